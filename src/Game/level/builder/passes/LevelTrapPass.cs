using System.Numerics;
using Engine;

namespace Kestrune.Levels;

/// <summary>
/// Marks rocks and overhangs that will carry a level trap: one chance draw per such cell in map order, and
/// a second draw for which trap. With the fix flag the generator is put back afterwards, so the rest of the
/// build (the rock and gold looks) draws as it would for the same level without level traps.
/// </summary>
public static class LevelTrapPass
{
    public static void DoLevelTrapCreation(SlotOrderedMap<Vector2, Tile> i_map, SlotOrderedMap<Vector2, LevelTrapType> i_levelTraps, float i_chance, int i_trapCount, bool i_bFix)
    {
        var random = EngineRuntime.Current.Random;
        var saved = random.State;
        foreach (var (cell, tile) in i_map.Entries())
        {
            if (tile.type != MapTileType.Rock && !LayoutMap.IsOverhang(tile.type))
            {
                continue;
            }

            // A level without level-trap names still makes the chance draws, but gets no trap from them.
            if (random.Range(0f, 1f) < i_chance && i_trapCount > 0)
            {
                i_levelTraps[cell] = (LevelTrapType)random.Range(0, i_trapCount);
            }
        }

        if (i_bFix)
        {
            random.State = saved;
        }
    }
}
