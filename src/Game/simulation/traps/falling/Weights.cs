/*
 * Runs a four-mode cycle in Update, which moves the weight only by changing its body's gravity
 * scale and leaves the motion to physics. Short vertical line casts tell when it has reached
 * something below or above, and one timer serves both the wait at the bottom and the rest at the
 * top. The collision handler reads the current mode to decide whether a touch kills.
 */
using System.Numerics;
using CorvaneShared;
using Engine.Physics;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// A weight that drops, rests on what it lands on, floats slowly back up, waits at the top and
/// drops again. It crushes only while coming down or resting below. Switched off, it finishes its
/// cycle and stays up.
/// </summary>
public sealed class Weights : TrapBase
{
    public enum MODE
    {
        FREEFALLING = 0,
        WAITING = 1,
        RISING = 2,
        RELEASING = 3,
    }

    public const float WAIT_TIME = 1f;
    public const float THUD_DELAY = 0.2f;
    public const float DOWN_REACH = 0.55f;
    public const float UP_REACH = 0.3f;
    public const float RISING_GRAVITY = -0.025f;

    private const float REST_BASE = 2.5f;
    private const float REST_STEP = 0.25f;
    private const int REST_STEPS_MIN = 10;
    private const int REST_STEPS_MAX = 24;
    private const int HIT_CAPACITY = 4;

    private readonly RaycastHit2D[] m_hits = new RaycastHit2D[HIT_CAPACITY];
    private Rigidbody2D? m_body;
    private MODE m_mode = MODE.FREEFALLING;
    private float m_waitTime;
    private float m_releaseTime;
    private bool m_active;

    public MODE Mode => m_mode;

    /// <summary>Seconds it rests at the top between drops.</summary>
    public float ReleaseTime => m_releaseTime;

    public void SetActive() => m_active = true;

    public void SetInactive() => m_active = false;

    /// <summary>Coming down or resting below: the moments it crushes.</summary>
    public bool IsFalling() => m_mode is MODE.FREEFALLING or MODE.WAITING;

    protected override void Awake() => m_body = GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        DeathCause = CauseOfDeath.Crushing;
        // Drawn once, so a weight keeps the same rest in each cycle: 10 steps give 2.5 + 0.25 * 10
        // = 5 s and 24 steps give 8.5 s.
        m_releaseTime = REST_BASE + (REST_STEP * Runtime.Random.Range(REST_STEPS_MIN, REST_STEPS_MAX + 1));
        m_active = true;
    }

    protected override void Update()
    {
        // Switching off stops the cycle only at the top, with the timer frozen; switching on again
        // carries on with whatever rest was left.
        if (m_body is null || (!m_active && m_mode == MODE.RELEASING))
        {
            return;
        }

        switch (m_mode)
        {
            case MODE.FREEFALLING:
                // The cast covers just the column under the weight's centre, so a vertical speed
                // of zero also counts as landed, as when it is held up off-centre.
                if (Cast(-DOWN_REACH) || m_body.Velocity.Y == 0f)
                {
                    m_mode = MODE.WAITING;
                    m_waitTime = WAIT_TIME;
                    SendDelayedMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.ThudSound, THUD_DELAY);
                }

                break;
            case MODE.WAITING:
                m_waitTime -= Time.DeltaTime;
                if (m_waitTime <= 0f)
                {
                    m_mode = MODE.RISING;
                }

                break;
            case MODE.RISING:
                // A negative scale turns gravity into a weak upward pull, a fortieth of its normal
                // strength. Until this mode begins the scale is still that of the fall, which
                // keeps the weight down while it waits.
                m_body.GravityScale = RISING_GRAVITY;
                if (Cast(UP_REACH))
                {
                    m_mode = MODE.RELEASING;
                    // Without gravity nothing pulls the weight down during its rest; the release
                    // below restores the full scale.
                    m_body.GravityScale = 0f;
                    m_waitTime = m_releaseTime;
                }

                break;
            default:
                m_waitTime -= Time.DeltaTime;
                if (m_waitTime <= 0f)
                {
                    m_mode = MODE.FREEFALLING;
                    m_body.GravityScale = 1f;
                }

                break;
        }
    }

    protected override void OnCollisionEnter2D(Collision2D i_collision)
    {
        var other = i_collision.GameObject;
        // Steps are broken in whatever mode the weight is in; only the kill depends on IsFalling.
        if (other.CompareTag(TileTags.STEP))
        {
            DigManager.Get?.ExplodeBrick(other);
        }
        else if (other.CompareTag(Gimbol.TAG) && IsFalling())
        {
            TrapTriggered(other, string.Empty);
        }
    }

    private bool Cast(float i_reach)
    {
        var from = new Vector2(Transform.Position.X, Transform.Position.Y);
        var count = Runtime.Physics.Linecast(from, from + new Vector2(0f, i_reach), GimbolLayers.BLOCKING_MASK, m_hits);
        // Only the count is used, so the filled entries are cleared to keep the reused buffer from
        // holding on to what was hit.
        Array.Clear(m_hits, 0, count);
        return count > 0;
    }
}
