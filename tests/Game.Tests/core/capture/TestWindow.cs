using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using TestSupport;

namespace Game.Tests.Core.Capture;

/// <summary>
/// A real window for a test that draws game pictures: a display (a private one when none is set), a
/// data folder of its own and the error check of the headless host. On dispose the window closes, the
/// folder goes, and any Error logged fails the test.
/// </summary>
public sealed class TestWindow : IDisposable
{
    private readonly XvfbDisplay m_display;
    private readonly DirectoryInfo m_folder;
    private readonly ErrorLogCheck m_errors = new();
    private readonly int m_width;
    private readonly int m_height;

    public TestWindow(int i_width, int i_height, int i_frames)
    {
        m_width = i_width;
        m_height = i_height;
        m_display = XvfbDisplay.Open();
        m_folder = Directory.CreateTempSubdirectory("gimbols-window-");
        var data = m_folder.FullName;
        Host = new RaylibHost(
            new RaylibHostOptions { FixedFrameStep = true, WindowWidth = i_width, WindowHeight = i_height, MaxFrames = i_frames },
            new EngineOptions { Folders = new DataFolders(data, data), LogToConsole = false, LogSinks = [m_errors] });
    }

    public RaylibHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    /// <summary>
    /// Looks at the scene through a camera centred on the point that shows the given half height,
    /// runs the window's frames, and keeps the last picture as artifacts/screens/<paramref name="i_name"/>.png.
    /// </summary>
    public Texture Capture(string i_name, Vector2 i_centre, float i_orthographicSize, Color i_background)
    {
        var camera = new GameObject(Host.Runtime, "camera").AddComponent<Camera2D>();
        camera.BackgroundColor = i_background;
        camera.Transform.Position = new Vector3(i_centre, -10f);
        camera.OrthographicSize = i_orthographicSize;
        Host.Run();

        var screen = CanvasRenderCaptureUtil.RenderEntireScreenToTexture2D(m_width, m_height);
        CanvasRenderCaptureUtil.SaveTexture2DToFile(screen, ScreenArtifacts.PathFor(i_name));
        return screen;
    }

    public string DataFolder => m_folder.FullName;

    public void Dispose()
    {
        Host.Dispose();
        m_display.Dispose();
        m_folder.Delete(recursive: true);
        m_errors.ThrowIfUnexpected();
    }
}
