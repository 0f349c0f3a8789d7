namespace Kestrune.XPSystem;

/// <summary>Told when the level-up popup closes.</summary>
public interface IXPLevelUpPopupListener
{
    string GetID();

    void OnXPLevelUpPopupClosed();
}
