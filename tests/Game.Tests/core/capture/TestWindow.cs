using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using TestSupport;

namespace Game.Tests.Core.Capture;

/// <summary>
/// A real window for a test that draws game pictures from nothing shipped: a <see cref="SceneWindow"/>
/// with no content and a data folder of its own, looked at through a camera the test places. On dispose
/// the window closes, the folder goes, and any Error logged fails the test.
/// </summary>
public sealed class TestWindow : IDisposable
{
    private readonly SceneWindow m_window;
    private readonly int m_width;
    private readonly int m_height;

    public TestWindow(int i_width, int i_height, int i_frames)
    {
        m_width = i_width;
        m_height = i_height;
        m_window = new SceneWindow(null, i_width, i_height, i_frames, i_bShippedContent: false);
    }

    /// <summary>The dark earth behind a cave's tiles, which pictures of hand-laid caves are taken against.</summary>
    public static Color CaveBackground { get; } = new(0.16f, 0.11f, 0.10f);

    public RaylibHost Host => m_window.Host;

    public EngineRuntime Runtime => m_window.Runtime;

    /// <summary>
    /// Looks at the scene through a camera centred on the point that shows the given half height,
    /// runs the window's frames, and keeps the last picture as artifacts/screens/<paramref name="i_name"/>.png.
    /// </summary>
    public Texture Capture(string i_name, Vector2 i_centre, float i_orthographicSize, Color i_background)
    {
        var camera = new GameObject(Runtime, "camera").AddComponent<Camera2D>();
        camera.BackgroundColor = i_background;
        camera.Transform.Position = new Vector3(i_centre, -10f);
        camera.OrthographicSize = i_orthographicSize;
        m_window.Run();

        var screen = CanvasRenderCaptureUtil.RenderEntireScreenToTexture2D(m_width, m_height);
        CanvasRenderCaptureUtil.SaveTexture2DToFile(screen, ScreenArtifacts.PathFor(i_name));
        return screen;
    }

    public string DataFolder => m_window.DataFolder;

    public void Dispose() => m_window.Dispose();
}
