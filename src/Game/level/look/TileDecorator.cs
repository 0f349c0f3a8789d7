using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Randomness;
using Kestrune.Universe;
using Kestrune.AutomatedUniverseItemConfiguration;

namespace Kestrune.Levels;

/// <summary>
/// Switches on the biome's decorations along the level frame and on the free sides of tiles. One
/// random stream, seeded with the level seed, makes every draw of a pass in tile order, so the same
/// seed and the same tiles always give the same decorations. A tile with no free side draws nothing,
/// and so leaves the draws of the tiles after it alone.
/// </summary>
public static class TileDecorator
{
    public enum DecorationType
    {
        Top = 0,
        Bottom = 1,
        Left = 2,
        Right = 3,
        Invalid = 4,
    }

    public const string topFrameObjectName = "decorations_frameBot";
    public const string bottomFrameObjectName = "decorations_frameTop";

    /// <summary>The child of a tile that holds its decorations, one child per biome under it.</summary>
    public const string DECORATIONS_NAME = "decorations_tiles";

    public const int TOP_CHANCE = 6;
    public const int SIDE_CHANCE = 2;
    public const int CHANCE_RANGE = 10;

    private const string LOG_COMPONENT = "TileDecorator";

    /// <summary>Neighbour offsets, by <see cref="DecorationType"/>.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly IReadOnlyList<Vector2> Dir = [Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX];

    /// <summary>Names of the direction objects under a biome, by <see cref="DecorationType"/>.</summary>
    public static readonly IReadOnlyList<string> m_directionNames = ["top", "bot", "left", "right"];

    // Per thread: every runtime steps on its own thread, and a pass must not share its stream with another runtime's.
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [ThreadStatic]
    private static RandomGenerator? m_random;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [ThreadStatic]
    private static List<DecorationType>? t_candidates;

    /// <summary>One decoration pass over the tiles under the level holder.</summary>
    public static void DecorateTiles(Transform? i_levelHolder, string? i_biomeType, int i_levelSeed)
    {
        if (BlockManager.Get is not { CacheReady: true })
        {
            EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT).Error("DecorateTiles() relies on the BlockManager cache to be setup.");
            return;
        }

        if (string.IsNullOrEmpty(i_biomeType))
        {
            return;
        }

        DecorateLevelFrame(i_biomeType);
        m_random = new RandomGenerator(i_levelSeed);
        if (i_levelHolder is null)
        {
            return;
        }

        foreach (var tile in i_levelHolder.Children)
        {
            if (tile.Find(DECORATIONS_NAME) is { } decorations)
            {
                EnableDecoration(decorations, i_biomeType);
            }
        }
    }

    /// <summary>The biome the level being played is decorated with: its world's, or the end-of-progression one.</summary>
    public static string LevelBiome() => BiomeOfWorld(LevelConfigurationManager.Get.GetCurrentWorld());

    /// <summary>The world's biome, or the end-of-progression one when such a state sets it; empty for a world without one.</summary>
    public static string BiomeOfWorld(int i_world)
    {
        var biome = IUniverseData.Instance?.GetBiomeType(i_world) ?? string.Empty;
        return IAutomatedUniverseItemConfigManager.Instance?.EOPLevel_OverrideStringPropertyIfNeeded(EAutomatedEOPStateProperty.LEVEL_BIOME_ID, biome) ?? biome;
    }

    /// <summary>Shows the biome's strip on both frame objects that the scene has.</summary>
    public static void DecorateLevelFrame(string i_biomeType)
    {
        foreach (var name in (ReadOnlySpan<string>)[topFrameObjectName, bottomFrameObjectName])
        {
            GameObject.Find(name)?.Transform.Find(i_biomeType)?.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Picks one free side of the tile that holds the decoration parent and, by chance, shows one of
    /// the biome's variants for that side. Uses the stream of the current pass.
    /// </summary>
    public static void EnableDecoration(Transform i_decorationParent, string i_biomeType)
    {
        var random = m_random ?? throw new InvalidOperationException("EnableDecoration runs inside a decoration pass (DecorateTiles).");
        if (i_decorationParent.Find(i_biomeType) is not { } biome)
        {
            return;
        }

        var tile = i_decorationParent.Parent ?? i_decorationParent;
        var cell = new Vector2(tile.Position.X, tile.Position.Y);
        var candidates = t_candidates ??= new List<DecorationType>(m_directionNames.Count);
        candidates.Clear();
        for (var d = DecorationType.Top; d <= DecorationType.Right; d++)
        {
            if (BlockManagerHelpers.IsBlockEmpty(cell + Dir[(int)d]))
            {
                candidates.Add(d);
            }
        }

        if (candidates.Count == 0)
        {
            return;
        }

        var direction = candidates[random.Range(0, candidates.Count)];
        var r = random.Range(0, CHANCE_RANGE);
        if (r > (direction == DecorationType.Top ? TOP_CHANCE : SIDE_CHANCE))
        {
            return;
        }

        var directionName = m_directionNames[(int)direction];
        if (biome.Find(directionName) is not { } directionObject)
        {
            tile.GameObject.Runtime.Log.ForComponent(LOG_COMPONENT).Error(
                "Missing direction object in biome" + tile.GameObject.Name + "/" + i_decorationParent.GameObject.Name + "/" + directionName);
            return;
        }

        if (directionObject.ChildCount > 0)
        {
            directionObject.GetChild(random.Range(0, directionObject.ChildCount)).GameObject.SetActive(true);
        }
    }
}
