/*
 * Carries a fixed positive size and a slot for a backend's object; Dispose releases nothing
 * itself, it only raises Disposed once for subscribers to act on.
 */
namespace Engine.Rendering;

/// <summary>An off-screen surface to draw into and read back (captures, thumbnails).</summary>
public sealed class RenderTarget : IDisposable
{
    public RenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Render target size must be positive, was {width}x{height}");
        }

        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public object? BackendHandle { get; set; }

    public bool IsDisposed { get; private set; }

    public event Action<RenderTarget>? Disposed;

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        // Set before the event is raised, so a handler that calls Dispose again returns early
        // instead of recursing.
        IsDisposed = true;
        Disposed?.Invoke(this);
    }
}
