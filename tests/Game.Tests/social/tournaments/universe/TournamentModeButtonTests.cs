/*
 * Exercises the tournament button inside the built universe scene, with a TournamentHost supplying
 * the manager, player stats, network and frame loop. Most tests set the manager up first, call
 * OpenUniverse, then change something and let frames run before reading the button's state and
 * children. The button compares the player's place with the last known one and stores the new one,
 * so the order of visits matters. It also works its state out again on a timed re-check, when
 * opponents arrive and on ReInit.
 */
using Engine;
using Engine.UI;
using Game.Tests.Simulation.Director;
using Game.Tests.Social.Tournaments.Manager;
using Kestrune;
using Kestrune.SceneManagers;
using Kestrune.Tournaments;
using Kestrune.Universe;
using static Kestrune.Tournaments.TournamentModeButtonManager;

namespace Game.Tests.Social.Tournaments.Universe;

/// <summary>
/// The universe's tournament button on the real universe scene, over the tournament manager of the shipped
/// ladder with a run against nine matched opponents, its lock lifted by the tournaments rule.
/// </summary>
public sealed class TournamentModeButtonTests : IDisposable
{
    /// <summary>
    /// The tutorial is finished and the world index is 3, past the 2 at which tournaments are
    /// announced.
    /// </summary>
    private readonly TournamentHost m_host = new(static i_player =>
    {
        i_player.Data!.FTUELevel = FTUE_Level.FTUE_Complete;
        i_player.Data!.SeenWelcomePopup = true;
        i_player.FTUEStep = FTUE_Step.FTUE_Finished;
        TournamentHost.OnWorldIndex(i_player, 3);
    });

    /// <summary>
    /// Null until a test builds the scene; Button and ButtonObject throw if used before that.
    /// </summary>
    private UniverseManager? m_scene;

    private TournamentModeButtonManager Button => m_scene!.TournamentModeButton!.GetComponent<TournamentModeButtonManager>()!;

    private GameObject ButtonObject => m_scene!.TournamentModeButton!.GameObject;

    [Fact]
    public void A_first_visit_to_a_started_run_shows_its_start_then_a_better_or_worse_place_than_last_time_shows_the_climb_or_fall()
    {
        m_host.Loaded().Started();
        // Five saved creatures put the player ahead of the nine opponents, so the visit starts
        // from first place.
        m_host.Manager.Cheats.CheatAddXTournamentGimbols(5);

        OpenUniverse();

        Assert.Equal(EButtonStateType.TournamentStarted, Button.m_eState);
        // Stored positions count from zero while the labels count from one: index 0 is shown as
        // "1", and index 3 further down as "4".
        Assert.Equal(0, m_host.Stats.GetLastKnownTournamentPositionIndex());
        Assert.True(Child(TournamentPlaqueFiller.MEDAL_RIG_CHILD).ActiveSelf, "the first place shows no medal");
        Assert.Equal("1", Child(TournamentPlaqueFiller.MEDAL_RIG_CHILD).Transform.Find(TournamentPlaqueFiller.LABEL_CHILD)!.GetComponent<Text>()!.Value);
        Assert.Matches(@"^\d+d \d+h$", Button.TimerLabel!.Value);
        Assert.True(Button.TimerRig!.ActiveInHierarchy, "the time left is not shown");

        // Three opponents overtake the player: fourth place, a number on the marker.
        foreach (var id in m_host.Run.GetAllParticipants().Keys.Where(static i_id => i_id != TournamentHost.SELF).Take(3))
        {
            // A score is the total less this start count, so lowering the count by 50 raises the
            // opponent's score by 50, past the player's 5.
            m_host.Run.m_gubCountAtTournamentStart[id] -= 50;
        }

        Revisit();
        Assert.Equal(EButtonStateType.RankDown, Button.m_eState);
        Assert.Equal(3, m_host.Stats.GetLastKnownTournamentPositionIndex());
        Assert.True(Child(TournamentPlaqueFiller.POSITION_MARKER_RIG_CHILD).ActiveSelf);
        Assert.False(Child(TournamentPlaqueFiller.MEDAL_RIG_CHILD).ActiveSelf);
        Assert.Equal("4", Child(TournamentPlaqueFiller.POSITION_MARKER_RIG_CHILD).Transform.Find(TournamentPlaqueFiller.LABEL_CHILD)!.GetComponent<Text>()!.Value);

        // 600 more is well above the 50 given to the three opponents, so the player is first again
        // and the stored index goes from 3 to 0.
        m_host.Manager.Cheats.CheatAddXTournamentGimbols(600);
        Revisit();
        Assert.Equal(EButtonStateType.RankUp, Button.m_eState);
        Assert.Equal(0, m_host.Stats.GetLastKnownTournamentPositionIndex());

        // Nothing changed since the last visit, which already stored the place, so neither a climb
        // nor a fall is shown and the state returns to TournamentStarted.
        Revisit();
        Assert.Equal(EButtonStateType.TournamentStarted, Button.m_eState);
    }

