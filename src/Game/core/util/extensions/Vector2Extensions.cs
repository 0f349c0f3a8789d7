using System.Numerics;

namespace CorvaneShared.Utils;

/// <summary>Vectors onto the tile grid.</summary>
public static class Vector2Extensions
{
    /// <summary>Each component to the nearest whole number, a half to the even neighbour: 2.5 gives 2, 3.5 gives 4.</summary>
    public static Vector2 Rounded(this Vector2 i_pos) => new(RoundHalfToEven(i_pos.X), RoundHalfToEven(i_pos.Y));

    /// <summary>Each component floored to a whole number: (-0.5, 2.9) gives (-1, 2).</summary>
    public static Vector2Int FloorToInt(this Vector2 i_pos) => new((int)MathF.Floor(i_pos.X), (int)MathF.Floor(i_pos.Y));

    internal static float RoundHalfToEven(float i_value) => MathF.Round(i_value, MidpointRounding.ToEven);
}
