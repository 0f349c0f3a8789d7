using Engine;
using Engine.Animation;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Simulation;

/// <summary>The plus bubble trap, timed by its tile's record: bubbles as the plain one, and now and then a
/// big bubble that swells over it and bursts.</summary>
public sealed class PlusBubble : TrapBase
{
    public const string BUBBLE_PLUS_TRIGGER = "bubblePlus";

    public Template? m_bubble;
    public GameObject? m_bubblePlus;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Animator? anim;
    private TrapSettings? m_trapSettings;
    private float m_specialTime;
    private float m_waitTime;

    protected override void Start()
    {
        m_trapSettings = GetComponent<TrapSettings>();
        m_specialTime = BubbleEmission.NextSpecialTime(Runtime);
    }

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

        BubbleEmission.RunPlus(this, m_bubblePlus, anim, ref m_specialTime, string.Empty);
    }
}
