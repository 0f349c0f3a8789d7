using Engine.Randomness;
using Engine.Rendering;
using static Kestrune.Levels.TilePalette;

namespace Kestrune.Levels;

/// <summary>
/// Draws the blood splats: each a puddle along the top row of a half-tile picture (the surface it
/// lands on) with drips running down into the tile. Rows count from the top; a ceiling splat is the
/// same picture flipped.
/// </summary>
internal static class SplatArt
{
    public const int WIDTH = TileLooks.TILE_PIXELS;
    public const int HEIGHT = TileLooks.TILE_PIXELS / 2;

    private static readonly Color s_blood = Rgb(0x9E1B24, 0.92f);
    private static readonly Color s_bloodDark = Rgb(0x5E0C16, 0.95f);
    private static readonly Color s_bloodShine = Rgb(0xE0606A, 0.8f);

    /// <summary>One splat; each seed gives a different spread of blobs and drips.</summary>
    public static TextureBuilder Splat(int i_seed)
    {
        var random = new RandomGenerator(i_seed);
        var image = new TextureBuilder(WIDTH, HEIGHT);
        var centre = random.Range(16f, 32f);
        var spread = random.Range(12f, 19f);
        image.FillEllipse(centre, 1.5f, spread, 4.5f, s_bloodDark);
        image.FillEllipse(centre, 1f, spread - 1.5f, 3.2f, s_blood);
        var blobs = random.Range(3, 6);
        for (var i = 0; i < blobs; i++)
        {
            var x = Math.Clamp(centre + random.Range(-spread - 4f, spread + 4f), 2f, WIDTH - 3f);
            image.FillCircle(x, random.Range(1f, 5f), random.Range(1.2f, 2.6f), s_blood);
        }

        var drips = random.Range(2, 5);
        for (var i = 0; i < drips; i++)
        {
            var x = Math.Clamp(centre + random.Range(-spread + 2f, spread - 2f), 3f, WIDTH - 4f);
            var length = random.Range(6f, HEIGHT - 4f);
            var thickness = random.Range(1.6f, 2.8f);
            image.DrawLine(x, 3f, x, length, thickness, s_blood);
            image.FillCircle(x, length, thickness * 0.85f, s_bloodDark);
        }

        image.FillEllipse(centre - (spread * 0.35f), 1.2f, spread * 0.25f, 0.9f, s_bloodShine);
        return image;
    }
}
