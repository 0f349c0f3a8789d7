using CorvaneShared.Platform.Network;
using Engine;
using Kestrune;
using Kestrune.Loading;

namespace Game.Tests.Bundles.Loading;

/// <summary>The loading works under the splash, whose time is the least the start takes.</summary>
public sealed class SplashTests
{
    private const string LOADING_SCENE = "Init";

    /// <summary>Longer than the most a frame may count, as the first frames are on a machine under load.</summary>
    private const double SLOW_FRAME_SEC = 0.5;

    [Fact]
    public void A_loading_done_within_the_splash_waits_for_its_time_and_never_shows_the_loading_screen()
    {
        // Online with network time: offline, the loading would wait for the player to close its offline popup.
        using var host = new LoadingHost(i_bNetworkTime: true) { SplashSeconds = 6f };
        DeviceNetworkReachability.SetOverride(host.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        host.InstallGDPR();
        host.Boot();
        var screen = GameObject.FindObjectOfType<SplashManager>()!.Screen!;

        host.RunUntilState(EInitialLoadingState.FinalSceneChange);
        host.RunFrames(10);

        Assert.Equal(LOADING_SCENE, host.ActiveScene);
        Assert.Equal(EInitialLoadingState.FinalSceneChange, host.Loading!.State);
        Assert.True(screen.ActiveInHierarchy);

        host.RunUntil("the first scene opens", () => host.ActiveScene != LOADING_SCENE, i_maxFrames: 200);

        // Gone before the first scene's first frame is drawn.
        Assert.False(screen.ActiveInHierarchy);
        Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.Level), host.ActiveScene);
        Assert.True(host.Runtime.Clock.UnscaledTime >= 6f);
    }

    [Fact]
    public void The_first_frame_draws_the_logo_before_the_root_is_made_and_the_splash_times_itself_from_its_build()
    {
        using var host = new LoadingHost();

        // As the program starts: the splash is built before the first frame.
        GameScenes.Start(host.Runtime);
        var builtAt = host.Runtime.Clock.Time;
        var screen = GameObject.FindObjectOfType<SplashManager>()!.Screen!;
        Assert.Equal(SplashScene.NAME, host.ActiveScene);

        // The frame that draws the logo first starts none of the game's managers.
        host.RunFrame();
        Assert.True(screen.ActiveInHierarchy);
        Assert.Null(Kestrune.Game.Get);

        host.RunFrame();
        Assert.NotNull(Kestrune.Game.Get);

        host.RunUntil("the splash's time is up", () => !SplashManager.IsShowing(host.Runtime), i_maxFrames: 120);
        var shown = host.Runtime.Clock.Time - builtAt;
        Assert.InRange(shown, 0.749f, 0.75f + (float)LoadingHost.FRAME_SEC);
        Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.GDPR), host.RunUntilFirstScene());
    }

    /// <summary>A busy machine: the first frames each last longer than the clock lets one count, so the splash's time can run out before the loading was asked for.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void A_start_whose_first_frames_are_slow_keeps_the_splash_until_the_loading_opens_then_reaches_the_first_scene(int i_slowFrames)
    {
        using var host = new LoadingHost();
        host.Host.FrameTime = SLOW_FRAME_SEC;
        host.Runtime.Scenes.LoadScene(SplashScene.NAME);
        host.RunFrame();
        var screen = GameObject.FindObjectOfType<SplashManager>()!.Screen!;

        for (var frame = 1; host.ActiveScene != LOADING_SCENE; frame++)
        {
            Assert.True(screen.ActiveInHierarchy, $"The window went blank at frame {frame} before the loading opened");
            Assert.True(frame < 30, "The loading scene never opened");
            host.Host.FrameTime = frame < i_slowFrames ? SLOW_FRAME_SEC : LoadingHost.FRAME_SEC;
            host.RunFrame();
        }

        Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.GDPR), host.RunUntilFirstScene());
    }

    [Fact]
    public void A_loading_scene_held_past_the_splash_time_opens_under_the_splash_which_then_goes_showing_its_progress()
    {
        using var host = new LoadingHost(i_bFramesInRealTime: true);
        var pictures = new TaskCompletionSource();
        ScenePicturesAhead.Register(host.Runtime, SceneHelpers.Scene.Init, _ => pictures.Task);
        host.Boot();
        var screen = GameObject.FindObjectOfType<SplashManager>()!.Screen!;

        // Its pictures still painting on a busy machine, the loading scene cannot open yet.
        host.RunUntil("the splash's time is up", () => !SplashManager.IsShowing(host.Runtime), i_maxFrames: 60);
        host.RunFrames(3);
        Assert.Equal(SplashScene.NAME, host.ActiveScene);
        Assert.True(screen.ActiveInHierarchy, "the splash went before the loading scene was there to show");

        pictures.SetResult();
        host.RunUntil("the loading scene opens", () => host.ActiveScene == LOADING_SCENE, i_maxFrames: 3);
        Assert.False(screen.ActiveInHierarchy);
        Assert.NotEqual(EInitialLoadingState.FinalSceneChange, host.Loading!.State);
    }

    [Fact]
    public void A_loading_that_outlasts_the_splash_shows_its_progress_when_the_splash_time_is_up()
    {
        using var host = new LoadingHost();
        host.InstallABTests();
        host.Boot();
        var screen = GameObject.FindObjectOfType<SplashManager>()!.Screen!;

        host.RunFrames(3);
        Assert.Equal(LOADING_SCENE, host.ActiveScene);
        Assert.True(screen.ActiveInHierarchy);

        // The A/B tests never answer, so their wait holds the loading well past the splash.
        host.RunUntil("the splash goes", () => !screen.ActiveInHierarchy, i_maxFrames: 60);
        Assert.Equal(LOADING_SCENE, host.ActiveScene);
        Assert.NotNull(host.Loading);
    }
}
