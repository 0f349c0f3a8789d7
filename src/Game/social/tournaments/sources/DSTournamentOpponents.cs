using GimbolsHalcyra.GameSide;
using Kestrune.Backend;
using Kestrune.PlayerProfileCore;

namespace Kestrune.Tournaments;

/// <summary>
/// The opponents of the player's tournament run: matched by the backend for a league and tier while none
/// are chosen, then their profiles looked up again by id, so a reload brings their newest totals. Four
/// real refreshes, then 20 seconds of cooldown. A failed request ends the load with the lists as they were.
/// </summary>
public sealed class DSTournamentOpponents : SteppedDataSource<DSTournamentOpponents.ELoadStep>
{
    public const string NAME = "DSTournamentOpponents";
    public const int MAX_REFRESHES_BEFORE_COOLDOWN = 4;
    public const float REFRESH_COOLDOWN_SECONDS = 20f;

    public string m_selfHalcyraID = string.Empty;
    public string m_reqLeagueID = string.Empty;
    public string m_reqTierID = string.Empty;
    public List<string> m_currentTournamentOpponentIDs = new();
    public List<PlayerProfile> m_opponentList = new();
    public IGimbolsHalcyraManager? m_halcyraMangRef;

    public DSTournamentOpponents()
        : base(NAME)
    {
        SetRefreshCooldownSettings(MAX_REFRESHES_BEFORE_COOLDOWN, REFRESH_COOLDOWN_SECONDS);
    }

    public enum ELoadStep
    {
        Idle = 0,
        Start = 1,
        Fetching_OpponentProfiles_Via_Matchmaking = 2,
        Fetching_OpponentProfiles_Via_Update = 3,
        Done = 4,
    }

    protected override ELoadStep IdleStep => ELoadStep.Idle;

    protected override ELoadStep StartStep => ELoadStep.Start;

    /// <summary>
    /// Asks for opponents in that league and tier. A run whose window has not ended by a fresh reliable clock
    /// keeps its participants, less the player, and its own league and tier; a run that has ended is matched anew.
    /// </summary>
    public void Setup(string i_selfHalcyraID, string i_leagueID, string i_tierID, TournamentInstance? i_instance)
    {
        m_selfHalcyraID = i_selfHalcyraID;
        m_reqLeagueID = i_leagueID;
        m_reqTierID = i_tierID;
        m_currentTournamentOpponentIDs.Clear();
        m_opponentList.Clear();
        if (i_instance is not null && !i_instance.GetTournamentTimeWindow().IsBeyondTheTournamentWindow(new GubTournamentReliableTimeProvider()))
        {
            m_currentTournamentOpponentIDs.AddRange(i_instance.GetAllParticipants().Keys.Where(i_id => i_id != i_selfHalcyraID));
            m_reqLeagueID = i_instance.GetLeagueID();
            m_reqTierID = i_instance.GetTierID();
        }

        GoToState(EDataStoreState.Initialised);
    }

    public List<PlayerProfile> GetData() => IsReady() ? new List<PlayerProfile>(m_opponentList) : new List<PlayerProfile>();

    public int GetNumOpponents() => IsReady() ? m_opponentList.Count : 0;

    /// <summary>Drops the profiles, and the chosen opponents too unless reloading, so a reload looks the same players up again.</summary>
    public override void ClearData(bool i_bPartOfReload)
    {
        AbandonFetch();
        m_opponentList.Clear();
        if (!i_bPartOfReload)
        {
            m_currentTournamentOpponentIDs.Clear();
        }

        GoToState(EDataStoreState.Initialised);
    }

    /// <summary>Drops everything, so the next load matches new opponents.</summary>
    public override void ForceClearData() => ClearData(false);

    protected override bool IsFetching() => m_eLoadStep is ELoadStep.Fetching_OpponentProfiles_Via_Matchmaking or ELoadStep.Fetching_OpponentProfiles_Via_Update;

    protected override void ProcessLoadStep(bool i_bEntered)
    {
        switch (m_eLoadStep)
        {
            case ELoadStep.Start:
                m_halcyraMangRef = TakeBackend();
                GoToLoadStep(m_currentTournamentOpponentIDs.Count > 0 ? ELoadStep.Fetching_OpponentProfiles_Via_Update : ELoadStep.Fetching_OpponentProfiles_Via_Matchmaking);
                break;
            case ELoadStep.Fetching_OpponentProfiles_Via_Matchmaking:
                if (i_bEntered)
                {
                    Send(m_halcyraMangRef, ERequestType.V2_FindTournamentOpponents, i_backend => i_backend.V2_FindTournamentOpponents(m_selfHalcyraID, m_reqLeagueID, m_reqTierID));
                }

                AcceptReply(i_response => (i_response as Response_V2FindTournamentOpponents)?.GetOpponentList());
                break;
            case ELoadStep.Fetching_OpponentProfiles_Via_Update:
                if (i_bEntered)
                {
                    var ids = new List<string>(m_currentTournamentOpponentIDs);
                    Send(m_halcyraMangRef, ERequestType.V2_LookupProfilesByHalcyraID, i_backend => i_backend.V2_LookupProfilesByHalcyraID(ids));
                }

                AcceptReply(i_response => (i_response as Response_V2LookupProfilesByHalcyraID)?.GetPlayerProfileList());
                break;
            case ELoadStep.Done:
                if (i_bEntered)
                {
                    GoToState(EDataStoreState.DataAcquired);
                }

                break;
        }
    }

    /// <summary>Once the reply is in: its profiles replace the opponents, a failure keeps them; then done.</summary>
    private void AcceptReply(Func<object?, List<PlayerProfile>?> i_profilesOf)
    {
        if (!TryTakeReply(out var response))
        {
            return;
        }

        if (i_profilesOf(response) is { } profiles)
        {
            m_opponentList = new List<PlayerProfile>(profiles);
            m_currentTournamentOpponentIDs = m_opponentList.Select(i_profile => i_profile.m_halcyraID).ToList();
        }

        GoToLoadStep(ELoadStep.Done);
    }
}
