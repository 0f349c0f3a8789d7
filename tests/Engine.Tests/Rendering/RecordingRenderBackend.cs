/*
 * Stands in for a real renderer in tests by storing draw calls rather than drawing them. Log keeps
 * one ordered line per recorded call across all kinds, while the typed lists hold the arguments in
 * full. RenderScene.Frame clears the records, runs a frame and returns this same object, so
 * results must be copied out before the next frame.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A backend that writes down what it is asked to draw, and reads back a frame the test sets.</summary>
internal sealed class RecordingRenderBackend : IRenderBackend
{
    /// <summary>
    /// Tests compare these entries as whole strings, so a change of wording breaks them.
    /// </summary>
    public List<string> Log { get; } = new();

    public List<(Texture? Texture, Quad Quad, Color Tint)> Quads { get; } = new();

    public List<(Texture? Texture, Vertex[] Vertices)> Triangles { get; } = new();

    public List<(string Text, Vector2 TopLeft, float Size, Color Color)> Texts { get; } = new();

    /// <summary>
    /// Clear leaves this value alone, and BeginRenderTarget does not set it.
    /// </summary>
    public Color LastClear { get; private set; }

    /// <summary>What ReadPixels(null) returns.</summary>
    public (Rgba32[] Pixels, int Width, int Height) Frame { get; set; } = (new Rgba32[1], 1, 1);

    public bool IsHeadless => true;

    public FontFace DefaultFontFace { get; } = FontFace.CreateFixedWidth();

    public void Clear()
    {
        // The lists are emptied in place, so a reference taken earlier sees the new frame's
        // entries.
        Log.Clear();
        Quads.Clear();
        Triangles.Clear();
        Texts.Clear();
    }

    public void BeginFrame(int width, int height, Color clear)
    {
        LastClear = clear;
        Log.Add($"begin {width}x{height}");
    }

    public void EndFrame() => Log.Add("end");

    public void DrawQuad(Texture? texture, in Quad quad, Color tint)
    {
        Quads.Add((texture, quad, tint));
        Log.Add($"quad {texture?.Name}");
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        // A span cannot be kept in a list, so the vertices are copied out during the call.
        Triangles.Add((texture, vertices.ToArray()));
        Log.Add($"triangles {vertices.Length}");
    }

    public void DrawText(FontFace face, ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color)
    {
        Texts.Add((text.ToString(), topLeft, size, color));
        Log.Add($"text {text}");
    }

    /// <summary>
    /// Clips leave no trace in Log, so tests cannot see them here.
    /// </summary>
    public void PushClip(RectF screenRect)
    {
    }

    public void PopClip()
    {
    }

    public void BeginRenderTarget(RenderTarget target, Color clear) => Log.Add($"target {target.Width}x{target.Height}");

    public void EndRenderTarget() => Log.Add("target end");

    public void DrawRenderTarget(RenderTarget target, in Quad quad, Color tint) => Log.Add($"draw target {target.Width}x{target.Height}");

    public Rgba32[] ReadPixels(RenderTarget? target, out int width, out int height)
    {
        (var pixels, width, height) = Frame;
        return pixels;
    }

    public FontFace? LoadFontFace(string path, FontStyle style, int baseSize, IReadOnlyCollection<int> codepoints) => null;

    public void ReleaseTexture(Texture texture)
    {
    }

    /// <summary>Runs as each texture is prepared, as a real upload's time would pass.</summary>
    public Action<Texture>? Preparing { get; set; }

    public void Prepare(Texture texture)
    {
        // Logged before the callback runs, so a callback that throws still leaves its entry.
        Log.Add($"prepare {texture.Name}");
        Preparing?.Invoke(texture);
    }

    public void Dispose()
    {
    }
}
