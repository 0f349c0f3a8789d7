using System.Numerics;
using Engine.Physics;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// Finds instruction icons for one creature and starts the skills they carry. The icon searches
/// come with the instruction pickup; what movement needs now is the end of a climb and the test
/// for steps underfoot.
/// </summary>
public sealed class ConditionChecker
{
    private const float TOP_OF_BLOCK = 0.5f;

    private readonly Gimbol m_gimbol;
    private readonly RaycastHit2D[] m_hitsSteps = new RaycastHit2D[3];

    public ConditionChecker(Gimbol i_gimbol)
    {
        m_gimbol = i_gimbol;
    }

    public void InstructionCheck()
    {
    }

    public void CheckForParaInstruction()
    {
    }

    public void CheckForParaInstructionFalling()
    {
    }

    public void CheckForAboutTurnCausedByStairs()
    {
    }

    public void BridgeFallController()
    {
    }

    /// <summary>Whether the segment finds steps; with only-on-steps, also that it finds nothing else.</summary>
    public bool CheckStepsBelow(Vector3 i_start, Vector3 i_end, bool i_onlySteps)
    {
        var count = m_gimbol.Runtime.Physics.Linecast(new Vector2(i_start.X, i_start.Y), new Vector2(i_end.X, i_end.Y), GimbolLayers.BLOCKING_MASK, m_hitsSteps);
        if (count == 0 || (i_onlySteps && count > 1))
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (m_hitsSteps[i].Collider is { } collider && collider.CompareTag(TileTags.STEP))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Ends a climb: onto the block when there is room above it and beyond, else turned away from it.</summary>
    public void FinishClimbInstruction()
    {
        var g = m_gimbol;
        if (g.CurrentAction != Actions.Climbing)
        {
            return;
        }

        var block = g.InstructionBlockPos;
        var p = g.Position;
        var beyond = new Vector2(p.X < block.X ? block.X - 1f : block.X + 1f, block.Y + 1f);
        var above = new Vector2(block.X, block.Y + 1f);
        if (BlockManagerHelpers.IsBlockEmpty(beyond) && (BlockManagerHelpers.IsBlockEmpty(above) || BlockManagerHelpers.IsBlockExitUpper(above)))
        {
            g.GimbolTransform!.Position = p with { Y = block.Y + TOP_OF_BLOCK };
        }
        else
        {
            g.AboutTurn();
        }

        g.SetActionToWalk(Actions.Climbing);
        if (g.Body is not null)
        {
            g.Body.GravityScale = 1f;
        }

        g.GameObject.Layer = GimbolLayers.UNITS_LAYER;
    }
}
