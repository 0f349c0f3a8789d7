using Game.Tests.Levels.Instantiation;

namespace Game.Tests.Levels.Terrain;

/// <summary>The unbreakable columns that close a hand-laid cave at both sides, as a level's frame does.</summary>
public static class CaveWalls
{
    /// <summary>Lays the walls in columns 0 and 9 from the bottom row up to <paramref name="i_top"/>, row by row.</summary>
    public static void LaySideWalls(this LaidTiles i_cave, int i_top)
    {
        for (var y = 0; y <= i_top; y++)
        {
            i_cave.Lay(i_cave.Templates.Unbreakable, 0, y);
            i_cave.Lay(i_cave.Templates.Unbreakable, 9, y);
        }
    }
}
