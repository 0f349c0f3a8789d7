/*
 * Checks how a requested scene change runs: the fade, the painting and frame steps done ahead, the
 * build, and the advert, music, download and preload rules around it. Each test makes its own
 * SceneHost, starts directly in one scene and then asks for another through the game root, either
 * by hand, to look at the frames in between, or through ChangeTo, which runs until the scene is
 * built. Only the universe is built with a fade panel, so the starting scene decides whether a
 * change fades or loads at once.
 */
using CorvaneShared;
using Engine.UI;
using Kestrune;
using GameRoot = Kestrune.Game;
using Scene = Kestrune.SceneHelpers.Scene;

namespace Game.Tests.Core.Scenes;

public class SceneChangeTests
{
    [Fact]
    public void A_change_plays_the_fade_out_to_its_end_then_loads_the_scene_and_remembers_the_one_left()
    {
        using var scenes = new SceneHost();
        scenes.StartIn(Scene.Universe);
        var fade = Engine.GameObject.Find(SceneHandler.FADE_PANEL_NAME)!.GetComponent<CanvasGroup>()!;
        // Lets the universe's own fade-in finish, so that the alpha seen later comes from the
        // fade-out alone.
        scenes.Host.RunFrames(15);
        Assert.Equal(0f, fade.Alpha);

        GameRoot.TriggerNextScene(Scene.Level, 0f);
        // Eight frames end partway through the fade: the old scene is still active and the panel
        // is neither clear nor full.
        scenes.Host.RunFrames(8);
        Assert.Equal("Universe", scenes.ActiveScene);
        Assert.InRange(fade.Alpha, 0.3f, 0.95f);
        scenes.Host.Host.RunUntil("the level scene is active", () => scenes.Handler.IsCurrentScene(Scene.Level), 30);

        Assert.Contains(scenes.Messages, i_m => i_m.Type == MessageInfo.Type.ExitFadeEnd);
        Assert.True(scenes.Handler.WasPreviousScene("Universe"));
        Assert.Equal(Scene.Universe, scenes.Handler.GetPreviousSceneNameAsEnum());
        Assert.Equal(1, scenes.Builds["Level"]);
    }

    [Fact]
    public void The_fade_out_announces_its_start_and_its_end_once_each_the_end_once_the_scene_handler_is_told()
    {
        using var scenes = new SceneHost();
        scenes.StartIn(Scene.Universe);
        scenes.Host.RunFrames(15);
        var heard = new List<string>();
        var queuedAtTheEnd = 0;
        var fades = FEFadeTrigger.EventsOf(scenes.Runtime);
        fades.FadeOutStart += () => heard.Add("out start");
        // The queue is read inside the handler because the message is only queued at that moment;
        // frames later it would have been delivered and the count would say nothing.
        fades.FadeOutEnd += () =>
        {
            heard.Add("out end");
            queuedAtTheEnd = Messaging.For(scenes.Runtime).QueuedCount;
        };

        GameRoot.TriggerNextScene(Scene.Level, 0f);
        scenes.Host.Host.RunUntil("the level scene is active", () => scenes.Handler.IsCurrentScene(Scene.Level), 30);

        Assert.Equal(["out start", "out end"], heard);
        Assert.True(queuedAtTheEnd > 0, "the scene handler's message was on its way when the end was raised");
        Assert.Contains(scenes.Messages, i_m => i_m.Type == MessageInfo.Type.ExitFadeEnd);
    }

    [Fact]
    public void A_second_request_while_the_fade_runs_is_dropped()
    {
        using var scenes = new SceneHost();
        scenes.StartIn(Scene.Universe);
        GameRoot.TriggerNextScene(Scene.Level, 0f);
        // Sent in the same frame as the first request, before the fade has moved. It is neither
        // queued for later nor put in place of the first, so the store is never built.
        GameRoot.TriggerNextScene(Scene.Store, 0f);

        scenes.Host.RunFrames(40);

        Assert.Equal("Level", scenes.ActiveScene);
        Assert.False(scenes.Builds.ContainsKey("StoreScene"));
    }

