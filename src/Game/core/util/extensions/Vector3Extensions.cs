using System.Numerics;

namespace CorvaneShared.Utils;

public static class Vector3Extensions
{
    /// <summary>Each component to the nearest whole number, a half to the even neighbour.</summary>
    public static Vector3 Rounded(this Vector3 i_pos) =>
        new(Vector2Extensions.RoundHalfToEven(i_pos.X), Vector2Extensions.RoundHalfToEven(i_pos.Y), Vector2Extensions.RoundHalfToEven(i_pos.Z));
}
