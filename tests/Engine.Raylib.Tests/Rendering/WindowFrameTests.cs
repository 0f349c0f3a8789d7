using System.Numerics;
using Engine.Raylib.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Raylib_cs;
using TestSupport;
using Color = Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Rendering;

/// <summary>The frame drawn straight into a letterboxed window, read back against the same
/// drawing done into a render target.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowFrameTests
{
    private static readonly Color s_clear = new(0.1f, 0.2f, 0.5f);
    private static readonly Color s_marker = new(1f, 0.9f, 0.1f);

    [WindowFact]
    public void The_windows_frame_matches_the_same_drawing_off_screen_inside_black_bars()
    {
        using var display = XvfbDisplay.Open();

        // Bars left and right, then above and below: both offsets go through GL's upward rows.
        foreach (var (windowWidth, windowHeight) in new[] { (400, 400), (300, 600) })
        {
            var area = Letterbox.Fit(windowWidth, windowHeight, 9, 16);
            using var bareWindow = new BareWindow(windowWidth, windowHeight, "frame test");
            using var backend = new RaylibRenderBackend { FrameOrigin = (area.X, area.Y) };
            using var inner = new RenderTarget(16, 16);
            using var offScreen = new RenderTarget(area.FrameWidth, area.FrameHeight);

            backend.BeginFrame(area.FrameWidth, area.FrameHeight, s_clear);
            DrawScene(backend, inner);
            backend.EndFrame();
            var direct = backend.ReadPixels(null, out var width, out var height);
            var window = Rl.LoadImageFromScreen();
            var corner = WindowPixel(window, area.X, area.Y);
            var bar = area.X > 0 ? WindowPixel(window, area.X - 1, area.Y) : WindowPixel(window, area.X, area.Y - 1);
            Rl.UnloadImage(window);

            backend.BeginRenderTarget(offScreen, s_clear);
            DrawScene(backend, inner);
            backend.EndRenderTarget();
            var expected = backend.ReadPixels(offScreen, out _, out _);

            Assert.Equal((area.FrameWidth, area.FrameHeight), (width, height));
            var first = Enumerable.Range(0, direct.Length).FirstOrDefault(i => !SameColour(expected[i], direct[i]), -1);
            Assert.True(first < 0, $"In a {windowWidth}x{windowHeight} window, frame pixel ({first % width}, {first / width}) is {(first < 0 ? default : direct[first])}, off screen {(first < 0 ? default : expected[first])}");

            // The frame's corner is where the pointer mapping puts frame pixel (0, 0); beside it, a black bar.
            Assert.Equal(Vector2.Zero, area.WindowToFrame(new Vector2(area.X, area.Y)));
            Assert.Equal(s_marker.ToRgba32(), corner);
            Assert.Equal(new Rgba32(0, 0, 0), bar);

            backend.PresentFrame();
            Assert.Throws<InvalidOperationException>(() => backend.ReadPixels(null, out _, out _));
        }
    }

    /// <summary>A corner marker, a clipped translucent square that spills past the frame's edge,
    /// a render target drawn in the middle, and text.</summary>
    private static void DrawScene(RaylibRenderBackend backend, RenderTarget inner)
    {
        backend.DrawQuad(null, Quad.FromRect(new RectF(0, 0, 4, 4)), s_marker);
        backend.PushClip(new RectF(10, 20, 60, 40));
        backend.DrawQuad(null, Quad.FromRect(new RectF(-30, 0, 200, 200)), new Color(0.2f, 1f, 0.3f, 0.5f));

        // Coming back from a render target must restore the frame's viewport and its clip.
        backend.BeginRenderTarget(inner, Color.White);
        backend.EndRenderTarget();
        backend.DrawQuad(null, Quad.FromRect(new RectF(0, 50, 300, 30)), new Color(0.9f, 0.1f, 0.1f, 0.7f));
        backend.PopClip();

        backend.DrawQuad(null, Quad.FromRect(new RectF(-20, 100, 60, 20)), new Color(0.9f, 0.5f, 0.1f));
        backend.DrawText(backend.DefaultFontFace, "Frame", new Vector2(20, 140), 20f, Color.White);
    }

    private static Rgba32 WindowPixel(Image window, int x, int y)
    {
        var c = Rl.GetImageColor(window, x, y);
        return new Rgba32(c.R, c.G, c.B);
    }

    private static bool SameColour(Rgba32 a, Rgba32 b) => Math.Abs(a.R - b.R) <= 1 && Math.Abs(a.G - b.G) <= 1 && Math.Abs(a.B - b.B) <= 1;
}
