/*
 * Counts down a cask's life and ends it in one blast. Start makes it live; subclasses set
 * m_lifeTimer in their constructors and call RunLife from Update, which reaches BlowUp once the
 * timer drops below zero.
 */
using CorvaneShared;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>What barrels and drums share: a life that runs out, and the blast that ends them.</summary>
public abstract class ExplodingCask : TrapBase
{
    public const float BLAST_DELAY = 0.02f;
    public const float REMOVE_DELAY = 0.33f;
    public const float FATAL_RADIUS = 0.7f;
    public const float SHOCK_RADIUS = 1.5f;

    public ParticleSystem? m_explosion;
    public GameObject? m_smoke;
    public SpriteRenderer? m_look;
    public float m_lifeTimer;

    protected Rigidbody2D? m_body;
    protected bool m_live;

    public bool Live => m_live;

    protected override void Awake() => m_body = GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        m_live = true;
        m_smoke?.SetActive(false);
    }

    /// <summary>Runs the life while live; at its end the cask blows up.</summary>
    protected void RunLife()
    {
        if (!m_live)
        {
            return;
        }

        m_lifeTimer -= Time.DeltaTime;
        if (m_lifeTimer < 0f)
        {
            BlowUp();
        }
    }

    protected void BlowUp()
    {
        // BlowUp has no check of its own, so callers test this flag: after Barrel's fuse fires,
        // the RunLife call in the same Update returns here instead of blasting twice.
        m_live = false;
        m_explosion?.Play();
        m_smoke?.SetActive(true);
        if (m_look is not null)
        {
            m_look.Enabled = false;
        }

        SendDelayedMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.BangSound, BLAST_DELAY);
        Explosion(BLAST_DELAY, Transform.Position, string.Empty, FATAL_RADIUS, SHOCK_RADIUS);
        // Removal at 0.33 s comes after the 0.02 s blast delay, leaving the explosion and smoke
        // time to show.
        Destroy(GameObject, REMOVE_DELAY);
    }
}
