using CorvaneShared;
using Engine.Animation;

namespace Kestrune.Simulation;

/// <summary>
/// The plus electric trap, timed by its tile's record: an arc every refire delay and a hum while the level
/// plays. Unlike the other record-timed traps it does not wait for timings, so a record never timed arcs
/// on the first playing frame.
/// </summary>
public sealed class PlusElectric : TavrineBehaviour
{
    public const string m_ksSpecialVFX = "ElectricalTrapPlus";
    public const string m_ksAnimationTrigger = "ElectroOpen";

    private TrapSettings? m_trapSettings;
    private Animator? m_SpecialAnimator;
    private float m_fSpecialTimer;
    private float m_retriggerTimer;

    protected override void Start()
    {
        m_trapSettings = GetComponent<TrapSettings>();
        m_SpecialAnimator = Transform.Find(m_ksSpecialVFX)?.GameObject.GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (m_trapSettings is null)
        {
            return;
        }

        if (!m_trapSettings.Ready)
        {
            m_fSpecialTimer = m_trapSettings.InitialDelay;
            m_trapSettings.Ready = true;
        }

        if (!m_trapSettings.IsTrapActive)
        {
            return;
        }

        var delta = Time.DeltaTime;
        m_fSpecialTimer -= delta;
        if (m_fSpecialTimer <= 0f)
        {
            m_SpecialAnimator?.SetTrigger(m_ksAnimationTrigger);
            m_fSpecialTimer = m_trapSettings.RefireDelay;
        }

        ElectricHum.Run(this, ref m_retriggerTimer, delta);
    }
}