    [Fact]
    public void Offline_the_button_cannot_be_pressed_until_the_two_second_recheck_finds_the_network_again()
    {
        m_host.Loaded().Started();
        // Cut before the scene opens, so the very first state worked out is the offline one.
        m_host.SetReachable(false);

        OpenUniverse();

        Assert.Equal(EButtonStateType.NormalStateOffline, Button.m_eState);
        Assert.False(Button.Button!.Interactable);
        Assert.Same(Button.DisabledButtonSprite, Button.ButtonImage!.Sprite);
        Assert.True(Button.m_offlineModeGObj!.ActiveSelf);
        Assert.False(Button.m_onlineModeGObj!.ActiveSelf);
        Assert.False(Button.TimerRig!.ActiveInHierarchy);

        m_host.SetReachable(true);
        // The half second on top makes sure that a whole re-check interval has passed, whatever
        // point it had reached.
        m_host.RunFor(TournamentModeButtonManager.RECHECK_SECONDS + 0.5f);

        Assert.Equal(EButtonStateType.TournamentStarted, Button.m_eState);
        Assert.True(Button.Button.Interactable);
        Assert.Same(Button.EnabledButtonSprite, Button.ButtonImage.Sprite);
        Assert.True(Button.m_onlineModeGObj.ActiveSelf);
        Assert.False(Button.m_offlineModeGObj.ActiveSelf);

        // Losing the network again is seen at once, before the next re-check works the state out.
        m_host.SetReachable(false);
        m_host.Host.RunFrame();
        Assert.False(Button.Button.Interactable);
        // The state itself changes only with the re-check, later than the button's being disabled.
        m_host.RunFor(TournamentModeButtonManager.RECHECK_SECONDS + 0.5f);
        Assert.Equal(EButtonStateType.NormalStateOffline, Button.m_eState);
    }

