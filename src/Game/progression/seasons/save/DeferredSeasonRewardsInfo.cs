/*
 * Holds one season id per reward kind as a record nested in SeasonsSaveData, which forwards to
 * these accessors and writes and reads it among its own members. The setters change memory only
 * and do not mark the owner, whose Save writes nothing while unmarked.
 */
using Engine.Serialization;

namespace Kestrune.Seasons;

/// <summary>The seasons in which the deferred-rewards popup last offered each kind of past-season reward; none until it has.</summary>
public sealed class DeferredSeasonRewardsInfo : INrbfRecord
{
    private string? m_seenSeasonID_ForUnclaimedTribeCompletionRewards;
    private string? m_seenSeasonID_ForUnclaimedSeasonChestRewards;

    public string? GetSeenSeasonID_ForUnclaimedTribeCompletionRewards() => m_seenSeasonID_ForUnclaimedTribeCompletionRewards;

    public void SetSeenSeasonID_ForUnclaimedTribeCompletionRewards(string? i_seasonID) => m_seenSeasonID_ForUnclaimedTribeCompletionRewards = i_seasonID;

    public string? GetSeenSeasonID_ForUnclaimedSeasonChestRewards() => m_seenSeasonID_ForUnclaimedSeasonChestRewards;

    public void SetSeenSeasonID_ForUnclaimedSeasonChestRewards(string? i_seasonID) => m_seenSeasonID_ForUnclaimedSeasonChestRewards = i_seasonID;

    /// <summary>
    /// Each id is stored under its field's own name, so renaming a field also changes the name used
    /// in the save.
    /// </summary>
    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_seenSeasonID_ForUnclaimedTribeCompletionRewards), m_seenSeasonID_ForUnclaimedTribeCompletionRewards);
        i_writer.Write(nameof(m_seenSeasonID_ForUnclaimedSeasonChestRewards), m_seenSeasonID_ForUnclaimedSeasonChestRewards);
    }

    /// <summary>
    /// Asks for the same names WriteMembers uses, so a member added or renamed must change in both.
    /// </summary>
    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_seenSeasonID_ForUnclaimedTribeCompletionRewards = i_reader.Read(nameof(m_seenSeasonID_ForUnclaimedTribeCompletionRewards), m_seenSeasonID_ForUnclaimedTribeCompletionRewards);
        m_seenSeasonID_ForUnclaimedSeasonChestRewards = i_reader.Read(nameof(m_seenSeasonID_ForUnclaimedSeasonChestRewards), m_seenSeasonID_ForUnclaimedSeasonChestRewards);
    }
}
