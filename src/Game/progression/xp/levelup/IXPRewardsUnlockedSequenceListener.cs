namespace Kestrune.XPSystem;

/// <summary>Told when the walk-through of the VIP rewards has ended.</summary>
public interface IXPRewardsUnlockedSequenceListener
{
    string GetID();

    void OnXPRewardsUnlockedSequenceListener();
}
