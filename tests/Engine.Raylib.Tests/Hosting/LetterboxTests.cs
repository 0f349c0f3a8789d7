using System.Numerics;
using Engine.Raylib.Hosting;

namespace Engine.Raylib.Tests.Hosting;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // exact fit: no bars
    [InlineData(1280, 1024, 352, 0, 576, 1024)] // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // tall window: bars above and below
    [InlineData(541, 960, 0, 0, 540, 960)] // rounding never overflows the window
    [InlineData(0, 0, 0, 0, 1, 1)] // minimised: still a drawable frame
    public void The_frame_is_the_largest_portrait_area_that_fits(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight, 9, 16);

        Assert.Equal((x, y, width, height), (box.X, box.Y, box.FrameWidth, box.FrameHeight));
    }

    [Fact]
    public void Window_points_map_into_frame_pixels()
    {
        var box = Letterbox.Fit(1280, 1024, 9, 16);

        Assert.Equal(new Vector2(0, 0), box.WindowToFrame(new Vector2(352, 0)));
        Assert.Equal(new Vector2(575, 1023), box.WindowToFrame(new Vector2(927, 1023)));
        Assert.True(box.WindowToFrame(new Vector2(10, 500)).X < 0, "A point on the left bar lies outside the frame");
    }
}
