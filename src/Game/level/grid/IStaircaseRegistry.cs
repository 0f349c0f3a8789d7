using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared.Utils;

namespace Kestrune.Levels;

/// <summary>The staircases registered by cell, as the cell predicates see them; none outside a level.</summary>
public interface IStaircaseRegistry
{
    static IStaircaseRegistry? Current => RuntimeSlot<IStaircaseRegistry>.Current;

    /// <summary>False when no staircase, complete or not, is registered in the cell.</summary>
    bool TryGetStaircase(Vector2 i_cell, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bComplete, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bRunsLeft);
}
