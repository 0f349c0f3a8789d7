/*
 * Stands in for a real backend where there is no display: drawing, clipping and texture calls do
 * nothing, and only the frame size is remembered. BeginFrame stores that size and ReadPixels uses
 * it to shape the blank image it returns, so captures still get arrays of matching dimensions.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws nothing: the renderer of the headless host. Read-backs are blank frames.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    private int _width = 1;
    private int _height = 1;

    public bool IsHeadless => true;

    public FontFace DefaultFontFace { get; } = FontFace.CreateFixedWidth();

    public void BeginFrame(int width, int height, Color clear)
    {
        // At least one pixel each way, so a 0x0 screen reads back as 1x1 and CaptureScreen does
        // not throw for an empty frame.
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
    }

    public void EndFrame()
    {
    }

    public void DrawQuad(Texture? texture, in Quad quad, Color tint)
    {
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
    }

    public void DrawRenderTarget(RenderTarget target, in Quad quad, Color tint)
    {
    }

    public void DrawText(FontFace face, ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color)
    {
    }

    public void PushClip(RectF screenRect)
    {
    }

    public void PopClip()
    {
    }

    public void BeginRenderTarget(RenderTarget target, Color clear)
    {
    }

    public void EndRenderTarget()
    {
    }

    public Rgba32[] ReadPixels(RenderTarget? target, out int width, out int height)
    {
        // A render target gives its own size; null means the frame last begun.
        width = target?.Width ?? _width;
        height = target?.Height ?? _height;
        return new Rgba32[width * height];
    }

    /// <summary>
    /// Always null, so callers need a fallback such as DefaultFontFace.
    /// </summary>
    public FontFace? LoadFontFace(string path, FontStyle style, int baseSize, IReadOnlyCollection<int> codepoints) => null;

    public void ReleaseTexture(Texture texture)
    {
    }

    public void Prepare(Texture texture)
    {
    }

    public void Dispose()
    {
    }
}
