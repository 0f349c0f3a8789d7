/*
 * Moves a bubble by a drift chosen once in Start and handles its one passenger from capture to
 * release. Trigger contacts go through Meet, which takes the creature aboard, pops the bubble or
 * ignores the touch. Update moves both, and pops the bubble when it leaves the bounds or, if
 * loaded, when RunsInto finds something in the way. PopBubble frees the passenger and clears
 * m_active, without which Update and Meet do nothing, so a popped bubble neither moves nor catches
 * again.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// A floating bubble: it drifts up from its emitter, catches a creature that walks onto it, carries it up
/// and drops it when it pops against a hazard or the terrain. One that carries a creature out of the level
/// reports it dead.
/// </summary>
public sealed class Bubble : TavrineBehaviour
{
    public const string OUT_OF_BOUNDS_CAUSE = "Bubble out of bounds";

    /// <summary>The creature hangs this far under the bubble's centre.</summary>
    public const float CARRY_DROP = 0.16f;

    private const float LEFT_BOUND = -0.5f;
    private const float RIGHT_BOUND = 9.5f;
    private const float TOP_BOUND = 15f;
    private const float LOOK_AHEAD = 0.25f;
    private const float HALF_WIDTH = 0.25f;
    private const float POP_FX_TIME = 0.5f;
    private static readonly Vector2 s_steadyFloat = new(0.005f, 0.2f);

    public Template? m_popFX;
    public bool m_bRandomised = true;

    /// <summary>
    /// Shared by the three casts in RunsInto, each overwriting the last, so only the first count
    /// entries belong to the current cast.
    /// </summary>
    private readonly RaycastHit2D[] m_hitsAhead = new RaycastHit2D[4];
    private Transform? m_ownTransform;
    private Vector2 m_floatDir;
    private GameObject? m_capturedGimbol;
    private bool m_active;

    public GameObject? CapturedGimbol => m_capturedGimbol;

    /// <summary>The bubble bursts and goes; a creature it carried falls.</summary>
    public void PopBubble()
    {
        var position = Transform.Position;
        Destroy(GameObject);
        m_active = false;
        if (m_popFX is not null)
        {
            var fx = Runtime.Instantiate(m_popFX);
            fx.Transform.Position = position;
            Destroy(fx, POP_FX_TIME);
        }

        // An empty bubble ends here, so it bursts without the pop sound.
        if (m_capturedGimbol is null)
        {
            return;
        }

        // The creature may have been destroyed while aboard, so it is checked before being let go;
        // the sound plays either way.
        if (EngineObject.IsAlive(m_capturedGimbol) && m_capturedGimbol.GetComponent<Gimbol>() is { } gimbol)
        {
            gimbol.Uncapture();
        }

        m_capturedGimbol = null;
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.BubblePopSound);
    }

    protected override void Start()
    {
        m_ownTransform = Transform;
        if (m_bRandomised)
        {
            var a = Runtime.Random.Range(0, 10);
            var b = Runtime.Random.Range(40, 100);
            // In units per second. With a = 5 and b = 60 the drift is (0.005 - 0.05, 0.3), that is
            // (-0.045, 0.3): mostly up, leaning left unless a is 0.
            m_floatDir = new Vector2(0.005f - (a / 100f), b / 200f);
        }
        else
        {
            m_floatDir = s_steadyFloat;
        }

        m_capturedGimbol = null;
        m_active = true;
    }

    protected override void Update()
    {
        if (!m_active || m_ownTransform is null)
        {
            return;
        }

        var frame = Time.DeltaTime;
        var p = m_ownTransform.Position + new Vector3(m_floatDir * frame, 0f);
        m_ownTransform.Position = p;
        var carried = EngineObject.IsAlive(m_capturedGimbol) ? m_capturedGimbol : null;
        // The height tested against the top bound is the creature's when one is carried, otherwise
        // the bubble's. A loaded bubble at 15.1 has its creature at 14.94 and stays in, while an
        // empty one at 15.1 is popped.
        var h = p.Y;
        if (carried is not null)
        {
            h = p.Y - CARRY_DROP;
            carried.Transform.Position = new Vector3(p.X, h, p.Z);
        }

        if (p.X < LEFT_BOUND || p.X > RIGHT_BOUND || h > TOP_BOUND)
        {
            if (carried?.GetComponent<Gimbol>() is { } gimbol)
            {
                SendMessage(MessageInfo.Group.Gimbol, MessageInfo.Type.Dead, new GimbolDeathParameter(gimbol.ID, OUT_OF_BOUNDS_CAUSE));
            }

            PopBubble();
            return;
        }

        // Only a loaded bubble is tested against terrain and hazards; an empty one drifts on past
        // them.
        if (carried is not null && RunsInto(new Vector2(p.X, h), frame))
        {
            PopBubble();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D i_other) => Meet(i_other.GameObject, true);

    protected override void OnTriggerStay2D(Collider2D i_other) => Meet(i_other.GameObject, false);

    protected override void OnTriggerExit2D(Collider2D i_other) => Meet(i_other.GameObject, false);

    /// <summary>A hazard or a roof just ahead of the carried creature, or a wall beside the bubble.</summary>
    private bool RunsInto(Vector2 i_at, float i_frame)
    {
        // Reach of the two upward casts: this frame's climb plus a margin, so a drift of 0.2 over
        // 0.02 s gives 0.004 + 0.25 = 0.254.
        var rise = (m_floatDir.Y * i_frame) + LOOK_AHEAD;
        var physics = Runtime.Physics;
        var count = physics.Linecast(i_at, new Vector2(i_at.X + m_floatDir.X, i_at.Y + rise), 1 << GimbolLayers.KILLING_OBJECT_LAYER, m_hitsAhead);
        for (var i = 0; i < count; i++)
        {
            if (m_hitsAhead[i].Collider!.GameObject.CompareTag(TileTags.TOUCH_DEATH) && m_hitsAhead[i].Point.Y > i_at.Y)
            {
                return true;
            }
        }

        count = physics.Linecast(i_at, new Vector2(i_at.X - m_floatDir.X, i_at.Y + rise), GimbolLayers.BLOCKING_MASK, m_hitsAhead);
        for (var i = 0; i < count; i++)
        {
            var hit = m_hitsAhead[i].Collider!.GameObject;
            // A blocking tile counts only if struck above the creature, so the floor it was lifted
            // from does not pop the bubble; an entrance counts at any height, a step at none.
            if (!hit.CompareTag(TileTags.STEP) && (m_hitsAhead[i].Point.Y > i_at.Y || hit.CompareTag(TileTags.ENTRANCE)))
            {
                return true;
            }
        }

        var centre = m_ownTransform!.Position;
        count = physics.Linecast(new Vector2(centre.X - HALF_WIDTH, centre.Y), new Vector2(centre.X + HALF_WIDTH, centre.Y), GimbolLayers.BLOCKING_MASK, m_hitsAhead);
        for (var i = 0; i < count; i++)
        {
            if (!m_hitsAhead[i].Collider!.GameObject.CompareTag(TileTags.STEP))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A walker standing on the bubble is caught; anything else touching it bursts it, a creature
    /// staying in it or leaving it only when falling.</summary>
    private void Meet(GameObject i_other, bool i_bStarting)
    {
        // A loaded bubble ignores further creatures, and also the contacts of the one it carries.
        if (!m_active || m_capturedGimbol is not null || !i_other.CompareTag(Gimbol.TAG) || i_other.GetComponent<Gimbol>() is not { } gimbol)
        {
            return;
        }

        var creature = i_other.Transform.Position;
        if (gimbol.IsWalking() && creature.Y > Transform.Position.Y)
        {
            // Moves the bubble to the creature, not the reverse: one at height 3 puts the bubble
            // at 3.16, and Update hangs it 0.16 lower, so the creature does not jump.
            Transform.Position = new Vector3(creature.X, creature.Y + CARRY_DROP, creature.Z);
            m_capturedGimbol = i_other;
            gimbol.CaptureGimbol(this);
            return;
        }

        if (i_bStarting || gimbol.IsFalling())
        {
            PopBubble();
        }
    }
}
