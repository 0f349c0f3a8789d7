using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>A Raylib render texture behind an engine render target.</summary>
public sealed class RenderSurface : IDisposable
{
    private RenderTexture2D _native;

    public RenderSurface(int width, int height)
    {
        _native = Rl.LoadRenderTexture(width, height);
        if (_native.Id == 0)
        {
            throw new InvalidOperationException($"Could not create a {width}x{height} render texture");
        }

        // Drawn stretched over a larger area (a soft overlay), it blends between its pixels, and
        // its edges do not blend with the opposite ones.
        Rl.SetTextureFilter(_native.Texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(_native.Texture, TextureWrap.Clamp);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public RenderTexture2D Native => _native;

    public void Dispose()
    {
        if (_native.Id != 0)
        {
            Rl.UnloadRenderTexture(_native);
        }

        _native = default;
    }
}
