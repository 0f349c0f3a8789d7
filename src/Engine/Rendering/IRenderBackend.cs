using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What the engine's renderer needs from a graphics library. Coordinates are screen pixels of
/// the frame being drawn (origin top-left, y down); the host maps that frame onto the window.
/// Textures are uploaded lazily by the backend when first drawn or when their version changes.
/// Quads and triangles come in either winding (mirrored sprites, lines turning both ways), so
/// nothing may be culled by facing.
/// </summary>
public interface IRenderBackend : IDisposable
{
    /// <summary>False for a real window; a null backend draws nothing.</summary>
    bool IsHeadless { get; }

    void BeginFrame(int width, int height, Color clear);

    void EndFrame();

    /// <summary>Draws a textured quad; a null texture draws solid colour.</summary>
    void DrawQuad(Texture? texture, in Quad quad, Color tint);

    /// <summary>Draws a list of triangles (three vertices each); a null texture draws solid colour.</summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="topLeft"/>.</summary>
    void DrawText(FontFace face, ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color);

    /// <summary>Restricts drawing to a screen rectangle until the matching <see cref="PopClip"/>;
    /// nested clips intersect.</summary>
    void PushClip(RectF screenRect);

    void PopClip();

    void BeginRenderTarget(RenderTarget target, Color clear);

    void EndRenderTarget();

    /// <summary>Draws what a render target holds as a textured quad, filtered bilinearly so a small
    /// target stretches smoothly; nothing when it was never drawn into or is being drawn into.</summary>
    void DrawRenderTarget(RenderTarget target, in Quad quad, Color tint);

    /// <summary>Reads back pixels (row 0 at the top) of a render target, or of the frame drawn
    /// so far when <paramref name="target"/> is null. A window's frame can be read until the
    /// host shows it.</summary>
    Rgba32[] ReadPixels(RenderTarget? target, out int width, out int height);

    /// <summary>Loads a font face from a font file, with glyphs for the given code points.
    /// Returns null when the file cannot be read.</summary>
    FontFace? LoadFontFace(string path, FontStyle style, int baseSize, IReadOnlyCollection<int> codepoints);

    /// <summary>The library's own built-in font, used when no font file was found.</summary>
    FontFace DefaultFontFace { get; }

    /// <summary>Frees whatever was uploaded for a texture.</summary>
    void ReleaseTexture(Texture texture);

    /// <summary>Uploads a texture not uploaded yet, ahead of its first draw; called on the frame's thread between draws.</summary>
    void Prepare(Texture texture);
}
