using System.Numerics;
using Engine;
using Engine.Physics;
using Kestrune.Controls;
using Kestrune.Levels;

namespace Kestrune.Simulation;

// The work that the rig's clips drive: digging strokes, laying and climbing steps, the bridge, and
// the step check of the walk cycle that lifts a walker onto steps, bridges and exit doors.
public sealed partial class Gimbol
{
    private const float DIG_DOWN_PROBE = 0.1f;
    private const float STEP_PROBE_RISE = 0.03f;
    private const float STEP_PROBE_STUCK_RISE = 0.02f;
    private const float STEP_PROBE_REACH = 0.125f;
    private const float BLOCKED_STEP_SLOWDOWN = 0.2f;
    private const float ONTO_RISING_STEP_BACK = 0.15f;
    private const float ONTO_RISING_STEP_UP = 0.05f;
    private const float ONTO_FALLING_STEP_AHEAD = 0.01f;
    private const float ONTO_FALLING_STEP_UP = 0.07f;
    private const float CEILING_PROBE_LENGTH = 0.18f;
    private const int CEILING_CHECK_FROM_STEPS = 8;
    private const float BUILDER_GROUND_PROBE = 0.1f;
    private const float BUILDER_STEP_INSET = 0.065f;
    private const float BUILDER_JUMP_LIMIT_SQUARED = 0.15f;

    /// <summary>One stroke of the pick, at the end of each swing: the block ahead or below takes a hit, and the last hit ends the digging.</summary>
    public void SetGimbolToDig()
    {
        var digging = m_action is Actions.Digging or Actions.DyingNoAnim || (m_action == Actions.Destructing && m_previousAction == Actions.Digging);
        if (!digging || m_gimbolTransform is null)
        {
            return;
        }

        var p = Position;
        var start = m_diggingAhead ? new Vector2(p.X, p.Y + m_kGubHeightOffset) : new Vector2(p.X, p.Y);
        var end = m_diggingAhead ? start with { X = p.X + m_diggingOffset } : start with { Y = p.Y - DIG_DOWN_PROBE };
        m_numHitsAhead = Runtime.Physics.Linecast(start, end, GimbolLayers.BLOCKING_MASK, m_hitsAhead);
        for (var i = 0; i < m_numHitsAhead; i++)
        {
            if (m_hitsAhead[i].Collider?.GameObject is not { } block)
            {
                continue;
            }

            var at = block.Transform.Position;
            if (at.Y != m_instructionMoveToPos.Y)
            {
                // The next block lies in another row: this dig is over.
                break;
            }

            var terrain = DigManager.Get;
            var lastStroke = terrain?.IsDigEnding(at) ?? false;

            // Gold is paid while the block is still there to say it is gold.
            if (lastStroke && terrain!.IsBlockValuable(at))
            {
                CreateCurrencyFX(at);
            }

            terrain?.DigBlock(block, false, 1);
            ChooseDigDirection();
            if (!lastStroke)
            {
                return;
            }

            break;
        }

        EndDigging();
    }

    /// <summary>Swings again, forwards or down.</summary>
    public void ChooseDigDirection() => m_animate?.SetAnimation(m_diggingAhead ? AnimState.DigForwards : AnimState.DigDown);

    /// <summary>After a step is laid: the builder climbs onto it, or, with the staircase complete, stands to finish.</summary>
    public void MoveBuilderToNextStep()
    {
        if (m_bDead)
        {
            return;
        }

        if (m_currentStaircase is null)
        {
            SetActionToWalk(Actions.Building);
            return;
        }

        var target = m_currentStaircase.BuildStepGimbolPosition(this);
        var dir = m_walkingLeft ? -1f : 1f;
        if (!IsUnderCeiling(dir))
        {
            ClimbToNextStep(target, dir);
        }

        if (m_currentStaircase is not { } staircase)
        {
            // A refused move gave the staircase up, and the builder walks already.
            return;
        }

        if (staircase.IsDestroyed)
        {
            m_currentStaircase = null;
            SetActionToWalk(Actions.Building);
            return;
        }

        if (!staircase.Complete)
        {
            m_animate?.SetAnimation(AnimState.Steps);
            return;
        }

        m_conditionChecker.InstructionCheck();
        if (m_action is Actions.Destructing or Actions.DyingNoAnim)
        {
            m_previousAction = Actions.Still;
            m_animate?.SetAnimation(AnimState.StepsEnd);
        }
        else if (m_action == Actions.Building)
        {
            SetActionTo(Actions.Still);
            m_animate?.SetAnimation(AnimState.StepsEnd);
        }

        m_currentStaircase = null;
    }

