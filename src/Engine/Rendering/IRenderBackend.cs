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

    /// <summary>
    /// Draws one line of text shaded from <paramref name="top"/> at its top to <paramref name="bottom"/>
    /// at the foot of its line. Unless a backend does better, the line is drawn once per thin horizontal
    /// band, each clipped to its band in that band's colour, so every backend shows the shading.
    /// </summary>
    void DrawText(FontFace face, ReadOnlySpan<char> text, Vector2 topLeft, float size, Color top, Color bottom)
    {
        if (top == bottom)
        {
            DrawText(face, text, topLeft, size, top);
            return;
        }

        const float BandPixels = 2f;
        const int MaxBands = 32;
        const float Reach = 1e5f;
        var height = face.GetLineHeight(size);
        var bands = Math.Clamp((int)MathF.Ceiling(height / BandPixels), 1, MaxBands);
        for (var band = 0; band < bands; band++)
        {
            var y = topLeft.Y + (height * band / bands);
            var next = topLeft.Y + (height * (band + 1) / bands);

            // The first and last bands reach past the line, so glyph parts above or below it keep the end colours.
            var from = band == 0 ? y - Reach : y;
            var to = band == bands - 1 ? next + Reach : next;
            PushClip(new RectF(topLeft.X - Reach, from, 2f * Reach, to - from));
            DrawText(face, text, topLeft, size, Color.Lerp(top, bottom, (band + 0.5f) / bands));
            PopClip();
        }
    }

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
