namespace Kestrune.Levels;

/// <summary>The editor's kinds of placed item.</summary>
public enum EditorTileType
{
    Entrance = 0,
    Exit = 1,
    Slope = 2,
    Rock = 3,
    Undiggable = 4,
    BorderRock = 5,
    Portal = 6,
    Mystery = 7,
    Gold = 8,
    Trap = 9,
}
