using CorvaneShared;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The older, self-timed boulder dropper. It runs on its own delays from creation; its plus variant
/// waits for play to start, then drops on a fixed refire with a random first delay and cracks the
/// breakable blocks it lands on.
/// </summary>
public sealed class BoulderTrap : BoulderDropper, IPlusVariantTrap
{
    public const float SPECIAL_REFIRE_DELAY = 20.5f;
    public const float SPECIAL_ANTICIPATION = 17.75f;
    public const float SPECIAL_EXTRA_MIN = 0.8f;
    public const float SPECIAL_EXTRA_MAX = 3.6f;

    public ParticleSystem? m_specialPS;
    public float m_initialDelay;
    public float m_refireDelay;

    private bool m_special;
    private bool m_active;

    public float InitialDelay { get => m_initialDelay; set => m_initialDelay = value; }

    public float RefireDelay { get => m_refireDelay; set => m_refireDelay = value; }

    public bool IsSpecial => m_special;

    protected override bool CracksBlocks => m_special;

    public void SetSpecial() => m_special = true;

    /// <summary>Initial delay and countdown t + initT, refire initT, the anticipation 2.75 s before the first drop.</summary>
    public void OverrideTiming(float i_t, float i_initT)
    {
        m_initialDelay = i_t + i_initT;
        m_waitTime = m_initialDelay;
        m_refireDelay = i_initT;
        m_preFXTime = i_initT - TrapPreTime;
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType != MessageInfo.Type.StartPlayingLevel || !m_special)
        {
            return;
        }

        var extra = Runtime.Random.Range(SPECIAL_EXTRA_MIN, SPECIAL_EXTRA_MAX);
        m_refireDelay = SPECIAL_REFIRE_DELAY;
        m_preFXTime = SPECIAL_ANTICIPATION;
        m_initialDelay = SPECIAL_REFIRE_DELAY + extra;
        m_waitTime = m_initialDelay;
        m_active = true;
    }

    protected override void Awake()
    {
        m_boulder = GameObject;
        base.Awake();
        m_waitTime = m_initialDelay;
        m_preFXTime = m_initialDelay - TrapPreTime;
    }

    protected override void Update()
    {
        if (m_special && !m_active)
        {
            return;
        }

        RunCycle(m_refireDelay, false);
    }

    protected override void OnLanded(float i_landingY)
    {
        if (m_special)
        {
            PlayLandingSmoke(m_specialPS, i_landingY, m_startingPosition);
        }
    }
}
