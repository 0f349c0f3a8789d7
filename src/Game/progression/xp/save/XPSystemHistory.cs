using CorvaneShared.RewardSystem;
using Engine.Serialization;

namespace Kestrune.XPSystem;

/// <summary>Every reached level and the rewards recorded as claimed on each of its tracks.</summary>
public sealed class XPSystemHistory : INrbfRecord
{
    private XPSystemXPLevelListHistory? m_xpLevelListHistory = new();

    /// <summary>
    /// Records the level as reached at that time. A level reached again (after going back, or from the
    /// start-up's re-sync) keeps its entry and only takes the new time: replacing it would forget the
    /// claims on its tracks and let them be claimed again.
    /// </summary>
    public void MarkXPLevelAsUnlocked(XPLevel? i_level, DateTime i_timestampUTC)
    {
        if (i_level is null)
        {
            return;
        }

        m_xpLevelListHistory ??= new();
        if (m_xpLevelListHistory.GetXPLevelHistoryByLevelPositionIndex(i_level.m_positionIndex) is { } existing)
        {
            existing.SetXPLevelUnlockTimestampUTC(i_timestampUTC);
            return;
        }

        m_xpLevelListHistory.AddXPLevelHistory(new XPLevelHistory(i_level, i_timestampUTC));
    }

    /// <summary>Appends the track's rewards to the level's record; a level not recorded yet is recorded as reached first.</summary>
    public void MarkRewardsAsUnlocked(XPLevel? i_level, EXPTrackID i_eTrackID, DateTime i_timestampUTC)
    {
        if (i_level?.GetXPLevelTrackByID(i_eTrackID) is not { } track)
        {
            return;
        }

        if (LevelEntry(i_level) is null)
        {
            MarkXPLevelAsUnlocked(i_level, i_timestampUTC);
        }

        LevelEntry(i_level)!.MarkTrackRewardsUnlockedForTrack(track, i_timestampUTC);
    }

    /// <summary>Copies of the recorded rewards, without a source; none when nothing is recorded for the track.</summary>
    public List<Reward>? GetClaimedRewardsAtXPLevelForXPTrack(XPLevel? i_level, XPLevelTrack? i_track)
    {
        if (i_level is null || i_track is null || LevelEntry(i_level)?.GetXPLevelTrackHistoryByTrackID(i_track.m_ID)?.GetUnlockedRewards() is not { } recorded)
        {
            return null;
        }

        return recorded.OfType<XPRewardHistory>().Select(i_reward => new Reward(i_reward.GetRewardTypeAsString(), i_reward.GetAmount(), string.Empty, i_reward.GetOtherInfo())).ToList();
    }

    public List<int> GetPositionIndexesOfXPLevelsUnlockedInHistory() =>
        m_xpLevelListHistory?.GetAllXPLevelHistoryEntriesByPositionIndex() is { } entries
            ? entries.Where(i_pair => i_pair.Value is not null).Select(i_pair => i_pair.Key).Order().ToList()
            : new();

    public void RemoveXPLevelFromXPHistory(XPLevel? i_level)
    {
        if (i_level is not null)
        {
            m_xpLevelListHistory?.RemoveXPLevelHistoryForLevelAtPositionIndex(i_level.m_positionIndex);
        }
    }

    /// <summary>Empties the track's recorded rewards; the track's entry and its time stay.</summary>
    public void RemoveAllUnlockedRewardsAtXPLevelForXPTrack(XPLevel? i_level, XPLevelTrack? i_track)
    {
        if (i_level is not null && i_track is not null)
        {
            LevelEntry(i_level)?.GetXPLevelTrackHistoryByTrackID(i_track.m_ID)?.ClearAllRecordedRewards();
        }
    }

    public void SafetyChecks()
    {
        m_xpLevelListHistory ??= new();
        m_xpLevelListHistory.SafetyChecks();
    }

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_xpLevelListHistory), m_xpLevelListHistory);

    public void ReadMembers(NrbfRecordReader i_reader) => m_xpLevelListHistory = i_reader.Read(nameof(m_xpLevelListHistory), m_xpLevelListHistory);

    private XPLevelHistory? LevelEntry(XPLevel i_level) => m_xpLevelListHistory?.GetXPLevelHistoryByLevelPositionIndex(i_level.m_positionIndex);
}
