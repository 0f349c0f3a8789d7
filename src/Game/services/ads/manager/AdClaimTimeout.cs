using CorvaneShared.Utils;
using Engine.Animation;

namespace CorvaneShared.Ads;

/// <summary>The countdown display of an advert offer that times out: the animator's first clip is stretched
/// over the claim window, and the owner's logic timer ticks once when the window ends.</summary>
public static class AdClaimTimeout
{
    public static void Setup(GenericTimer? i_logicTimer, Animator? i_animator, string i_stateName, double i_timerSeconds, double i_animationSeconds)
    {
        if (i_logicTimer is null || i_animator is null)
        {
            return;
        }

        i_logicTimer.Reset();
        i_logicTimer.StartTimer_WithTickDelay((float)i_timerSeconds, -1f, -1);
        Setup(i_animator, i_stateName, i_animationSeconds, 0f);
    }

    public static void Setup(Animator? i_animator, string i_stateName, double i_totalSeconds, float i_normalisedStart)
    {
        if (i_animator?.Controller is not { States.Count: > 0 } controller || controller.States[0].Clip is not { } clip || i_totalSeconds <= 0)
        {
            return;
        }

        i_animator.Speed = (float)(clip.Length / i_totalSeconds);
        i_animator.Play(i_stateName, i_normalisedStart);
    }
}
