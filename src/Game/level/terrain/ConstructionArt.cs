using Engine.Rendering;
using static Kestrune.Levels.TilePalette;

namespace Kestrune.Levels;

/// <summary>
/// Draws what creatures build, at the tiles' scale: clay bricks for the steps (the brick a builder
/// carries), a plank bridge, and the bits the effects throw about. Lit from the top-left and
/// outlined like the tiles.
/// </summary>
internal static class ConstructionArt
{
    public static readonly Color Brick = Rgb(0xCC6B4D);
    public static readonly Color BrickLight = Rgb(0xE8977A);
    public static readonly Color BrickDark = Rgb(0x8A3F2C);
    public static readonly Color Dust = Rgb(0xB4A08E);
    public static readonly Color Lamp = Rgb(0xFFD58A);

    private const int STEP_WIDTH = 12;
    private const int STEP_HEIGHT = 6;
    private const int BRIDGE_WIDTH = TileLooks.TILE_PIXELS;
    private const int BRIDGE_HEIGHT = 7;

    /// <summary>One step: a brick, its top face lit, its foot in shadow.</summary>
    public static TextureBuilder Step()
    {
        var image = new TextureBuilder(STEP_WIDTH, STEP_HEIGHT);
        image.FillRect(1, 1, STEP_WIDTH - 2, STEP_HEIGHT - 2, Brick);
        image.FillRect(1, 1, STEP_WIDTH - 2, 1, BrickLight);
        image.FillRect(1, STEP_HEIGHT - 2, STEP_WIDTH - 2, 1, BrickDark);
        image.FillRect(STEP_WIDTH - 2, 2, 1, STEP_HEIGHT - 3, BrickDark);
        return image.Noise(31, 0.05f).Outline(Outline, 1);
    }

    /// <summary>The bridge: planks side by side on two rails, drawn from its left end.</summary>
    public static TextureBuilder Bridge()
    {
        var image = new TextureBuilder(BRIDGE_WIDTH, BRIDGE_HEIGHT);
        image.FillRect(1, 1, BRIDGE_WIDTH - 2, 3, Wood);
        for (var x = 1; x < BRIDGE_WIDTH - 1; x += 6)
        {
            image.FillRect(x, 1, 1, 3, WoodDark);
            image.FillRect(x + 1, 1, 4, 1, Rgb(0xA8774B));
        }

        image.FillRect(1, 4, BRIDGE_WIDTH - 2, 2, WoodDark);
        foreach (var x in (ReadOnlySpan<int>)[4, BRIDGE_WIDTH / 2, BRIDGE_WIDTH - 5])
        {
            image.SetPixel(x, 2, MetalLight);
        }

        return image.Noise(47, 0.05f).Outline(Outline, 1);
    }

    /// <summary>The warm light a finished staircase keeps on in the dark.</summary>
    public static TextureBuilder StepLight()
    {
        var image = new TextureBuilder(40, 40);
        TileArt.Glow(image, 20f, 20f, 19.5f, 19.5f, Lamp, 0.75f);
        image.FillEllipse(20f, 20f, 2.2f, 2.2f, Lamp with { A = 0.9f });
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
        return image.Outline(Outline, 1);
    }
}
