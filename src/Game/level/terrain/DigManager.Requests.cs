using System.Numerics;
using Engine;

namespace Kestrune.Levels;

// What a dig request carries: who hit the tile, which tile, where.
public sealed partial class DigManager
{
    /// <summary>Who damaged a tile; the hits themselves take it as a flag, true for a trap.</summary>
    public enum DigSource
    {
        Gimbol = 0,
        Trap = 1,
    }

    /// <summary>One dig request: the tile, its source and its position.</summary>
    public readonly record struct DigParameterData(GameObject Block, DigSource Source, Vector3 Position);
}
