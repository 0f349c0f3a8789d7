using System.Numerics;
using Engine;
using Engine.Hosting;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Caverns.Pieces;

/// <summary>One cave piece built as the generator builds it: a level in generate mode with the given trap list, the shared generator seeded first.</summary>
internal static class PieceBuild
{
    public static Cavern Make(HeadlessHost i_host, string i_name, int i_seed, string? i_trap, int i_x, int i_y, Vector2 i_entrance, LevelsDifficultyData i_row, int i_numEntrances = 1)
    {
        var level = Level.Get ?? new GameObject(i_host.Runtime, "Level").AddComponent<Level>();
        level.GenerateLevel = true;
        level.GenerateTraps.Clear();
        if (i_trap is not null)
        {
            level.GenerateTraps.Add(i_trap);
        }

        i_host.Runtime.Random.Seed(i_seed);
        return CavernMaker.CreateCavernOfType(i_name, i_x, i_y, i_entrance, i_numEntrances, 0, i_row);
    }

    /// <summary>The kind a cell ends with once the piece is laid: a later tile wins.</summary>
    public static Dictionary<Vector2, MapTileType> Laid(Cavern i_piece) => i_piece.m_tiles.GroupBy(i_t => i_t.position).ToDictionary(i_g => i_g.Key, i_g => i_g.Last().type);
}
