/*
 * Decides whether a control can go on a tile at this moment. SetInstructionList stores the level's
 * enabled instructions as flags; Allows then asks the tutorial first and, if it has no objection,
 * combines those flags with live queries to the block, staircase and bridge managers. The flags
 * are the only state kept here, so the same question can get another answer as soon as the grid or
 * the creatures change. Until a list has been set, only the two Continue controls can pass,
 * because they do not look at the flags.
 */
using System.Numerics;
using Kestrune.Instructions;
using Kestrune.Levels;
using static Kestrune.Levels.BlockManagerHelpers;

namespace Kestrune.Controls;

/// <summary>
/// Which controls a tile takes: the instructions the level enables, the tutorial's say, and what the
/// grid, its constructions and the creatures on the tile allow.
/// </summary>
public sealed class ControlTileRules
{
    /// <summary>
    /// Indexed by the numeric value of the instruction, with as many slots as the enum has names. A
    /// code whose value is negative or beyond that count has no slot: it is skipped when set and
    /// answers false when asked.
    /// </summary>
    private readonly bool[] m_instructionEnablingFlags = new bool[Enum.GetValues<PowerCodes>().Length];

    /// <summary>Clears every enabling flag, then sets the flag of each listed instruction.</summary>
    public void SetInstructionList(IEnumerable<PowerCodes> i_instructions)
    {
        // Clearing first makes the new list replace the old one; without it, instructions of an
        // earlier list would stay enabled.
        Array.Clear(m_instructionEnablingFlags);
        foreach (var code in i_instructions)
        {
            if ((int)code >= 0 && (int)code < m_instructionEnablingFlags.Length)
            {
                m_instructionEnablingFlags[(int)code] = true;
            }
        }
    }

    public bool IsInstructionAllowed(PowerCodes i_code) => (int)i_code >= 0 && (int)i_code < m_instructionEnablingFlags.Length && m_instructionEnablingFlags[(int)i_code];

    /// <summary>Whether the control may be placed on the tile now.</summary>
    public bool Allows(Control i_control, Vector2 i_pos)
    {
        // The tutorial can only forbid: its yes still leaves the tile tests below to pass, and
        // with no tutorial object the check is skipped.
        if (Kestrune.LevelUI.NewFTUEManager.Get() is { } tutorial && !tutorial.IsValidInput(i_control))
        {
            return false;
        }

        var below = i_pos with { Y = i_pos.Y - 1f };
        var above = i_pos with { Y = i_pos.Y + 1f };
        var left = i_pos with { X = i_pos.X - 1f };
        var right = i_pos with { X = i_pos.X + 1f };
        var empty = IsBlockEmpty(i_pos);
        var steps = HasSteps(i_pos);
        var bridge = HasBridge(i_pos);
        // Occupied means that a creature is already blocking or playing music on the tile. It
        // rules out most placements, yet it is the very condition the Continue controls need.
        var occupied = IsBlockABlocker(i_pos) || IsBlockOccupiedByMusician(i_pos);
        switch (i_control)
        {
            case Control.Dig:
                return IsBlockBreakable(i_pos) && IsInstructionAllowed(PowerCodes.Dig);
            case Control.Parachute:
                // A parachute needs a drop, so the cell below must be empty or an exit.
                return empty && !steps && !IsBlockBeingConstructed(i_pos) && !bridge && (IsBlockEmpty(below) || IsBlockExit(below)) && IsInstructionAllowed(PowerCodes.Para);
            case Control.Block:
                return IsStandingPlace(i_pos) && !occupied && IsInstructionAllowed(PowerCodes.Block);
            case Control.StepsLeft or Control.StepsRight:
                // The last grid test depends on direction: StepsRight passes true and StepsLeft
                // false, so one side of a tile may accept steps while the other refuses them.
                return empty && (IsBlockEmpty(above) || IsAElectricTrap(above)) && !occupied && !IsBlockConstructed(i_pos) && !IsBlockBeingConstructed(i_pos)
                    && !IsBlockEntrance(above) && IsBlockPartConstructedToThe(i_pos, i_control == Control.StepsRight) && IsInstructionAllowed(PowerCodes.Build);
            case Control.Explode:
                return (IsBlockConstructed(i_pos) || bridge) && !IsBlockASelfDestruct(i_pos) && IsInstructionAllowed(PowerCodes.Explode);
            // No instruction flag is asked for here, so a blocker or musician can be sent on even
            // in a level that does not list Continue.
            case Control.ContinueLeft or Control.ContinueRight:
                return occupied;
            case Control.RocketUp:
                // A missing player record compares as not complete, so the rocket is refused then
                // too.
                return Metagame.Instance?.FTUELevel == FTUE_Level.FTUE_Complete && !occupied && IsStandingPlace(i_pos) && IsInstructionAllowed(PowerCodes.Rocket);
            case Control.Musician:
                return !occupied && IsStandingPlace(i_pos) && IsInstructionAllowed(PowerCodes.Musician);
            case Control.GlideLeft or Control.GlideRight:
                var side = i_control == Control.GlideLeft ? left : right;
                return empty && !steps && (IsBlockEmpty(below) || IsBlockExit(below)) && (IsBlockEmpty(side) || IsBlockExitUpper(side))
                    && (IsBlockPlayingArea(side) || IsBlockPortal(side)) && IsInstructionAllowed(PowerCodes.Glider);
            case Control.Balloon:
                return empty && IsBlockEmpty(above) && !steps && !occupied && IsInstructionAllowed(PowerCodes.Balloon);
            case Control.Bridge:
                return empty && (IsBlockEmpty(below) || IsAElectricTrap(below) || IsWaterTrap(below)) && !bridge && IsInstructionAllowed(PowerCodes.Bridge);
            case Control.OneWayLeft or Control.OneWayRight:
                return !occupied && IsStandingPlace(i_pos) && IsInstructionAllowed(PowerCodes.OneWayBlocker);
            case Control.Dynamite:
                // Three kinds of place will do: where a creature can stand, the lip of a drop, or
                // an empty cell with a bridge directly to its left or right.
                return !occupied && IsInstructionAllowed(PowerCodes.Dynamite) && (IsStandingPlace(i_pos) || IsDynamiteLedge(i_pos, below) || (empty && (HasBridge(left) || HasBridge(right))));
            default:
                return false;
        }
    }

