/*
 * Exercises the tournament window through a stage that opens the scene over the host's managers
 * and records the scene changes asked for. A test usually brings the host to a state first
 * (loaded, started, offline or short of opponents), then opens the scene, presses buttons or calls
 * the window's handlers, and checks panels, request counts or scene changes. Frames have to run
 * before effects that arrive later can be checked; the stage's Press runs one itself. The advert
 * and popup doubles keep the callback they are given, so the test decides when the window may
 * leave.
 */
using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune;
using Kestrune.Backend;
using Kestrune.PlayerProfileCore;
using Game.Tests.Social.Tournaments.Manager;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Scene;

/// <summary>The tournament scene's window over the real tournament and profile managers, for a player "me" among the backend's players.</summary>
public sealed class TournamentMainWindowTests : IDisposable
{
    private readonly TournamentSceneStage m_stage = new();

    private TournamentHost Host => m_stage.Host;

    [Fact]
    public void A_running_tournament_shows_its_board_and_a_row_opens_that_players_profile_to_look_at_and_the_own_row_for_editing()
    {
        Host.Loaded().Started();
        m_stage.Open().RunUntilBoardShows();

        Assert.Equal(TournamentTab.EPanelType.OngoingTournamentTrue_InternetTrue, m_stage.Tab.m_eCurrentPanel);
        Assert.True(m_stage.Items.m_ongoingModeTrue_onlineModeTrue!.ActiveInHierarchy);
        // The pattern is anchored at both ends, so the label must be days and hours alone, such as
        // "2d 5h".
        Assert.Matches(@"^\d+d \d+h$", m_stage.Items.m_lblActiveTournamentDuration!.Value);
        var popup = m_stage.Window.m_userProfilePopup!;
        var opponent = m_stage.BoardRows.First(static i_row => i_row.GameObject.Name == "OpponentRow");
        m_stage.Press(opponent.Find(ProfileSlotFiller.BUTTON_CHILD)!.GameObject);
        Assert.True(popup.IsOpen, "an opponent's row opened no profile");
        Assert.False(popup.EditButtons!.ActiveSelf, "another player's profile can be edited");
        Assert.Equal(NameOn(opponent), popup.LblUsername!.Value);

        // The popup is closed before each further attempt, so that an open popup afterwards can
        // only come from the press or call that follows.
        popup.OnCloseButtonPressed();
        var own = m_stage.BoardRows.Single(static i_row => i_row.GameObject.Name == "SelfRow");
        m_stage.Press(own.Find(ProfileSlotFiller.BUTTON_CHILD)!.GameObject);
        Assert.True(popup.IsOpen && popup.EditButtons!.ActiveSelf, "the own row opened no profile to edit");
        Assert.Equal(NameOn(own), popup.LblUsername!.Value);

        popup.OnCloseButtonPressed();
        // No row carries this id, so the handler is called directly instead of through a button.
        m_stage.Window.OnTournamentUserProfileViewButtonPressed("nobody");
        Assert.False(popup.IsOpen, "an id of nobody in the run opened a profile");
    }

    /// <summary>
    /// A run starts and its opponents are looked up again at once, as the developer's preview does, just after
    /// the scene opened or just before: either way the board fills once the opponents arrive.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_started_with_its_opponents_reloading_around_the_scenes_opening_fills_the_board_when_they_arrive(bool i_bSceneFirst)
    {
        Host.Loaded();
        // The next tournament is offered only when the mode counts as introduced, here and in the
        // other tests that open without a run.
        Host.Manager.MarkTournamentModeAsIntroduced();
        if (i_bSceneFirst)
        {
            m_stage.Open();
            // Waiting for the offer makes sure the tab has settled on its view without a run
            // before the run starts beneath it.
            Host.RunUntil("the next tournament is offered", () => m_stage.Tab.m_eCurrentPanel == TournamentTab.EPanelType.OngoingTournamentFalse_InternetTrue_MaxTierFalse);
        }

        Host.Started();
        var source = Host.Manager.GetDataSource_TournamentOpponents()!;
        // The reload empties the opponents just after the run began. With the scene first, the
        // open tab has to notice this; otherwise the tab opens while the reload is already under
        // way.
        source.Reload(true);
        if (!i_bSceneFirst)
        {
            m_stage.Open();
        }

        Host.Host.RunFrame();
        // Guards the test itself: if the reload had already finished, the checks on the loading
        // cover would say nothing about an empty board.
        Assert.True(source.IsLoadingData(), "the opponents' reload was not under way");
        Assert.True(m_stage.Items.m_ongoingModeTrue_Base!.ActiveInHierarchy, "the tab does not show the running tournament");
        Assert.True(m_stage.Items.m_loadingPane!.ActiveInHierarchy, "the empty board shows no loading cover");

        m_stage.RunUntilBoardShows();
        Assert.False(m_stage.Items.m_loadingPane.ActiveInHierarchy, "the loading cover stays over the filled board");
        // The player's own row must appear once only, although the board was first shown empty and
        // filled later.
        Assert.Single(m_stage.BoardRows, static i_row => i_row.GameObject.Name == "SelfRow");
        Assert.True(m_stage.Items.m_btnRefreshTable!.Interactable);
    }

