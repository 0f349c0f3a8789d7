/*
 * Converts an offerwall credit award into a coin reward and passes it to the ad manager, which
 * queues it in the save and marks that save dirty. Opening and closing the offerwall need no
 * action here.
 */
using System.Globalization;
using Kestrune.RewardSystem;

namespace CorvaneShared.Ads;

/// <summary>Turns offerwall credits into gold queued in the advert save, for the offerwall displays to hand out.</summary>
public sealed class GubOfferwallResultHandler : IOfferwallListener
{
    private readonly AdManager m_manager;

    public GubOfferwallResultHandler(AdManager i_manager) => m_manager = i_manager;

    public void OnOfferwallOpened()
    {
    }

    public void OnOfferwallClosed()
    {
    }

    public void OnOfferwallAwardedUserWithCredits(AdResult i_result, int i_numCreditsRewarded)
    {
        // Zero or negative credits queue nothing.
        if (i_numCreditsRewarded < 1)
        {
            return;
        }

        var log = m_manager.Runtime.Log.ForComponent(AdConstants.LOG_COMPONENT);
        log.Info(string.Format(CultureInfo.InvariantCulture, "GubAdManager: OnOfferwallAwardedUserWithCredits: '{0}'", i_numCreditsRewarded));
        // One credit becomes one coin: 250 credits give a single reward of 250, queued beside the
        // credit count of 250.
        var gold = RewardManager.CreateReward(ERewardType.Coins, i_numCreditsRewarded, EGubRewardSource.AdOfferwall);
        m_manager.AddOfferwallRewards(i_numCreditsRewarded, [gold]);
        log.Info("GubAdManager: OnOfferwallAwardedUserWithCredits: AllDone");
    }
}
