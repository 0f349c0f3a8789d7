/*
 * Holds one list of rewards with the preference that ranks it among a stage's other lists, and
 * saves and loads both by field name.
 */
using Engine.Serialization;

namespace Kestrune.RewardRocket.RewardRocketSaveData;

/// <summary>A prize list of the player's copy of a rocket.</summary>
public sealed class CachedPrizeList : INrbfRecord
{
    public int m_preference = -1;
    public List<CachedReward> m_rewardList = [];

    public CachedPrizeList()
    {
    }

    public CachedPrizeList(int i_preference, List<CachedReward> i_rewardList)
    {
        m_preference = i_preference;
        // Keeps the caller's list itself, so later changes to either show in both.
        m_rewardList = i_rewardList;
    }

    public int GetPreferenceValue() => m_preference;

    public List<CachedReward> GetRewardList() => m_rewardList;

    /// <summary>No negative preference, no negative amount.</summary>
    public void SafetyChecks()
    {
        // An unset preference of -1 becomes 0 and then ranks level with a real 0.
        m_preference = Math.Max(0, m_preference);
        m_rewardList ??= [];
        foreach (var reward in m_rewardList)
        {
            // Missing rewards are skipped but stay in the list.
            reward?.SafetyChecks();
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_preference), m_preference);
        i_writer.Write(nameof(m_rewardList), m_rewardList);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_preference = i_reader.Read(nameof(m_preference), m_preference);
        // A list saved as null loads as empty.
        m_rewardList = i_reader.Read(nameof(m_rewardList), m_rewardList) ?? [];
    }
}
