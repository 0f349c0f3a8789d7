using Engine;
using Engine.Logging;
using Engine.Platform;
using Game.Tests.Core.Capture;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Loading;

namespace Game.Tests.Universe;

/// <summary>
/// The shipped game in a portrait window from its splash (a <see cref="SceneWindow"/>), past the tutorial and sent straight to the
/// universe (or another scene) with developer cheats applied, with a driver that lives across the scenes and ends the run;
/// any unexpected error logged on the way fails the test.
/// </summary>
public static class ShippedUniverseWindow
{
    public const int WIDTH = 540;
    public const int HEIGHT = 960;

    /// <param name="i_cheats">Cheats as the command line takes them, such as "HardSetUniverseProgress:3".</param>
    /// <param name="i_beforeScenes">What the test puts in the runtime before any scene opens (stand-in managers).</param>
    /// <param name="i_configure">Sets the driver up before the splash opens.</param>
    /// <param name="i_deviceClock">The device's clock; the real one unless given.</param>
    /// <param name="i_log">Also hears everything the game logs, for a test that reads it.</param>
    /// <param name="i_input">The pointer and keys the test scripts; the window's own unless given.</param>
    /// <param name="i_scene">The scene the start-up goes to in place of the universe.</param>
    /// <param name="i_sceneName">The registered name of the scene the start-up goes to, for a scene that is no member of the scene list; it wins over <paramref name="i_scene"/>.</param>
    /// <param name="i_bWelcomed">Whether the player had the universe's welcome on an earlier visit, as one with progress has; false shows it.</param>
    public static TDriver Run<TDriver>(string i_dataFolder, string i_cheats, int i_maxFrames = 3000, Action<EngineRuntime>? i_beforeScenes = null, Action<TDriver>? i_configure = null, IDeviceClock? i_deviceClock = null, ILogSink? i_log = null, Engine.Input.IInputSource? i_input = null, SceneHelpers.Scene i_scene = SceneHelpers.Scene.Universe, bool i_bWelcomed = true, string? i_sceneName = null)
        where TDriver : Behaviour, new()
    {
        TDriver driver;
        using (var window = new SceneWindow(null, WIDTH, HEIGHT, i_maxFrames, i_dataFolder, i_deviceClock: i_deviceClock, i_log: i_log, i_input: i_input))
        {
            var runtime = window.Runtime;
            i_beforeScenes?.Invoke(runtime);
            GameScenes.RegisterAll(runtime);
            DeveloperTools.TurnOn(runtime);
            TutorialShortcut.Create(runtime);
            if (i_bWelcomed)
            {
                PastWelcome.Create(runtime);
            }

            Assert.True(DeveloperOperations.TryParseList(i_cheats, out var cheats, out var problem), problem);
            CheatShortcut.Create(runtime, cheats);
            SceneShortcut.Create(runtime, i_sceneName ?? SceneHelpers.SceneToString(i_scene));
            var holder = new GameObject(runtime, typeof(TDriver).Name);
            holder.KeepAcrossScenes();
            driver = holder.AddComponent<TDriver>();
            i_configure?.Invoke(driver);
            runtime.Scenes.LoadScene(SplashScene.NAME);
            window.Run();
        }

        return driver;
    }
}
