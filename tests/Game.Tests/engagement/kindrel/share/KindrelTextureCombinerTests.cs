/*
 * Checks per-pixel replacement and clipping when one texture is laid over another, using small
 * single-colour textures whose result can be read pixel by pixel.
 */
using CorvaneShared.Kindrel;
using Engine.Rendering;

namespace Game.Tests.Engagement.Kindrel.Share;

public sealed class KindrelTextureCombinerTests
{
    private static readonly Rgba32 s_base = new(10, 20, 30);

    [Theory]
    [InlineData(127, false)] // just under half opaque
    [InlineData(128, true)]
    [InlineData(0, false)]
    public void Only_an_overlay_pixel_more_than_half_opaque_replaces_the_base(byte i_alpha, bool i_bReplaces)
    {
        var overlay = new Rgba32(200, 100, 50, i_alpha);
        // Offsets count from the bottom but GetPixel counts rows from the top, so an overlay at
        // (0, 0) lands on row 1 of this two-row base.
        var result = KindrelTextureCombiner.CombineTextures(Plain(2, 2, s_base), Plain(1, 1, overlay), 0, 0);

        Assert.Equal(i_bReplaces ? overlay : s_base, result.GetPixel(0, 1));
        Assert.Equal(s_base, result.GetPixel(1, 1));
    }

    [Theory]
    [InlineData(-2, 0, "..|#.|#.")] // the left columns clipped
    [InlineData(1, 2, ".#|..|..")] // the right columns and the top row clipped
    [InlineData(0, -1, "..|..|##")] // the bottom row and the right column clipped
    public void An_overlay_is_clipped_on_every_side_counting_from_the_bottom_left(int i_x, int i_y, string i_rowsTopFirst)
    {
        // For offset (1, 2) the 3x2 overlay spans columns 1 to 3 and rows 2 to 3 from the bottom;
        // the 2x3 base has just column 1 of its top row in common, hence ".#|..|..".
        var white = new Rgba32(255, 255, 255);
        var result = KindrelTextureCombiner.CombineTextures(Plain(2, 3, s_base), Plain(3, 2, white), i_x, i_y);

        var rows = Enumerable.Range(0, 3).Select(i_row => string.Concat(Enumerable.Range(0, 2).Select(i_column => result.GetPixel(i_column, i_row) == white ? '#' : '.')));
        Assert.Equal(i_rowsTopFirst, string.Join("|", rows));
    }

    private static Texture Plain(int i_width, int i_height, Rgba32 i_colour) => new(i_width, i_height, Enumerable.Repeat(i_colour, i_width * i_height).ToArray());
}
