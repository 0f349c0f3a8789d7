using System.Numerics;

namespace Kestrune.Levels;

/// <summary>What the cell predicates read of one creature of the level.</summary>
public interface ILevelCreature
{
    /// <summary>The creature object's world position.</summary>
    Vector2 WorldPosition { get; }

    /// <summary>The creature's own cell, by <see cref="GridCell.OfCreature"/>.</summary>
    GridCell BlockPosition { get; }

    /// <summary>Blocking, or self-destructing after blocking.</summary>
    bool IsBlocking { get; }

    bool IsSelfDestructing { get; }

    /// <summary>Getting ready to dig down or forward, or digging.</summary>
    bool IsDigging { get; }

    /// <summary>Where the creature's current instruction points it.</summary>
    Vector2 InstructionTarget { get; }

    /// <summary>Getting ready to build, or building.</summary>
    bool IsBuilding { get; }

    /// <summary>The cell the creature builds into.</summary>
    Vector2 BuildingCell { get; }
}
