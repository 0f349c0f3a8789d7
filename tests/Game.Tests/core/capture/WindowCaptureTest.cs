/*
 * Draws a sprite block and a canvas badge over a plain sky, runs the window's frames, then reads
 * the picture back as a scaled whole screen, a screen area, a single UI element and a saved PNG.
 * The expected pixels follow from the scene's geometry, so moving or resizing anything in it means
 * working out the sample points again.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using TestSupport;

namespace Game.Tests.Core.Capture;

/// <summary>Captures a small scene drawn in a real window, one window at a time with the smoke tests.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowCaptureTest
{
    private static readonly Color s_sky = new(0.1f, 0.2f, 0.5f);
    private static readonly Color s_block = new(0.9f, 0.1f, 0.1f);
    private static readonly Color s_badge = new(1f, 0.85f, 0.1f);

    [WindowFact]
    public void A_small_scene_is_captured_at_the_asked_sizes_with_what_was_drawn()
    {
        using var window = new TestWindow(270, 480, 5);
        var host = window.Host;
        var data = window.DataFolder;
        var runtime = host.Runtime;

        // A 48-pixel block in the middle of a 270 x 480 frame (10 world units tall), and a badge
        // of 100 x 50 pixels lower down on the canvas.
        var camera = new GameObject(runtime, "camera").AddComponent<Camera2D>();
        camera.BackgroundColor = s_sky;
        var block = new GameObject(runtime, "block").AddComponent<SpriteRenderer>();
        // Sixteen pixels at 16 per unit make one world unit, and 480 pixels over 10 units make
        // that 48 pixels on screen.
        block.Sprite = Sprite.FromTexture(new TextureBuilder(16, 16).Fill(s_block).ToTexture(), 16f);
        var canvas = new GameObject(runtime, "canvas").AddComponent<Canvas>();
        var badge = new GameObject(runtime, "badge", canvas.Transform).AddComponent<Image>();
        badge.Color = s_badge;
        var badgeRect = badge.GetComponent<RectTransform>()!;
        // The canvas shows 400 x 200 units as 100 x 50 pixels, a quarter of the size, so the
        // offset of -600 below puts the badge 150 pixels under the middle.
        badgeRect.SizeDelta = new Vector2(400f, 200f);
        badgeRect.AnchoredPosition = new Vector2(0f, -600f);
        host.Run();
        Assert.Equal((270, 480), (runtime.Screen.Width, runtime.Screen.Height));

        var screen = CanvasRenderCaptureUtil.RenderEntireScreenToTexture2D(135, 240);
        Assert.Equal((135, 240), (screen.Width, screen.Height));
        AssertNear(s_block, screen.GetPixel(67, 120));
        AssertNear(s_sky, screen.GetPixel(3, 3));
        // At half size the badge's centre would be at row 120 + 75 = 195. Sky is expected there
        // because this capture leaves the canvas out.
        AssertNear(s_sky, screen.GetPixel(67, 195));

        // The block covers about 111 to 159 across and 216 to 264 down, so this 40 x 40 area lies
        // wholly inside it and no pixel may show sky.
        var area = CanvasRenderCaptureUtil.RenderScreenAreaToTexture2D(new RectF(115, 220, 40, 40), ["camera"], 20, 20);
        Assert.Equal((20, 20), (area.Width, area.Height));
        Assert.All(area.Pixels.ToArray(), i_pixel => AssertNear(s_block, i_pixel));

        var element = CanvasRenderCaptureUtil.RenderUIItemToTexture2D(badge.GameObject, canvas.GameObject);
        Assert.NotNull(element);
        Assert.Equal((100, 50), (element.Width, element.Height));
        AssertNear(s_badge, element.GetPixel(50, 25));

        // The data folder goes when the window is disposed, so the file has to be read back inside
        // this test.
        var path = Path.Combine(data, "badge.png");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(element, path);
        var saved = PngDecoder.Decode(File.ReadAllBytes(path));
        Assert.Equal((100, 50), (saved.Width, saved.Height));
    }

    private static void AssertNear(Color i_expected, Rgba32 i_actual)
    {
        var expected = i_expected.ToRgba32();
        // Each channel may be off by up to 8 of 255, which leaves room for rounding and filtering
        // in the drawing; alpha is not compared.
        var close = Math.Abs(expected.R - i_actual.R) <= 8 && Math.Abs(expected.G - i_actual.G) <= 8 && Math.Abs(expected.B - i_actual.B) <= 8;
        Assert.True(close, $"Expected about {expected}, got {i_actual}");
    }
}
