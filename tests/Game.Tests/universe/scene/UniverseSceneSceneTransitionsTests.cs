/*
 * Follows a press of play through to the loaded level: the interstitial is asked for first, then a
 * half-second timer runs while the camera zooms, and at its end the level scene is triggered. The
 * stage tests step the scene frame by frame and press through the message or by calling
 * OnGoToLevelPressed, while the last one taps the button in a scene opened by SceneHost.
 * HasTriggeredLevelSceneChange turns true when the level is asked for, which comes before it is
 * loaded, so separate helpers wait for each moment.
 */
using CorvaneShared;
using Engine;
using Game.Tests.Core.Scenes;
using Kestrune;
using Kestrune.SceneManagers;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using GameRoot = Kestrune.Game;

namespace Game.Tests.Universe.Scene;

/// <summary>Leaving the universe for a level from the play button, and the scene's input held while its fade panel plays.</summary>
public sealed class UniverseSceneSceneTransitionsTests
{
    private const float FRAME = UniverseManagerStage.FRAME;

    [Fact]
    public void Without_an_interstitial_the_level_is_asked_for_half_a_second_after_the_press_with_the_UI_gone_and_banners_hidden()
    {
        using var stage = new UniverseManagerStage();
        // One second outlasts the panel's fade in, so the input flags found off below are the work
        // of the press and not of the fade.
        stage.RunFor(1f);

        Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.PressedGoToLevel, null, null, null);
        stage.RunFrame();
        var pressedAt = stage.Now;

        Assert.Equal((0f, false, false, false), (stage.MainWidgets.Alpha, stage.WorldInfoParent.ActiveSelf, stage.UIContainer.Interactable, stage.PlayButton.Interactable));
        // Only the interstitial has been asked for at this point; the banner call joins the list
        // by the time the level is triggered.
        Assert.Equal(["Interstitial:EnterLevel"], stage.Ads.Calls);

        RunUntilTriggered(stage);
        // The clock was read after the frame that handled the press, and that frame may already
        // count toward the half second, hence a frame of slack below as well as above.
        Assert.InRange(stage.Now - pressedAt, 0.5f - FRAME, 0.5f + FRAME);
        Assert.Equal(["Interstitial:EnterLevel", "HideBanner:AnyService"], stage.Ads.Calls);
        Assert.Equal([Sound.SFX_Map_PlayBtn], PlayButtonSounds(stage));
        Assert.Equal([0], stage.Bus.Sent(MessageInfo.Type.PlayButtonPressed));
        Assert.Contains(stage.Scenes.Host.Log.From(UniverseSceneSceneTransitions.LOG_COMPONENT), i_e => i_e.Message == UniverseSceneSceneTransitions.TRIGGER_LOG);

