/*
 * Checks that LevelCamera keeps the play area in view for several window shapes, with and without
 * a strip reserved at the bottom. Each test changes the screen or the strip, runs a frame so that
 * the camera can refit, and compares VisibleWorldRect with the area the camera publishes.
 * Containment alone would also pass for a camera zoomed far out, so each test also requires a
 * tight fit in one direction.
 */
using Engine;
using Kestrune.Levels;

namespace Game.Tests.Levels.Look;

public sealed class LevelCameraTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(400, 1000)]
    [InlineData(1080, 2160)]
    [InlineData(1080, 2100)]
    public void The_whole_cave_and_its_bands_stay_in_view_as_the_window_changes_shape(int i_width, int i_height)
    {
        using var host = Headless.Open();
        var camera = new GameObject(host.Runtime, "LevelCamera").AddComponent<LevelCamera>();
        host.RunFrame();

        // The camera has already run a frame at the old size, so it must notice the change rather
        // than fit once at the start.
        host.Runtime.Screen.SetSize(i_width, i_height);
        host.RunFrame();

        var visible = camera.Camera.VisibleWorldRect;
        var area = LevelCamera.FittedArea;
        const float slack = 1e-3f;
        Assert.True(visible.X <= area.X + slack && visible.XMax >= area.XMax - slack, $"{visible} does not hold {area} across");
        Assert.True(visible.Y <= area.Y + slack && visible.YMax >= area.YMax - slack, $"{visible} does not hold {area} top to bottom");

        Assert.True(camera.Camera.OrthographicSize >= LevelCamera.MIN_ORTHOGRAPHIC_SIZE, $"{camera.Camera.OrthographicSize} is below the narrow screen's floor");

        // Fitted, not merely inside: one side of the area touches the screen's edges.
        Assert.True(Math.Abs(visible.Width - area.Width) < 0.01f || Math.Abs(visible.Height - area.Height) < 0.01f);
    }

    /// <summary>A banner's strip at the bottom: the cave and the narrower bottom band fit the screen above it, and the strip shows no part of them.</summary>
    [Theory]
    [InlineData(540, 960, 45f)]
    [InlineData(1080, 2340, 110f)]
    [InlineData(1280, 720, 34f)]
    [InlineData(400, 1000, 47f)]
    public void With_a_strip_kept_clear_the_cave_fits_the_screen_above_it(int i_width, int i_height, float i_clear)
    {
        using var host = Headless.Open();
        var camera = new GameObject(host.Runtime, "LevelCamera").AddComponent<LevelCamera>();
        host.Runtime.Screen.SetSize(i_width, i_height);
        host.RunFrame();

        camera.BottomClear = i_clear;
        host.RunFrame();

        var visible = camera.Camera.VisibleWorldRect;
        // BottomClear is in screen pixels, so it is scaled by world units per pixel: 45 of 960
        // pixels takes 0.046875 of the visible height.
        var stripWorld = i_clear * visible.Height / i_height;
        var area = LevelCamera.FittedAreaAboveBanner;
        const float slack = 1e-3f;
        Assert.True(visible.X <= area.X + slack && visible.XMax >= area.XMax - slack, $"{visible} does not hold {area} across");
        // Only the lower edge moves up by the strip; the top and the sides still use the full
        // screen.
        Assert.True(visible.Y + stripWorld <= area.Y + slack && visible.YMax >= area.YMax - slack, $"{visible} above a strip of {stripWorld} does not hold {area}");
        Assert.True(Math.Abs(visible.Width - area.Width) < 0.01f || Math.Abs(visible.Height - stripWorld - area.Height) < 0.01f, "the area is not fitted to the screen above the strip");
    }
}
