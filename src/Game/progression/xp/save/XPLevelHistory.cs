using Engine.Serialization;

namespace Kestrune.XPSystem;

/// <summary>A reached level: when it was reached and what was claimed on each of its tracks.</summary>
public sealed class XPLevelHistory : INrbfRecord
{
    private string? m_xpLevelID = string.Empty;
    private int m_xpLevelPositionIndex = -1;
    private DateTime m_xpLevelUnlockTimestampUTC = DateTime.MaxValue;
    private XPLevelTrackListHistory? m_xpLevelTrackListHistory = new();

    public XPLevelHistory()
    {
    }

    /// <summary>An entry for the level reached at that time, with an empty entry for each of its tracks.</summary>
    public XPLevelHistory(XPLevel? i_level, DateTime i_timestampUTC)
    {
        m_xpLevelUnlockTimestampUTC = i_timestampUTC;
        if (i_level is null)
        {
            return;
        }

        m_xpLevelID = i_level.m_ID;
        m_xpLevelPositionIndex = i_level.m_positionIndex;
        foreach (var trackID in new[] { EXPTrackID.Invalid, EXPTrackID.Free, EXPTrackID.VIP })
        {
            AddTrack(i_level.GetXPLevelTrackByID(trackID));
        }
    }

    public string? GetXPLevelID() => m_xpLevelID;

    public int GetXPLevelPositionIndex() => m_xpLevelPositionIndex;

    public DateTime GetXPLevelUnlockTimestampUTC() => m_xpLevelUnlockTimestampUTC;

    public XPLevelTrackListHistory? GetXPLevelTrackListHistory() => m_xpLevelTrackListHistory;

    /// <summary>Reaching the level again moves its time only: what was claimed on it stays claimed.</summary>
    public void SetXPLevelUnlockTimestampUTC(DateTime i_timestampUTC) => m_xpLevelUnlockTimestampUTC = i_timestampUTC;

    public XPLevelTrackHistory? GetXPLevelTrackHistoryByTrackID(string? i_trackID) => m_xpLevelTrackListHistory?.GetXPLevelTrackHistoryByTrackID(i_trackID);

    /// <summary>The track's entry, added with no rewards when missing; none for no track.</summary>
    public XPLevelTrackHistory? AddTrack(XPLevelTrack? i_track)
    {
        if (i_track is null)
        {
            return null;
        }

        if (GetXPLevelTrackHistoryByTrackID(i_track.m_ID) is { } existing)
        {
            return existing;
        }

        var entry = new XPLevelTrackHistory(i_track.m_ID, DateTime.MaxValue);
        m_xpLevelTrackListHistory ??= new();
        m_xpLevelTrackListHistory.AddXPLevelTrackHistory(entry);
        return entry;
    }

    /// <summary>Appends the track's rewards to its record, even when they are recorded already.</summary>
    public void MarkTrackRewardsUnlockedForTrack(XPLevelTrack? i_track, DateTime i_timestampUTC)
    {
        if (AddTrack(i_track) is not { } entry)
        {
            return;
        }

        foreach (var reward in i_track!.m_rewardList ?? [])
        {
            entry.AddRewardUnlocked(reward);
        }

        entry.SetXPLevelTrackRewardsUnlockedTimestampUTC(i_timestampUTC);
    }

    public void SafetyChecks()
    {
        m_xpLevelTrackListHistory ??= new();
        m_xpLevelTrackListHistory.SafetyChecks();
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_xpLevelID), m_xpLevelID);
        i_writer.Write(nameof(m_xpLevelPositionIndex), m_xpLevelPositionIndex);
        i_writer.Write(nameof(m_xpLevelUnlockTimestampUTC), m_xpLevelUnlockTimestampUTC);
        i_writer.Write(nameof(m_xpLevelTrackListHistory), m_xpLevelTrackListHistory);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_xpLevelID = i_reader.Read(nameof(m_xpLevelID), m_xpLevelID);
        m_xpLevelPositionIndex = i_reader.Read(nameof(m_xpLevelPositionIndex), m_xpLevelPositionIndex);
        m_xpLevelUnlockTimestampUTC = i_reader.Read(nameof(m_xpLevelUnlockTimestampUTC), m_xpLevelUnlockTimestampUTC);
        m_xpLevelTrackListHistory = i_reader.Read(nameof(m_xpLevelTrackListHistory), m_xpLevelTrackListHistory);
    }
}
