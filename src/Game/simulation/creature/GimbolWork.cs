using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;
using Kestrune.Controls;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// A creature's work, driven by the events of the rig's clips: digging strokes, laying and climbing
/// steps, the bridge, the props put down at the instruction's cell (<see cref="GimbolPropWork"/>), the
/// step check of the walk cycle that lifts a walker onto steps, bridges and exit doors, the continue
/// icons that end blocking and music, and what stops all of it when the creature dies.
/// </summary>
public sealed class GimbolWork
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

    /// <summary>How much smaller than the body the box is that asks for room, so touching is not meeting.</summary>
    private const float ROOM_SKIN = 0.02f;

    private readonly Gimbol m_gimbol;
    private Staircase? m_currentStaircase;
    private Bridge? m_currentBridge;
    private GameObject? m_diggingFX;
    private bool m_buildingRight;
    private bool m_diggingAhead;
    private float m_diggingOffset;
    private Vector2 m_buildingStepBlockPos;
    private bool m_buildInterrupedByDeath;
    private readonly GimbolPropWork m_props;
    private readonly Collider2D[] m_roomProbe = new Collider2D[8];

    public GimbolWork(Gimbol i_gimbol)
    {
        m_gimbol = i_gimbol;
        m_props = new GimbolPropWork(i_gimbol);
    }

    /// <summary>The rocket box and the stick of dynamite.</summary>
    public GimbolPropWork Props => m_props;

    public bool BuildingRight { get => m_buildingRight; set => m_buildingRight = value; }
    public bool DiggingAhead { get => m_diggingAhead; set => m_diggingAhead = value; }
    public float DiggingOffset { get => m_diggingOffset; set => m_diggingOffset = value; }
    public Vector2 BuildingStepBlockPos { get => m_buildingStepBlockPos; set => m_buildingStepBlockPos = value; }
    public bool BuildInterrupedByDeath { get => m_buildInterrupedByDeath; set => m_buildInterrupedByDeath = value; }
    public Staircase? CurrentStaircase { get => m_currentStaircase; set => m_currentStaircase = value; }
    public Bridge? CurrentBridge => m_currentBridge;
    public GameObject? DiggingFX { get => m_diggingFX; set => m_diggingFX = value; }

    /// <summary>One stroke of the pick, at the end of each swing: the block ahead or below takes a hit, and the last hit ends the digging.</summary>
    public void SetGimbolToDig()
    {
        var digging = m_gimbol.CurrentAction is Actions.Digging or Actions.DyingNoAnim || (m_gimbol.CurrentAction == Actions.Destructing && m_gimbol.PreviousAction == Actions.Digging);
        if (!digging || m_gimbol.GimbolTransform is null)
        {
            return;
        }

        var p = m_gimbol.Position;
        var start = m_diggingAhead ? new Vector2(p.X, p.Y + Gimbol.m_kGubHeightOffset) : new Vector2(p.X, p.Y);
        var end = m_diggingAhead ? start with { X = p.X + m_diggingOffset } : start with { Y = p.Y - DIG_DOWN_PROBE };
        m_gimbol.NumHitsAhead = m_gimbol.Runtime.Physics.Linecast(start, end, GimbolLayers.BLOCKING_MASK, m_gimbol.Movement.HitsAhead);
        for (var i = 0; i < m_gimbol.NumHitsAhead; i++)
        {
            if (m_gimbol.Movement.HitsAhead[i].Collider?.GameObject is not { } block)
            {
                continue;
            }

            var at = block.Transform.Position;
            if (at.Y != m_gimbol.InstructionMoveToPos.Y)
            {
                // The next block lies in another row: this dig is over.
                break;
            }

            var terrain = DigManager.Get;
            var lastStroke = terrain?.IsDigEnding(at) ?? false;

            // Gold is paid while the block is still there to say it is gold.
            if (lastStroke && terrain!.IsBlockValuable(at))
            {
                m_gimbol.CreateCurrencyFX(at);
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
    public void ChooseDigDirection() => m_gimbol.Animate?.SetAnimation(m_diggingAhead ? AnimState.DigForwards : AnimState.DigDown);

    /// <summary>After a step is laid: the builder climbs onto it, or, with the staircase complete, stands to finish.</summary>
    public void MoveBuilderToNextStep()
    {
        if (m_gimbol.BDead)
        {
            return;
        }

        if (m_currentStaircase is null)
        {
            m_gimbol.ActionChanges.SetActionToWalk(Actions.Building);
            return;
        }

        var target = m_currentStaircase.BuildStepGimbolPosition(m_gimbol);
        var dir = m_gimbol.WalkingLeft ? -1f : 1f;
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
            m_gimbol.ActionChanges.SetActionToWalk(Actions.Building);
            return;
        }

        if (!staircase.Complete)
        {
            m_gimbol.Animate?.SetAnimation(AnimState.Steps);
            return;
        }

        m_gimbol.ConditionChecker.InstructionCheck();
        if (m_gimbol.CurrentAction is Actions.Destructing or Actions.DyingNoAnim)
        {
            m_gimbol.PreviousAction = Actions.Still;
            m_gimbol.Animate?.SetAnimation(AnimState.StepsEnd);
        }
        else if (m_gimbol.CurrentAction == Actions.Building)
        {
            m_gimbol.SetActionTo(Actions.Still);
            m_gimbol.Animate?.SetAnimation(AnimState.StepsEnd);
        }

        m_currentStaircase = null;
    }

    /// <summary>The brick in hand goes down as the next step; a builder that has lost its footing gives the staircase up instead.</summary>
    public void PlaceBrickNow()
    {
        if (m_gimbol.BDead || m_currentStaircase is null)
        {
            return;
        }

        if (!m_gimbol.State.IsOnGround())
        {
            CancelBuildingStairs(true);
            return;
        }

        m_currentStaircase.BuildStep(m_gimbol.WalkingLeft);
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
        m_gimbol.ActionChanges.SetActionToWalk(Actions.Building);
    }

    /// <summary>
    /// At each footfall of the walk: steps up onto a step higher than the feet, a bridge or an exit
    /// door just ahead, unless a blocker stands there, which turns the walker; with nothing ahead, a
    /// walker at the top of a staircase still being laid turns back.
    /// </summary>
    public void CheckSteps()
    {
        if (m_gimbol.GimbolTransform is null)
        {
            return;
        }

        m_gimbol.IsClimbingStairs = false;
        var p = m_gimbol.Position;
        var h = m_gimbol.Rescue.AdjustValueIfStuck(p.Y + STEP_PROBE_RISE, STEP_PROBE_STUCK_RISE);
        // From the body's leading edge: the body stops against a step or a door, so a probe from its
        // centre would end short of what it stands against.
        var dir = m_gimbol.WalkingLeft ? -1f : 1f;
        var edge = new Vector2(p.X + (dir * Gimbol.m_kGubWidthOffset), h);
        var probe = edge with { X = edge.X + (dir * STEP_PROBE_REACH) };
        m_gimbol.NumHitsAhead = m_gimbol.Runtime.Physics.Linecast(edge, probe, GimbolLayers.BLOCKING_MASK, m_gimbol.Movement.HitsAhead);
        for (var i = 0; i < m_gimbol.NumHitsAhead; i++)
        {
            if (m_gimbol.Movement.HitsAhead[i].Collider is not { } collider)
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
            m_gimbol.AboutTurn();
        }
    }

    /// <summary>The bridge of the instruction's cell is laid out, facing the builder's way, not yet rolled.</summary>
    public void PlaceBridge() => m_currentBridge = BridgeManager.Get?.BuildBridge(m_gimbol.InstructionBlockPos, m_gimbol.WalkingLeft, false);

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
            m_gimbol.SetActionTo(Actions.Still);
            m_gimbol.Animate?.SetAnimation(AnimState.StepsEnd);
            return;
        }

        m_gimbol.ActionChanges.SetActionToWalk(Actions.Digging);
    }

    /// <summary>A tall staircase stops rising once the builder's head meets rock ahead; the builder stays and goes on laying.</summary>
    private bool IsUnderCeiling(float i_dir)
    {
        var p = m_gimbol.Position;
        var head = new Vector2(p.X + (i_dir * Gimbol.m_kGubWidthOffset), p.Y + Gimbol.m_kGubHeightOffset);
        m_gimbol.NumHitsAhead = m_gimbol.Runtime.Physics.Linecast(head, head with { Y = head.Y + CEILING_PROBE_LENGTH }, GimbolLayers.BLOCKING_MASK, m_gimbol.Movement.HitsAhead);
        if (m_currentStaircase!.StepsBuilt < CEILING_CHECK_FROM_STEPS)
        {
            return false;
        }

        for (var i = 0; i < m_gimbol.NumHitsAhead; i++)
        {
            if (m_gimbol.Movement.HitsAhead[i].Collider is { } collider && !collider.CompareTag(TileTags.STEP) && !collider.CompareTag(GimbolTags.DOOR))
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
        m_gimbol.Movement.NumHitsBelow = m_gimbol.Runtime.Physics.Linecast(below, below with { Y = below.Y - BUILDER_GROUND_PROBE }, GimbolLayers.BLOCKING_MASK, m_gimbol.Movement.HitsBelow);
        if (m_gimbol.Movement.NumHitsBelow == 0)
        {
            return;
        }

        var to = new Vector3(i_target.X - (i_dir * BUILDER_STEP_INSET), i_target.Y + BUILDER_STEP_INSET, i_target.Z);
        if (Vector3.DistanceSquared(to, m_gimbol.Position) > BUILDER_JUMP_LIMIT_SQUARED)
        {
            m_gimbol.Runtime.Log.ForComponent(Gimbol.TAG).Error("Error jumping");
        }

        m_gimbol.MoveGimbolPosition(to, false);
    }

    private void StepOnto(Collider2D i_collider, bool i_isStep, Vector3 i_at, Vector2 i_probe)
    {
        if (m_gimbol.ReleaseManager is { } director && director.IsPositionBlocked(i_probe))
        {
            var blocker = director.GetPositionBlocked(i_probe, out var direction);
            if ((m_gimbol.WalkingLeft && i_probe.X >= blocker.X && direction >= 0) || (!m_gimbol.WalkingLeft && i_probe.X <= blocker.X && direction <= 0))
            {
                m_gimbol.WalkingSpeed *= BLOCKED_STEP_SLOWDOWN;
                m_gimbol.AboutTurn();
            }

            return;
        }

        m_gimbol.IsClimbingStairs = true;
        var z = m_gimbol.Position.Z;
        var rising = i_collider.CompareTag(TileTags.BRIDGE) || (i_isStep && StepRisesToThe(i_collider, m_gimbol.WalkingLeft));
        if (rising)
        {
            m_gimbol.MoveGimbolPosition(RisingStand(i_at, m_gimbol.WalkingLeft, z), false);
            return;
        }

        var ahead = m_gimbol.WalkingLeft ? i_at.X - ONTO_FALLING_STEP_AHEAD : i_at.X + ONTO_FALLING_STEP_AHEAD;
        var onto = new Vector3(ahead, i_at.Y + ONTO_FALLING_STEP_UP, z);
        if (i_isStep)
        {
            if (ClimbOntoStaircaseFromBeneath(i_collider, onto))
            {
                return;
            }

            m_gimbol.ConditionChecker.InstructionCheck();
        }

        m_gimbol.MoveGimbolPosition(onto, false);
    }

    /// <summary>Where a walker going up stands on a step, just short of the next one.</summary>
    private static Vector3 RisingStand(Vector3 i_step, bool i_upLeft, float i_z) =>
        new(i_upLeft ? i_step.X + ONTO_RISING_STEP_BACK : i_step.X - ONTO_RISING_STEP_BACK, i_step.Y + ONTO_RISING_STEP_UP, i_z);

    /// <summary>
    /// A step above the feet that falls away the walker's way is the foot of a staircase met from
    /// beneath its upper steps. With a wall right behind the foot there is no room there: lifted onto it,
    /// the walker would be wedged between the wall and the steps over it and shoved to and fro for good.
    /// It is set instead on the lowest step within a move's reach that has room for it, facing up the staircase.
    /// </summary>
    private bool ClimbOntoStaircaseFromBeneath(Collider2D i_foot, Vector3 i_onto)
    {
        if (i_foot.GetComponent<StepScript>() is not { ParentStaircase: { } staircase } foot || IsClearFor(i_onto, i_bStepsCount: false))
        {
            return false;
        }

        var up = foot.StepDirectionLeft;
        var p = m_gimbol.Position;
        for (var i = 0; i < staircase.StepsBuilt && i < staircase.Steps.Count; i++)
        {
            var stand = RisingStand(staircase.Steps[i].Transform.Position, up, i_onto.Z);
            var inReach = MathF.Abs(stand.X - p.X) <= GimbolMovement.MAX_MOVE_DELTA && MathF.Abs(stand.Y - p.Y) <= GimbolMovement.MAX_MOVE_DELTA;
            if (inReach && IsClearFor(stand, i_bStepsCount: true))
            {
                m_gimbol.ChangeDirection(up);
                m_gimbol.MoveGimbolPosition(stand, false);
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the body, a skin smaller all round, would meet no solid standing at the feet given; exit doors are walked into.</summary>
    private bool IsClearFor(Vector3 i_feet, bool i_bStepsCount)
    {
        var size = new Vector2((2f * Gimbol.m_kGubWidthOffset) - (2f * ROOM_SKIN), Gimbol.m_kGubHeightOffset - (2f * ROOM_SKIN));
        var centre = new Vector2(i_feet.X, i_feet.Y + (0.5f * Gimbol.m_kGubHeightOffset));
        var count = m_gimbol.Runtime.Physics.OverlapBox(centre, size, 0f, GimbolLayers.BLOCKING_MASK, m_roomProbe);
        for (var i = 0; i < count; i++)
        {
            var other = m_roomProbe[i];
            if (!other.IsTrigger && other != m_gimbol.Collider && !other.CompareTag(GimbolTags.DOOR) && (i_bStepsCount || !other.CompareTag(TileTags.STEP)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// On the last step laid so far, facing on up: stepping off the unfinished end would drop the walker
    /// under the steps still to come, so it goes back down and waits for the builder.
    /// </summary>
    private bool IsOnTopOfUnfinishedStaircase(Vector3 i_at)
    {
        var feet = new Vector2(i_at.X, i_at.Y + STEP_PROBE_RISE);
        m_gimbol.Movement.NumHitsBelow = m_gimbol.Runtime.Physics.Linecast(feet, feet with { Y = feet.Y - BUILDER_GROUND_PROBE }, GimbolLayers.BLOCKING_MASK, m_gimbol.Movement.HitsBelow);
        for (var i = 0; i < m_gimbol.Movement.NumHitsBelow; i++)
        {
            if (m_gimbol.Movement.HitsBelow[i].Collider?.GetComponent<StepScript>() is { ParentStaircase: { Complete: false } staircase } step)
            {
                return staircase.StairsFacingLeft == m_gimbol.WalkingLeft && staircase.StepsBuilt > 0 && staircase.Steps[staircase.StepsBuilt - 1] == step;
            }
        }

        return false;
    }

    /// <summary>A step rises the way its builder walked, which is the way its staircase runs up.</summary>
    private static bool StepRisesToThe(Collider2D i_step, bool i_left) => i_step.GetComponent<StepScript>() is { } step && step.StepDirectionLeft == i_left;

    /// <summary>Stops everything the creature has under way: its staircase and bridge go, its dynamite,
    /// rocket box and digging effect too. A dying builder remembers that death cut its work short.</summary>
    public void InterruptGimbol(bool i_dying)
    {
        if (m_currentStaircase is { } staircase)
        {
            m_buildInterrupedByDeath = i_dying;
            staircase.DestroyStaircase(true);
            m_currentStaircase = null;
        }

        if (m_currentBridge is not null)
        {
            m_buildInterrupedByDeath = i_dying;
            BridgeManager.Get?.ExplodeBridge(m_gimbol.InstructionBlockPos);
            m_currentBridge = null;
        }

        m_props.Clear();
        InterruptDigging();
    }

    /// <summary>A continue icon under a blocker: it stops blocking and walks off the given way.</summary>
    public void SetBlockerToWalk(Transform i_icon, bool i_walkLeft)
    {
        ReleaseByContinueIcon(i_icon, i_walkLeft, Actions.Blocking);
        m_gimbol.ReleaseManager?.RemoveMeAsABlocker(m_gimbol);
        FinishContinueIcon(i_icon);
    }

    /// <summary>A continue icon under a musician: it stops playing and walks off the given way.</summary>
    public void SetMusicianToWalk(Transform i_icon, bool i_walkLeft)
    {
        ReleaseByContinueIcon(i_icon, i_walkLeft, Actions.PlayingMusic);
        m_gimbol.ReleaseManager?.RemoveMeAsAMusician(m_gimbol);
        FinishContinueIcon(i_icon);
    }

    /// <summary>The digging effect goes.</summary>
    public void InterruptDigging()
    {
        if (m_diggingFX is not null)
        {
            EngineObject.Destroy(m_diggingFX);
            m_diggingFX = null;
        }
    }

    private void ReleaseByContinueIcon(Transform i_icon, bool i_walkLeft, Actions i_from)
    {
        m_gimbol.Messenger(MessageInfo.Group.Controls, MessageInfo.Type.ClearTool, i_icon.GameObject);
        m_gimbol.DisarmSelfDestructSequence();
        m_gimbol.DoingAction = false;
        m_gimbol.ChangeDirection(i_walkLeft);
        m_gimbol.ActionChanges.SetActionToWalk(i_from);
    }

    private void FinishContinueIcon(Transform i_icon)
    {
        m_gimbol.Contacts.DestroyInstructionIcon(i_icon.GameObject, GimbolContacts.ICON_CONTINUE_TOOL);
        m_gimbol.ConditionChecker.InstructionCheck();
    }
}
