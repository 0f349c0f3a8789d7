using CorvaneShared;
using Engine;
using Engine.Animation;

namespace Kestrune.Simulation;

/// <summary>The balloon prop on the creature's rig: it inflates as the creature takes off and pops at the end.</summary>
public sealed class Balloon : TavrineBehaviour
{
    public const string START_TRIGGER = "balloon_start";
    public const string END_TRIGGER = "balloon_end";
    private const float FAST_POP = 100f;

    private Animator? m_animator;

    public void PlayBalloonStartAnimation()
    {
        GameObject.SetActive(true);
        if (Anim() is not { } animator)
        {
            return;
        }

        animator.Speed = 1f;
        animator.ResetTrigger(END_TRIGGER);
        animator.SetTrigger(START_TRIGGER);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.BalloonInflating);
    }

    /// <summary>Pops it; a fast pop is over at once.</summary>
    public void PlayBalloonPopAnimation(bool i_fast)
    {
        if (Anim() is not { } animator || !GameObject.ActiveSelf)
        {
            return;
        }

        animator.SetTrigger(END_TRIGGER);
        if (i_fast)
        {
            animator.Speed *= FAST_POP;
        }

        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.BalloonPop);
    }

    /// <summary>The end of the pop clip: nothing is left to draw.</summary>
    public void BalloonGone() => GameObject.SetActive(false);

    private Animator? Anim() => m_animator ??= GetComponent<Animator>();
}
