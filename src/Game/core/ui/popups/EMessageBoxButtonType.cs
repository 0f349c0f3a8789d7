/*
 * Carries to a message box's listener which button choice dismissed it.
 */
namespace Kestrune.UI;

public enum EMessageBoxButtonType
{
    OK = 0,
    Cancel = 1,
    Yes = 2,
    No = 3,
    Retry = 4,
    Abort = 5,
    Ignore = 6,
    Close = 7,
}
