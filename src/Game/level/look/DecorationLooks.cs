using System.Numerics;
using Engine.Rendering;
using Kestrune.Universe;
using static Kestrune.Levels.TileDecorator;

namespace Kestrune.Levels;

/// <summary>
/// The biomes' decoration pictures, drawn once into one small atlas at the tiles' scale (see
/// <see cref="DecorationArt"/>): each side's variants, turned to face outwards from that side and
/// pivoted on the tile's edge, and two segments of each frame strip.
/// </summary>
public sealed class DecorationLooks
{
    /// <summary>Variants per side, by <see cref="DecorationType"/>: the top, decorated most often, has the most.</summary>
    public static readonly IReadOnlyList<int> m_ownVariants = [3, 2, 2, 2];

    public const int STRIP_SEGMENTS = 2;

    private static readonly Lazy<DecorationLooks> s_shared = new(() => new DecorationLooks());

    private readonly TextureAtlas m_atlas = new("Decorations", 512);
    private readonly Dictionary<(string Biome, DecorationType Side), Sprite[]> m_variants = new();
    private readonly Dictionary<(string Biome, bool Ceiling), Sprite[]> m_strips = new();

    public DecorationLooks()
    {
        foreach (var biome in PlanetBiomes.m_all)
        {
            for (var side = DecorationType.Top; side <= DecorationType.Right; side++)
            {
                for (var variant = 0; variant < m_ownVariants[(int)side]; variant++)
                {
                    var image = DecorationArt.Variant(biome, side, variant);
                    m_atlas.Add(Name(biome, side, variant), Turned(image, side), Pivot(side, DecorationArt.OUTWARD), TileLooks.TILE_PIXELS);
                }
            }

            for (var segment = 0; segment < STRIP_SEGMENTS; segment++)
            {
                m_atlas.Add(StripName(biome, false, segment), DecorationArt.Strip(biome, false, segment), Pivot(DecorationType.Top, DecorationArt.STRIP_OUTWARD), TileLooks.TILE_PIXELS);
                m_atlas.Add(StripName(biome, true, segment), Turned(DecorationArt.Strip(biome, true, segment), DecorationType.Bottom), Pivot(DecorationType.Bottom, DecorationArt.STRIP_OUTWARD), TileLooks.TILE_PIXELS);
            }
        }

        m_atlas.Build(FilterMode.Bilinear);
        foreach (var biome in PlanetBiomes.m_all)
        {
            for (var side = DecorationType.Top; side <= DecorationType.Right; side++)
            {
                m_variants[(biome, side)] = Enumerable.Range(0, m_ownVariants[(int)side]).Select(i_v => m_atlas.GetSprite(Name(biome, side, i_v))).ToArray();
            }

            foreach (var ceiling in (ReadOnlySpan<bool>)[false, true])
            {
                m_strips[(biome, ceiling)] = Enumerable.Range(0, STRIP_SEGMENTS).Select(i_s => m_atlas.GetSprite(StripName(biome, ceiling, i_s))).ToArray();
            }
        }
    }

    /// <summary>Drawn once for the whole process: the pictures never change.</summary>
    public static DecorationLooks Shared => s_shared.Value;

    /// <summary>Where a side's picture sits on its tile: on the middle of that edge, in tile units.</summary>
    public static Vector3 Anchor(DecorationType i_side) => new(Dir[(int)i_side] * 0.5f, 0f);

    public IReadOnlyList<Sprite> Variants(string i_biome, DecorationType i_side) => m_variants[(i_biome, i_side)];

    /// <summary>The segments of a frame strip: the ceiling's hang down, the floor's grow up.</summary>
    public IReadOnlyList<Sprite> Strip(string i_biome, bool i_bCeiling) => m_strips[(i_biome, i_bCeiling)];

    private static string Name(string i_biome, DecorationType i_side, int i_variant) => "Decoration" + i_biome + i_side + i_variant;

    private static string StripName(string i_biome, bool i_bCeiling, int i_segment) => "DecorationStrip" + i_biome + (i_bCeiling ? "Ceiling" : "Floor") + i_segment;

    /// <summary>The normalised pivot on the surface line, which the painting keeps <see cref="DecorationArt.ROOT"/> pixels in from its inner edge.</summary>
    private static Vector2 Pivot(DecorationType i_side, int i_outward)
    {
        var inner = DecorationArt.ROOT / (float)i_outward;
        return i_side switch
        {
            DecorationType.Top => new Vector2(0.5f, inner),
            DecorationType.Bottom => new Vector2(0.5f, 1f - inner),
            DecorationType.Right => new Vector2(inner, 0.5f),
            _ => new Vector2(1f - inner, 0.5f),
        };
    }

    /// <summary>A picture painted growing upwards, turned to grow away from its side.</summary>
    private static TextureBuilder Turned(TextureBuilder i_up, DecorationType i_side)
    {
        if (i_side == DecorationType.Top)
        {
            return i_up;
        }

        var sideways = i_side is DecorationType.Left or DecorationType.Right;
        var turned = sideways ? new TextureBuilder(i_up.Height, i_up.Width) : new TextureBuilder(i_up.Width, i_up.Height);
        var source = i_up.Pixels;
        var target = turned.Pixels;
        for (var y = 0; y < turned.Height; y++)
        {
            for (var x = 0; x < turned.Width; x++)
            {
                var (sx, sy) = i_side switch
                {
                    DecorationType.Bottom => (x, i_up.Height - 1 - y),
                    DecorationType.Right => (y, i_up.Height - 1 - x),
                    _ => (y, x),
                };
                target[(y * turned.Width) + x] = source[(sy * i_up.Width) + sx];
            }
        }

        return turned;
    }
}
