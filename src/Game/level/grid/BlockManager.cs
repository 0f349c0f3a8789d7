using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace Kestrune.Levels;

/// <summary>
/// The level's cell-to-tile cache, so that the many per-step questions of creatures, traps and controls
/// cost a map lookup instead of a physics query. Cells are keyed exactly: only whole-number positions
/// are accepted, and a position between cells finds nothing. Only tiles with a controls raycast child
/// enter the cache; refused changes are logged and leave the earlier mapping in place.
/// </summary>
public sealed class BlockManager : TavrineBehaviour
{
    private const string LOG_COMPONENT = "Kestrune.Levels.BlockManager";

    private readonly Dictionary<GridCell, GameObject> m_blockCache = new();

    /// <summary>The cache of the current level scene; none outside one.</summary>
    public static BlockManager? Get => RuntimeSlot<BlockManager>.Current;

    /// <summary>The x of the level's frame on the left, inside its side wall: a creature pressed against rock there is wedged.
    /// A level wider than one screen (several caves side by side) sets its own.</summary>
    public float FrameLeft { get; set; } = Simulation.Gimbol.m_kScreenBoundsLeft;

    /// <summary>The x of the level's frame on the right; see <see cref="FrameLeft"/>.</summary>
    public float FrameRight { get; set; } = Simulation.Gimbol.m_kScreenBoundsRight;

    /// <summary>True from <see cref="SetupBlockManagerCache"/> until the next <see cref="Reset"/>.</summary>
    public bool CacheReady { get; private set; }

    /// <summary>
    /// Caches every tile under the level holder that has a controls raycast child, in child order. An
    /// exit takes its own cell and the one below, and keeps them against any other tile.
    /// </summary>
    public void SetupBlockManagerCache()
    {
        var holder = GameObject.FindWithTag(TileTags.LEVEL_HOLDER);
        if (holder is not null)
        {
            foreach (var tileTransform in holder.Transform.Children)
            {
                CacheTile(tileTransform.GameObject);
            }
        }
        else
        {
            Log().Error("SetupBlockManagerCache: no object is tagged " + TileTags.LEVEL_HOLDER + "; the cache stays empty.");
        }

        CacheReady = true;
    }

    public void AddToBlockCache(Vector2 i_cell, GameObject i_tile)
    {
        if (!TryCell(i_cell, nameof(AddToBlockCache), out var cell))
        {
            return;
        }

        AddToBlockCache(cell, i_tile);
    }

    public void RemoveFromBlockCache(Vector2 i_cell)
    {
        if (!GridCell.TryFromExactPosition(i_cell, out var cell) || !m_blockCache.Remove(cell))
        {
            Log().Error("RemoveFromBlockCache: An Object does not exist in cache at this location. " + i_cell);
        }
    }

    public void ReplaceBlockInCache(Vector2 i_cell, GameObject i_tile)
    {
        if (!GridCell.TryFromExactPosition(i_cell, out var cell) || !m_blockCache.ContainsKey(cell))
        {
            Log().Error("ReplaceBlockInCache: Cache does not contain object. " + Describe(i_tile));
            return;
        }

        m_blockCache[cell] = i_tile;
    }

    /// <summary>The tile cached at the cell; none between cells.</summary>
    public GameObject? GetTileObject(Vector2 i_cell) =>
        GridCell.TryFromExactPosition(i_cell, out var cell) ? GetTileObject(cell) : null;

    public GameObject? GetTileObject(GridCell i_cell) => m_blockCache.GetValueOrDefault(i_cell);

    public void Reset()
    {
        m_blockCache.Clear();
        CacheReady = false;
    }

    protected override void Awake()
    {
        // Every level scene has a tile cache, so the level's layers are named with it.
        LevelLayers.Register(Runtime.Physics.Layers);
        RuntimeSlot<BlockManager>.Set(Runtime, this);
    }

    protected override void OnDestroy() => RuntimeSlot<BlockManager>.Clear(Runtime, this);

    private void CacheTile(GameObject i_tile)
    {
        var raycastObjects = 0;
        foreach (var childTransform in i_tile.Transform.Children)
        {
            if (childTransform.GameObject.Layer != LevelLayers.CONTROLS_PANEL_LAYER)
            {
                continue;
            }

            if (++raycastObjects > 1)
            {
                Log().Error("Tile template holds more than one controls raycast object: " + i_tile.Name);
            }

            PlaceTile(i_tile);
        }
    }

    private void PlaceTile(GameObject i_tile)
    {
        var position = i_tile.Transform.Position;
        if (!TryCell(new Vector2(position.X, position.Y), nameof(SetupBlockManagerCache), out var cell))
        {
            return;
        }

        var isExit = i_tile.CompareTag(TileTags.TILE_EXIT);
        var existing = GetTileObject(cell);
        if (existing is null)
        {
            AddToBlockCache(cell, i_tile);
            if (isExit)
            {
                AddToBlockCache(cell.Below, i_tile);
            }
        }
        else if (!existing.CompareTag(TileTags.TILE_EXIT))
        {
            if (isExit)
            {
                m_blockCache[cell] = i_tile;
                m_blockCache[cell.Below] = i_tile;
            }
            else
            {
                Log().Error("1) Two Tiles are on top of each other levelHolderChild:" + i_tile.Name + " Position: " + position);
                Log().Error("2) Two Tiles are on top of each other gp:" + existing.Name + " Position: " + existing.Transform.Position);
            }
        }
    }

    private void AddToBlockCache(GridCell i_cell, GameObject i_tile)
    {
        if (!m_blockCache.TryAdd(i_cell, i_tile))
        {
            Log().Error("AddToBlockCache: An Object already exist in Cache at this location. " + Describe(i_tile));
        }
    }

    private bool TryCell(Vector2 i_position, string i_operation, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out GridCell o_cell)
    {
        if (GridCell.TryFromExactPosition(i_position, out o_cell))
        {
            return true;
        }

        Log().Error(i_operation + ": " + i_position + " is not a whole-number cell; refused.");
        return false;
    }

    private static string Describe(GameObject i_tile) => i_tile.Name + " " + i_tile.Transform.Position;

    private ComponentLogger Log() => Runtime.Log.ForComponent(LOG_COMPONENT);
}
