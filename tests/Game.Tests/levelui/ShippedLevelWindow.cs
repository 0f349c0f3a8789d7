using Engine;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Loading;

namespace Game.Tests.LevelUI;

/// <summary>
/// The shipped game in a portrait window from its splash (a <see cref="SceneWindow"/>), sent straight
/// to one level as the level shortcut does, with a driver that lives across the scenes and ends the
/// run; any unexpected error logged on the way fails the test.
/// </summary>
public static class ShippedLevelWindow
{
    public const int WIDTH = 540;
    public const int HEIGHT = 960;

    /// <summary>Runs until the driver quits or the frames run out, and gives back the driver; a player kept in
    /// the tutorial plays its level, and the booster popup is played through with no booster unless the test is about it.
    /// A seed builds the level from it instead of the table's.</summary>
    public static TDriver Play<TDriver>(string i_dataFolder, int i_world, int i_level, int i_maxFrames, Action<EngineRuntime>? i_beforeScenes = null, bool i_bTutorialComplete = true, bool i_bPlayThroughBoosters = true, int? i_seed = null)
        where TDriver : Behaviour, new()
    {
        TDriver driver;
        using (var window = new SceneWindow(null, WIDTH, HEIGHT, i_maxFrames, i_dataFolder))
        {
            var runtime = window.Runtime;
            i_beforeScenes?.Invoke(runtime);
            GameScenes.RegisterAll(runtime);
            if (i_bTutorialComplete)
            {
                TutorialShortcut.Create(runtime);
            }

            LevelShortcut.Create(runtime, i_world, i_level, i_seed);
            var holder = new GameObject(runtime, typeof(TDriver).Name);
            holder.KeepAcrossScenes();
            driver = holder.AddComponent<TDriver>();
            if (i_bPlayThroughBoosters)
            {
                holder.AddComponent<Boosters.BoosterPopupPlayer>();
            }
            runtime.Scenes.LoadScene(SplashScene.NAME);
            window.Run();
        }

        return driver;
    }
}
