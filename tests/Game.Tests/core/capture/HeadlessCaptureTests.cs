/*
 * Checks the canvas capture helpers on a headless host, where nothing is drawn. The tests
 * therefore look at what holds without a display: the size of the result, blank pixels, the
 * refusal of bad arguments, the canvas hierarchy being put back, and the PNG written to disk.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Core.Capture;

public class HeadlessCaptureTests
{
    [Fact]
    public void Without_a_display_captures_are_blank_at_the_asked_sizes()
    {
        using var host = Headless.Open();
        new GameObject(host.Runtime, "camera").AddComponent<Camera2D>();
        host.RunFrame();

        var screen = CanvasRenderCaptureUtil.RenderEntireScreenToTexture2D(54, 96);
        var area = CanvasRenderCaptureUtil.RenderScreenAreaToTexture2D(new RectF(500, 900, 100, 100), ["camera"], 30, 20);

        Assert.Equal((54, 96), (screen.Width, screen.Height));
        Assert.Equal((30, 20), (area.Width, area.Height));
        Assert.All(screen.Pixels.ToArray(), i_pixel => Assert.Equal(default, i_pixel));
        // Half a pixel wide is less than one whole pixel, so the area is refused rather than
        // captured as empty.
        Assert.Throws<ArgumentOutOfRangeException>(() => CanvasRenderCaptureUtil.RenderScreenAreaToTexture2D(new RectF(0, 0, 0.5f, 10), 4, 4));
    }

    [Fact]
    public void An_element_is_captured_at_its_own_size_and_the_canvas_is_put_back_as_it_was()
    {
        using var host = Headless.Open();
        var canvas = new GameObject(host.Runtime, "canvas").AddComponent<Canvas>();
        var shown = new GameObject(host.Runtime, "shown", canvas.Transform);
        shown.AddComponent<RectTransform>();
        var hidden = new GameObject(host.Runtime, "hidden", canvas.Transform);
        hidden.AddComponent<RectTransform>();
        // One inactive sibling is needed to tell putting states back from simply switching every
        // child on.
        hidden.SetActive(false);
        var panel = new GameObject(host.Runtime, "panel", canvas.Transform);
        panel.AddComponent<RectTransform>();
        var badge = new GameObject(host.Runtime, "badge", panel.Transform).AddComponent<Image>();
        badge.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200f, 100f);
        host.RunFrame();
        // Taken before the capture, and from the screen rectangle rather than SizeDelta, so any
        // scaling by the canvas is counted in.
        var expected = badge.GetComponent<RectTransform>()!.ScreenRect;

        var capture = CanvasRenderCaptureUtil.RenderUIItemToTexture2D(badge.GameObject, canvas.GameObject);

        Assert.NotNull(capture);
        Assert.Equal(((int)expected.Width, (int)expected.Height), (capture.Width, capture.Height));
        Assert.Same(panel.Transform, badge.Transform.Parent);
        // Checks the order as well as the names, so a child put back at the wrong place among its
        // siblings fails.
        Assert.Equal(["shown", "hidden", "panel"], canvas.Transform.Children.Select(i_c => i_c.GameObject.Name));
        Assert.Equal([true, false, true], canvas.Transform.Children.Select(i_c => i_c.GameObject.ActiveSelf));
        Assert.Null(CanvasRenderCaptureUtil.RenderUIItemToTexture2D(null, canvas.GameObject));
        // The panel has no Canvas component, so it gives null, just as a missing item does.
        Assert.Null(CanvasRenderCaptureUtil.RenderUIItemToTexture2D(badge.GameObject, panel));
    }

    [Fact]
    public void Saving_writes_a_png_that_replaces_an_existing_file()
    {
        using var host = Headless.Open();
        var path = Path.Combine(host.DataFolder, "shot.png");
        // Longer than a tiny picture may need, so a write that did not cut the old file short
        // could leave its tail behind.
        File.WriteAllText(path, "an older, longer file that is not a picture at all");
        // Six different pixels for 3 by 2, so swapped rows or columns show; the last has alpha 19
        // to test that channel too.
        var texture = new Texture(3, 2, [new(1, 2, 3), new(4, 5, 6), new(7, 8, 9), new(10, 11, 12), new(13, 14, 15), new(16, 17, 18, 19)]);

        Assert.True(CanvasRenderCaptureUtil.SaveTexture2DToFile(texture, path));

        var read = PngDecoder.Decode(File.ReadAllBytes(path));
        Assert.Equal(texture.Pixels.ToArray(), read.Pixels.ToArray());
        // The pattern would also find a temporary file named after the picture, so none may be
        // left beside it.
        Assert.Equal([path], Directory.GetFiles(host.DataFolder, "shot*"));
        // A missing folder is not created. ThrowsAny accepts types derived from IOException, such
        // as DirectoryNotFoundException.
        Assert.ThrowsAny<IOException>(() => CanvasRenderCaptureUtil.SaveTexture2DToFile(texture, Path.Combine(host.DataFolder, "missing", "shot.png")));
    }
}
