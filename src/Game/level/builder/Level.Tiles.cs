using System.Numerics;
using Engine;

namespace Kestrune.Levels;

public sealed partial class Level
{
    /// <summary>Puts one tile of the kind at (x, y) after the build, and points the tile cache at it
    /// when the cache is already in use, so creatures meet the new tile at once.</summary>
    public GameObject? InstantiateTile(MapTileType i_kind, float i_x, float i_y)
    {
        if (m_instantiator is null)
        {
            return null;
        }

        var tile = m_instantiator.CreateBlockOfTypeAt(false, i_kind, i_x, i_y);
        if (BlockManager.Get is { CacheReady: true } blocks)
        {
            var cell = new Vector2(i_x, i_y);
            if (blocks.GetTileObject(cell) is null)
            {
                blocks.AddToBlockCache(cell, tile);
            }
            else
            {
                blocks.ReplaceBlockInCache(cell, tile);
            }
        }

        return tile;
    }
}
