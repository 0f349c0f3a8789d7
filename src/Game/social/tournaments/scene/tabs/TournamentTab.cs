using System.Diagnostics.CodeAnalysis;
using CorvaneShared.RewardSystem;
using Engine;
using Kestrune.PlayerProfileCore;
using Kestrune.RewardSystem;
using Kestrune.UIUtils;

namespace Kestrune.Tournaments;

/// <summary>
/// The Tournament tab: an ongoing run's board with its reward rows and the time left, or what comes next
/// (the next tournament's rewards and duration, the top tier's, or a wait for opponents), each with an
/// offline form that loads nothing. The panel last filled is remembered, so selecting it again refills nothing.
/// </summary>
public sealed class TournamentTab : TournamentMainWindowTab, ISelectionPaneListener
{
    private readonly TournamentTabInspectorItems m_editorItems;
    private readonly GubTournamentInternetQuerier m_internetQuerier;
    private readonly GubTournamentReliableTimeProvider m_timeProvider = new();
    private readonly DSTournamentOpponents? m_dataSource;
    private readonly TournamentMainWindowManager? m_listener;
    private readonly TournamentTimerDisplay? m_timerDisplay;
    private bool m_bWaitingForSource;
    private bool m_bOffersWhatComesNext;

    /// <summary>Takes the manager's opponents source, setting it up at once (online) when nothing has yet.</summary>
    public TournamentTab(TournamentTabInspectorItems i_editorItems, TournamentMainWindowManager? i_listener)
        : base(ETournamentMainWindowTabID.TOURNAMENT, i_editorItems.m_tabContent)
    {
        m_editorItems = i_editorItems;
        m_listener = i_listener;
        m_internetQuerier = new GubTournamentInternetQuerier();
        if (i_editorItems.m_lblActiveTournamentDuration is { } label)
        {
            m_timerDisplay = new TournamentTimerDisplay(m_internetQuerier, m_timeProvider, label);
        }

        m_dataSource = Tournaments?.GetDataSource_TournamentOpponents();
        if (m_dataSource is { } source && source.IsUninitialised())
        {
            SetupDataSource();
        }
    }

    public enum EPanelType
    {
        Invalid = -1,
        OngoingTournamentTrue_InternetFalse = 0,
        OngoingTournamentTrue_InternetTrue = 1,
        OngoingTournamentFalse_InternetFalse = 2,
        OngoingTournamentFalse_InternetTrue_MaxTierTrue = 3,
        OngoingTournamentFalse_InternetTrue_MaxTierFalse = 4,
        OngoingTournamentFalse_InternetTrue_ComingSoon = 5,
    }

    public EPanelType m_eCurrentPanel { get; private set; } = EPanelType.Invalid;

    public bool IsWaitingForSource => m_bWaitingForSource;

    private static TournamentModeManager? Tournaments => TournamentModeManager.Get();

    private static PlayerProfile? Self => PlayerProfileManager.Instance?.GetPlayerProfile();

    private bool IsOnline => m_internetQuerier.IsConnectedToInternet();

    /// <summary>The time left counts down while the board shows; the opponents, once fetched, fill the board.</summary>
    public override void Process(float i_deltaTime)
    {
        if (m_bOffersWhatComesNext && m_editorItems.m_tabContent?.ActiveSelf == true && Tournaments?.IsTournamentOngoing() == true)
        {
            // A run started elsewhere while the tab offers what comes next turns the tab into that run's board.
            OnTabSelected();
        }

        if (m_eCurrentPanel == EPanelType.OngoingTournamentTrue_InternetTrue)
        {
            m_timerDisplay?.Update();
        }

        if (m_dataSource is not { } source || !source.IsReady() || !m_bWaitingForSource)
        {
            return;
        }

        if (Tournaments is not { } tournaments)
        {
            return;
        }

        if (tournaments.GetCurrentTournamentInstance() is { } run)
        {
            run.UpdateParticipants(source.GetData(), !run.IsStarted());
            tournaments.SetDirty();
            PopulateTable();
        }

        HideLoadingPane();
        SetRefreshInteractable(true);
        m_bWaitingForSource = false;

        // Opponents enough for a run, arrived while the tab waits for them, turn its wait into the next tournament's offer.
        if (m_editorItems.m_tabContent?.ActiveSelf == true && !tournaments.IsTournamentOngoing() && source.GetNumOpponents() >= tournaments.GetMinParticipantsRequiredPerTournament() - 1)
        {
            OnTabSelected();
        }
    }

    public override void OnTabSelected()
    {
        base.OnTabSelected();
        if (Tournaments is not { } tournaments)
        {
            return;
        }

        var bOngoing = tournaments.IsTournamentOngoing();
        m_bOffersWhatComesNext = !bOngoing;
        Show(m_editorItems.m_ongoingModeTrue_Base, bOngoing);
        Show(m_editorItems.m_ongoingModeFalse_Base, !bOngoing);
        if (bOngoing)
        {
            ShowOngoing(tournaments);
        }
        else if (IsOnline)
        {
            ShowWhatComesNext(tournaments);
        }
        else
        {
            ShowWhatComesNextOffline(tournaments);
        }
    }

