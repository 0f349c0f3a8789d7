/*
 * Checks GimbolCostumeSheet.LaidOutFor, which turns a season's costume sheet into a texture laid
 * out like the creature's atlas. The first test uses a shipped sheet and compares pixels at the
 * frame rectangles GimbolLooks gives for the atlas, since the result must share that layout. The
 * second covers the inputs that need no new layout or allow none.
 */
using Engine.Rendering;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Game.Tests.Simulation.Creature;

/// <summary>A shipped season sheet worn by the creature's atlas: re-laid once, frame by frame, and gone with the sheet.</summary>
public class GimbolCostumeSheetTests
{
    private const int BELLY_BELOW_CENTRE = 6;

    private readonly GimbolLooks m_looks = new();

    [Fact]
    public void A_season_sheet_is_re_laid_once_as_the_atlas_its_upright_frames_wearing_the_body_and_the_others_kept()
    {
        var sheet = new TribesSeasonBundle(ShippedContent.Bundle("tribeseason1")).GetSpriteSheet("gimbol_152_sprite_sheet")!;
        var atlas = m_looks.Get(GimbolLooks.WALK + 0).Texture;

        var worn = GimbolCostumeSheet.LaidOutFor(atlas, sheet)!;

        // A second call with the same pair must hand back the same texture, not build another.
        Assert.Same(worn, GimbolCostumeSheet.LaidOutFor(atlas, sheet));
        Assert.Equal((atlas.Width, atlas.Height), (worn.Width, worn.Height));
        // The column comes from the sheet's height, not its width, so the sample sits midway
        // across the leftmost square of the sheet.
        var belly = sheet.GetPixel(sheet.Height / 2, (int)(sheet.Height * GimbolCostumeSheet.COSTUME_BODY_Y) + BELLY_BELOW_CENTRE);
        foreach (var look in (ReadOnlySpan<string>)[GimbolLooks.WALK + 3, GimbolLooks.CLIMB + 1, GimbolSkillLooks.DIG_DOWN + 0])
        {
            var frame = m_looks.Get(look).Rect;
            // The matching point in an atlas frame: midway across, BODY_HEIGHT back from YMax,
            // then the same six pixels on.
            Assert.Equal(belly, worn.GetPixel((int)(frame.X + (frame.Width / 2f)), (int)(frame.YMax - GimbolFigure.BODY_HEIGHT) + BELLY_BELOW_CENTRE));
        }

        foreach (var look in (ReadOnlySpan<string>)[GimbolLooks.EXIT + 0, GimbolDeathLooks.SPIKED + 0, GimbolLooks.BALLOON_PROP])
        {
            var frame = m_looks.Get(look).Rect;
            // Frames outside the upright set have to match the atlas pixel for pixel.
            Assert.Equal(Region(atlas, frame), Region(worn, frame));
        }

        // The laid-out texture is disposed along with its sheet, so this comes after all the pixel
        // reads.
        sheet.Dispose();
        Assert.True(worn.IsDisposed);
    }

    [Fact]
    public void A_sheet_laid_out_as_the_texture_is_worn_as_it_is_and_one_that_fits_no_creature_atlas_not_at_all()
    {
        var own = new Texture(8, 8);
        var sheet = new Texture(16, 4);

        Assert.Same(own, GimbolCostumeSheet.LaidOutFor(own, own));
        Assert.Same(sheet, GimbolCostumeSheet.LaidOutFor(null, sheet));
        // A 16 by 4 sheet cannot be laid out for an 8 by 8 texture, and the answer is null rather
        // than an exception.
        Assert.Null(GimbolCostumeSheet.LaidOutFor(own, sheet));
    }

    /// <summary>
    /// Reads row by row with the far edges left out, so two regions are equal only if they match in
    /// size and in each pixel.
    /// </summary>
    private static Rgba32[] Region(Texture i_texture, RectF i_rect)
    {
        var pixels = new List<Rgba32>();
        for (var y = (int)i_rect.Y; y < (int)i_rect.YMax; y++)
        {
            for (var x = (int)i_rect.X; x < (int)i_rect.XMax; x++)
            {
                pixels.Add(i_texture.GetPixel(x, y));
            }
        }

        return [.. pixels];
    }
}
