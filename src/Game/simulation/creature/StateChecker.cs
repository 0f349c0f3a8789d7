using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// Answers questions about one creature's state. A creature counting down to self-destruct still
/// counts as doing what it did before for the family questions; a few answers also move or turn it.
/// </summary>
public sealed class StateChecker
{
    private const float GROUND_SPEED_LIMIT = 0.001f;
    private const float PROBE_DEPTH = 0.25f;
    private const float FORWARD_PROBE_HEIGHT = 0.1f;
    private const float GIVE_UP_HEIGHT = 0.8f;
    private const float PASSED_TARGET_MARGIN = 0.02f;
    private const float ARRIVED_DISTANCE = 0.1f;
    private const string ICON_USED_BOOL = "bUsed";

    /// <summary>The creature's feet rest exactly on the ground here, where the rules of reach expect
    /// them a hair above it: a creature at rest reaches an icon in its own cell.</summary>
    private const float RESTING_GAP = 0.01f;

    /// <summary>A walker whose recent positions all lie this close (squared) has not moved.</summary>
    private const float STUCK_DISTANCE_SQUARED = 0.0002f;

    private readonly Gimbol m_gimbol;
    private readonly RaycastHit2D[] m_hitsSurface = new RaycastHit2D[3];

    public StateChecker(Gimbol i_gimbol)
    {
        m_gimbol = i_gimbol;
    }

    public bool IsDead => IsNotAlive();

    private Actions Action => m_gimbol.CurrentAction;

    public bool IsWalking() => IsOrCountsDown(Actions.Walking);
    public bool IsFalling() => IsOrCountsDown(Actions.Falling);
    public bool IsParachuting() => IsOrCountsDown(Actions.Parachuting);
    public bool IsBlocking() => IsOrCountsDown(Actions.Blocking);
    public bool IsPlayingMusic() => IsOrCountsDown(Actions.PlayingMusic);
    public bool IsListeningToMusic() => IsOrCountsDown(Actions.ListeningToMusician);
    public bool IsCaptured() => IsOrCountsDown(Actions.Captured);
    public bool IsExiting() => Action == Actions.Exiting;
    public bool IsBuilding() => Action is Actions.ReadyToBuild or Actions.Building;
    public bool IsDigging() => Action is Actions.ReadyToDigDown or Actions.ReadyToDigForward or Actions.Digging;
    public bool IsSelfDestruct() => Action == Actions.Destructing;
    public bool IsNotAlive() => Action is Actions.Dying or Actions.Drowning or Actions.DyingNoAnim;

    public bool IsBuildingWhileDying() =>
        (Action is Actions.DyingNoAnim or Actions.Destructing) && m_gimbol.PreviousAction is Actions.ReadyToBuild or Actions.Building;

    public bool IsWalkingLeft() => m_gimbol.WalkingLeft;
    public bool IsWalkingTheSameWay(bool i_walkingLeft) => m_gimbol.WalkingLeft == i_walkingLeft;
    public bool CanPhysicallyInteractWith() => m_gimbol.Collider is { Enabled: true };

    /// <summary>At rest vertically and not pushed; a true answer also restarts the time without ground.</summary>
    public bool IsOnGround()
    {
        var vy = m_gimbol.Body?.Velocity.Y ?? 0f;
        var onGround = vy > -GROUND_SPEED_LIMIT && vy < GROUND_SPEED_LIMIT && !m_gimbol.IsBeingAffectedByExternalForce;
        if (onGround)
        {
            m_gimbol.DropCount = 0f;
        }

        return onGround;
    }

    public bool IsStandingOnSteps(bool i_onlySteps)
    {
        var p = m_gimbol.Position;
        return m_gimbol.ConditionChecker.CheckStepsBelow(p, p with { Y = p.Y - PROBE_DEPTH }, i_onlySteps);
    }

    /// <summary>Whether the cracked tile underfoot has already gone from the scene.</summary>
    public bool IsAboveDisappearingSurface()
    {
        var p = m_gimbol.Position;
        var count = m_gimbol.Runtime.Physics.Linecast(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y - PROBE_DEPTH), GimbolLayers.BLOCKING_MASK, m_hitsSurface);
        for (var i = 0; i < count; i++)
        {
            if (m_hitsSurface[i].Collider is { } collider && collider.CompareTag(TileTags.CRACKED))
            {
                return !collider.GameObject.ActiveInHierarchy;
            }
        }

