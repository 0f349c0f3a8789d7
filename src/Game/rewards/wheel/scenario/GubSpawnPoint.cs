using System.Numerics;
using Engine;

namespace Kestrune.RewardSystem;

/// <summary>A spot on the platform where a creature may stand, the row it belongs to (0 nearest the wheel) and where it lies.</summary>
public sealed class GubSpawnPoint(GameObject? i_point, int i_row, Vector2 i_position)
{
    public GameObject? Point { get; } = i_point;

    public int Row { get; } = i_row;

    /// <summary>In the platform's space.</summary>
    public Vector2 Position { get; } = i_position;
}
