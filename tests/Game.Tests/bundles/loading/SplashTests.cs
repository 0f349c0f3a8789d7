using Engine;
using Kestrune;
using Kestrune.Loading;

namespace Game.Tests.Bundles.Loading;

/// <summary>The loading works under the splash, whose time is the least the start takes.</summary>
public sealed class SplashTests
{
    private const string LOADING_SCENE = "Init";

    [Fact]
    public void A_loading_done_within_the_splash_waits_for_its_time_and_never_shows_the_loading_screen()
    {
        using var host = new LoadingHost();
        host.InstallGDPR();
        host.Boot();
        var splash = GameObject.FindObjectOfType<SplashManager>()!;
        splash.m_fSecondsPerScreen = 6f;
        var screen = splash.Screen!;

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
