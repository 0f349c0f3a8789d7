using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// An orthographic view of the world centred on its object's position. It shows
/// 2 × <see cref="OrthographicSize"/> / <see cref="Zoom"/> world units top to bottom; the width
/// follows the screen's aspect. Screen coordinates are pixels from the top-left, y down.
/// </summary>
public sealed class Camera2D : Behaviour
{
    private float _orthographicSize = 5f;
    private float _zoom = 1f;

    /// <summary>The first enabled camera of the current runtime.</summary>
    public static Camera2D? Main => EngineRuntime.CurrentOrNull?.Rendering.MainCamera;

    /// <summary>Half the visible height in world units at zoom 1.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The orthographic size must be positive");
    }

    /// <summary>Magnification: 2 shows half as much of the world.</summary>
    public float Zoom
    {
        get => _zoom;
        set => _zoom = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The zoom must be positive");
    }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Bit mask of object layers this camera draws.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Screen width over height.</summary>
    public float Aspect => (float)Math.Max(1, Runtime.Screen.Width) / Math.Max(1, Runtime.Screen.Height);

    /// <summary>The world rectangle on screen.</summary>
    public RectF VisibleWorldRect => ScreenView.VisibleWorld;

    private CameraView ScreenView => GetView(Runtime.Screen.Width, Runtime.Screen.Height);

    public Vector2 WorldToScreen(Vector2 world) => ScreenView.WorldToScreen(world);

    public Vector2 ScreenToWorld(Vector2 screen) => ScreenView.ScreenToWorld(screen);

    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The view onto a surface of the given size (the screen or a render target).</summary>
    internal CameraView GetView(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var position = Transform.Position;
        return new CameraView(new Vector2(position.X, position.Y), height * _zoom / (2f * _orthographicSize), width, height);
    }

    protected internal override void OnEnable() => Runtime.Rendering.AddCamera(this);

    protected internal override void OnDisable() => Runtime.Rendering.RemoveCamera(this);
}
