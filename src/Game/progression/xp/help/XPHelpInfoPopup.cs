using CorvaneShared;

namespace Kestrune.XPSystem;

/// <summary>
/// The popup that explains XP. The XP system's own help arrives with the XP system; until then there is
/// nothing to explain and it does not open, so screens leave their help button hidden without one.
/// </summary>
public sealed class XPHelpInfoPopup : TavrineBehaviour
{
    /// <summary>Opens the help; false when it does not open, and the listener then hears nothing.</summary>
    public bool Init(IXPHelpInfoPopupListener? i_listener) => false;
}