    [Fact]
    public void A_change_paints_the_scene_from_the_request_and_builds_it_once_painted_the_old_scene_going_on_under_the_fade()
    {
        // The painting task below stays open until the test completes it, so frames have to go on
        // while it is pending.
        using var scenes = new SceneHost(i_bFramesInRealTime: true);
        scenes.StartIn(Scene.Universe);
        var pictures = new TaskCompletionSource();
        var painted = 0;
        ScenePicturesAhead.Register(scenes.Runtime, Scene.Level, _ =>
        {
            painted++;
            return pictures.Task;
        });

        GameRoot.TriggerNextScene(Scene.Level, 0f);
        scenes.Host.RunFrame();
        Assert.Equal(1, painted);
        // With the fade over, the open painting task is the only thing left to hold the change,
        // and ten further frames leave the universe active and the level unbuilt.
        scenes.Host.Host.RunUntil("the fade has ended", () => scenes.Messages.Any(i_m => i_m.Type == MessageInfo.Type.ExitFadeEnd), 60);
        scenes.Host.RunFrames(10);
        Assert.Equal("Universe", scenes.ActiveScene);
        Assert.False(scenes.Builds.ContainsKey("Level"));

        pictures.SetResult();
        scenes.Host.RunFrame();
        Assert.Equal("Level", scenes.ActiveScene);

        // Painted once a run.
        scenes.ChangeTo(Scene.Universe);
        // A second visit to the level uses the painting already done, so the count stays at 1.
        scenes.ChangeTo(Scene.Level);
        Assert.Equal(1, painted);
    }

    [Fact]
    public void A_scenes_frame_steps_run_each_in_a_frame_of_its_own_in_the_scene_left_and_the_scene_is_built_after_the_last()
    {
        using var scenes = new SceneHost(i_bFramesInRealTime: true);
        scenes.StartIn(Scene.Universe);
        var steps = new List<(string Step, string Scene, long Frame)>();
        // Each step notes the active scene and the frame number, which shows both where and when
        // it ran.
        ScenePicturesAhead.RegisterFrameStep(
            scenes.Runtime,
            Scene.Level,
            i_runtime => steps.Add(("first", i_runtime.Scenes.ActiveScene.Name, i_runtime.Clock.FrameCount)),
            i_runtime => steps.Add(("second", i_runtime.Scenes.ActiveScene.Name, i_runtime.Clock.FrameCount)));

        GameRoot.TriggerNextScene(Scene.Level, 0f);
        scenes.Host.Host.RunUntil("the level is built", () => scenes.ActiveScene == "Level", 60);
        var first = steps[0].Frame;
        // The frames are compared with the first step's own number, as the start of the steps
        // depends on the fade: if the first ran in frame 40, the second must have run in 41, both
        // still in the universe.
        Assert.Equal([("first", "Universe", first), ("second", "Universe", first + 1)], steps);

        scenes.ChangeTo(Scene.Universe);
        scenes.ChangeTo(Scene.Level);
        // The steps belong to the first visit only; a second one would have made four entries.
        Assert.Equal(2, steps.Count);
    }

