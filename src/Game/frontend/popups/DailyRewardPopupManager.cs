using CorvaneShared;
using CorvaneShared.Ads;
using Engine;
using Kestrune.GameData;
using Kestrune.UI;

namespace Kestrune.FrontEnd;

/// <summary>
/// The daily gold for watching a rewarded advert: only an advert watched to the end pays, and is
/// recorded as the day's watch; one skipped, failed or not shown at all pays nothing, shows the
/// no-advert notice and is recorded as failed.
/// </summary>
public sealed class DailyRewardPopupManager : TavrineBehaviour
{
    public const string ANALYTIC_SOURCE = "DAILY_AD_REWARD";
    public const string GOLD_CURRENCY = "GOLD";

    /// <summary>Shown when no advert could be watched.</summary>
    public GameObject? m_noAdvertPopup { get; set; }

    /// <summary>The bar whose gold counter shows the gain; not used here.</summary>
    public GameObject? m_topBar { get; set; }

    /// <summary>The popup's opening and closing; without one it simply switches off.</summary>
    public PopupTransition? Transition { get; set; }

    /// <summary>Bound to the watch button.</summary>
    public void OnPlayAdPressed()
    {
        if (IAdManager.Instance?.ShowRewardedAd(EAdID.DailyRewardAd, RewardVideoCallback) == true)
        {
            SetShown(GameObject, Transition, false);
            return;
        }

        // No advert was ready: no answer will come, so the press ends here as a failed watch.
        RewardVideoCallback(new AdResult(null, EAdResultOutcome.Failed));
    }

    public void RewardVideoCallback(AdResult i_result)
    {
        var player = Metagame.Instance;
        if (i_result.Outcome == EAdResultOutcome.Finished)
        {
            var amount = CurrencyData.GetDailyAdReward();
            player?.AddGold(amount);
            player?.InGameCurrencyReceivedAnalyticEvent(ANALYTIC_SOURCE, GOLD_CURRENCY, amount);
            player?.WatchDailyAd();
            return;
        }

        i_result.Outcome = EAdResultOutcome.Failed;
        if (m_noAdvertPopup is not null)
        {
            SetShown(m_noAdvertPopup, m_noAdvertPopup.GetComponent<PopupTransition>(), true);
        }

        SetShown(GameObject, Transition, false);
        player?.FailedDailyAd();
    }

    /// <summary>Bound to the close button.</summary>
    public void OnClosePressed() => SetShown(GameObject, Transition, false);

    private static void SetShown(GameObject i_popup, PopupTransition? i_transition, bool i_bShown)
    {
        if (i_transition is null)
        {
            i_popup.SetActive(i_bShown);
        }
        else if (i_bShown)
        {
            i_transition.Show();
        }
        else
        {
            i_transition.Hide();
        }
    }
}
