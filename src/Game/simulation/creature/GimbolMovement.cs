using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Physics;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// How the creature walks: its facing and speed, the checked move, the look ahead at instructions,
/// walls, steps and portals, the ground below, and the probe buffers the other flows cast into. A
/// walker through a side portal comes out of the exit portal as far from it as it went in, facing
/// back into the level.
/// </summary>
public sealed class GimbolMovement
{
    /// <summary>The longest move, along either axis, that is not refused outside a portal.</summary>
    public const float MAX_MOVE_DELTA = 0.6f;
    private const float FORWARD_CHECK_INTERVAL = 0.05f;
    private const float FORWARD_PROBE_HEIGHT = 0.1f;
    private const float FORWARD_REACH_FACTOR = 0.75f;
    private const float PROBE_DEPTH = 0.25f;
    private const float HEAD_PROBE_INSET = 0.02f;

    /// <summary>How far past the body's leading edge the look-ahead reaches at least, however slow the walk.</summary>
    private const float PAST_LEADING_EDGE = 0.02f;
    private const float CRUSH_PUSH = 0.25f;
    private const float GROUND_SKIN = 0.02f;
    private const float ZERO_DIRECTION = 0.00001f;

    /// <summary>Less room than this behind a walker turned by steps overhead leaves it no walk at all.</summary>
    private const float BOXED_IN_ROOM = 0.3f;

    private readonly Gimbol m_gimbol;
    private bool m_walkingLeft = true;
    private float m_walkingSpeed = Gimbol.m_kWalkingMaxSpeed;
    private float m_checkTime;
    private bool m_isActuallyOnGround;
    private bool m_affectedByExternalForce;
    private Collider2D[] m_collidersBelow = new Collider2D[5];
    private RaycastHit2D[] m_hitsAhead = new RaycastHit2D[8];
    private RaycastHit2D[] m_hitsBelow = new RaycastHit2D[3];
    private RaycastHit2D[] m_hitsAbove = new RaycastHit2D[3];
    private int m_numHitsAhead;
    private int m_numHitsBelow;
    private int m_numHitsAbove;

    public GimbolMovement(Gimbol i_gimbol) => m_gimbol = i_gimbol;

    public bool WalkingLeft => m_walkingLeft;
    public float WalkingSpeed { get => m_walkingSpeed; set => m_walkingSpeed = value; }

    /// <summary>Time since the last look ahead; the look ahead runs at most every 0.05 s.</summary>
    public float CheckTime { get => m_checkTime; set => m_checkTime = value; }

    public bool IsActuallyOnGround { get => m_isActuallyOnGround; internal set => m_isActuallyOnGround = value; }
    public bool IsBeingAffectedByExternalForce { get => m_affectedByExternalForce; set => m_affectedByExternalForce = value; }
    public Collider2D[] CollidersBelow => m_collidersBelow;
    public RaycastHit2D[] HitsAhead => m_hitsAhead;
    public RaycastHit2D[] HitsBelow => m_hitsBelow;
    public RaycastHit2D[] HitsAbove => m_hitsAbove;
    public int NumHitsAhead { get => m_numHitsAhead; set => m_numHitsAhead = value; }
    public int NumHitsBelow { get => m_numHitsBelow; set => m_numHitsBelow = value; }
    public int NumHitsAbove { get => m_numHitsAbove; set => m_numHitsAbove = value; }

    private ComponentLogger Log => m_gimbol.Runtime.Log.ForComponent(Gimbol.TAG);

    /// <summary>A released creature faces left again and casts into fresh buffers.</summary>
    public void Reset()
    {
        m_walkingLeft = true;
        m_collidersBelow = new Collider2D[5];
        m_hitsAhead = new RaycastHit2D[8];
        m_hitsBelow = new RaycastHit2D[3];
        m_hitsAbove = new RaycastHit2D[3];
    }

