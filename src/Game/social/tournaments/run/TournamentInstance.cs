using CorvaneShared.Utils;
using Engine.Serialization;
using Kestrune.PlayerProfileCore;

namespace Kestrune.Tournaments;

/// <summary>
/// One tournament run: the tournament it plays, its window, every participant's profile by backend id and
/// each one's saved-creatures total when it joined (its baseline). A score is what a participant saved since
/// joining. Before the start anyone may join; once started only the participants' totals are refreshed.
/// The profiles held are this run's own copies.
/// </summary>
public sealed class TournamentInstance : INrbfRecord
{
    /// <summary>Another player's gain of this much in one run is taken for cheating and counts nothing.</summary>
    public const long CHEAT_SCORE_LIMIT = 100000;

    // One below the largest 32-bit total, as the baselines have always been kept.
    private const long MAX_BASELINE = int.MaxValue - 1;

    public string m_tournamentID = string.Empty;
    public string m_leagueID = string.Empty;
    public string m_tierID = string.Empty;
    public TournamentTimeWindow m_timeWindow = new();
    public Dictionary<string, PlayerProfile> m_participants = new(StringComparer.Ordinal);
    public Dictionary<string, long> m_gubCountAtTournamentStart = new(StringComparer.Ordinal);
    public bool m_bStarted;
    public ERefreshState m_eFinalRefreshState = ERefreshState.Idle;

    public TournamentInstance()
    {
    }

    public TournamentInstance(TournamentSpec i_spec, List<PlayerProfile>? i_participants) => Init(i_spec, i_participants);

    /// <summary>Takes the spec's ids and exactly these participants, each at its current total; the started flag and window stay.</summary>
    public void Init(TournamentSpec i_spec, List<PlayerProfile>? i_participants)
    {
        m_tournamentID = i_spec.m_tournamentID;
        m_leagueID = i_spec.m_leagueID;
        m_tierID = i_spec.m_tierID;
        m_participants.Clear();
        m_gubCountAtTournamentStart.Clear();
        AddParticipants(i_participants);
        m_eFinalRefreshState = ERefreshState.Idle;
    }

    /// <summary>Starts the run now for the spec's duration; without a trusted clock nothing changes and the answer is false.</summary>
    public bool StartTournamentNow(TournamentSpec i_spec, List<PlayerProfile>? i_participants, IReliableTimeProvider? i_clock)
    {
        if (i_clock is null || !i_clock.IsValid())
        {
            return false;
        }

        Init(i_spec, i_participants);
        m_timeWindow.Init(i_spec.GetDuration(), i_clock);
        m_bStarted = true;
        return true;
    }

    /// <summary>Stores the profile under its id and moves its baseline to its current total, so a second add scores it from 0 again.</summary>
    public void AddParticipant(PlayerProfile? i_profile)
    {
        if (i_profile is null)
        {
            return;
        }

        m_participants[i_profile.m_halcyraID] = i_profile;
        m_gubCountAtTournamentStart[i_profile.m_halcyraID] = Clamp(TotalSavedOf(i_profile), 0, MAX_BASELINE);
    }

    public void AddParticipants(List<PlayerProfile>? i_profiles)
    {
        foreach (var profile in i_profiles ?? [])
        {
            AddParticipant(profile);
        }
    }

    public void RemoveParticipant(string i_id)
    {
        m_participants.Remove(i_id);
        m_gubCountAtTournamentStart.Remove(i_id);
    }

    /// <summary>Refreshes the profiles of participants, keeping their baselines; a newcomer joins only when allowed.</summary>
    public void UpdateParticipants(List<PlayerProfile>? i_profiles, bool i_bAllowNew)
    {
        foreach (var profile in i_profiles ?? [])
        {
            if (profile is null)
            {
                continue;
            }

            if (m_participants.ContainsKey(profile.m_halcyraID))
            {
                m_participants[profile.m_halcyraID] = profile;
            }
            else if (i_bAllowNew)
            {
                AddParticipant(profile);
            }
        }
    }

    /// <summary>
    /// Creatures saved since joining: 0 for no participant or a total below the baseline, and 0 for another
    /// player's gain past the cheat limit; the player's own gain is never capped. A negative baseline is
    /// repaired to 0 on the way.
    /// </summary>
    public long GetParticipantScore(string i_id)
    {
        if (!m_participants.TryGetValue(i_id, out var profile))
        {
            return 0;
        }

        var baseline = m_gubCountAtTournamentStart.GetValueOrDefault(i_id);
        if (baseline < 0)
        {
            m_gubCountAtTournamentStart[i_id] = 0;
            baseline = 0;
        }

        var gain = TotalSavedOf(profile) - baseline;
        if (gain < 0 || (CheatScoreCheck(gain) && !IsOwnProfile(i_id)))
        {
            return 0;
        }

        return gain;
    }

