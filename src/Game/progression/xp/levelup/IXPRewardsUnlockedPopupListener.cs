namespace Kestrune.XPSystem;

/// <summary>Told when the rewards-unlocked popup closes.</summary>
public interface IXPRewardsUnlockedPopupListener
{
    string GetID();

    void OnXPRewardsUnlockedPopupClosed();
}