    /// <summary>The brick in hand goes down as the next step; a builder that has lost its footing gives the staircase up instead.</summary>
    public void PlaceBrickNow()
    {
        if (m_bDead || m_currentStaircase is null)
        {
            return;
        }

        if (!IsOnGround())
        {
            CancelBuildingStairs(true);
            return;
        }

        m_currentStaircase.BuildStep(m_walkingLeft);
    }

    /// <summary>Shows or hides the brick carried in the hand.</summary>
    public void SetDummyStepVisibility(bool i_visible)
    {
        if (m_dummyStepSpriteRenderer is not null)
        {
            m_dummyStepSpriteRenderer.Enabled = i_visible;
        }
    }

    /// <summary>Gives the staircase up: it bursts into bricks, optionally with its cost given back, and the builder walks on.</summary>
    public void CancelBuildingStairs(bool i_shouldRefundStairCost)
    {
        if (m_currentStaircase is { } staircase)
        {
            var at = staircase.Transform.Position;
            if (i_shouldRefundStairCost)
            {
                IControlsManager.Get.GetRefund(staircase.StairsFacingLeft ? Icon.StepsLeft : Icon.StepsRight, at);
            }

            StaircaseManager.Get?.ExplodeStaircase(new Vector2(at.X, at.Y));
        }

        m_currentStaircase = null;
        SetActionToWalk(Actions.Building);
    }

    /// <summary>
    /// At each footfall of the walk: steps up onto a step higher than the feet, a bridge or an exit
    /// door just ahead, unless a blocker stands there, which turns the walker; with nothing ahead, a
    /// walker at the top of a staircase still being laid turns back.
    /// </summary>
    public void CheckSteps()
    {
        if (m_gimbolTransform is null)
        {
            return;
        }

        m_isGimbolClimbing = false;
        var p = Position;
        var h = AdjustValueIfStuck(p.Y + STEP_PROBE_RISE, STEP_PROBE_STUCK_RISE);
        // From the body's leading edge: the body stops against a step or a door, so a probe from its
        // centre would end short of what it stands against.
        var dir = m_walkingLeft ? -1f : 1f;
        var edge = new Vector2(p.X + (dir * m_kGubWidthOffset), h);
        var probe = edge with { X = edge.X + (dir * STEP_PROBE_REACH) };
        m_numHitsAhead = Runtime.Physics.Linecast(edge, probe, GimbolLayers.BLOCKING_MASK, m_hitsAhead);
        for (var i = 0; i < m_numHitsAhead; i++)
        {
            if (m_hitsAhead[i].Collider is not { } collider)
            {
                continue;
            }

            var isStep = collider.CompareTag(TileTags.STEP);
            var at = collider.Transform.Position;
            if ((isStep && at.Y > p.Y) || collider.CompareTag(TileTags.BRIDGE) || collider.CompareTag(GimbolTags.DOOR))
            {
                StepOnto(collider, isStep, at, probe);
                return;
            }
        }

        if (IsOnTopOfUnfinishedStaircase(p))
        {
            AboutTurn();
        }
    }

    /// <summary>The bridge of the instruction's cell is laid out, facing the builder's way, not yet rolled.</summary>
    public void PlaceBridge() => m_currentBridge = BridgeManager.Get?.BuildBridge(m_instructionBlockPos, m_walkingLeft, false);

    /// <summary>The laid bridge rolls out; the builder is done with it.</summary>
    public void RollBridge()
    {
        m_currentBridge?.BuildAnimation();
        m_currentBridge = null;
    }

    private void EndDigging()
    {
        InterruptDigging();
        if (m_diggingAhead)
        {
            // Standing, until the end of the clip walks the digger on.
            SetActionTo(Actions.Still);
            m_animate?.SetAnimation(AnimState.StepsEnd);
            return;
        }

        SetActionToWalk(Actions.Digging);
    }

