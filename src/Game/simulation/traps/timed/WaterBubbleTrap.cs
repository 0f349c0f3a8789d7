using CorvaneShared;
using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>The older water trap on its own delays: only its plus variant lets bubbles go.</summary>
public sealed class WaterBubbleTrap : TavrineBehaviour, IPlusVariantTrap
{
    public Template? m_bubble;
    public GameObject? m_bubblePlus;
    public float m_initialDelay;
    public float m_releaseTime;
    private bool m_specialWater;
    private float m_waitTime;

    public void SetSpecial() => SetWaterSpecial();

    public void SetWaterSpecial()
    {
        m_bubblePlus?.SetActive(true);
        m_specialWater = true;
    }

    protected override void Awake() => m_waitTime = m_initialDelay;

    protected override void Update()
    {
        if (!m_specialWater)
        {
            return;
        }

        m_waitTime -= Time.DeltaTime;
        if (m_waitTime <= 0f)
        {
            m_waitTime = BubbleRelease.NextWait(Runtime, m_releaseTime);
            BubbleRelease.Release(Transform, m_bubble, true);
        }
    }
}