    [Fact]
    public void Refresh_fetches_the_opponents_again_but_pressed_while_they_load_changes_nothing()
    {
        Host.Loaded().Started();
        m_stage.Open().RunUntilBoardShows();
        // Opening the scene starts a reload of its own. It has to finish before the lookups are
        // counted, or its request could be mistaken for the refresh.
        Host.RunUntil("the quiet reload of the opening is in", () => !m_stage.Tab.IsWaitingForSource);
        var lookups = Host.Backend.SentOf(ERequestType.V2_LookupProfilesByHalcyraID);

        m_stage.Press(m_stage.Items.m_btnRefreshTable!.GameObject);
        Assert.True(m_stage.Items.m_loadingPane!.ActiveInHierarchy, "refreshing shows no loading cover");
        Assert.False(m_stage.Items.m_btnRefreshTable.Interactable);
        // The button is no longer interactable, so the handler is called directly to show that the
        // window itself also ignores a refresh while one is loading.
        m_stage.Window.OnRefreshTournamentTableButtonPressed();

        Host.RunUntil("the refreshed board is in", () => !m_stage.Tab.IsWaitingForSource);
        // Two refreshes were asked for, but just one lookup is added: with 2 lookups before, 3 are
        // expected, not 4.
        Assert.Equal(lookups + 1, Host.Backend.SentOf(ERequestType.V2_LookupProfilesByHalcyraID));
        Assert.False(m_stage.Items.m_loadingPane.ActiveInHierarchy);
        Assert.True(m_stage.Items.m_btnRefreshTable.Interactable);
    }

