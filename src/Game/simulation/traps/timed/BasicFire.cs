using CorvaneShared;
using Engine;
using Engine.Animation;

namespace Kestrune.Simulation;

/// <summary>
/// A flame timed by its tile's record. It keeps the rhythm it has had since the level was built and plays
/// its anticipation before play starts too, but opens only while the record lets it fire.
/// </summary>
public sealed class BasicFire : TavrineBehaviour
{
    public GameObject? m_go;
    private TrapSettings? m_trapSettings;
    private Animator? anim;
    private float m_waitTime;
    private float m_waitBurstTime;

    protected override void Start()
    {
        m_go ??= GameObject;
        anim = m_go.GetComponent<Animator>();
        m_trapSettings = Transform.Parent?.GameObject.GetComponent<TrapSettings>();
    }

    protected override void Update()
    {
        if (!TrapArming.Arm(m_trapSettings, ref m_waitTime) || !m_trapSettings!.Active)
        {
            return;
        }

        var delta = Time.DeltaTime;
        m_waitTime -= delta;
        m_waitBurstTime -= delta;
        if (m_waitBurstTime <= 0f)
        {
            FlameBurst.PreBurst(m_go);
            FlameBurst.PlayAnticipationSound(this);
            m_waitBurstTime = FlameBurst.PRE_BURST_OUT_OF_REACH;
        }

        if (m_waitTime <= 0f)
        {
            if (m_trapSettings.IsTrapActive)
            {
                anim?.SetTrigger(FlameBurst.FIRE_ON_TRIGGER);
                FlameBurst.SendFireSound(this);
            }

            m_waitTime = m_trapSettings.RefireDelay;
            m_waitBurstTime = m_trapSettings.RefireDelay - FlameBurst.TrapPreTime;
        }
    }
}
