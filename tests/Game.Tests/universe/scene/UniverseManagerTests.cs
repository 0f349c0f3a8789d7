/*
 * Checks the universe manager against a scene from UniverseSceneFixture, made afresh in each test.
 * Tests run a few frames to let the scene settle, change one thing on the manager, a popup or the
 * player, and read back the manager's answers and its controls' state. Two separate gates recur:
 * IsOkToProcessKindrel returns 0 when the overlay may come, and IsOkToProcessPopups tells whether
 * the popup queue may run. Where a popup is opened or closed by the queue, time is run on in units
 * of PopupStack.CHECK_DELAY.
 */
using Kestrune;
using Kestrune.SceneManagers;
using Kestrune.UI;
using Kestrune.Universe;

namespace Game.Tests.Universe.Scene;

/// <summary>The universe scene's manager: when it is free, when its popups may run, and how its UI switches.</summary>
public sealed class UniverseManagerTests
{
    /// <summary>
    /// Each entry pairs a label, used as the failure message, with the one change that makes a
    /// settled scene busy. A new condition needs only a new entry, but its action must work on a
    /// manager that has already run two frames.
    /// </summary>
    public static TheoryData<string, Action<UniverseManager>> BusyConditions => new()
    {
        { "paused by the tutorial", static i_m => i_m.SetIsPausedDueToFTUESequence(true) },
        { "a world-complete sequence", static i_m => i_m.SetIsPerformingWorldCompleteSequence(true) },
        { "a popup about to open", static i_m => i_m.RequestSpinnerKickback() },
        { "an offer popup open", static i_m => i_m.GetRuleOfferPopupController()!.m_NonOfferPopupRoot!.SetActive(true) },
        { "the tutorial's popup shown", static i_m => i_m.m_metagameFTUEManager!.m_metagameFTUEPopup!.SetActive(true) },
        { "the energy bar's introduction shown", static i_m => i_m.UIWidgets!.EnergyBarUnlockedPopup!.GameObject.SetActive(true) },
        { "the push permission popup shown", static i_m => i_m.PushPermissionPopup!.ShowPopup() },
    };

    [Fact]
    public void The_scene_is_free_for_the_overlay_only_once_it_has_run_a_frame_with_nothing_going_on()
    {
        using var scene = new UniverseSceneFixture();
        // Asked before any frame has run, the manager must refuse, although nothing is going on
        // yet.
        Assert.NotEqual(0, scene.Manager.IsOkToProcessKindrel(false));

        scene.Frames(2);
        Assert.Equal(0, scene.Manager.IsOkToProcessKindrel(true));
    }

    [Theory]
    [MemberData(nameof(BusyConditions))]
    public void Any_one_busy_condition_keeps_the_overlay_away(string i_condition, Action<UniverseManager> i_makeBusy)
    {
        using var scene = new UniverseSceneFixture();
        // The scene is free after two frames, as the test above shows, so a non-zero answer below
        // comes from the condition alone.
        scene.Frames(2);

        i_makeBusy(scene.Manager);
        Assert.True(scene.Manager.IsOkToProcessKindrel(false) != 0, i_condition);
    }