    /// <summary>A new board of every participant, best score first.</summary>
    public TournamentBoardSnapshot GetTournamentSnapshot()
    {
        var scores = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var id in m_participants.Keys)
        {
            scores[id] = GetParticipantScore(id);
        }

        return new TournamentBoardSnapshot(m_participants, scores);
    }

    public string GetTournamentID() => m_tournamentID;

    public string GetLeagueID() => m_leagueID;

    public string GetTierID() => m_tierID;

    public TournamentTimeWindow GetTournamentTimeWindow() => m_timeWindow;

    public int GetNumParticipants() => m_participants.Count;

    public Dictionary<string, PlayerProfile> GetAllParticipants() => m_participants;

    public bool IsStarted() => m_bStarted;

    public bool HasParticipant(string? i_id) => i_id is not null && m_participants.ContainsKey(i_id);

    public PlayerProfile? GetParticipantInfo(string? i_id) => i_id is not null ? m_participants.GetValueOrDefault(i_id) : null;

    public bool IsFinalRefreshInState(ERefreshState i_state) => m_eFinalRefreshState == i_state;

    public void SetFinalRefreshState(ERefreshState i_state) => m_eFinalRefreshState = i_state;

    /// <summary>The id is the local player's; never without a profile manager.</summary>
    public static bool IsOwnProfile(string? i_id) => PlayerProfileManager.Instance?.IsThisIDMine(i_id) ?? false;

    public static bool CheatScoreCheck(long i_score) => i_score >= CHEAT_SCORE_LIMIT;

    /// <summary>Both ids of the ladder, a window opened from a trusted clock and someone to play.</summary>
    public bool IsValid() => m_leagueID.Length > 0 && m_tierID.Length > 0 && m_timeWindow.IsValid() && m_participants.Count > 0;

    /// <summary>
    /// Repairs after a load. A started run lowers a baseline above its participant's total to that total (a
    /// total that went down scores 0) and gives a participant without one a baseline of 0. A run not started
    /// keeps no one: its players join afresh when it is matched.
    /// </summary>
    public void SafetyChecks()
    {
        if (!m_bStarted)
        {
            m_participants.Clear();
            m_gubCountAtTournamentStart.Clear();
            return;
        }

        foreach (var (id, profile) in m_participants)
        {
            if (profile is null)
            {
                continue;
            }

            if (!m_gubCountAtTournamentStart.TryGetValue(id, out var baseline))
            {
                m_gubCountAtTournamentStart[id] = 0;
            }
            else if (baseline > TotalSavedOf(profile))
            {
                m_gubCountAtTournamentStart[id] = TotalSavedOf(profile);
            }
        }
    }

    public static long Clamp(long i_value, long i_min, long i_max) => Math.Clamp(i_value, i_min, i_max);

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_tournamentID), m_tournamentID);
        i_writer.Write(nameof(m_leagueID), m_leagueID);
        i_writer.Write(nameof(m_tierID), m_tierID);
        i_writer.Write(nameof(m_timeWindow), m_timeWindow);
        i_writer.Write(nameof(m_participants), m_participants);
        i_writer.Write(nameof(m_gubCountAtTournamentStart), m_gubCountAtTournamentStart);
        i_writer.Write(nameof(m_bStarted), m_bStarted);
        i_writer.Write(nameof(m_eFinalRefreshState), m_eFinalRefreshState);
    }

    /// <summary>Reads the members; a part missing from the file starts empty.</summary>
    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_tournamentID = i_reader.Read<string?>(nameof(m_tournamentID)) ?? string.Empty;
        m_leagueID = i_reader.Read<string?>(nameof(m_leagueID)) ?? string.Empty;
        m_tierID = i_reader.Read<string?>(nameof(m_tierID)) ?? string.Empty;
        m_timeWindow = i_reader.Read<TournamentTimeWindow?>(nameof(m_timeWindow)) ?? new TournamentTimeWindow();
        m_participants = i_reader.Read<Dictionary<string, PlayerProfile>?>(nameof(m_participants)) ?? new(StringComparer.Ordinal);
        m_gubCountAtTournamentStart = i_reader.Read<Dictionary<string, long>?>(nameof(m_gubCountAtTournamentStart)) ?? new(StringComparer.Ordinal);
        m_bStarted = i_reader.Read(nameof(m_bStarted), m_bStarted);
        m_eFinalRefreshState = i_reader.Read(nameof(m_eFinalRefreshState), m_eFinalRefreshState);
    }

    private static long TotalSavedOf(PlayerProfile? i_profile) => i_profile?.m_statsInfo?.m_totalNumberGimbolsSaved ?? 0;
}
