/*
 * Holds the fixed colours that the tile painting reads by static import, so one edit here
 * recolours each sprite that uses the value. Opaque entries go through Rgb, while the translucent
 * light and shadow are built from float channels. Where TileArt has a method of the same name,
 * such as Rock, Gold or Mystery, the colour must be qualified with the class name.
 */
using Engine.Rendering;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Levels;

/// <summary>
/// The level's few colours: warm dusty rock, cold slate for what cannot be broken, the interface's
/// amber for gold and glow and its purple for the mystery block, one outline for every silhouette.
/// Light falls from the top-left everywhere.
/// </summary>
internal static class TilePalette
{
    public static readonly Color m_outline = Rgb(0x140D1C);
    /// <summary>
    /// The alpha of 0.42 keeps this a highlight: Finish hands it to the bevel together with Shadow.
    /// </summary>
    public static readonly Color m_light = new(1f, 0.93f, 0.82f, 0.42f);
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Color Shadow = new(0.06f, 0.02f, 0.10f, 0.55f);

    /// <summary>
    /// Under a colour ramp only the brightness of rock pixels counts: this base, 110, 84, 71,
    /// weighs (77 * 110 + 150 * 84 + 29 * 71) &gt;&gt; 8 = 90, its index into the 256-entry lookup
    /// before grain and shading.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Color Rock = Rgb(0x6E5447);
    public static readonly Color m_rockSpeckLight = Rgb(0x967761);
    public static readonly Color m_rockSpeckDark = Rgb(0x44322F);

    public static readonly Color m_slate = Rgb(0x36344A);
    public static readonly Color m_slateDeep = Rgb(0x242232);
    public static readonly Color m_slateLight = Rgb(0x6A6688);

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Color Gold = Rgb(0xF2A541);
    public static readonly Color m_goldLight = Rgb(0xFFE2A6);
    /// <summary>
    /// Fills the nugget at full size; Gold then covers it at 0.75 scale, shifted up and left,
    /// leaving this as the shaded lower-right edge.
    /// </summary>
    public static readonly Color m_goldDark = Rgb(0xA8621C);

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Color Mystery = Rgb(0x5B4F78);
    public static readonly Color m_mysteryLight = Rgb(0x8E7BB0);

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Color Metal = Rgb(0x9A96AE);
    public static readonly Color m_metalLight = Rgb(0xDCD8EA);
    public static readonly Color m_metalDark = Rgb(0x545068);

    public static readonly Color m_wood = Rgb(0x7A4E2D);
    public static readonly Color m_woodDark = Rgb(0x4E2F1B);

    public static readonly Color m_danger = Rgb(0xD9432B);
    public static readonly Color m_flame = Rgb(0xF28A2E);
    public static readonly Color m_flameCore = Rgb(0xFFE9A8);
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Color Water = Rgb(0x3E7FD1);
    public static readonly Color m_waterLight = Rgb(0xA6D2FF);
    public static readonly Color m_spark = Rgb(0xFFF06A);
    public static readonly Color m_haze = Rgb(0x8C8498);

    /// <summary>
    /// Unpacks 0xRRGGBB by shifting and masking, so bits above the lowest 24 are ignored and alpha
    /// comes only from its own parameter; 0xF2A541 gives 242, 165, 65, or about 0.95, 0.65, 0.25.
    /// </summary>
    public static Color Rgb(int i_rgb, float i_alpha = 1f) =>
        new(((i_rgb >> 16) & 0xFF) / 255f, ((i_rgb >> 8) & 0xFF) / 255f, (i_rgb & 0xFF) / 255f, i_alpha);
}
