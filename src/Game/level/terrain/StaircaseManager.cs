using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;

namespace Kestrune.Levels;

/// <summary>
/// The level's staircases by cell. Cells answer from the grid's staircase registry; building a
/// staircase comes with the staircases themselves, and until then none is built.
/// </summary>
public sealed class StaircaseManager : TavrineBehaviour
{
    /// <summary>The staircases of the current level scene; none outside one.</summary>
    public static StaircaseManager? Get => RuntimeSlot<StaircaseManager>.Current;

    /// <summary>Creates and registers a staircase in the position's cell; none when the cell cannot take one.</summary>
    public Staircase? BuildStaircase(Vector2 i_position, bool i_bBuildRight, bool i_bComplete) => null;

    /// <summary>Whether the position's cell holds a staircase, and which.</summary>
    public bool TryGetStaircase(Vector2 i_position, out Staircase? o_staircase)
    {
        o_staircase = null;
        return false;
    }

    /// <summary>Bursts the cell's staircase into bricks.</summary>
    public void ExplodeStaircase(Vector2 i_position)
    {
    }

    /// <summary>Forgets the cell's staircase.</summary>
    public void RemoveStaircase(Vector2 i_position)
    {
    }

    /// <summary>A staircase stands in the cell; with <paramref name="i_bCompleteOnly"/>, a complete one.</summary>
    public bool DoesBlockContainSteps(Vector2 i_position, bool i_bCompleteOnly) =>
        i_bCompleteOnly ? BlockManagerHelpers.IsBlockConstructed(i_position) : BlockManagerHelpers.IsBlockPartConstructed(i_position);

    /// <summary>A staircase stands in the cell and runs up to the left (a cell without one does not count as built to the right).</summary>
    public bool GetStepDirectionLeft(Vector2 i_position) => !BlockManagerHelpers.IsBlockPartConstructedToThe(i_position, true);

    protected override void Awake() => RuntimeSlot<StaircaseManager>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<StaircaseManager>.Clear(Runtime, this);
}
