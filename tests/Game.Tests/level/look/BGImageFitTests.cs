/*
 * Checks that the level background is scaled evenly and still covers the camera's view when
 * shifted, on a tall and on a wide screen. The screen size is set before the camera and picture
 * are built, and two frames run before their rectangles are read.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;

namespace Game.Tests.Levels.Look;

public sealed class BGImageFitTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_picture_keeps_its_shape_and_covers_the_view_even_at_the_tilts_largest_shift(int i_width, int i_height)
    {
        using var host = Headless.Open();
        host.Runtime.Screen.SetSize(i_width, i_height);
        var camera = new GameObject(host.Runtime, "LevelCamera").AddComponent<LevelCamera>();
        var picture = LevelBackground.Build(host.Runtime);
        var looks = new BackgroundLooks(new BackgroundPalette { Backgrounds = { new BackgroundColours { Name = "Background00", Rock = "#0A0A1A", Strata = "#2C4068", Light = "#96B4DC" } } });
        picture.Sprite = looks.Get("Background00");
        host.RunFrames(2);

        var view = camera.Camera.VisibleWorldRect;
        Assert.Equal(picture.Transform.LocalScale.X, picture.Transform.LocalScale.Y);
        // Two opposite shifts test all four edges: the positive one strains the low X and Y edges,
        // the negative one the high edges.
        foreach (var shift in new[] { new Vector2(1f, 0.5f), new Vector2(-1f, -0.5f) })
        {
            var bounds = picture.Bounds;
            var shifted = new RectF(bounds.X + shift.X, bounds.Y + shift.Y, bounds.Width, bounds.Height);
            Assert.True(shifted.X <= view.X && shifted.XMax >= view.XMax && shifted.Y <= view.Y && shifted.YMax >= view.YMax, $"{shifted} leaves part of {view} bare");
        }
    }
}
