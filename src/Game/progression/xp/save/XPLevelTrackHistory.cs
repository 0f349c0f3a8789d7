/*
 * Keeps what was claimed on one track of one reached level, as a list of recorded rewards. An
 * entry is made empty when the level is recorded; a claim then appends each reward and sets the
 * time. An entry with no recorded rewards reads as unclaimed, so the list, not the time, decides.
 */
using CorvaneShared.RewardSystem;
using Engine.Serialization;

namespace Kestrune.XPSystem;

/// <summary>The rewards of one level's track recorded as claimed, and when they last were.</summary>
public sealed class XPLevelTrackHistory : INrbfRecord
{
    private string? m_xpLevelTrackID = string.Empty;
    /// <summary>
    /// DateTime.MaxValue stands until a claim sets the real time.
    /// </summary>
    private DateTime m_xpLevelTrackRewardsUnlockTimestampUTC = DateTime.MaxValue;
    private List<XPRewardHistory?>? m_unlockedRewards = new();

    public XPLevelTrackHistory()
    {
    }

    public XPLevelTrackHistory(string? i_trackID, DateTime i_timestampUTC)
    {
        m_xpLevelTrackID = i_trackID;
        m_xpLevelTrackRewardsUnlockTimestampUTC = i_timestampUTC;
    }

    public string? GetXPLevelTrackID() => m_xpLevelTrackID;

    public DateTime GetXPLevelTrackRewardsUnlockedTimestampUTC() => m_xpLevelTrackRewardsUnlockTimestampUTC;

    /// <summary>
    /// Hands out the list itself, not a copy, so changes to it change the record.
    /// </summary>
    public List<XPRewardHistory?>? GetUnlockedRewards() => m_unlockedRewards;

    public void SetXPLevelTrackRewardsUnlockedTimestampUTC(DateTime i_timestampUTC) => m_xpLevelTrackRewardsUnlockTimestampUTC = i_timestampUTC;

    /// <summary>
    /// Duplicates are kept: recording the same reward twice gives two entries.
    /// </summary>
    public void AddRewardUnlocked(Reward? i_reward)
    {
        if (i_reward is null)
        {
            return;
        }

        m_unlockedRewards ??= new();
        m_unlockedRewards.Add(new XPRewardHistory(i_reward));
    }

    /// <summary>
    /// Makes the track read as unclaimed; its ID and last claim time stay.
    /// </summary>
    public void ClearAllRecordedRewards() => m_unlockedRewards?.Clear();

    public void SafetyChecks()
    {
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_xpLevelTrackID), m_xpLevelTrackID);
        i_writer.Write(nameof(m_xpLevelTrackRewardsUnlockTimestampUTC), m_xpLevelTrackRewardsUnlockTimestampUTC);
        i_writer.Write(nameof(m_unlockedRewards), m_unlockedRewards);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_xpLevelTrackID = i_reader.Read(nameof(m_xpLevelTrackID), m_xpLevelTrackID);
        m_xpLevelTrackRewardsUnlockTimestampUTC = i_reader.Read(nameof(m_xpLevelTrackRewardsUnlockTimestampUTC), m_xpLevelTrackRewardsUnlockTimestampUTC);
        m_unlockedRewards = i_reader.Read(nameof(m_unlockedRewards), m_unlockedRewards);
    }
}