    [Fact]
    public void The_back_button_closes_the_information_panel_first_then_leaves_for_the_universe_without_an_advert()
    {
        Host.Loaded().Started();
        m_stage.Open();
        m_stage.Press(TournamentSceneBuilder.MORE_INFO_BUTTON_NAME);
        // The panel gets half a second to open, and the same to close, before its active state is
        // read.
        Host.RunFor(0.5f);
        Assert.True(m_stage.Window.m_moreInfoPopup!.GameObject.ActiveSelf);

        m_stage.Window.HandleBackButton();
        Host.RunFor(0.5f);
        Assert.False(m_stage.Window.m_moreInfoPopup.GameObject.ActiveSelf, "back left the information panel open");
        Assert.Empty(m_stage.SceneChanges);

        // Back is handled twice with no frame between, yet one scene change is expected: leaving
        // is asked for once, however often back is pressed.
        m_stage.Window.HandleBackButton();
        m_stage.Window.HandleBackButton();
        Host.Host.RunFrame();
        Assert.Equal([SceneHelpers.Scene.Universe], m_stage.SceneChanges);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_waits_for_a_close_advert_that_shows_and_leaves_at_once_when_an_allowed_advert_does_not_show(bool i_bAdvertShows)
    {
        Host.Loaded().Started();
        var adverts = new CloseAdverts(i_bAdvertShows);
        // The advert manager goes into the runtime's slot before the scene opens, so that the
        // window finds it when it closes.
        RuntimeSlot<IAdManager>.Set(Host.Runtime, adverts);
        m_stage.Open();

        m_stage.Press("BtnBack");
        Assert.Equal([EAdID.TournamentsScreenClose], adverts.Asked);
        if (i_bAdvertShows)
        {
            // Press has already run a frame, so an empty list here means that the window is
            // waiting for the advert's callback and not merely for the next frame.
            Assert.Empty(m_stage.SceneChanges);
            adverts.Close();
            Host.Host.RunFrame();
        }

        // Without a shown advert no callback will ever come, so the scene change must already have
        // been recorded during the frame that Press ran.
        Assert.Equal([SceneHelpers.Scene.Universe], m_stage.SceneChanges);
    }

    [Fact]
    public void With_tournaments_locked_the_window_hides_behind_its_notice_back_does_nothing_and_the_arrow_still_leads_back()
    {
        Host.Loaded(false);
        m_stage.Open();

        // Unlike the other tests, this one loads with false, and the window then stays
        // uninitialised; its back handling must cope with that.
        Assert.False(m_stage.Window.IsInitialised);
        Assert.False(m_stage.Window.m_windowGObj!.ActiveSelf, "the locked window shows");
        Assert.True(m_stage.Window.m_lockedNotice!.ActiveInHierarchy, "nothing says tournaments are locked");
        m_stage.Window.HandleBackButton();
        Host.Host.RunFrame();
        Assert.Empty(m_stage.SceneChanges);

        // Press fails on a button that is not active in the hierarchy, so this also proves that
        // the arrow stays visible while the window object is hidden.
        m_stage.Press("BtnBack");
        Assert.Equal([SceneHelpers.Scene.Universe], m_stage.SceneChanges);
    }

    [Fact]
    public void Offline_a_running_tournament_shows_its_plaque_and_the_offline_notice_and_fetches_nothing()
    {
        Host.Loaded().Started();
        Host.SetReachable(false);
        // The count is taken after the connection drops and before the scene opens, so that the
        // run's own earlier requests are left out and anything sent by the opening or the
        // following second shows.
        var requests = Host.Backend.Sent.Count;

        m_stage.Open();
        Host.RunFor(1f);

        Assert.Equal(TournamentTab.EPanelType.OngoingTournamentTrue_InternetFalse, m_stage.Tab.m_eCurrentPanel);
        Assert.True(m_stage.Items.m_ongoingModeTrue_onlineModeFalse!.ActiveInHierarchy);
        Assert.False(m_stage.Items.m_ongoingModeTrue_onlineModeTrue!.ActiveInHierarchy);
        Assert.Equal("Fun League", m_stage.Items.m_activeTournamentPlaque!.Transform.Find(TournamentPlaqueFiller.LEAGUE_LABEL_CHILD)!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(requests, Host.Backend.Sent.Count);
    }

    [Fact]
    public void Without_a_run_the_tab_offers_the_next_tournament_and_its_start_button_begins_it_on_the_board()
    {
        Host.Loaded();
        Host.Manager.MarkTournamentModeAsIntroduced();
        m_stage.Open();
        Host.RunUntil("the next tournament is offered", () => m_stage.Tab.m_eCurrentPanel == TournamentTab.EPanelType.OngoingTournamentFalse_InternetTrue_MaxTierFalse);

        Assert.True(m_stage.Items.m_ongoingModeFalse_onlineModeTrue_maxTierFalse!.ActiveInHierarchy);
        Assert.False(m_stage.Items.m_ongoingModeFalse_comingSoon!.ActiveInHierarchy);
        // Only the start is anchored here, so any text may follow the days, unlike the label of a
        // running tournament.
        Assert.Matches(@"^\d+d", m_stage.Items.m_lblNonActiveTournamentDuration!.Value);

        m_stage.Press(TournamentTabBuilder.START_BUTTON_NAME);
        Assert.True(Host.Manager.IsTournamentOngoing(), "start began no run");
        m_stage.RunUntilBoardShows();
        Assert.True(m_stage.Items.m_ongoingModeTrue_Base!.ActiveInHierarchy);
        // The participant count includes the player, as the board does when it counts the own row
        // together with the opponents' rows.
        Assert.Equal(TournamentModeManager.MIN_PARTICIPANTS_PER_TOURNAMENT, m_stage.Window.TournamentPlayers.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Too_few_opponents_show_the_wait_and_match_once_more_and_enough_arriving_then_turn_it_into_the_offer(bool i_bEnoughArrive)
    {
        // The limit must be set before loading, because the first match of opponents is made then
        // and has to come back short.
        Host.Backend.AnswerAtMost = 5;
        Host.Loaded();
        Host.Manager.MarkTournamentModeAsIntroduced();
        var matches = Host.Backend.SentOf(ERequestType.V2_FindTournamentOpponents);
        if (i_bEnoughArrive)
        {
            // The limit is lifted after the short match but before the scene opens, so the one
            // further match that the tab asks for brings enough opponents.
            Host.Backend.AnswerAtMost = null;
        }

        m_stage.Open();
        Host.RunFor(2f);

        // Two seconds pass, yet only one more match is allowed in either case: the tab must not
        // keep asking while the answer stays short.
        Assert.Equal(matches + 1, Host.Backend.SentOf(ERequestType.V2_FindTournamentOpponents));
        Assert.Equal(!i_bEnoughArrive, m_stage.Items.m_ongoingModeFalse_comingSoon!.ActiveInHierarchy);
        Assert.Equal(i_bEnoughArrive, m_stage.Items.m_ongoingModeFalse_onlineModeTrue_maxTierFalse!.ActiveInHierarchy);
        Assert.Equal("Fun League", m_stage.Items.m_nonactiveTournamentPlaque!.Transform.Find(TournamentPlaqueFiller.LEAGUE_LABEL_CHILD)!.GameObject.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The wait for opponents fills the next tournament's plaque with the current tier, so the offer (online)
    /// or the next tier (offline) shown again afterwards fills it anew.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_wait_for_opponents_the_view_shown_before_it_fills_its_plaque_again(bool i_bOnline)
    {
        Host.Loaded();
        Host.Manager.MarkTournamentModeAsIntroduced();
        var shownBefore = i_bOnline ? TournamentTab.EPanelType.OngoingTournamentFalse_InternetTrue_MaxTierFalse : TournamentTab.EPanelType.OngoingTournamentFalse_InternetFalse;
        Host.SetReachable(i_bOnline);
        m_stage.Open();
        Host.RunUntil("the view before the wait shows", () => m_stage.Tab.m_eCurrentPanel == shownBefore);
        // The names are kept as they read before the wait overwrites them, and are compared with
        // the same labels at the end.
        var plaqueBefore = NonActivePlaque();

        // Too few opponents answer the next match, and the tab is selected again.
        Host.SetReachable(true);
        Host.Backend.AnswerAtMost = 5;
        var source = Host.Manager.GetDataSource_TournamentOpponents()!;
        source.Reload(true);
        // Ready alone is not enough, since the source may still hold the earlier full match; the
        // count of 5 shows that the short answer has arrived.
        Host.RunUntil("too few opponents are matched", () => source.IsReady() && source.GetNumOpponents() == 5);
        // The limit is lifted before the tab is reselected, so the wait is shown for the 5
        // opponents already held while the next match can bring enough.
        Host.Backend.AnswerAtMost = null;
        ReselectTournamentTab();
        Assert.True(m_stage.Items.m_ongoingModeFalse_comingSoon!.ActiveInHierarchy, "too few opponents showed no wait");
        Assert.Equal(TournamentTab.EPanelType.OngoingTournamentFalse_InternetTrue_ComingSoon, m_stage.Tab.m_eCurrentPanel);

        Host.SetReachable(i_bOnline);
        // Online, the arriving opponents bring the offer back without a press. Offline nothing
        // arrives, so the tab is selected again to make it choose its view.
        if (!i_bOnline)
        {
            ReselectTournamentTab();
        }

        Host.RunUntil("the view before the wait shows again", () => m_stage.Tab.m_eCurrentPanel == shownBefore);
        Assert.Equal(plaqueBefore, NonActivePlaque());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finished_or_abandoned_run_opens_its_popup_once_and_its_closing_leaves_for_the_universe(bool i_bFinished)
    {
        Host.Loaded().Started();
        m_stage.Open().RunUntilBoardShows();
        var finished = new RecordingPopup();
        var abandoned = new RecordingPopup();
        // The doubles replace the window's popups after the scene is built and before the run
        // ends, so that the window opens these instead.
        m_stage.Window.m_tournamentFinishedPopupMang = finished;
        m_stage.Window.m_tournamentAbandonedPopupMang = abandoned;

        if (i_bFinished)
        {
            Host.Manager.Cheats.CheatForceFinishTournament(true);
        }
        else
        {
            Host.Manager.Cheats.CheatForceAbandonTournament(true);
        }

        var (due, other) = i_bFinished ? (finished, abandoned) : (abandoned, finished);
        Host.RunUntil("the run's end popup opens", () => due.Opens > 0);
        // The extra half second gives the window many more frames in which it could wrongly open
        // the popup again or open the other one.
        Host.RunFor(0.5f);
        Assert.Equal((1, 0), (due.Opens, other.Opens));
        Assert.Empty(m_stage.SceneChanges);

        // Closing runs the callback that the window passed to Open, and that callback is what
        // leads to the scene change.
        due.Close();
        Host.Host.RunFrame();
        Assert.Equal([SceneHelpers.Scene.Universe], m_stage.SceneChanges);
    }

    public void Dispose() => m_stage.Dispose();

    /// <summary>The league and tier the next tournament's plaque names.</summary>
    private (string League, string Tier) NonActivePlaque()
    {
        var plaque = m_stage.Items.m_nonactiveTournamentPlaque!.Transform;
        return (plaque.Find(TournamentPlaqueFiller.LEAGUE_LABEL_CHILD)!.GameObject.GetComponent<Text>()!.Value, plaque.Find(TournamentPlaqueFiller.TIER_LABEL_CHILD)!.GameObject.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The tab manager refuses a tab that is already selected, so the friends tab is chosen first;
    /// coming back then counts as a real selection.
    /// </summary>
    private void ReselectTournamentTab() => m_stage.Press(TournamentSceneBuilder.FRIENDS_TAB_BUTTON_NAME).Press(TournamentSceneBuilder.TOURNAMENT_TAB_BUTTON_NAME);

    private static string NameOn(Transform i_row) => i_row.Find(TableRowParts.USER_PLAQUE + "/" + ProfileSlotFiller.USERNAME_CHILD)!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>An advert manager that allows every advert and shows the close interstitial or not; a shown one closes when the test says.</summary>
    private sealed class CloseAdverts(bool i_bShows) : IAdManager
    {
        private Action<AdResult>? m_onClosed;

        public List<EAdID> Asked { get; } = new();

        public bool IsOkToShowAD(EAdID i_ad) => true;

        public bool PlayInterstitialAdNow(EAdID i_ad, Action<AdResult> i_onClosed)
        {
            Asked.Add(i_ad);
            // The callback is kept only for an advert that shows, so Close does nothing after one
            // that did not.
            m_onClosed = i_bShows ? i_onClosed : null;
            return i_bShows;
        }

        public void Close() => m_onClosed?.Invoke(new AdResult(null, EAdResultOutcome.Finished));

        public void HideBannerAd(EAdService i_service)
        {
        }

        public bool HasScheduledSceneTransitionAd() => false;

        public void ClearScheduledSceneTransitionAdID()
        {
        }

        public void UpdateAllUnlockStates()
        {
        }
    }

    /// <summary>A run-end popup that shows from its opening until the test closes it.</summary>
    [Fact]
    public void The_scene_builds_the_real_finished_popup_and_collecting_it_leaves_for_the_universe()
    {
        Host.Loaded().Started();
        m_stage.Open().RunUntilBoardShows();
        var finished = Assert.IsType<TournamentFinishedPopupManager>(m_stage.Window.m_tournamentFinishedPopupMang);

        Host.Manager.Cheats.CheatForceFinishTournament(true);
        Host.RunUntil("the finished popup opens", finished.IsShowing);

        finished.GameObject.GetComponentsInChildren<Button>().Single(static i_b => i_b.GameObject.Name == "BtnCollect").OnPointerClick(null!);
        // Collecting either closes the popup at once or leads to a step with a continue button, so
        // the wait accepts whichever comes first.
        Host.RunUntil("the popup closes", () => !finished.IsShowing() || finished.GameObject.GetComponentsInChildren<Button>().Any(static i_b => i_b.GameObject.Name == "BtnContinue"));
        // The buttons are copied to a list before any is pressed, because a press may change the
        // hierarchy being searched. If the popup has already closed without such a button, the
        // loop does nothing.
        foreach (var next in finished.GameObject.GetComponentsInChildren<Button>().Where(static i_b => i_b.GameObject.Name == "BtnContinue").ToList())
        {
            next.OnPointerClick(null!);
        }

        Host.Host.RunFrame();
        Assert.False(finished.IsShowing());
        Assert.Equal([SceneHelpers.Scene.Universe], m_stage.SceneChanges);
    }

    private sealed class RecordingPopup : ITournamentRunEndPopup
    {
        /// <summary>
        /// Holding a callback is what makes the popup count as showing; there is no separate flag
        /// to keep in step.
        /// </summary>
        private Action? m_onClosed;

        public int Opens { get; private set; }

        public bool IsShowing() => m_onClosed is not null;

        public void Open(Action i_onClosed)
        {
            Opens++;
            m_onClosed = i_onClosed;
        }

        public void Close()
        {
            // The field is cleared before the callback runs, so the popup already reads as closed
            // inside it, and a second Close invokes nothing.
            var onClosed = m_onClosed;
            m_onClosed = null;
            onClosed?.Invoke();
        }
    }
}
