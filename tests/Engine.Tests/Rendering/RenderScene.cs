using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A headless host on a 100 x 100 screen with a camera at the origin showing 10 x 10
/// world units, so one unit is 10 pixels and the world origin is pixel (50, 50).</summary>
internal sealed class RenderScene : IDisposable
{
    public RenderScene(int width = 100, int height = 100)
    {
        Host = new HeadlessHost(configure: options => options with { RenderBackend = Backend, ScreenWidth = width, ScreenHeight = height });
        Camera = new GameObject(Runtime, "camera").AddComponent<Camera2D>();
        Camera.OrthographicSize = 5f;
    }

    public RecordingRenderBackend Backend { get; } = new();

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public Camera2D Camera { get; }

    /// <summary>A 20 x 10 pixel texture at 10 pixels per unit: 2 x 1 world units.</summary>
    public static Sprite WideSprite(Vector2 pivot, string name = "wide") =>
        new(new Texture(20, 10, FilterMode.Point, name), new RectF(0, 0, 20, 10), pivot, 10f);

    public SpriteRenderer AddSprite(string name, Sprite sprite, Vector3 position = default)
    {
        var go = new GameObject(Runtime, name);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    /// <summary>Runs one frame and returns what was drawn in it.</summary>
    public RecordingRenderBackend Frame()
    {
        Backend.Clear();
        Host.RunFrame();
        return Backend;
    }

    public void Dispose() => Host.Dispose();
}