    [Fact]
    public void After_a_world_complete_sequence_the_queue_runs_only_for_the_sequences_that_belong_to_it()
    {
        using var scene = new UniverseSceneFixture();
        scene.Frames(2);
        // Sets the baseline: without it, the refusals below could come from a scene that had not
        // settled.
        Assert.True(scene.Manager.IsOkToProcessPopups());
        scene.Manager.PushPermissionPopup!.ShowPopup();
        Assert.False(scene.Manager.IsOkToProcessPopups(), "a popup could open over the push permission popup");
        scene.Manager.PushPermissionPopup.ButtonWasPressed_Later();
        // The popup needs time to go after its button is pressed; the queue is asked again only
        // after a second.
        scene.RunFor(1f);
        Assert.True(scene.Manager.IsOkToProcessPopups());

        // Switching the sequence on and off leaves the scene idle but marked as having completed a
        // world. The two gates then differ: the popup queue is held while the overlay is free to
        // come.
        scene.Manager.SetIsPerformingWorldCompleteSequence(true);
        scene.Manager.SetIsPerformingWorldCompleteSequence(false);
        Assert.False(scene.Manager.IsOkToProcessPopups());
        Assert.Equal(0, scene.Manager.IsOkToProcessKindrel(false));

        // The energy bar's introduction is one of them: the queue runs again and opens it.
        scene.Player.FTUEStep = FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked;
        Assert.True(scene.Manager.IsOkToProcessPopups());
        // The queue looks for work at intervals, so one CHECK_DELAY is run to let it find and open
        // the introduction.
        scene.RunFor(PopupStack.CHECK_DELAY);
        Assert.True(scene.Manager.UIWidgets!.EnergyBarUnlockedPopup!.IPopup_IsActive());
    }

    [Fact]
    public void Setting_the_UI_to_the_state_it_is_in_touches_no_control()
    {
        using var scene = new UniverseSceneFixture();
        scene.Frames(2);
        var manager = scene.Manager;
        Assert.True(manager.GetUIInteractableState());
        // Two buttons are switched off behind the manager's back; if it wrote to its controls
        // again for an unchanged state, they would come back on.
        manager.PlayButton!.Interactable = false;
        manager.OptionsButton!.Interactable = false;

        manager.SetUIInteractableState(true);
        Assert.Equal((false, false), (manager.PlayButton.Interactable, manager.OptionsButton.Interactable));

        // A real change, off and then on, does write to the controls, so both buttons recover from
        // the values set by hand.
        manager.SetUIInteractableState(false);
        manager.SetUIInteractableState(true);
        Assert.Equal((true, true), (manager.PlayButton.Interactable, manager.OptionsButton.Interactable));
        // Restoring the UI must not switch on everything: a button locked by its feature stays
        // off.
        Assert.False(manager.TribesButton!.MainButton!.Interactable, "a locked feature button came back to life");
    }

    /// <summary>
    /// The two cases sit on either side of the limit: at 100,000 stars play stays off, at 99,999 it
    /// comes back.
    /// </summary>
    [Theory]
    [InlineData(100_000, false)]
    [InlineData(99_999, true)]
    public void With_the_stars_counter_full_play_stays_off_when_the_UI_comes_back(int i_stars, bool i_bPlayable)
    {
        using var scene = new UniverseSceneFixture();
        scene.Frames(2);
        scene.Player.AddStars((uint)i_stars);
        // These checks pin the other inputs: the exact star count, a finished tutorial and the
        // same player instance the manager sees, so the stars alone decide the result.
        Assert.Equal(i_stars, scene.Player.Stars);
        Assert.Equal(FTUE_Step.FTUE_Finished, Metagame.Instance!.FTUEStep);
        Assert.Same(scene.Player, Metagame.Instance);

        // The UI has to go off first, since asking for the state it already has changes nothing
        // and play would not be evaluated again.
        scene.Manager.SetUIInteractableState(false);
        scene.Manager.SetUIInteractableState(true);
        Assert.Equal(i_bPlayable, scene.Manager.PlayButton!.Interactable);
    }

    [Fact]
    public void Hiding_the_foreground_keeps_the_planet_info_and_showing_brings_everything_back()
    {
        using var scene = new UniverseSceneFixture();
        scene.Frames(1);
        var manager = scene.Manager;

        // The two targets hide in different ways: the foreground fades its group to alpha 0 and
        // leaves its objects active, while the planet info and location marker are deactivated.
        // ShowUI has to undo both.
        manager.HideUI(UniverseManager.EUITarget.ForegroundUI);
        Assert.Equal((0f, true), (manager.MainUIWidgetGroup!.Alpha, manager.WorldInfoParent!.ActiveSelf));

        manager.HideUI(UniverseManager.EUITarget.PlanetInfo);
        Assert.Equal((false, false), (manager.WorldInfoParent.ActiveSelf, manager.GetPlayerLocationWidget()!.ActiveSelf));

        manager.ShowUI();
        Assert.Equal((1f, true, true), (manager.MainUIWidgetGroup.Alpha, manager.WorldInfoParent.ActiveSelf, manager.GetPlayerLocationWidget()!.ActiveSelf));
    }

