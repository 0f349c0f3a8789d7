/*
 * Selects the button row MessageBoxBuilder creates; MessageBox.Init merely stores the value.
 */
namespace Kestrune.UI;

public enum EMessageBoxType
{
    OK = 0,
    OKCancel = 1,
    RetryCancel = 2,
    YesNo = 3,
    YesNoCancel = 4,
    AbortRetryIgnore = 5,
}
