namespace Kestrune;

/// <summary>The kinds of saved creature a level result records.</summary>
public enum GimbolType
{
    DefaultGimbol = -1,
    CircleGimbol = 0,
    DiamondGimbol = 1,
    TriangleGimbol = 2,
}
