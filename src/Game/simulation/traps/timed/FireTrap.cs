using CorvaneShared;
using Engine;
using Engine.Animation;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The older fire trap: it keeps its own delays and runs from the moment its tile exists. Its plus variant
/// swaps the single flame's look for the triple flame, which fires together with the single flame's burst.
/// </summary>
public sealed class FireTrap : TavrineBehaviour, IPlusVariantTrap
{
    public GameObject? m_normalGO;
    public GameObject? m_specialGO;
    public float m_initialDelay;
    public float m_refireDelay;
    private bool m_special;
    private Animator? anim;
    private FirePlus? m_firePlus;
    private float m_waitTime;
    private float m_waitBurstTime;

    public float InitialDelay => m_initialDelay;

    public float RefireDelay => m_refireDelay;

    public void SetSpecial() => m_special = true;

    /// <summary>The older traps' timing: the first burst after t + initT, then every initT, each heralded 3.2 s before.</summary>
    public void OverrideTiming(float i_t, float i_initT)
    {
        m_initialDelay = i_t + i_initT;
        m_refireDelay = i_initT;
        m_waitTime = m_initialDelay;
        m_waitBurstTime = i_initT - FlameBurst.TrapPreTime;
    }

    protected override void Awake()
    {
        m_waitTime = m_initialDelay;
        m_waitBurstTime = m_initialDelay - FlameBurst.TrapPreTime;
    }

    protected override void Start()
    {
        anim = m_normalGO?.GetComponent<Animator>();
        m_firePlus = m_specialGO?.GetComponent<FirePlus>();
        if (m_special)
        {
            m_normalGO?.SetActive(false);
            m_specialGO?.SetActive(true);
        }
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        m_waitTime -= delta;
        m_waitBurstTime -= delta;
        if (m_waitBurstTime <= 0f)
        {
            FlameBurst.PreBurst(m_normalGO);
            m_waitBurstTime = FlameBurst.PRE_BURST_OUT_OF_REACH;
        }

        if (m_waitTime <= 0f)
        {
            anim?.SetTrigger(FlameBurst.FIRE_ON_TRIGGER);
            FlameBurst.SendFireSound(this);
            m_waitTime = m_refireDelay;
            m_waitBurstTime = m_refireDelay - FlameBurst.TrapPreTime;
            if (m_special)
            {
                m_firePlus?.Play();
                FlameBurst.SendFireSound(this);
            }
        }
    }
}
