using CorvaneShared;
using Engine;

namespace Kestrune.Simulation;

/// <summary>The plus water trap, timed by its tile's record: it lets bubbles go while the level plays, and its
/// countdown and draws run on before play too.</summary>
public sealed class PlusWater : TavrineBehaviour, IAmbientTrapSound
{
    public Template? m_bubble;
    private TrapSettings? m_trapSettings;
    private float m_waitTime;

    public Sound AmbientSound => Sound.SFX_AmbientWaterTrapPlus;

    protected override void Start() => m_trapSettings = Transform.Parent?.GameObject.GetComponent<TrapSettings>();

    protected override void Update()
    {
        if (!TrapArming.Arm(m_trapSettings, ref m_waitTime))
        {
            return;
        }

        m_waitTime -= Time.DeltaTime;
        if (m_waitTime <= 0f)
        {
            m_waitTime = BubbleRelease.NextWait(Runtime, m_trapSettings!.RefireDelay);
            BubbleRelease.Release(Transform, m_bubble, m_trapSettings.IsTrapActive);
        }
    }
}
