using CorvaneShared.Utils;
using static Kestrune.RewardSystem.RewardWheelDailyPopupManager;

namespace Kestrune.RewardSystem;

/// <summary>
/// How long the daily wheel's respin offer keeps its advert face: once the time is up the available
/// face gives way to the expired one (the no-advert face, when showing, stays as it is).
/// </summary>
public sealed class RespinClaimTimeout
{
    /// <summary>How long the respin offer's advert stays on offer after the first prize.</summary>
    public const float AD_RESPIN_CLAIM_TIMEOUT = 10f;

    private readonly RewardWheelDailyPopupManager m_popup;
    private GenericTimer? m_adRespinTimeoutTimer;

    public RespinClaimTimeout(RewardWheelDailyPopupManager i_popup) => m_popup = i_popup;

    public void Start()
    {
        m_adRespinTimeoutTimer ??= new GenericTimer();
        m_adRespinTimeoutTimer.Reset();
        m_adRespinTimeoutTimer.StartTimer_WithTickDelay(AD_RESPIN_CLAIM_TIMEOUT, -1f, 1);
    }

    public void Step(float i_deltaTime)
    {
        if (m_adRespinTimeoutTimer is not { } timer || !timer.IsTimerOn())
        {
            return;
        }

        timer.Process(i_deltaTime);
        if (timer.GetTicksSoFar() < 1)
        {
            return;
        }

        if (IsShowing(m_popup.m_btnAdRespinAvailable))
        {
            SetShown(m_popup.m_btnAdRespinAvailable, false);
            SetShown(m_popup.m_btnAdRespinUnavailable, !IsShowing(m_popup.m_btnAdRespinNoAds));
        }

        timer.Reset();
        timer.SwitchTimerOff();
    }
}
