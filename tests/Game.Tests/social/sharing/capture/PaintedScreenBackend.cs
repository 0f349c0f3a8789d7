/*
 * Ignores every draw call and answers read-backs from two textures that a test assigns. ReadPixels
 * chooses the screen picture for a null target and the camera picture for any render target.
 * Without a picture it returns zeroed pixels, sized by the target or by the frame last begun. The
 * static helpers build textures whose content can be checked pixel by pixel.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Rendering;

namespace Game.Tests.Social.Sharing.Capture;

/// <summary>
/// A headless renderer whose read-backs are pictures the test paints: the screen, and what a camera
/// draws into a render target. With none set a read-back is blank at its size, as the null renderer's.
/// </summary>
public sealed class PaintedScreenBackend : IRenderBackend
{
    /// <summary>
    /// Size of the frame last begun, used only for a screen read-back with no painted picture. It
    /// starts at 1 by 1, so a read before the first frame still returns one pixel.
    /// </summary>
    private int m_width = 1;
    private int m_height = 1;

    public Texture? Screen { get; set; }

    public Texture? CameraView { get; set; }

    public bool IsHeadless => true;

    public FontFace DefaultFontFace { get; } = FontFace.CreateFixedWidth();

    /// <summary>A picture in which every pixel tells where it is: red its x, green its y, blue 7.</summary>
    public static Texture Numbered(int i_width, int i_height)
    {
        var picture = new Texture(i_width, i_height);
        var pixels = picture.EditPixels();
        for (var y = 0; y < i_height; y++)
        {
            for (var x = 0; x < i_width; x++)
            {
                // Rows follow one another, so at width 60 the pixel (5, 2) has index 2 * 60 + 5 =
                // 125. A byte holds 0 to 255, so positions stay distinct only while neither side
                // exceeds 256.
                pixels[(y * i_width) + x] = new Rgba32((byte)x, (byte)y, 7);
            }
        }

        picture.MarkChanged();
        return picture;
    }

    public static Texture Filled(int i_width, int i_height, Rgba32 i_colour)
    {
        var picture = new Texture(i_width, i_height);
        picture.EditPixels().Fill(i_colour);
        picture.MarkChanged();
        return picture;
    }

    public void BeginFrame(int i_width, int i_height, Color i_clear)
    {
        // A size of zero or less is raised to 1, so a blank read-back is never empty.
        m_width = Math.Max(1, i_width);
        m_height = Math.Max(1, i_height);
    }

    public void EndFrame()
    {
    }

    public void DrawQuad(Texture? i_texture, in Quad i_quad, Color i_tint)
    {
    }

    public void DrawTriangles(Texture? i_texture, ReadOnlySpan<Vertex> i_vertices)
    {
    }

    public void DrawText(FontFace i_face, ReadOnlySpan<char> i_text, Vector2 i_topLeft, float i_size, Color i_color)
    {
    }

    public void PushClip(RectF i_screenRect)
    {
    }

    public void PopClip()
    {
    }

    public void BeginRenderTarget(RenderTarget i_target, Color i_clear)
    {
    }

    public void EndRenderTarget()
    {
    }

    public void DrawRenderTarget(RenderTarget i_target, in Quad i_quad, Color i_tint)
    {
    }

    public Rgba32[] ReadPixels(RenderTarget? i_target, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_width, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_height)
    {
        // All render targets share CameraView, whichever camera is drawing. The picture's own size
        // is reported even when the target's differs, which lets a test supply an overlay smaller
        // than the screen.
        var painted = i_target is null ? Screen : CameraView;
        if (painted is not null)
        {
            o_width = painted.Width;
            o_height = painted.Height;
            // ToArray gives the caller a separate array, so changing the result leaves the painted
            // picture as it was.
            return painted.Pixels.ToArray();
        }

        o_width = i_target?.Width ?? m_width;
        o_height = i_target?.Height ?? m_height;
        return new Rgba32[o_width * o_height];
    }

    public FontFace? LoadFontFace(string i_path, FontStyle i_style, int i_baseSize, IReadOnlyCollection<int> i_codepoints) => null;

    public void ReleaseTexture(Texture i_texture)
    {
    }

    public void Prepare(Texture i_texture)
    {
    }

    public void Dispose()
    {
    }
}
