namespace Kestrune.Tribes;

/// <summary>The season chests as the start-up loads them.</summary>
public interface IBonusRewardData
{
    /// <summary>Loads the chest tiers and progress and marks the data initialised.</summary>
    void Init(bool i_bIsReload);
}
