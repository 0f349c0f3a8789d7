using CorvaneShared.ABTesting;
using CorvaneShared.AppAttribution;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.Localisation;
using CorvaneShared.Platform.Attribution;
using CorvaneShared.PlayerSegmentation;
using CorvaneShared.Support;
using CorvaneShared.Utils;
using Engine;
using Kestrune.Levels;
using Kestrune.Localisation;

namespace Kestrune.Loading;

/// <summary>
/// The first scene: makes the persistent root object with the components that live for the whole run,
/// and shows the logo, which the splash manager keeps over the loading scene for the splash's time.
/// </summary>
public static class SplashScene
{
    public const string NAME = InitialLoading.SPLASH_SCENE_NAME;
    public const string ROOT_OBJECT_NAME = "Game";

    /// <summary>The logo's centre, as a share of the screen's height from the bottom.</summary>
    private const float LOGO_HEIGHT = 0.52f;

    /// <summary>Above the loading screen, which works underneath while the splash shows.</summary>
    private const int SCREEN_SORT_ORDER = 100;

    public static void Build(EngineRuntime i_runtime)
    {
        var canvas = LoadingScreen.Canvas(i_runtime, LOGO_HEIGHT, i_bBlocksTaps: true);
        canvas.SortOrder = SCREEN_SORT_ORDER;

        LoadingScreen.Logo(canvas, LOGO_HEIGHT);

        // The root is made by the splash once its logo is on screen: the managers' start is the longest frame of the start.
        var manager = new GameObject(i_runtime, "SplashManager").AddComponent<SplashManager>();
        manager.Screen = canvas.GameObject;
        manager.RootBuilder = Game.Get is null ? BuildRoot : null;
    }

    /// <summary>Starts painting the splash's images off the main thread.</summary>
    public static void PaintAhead() => LoadingScreen.PaintAhead(LOGO_HEIGHT);

    /// <summary>The root and its kept companions on one object, so the whole tree survives every scene load;
    /// each wakes once all are on it, as in a scene's build.</summary>
    private static void BuildRoot(EngineRuntime i_runtime)
    {
        using var batch = i_runtime.Lifecycle.BeginBatch();
        var root = new GameObject(i_runtime, ROOT_OBJECT_NAME);

        // Before the root, which looks for the colour themes on its own object as it wakes.
        root.AddComponent<ColourManager>();
        root.AddComponent<Game>();
        root.AddComponent<SceneHandler>();
        root.AddComponent<BackButtonManager>();
        root.AddComponent<Metagame>();
        root.AddComponent<FontManager>();
        root.AddComponent<WordvaneKQ>();
        root.AddComponent<FirebaseManager>();
        root.AddComponent<FirebaseRemoteConfigProvider>();
        root.AddComponent<XMLOverrideProvider>();
        root.AddComponent<GimbolsABTestManager>();
        var attribution = root.AddComponent<GubAppAttributionManager>();
        attribution.Use_Singular = true;
        attribution.m_SingularAllPlatformSettings = LocalSingularSdk.SettingsFor(root);
        root.AddComponent<PlayerSegmentationManager>();
        root.AddComponent<HelpshiftManager>();
        root.AddComponent<Kestrune.Referral.ReferralManager>();
    }
}