    [Theory]
    [InlineData(UniverseSceneFixture.PLANETS, false)]
    [InlineData(1, true)]
    public void At_the_game_end_the_end_of_progression_bar_replaces_the_planet_s_and_the_marker_goes(int i_planets, bool i_bAtGameEnd)
    {
        // The planet count alone decides the case: with a single planet the player has already
        // reached the game's end, with the fixture's usual count not.
        using var scene = new UniverseSceneFixture(i_planets: i_planets);
        scene.Frames(1);
        var manager = scene.Manager;
        Assert.Equal(i_bAtGameEnd, scene.Player.ReachedGameEnd());

        Assert.Equal(
            (!i_bAtGameEnd, i_bAtGameEnd, !i_bAtGameEnd),
            (manager.CurrentPlanetMissionProgressionWidget!.GameObject.ActiveSelf, manager.EOPMissionProgressionWidget!.GameObject.ActiveSelf, manager.GetPlayerLocationWidget()!.ActiveSelf));
    }

    [Fact]
    public void The_XP_bar_opens_the_XP_screen_through_the_popups_but_not_during_a_world_complete_sequence()
    {
        using var scene = new UniverseSceneFixture();
        scene.Frames(2);
        var manager = scene.Manager;
        var screen = manager.m_xpScreen!;

        manager.SetIsPerformingWorldCompleteSequence(true);
        // A refusal must leave the screen closed as well as return false.
        Assert.False(manager.TryShowXPBar());
        Assert.False(screen.IPopup_IsActive());

        manager.SetIsPerformingWorldCompleteSequence(false);
        Assert.True(manager.TryShowXPBar());
        // The open screen holds the UI off, and dismissing it must give the UI back.
        Assert.False(manager.GetUIInteractableState());

        screen.DismissScreen();
        Assert.False(screen.IPopup_IsActive());
        Assert.True(manager.GetUIInteractableState());
    }

    [Fact]
    public void Closing_the_energy_bar_introduction_finishes_its_tutorial_step_so_the_queue_does_not_open_it_again()
    {
        // The player starts on the introduction's step, so the queue opens the popup by itself
        // within the first frames.
        using var scene = new UniverseSceneFixture(FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked);
        scene.Frames(3);
        var popup = scene.Manager.UIWidgets!.EnergyBarUnlockedPopup!;
        Assert.True(popup.IPopup_IsActive());

        popup.OnOkButtonPressed();
        // Three check delays give the queue several chances to open the popup again; it stays shut
        // because pressing OK moved the step to finished.
        scene.RunFor(3f * PopupStack.CHECK_DELAY);

        Assert.False(popup.IPopup_IsActive());
        Assert.Equal(FTUE_Step.FTUE_Finished, scene.Player.FTUEStep);
    }

    [Fact]
    public void The_downloading_notice_shows_while_the_other_planets_are_coming_and_goes_when_the_root_says_they_arrived()
    {
        using var scene = new UniverseSceneFixture();
        var notice = scene.Manager.DownloadingNonEssentialAssetsMessage!;
        // The notice depends on this download state, so it is confirmed before the notice is
        // checked.
        Assert.True(UniverseData.IsAdditionalPlanetBundleStillDownloading());
        Assert.True(notice.ActiveSelf);

        Assert.Same(scene.Manager, IUniverseManager.Instance);
        // The call goes through the interface's instance, just shown to be this manager, as a
        // caller that knows only the interface would make it.
        IUniverseManager.Instance!.OnNonEssentialBundlesDownloaded();
        Assert.False(notice.ActiveSelf);
    }
}
