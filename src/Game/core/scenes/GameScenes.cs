using CorvaneShared.Utils;
using Engine;
using Kestrune.Loading;
using Kestrune.SceneManagers;

namespace Kestrune;

/// <summary>The scenes of the game by name, for a host to register before it opens the splash scene.</summary>
public static class GameScenes
{
    /// <summary>The scenes the loading can open first, and those a level's results and the universe lead to, shown as placeholders until each is built.</summary>
    private static readonly SceneHelpers.Scene[] s_placeholderScenes =
    [
        SceneHelpers.Scene.GDPR,
    ];

    public static void RegisterAll(EngineRuntime i_runtime)
    {
        i_runtime.Scenes.Register(SplashScene.NAME, _ => SplashScene.Build(i_runtime));
        i_runtime.Scenes.Register(SceneHelpers.SceneToString(SceneHelpers.Scene.Init), _ => InitScene.Build(i_runtime));
        i_runtime.Scenes.Register(ForceUpdateScene.NAME, _ => ForceUpdateScene.Build(i_runtime));
        LevelScene.Register(i_runtime);
        UniverseSceneBuilder.Register(i_runtime);
        Narrative.NarrativeScene.Register(i_runtime);
        FrontEnd.OptionsSceneBuilder.Register(i_runtime);
        FrontEnd.CreditsSceneBuilder.Register(i_runtime);
        Kestrune.RewardSystem.SpinnerTestScene.Register(i_runtime);
        Editor.LevelEditorScene.Register(i_runtime);
        Editor.LevelEditorDevV3Scene.Register(i_runtime);
        MakerHub.MakerHubSceneBuilder.Register(i_runtime);
        DevTools.Cheats.CheatSceneBuilder.Register(i_runtime);
        CloudSaving.CloudSavingScene.Register(i_runtime);
        Tribes.NeoTribesSceneBuilder.Register(i_runtime);
        Store.StoreSceneBuilder.Register(i_runtime);
        Tournaments.TournamentSceneBuilder.Register(i_runtime);
        DevTools.AssetSheetSceneBuilder.Register(i_runtime);
        DevTools.CharacterSheetSceneBuilder.Register(i_runtime);
        DevTools.VideoDevelopmentSceneBuilder.Register(i_runtime);
        DevTools.AnimationPreviewSceneBuilder.Register(i_runtime);
        DevTools.CostumeTestSceneBuilder.Register(i_runtime);
        DevTools.NativeShareTestSceneBuilder.Register(i_runtime);
        DevTools.CloudSaveTestSceneBuilder.Register(i_runtime);
        DevTools.ABTestRequestSceneBuilder.Register(i_runtime);
        foreach (var scene in s_placeholderScenes)
        {
            PlaceholderScene.Register(i_runtime, scene);
        }
    }

    /// <summary>
    /// Starts, on the thread pool, painting the splash's and the loading screen's images, reading the
    /// string database of the content folder once and compiling the code of the first frames (the root,
    /// the splash, the loading, the interface), for a host to call before it opens its window: the first
    /// frames then find all of it done.
    /// </summary>
    public static void PrepareStartAhead(string i_contentFolder)
    {
        SplashScene.PaintAhead();
        InitScene.PaintAhead();
        Localisation.WordvaneKQ.ReadAhead(i_contentFolder);
        CodeWarmUp.Start(typeof(Game).Assembly, "Kestrune", "Kestrune.Loading", "Kestrune.UI", "Kestrune.Localisation", "CorvaneShared", "CorvaneShared.Utils", "CorvaneShared.Localisation", "CorvaneShared.UI", "CorvaneShared.NTPTimeUtils", "CorvaneShared.Connectivity");
        CodeWarmUp.Start(typeof(EngineRuntime).Assembly, "Engine", "Engine.UI", "Engine.Rendering");
    }

    /// <summary>Registers every scene and builds the splash before the first frame, so the window's first picture is the logo.</summary>
    public static void Start(EngineRuntime i_runtime)
    {
        RegisterAll(i_runtime);
        i_runtime.Scenes.LoadSceneBeforeFirstFrame(SplashScene.NAME);
    }
}