        return false;
    }

    /// <summary>Wedged inside rock or against the frame.</summary>
    public bool IsBetweenBlocks()
    {
        var p = m_gimbol.Position;
        var fx = MathF.Floor(p.X);
        var cx = MathF.Ceiling(p.X);
        var cy = MathF.Ceiling(p.Y);
        var left = IsRock(new Vector2(fx, cy));
        var right = IsRock(new Vector2(cx, cy));
        var level = BlockManager.Get;
        var frameLeft = level?.FrameLeft ?? Gimbol.m_kScreenBoundsLeft;
        var frameRight = level?.FrameRight ?? Gimbol.m_kScreenBoundsRight;
        return (left && right) || (fx <= frameLeft && right) || (cx >= frameRight && left);
    }

    /// <summary>Something solid ahead within one step; exits, portal doors and steps do not count.</summary>
    public bool WayForwardIsBlocked()
    {
        var p = m_gimbol.Position;
        var y = p.Y + FORWARD_PROBE_HEIGHT;
        var reach = m_gimbol.WalkingLeft ? -m_gimbol.WalkingSpeed : m_gimbol.WalkingSpeed;
        var count = m_gimbol.Runtime.Physics.Linecast(new Vector2(p.X, y), new Vector2(p.X + reach, y), GimbolLayers.BLOCKING_MASK, m_gimbol.Movement.HitsAhead);
        m_gimbol.NumHitsAhead = count;
        if (count == 0)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (m_gimbol.Movement.HitsAhead[i].Collider is { } collider
                && (collider.CompareTag(GimbolTags.EXIT) || collider.CompareTag(TileTags.DOOR_LEFT) || collider.CompareTag(TileTags.DOOR_RIGHT)
                    || collider.CompareTag(TileTags.STEP) || collider.CompareTag(GimbolTags.DOOR)))
            {
                return false;
            }
        }

        return true;
    }

    public bool DoPositionStuckTest()
    {
        ref readonly var positions = ref m_gimbol.Rescue.LastPositions;
        return positions.Count >= 2 && Vector3.DistanceSquared(positions.Oldest, positions.Newest) < STUCK_DISTANCE_SQUARED;
    }

    public bool GetBuildingPosIfAvailable([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Vector2 o_buildPos)
    {
        o_buildPos = Vector2.Zero;
        if (IsBuilding() || IsBuildingWhileDying() || m_gimbol.Work.BuildInterrupedByDeath)
        {
            o_buildPos = m_gimbol.Work.BuildingStepBlockPos;
            return true;
        }

        return false;
    }

    /// <summary>Whether an icon found ahead is within reach of this creature's height.</summary>
    public bool ShouldPickInstruction(Vector2 i_iconPos, bool i_belowEmptyException)
    {
        var p = m_gimbol.Position;
        var belowEmpty = BlockManagerHelpers.IsBlockEmpty(new Vector2(i_iconPos.X, i_iconPos.Y - 1f));
        if (BlockManagerHelpers.IsBlockConstructed(i_iconPos))
        {
            return (BridgeManager.Get?.BlockContainsBridge(i_iconPos) ?? false)
                || (!belowEmpty && i_iconPos.Y < p.Y + 0.5f + RESTING_GAP)
                || (i_iconPos.Y <= p.Y + 0.3f && MathF.Abs(p.X - i_iconPos.X) <= 0.3f)
                || i_belowEmptyException;
        }

        if (belowEmpty && BlockManagerHelpers.IsBlockPartConstructed(i_iconPos))
        {
            return IsStandingOnSteps(false) ? i_iconPos.Y < p.Y + 0.3f || i_belowEmptyException : i_belowEmptyException;
        }

        return i_iconPos.Y < p.Y + 0.5f + RESTING_GAP;
    }

    public bool CanPlaceBlockerHere(Vector3 i_position)
    {
        if (!IsStandingOnSteps(false))
        {
            return true;
        }

        var y = m_gimbol.Position.Y;
        return m_gimbol.ConditionChecker.CheckStepsBelow(new Vector3(i_position.X, y, 0f), new Vector3(i_position.X, y - PROBE_DEPTH, 0f), false);
    }

    public bool CanPlaceDynamiteHere(Vector3 i_position) =>
        m_gimbol.CurrentAction == Actions.Walking && m_gimbol.IsActuallyOnGround
        && (BlockManagerHelpers.IsBlockPartConstructed(new Vector2(i_position.X, i_position.Y)) || i_position.Y >= m_gimbol.Position.Y);

    /// <summary>A fresh icon, whose pick-up sound should play.</summary>
    public bool PlayPickUpSound(GameObject i_icon) => i_icon.GetComponent<Animator>() is { } animator && !animator.GetBool(ICON_USED_BOOL);

    /// <summary>Walks a creature that took an instruction toward its target; true while still on the way.</summary>
    public bool NotInCenterOfTile()
    {
        var x = m_gimbol.Position.X;
        var target = m_gimbol.InstructionMoveToPos;
        if (MathF.Abs(target.Y - m_gimbol.Position.Y) > GIVE_UP_HEIGHT)
        {
            m_gimbol.ActionChanges.SetActionToWalk(m_gimbol.CurrentAction);
        }

        if ((!m_gimbol.WalkingLeft && x > target.X + PASSED_TARGET_MARGIN) || (m_gimbol.WalkingLeft && x < target.X - PASSED_TARGET_MARGIN))
        {
            m_gimbol.AboutTurn();
        }

        // Under a staircase's upper steps the centre cannot be reached: the work is done where it stands.
        if (WayForwardIsBlocked() || m_gimbol.Movement.IsComingInUnderSteps())
        {
            m_gimbol.AboutTurn();
            return false;
        }

        if (MathF.Abs(x - target.X) > ARRIVED_DISTANCE)
        {
            m_gimbol.ActivityExecuter.DoWalking();
            return true;
        }

        return false;
    }

    /// <summary>Only for the completely-blocked state, which nothing enters.</summary>
    public bool IsGimbolFreeToMove() => true;

    /// <summary>Only for the completely-blocked state, which nothing enters: casts, but never reports a hit.</summary>
    public bool HasRaycastHit(Vector2 i_origin, Vector2 i_target, string i_layer)
    {
        var physics = m_gimbol.Runtime.Physics;
        m_gimbol.NumHitsAhead = physics.Linecast(i_origin, i_target, physics.Layers.GetMask(i_layer), m_gimbol.Movement.HitsAhead);
        return false;
    }

    private static bool IsRock(Vector2 i_cell) => BlockManagerHelpers.IsBlockBreakable(i_cell) || BlockManagerHelpers.IsBlockUnbreakable(i_cell);

    private bool IsOrCountsDown(Actions i_action) => Action == i_action || (Action == Actions.Destructing && m_gimbol.PreviousAction == i_action);
}