    public void SetupDataSource() => SetupDataSource(true);

    /// <summary>Online only: asks for the opponents of the player's league and tier, for the current run.</summary>
    public void SetupDataSource(bool i_bShowLoadingUI)
    {
        if (!IsOnline || m_dataSource is not { } source || Self is not { } self)
        {
            return;
        }

        var stats = self.m_statsInfo.m_tournamentStats;
        source.Setup(self.m_halcyraID, stats.GetLeagueID(), stats.GetTierID(), Tournaments?.GetCurrentTournamentInstance());
        StartWaiting(i_bShowLoadingUI);
        source.Load(false);
    }

    /// <summary>Online only, and nothing while a load is under way.</summary>
    public void ReloadDataSource(bool i_bShowLoadingUI)
    {
        if (!IsOnline || m_dataSource is not { } source || source.IsLoadingData())
        {
            return;
        }

        if (source.IsUninitialised())
        {
            SetupDataSource(i_bShowLoadingUI);
        }

        StartWaiting(i_bShowLoadingUI);
        source.Reload(false);
    }

    public void RefreshTable(bool i_bShowLoadingUI) => ReloadDataSource(i_bShowLoadingUI);

    /// <summary>The player and the fetched opponents join the current run (newcomers only before it starts), whose board the table shows.</summary>
    public void PopulateTable()
    {
        if (Tournaments is { } tournaments && tournaments.GetCurrentTournamentInstance() is { } run && m_editorItems.m_table is { ContentParent: { } content } table)
        {
            var participants = new List<PlayerProfile>();
            if (Self is { } self)
            {
                participants.Add(self);
            }

            participants.AddRange(m_dataSource?.GetData() ?? []);
            run.UpdateParticipants(participants, !run.IsStarted());
            table.Init(tournaments.GetCurrentTournamentSpec(), run.GetTournamentSnapshot(), content, this);
        }

        HideLoadingPane();
        m_bWaitingForSource = false;
    }

    public void ShowLoadingPane() => m_editorItems.m_loadingPane?.SetActive(true);

    public void HideLoadingPane() => m_editorItems.m_loadingPane?.SetActive(false);

    public void RefreshSelfPlayerRow()
    {
        if (Self is { } self)
        {
            m_editorItems.m_table?.RefreshRow(self.m_halcyraID);
        }
    }

    /// <summary>The rewards in order without empty entries and without the moves up or down the ladder.</summary>
    public static List<Reward> CreateRewardListWithoutPromotionOrDemotion(IEnumerable<Reward?>? i_rewards) =>
        (i_rewards ?? []).OfType<Reward>().Where(static i_reward => !i_reward.IsOfRewardType(ERewardType.TournamentTierPromotion) && !i_reward.IsOfRewardType(ERewardType.TournamentTierDemotion)).ToList();