        RunUntilLevelLoaded(stage);
    }

    [Fact]
    public void A_shown_interstitial_holds_the_zoom_and_the_level_until_it_closes_and_a_press_meanwhile_asks_for_no_other()
    {
        // The tutorial has to be over here, because during it a second press replays the steps and
        // asks for another interstitial.
        using var stage = new UniverseManagerStage(i_beforeScene: i_p => i_p.Data!.FTUELevel = FTUE_Level.FTUE_Complete);
        stage.Ads.ShowsInterstitial = true;
        stage.RunFor(1f);

        Transitions(stage).OnGoToLevelPressed();
        stage.RunFor(1f);
        Transitions(stage).OnGoToLevelPressed();
        stage.RunFor(1f);
        Assert.Equal(["Interstitial:EnterLevel"], stage.Ads.Calls);

        // Two seconds have passed since the first press, four times the timer's length, so a timer
        // that was not held would have run out by now.
        Assert.Equal(stage.Manager.DefaultCameraZoom, stage.Camera.OrthographicSize);
        Assert.Empty(PlayButtonSounds(stage));
        Assert.False(Transitions(stage).HasTriggeredLevelSceneChange);

        stage.Ads.CloseInterstitial();
        var closedAt = stage.Now;
        RunUntilTriggered(stage);
        // The clock was read before any further frame ran, so the full half second has to pass and
        // only the upper bound gets slack.
        Assert.InRange(stage.Now - closedAt, 0.5f, 0.5f + FRAME);
    }

    [Theory]
    [InlineData(FTUE_Level.FTUE_Stage_02, 2)]
    [InlineData(FTUE_Level.FTUE_Complete, 1)]
    public void A_second_press_replays_the_steps_during_the_tutorial_and_is_ignored_after_it(FTUE_Level i_level, int i_presses)
    {
        const int FramesBetweenPresses = 10;
        using var stage = new UniverseManagerStage();
        stage.Player.Data!.FTUELevel = i_level;
        stage.RunFor(1f);

        var pressedAt = stage.Now;
        Transitions(stage).OnGoToLevelPressed();
        stage.RunFrames(FramesBetweenPresses);
        Transitions(stage).OnGoToLevelPressed();
        RunUntilTriggered(stage);

        // A replayed press starts the half second again, so during the tutorial the level comes
        // ten frames plus 0.5 s after the first press. An ignored press leaves it at 0.5 s.
        var secondsToLevel = (i_presses == 2 ? FramesBetweenPresses * FRAME : 0f) + 0.5f;
        Assert.InRange(stage.Now - pressedAt, secondsToLevel, secondsToLevel + FRAME);
        Assert.Equal(i_presses, stage.Ads.Calls.Count(i_c => i_c == "Interstitial:EnterLevel"));

        // Once the level is asked for, a press changes nothing.
        Transitions(stage).OnGoToLevelPressed();
        RunUntilLevelLoaded(stage);
        // Counted again after the load, so that the late press is shown to have added neither an
        // interstitial nor a sound.
        Assert.Equal(i_presses, stage.Ads.Calls.Count(i_c => i_c == "Interstitial:EnterLevel"));
        Assert.Equal(i_presses, PlayButtonSounds(stage).Count());
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.35f)]
    public void The_zoom_falls_linearly_from_the_default_toward_one_less_as_the_timer_passes_minus_the_fade_length(bool i_withFadePanel, float i_fadeLength)
    {
        using var stage = new UniverseManagerStage(i_withFadePanel);
        stage.RunFor(1f);
        var zoom = stage.Manager.DefaultCameraZoom;

        Transitions(stage).OnGoToLevelPressed();
        var sizes = new List<float>();
        while (!Transitions(stage).HasTriggeredLevelSceneChange)
        {
            stage.RunFrame();
            sizes.Add(stage.Camera.OrthographicSize);
        }

        // The timer is 0.5 less a frame per frame; the last frame takes it just below 0.
        var expected = Enumerable.Range(1, sizes.Count)
            .Select(i_k => Math.Clamp((0.5f - (i_k * FRAME) + i_fadeLength) / (i_fadeLength + 0.5f), 0f, 1f) + zoom - 1f);
        // The seventeenth frame is the first to take the timer below zero, so this count holds
        // only for the stage's present frame length.
        Assert.Equal(17, sizes.Count);
        Assert.Equal(expected, sizes, (i_a, i_b) => MathF.Abs(i_a - i_b) < 1e-4f);
        // With a 0.35 s fade the timer runs out while the zoom is still about 0.35 / 0.85 = 0.41
        // above its end, so only the case without a fade gets to one less than the default.
        if (i_fadeLength == 0f)
        {
            Assert.Equal(zoom - 1f, sizes[^1], 4);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_scene_takes_no_input_while_its_fade_panel_plays_unless_the_transitions_are_switched_off(bool i_enabled)
    {
        using var stage = new UniverseManagerStage();
        Transitions(stage).Enabled = i_enabled;

        // The panel's animator starts the fade in on the frame after the scene's first.
        stage.RunFrame();
        Assert.Equal(!i_enabled, stage.UIContainer.Interactable);
        stage.RunFor(0.5f);
        // The fade in is over by now, so input is back whether or not the transitions were holding
        // it.
        Assert.True(stage.UIContainer.Interactable);

        GameRoot.TriggerNextScene(SceneHelpers.Scene.Store, 0f);
        stage.RunFrames(2);
        // Leaving for another scene plays the panel again, and input is held a second time unless
        // the transitions are off.
        Assert.Equal(!i_enabled, stage.UIContainer.Interactable);
    }

    [Fact]
    public void Tapping_play_in_the_universe_scene_zooms_onto_the_planet_before_the_level_opens()
    {
        using var scenes = new SceneHost();
        UniverseSceneBuilder.Register(scenes.Runtime);
        scenes.StartIn(SceneHelpers.Scene.Universe);
        scenes.Host.RunFrames(30);
        var manager = UniverseManager.Get!;
        var camera = manager.MainCamera!;

        // Goes through the input source and the button itself, so the wiring from tap to
        // transition is covered too.
        scenes.Host.Input.Tap(GameObject.Find(UniverseSceneBuilder.PLAY_BUTTON_NAME)!);
        scenes.Host.Host.RunUntil("the zoom starts", () => camera.OrthographicSize < manager.DefaultCameraZoom, 30);
        Assert.Equal(0f, manager.MainUIWidgetGroup!.Alpha);

        scenes.Host.Host.RunUntil("the level opens", () => scenes.ActiveScene == SceneHelpers.SceneToString(SceneHelpers.Scene.Level), 120);
    }

    private static UniverseSceneSceneTransitions Transitions(UniverseManagerStage i_stage) => i_stage.Manager.SceneTransitions!;

    private static void RunUntilLevelLoaded(UniverseManagerStage i_stage)
    {
        var level = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);
        i_stage.Scenes.Host.Host.RunUntil("the level scene is loaded", () => i_stage.Scenes.ActiveScene == level, 60);
        // The level must be built a single time, however many presses came before it.
        Assert.Equal(1, i_stage.Scenes.Builds[level]);
    }

    /// <summary>
    /// Stops on the frame the level is asked for, while the universe is still open, so the stage's
    /// camera and clock can still be read.
    /// </summary>
    private static void RunUntilTriggered(UniverseManagerStage i_stage) =>
        i_stage.Scenes.Host.Host.RunUntil("the level scene is asked for", () => Transitions(i_stage).HasTriggeredLevelSceneChange, 120);

    /// <summary>The sounds of the press alone: the map plays its own as the scene opens.</summary>
    private static IEnumerable<Sound> PlayButtonSounds(UniverseManagerStage i_stage) => i_stage.Bus.Sounds.Where(static i_s => i_s == Sound.SFX_Map_PlayBtn);
}
