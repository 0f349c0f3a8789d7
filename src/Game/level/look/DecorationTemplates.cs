using System.Numerics;
using Engine;
using Engine.Rendering;
using Kestrune.Universe;
using static Kestrune.Levels.TileDecorator;

namespace Kestrune.Levels;

/// <summary>
/// The decoration objects that <see cref="TileDecorator"/> switches on: under a rock or metal tile,
/// "decorations_tiles" with a child named by the biome, under it the four side objects and under
/// those the hidden variants; in the level scene, the two frame strips with one hidden child per
/// biome. A tile is made with the biome of the level being built only: six biomes would make some 85
/// objects per tile and multiply a level's build time many times over, and a level is only ever
/// decorated with its own biome (a pass with another finds no biome object and shows nothing).
/// Decorations draw just behind the tiles and the creatures, so they frame the cave without
/// covering anything the player reads, and their roots tuck under the tile's edge.
/// </summary>
public static class DecorationTemplates
{
    public const int TILE_DECORATION_ORDER = -1;
    public const int FRAME_DECORATION_ORDER = -2;

    /// <summary>The surfaces the frame strips run along: the floor's top edge and the ceiling's bottom edge.</summary>
    public const float FLOOR_EDGE = 0.5f;
    public const float CEILING_EDGE = 14.5f;

    /// <summary>Terrain that carries decorations: rock and gold (whatever their shape) and metal. Traps, doors and the rest stay bare.</summary>
    private static readonly string[] s_decoratedLooks = [TileLooks.ROCK, TileLooks.GOLD, TileLooks.UNBREAKABLE];

    private static readonly string[] s_variantNames = Enumerable.Range(0, DecorationLooks.m_ownVariants.Max()).Select(i_i => "variant" + i_i).ToArray();

    /// <summary>Adds the current level's decorations to a tile drawn with a rock or metal look; any other tile, or a level without a biome we draw, is left bare.</summary>
    public static void AddToTerrain(GameObject i_tile, string? i_look)
    {
        if (i_look is not null && Array.Exists(s_decoratedLooks, i_eachLook => i_look.StartsWith(i_eachLook, StringComparison.Ordinal))
            && LevelBiome() is { } biome && PlanetBiomes.m_all.Contains(biome))
        {
            AddTo(i_tile, biome);
        }
    }

    /// <summary>The biome's decorations under the tile, every variant hidden.</summary>
    public static void AddTo(GameObject i_tile, string i_biome)
    {
        var looks = DecorationLooks.Shared;
        var runtime = i_tile.Runtime;
        var decorations = new GameObject(runtime, DECORATIONS_NAME, i_tile.Transform);
        var biomeObject = new GameObject(runtime, i_biome, decorations.Transform);
        for (var side = DecorationType.Top; side <= DecorationType.Right; side++)
        {
            var sideObject = new GameObject(runtime, m_directionNames[(int)side], biomeObject.Transform);
            sideObject.Transform.LocalPosition = DecorationLooks.Anchor(side);
            var variants = looks.Variants(i_biome, side);
            for (var i = 0; i < variants.Count; i++)
            {
                Hidden(runtime, s_variantNames[i], sideObject.Transform, variants[i], TILE_DECORATION_ORDER);
            }
        }
    }

    /// <summary>The two frame strips of the level scene, one hidden child per biome, each a row of segments across the ten columns.</summary>
    public static void BuildFrame(EngineRuntime i_runtime)
    {
        var looks = DecorationLooks.Shared;
        foreach (var (name, edge, ceiling) in (ReadOnlySpan<(string, float, bool)>)[(topFrameObjectName, FLOOR_EDGE, false), (bottomFrameObjectName, CEILING_EDGE, true)])
        {
            var frame = new GameObject(i_runtime, name);
            frame.Transform.Position = new Vector3(LevelCamera.FIRST_COLUMN, edge, 0f);
            foreach (var biome in PlanetBiomes.m_all)
            {
                var strip = new GameObject(i_runtime, biome, frame.Transform);
                strip.SetActive(false);
                var segments = looks.Strip(biome, ceiling);
                for (var column = 0; column <= (int)(LevelCamera.LAST_COLUMN - LevelCamera.FIRST_COLUMN); column++)
                {
                    var segment = new GameObject(i_runtime, "segment" + column, strip.Transform);
                    segment.Transform.LocalPosition = new Vector3(column, 0f, 0f);
                    Look(segment, segments[column % segments.Count], FRAME_DECORATION_ORDER);
                }
            }
        }
    }

    /// <summary>A hidden picture: hidden before its renderer is added, so it never joins the drawing until shown.</summary>
    private static void Hidden(EngineRuntime i_runtime, string i_name, Transform i_parent, Sprite i_sprite, int i_order)
    {
        var variant = new GameObject(i_runtime, i_name, i_parent);
        variant.SetActive(false);
        Look(variant, i_sprite, i_order);
    }

    private static void Look(GameObject i_object, Sprite i_sprite, int i_order)
    {
        var renderer = i_object.AddComponent<SpriteRenderer>();
        renderer.Sprite = i_sprite;
        renderer.SortingOrder = i_order;
    }
}
