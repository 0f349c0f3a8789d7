using CorvaneShared.Utils;

namespace Kestrune.Tribes;

/// <summary>The season chests as the start-up loads them, the deferred rewards read the previous season's and the tribe button and festive events read the current ones.</summary>
public interface IBonusRewardData
{
    /// <summary>The chests of the running game; no chests without them.</summary>
    static IBonusRewardData Get => RuntimeSlot<IBonusRewardData>.Current ?? NoBonusRewardData.Instance;

    /// <summary>Loads the chest tiers and progress and marks the data initialised.</summary>
    void Init(bool i_bIsReload);

    /// <summary>The current season's chests in order; none while they are not loaded.</summary>
    IReadOnlyList<ChestTier?>? GetAllChestTierSpecs() => null;

    /// <summary>The chests and their progress are loaded.</summary>
    bool m_initialized => false;

    /// <summary>The current season's chests, whose reward lists festive events may replace; empty while not loaded.</summary>
    IReadOnlyList<ChestTier?> m_chestTiers => GetAllChestTierSpecs() ?? [];

    /// <summary>A chest's star target is reached and not every chest is open.</summary>
    bool NewTierAvailable() => false;

    /// <summary>The previous season's chest progress; none when there is none.</summary>
    PrevSeasonBonusRewardDataProgress? GetPrevSeasonBonusRewardDataProgress() => null;

    /// <summary>The device entered a season: progress of another season becomes the previous season's and this one starts afresh.</summary>
    void OnSeasonChanged()
    {
    }

    /// <summary>Drops the previous season's chest progress with its save file.</summary>
    void DeletePrevSeasonBonusRewardDataProgress()
    {
    }
}