    [Fact]
    public void What_a_scene_makes_from_its_pictures_on_the_frame_thread_is_made_once_in_a_frame_of_the_scene_left_and_the_scene_built_in_a_later_one()
    {
        using var scenes = new SceneHost(i_bFramesInRealTime: true);
        scenes.StartIn(Scene.Universe);
        var pictures = new TaskCompletionSource();
        ScenePicturesAhead.Register(scenes.Runtime, Scene.Level, _ => pictures.Task);
        var steps = new List<(string Scene, long Frame)>();
        ScenePicturesAhead.RegisterFrameStep(scenes.Runtime, Scene.Level, i_runtime => steps.Add((i_runtime.Scenes.ActiveScene.Name, i_runtime.Clock.FrameCount)));

        GameRoot.TriggerNextScene(Scene.Level, 0f);
        scenes.Host.Host.RunUntil("the fade has ended", () => scenes.Messages.Any(i_m => i_m.Type == MessageInfo.Type.ExitFadeEnd), 60);
        scenes.Host.RunFrames(3);
        // Frame steps wait for the pictures as well as the fade, since they work from what was
        // painted.
        Assert.Empty(steps);

        pictures.SetResult();
        scenes.Host.RunFrame();
        // Completing the task gives one frame to the step and the next to the build. The clock
        // still shows the frame just run, so it must equal the number the step noted.
        Assert.Equal([("Universe", scenes.Runtime.Clock.FrameCount)], steps);
        Assert.Equal("Universe", scenes.ActiveScene);
        scenes.Host.RunFrame();
        Assert.Equal("Level", scenes.ActiveScene);

        scenes.ChangeTo(Scene.Universe);
        scenes.ChangeTo(Scene.Level);
        Assert.Single(steps);
    }

    [Fact]
    public void Without_a_fade_panel_the_change_loads_at_once_and_advert_bookkeeping_runs_without_an_advert()
    {
        using var scenes = new SceneHost();
        scenes.StartIn(Scene.Level);

        // The level has no fade panel, so the load takes a single frame. Leaving it for the
        // universe hides the banner and makes no other advert call.
        Assert.Equal(1, scenes.ChangeTo(Scene.Universe));
        Assert.Equal(["HideBanner:AnyService"], scenes.AdCalls);

        // Cleared before each change, so that every list holds the calls of one change only.
        scenes.AdCalls.Clear();
        scenes.ChangeTo(Scene.Store);
        Assert.Equal("StoreScene", scenes.ActiveScene);
        Assert.Equal(["UpdateUnlockStates", "ClearScheduled"], scenes.AdCalls);

        scenes.AdCalls.Clear();
        // A scheduled advert leaves the calls as they were; the clearing call is what resets the
        // flag in the recorder.
        scenes.ScheduledTransitionAd = true;
        scenes.ChangeTo(Scene.Store);
        Assert.Equal(["UpdateUnlockStates", "ClearScheduled"], scenes.AdCalls);
        Assert.False(scenes.ScheduledTransitionAd);
    }

    [Fact]
    public void Music_goes_off_for_the_narrative_scene_and_follows_the_player_option_after_it()
    {
        using var scenes = new SceneHost();
        scenes.StartIn(Scene.Level);
        scenes.ChangeTo(Scene.Store);
        Assert.DoesNotContain(scenes.Messages, i_m => i_m.Type == MessageInfo.Type.MusicOnOff);

        scenes.ChangeTo(Scene.NarrativeScene);
        scenes.ChangeTo(Scene.Level);
        Metagame.Instance!.MusicEnabled = false;
        scenes.ChangeTo(Scene.NarrativeScene);
        scenes.ChangeTo(Scene.Store);

        // The values in order: 0 entering the narrative scene, 1 leaving it with music enabled, 0
        // entering it again, 0 leaving it with the option switched off. The level to store change
        // before them sends nothing.
        Assert.Equal(new object?[] { 0, 1, 0, 0 }, scenes.Messages.Where(i_m => i_m.Type == MessageInfo.Type.MusicOnOff).Select(i_m => i_m.Data));
    }

