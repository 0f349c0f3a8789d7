/*
 * Checks image scaling on small painted textures whose colours tell where each pixel came from.
 * Expectations count rows from the bottom, while a texture's own rows count from the top, so Paint
 * flips the row when writing and BottomUp flips it back when reading; the two must stay in step or
 * the row checks turn upside down. The work is split into row slices, which the first test checks
 * directly and the bilinear test checks through its finished pixels.
 */
using CorvaneShared.Utils;
using Engine.Rendering;

namespace Game.Tests.Core.Capture;

public class TextureScaleTests
{
    [Theory]
    [InlineData(10, 4, new[] { 0, 2, 2, 4, 4, 6, 6, 10 })]
    [InlineData(3, 8, new[] { 0, 1, 1, 2, 2, 3 })]
    [InlineData(1, 8, new[] { 0, 1 })]
    [InlineData(7, 1, new[] { 0, 7 })]
    public void Rows_are_split_one_slice_per_processor_with_the_remainder_on_the_last(int i_height, int i_processors, int[] i_bounds)
    {
        // Ten rows over four processors give 10 / 4 = 2 rows each, and the last slice runs from 6
        // to 10. With fewer rows than processors there is one slice per row, so no slice is empty.
        var slices = TextureScale.SliceRows(i_height, i_processors);

        Assert.Equal(i_bounds, slices.SelectMany(i_s => new[] { i_s.start, i_s.end }));
    }

    [Fact]
    public void Point_scaling_takes_every_other_pixel_counted_from_the_bottom_row()
    {
        // Red says the column, green the row counted from the bottom.
        var source = Paint(4, 4, (i_x, i_yFromBottom) => new Rgba32((byte)(i_x * 60), (byte)(i_yFromBottom * 60), 0));

        // Halving 4 to 2 steps two source pixels at a time, so result column 1 comes from source
        // column 2, whose red is 2 * 60 = 120.
        var result = TextureScale.Point(source, 2, 2);

        Assert.Equal((2, 2), (result.Width, result.Height));
        Assert.Equal(new Rgba32(0, 0, 0), BottomUp(result, 0, 0));
        Assert.Equal(new Rgba32(120, 0, 0), BottomUp(result, 1, 0));
        Assert.Equal(new Rgba32(0, 120, 0), BottomUp(result, 0, 1));
        Assert.Equal(new Rgba32(120, 120, 0), BottomUp(result, 1, 1));
    }

    [Fact]
    public void Bilinear_scaling_stays_inside_the_source_and_fills_every_row_from_every_slice()
    {
        var single = TextureScale.Bilinear(Paint(1, 1, (_, _) => new Rgba32(10, 20, 30)), 4, 3);
        Assert.All(single.Pixels.ToArray(), i_pixel => Assert.Equal(new Rgba32(10, 20, 30), i_pixel));

        // One source row: the rows above it must never be read, so every result row is the same ramp.
        var ramp = TextureScale.Bilinear(Paint(4, 1, (i_x, _) => new Rgba32((byte)(i_x * 80), 0, 0)), 9, 40);
        var firstRow = ramp.Pixels[..9].ToArray();
        // Sorting by red must change nothing, which means the ramp never falls from left to right.
        Assert.Equal(firstRow.OrderBy(i_p => i_p.R), firstRow);
        Assert.Equal(0, firstRow[0].R);
        for (var row = 0; row < ramp.Height; row++)
        {
            Assert.Equal(firstRow, ramp.Pixels.Slice(row * 9, 9).ToArray());
        }

        // Red wraps past column 255, so colours are not compared here. The 77 rows leave a
        // remainder for 2, 4 or 8 processors, which makes the last slice longer than the others.
        var large = TextureScale.Bilinear(Paint(300, 200, (i_x, i_y) => new Rgba32((byte)i_x, (byte)i_y, 7)), 123, 77);
        Assert.All(large.Pixels.ToArray(), i_pixel => Assert.Equal(255, i_pixel.A));
    }

    [Fact]
    public void Resample_and_crop_keeps_the_centre_at_the_targets_aspect()
    {
        // A square cut from the middle of 200 x 100 spans columns 50 to 149, exactly the green
        // band, so a crop off by a few columns would bring in red or blue.
        var source = Paint(200, 100, (i_x, _) => i_x < 50 ? new Rgba32(255, 0, 0) : i_x < 150 ? new Rgba32(0, 255, 0) : new Rgba32(0, 0, 255));

        var square = TextureScale.ResampleAndCrop(source, 50, 50);

        Assert.Equal((50, 50), (square.Width, square.Height));
        Assert.All(square.Pixels.ToArray(), i_pixel => Assert.Equal(new Rgba32(0, 255, 0), i_pixel));
        Assert.Equal((200, 100), (source.Width, source.Height));
    }

    private static Texture Paint(int i_width, int i_height, Func<int, int, Rgba32> i_colourAt)
    {
        var texture = new Texture(i_width, i_height);
        for (var y = 0; y < i_height; y++)
        {
            for (var x = 0; x < i_width; x++)
            {
                texture.SetPixel(x, i_height - 1 - y, i_colourAt(x, y));
            }
        }

        return texture;
    }

    private static Rgba32 BottomUp(Texture i_texture, int i_x, int i_y) => i_texture.GetPixel(i_x, i_texture.Height - 1 - i_y);
}
