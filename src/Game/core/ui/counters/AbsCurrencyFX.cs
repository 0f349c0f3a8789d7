using System.Numerics;
using Engine;
using Engine.Animation;

namespace CorvaneShared.UI;

/// <summary>
/// A coin that waits a second, then flies to its target with a speed growing 5 % a frame (game
/// time), snaps onto it without overshooting, plays its end animation and removes itself a
/// second later. Subclasses say where the target is.
/// </summary>
public abstract class AbsCurrencyFX : TavrineBehaviour
{
    /// <summary>The animator trigger fired on arrival.</summary>
    public const string END_STATE_TRIGGER = "EndState";

    /// <summary>Where a coin flies when it has no target of its own: the top bar's gold icon.</summary>
    protected static readonly Vector2 m_defaultTarget = new(4.265f, 15.903f);

    private const float WAIT_SECONDS = 1f;
    private const float SPEED_GROWTH_PER_FRAME = 1.05f;
    private const float TARGET_DEPTH = -7f;
    private const float NEAR_ENOUGH = 0.00001f;
    private const float REMOVE_DELAY_SECONDS = 1f;
    private const int FLYING = 0;
    private const int ARRIVED = 1;

    private float m_speed = 6.67f;
    private float m_moveTime;
    private Vector3 m_target;
    private int m_mode = FLYING;
    private Animator? m_anim;

    /// <summary>The world point (x, y) to fly to, read once when the effect starts.</summary>
    protected abstract Vector2 FindTarget();

    protected override void Start()
    {
        m_anim = GetComponent<Animator>();
        m_moveTime = WAIT_SECONDS;
        var target = FindTarget();
        m_target = new Vector3(target.X, target.Y, TARGET_DEPTH);
    }

    protected override void Update()
    {
        m_moveTime -= Runtime.Clock.DeltaTime;
        if (m_moveTime > 0f || m_mode != FLYING)
        {
            return;
        }

        var position = Transform.Position;
        var offset = m_target - position;
        var distance = offset.Length();
        var direction = distance < NEAR_ENOUGH ? Vector3.Zero : offset / distance;
        var step = m_speed * Runtime.Clock.DeltaTime;
        m_speed *= SPEED_GROWTH_PER_FRAME;
        if (distance < step)
        {
            Transform.Position = m_target;
            m_mode = ARRIVED;
            m_anim?.SetTrigger(END_STATE_TRIGGER);
            Destroy(GameObject, REMOVE_DELAY_SECONDS);
        }
        else
        {
            Transform.Position = position + (direction * step);
        }
    }
}
