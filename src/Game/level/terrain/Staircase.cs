using Engine;

namespace Kestrune.Levels;

/// <summary>One staircase a builder lays step by step inside one cell.</summary>
public sealed class Staircase : Behaviour
{
}
