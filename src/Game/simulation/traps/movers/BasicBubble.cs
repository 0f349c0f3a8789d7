using CorvaneShared;
using Engine;

namespace Kestrune.Simulation;

/// <summary>The bubble trap of the level, timed by its tile's record: while play runs it lets a bubble go
/// each refire delay and a little more.</summary>
public sealed class BasicBubble : TavrineBehaviour, IAmbientTrapSound
{
    public Template? m_bubble;
    private TrapSettings? m_trapSettings;
    private float m_waitTime;

    public Sound AmbientSound => Sound.SFX_AmbientBubbleTrap;

    protected override void Start() => m_trapSettings = GetComponent<TrapSettings>();

    protected override void Update()
    {
        if (!TrapArming.Arm(m_trapSettings, ref m_waitTime) || !m_trapSettings!.IsTrapActive)
        {
            return;
        }

        m_waitTime -= Time.DeltaTime;
        if (m_waitTime <= 0f)
        {
            m_waitTime = BubbleRelease.NextWait(Runtime, m_trapSettings.RefireDelay);
            BubbleEmission.Emit(Transform, m_bubble, true);
        }
    }
}
