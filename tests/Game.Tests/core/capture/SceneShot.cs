using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using TestSupport;

namespace Game.Tests.Core.Capture;

/// <summary>
/// A scene the test puts together, shown in a real window with a data folder of its own and the
/// shipped content (or none): the last frame is kept as artifacts/screens/&lt;name&gt;.png and handed
/// back, and any Error logged on the way fails the test.
/// </summary>
public static class SceneShot
{
    /// <param name="i_beforeScene">What the game's root would hold before the scene opens (kept across scenes).</param>
    /// <param name="i_scene">Builds the scene's content when it loads.</param>
    public static Texture Take(string i_name, int i_width, int i_height, int i_frames, string i_sceneName, Action<EngineRuntime>? i_beforeScene, Action<EngineRuntime> i_scene, bool i_bShippedContent = true)
    {
        using var display = XvfbDisplay.Open();
        var folder = Directory.CreateTempSubdirectory("gimbols-" + i_name + "-");
        var path = Path.Combine(folder.FullName, i_name + ".png");
        var errors = new ErrorLogCheck();
        var content = i_bShippedContent ? Path.Combine(AppContext.BaseDirectory, "content") : folder.FullName;
        var options = new RaylibHostOptions { FixedFrameStep = true, WindowWidth = i_width, WindowHeight = i_height, MaxFrames = i_frames, FinalScreenshotPath = path };
        using (var host = new RaylibHost(options, new EngineOptions { Folders = new DataFolders(folder.FullName, content), LogToConsole = false, LogSinks = [errors] }))
        {
            var runtime = host.Runtime;
            runtime.MakeCurrent();
            i_beforeScene?.Invoke(runtime);
            runtime.Scenes.Register(i_sceneName, _ => i_scene(runtime));
            runtime.Scenes.LoadScene(i_sceneName);
            host.Run();
            Assert.Null(host.ScreenshotError);
        }

        errors.ThrowIfUnexpected();
        ScreenArtifacts.Keep(path, i_name);
        var screen = PngDecoder.Decode(File.ReadAllBytes(path));
        folder.Delete(recursive: true);
        return screen;
    }
}
