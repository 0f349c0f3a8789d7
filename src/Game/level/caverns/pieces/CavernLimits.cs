/*
 * Takes the cavern made by the base factory and adds a closed, ten-column frame to it, tile by
 * tile.
 */
using System.Numerics;
using Kestrune.GameData;

namespace Kestrune.Levels;

/// <summary>The frame of a generated level: unbreakable floor and ceiling two rows deep and invisible side walls.</summary>
public sealed class CavernLimits : CavernFactory
{
    public const string NAME = "CavernLimits";

    /// <summary>
    /// Only i_x and i_y place the frame; the other arguments just go to the base call.
    /// </summary>
    public override Cavern CreateCavern(int i_x, int i_y, Vector2 i_entrance, int i_numEntrances, int i_numExits, LevelsDifficultyData i_difficulty)
    {
        var cavern = base.CreateCavern(i_x, i_y, i_entrance, i_numEntrances, i_numExits, i_difficulty);
        for (var i = 0; i <= 9; i++)
        {
            AddTileToCavernAtPosition(cavern, new Vector2(i_x + i, i_y - 1), MapTileType.Unbreakable);
            AddTileToCavernAtPosition(cavern, new Vector2(i_x + i, i_y), MapTileType.Unbreakable);
            // Side walls fill rows 1 to 14, between floor rows -1 and 0 and ceiling rows 15 and
            // 16, so this loop adds no cell twice.
            if (i == 0 || i == 9)
            {
                for (var j = 1; j <= 14; j++)
                {
                    AddTileToCavernAtPosition(cavern, new Vector2(i_x + i, i_y + j), MapTileType.Invisible);
                }
            }

            AddTileToCavernAtPosition(cavern, new Vector2(i_x + i, i_y + 15), MapTileType.Unbreakable);
            AddTileToCavernAtPosition(cavern, new Vector2(i_x + i, i_y + 16), MapTileType.Unbreakable);
        }

        return cavern;
    }
}