    /// <summary>An empty cell over an empty one at the lip of a drop: rock or steps rising towards it beside the cell below.</summary>
    private static bool IsDynamiteLedge(Vector2 i_pos, Vector2 i_below)
    {
        if (!IsBlockEmpty(i_pos) || !IsBlockEmpty(i_below))
        {
            return false;
        }

        var belowLeft = i_below with { X = i_below.X - 1f };
        var belowRight = i_below with { X = i_below.X + 1f };
        // For a tile at (5, 3) the cells looked at are (4, 2) and (6, 2). Either one being solid
        // is enough; failing that, steps at (4, 2) must not run left, or steps at (6, 2) must run
        // left.
        return !IsBlockEmpty(belowLeft) || !IsBlockEmpty(belowRight)
            || (HasSteps(belowLeft) && !StepsRunLeft(belowLeft)) || (HasSteps(belowRight) && StepsRunLeft(belowRight));
    }

    /// <summary>Where a creature can stand: a bridge, steps, or an empty cell over solid ground that is neither an exit nor a hazard.</summary>
    private static bool IsStandingPlace(Vector2 i_pos)
    {
        if (HasBridge(i_pos) || (HasSteps(i_pos) && (StaircaseManager.Get?.IsCommandAvailableOnSteps(i_pos) ?? true)))
        {
            return true;
        }

        var below = i_pos with { Y = i_pos.Y - 1f };
        // Steps that take no command at present do not end the test; the tile can still qualify
        // here as an empty cell over ground.
        return IsBlockEmpty(i_pos) && !IsBlockExit(below) && !IsBlockHazard(below) && !IsBlockEmpty(below);
    }

    /// <summary>
    /// These three wrappers answer false while their manager does not exist, so a tile then counts
    /// as having no steps or bridge.
    /// </summary>
    private static bool HasSteps(Vector2 i_pos) => StaircaseManager.Get?.DoesBlockContainSteps(i_pos, false) ?? false;

    private static bool StepsRunLeft(Vector2 i_pos) => StaircaseManager.Get?.GetStepDirectionLeft(i_pos) ?? false;

    private static bool HasBridge(Vector2 i_pos) => BridgeManager.Get?.BlockContainsBridge(i_pos) ?? false;
}
