using System.Numerics;

namespace Kestrune.Levels;

/// <summary>
/// Opens a level whose entrance and exit are both in the bottom third: row 5 on the entrance's side loses
/// its rocks and overhangs, so the way between the thirds is never sealed by diggable blocks alone. Not part
/// of the generated build; makes no draws.
/// </summary>
public static class ImpossibleLevelPass
{
    private const int ROW = 5;
    private const int LEFT_FIRST_X = 1;
    private const int RIGHT_FIRST_X = 5;
    private const int COLUMNS = 4;

    public static void DoImpossibleLevelTest(SlotOrderedMap<Vector2, Tile> i_map, bool i_bEntranceIsTopThird, bool i_bExitIsTopThird, bool i_bEntranceIsRight)
    {
        if (i_bEntranceIsTopThird || i_bExitIsTopThird)
        {
            return;
        }

        var first = i_bEntranceIsRight ? RIGHT_FIRST_X : LEFT_FIRST_X;
        for (var x = first; x < first + COLUMNS; x++)
        {
            ClearIfDiggable(i_map, x, ROW);
        }
    }

    /// <summary>True when the cell is free afterwards: it was free, or held a rock or an overhang that is now gone.</summary>
    public static bool ClearIfDiggable(SlotOrderedMap<Vector2, Tile> i_map, int i_x, int i_y)
    {
        switch (i_map.KindAt(i_x, i_y))
        {
            case null:
                return true;
            case MapTileType.Rock:
            case { } kind when LayoutMap.IsOverhang(kind):
                i_map.Remove(new Vector2(i_x, i_y));
                return true;
            default:
                return false;
        }
    }
}
