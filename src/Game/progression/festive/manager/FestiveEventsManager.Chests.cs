using Kestrune.Tribes;

namespace Kestrune.FestiveEvents;

public sealed partial class FestiveEventsManager
{
    /// <summary>
    /// Each running event's chest overrides replace the rewards of the chest at their position, in
    /// memory only; a later event on the same chest wins. A position outside the chest list names the
    /// event and is skipped, as is a chest or override without a reward list.
    /// </summary>
    private void ApplyChestOverrides()
    {
        var chests = ChestData;
        if (!chests.m_initialized || chests.m_chestTiers is not { Count: > 0 } tiers)
        {
            return;
        }

        foreach (var festiveEvent in m_currentEvents.Values)
        {
            foreach (var chestOverride in festiveEvent.ChestRewards ?? [])
            {
                if (chestOverride is null)
                {
                    continue;
                }

                if (chestOverride.Tier < 0 || chestOverride.Tier >= tiers.Count)
                {
                    Log.Warning($"Festive event '{festiveEvent.ID}' overrides chest tier {chestOverride.Tier}, but the season has {tiers.Count} chest tier(s): the override is skipped");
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
