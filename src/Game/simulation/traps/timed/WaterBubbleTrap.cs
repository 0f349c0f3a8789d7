using CorvaneShared;
using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>The older water trap on its own delays: only its plus variant lets bubbles go.</summary>
public sealed class WaterBubbleTrap : TavrineBehaviour, IPlusVariantTrap
{
    public const float TrapPreTime = 2.75f;

    // A pre-effect run out waits this long past the next release; the trap plays no pre-effect of its own.
    private const float PRE_EFFECT_PUSH = 5f;

    public Template? m_bubble;
    public GameObject? m_bubblePlus;
    public float m_initialDelay;
    public float m_releaseTime;
    private bool m_specialWater;
    private float m_waitTime;
    private float m_preFXTime;

    public float ReleaseTime => m_releaseTime;

    /// <summary>The countdown to the pre-effect, TrapPreTime before the next release.</summary>
    public float PreEffectCountdown => m_preFXTime;

    public void SetSpecial() => SetWaterSpecial();

    public void SetWaterSpecial()
    {
        m_bubblePlus?.SetActive(true);
        m_specialWater = true;
    }

    /// <summary>The older traps' timing: the first bubble after t + initT, then every initT and a draw.</summary>
    public void OverrideTiming(float i_t, float i_initT)
    {
        m_initialDelay = i_t + i_initT;
        m_waitTime = m_initialDelay;
        m_releaseTime = i_initT;
        m_preFXTime = i_initT - TrapPreTime;
    }

    protected override void Awake()
    {
        m_waitTime = m_initialDelay;
        m_preFXTime = m_initialDelay - TrapPreTime;
    }

    protected override void Update()
    {
        if (!m_specialWater)
        {
            return;
        }

        var delta = Time.DeltaTime;
        m_waitTime -= delta;
        m_preFXTime -= delta;
        if (m_preFXTime <= 0f)
        {
            m_preFXTime = m_waitTime + PRE_EFFECT_PUSH;
        }

        if (m_waitTime <= 0f)
        {
            m_waitTime = BubbleRelease.NextWait(Runtime, m_releaseTime);
            m_preFXTime = m_waitTime - TrapPreTime;
            BubbleRelease.Release(Transform, m_bubble, true);
        }
    }
}
