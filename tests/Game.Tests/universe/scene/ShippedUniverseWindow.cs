using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Loading;
using TestSupport;

namespace Game.Tests.Universe.Scene;

/// <summary>
/// The shipped game in a real window of phone size, started through its splash with the tutorial
/// done and the developer operations run, then opened on the universe. A driver component, kept
/// across scenes, plays the test's part and quits; any Error logged on the way fails the test.
/// </summary>
internal static class ShippedUniverseWindow
{
    public const int WIDTH = 540;
    public const int HEIGHT = 960;
    public const int MAX_FRAMES = 3000;

    /// <param name="i_dataFolder">The data folder, saves and all; the caller deletes it.</param>
    /// <param name="i_cheats">The developer operations, as the command line takes them.</param>
    public static T Run<T>(string i_dataFolder, string i_cheats, Action<T>? i_configure = null)
        where T : Behaviour, new()
    {
        using var display = XvfbDisplay.Open();
        var errors = new ErrorLogCheck();
        T driver;
        using (var host = new RaylibHost(
            new RaylibHostOptions { WindowWidth = WIDTH, WindowHeight = HEIGHT, MaxFrames = MAX_FRAMES },
            new EngineOptions { Folders = new DataFolders(i_dataFolder, Path.Combine(AppContext.BaseDirectory, "content")), LogToConsole = false, LogSinks = [errors] }))
        {
            var runtime = host.Runtime;
            runtime.MakeCurrent();
            GameScenes.RegisterAll(runtime);
            DeveloperTools.TurnOn(runtime);
            TutorialShortcut.Create(runtime);
            Assert.True(DeveloperOperations.TryParseList(i_cheats, out var cheats, out var problem), problem);
            CheatShortcut.Create(runtime, cheats);
            SceneShortcut.Create(runtime, SceneHelpers.SceneToString(SceneHelpers.Scene.Universe));
            var holder = new GameObject(runtime, typeof(T).Name);
            holder.KeepAcrossScenes();
            driver = holder.AddComponent<T>();
            i_configure?.Invoke(driver);
            runtime.Scenes.LoadScene(SplashScene.NAME);
            host.Run();
        }

        errors.ThrowIfUnexpected();
        return driver;
    }
}
