using System.Numerics;
using CorvaneShared.Utils;

namespace Kestrune.Levels;

/// <summary>
/// The creatures of the running level as the cell predicates see them. The level director registers
/// itself for its runtime; with no director there are no creatures.
/// </summary>
public interface ILevelCreatureRegistry
{
    static ILevelCreatureRegistry? Current => RuntimeSlot<ILevelCreatureRegistry>.Current;

    IReadOnlyList<ILevelCreature> Creatures { get; }

    bool IsBlockOccupiedByMusician(Vector2 i_cell);
}
