using System.Numerics;
using Engine;

namespace Kestrune.Levels;

public sealed partial class DigManager
{
    /// <summary>One dig request: the tile, its source and its position.</summary>
    public readonly record struct DigParameterData(GameObject Block, DigSource Source, Vector3 Position);
}