    /// <summary>The one checked way to move the creature: a zero coordinate, or a jump not through a portal, is refused.</summary>
    public void MoveGimbolPosition(Vector3 i_to, bool i_throughPortal)
    {
        if (m_gimbol.GimbolTransform is not { } transform)
        {
            return;
        }

        var from = transform.Position;
        var suffix = i_throughPortal ? " - Triggered by a portal" : string.Empty;
        var refused = false;
        if (i_to.X == 0f)
        {
            Log.Warning("Gimbol :: MoveGimbolPosition: position.x should never be 0" + suffix);
            refused = true;
        }

        if (i_to.Y == 0f)
        {
            Log.Warning("Gimbol :: MoveGimbolPosition: position.y should never be 0" + suffix);
            refused = true;
        }

        if (!i_throughPortal && MathF.Abs(from.X - i_to.X) > MAX_MOVE_DELTA)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Gimbol :: MoveGimbolPosition: Excessive move delta (x{0})\n From: {1}\n To: {2})", from.X - i_to.X, from, i_to));
            refused = true;
        }

        if (!i_throughPortal && MathF.Abs(from.Y - i_to.Y) > MAX_MOVE_DELTA)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Gimbol :: MoveGimbolPosition: Excessive move delta (y{0})\n From: {1}\n To: {2}", from.Y - i_to.Y, from, i_to));
            refused = true;
        }

        if (!refused)
        {
            transform.Position = i_to;
        }
        else if (m_gimbol.CurrentStaircase is not null)
        {
            // A builder that cannot reach its next step gives the staircase up, and its cost back.
            m_gimbol.Work.CancelBuildingStairs(true);
        }
    }

    /// <summary>Turns round; a builder may turn only while its staircase has no step yet.</summary>
    public void AboutTurn()
    {
        if (m_gimbol.CurrentAction == Actions.Building && m_gimbol.CurrentStaircase is not { StepsBuilt: 0 })
        {
            Log.Error("Error: building and turning. Why");
            return;
        }

        m_gimbol.Rescue.NoTurningFrameCount = 0;
        if (m_gimbol.GimbolTransform is { } transform)
        {
            transform.LocalScale = FlippedX(transform.LocalScale);
        }

        m_walkingLeft = !m_walkingLeft;
        m_gimbol.Appearance.TurnLightMask();
        m_gimbol.Appearance.TurnCountdown();
    }

    public void ChangeDirection(bool i_toLeft)
    {
        if (m_walkingLeft != i_toLeft)
        {
            AboutTurn();
        }
    }

    /// <summary>Ground is a solid terrain collider overlapping the creature from below.</summary>
    public void UpdateIsOnGround()
    {
        m_isActuallyOnGround = false;
        if (m_gimbol.Collider is not { } collider || m_gimbol.GimbolTransform is not { } transform)
        {
            return;
        }

        var bounds = collider.Bounds;
        var size = new Vector2(bounds.Width + GROUND_SKIN, bounds.Height + GROUND_SKIN);
        var count = m_gimbol.Runtime.Physics.OverlapBox(bounds.Center, size, 0f, GimbolLayers.BLOCKING_MASK, m_collidersBelow);
        var p = m_gimbol.Position;
        var up = transform.Up;
        for (var i = 0; i < count; i++)
        {
            var other = m_collidersBelow[i];
            if (other.IsTrigger)
            {
                continue;
            }

            var otherPosition = other.Transform.Position;
            var direction = new Vector2(otherPosition.X, otherPosition.Y) + other.Offset - new Vector2(p.X, p.Y);
            direction = direction.Length() < ZERO_DIRECTION ? Vector2.Zero : Vector2.Normalize(direction);
            if (Vector2.Dot(direction, up) < 0f)
            {
                m_isActuallyOnGround = true;
                return;
            }
        }
    }

    /// <summary>A walker's look ahead, at most every 0.05 s: instructions, crushing objects below, portals and steps, walls.</summary>
    public void WayForwardIsClear()
    {
        if (m_gimbol.GimbolTransform is null || m_checkTime < FORWARD_CHECK_INTERVAL)
        {
            return;
        }

        m_checkTime = 0f;
        var speed = m_walkingSpeed;
        var left = m_walkingLeft;
        if (IsWalkingOrCountingDown())
        {
            m_gimbol.ConditionChecker.InstructionCheck();
        }

        var action = m_gimbol.CurrentAction;
        if (!(action is Actions.Walking or Actions.ReadyToBuild || (action == Actions.Destructing && m_gimbol.PreviousAction == Actions.Walking)))
        {
            return;
        }

        var p = m_gimbol.Position;
        var y = p.Y + FORWARD_PROBE_HEIGHT;
        var physics = m_gimbol.Runtime.Physics;
        m_numHitsBelow = physics.Linecast(new Vector2(p.X, y), new Vector2(p.X, y - PROBE_DEPTH), GimbolLayers.BLOCKING_OR_KILLING_MASK, m_hitsBelow);
        for (var i = 0; i < m_numHitsBelow; i++)
        {
            var hit = m_hitsBelow[i];
            if (hit.Collider is { } collider && collider.CompareTag(GimbolTags.CRUSH_DEATH))
            {
                var hitPosition = collider.Transform.Position;
                m_gimbol.Body?.AddForce(CRUSH_PUSH * new Vector2(p.X - hitPosition.X, y - hitPosition.Y), ForceMode2D.Impulse);
            }
        }

        var reach = LookAheadReach(speed);
        m_numHitsAhead = physics.Linecast(new Vector2(p.X, y), new Vector2(left ? p.X - reach : p.X + reach, y), GimbolLayers.BLOCKING_OR_KILLING_MASK, m_hitsAhead);
        if (m_numHitsAhead == 0)
        {
            if (IsUnderStepsAhead(p, left ? -reach : reach) && !ClimbOutFromUnderSteps(p, left))
            {
                AboutTurn();
            }

            return;
        }

        for (var i = 0; i < m_numHitsAhead; i++)
        {
            if (m_hitsAhead[i].Collider is not { } collider)
            {
                continue;
            }

            if (collider.CompareTag(TileTags.DOOR_LEFT) || collider.CompareTag(TileTags.DOOR_RIGHT))
            {
                EnterPortal(collider.GameObject);
                return;
            }

            // Exit doors and steps are walked into or onto, not turned at.
            if (collider.CompareTag(GimbolTags.DOOR))
            {
                return;
            }

            if (collider.CompareTag(TileTags.STEP))
            {
                m_numHitsAbove = physics.Linecast(new Vector2(p.X, y), new Vector2(p.X, y + PROBE_DEPTH), GimbolLayers.BLOCKING_MASK, m_hitsAbove);
                return;
            }

            if (collider.CompareTag(GimbolTags.CRUSH_DEATH))
            {
                AboutTurn();
                return;
            }
        }

        AboutTurn();
        if (IsWalkingOrCountingDown())
        {
            m_gimbol.ConditionChecker.InstructionCheck();
        }
    }

    /// <summary>Runs the instruction search for a walker; the director asks when an icon is placed.</summary>
    public void CheckForInstructionsNow()
    {
        if (IsWalkingOrCountingDown())
        {
            m_gimbol.ConditionChecker.InstructionCheck();
        }
    }

    /// <summary>The walker's way ahead met a portal door; the door or its tile carries the portal.</summary>
    public void EnterPortal(GameObject i_door)
    {
        var portal = i_door.GetComponent<PortalController>() ?? i_door.Transform.Parent?.GameObject.GetComponent<PortalController>();
        if (portal is not null)
        {
            MoveThroughPortal(portal);
        }
    }

    /// <summary>A portal takes only creatures walking into its wall, and none that is about to build.</summary>
    public void MoveThroughPortal(PortalController i_portal)
    {
        if (m_gimbol.CurrentAction == Actions.ReadyToBuild || i_portal.IsLeft != m_walkingLeft)
        {
            return;
        }

        var exit = i_portal.GetCorrespondingExit(out var needToTurn, m_walkingLeft);
        var p = m_gimbol.Position;
        var dx = p.X - i_portal.Position.X;
        var dy = p.Y - i_portal.Position.Y;
        var x = Math.Clamp(needToTurn ? exit.X + dx : exit.X - dx, Gimbol.m_kScreenBoundsLeft, Gimbol.m_kScreenBoundsRight);
        MoveGimbolPosition(new Vector3(x, exit.Y + dy, p.Z), true);
        if (needToTurn)
        {
            AboutTurn();
        }

        m_gimbol.ConditionChecker.InstructionCheck();
    }

    /// <summary>
    /// Whether a creature walking to its work's place has come in under a staircase's upper steps,
    /// which it can neither climb nor pass: the low way ahead is clear, a step hangs at head height.
    /// </summary>
    public bool IsComingInUnderSteps()
    {
        var p = m_gimbol.Position;
        var reach = LookAheadReach(m_walkingSpeed);
        var y = p.Y + FORWARD_PROBE_HEIGHT;
        var ahead = m_walkingLeft ? p.X - reach : p.X + reach;
        m_numHitsAhead = m_gimbol.Runtime.Physics.Linecast(new Vector2(p.X, y), new Vector2(ahead, y), GimbolLayers.BLOCKING_MASK, m_hitsAhead);
        return m_numHitsAhead == 0 && IsUnderStepsAhead(p, m_walkingLeft ? -reach : reach);
    }

    /// <summary>
    /// The look-ahead grows with the walk's speed, but always ends past the body's leading edge: a
    /// walker slowed in a crowd would otherwise press against what its body touches without seeing it.
    /// </summary>
    private static float LookAheadReach(float i_speed) => MathF.Max(FORWARD_REACH_FACTOR * i_speed, Gimbol.m_kGubWidthOffset + PAST_LEADING_EDGE);

    /// <summary>
    /// The low way ahead is clear, yet a staircase's step hangs at head height: the walker has come in
    /// under its upper steps, which it can neither climb nor pass.
    /// </summary>
    private bool IsUnderStepsAhead(Vector3 i_at, float i_reach)
    {
        var head = new Vector2(i_at.X, i_at.Y + Gimbol.m_kGubHeightOffset - HEAD_PROBE_INSET);
        m_numHitsAhead = m_gimbol.Runtime.Physics.Linecast(head, head with { X = head.X + i_reach }, GimbolLayers.BLOCKING_MASK, m_hitsAhead);
        for (var i = 0; i < m_numHitsAhead; i++)
        {
            if (m_hitsAhead[i].Collider is { } collider && collider.CompareTag(TileTags.STEP))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Under the upper steps with a wall at its back, too close to turn and walk anywhere: the walker
    /// was boxed in under steps laid over it, and is set on the step above it instead of turning for good.
    /// </summary>
    private bool ClimbOutFromUnderSteps(Vector3 i_at, bool i_walkingLeft)
    {
        var physics = m_gimbol.Runtime.Physics;
        var body = new Vector2(i_at.X, i_at.Y + FORWARD_PROBE_HEIGHT);
        var back = i_walkingLeft ? Gimbol.m_kGubWidthOffset + BOXED_IN_ROOM : -(Gimbol.m_kGubWidthOffset + BOXED_IN_ROOM);
        var count = physics.Linecast(body, body with { X = body.X + back }, GimbolLayers.BLOCKING_MASK, m_hitsAhead);
        var walled = false;
        for (var i = 0; i < count && !walled; i++)
        {
            walled = m_hitsAhead[i].Collider is { } wall && !wall.CompareTag(TileTags.STEP) && !wall.CompareTag(GimbolTags.DOOR);
        }

        if (!walled || m_gimbol.GimbolTransform is not { } transform)
        {
            return false;
        }

        var top = new Vector2(i_at.X, i_at.Y + 1f);
        count = physics.Linecast(top, top with { Y = i_at.Y + Gimbol.m_kGubHeightOffset }, GimbolLayers.BLOCKING_MASK, m_hitsAhead);
        float? stepTop = null;
        for (var i = 0; i < count; i++)
        {
            if (m_hitsAhead[i].Collider is { } step && step.CompareTag(TileTags.STEP) && (stepTop is null || m_hitsAhead[i].Point.Y > stepTop))
            {
                stepTop = m_hitsAhead[i].Point.Y;
            }
        }

        if (stepTop is not { } y)
        {
            return false;
        }

        transform.Position = i_at with { Y = y };
        return true;
    }

    private bool IsWalkingOrCountingDown() =>
        m_gimbol.CurrentAction == Actions.Walking || (m_gimbol.CurrentAction == Actions.Destructing && m_gimbol.PreviousAction == Actions.Walking);

    private static Vector2 FlippedX(Vector2 i_scale) => new(-i_scale.X, i_scale.Y);
}
