using Kestrune.Tribes;

namespace Kestrune.FestiveEvents;

/// <summary>
/// The running events' season chest rewards: each chest override replaces the rewards of the chest at
/// its position, in memory only; a later event on the same chest wins. A position outside the chest
/// list names the event and is skipped, as is a chest or override without a reward list.
/// </summary>
public sealed class FestiveChestOverrides
{
    private readonly FestiveEventsManager m_manager;
    private IBonusRewardData? m_chestData;

    public FestiveChestOverrides(FestiveEventsManager i_manager) => m_manager = i_manager;

    /// <summary>The season chests the events refill; the running game's unless set.</summary>
    public IBonusRewardData ChestData
    {
        get => m_chestData ?? IBonusRewardData.Get;
        set => m_chestData = value;
    }

    public void Apply(IEnumerable<EventData> i_runningEvents)
    {
        var chests = ChestData;
        if (!chests.m_initialized || chests.m_chestTiers is not { Count: > 0 } tiers)
        {
            return;
        }

        foreach (var festiveEvent in i_runningEvents)
        {
            foreach (var chestOverride in festiveEvent.ChestRewards ?? [])
            {
                if (chestOverride is null)
                {
                    continue;
                }

                if (chestOverride.Tier < 0 || chestOverride.Tier >= tiers.Count)
                {
                    m_manager.Log.Warning($"Festive event '{festiveEvent.ID}' overrides chest tier {chestOverride.Tier}, but the season has {tiers.Count} chest tier(s): the override is skipped");
                    continue;
                }

                if (tiers[chestOverride.Tier]?.rewards is not { } rewards || chestOverride.Rewards is not { } replacements)
                {
                    continue;
                }

                rewards.Clear();
                foreach (var replacement in replacements)
                {
                    if ((RewardTuple?)replacement is { } reward)
                    {
                        rewards.Add(reward);
                    }
                }
            }
        }
    }
}