    public void OnSlotSelected([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID, GameObject i_slotObject) =>
        m_listener?.OnTournamentTabTableItemSelected(i_ID, i_slotObject);

    private static void Show(GameObject? i_group, bool i_bShow) => i_group?.SetActive(i_bShow);

    /// <summary>The first reward tier's rewards without the ladder moves; an empty plaque without such a tier.</summary>
    private static void FillFirstTierRewards(GameObject? i_plaque, TournamentSpec i_spec) =>
        RewardManager.Instance?.InitRewardPlaque(i_plaque, CreateRewardListWithoutPromotionOrDemotion(i_spec.GetRewardTierForPositionIndex(0)?.GetRewardList()));

    /// <summary>The run's plaque; online the board, shown as it is held and then reloaded quietly.</summary>
    private void ShowOngoing(TournamentModeManager i_tournaments)
    {
        Show(m_editorItems.m_ongoingModeTrue_onlineModeTrue, IsOnline);
        Show(m_editorItems.m_ongoingModeTrue_onlineModeFalse, !IsOnline);
        var panel = IsOnline ? EPanelType.OngoingTournamentTrue_InternetTrue : EPanelType.OngoingTournamentTrue_InternetFalse;
        if (m_eCurrentPanel != panel)
        {
            i_tournaments.InitTournamentPlaque(m_editorItems.m_activeTournamentPlaque, i_tournaments.GetCurrentTournamentSpec(), 1, false);
            if (IsOnline && m_dataSource is { } source)
            {
                if (source.IsReady())
                {
                    PopulateTable();
                }
                else if (source.IsUninitialised())
                {
                    SetupDataSource(true);
                }
                else
                {
                    // A load begun elsewhere (a run started just before the scene opened) fills the board when it lands.
                    StartWaiting(true);
                }

                ReloadDataSource(false);
            }
        }

        m_eCurrentPanel = panel;
        m_timerDisplay?.Update();
    }

    /// <summary>
    /// With enough opponents matched: the top tier's rewards for a player who has played it, else the next
    /// tournament's; too few, a wait while a fresh match is asked for.
    /// </summary>
    private void ShowWhatComesNext(TournamentModeManager i_tournaments)
    {
        Show(m_editorItems.m_ongoingModeFalse_onlineModeTrue, true);
        Show(m_editorItems.m_ongoingModeFalse_onlineModeFalse, false);
        var bMatched = m_dataSource is { } source && source.IsReady() && source.GetNumOpponents() >= i_tournaments.GetMinParticipantsRequiredPerTournament() - 1;
        var bTopTier = bMatched && i_tournaments.IsMaxTierReached(false) && i_tournaments.HasPlayedMaxTier();
        Show(m_editorItems.m_ongoingModeFalse_onlineModeTrue_maxTierTrue, bTopTier);
        Show(m_editorItems.m_ongoingModeFalse_onlineModeTrue_maxTierFalse, bMatched && !bTopTier);
        Show(m_editorItems.m_ongoingModeFalse_comingSoon, !bMatched);
        if (!bMatched)
        {
            i_tournaments.InitTournamentPlaque(m_editorItems.m_nonactiveTournamentPlaque, LastTournamentOfCurrentTier(i_tournaments), 1, false);
            if (m_dataSource is { } held && held.IsReady())
            {
                held.ForceClearData();
                StartWaiting(false);
                held.Load(false);
            }

            // The wait fills the plaque the other views share, so whichever shows next fills it anew.
            m_eCurrentPanel = EPanelType.OngoingTournamentFalse_InternetTrue_ComingSoon;
            return;
        }

        if (bTopTier)
        {
            if (m_eCurrentPanel != EPanelType.OngoingTournamentFalse_InternetTrue_MaxTierTrue && LastTournamentOfCurrentTier(i_tournaments) is { } last)
            {
                i_tournaments.InitTournamentPlaque(m_editorItems.m_nonactiveTournamentPlaque, last, 1, false);
                FillFirstTierRewards(m_editorItems.m_rewardPlaque_maxTierTrue, last);
            }

            m_eCurrentPanel = EPanelType.OngoingTournamentFalse_InternetTrue_MaxTierTrue;
            return;
        }

        if (m_eCurrentPanel != EPanelType.OngoingTournamentFalse_InternetTrue_MaxTierFalse
            && i_tournaments.GetStructure().GetTournamentSpecByID(Self?.m_statsInfo.m_tournamentStats.GetTournamentID()) is { } next)
        {
            i_tournaments.InitTournamentPlaque(m_editorItems.m_nonactiveTournamentPlaque, next, 1, false);
            if (m_editorItems.m_lblNonActiveTournamentDuration is { } duration)
            {
                duration.Value = next.GetDurationAsBeautifiedString();
            }

            FillFirstTierRewards(m_editorItems.m_rewardPlaque_maxTierFalse, next);
        }

        m_eCurrentPanel = EPanelType.OngoingTournamentFalse_InternetTrue_MaxTierFalse;
    }

    /// <summary>Offline, the tier the player plays next (the current one at the top of the ladder).</summary>
    private void ShowWhatComesNextOffline(TournamentModeManager i_tournaments)
    {
        Show(m_editorItems.m_ongoingModeFalse_onlineModeTrue, false);
        Show(m_editorItems.m_ongoingModeFalse_onlineModeFalse, true);
        if (m_eCurrentPanel != EPanelType.OngoingTournamentFalse_InternetFalse)
        {
            i_tournaments.InitTournamentPlaque(m_editorItems.m_nonactiveTournamentPlaque, i_tournaments.GetNextTier() ?? i_tournaments.GetCurrentLeagueTierSpec(), 1, false);
        }

        m_eCurrentPanel = EPanelType.OngoingTournamentFalse_InternetFalse;
    }

    private static TournamentSpec? LastTournamentOfCurrentTier(TournamentModeManager i_tournaments) =>
        i_tournaments.GetCurrentLeagueTierSpec()?.GetTournamentIdList() is { Count: > 0 } ids ? i_tournaments.GetStructure().GetTournamentSpecByID(ids[^1]) : null;

    private void StartWaiting(bool i_bShowLoadingUI)
    {
        SetRefreshInteractable(false);
        m_bWaitingForSource = true;
        if (i_bShowLoadingUI)
        {
            ShowLoadingPane();
        }
    }

    private void SetRefreshInteractable(bool i_bInteractable)
    {
        if (m_editorItems.m_btnRefreshTable is { } refresh)
        {
            refresh.Interactable = i_bInteractable;
        }
    }
}
