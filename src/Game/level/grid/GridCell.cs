using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared.Utils;

namespace Kestrune.Levels;

/// <summary>
/// One cell of the level grid. A tile of cell (x, y) stands at exactly (x, y), x to the right and y
/// upwards. Each consumer maps a world position to a cell by its own fixed rule, and keys and lookups
/// only match when both sides use the same one, so every rule has its own name here.
/// </summary>
public readonly record struct GridCell(int X, int Y)
{
    /// <summary>The cell below; an exit tile also occupies it.</summary>
    public GridCell Below => new(X, Y - 1);

    public Vector2 ToVector2() => new(X, Y);

    /// <summary>The cell at exactly this position: false unless both coordinates are whole numbers.</summary>
    public static bool TryFromExactPosition(Vector2 i_position, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out GridCell o_cell)
    {
        if (IsWholeInt(i_position.X) && IsWholeInt(i_position.Y))
        {
            o_cell = new GridCell((int)i_position.X, (int)i_position.Y);
            return true;
        }

        o_cell = default;
        return false;
    }

    /// <summary>A creature's own cell: the whole part of (coordinate + 0.5), truncated toward zero.</summary>
    public static GridCell OfCreature(Vector2 i_position) => new((int)(i_position.X + 0.5f), (int)(i_position.Y + 0.5f));

    /// <summary>The staircase, bridge and explosion rule: nearest whole number, a half to the even neighbour.</summary>
    public static GridCell RoundedHalfToEven(Vector2 i_position)
    {
        var rounded = i_position.Rounded();
        return new((int)rounded.X, (int)rounded.Y);
    }

    /// <summary>The level file's rule: the whole part, truncated toward zero (-0.7 gives 0).</summary>
    public static GridCell Truncated(Vector2 i_position) => new((int)i_position.X, (int)i_position.Y);

    private static bool IsWholeInt(float i_value) => i_value == MathF.Floor(i_value) && i_value >= -2147483648f && i_value < 2147483648f;
}