    [Fact]
    public void A_pending_call_to_action_shows_its_marker_and_a_press_clears_it_without_leaving_the_universe()
    {
        m_host.Loaded(false);
        // Introducing the mode raises the call to action; no run has been started here, so the
        // button offers a new tournament.
        m_host.Manager.MarkTournamentModeAsIntroduced();

        OpenUniverse();

        Assert.Equal(EButtonStateType.NewTournamentAvailable, Button.m_eState);
        Assert.True(Button.CallToActionGObj!.ActiveSelf, "the call to action is not shown");

        // Kept to compare after the press: the same scene object must still be active half a
        // second later.
        var universe = m_host.Runtime.Scenes.ActiveScene;
        Button.Button!.OnPointerClick(null!);
        m_host.RunFor(0.5f);

        Assert.False(m_host.Manager.IsCallToActionNeeded());
        Assert.False(Button.CallToActionGObj.ActiveSelf, "the call to action stays after the press");
        Assert.Same(universe, m_host.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void Opponents_matched_while_the_universe_is_open_make_the_button_work_its_state_out_again()
    {
        m_host.Loaded().Started();
        OpenUniverse();
        // Puts the button in a state other than the expected one, so that TournamentStarted at the
        // end proves the state was worked out anew.
        Button.GoToState(EButtonStateType.Idle);
        m_host.Host.RunFrame();

        // Forced, because an unforced reload could be turned into a fake load by the refresh
        // budget.
        m_host.Manager.GetDataSource_TournamentOpponents()!.Reload(true);
        m_host.RunUntil("the opponents are fetched again", () => m_host.Manager.GetDataSource_TournamentOpponents()!.IsReady());

        Assert.Equal(EButtonStateType.TournamentStarted, Button.m_eState);
    }

    [Fact]
    public void Past_world_index_2_the_universe_announces_tournaments_once_and_OK_lights_the_buttons_call_to_action()
    {
        m_host.Loaded(false);

        // Built directly instead of through OpenUniverse, which would lift the tournaments lock by
        // a rule; here the announcement has to appear while the mode is still locked.
        m_scene = UniverseSceneBuilder.Build(m_host.Runtime);
        m_host.RunUntil("the universe is set up", () => m_scene.IsInitialised);
        m_host.RunFor(1f);

        var popup = m_scene.UIWidgets!.TournamentModeUnlockedPopup!;
        Assert.True(popup.IPopup_IsActive(), "tournaments were not announced");
        Assert.False(m_host.Manager.IsTournamentModeUnlocked());

        popup.GameObject.GetComponentsInChildren<Button>().Single(static i_b => i_b.GameObject.Name == "BtnOk").OnPointerClick(null!);
        m_host.RunFor(0.2f);

        Assert.False(popup.IPopup_IsActive());
        // Unlocking happens on OK, not when the popup appears: the same check was false while it
        // was showing.
        Assert.True(m_host.Manager.IsTournamentModeUnlocked());
        Assert.True(m_host.Manager.IsCallToActionNeeded());
        Assert.Equal(EButtonStateType.NewTournamentAvailable, Button.m_eState);
        // A further second of frames gives the universe time to announce again if the OK had not
        // been remembered.
        m_host.RunFor(1f);
        Assert.False(popup.IPopup_IsActive(), "the announcement came back");
    }

    [Fact]
    public void A_press_while_a_new_season_restarts_the_leagues_and_no_run_is_on_puts_the_player_back_to_the_first_tier_before_entering()
    {
        m_host.Loaded();
        m_host.Manager.MarkTournamentModeAsIntroduced();
        // Moves the player off the first tier; otherwise finding FUN-1 after the reset would prove
        // nothing.
        m_host.Manager.PromotePlayerToNextTier();
        m_host.Manager.MarkTournamentLevelResetNeeded(true);

        // The player's backend profile is there to be used: the backend client knows the player's id.
        new GameObject(m_host.Runtime, "Backend").AddComponent<GimbolsHalcyra.GameSide.GimbolsHalcyraManager>();
        OpenUniverse();
        var reset = m_scene!.UIWidgets!.TournamentLevelResetPopup!;
        Button.Button!.OnPointerClick(null!);
        m_host.Host.RunFrame();

        Assert.True(reset.GameObject.ActiveSelf, "the restart is not shown");
        Assert.Equal("NEW SEASON", reset.m_lblGameSeasonTitle!.Value);
        // By the time the popup shows, the tier is already back to FUN-1 and the pending flag
        // cleared, so closing the popup is not what performs the reset.
        Assert.Equal(("FUN-1", false), (m_host.Stats.GetTierID(), m_host.Manager.IsTournamentLevelResetNeeded()));
        Assert.Equal("Tier 1", reset.TournamentPlaque!.Transform.Find(TournamentPlaqueFiller.TIER_LABEL_CHILD)!.GetComponent<Text>()!.Value);

        reset.GameObject.GetComponentsInChildren<Button>().Single(static i_b => i_b.GameObject.Name == "BtnClose").OnPointerClick(null!);
        Assert.False(reset.GameObject.ActiveSelf);

        // The restart is saved: the next start finds it done, and the next press does not show it again.
        using (var again = new TournamentHost(i_earlier: m_host))
        {
            // This second host starts from what the first one saved, so a flag cleared only in
            // memory would show up as still needed.
            again.Loaded(false);
            Assert.False(again.Manager.IsTournamentLevelResetNeeded());
        }

        Button.Button.OnPointerClick(null!);
        m_host.Host.RunFrame();
        Assert.False(reset.GameObject.ActiveSelf, "the restart came back");
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>The universe scene as the game builds it, run until its tournaments lock has lifted.</summary>
    private void OpenUniverse()
    {
        m_scene = UniverseSceneBuilder.Build(m_host.Runtime);
        // The rules are replaced before the scene is run, and hold only the tournaments rule.
        // HandleAllLocks is called once the scene is initialised and has settled for a second, and
        // the lock needs more frames to reach UNLOCKED, so tests must not touch the button
        // earlier.
        m_scene.FeatureLocker!.Rules = new ResurrectionOffer.HoldingRules([UniverseLockSettings.TOURNAMENTS_RULE]);
        var lockable = ButtonObject.GetComponent<UniverseButtonController>()!;
        m_host.RunUntil("the universe is set up", () => m_scene.IsInitialised);
        m_host.RunFor(1f);
        m_scene.FeatureLocker.HandleAllLocks();
        m_host.RunUntil("the tournaments button is unlocked", () => lockable.State == UniverseButtonState.UNLOCKED);
        m_host.RunFor(0.2f);
    }

    /// <summary>The button works its state out again, as after the universe's tournament popups close.</summary>
    private void Revisit()
    {
        // ReInit alone is not enough for the tests: a frame has to run before the new state is
        // read.
        Button.ReInit();
        m_host.Host.RunFrame();
    }

    /// <summary>
    /// Looks the child up by name under the button and throws if it is missing, so a renamed part
    /// fails here and not in an assertion.
    /// </summary>
    private GameObject Child(string i_name) => ButtonObject.Transform.Find(i_name)!.GameObject;
}
