namespace Kestrune.XPSystem;

/// <summary>Told when the XP help popup closes.</summary>
public interface IXPHelpInfoPopupListener
{
    string GetID();

    void OnXPHelpInfoPopupClosed();
}
