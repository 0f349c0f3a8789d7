using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// What the boulder droppers share: a boulder that hangs still, falls on a clock, crushes the
/// creatures it passes and vanishes where it lands, the shattering shown there while the boulder
/// hangs ready again. The kinds differ in how they are timed and in what a landing does.
/// </summary>
public abstract class BoulderDropper : TrapBase
{
    public const float TrapPreTime = 2.75f;

    public const string FALLING_BOULDER_TAG = "FallingBoulder";

    private const float ANTICIPATION_PUSH = 5f;
    private const float LANDING_DROP = 0.7f;
    private const float STEP_LANDING_DROP = 0.5f;
    private const float SMOKE_DROP = 0.2f;
    private const float BREAK_Z = -5f;
    private const float SMOKE_Z = -5.5f;

    /// <summary>The boulder, the shattering it shows where it lands, and the dust before a drop.</summary>
    public GameObject? m_boulder;
    public GameObject? m_boulderBreak;
    public ParticleSystem? m_ps;

    protected Rigidbody2D? m_body;
    protected Vector3 m_startingPosition;
    protected bool m_landed;
    protected float m_waitTime;
    protected float m_preFXTime;

    public bool Landed => m_landed;

    protected override void Awake() => m_body = m_boulder?.GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        DeathCause = CauseOfDeath.Crushing;
        MessageGroup = MessageInfo.Group.Level;
        StartListening();
        m_boulderBreak?.SetActive(false);
        m_startingPosition = m_boulder?.Transform.Position ?? Transform.Position;
        StopBody();
        m_landed = false;
    }

    protected override void OnDestroy() => StopListening();

    protected override void OnCollisionEnter2D(Collision2D i_collision) => Touch(i_collision.GameObject);

    /// <summary>The boulder touched something. Nothing counts while it hangs.</summary>
    protected void Touch(GameObject i_other)
    {
        if (m_body is null || m_boulder is null || m_boulder.Transform.Position == m_startingPosition || !MayTouch)
        {
            return;
        }

        if (i_other.CompareTag(Gimbol.TAG))
        {
            if (!CanIgnoreBoulder(i_other))
            {
                Crush(i_other);
            }

            return;
        }

        if (m_landed)
        {
            return;
        }

        if (i_other.CompareTag(TileTags.STEP))
        {
            Land(STEP_LANDING_DROP);
            return;
        }

        var cell = CellOf(i_other);
        if (CracksBlocks && BlockManagerHelpers.IsBlockBreakable(cell) && BlockManagerHelpers.GetBlockObject(cell) is { } block)
        {
            DigManager.Get?.DigBlock(block, true, 1);
        }

        Land(LANDING_DROP);
    }

    /// <summary>Contacts count: the timed kinds only while their record lets them fire.</summary>
    protected virtual bool MayTouch => true;

    /// <summary>The plus kinds crack the breakable block they land on.</summary>
    protected abstract bool CracksBlocks { get; }

    /// <summary>Reports a crushed creature; the falling goes on.</summary>
    protected virtual void Crush(GameObject i_gimbol) => TrapTriggered(i_gimbol, string.Empty);

    /// <summary>After the boulder is back up and the shattering shown: sounds and smoke of the kind.</summary>
    protected abstract void OnLanded(float i_landingY);

    /// <summary>One frame of the clock: the anticipation dust, then the drop.</summary>
    protected void RunCycle(float i_refireDelay, bool i_bAnticipationSound)
    {
        var delta = Time.DeltaTime;
        m_waitTime -= delta;
        m_preFXTime -= delta;
        if (m_preFXTime <= 0f)
        {
            m_ps?.Play();
            if (i_bAnticipationSound)
            {
                PlaySound(Sound.BoulderAnticipation);
            }

            m_preFXTime = m_waitTime + ANTICIPATION_PUSH;
        }

        if (m_waitTime <= 0f)
        {
            if (m_body is not null)
            {
                m_body.GravityScale = 1f;
            }

            m_landed = false;
            m_waitTime = i_refireDelay;
            m_preFXTime = i_refireDelay - TrapPreTime;
            PlaySound(Sound.RockSound);
        }
    }

    /// <summary>Holds a falling boulder to its top speed.</summary>
    protected void LimitFallSpeed(float i_limit)
    {
        if (m_body is { } body && body.Velocity.Y < i_limit)
        {
            body.Velocity = body.Velocity with { Y = i_limit };
        }
    }

    /// <summary>A bridge just under the boulder's top stops it, whether or not the boulder touches it.</summary>
    protected void LandOnBridges(Collider2D[] i_hits, Vector2 i_boxSize, float i_boxRise)
    {
        if (m_landed || m_boulder is null)
        {
            return;
        }

        var centre = new Vector2(m_boulder.Transform.Position.X, m_boulder.Transform.Position.Y + i_boxRise);
        var count = Runtime.Physics.OverlapBox(centre, i_boxSize, 0f, GimbolLayers.BLOCKING_MASK, i_hits);
        var bridge = false;
        for (var i = 0; i < count; i++)
        {
            bridge |= i_hits[i].GameObject.CompareTag(TileTags.BRIDGE);
        }

        Array.Clear(i_hits, 0, count);
        if (bridge)
        {
            Land(LANDING_DROP);
        }
    }

    /// <summary>Shows the smoke at the landing point, a little above the shattering.</summary>
    protected static void PlayLandingSmoke(ParticleSystem? i_smoke, float i_landingY, Vector3 i_hanging)
    {
        if (i_smoke is null)
        {
            return;
        }

        i_smoke.Transform.LocalPosition = new Vector3(0f, i_landingY - i_hanging.Y - SMOKE_DROP, SMOKE_Z);
        i_smoke.Play();
    }

    protected void PlaySound(Sound i_sound) => SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, i_sound);

    /// <summary>A dead creature, or one blocking while it steps up onto a step, lets a boulder pass.</summary>
    private static bool CanIgnoreBoulder(GameObject i_object) => i_object.GetComponent<Gimbol>() is { } gimbol && gimbol.CanIgnoreBoulder();

    private static Vector2 CellOf(GameObject i_object)
    {
        var at = i_object.Transform.Position;
        return new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
    }

    private void Land(float i_drop)
    {
        if (m_boulder is null)
        {
            return;
        }

        var landingY = m_boulder.Transform.Position.Y;
        StopBody();
        m_boulder.Transform.Position = m_startingPosition;
        if (m_boulderBreak is not null)
        {
            m_boulderBreak.Transform.LocalPosition = new Vector3(0f, landingY - m_startingPosition.Y - i_drop, BREAK_Z);
            m_boulderBreak.SetActive(true);
        }

        m_landed = true;
        OnLanded(landingY);
    }

    private void StopBody()
    {
        if (m_body is null)
        {
            return;
        }

        m_body.GravityScale = 0f;
        m_body.Velocity = Vector2.Zero;
    }
}
