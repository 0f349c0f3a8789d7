using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using CorvaneShared.Utils;

namespace Kestrune.Levels;

/// <summary>The level's staircases by cell. It answers the grid's cell predicates too.</summary>
public sealed class StaircaseManager : ConstructionRegistry<StaircaseManager, Staircase>, IStaircaseRegistry
{
    /// <summary>The staircases of the current level scene; none outside one.</summary>
    public static StaircaseManager? Get => RuntimeSlot<StaircaseManager>.Current;

    /// <summary>Creates and registers a staircase in the position's cell; none when the cell already has one or the registry is not running.</summary>
    public Staircase? BuildStaircase(Vector2 i_position, bool i_bBuildRight, bool i_bComplete)
    {
        if (Create(i_position, i_bBuildRight, "[StaircaseManager::BuildStaircase]: Staircase entry already exists in dictionary ({0})") is not { } staircase)
        {
            return null;
        }

        if (i_bComplete)
        {
            staircase.InstantComplete();
        }

        Register(staircase);
        return staircase;
    }

    public Staircase? BuildStaircaseComplete(Vector2 i_position, bool i_bBuildRight) => BuildStaircase(i_position, i_bBuildRight, true);

    /// <summary>Whether the position's cell holds a staircase, and which.</summary>
    public bool TryGetStaircase(Vector2 i_position, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Staircase? o_staircase) => TryGet(i_position, out o_staircase);

    bool IStaircaseRegistry.TryGetStaircase(Vector2 i_cell, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bComplete, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bRunsLeft)
    {
        var found = TryGetStaircase(i_cell, out var staircase);
        o_bComplete = found && staircase!.Complete;
        o_bRunsLeft = found && staircase!.StairsFacingLeft;
        return found;
    }

    /// <summary>A staircase stands in the cell; with <paramref name="i_bCompleteOnly"/>, a complete one.</summary>
    public bool DoesBlockContainSteps(Vector2 i_position, bool i_bCompleteOnly) =>
        TryGetStaircase(i_position, out var staircase) && (!i_bCompleteOnly || staircase!.Complete);

    /// <summary>A staircase stands in the cell and runs up to the left; false without one.</summary>
    public bool GetStepDirectionLeft(Vector2 i_position) => TryGetStaircase(i_position, out var staircase) && staircase!.StairsFacingLeft;

    /// <summary>Instructions may be placed on any staircase.</summary>
    public bool IsCommandAvailableOnSteps(Vector2 i_position) => true;

    /// <summary>Bursts the cell's staircase into bricks.</summary>
    public void ExplodeStaircase(Vector2 i_position)
    {
        if (TryGetStaircase(i_position, out var staircase))
        {
            staircase!.DestroyStaircase(false);
            return;
        }

        LogNoStaircase(i_position);
    }

    /// <summary>Forgets the cell's staircase.</summary>
    public void RemoveStaircase(Vector2 i_position)
    {
        if (!Remove(i_position, out _))
        {
            LogNoStaircase(i_position);
        }
    }

    /// <summary>The grid's cell predicates read this registry's staircases.</summary>
    protected override void OnServing() => RuntimeSlot<IStaircaseRegistry>.Set(Runtime, this);

    protected override void OnLeaving() => RuntimeSlot<IStaircaseRegistry>.Clear(Runtime, this);

    private void LogNoStaircase(Vector2 i_position) =>
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "No staircase found on tile {0}", CellText(GridCell.RoundedHalfToEven(i_position))));
}
