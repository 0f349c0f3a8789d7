using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;

namespace Kestrune.Tribes;

/// <summary>A tribe of collectible creatures within a game season.</summary>
public sealed class TribeData
{
    public int m_id;

    /// <summary>The string id of the tribe's name.</summary>
    public string m_name = string.Empty;

    /// <summary>"GAME-SEASON-" and a number.</summary>
    public string m_seasonID = string.Empty;

    public List<VIPGimbolData?>? m_vipGimbols = new();

    /// <summary>What completing the tribe pays, by the player's state; none for a tribe that pays nothing.</summary>
    public RewardGroupCollection? m_tribeCompletionRewards;

    private readonly GubUnlockRequirementUtils m_unlockRequirementUtils = new();

    /// <summary>A new list: the completion rewards the player's state unlocks now; empty without any.</summary>
    public List<Reward> GetRelevantTribeCompletionRewards()
    {
        if (m_tribeCompletionRewards is not { } rewards)
        {
            return [];
        }

        rewards.UpdateUnlockState(m_unlockRequirementUtils);
        return rewards.GetRelevantUnlockedRewards();
    }
}
