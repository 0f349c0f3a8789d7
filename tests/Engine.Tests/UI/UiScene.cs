using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with scripted input and one canvas. The 540 x 960 screen is half the
/// 1080 x 1920 reference, so one screen pixel is two canvas units.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(IRenderBackend? backend = null)
    {
        Host = new HeadlessHost(configure: o => o with { InputSource = Input, RenderBackend = backend ?? o.RenderBackend });
        Canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
    }

    public ScriptedInputSource Input { get; } = new();

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public Canvas Canvas { get; }

    /// <summary>Screen centre.</summary>
    public static Vector2 Centre => new(270f, 480f);

    /// <summary>An element of a fixed size, centred on its parent (the canvas by default) plus an offset.</summary>
    public RectTransform Element(string name, Vector2 size, Transform? parent = null, Vector2 offset = default)
    {
        var rect = new GameObject(Runtime, name, parent ?? Canvas.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    public Image Panel(string name, Vector2 size, Transform? parent = null, Vector2 offset = default)
    {
        var image = Element(name, size, parent, offset).GameObject.AddComponent<Image>();
        image.Color = Color.Gray;
        return image;
    }

    public Button Button(string name, Vector2 size, Transform? parent = null, Vector2 offset = default, Action? onClick = null)
    {
        var button = Panel(name, size, parent, offset).GameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick += onClick;
        }

        return button;
    }

    /// <summary>A rectangle rounded to hundredths, so layouts compare exactly.</summary>
    public static RectF Round(RectF rect) =>
        new(MathF.Round(rect.X, 2), MathF.Round(rect.Y, 2), MathF.Round(rect.Width, 2), MathF.Round(rect.Height, 2));

    /// <summary>Runs frames until the script has been played out, plus one.</summary>
    public void Play()
    {
        Host.RunUntil("script played", () => Input.IsIdle, maxFrames: 600);
        Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();
}