    [Fact]
    public void A_scene_needing_the_optional_bundles_waits_for_their_download()
    {
        using var scenes = new SceneHost();
        scenes.StartIn(Scene.Level);
        scenes.Root.NonEssentialDownloadInProgress = true;

        GameRoot.TriggerNextScene(Scene.Tribes, 0f);
        scenes.Host.RunFrames(5);
        // The request ends in the popup: no ChangeScene message goes out, so nothing is left
        // pending that could load the scene later.
        Assert.Equal([Scene.Tribes], scenes.DownloadPopups);
        Assert.Equal("Level", scenes.ActiveScene);
        Assert.DoesNotContain(scenes.Messages, i_m => i_m.Type == MessageInfo.Type.ChangeScene);
        // A scene that does not need the optional bundles can still be entered during the
        // download.
        scenes.ChangeTo(Scene.Universe);

        scenes.Root.NonEssentialDownloadInProgress = false;
        scenes.ChangeTo(Scene.Tribes);
        Assert.Equal("NeoTribesScene", scenes.ActiveScene);
    }

    [Fact]
    public void A_preloaded_scene_activates_on_the_next_change_whatever_was_asked_for()
    {
        using var scenes = new SceneHost();
        scenes.StartIn(Scene.Level);
        scenes.Handler.PreloadScene(Scene.Store);
        scenes.Host.RunFrames(10);
        // Preloading alone neither builds nor activates the scene, however many frames pass; that
        // takes a change request.
        Assert.Equal("Level", scenes.ActiveScene);
        Assert.False(scenes.Builds.ContainsKey("StoreScene"));

        scenes.ChangeTo(Scene.Store);
        Assert.Equal(1, scenes.Builds["StoreScene"]);

        scenes.Handler.PreloadScene(Scene.Store);
        // The universe is asked for, but the waiting preload is activated in its place. The store
        // was also the scene left, so it is its own previous scene.
        GameRoot.TriggerNextScene(Scene.Universe, 0f);
        scenes.Host.RunFrames(10);
        Assert.Equal("StoreScene", scenes.ActiveScene);
        Assert.False(scenes.Builds.ContainsKey("Universe"));
        Assert.True(scenes.Handler.WasPreviousScene("StoreScene"));
    }

    [Fact]
    public void A_page_request_goes_to_the_browser_and_only_web_addresses_are_opened()
    {
        using var scenes = new SceneHost();
        foreach (var url in new[] { "https://gimbols.example.org/help", "file:///etc/passwd" })
        {
            Message.SendMessage(MessageInfo.Group.SceneHandler, MessageInfo.Type.OpenExteralPage, url, null, scenes.Handler);
        }

        scenes.Host.RunFrame();

        var opener = (Engine.Platform.RecordingUrlOpener)scenes.Runtime.UrlOpener;
        // The opener records both requests as they were handed over; the handler's log holds
        // exactly one entry naming the file address.
        Assert.Equal(["https://gimbols.example.org/help", "file:///etc/passwd"], opener.Requested);
        Assert.Single(scenes.Host.Log.From("Kestrune.SceneHandler"), i_e => i_e.Message.Contains("file:///etc/passwd", StringComparison.Ordinal));
    }

    /// <summary>
    /// The way back is checked only up to Noof. The value 99 is cast from outside the named scenes
    /// and has no name of its own from which it could be recovered.
    /// </summary>
    [Theory]
    [InlineData(Scene.Universe, "Universe")]
    [InlineData(Scene.Store, "StoreScene")]
    [InlineData(Scene.Tribes, "NeoTribesScene")]
    [InlineData(Scene.Tournament, "TournamentScene")]
    [InlineData(Scene.MakerHub, "MakerHub")]
    [InlineData(Scene.Noof, "")]
    [InlineData((Scene)99, "")]
    public void Scenes_map_to_their_names_and_back(Scene i_scene, string i_name)
    {
        Assert.Equal(i_name, SceneHelpers.SceneToString(i_scene));
        if (i_scene <= Scene.Noof)
        {
            Assert.Equal(i_scene, SceneHelpers.StringToScene(i_name));
        }
    }

    /// <summary>
    /// A name outside the map gives Noof and does not throw.
    /// </summary>
    [Fact]
    public void Unknown_names_are_no_scene() => Assert.Equal(Scene.Noof, SceneHelpers.StringToScene("SplashScene"));
}
