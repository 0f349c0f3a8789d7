using Engine.Rendering;
using static Kestrune.Levels.TilePalette;

namespace Kestrune.Levels;

/// <summary>
/// Draws what creatures build, at the tiles' scale: clay bricks for the steps (the brick a builder
/// carries), a plank bridge with a rope, and the bits the effects throw about. Lit from the top-left and
/// outlined like the tiles.
/// </summary>
internal static class ConstructionArt
{
    public static readonly Color m_brick = Rgb(0xCC6B4D);
    public static readonly Color m_brickLight = Rgb(0xE8977A);
    public static readonly Color m_brickDark = Rgb(0x8A3F2C);
    public static readonly Color m_dust = Rgb(0xB4A08E);
    public static readonly Color m_lamp = Rgb(0xFFD58A);
    public static readonly Color m_plank = Rgb(0xA8743F);
    public static readonly Color m_plankLight = Rgb(0xD6A468);
    public static readonly Color m_rope = Rgb(0xC9B48A);

    /// <summary>Rows of the bridge image above its walking surface.</summary>
    public const int BRIDGE_DECK = 11;
    public const int BRIDGE_HEIGHT = BRIDGE_DECK + 7;

    private const int STEP_WIDTH = 12;
    private const int STEP_HEIGHT = 6;
    private const int BRIDGE_WIDTH = TileLooks.TILE_PIXELS;

    /// <summary>
    /// One step: a brick on a darker course of brick beneath it. The step stands on its upper brick;
    /// the lower one hangs under it, half hidden by the step below, so a staircase reads as one solid flight.
    /// </summary>
    public static TextureBuilder Step()
    {
        var image = new TextureBuilder(STEP_WIDTH, 2 * STEP_HEIGHT);
        image.FillRect(1, 1, STEP_WIDTH - 2, STEP_HEIGHT - 1, m_brick);
        image.FillRect(1, 1, STEP_WIDTH - 2, 1, m_brickLight);
        image.FillRect(1, STEP_HEIGHT, STEP_WIDTH - 2, STEP_HEIGHT - 1, m_brickDark);
        image.FillRect(1, STEP_HEIGHT - 1, STEP_WIDTH - 2, 1, m_outline with { A = 0.6f });
        image.FillRect(STEP_WIDTH / 2, STEP_HEIGHT, 1, STEP_HEIGHT - 1, m_outline with { A = 0.5f });
        return image.Noise(31, 0.05f).Outline(m_outline, 1);
    }

    /// <summary>
    /// The bridge, drawn from its left end: planks side by side on a beam, a post at each end and a
    /// rope slung between them. The planks' top is <see cref="BRIDGE_DECK"/> pixels from the top.
    /// </summary>
    public static TextureBuilder Bridge()
    {
        var image = new TextureBuilder(BRIDGE_WIDTH, BRIDGE_HEIGHT);
        foreach (var x in (ReadOnlySpan<int>)[2, BRIDGE_WIDTH - 4])
        {
            image.FillRect(x, 2, 2, BRIDGE_DECK - 2, m_woodDark);
        }

        const int ropeSegments = 8;
        float RopeY(float i_t) => 3f + (3.5f * MathF.Sin(MathF.PI * i_t));
        for (var i = 0; i < ropeSegments; i++)
        {
            float from = i / (float)ropeSegments, to = (i + 1) / (float)ropeSegments;
            image.DrawLine(3f + (from * (BRIDGE_WIDTH - 6f)), RopeY(from), 3f + (to * (BRIDGE_WIDTH - 6f)), RopeY(to), 1.1f, m_rope);
        }

        image.FillRect(1, BRIDGE_DECK, BRIDGE_WIDTH - 2, 4, m_plank);
        for (var x = 1; x < BRIDGE_WIDTH - 1; x += 6)
        {
            image.FillRect(x, BRIDGE_DECK, 1, 4, m_woodDark);
            image.FillRect(x + 1, BRIDGE_DECK, 4, 1, m_plankLight);
        }

        image.FillRect(1, BRIDGE_DECK + 4, BRIDGE_WIDTH - 2, 2, m_woodDark);
        return image.Noise(47, 0.05f).Outline(m_outline, 1);
    }

    /// <summary>The warm light a finished staircase keeps on in the dark.</summary>
    public static TextureBuilder StepLight()
    {
        var image = new TextureBuilder(56, 56);
        TileArt.Glow(image, 28f, 28f, 27.5f, 27.5f, m_lamp, 0.8f);
        image.FillEllipse(28f, 28f, 2.4f, 2.4f, m_lamp with { A = 0.95f });
        return image;
    }

    /// <summary>A puff of the dust a crumbling step leaves.</summary>
    public static TextureBuilder Puff()
    {
        var image = new TextureBuilder(16, 16);
        TileArt.Glow(image, 8f, 8f, 7.8f, 7.8f, Color.White, 1f);
        return image;
    }

    /// <summary>A chip of a burst brick.</summary>
    public static TextureBuilder Chip()
    {
        var image = new TextureBuilder(6, 5);
        image.FillRect(1, 1, 4, 3, Color.White);
        image.FillRect(1, 3, 4, 1, new Color(0.7f, 0.7f, 0.7f));
        return image.Outline(m_outline, 1);
    }
}
