/*
 * Paints the trap warning's texture in the constructor and keeps it as a sprite for callers to
 * read. The inner square gets a translucent glow first, then a pass over the pixels stripes the
 * border; the two areas meet without overlapping.
 */
using System.Numerics;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>The warning overlay's sprite: a hot glow over one cell inside a hatched border, painted once per runtime.</summary>
internal sealed class AoEOverlayLook
{
    private const int SIZE = TileLooks.TILE_PIXELS;
    private const int BORDER = 4;
    private const int STRIPE = 6;

    private static readonly Color s_glow = new(1f, 0.45f, 0.1f, 0.45f);
    private static readonly Color s_hatchLight = new(1f, 0.85f, 0.2f, 0.95f);
    private static readonly Color s_hatchDark = new(0.85f, 0.1f, 0.05f, 0.95f);

    public AoEOverlayLook()
    {
        var image = new TextureBuilder(SIZE, SIZE);
        image.FillRect(BORDER, BORDER, SIZE - (2 * BORDER), SIZE - (2 * BORDER), s_glow);
        for (var y = 0; y < SIZE; y++)
        {
            for (var x = 0; x < SIZE; x++)
            {
                var inBorder = x < BORDER || y < BORDER || x >= SIZE - BORDER || y >= SIZE - BORDER;
                if (inBorder)
                {
                    // Pixels with the same x + y share a colour, which makes the stripes diagonal:
                    // sums 0 to 5 are light, 6 to 11 dark, 12 to 17 light again.
                    image.SetPixel(x, y, ((x + y) / STRIPE) % 2 == 0 ? s_hatchLight : s_hatchDark);
                }
            }
        }

        Sprite = new Sprite(image.ToTexture(FilterMode.Bilinear, "AreaOfEffect"), new RectF(0, 0, SIZE, SIZE), new Vector2(0.5f, 0.5f), SIZE, name: "AreaOfEffect");
    }

    public Sprite Sprite { get; }
}