    /// <summary>A tall staircase stops rising once the builder's head meets rock ahead; the builder stays and goes on laying.</summary>
    private bool IsUnderCeiling(float i_dir)
    {
        var p = Position;
        var head = new Vector2(p.X + (i_dir * m_kGubWidthOffset), p.Y + m_kGubHeightOffset);
        m_numHitsAhead = Runtime.Physics.Linecast(head, head with { Y = head.Y + CEILING_PROBE_LENGTH }, GimbolLayers.BLOCKING_MASK, m_hitsAhead);
        if (m_currentStaircase!.StepsBuilt < CEILING_CHECK_FROM_STEPS)
        {
            return false;
        }

        for (var i = 0; i < m_numHitsAhead; i++)
        {
            if (m_hitsAhead[i].Collider is { } collider && !collider.CompareTag(TileTags.STEP) && !collider.CompareTag(GimbolTags.DOOR))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Onto the step just laid, when there is something under it; a refused move gives the staircase up.</summary>
    private void ClimbToNextStep(Vector3 i_target, float i_dir)
    {
        var below = new Vector2(i_target.X, i_target.Y);
        m_numHitsBelow = Runtime.Physics.Linecast(below, below with { Y = below.Y - BUILDER_GROUND_PROBE }, GimbolLayers.BLOCKING_MASK, m_hitsBelow);
        if (m_numHitsBelow == 0)
        {
            return;
        }

        var to = new Vector3(i_target.X - (i_dir * BUILDER_STEP_INSET), i_target.Y + BUILDER_STEP_INSET, i_target.Z);
        if (Vector3.DistanceSquared(to, Position) > BUILDER_JUMP_LIMIT_SQUARED)
        {
            Log.Error("Error jumping");
        }

        MoveGimbolPosition(to, false);
    }

    private void StepOnto(Collider2D i_collider, bool i_isStep, Vector3 i_at, Vector2 i_probe)
    {
        if (m_releaseManager is { } director && director.IsPositionBlocked(i_probe))
        {
            var blocker = director.GetPositionBlocked(i_probe, out var direction);
            if ((m_walkingLeft && i_probe.X >= blocker.X && direction >= 0) || (!m_walkingLeft && i_probe.X <= blocker.X && direction <= 0))
            {
                m_walkingSpeed *= BLOCKED_STEP_SLOWDOWN;
                AboutTurn();
            }

            return;
        }

        m_isGimbolClimbing = true;
        var z = Position.Z;
        var rising = i_collider.CompareTag(TileTags.BRIDGE) || (i_isStep && StepRisesToThe(i_collider, m_walkingLeft));
        if (rising)
        {
            var x = m_walkingLeft ? i_at.X + ONTO_RISING_STEP_BACK : i_at.X - ONTO_RISING_STEP_BACK;
            MoveGimbolPosition(new Vector3(x, i_at.Y + ONTO_RISING_STEP_UP, z), false);
            return;
        }

        if (i_isStep)
        {
            m_conditionChecker.InstructionCheck();
        }

        var ahead = m_walkingLeft ? i_at.X - ONTO_FALLING_STEP_AHEAD : i_at.X + ONTO_FALLING_STEP_AHEAD;
        MoveGimbolPosition(new Vector3(ahead, i_at.Y + ONTO_FALLING_STEP_UP, z), false);
    }

    /// <summary>
    /// On the last step laid so far, facing on up: stepping off the unfinished end would drop the walker
    /// under the steps still to come, so it goes back down and waits for the builder.
    /// </summary>
    private bool IsOnTopOfUnfinishedStaircase(Vector3 i_at)
    {
        var feet = new Vector2(i_at.X, i_at.Y + STEP_PROBE_RISE);
        m_numHitsBelow = Runtime.Physics.Linecast(feet, feet with { Y = feet.Y - BUILDER_GROUND_PROBE }, GimbolLayers.BLOCKING_MASK, m_hitsBelow);
        for (var i = 0; i < m_numHitsBelow; i++)
        {
            if (m_hitsBelow[i].Collider?.GetComponent<StepScript>() is { ParentStaircase: { Complete: false } staircase } step)
            {
                return staircase.StairsFacingLeft == m_walkingLeft && staircase.StepsBuilt > 0 && staircase.Steps[staircase.StepsBuilt - 1] == step;
            }
        }

        return false;
    }

    /// <summary>A step rises the way its builder walked, which is the way its staircase runs up.</summary>
    private static bool StepRisesToThe(Collider2D i_step, bool i_left) => i_step.GetComponent<StepScript>() is { } step && step.StepDirectionLeft == i_left;
}
