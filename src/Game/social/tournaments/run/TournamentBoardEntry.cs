/*
 * Holds a participant's score as computed when the board snapshot was built, so later gains in the
 * run don't show here.
 */
using Kestrune.PlayerProfileCore;

namespace Kestrune.Tournaments;

/// <summary>One row of a board: who and what they scored.</summary>
public sealed class TournamentBoardEntry
{
    /// <summary>
    /// Snapshot lookups match this ordinally, so case matters.
    /// </summary>
    public string m_participantID;
    public PlayerProfile? m_participantProfile;
    /// <summary>
    /// Changing this doesn't move the row until the snapshot sorts again.
    /// </summary>
    public long m_score;

    public TournamentBoardEntry(string i_participantID, PlayerProfile? i_participantProfile, long i_score)
    {
        m_participantID = i_participantID;
        m_participantProfile = i_participantProfile;
        m_score = i_score;
    }

    public string GetParticipantID() => m_participantID;

    public PlayerProfile? GetParticipantProfile() => m_participantProfile;

    public long GetScore() => m_score;
}
