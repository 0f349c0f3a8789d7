using CorvaneShared;
using Engine.Animation;

namespace Kestrune.FrontEnd;

/// <summary>The portal's animation events: the glow comes on as the crowd starts to rise, and going off ends the world-up.</summary>
public sealed class FEGlowTrigger : TavrineBehaviour
{
    public const string GLOW_ON_TRIGGER = "glow_on";
    public const string GLOW_OFF_TRIGGER = "glow_off";

    public Animator? m_glowAnim;
    public FEGimbolManager? m_gimbolManager;

    public void OnTriggerGlow() => m_glowAnim?.SetTrigger(GLOW_ON_TRIGGER);

    public void OnTriggerGlowOff()
    {
        m_glowAnim?.SetTrigger(GLOW_OFF_TRIGGER);
        m_gimbolManager?.TriggerWorldUpCallback();
    }
}
