/*
 * Draws one word shaded from red to blue into a render target and judges the shading by the pixels
 * read back. The test finds the lit pixels, takes the highest and lowest rows that hold one, and
 * compares red with blue in each.
 */
using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using TestSupport;
using Color = Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Rendering;

/// <summary>Shaded text through the window backend's clipping: the glyphs' tops in the top colour, their feet in the foot colour.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShadedTextTests
{
    [WindowFact]
    public void Shaded_glyphs_run_from_the_top_colour_at_their_tops_to_the_foot_colour_at_their_feet()
    {
        using var display = XvfbDisplay.Open();
        using var bareWindow = new BareWindow(200, 100, "shaded text");
        using var backend = new RaylibRenderBackend();
        using var target = new RenderTarget(200, 100);
        backend.BeginFrame(200, 100, Color.Black);
        backend.BeginRenderTarget(target, Color.Black);
        // Typed as the interface, so the call below binds to the overload that IRenderBackend
        // declares.
        IRenderBackend shading = backend;
        shading.DrawText(backend.DefaultFontFace, "HHHH", new Vector2(10f, 10f), 60f, Color.Red, Color.Blue);
        backend.EndRenderTarget();
        var pixels = backend.ReadPixels(target, out var width, out var height);
        backend.EndFrame();

        // Red and blue are added so that a mix counts as lit too: 127 + 127 = 254 passes, the
        // black background does not.
        var lit = Enumerable.Range(0, pixels.Length).Where(i => pixels[i].R + pixels[i].B > 200).ToArray();
        Assert.NotEmpty(lit);
        // Pixels are stored row by row, so index / width is the row: index 450 at width 200 lies
        // in row 2.
        var topRow = lit.Min(i => i / width);
        var footRow = lit.Max(i => i / width);
        var top = lit.Where(i => i / width == topRow).Select(i => pixels[i]).First();
        var foot = lit.Where(i => i / width == footRow).Select(i => pixels[i]).First();
        Assert.True(top.R > top.B, $"The glyphs' top row is {top}");
        Assert.True(foot.B > foot.R, $"The glyphs' foot row is {foot}");
        Assert.Equal((200, 100), (width, height));
    }
}
