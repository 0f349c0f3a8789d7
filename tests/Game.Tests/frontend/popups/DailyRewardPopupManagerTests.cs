/*
 * Opens the daily reward popup over a loaded player, presses its advert button and plays the
 * advert's ending by hand. OneAdvert keeps the popup's callback, which the test calls with the
 * chosen outcome. A finished advert pays gold, while a skipped, failed or unavailable one leads to
 * the notice that there is no advert. The test then compares gold, analytics and the saved daily
 * counters.
 */
using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Game.Tests.PlayerState;
using Kestrune.FrontEnd;
using Kestrune.GameData;
using Kestrune.LevelUI;

namespace Game.Tests.FrontEnd.Popups;

public sealed class DailyRewardPopupManagerTests : IDisposable
{
    private readonly MetagameHost m_player = new();
    private readonly RecordingAnalyticsManager m_analytics = new() { IsInitialised = true };
    private readonly OneAdvert m_ads = new();
    private readonly DailyRewardPopupManager m_popup;

    public DailyRewardPopupManagerTests()
    {
        m_player.Load();
        AnalyticsManager.Install(m_player.Runtime, m_analytics);
        // The advert and analytics services are registered before the popup is built, so it finds
        // them from the start.
        RuntimeSlot<IAdManager>.Set(m_player.Runtime, m_ads);
        var canvas = new GameObject(m_player.Runtime, "Canvas").AddComponent<Canvas>();
        m_popup = DailyRewardPopupManagerBuilder.Build(canvas.Transform);
        m_popup.Transition!.Show();
        m_player.Host.RunFrames(10);
    }

    [Theory]
    [InlineData(EAdResultOutcome.Finished, true)]
    [InlineData(EAdResultOutcome.Skipped, true)]
    [InlineData(EAdResultOutcome.Failed, true)]
    [InlineData(EAdResultOutcome.Failed, false)]
    public void Only_an_advert_watched_to_the_end_pays_the_days_gold_the_rest_show_the_no_advert_notice(EAdResultOutcome i_outcome, bool i_bAdvertReady)
    {
        m_ads.Ready = i_bAdvertReady;
        var goldBefore = m_player.Metagame.Gold;
        // A count other than zero, so that the reset after an unpaid advert can be told from a
        // count left alone.
        m_player.Data.DailyAdsGamesPlayed = 4;

        m_popup.OnPlayAdPressed();
        var result = new AdResult(null, i_outcome);
        if (i_bAdvertReady)
        {
            Assert.Equal([EAdID.DailyRewardAd], m_ads.Shown);
            m_ads.Callback!(result);
        }

        m_player.Host.RunFrames(20);

        var bPaid = i_outcome == EAdResultOutcome.Finished;
        // The argument true includes inactive objects; without it the notice could not be found in
        // the paid case, where it stays hidden.
        var noAdvert = GameObject.FindObjectOfType<NoAdvertPopupManager>(true)!;
        Assert.False(m_popup.GameObject.ActiveSelf);
        Assert.Equal(!bPaid, noAdvert.GameObject.ActiveSelf);
        Assert.Equal(goldBefore + (bPaid ? (int)CurrencyData.GetDailyAdReward() : 0), m_player.Metagame.Gold);
        Assert.Equal(bPaid ? ["DAILY_AD_REWARD"] : [], m_analytics.Transactions.Select(i_t => i_t.TransactionName));
        // Paid leaves the offer unmarked and the count at 4; unpaid marks the offer as shown and
        // sets the count to 0.
        Assert.Equal((!bPaid, bPaid ? 4 : 0), (m_player.Data.DailyAdOfferShown, m_player.Data.DailyAdsGamesPlayed));
        if (i_bAdvertReady)
        {
            // The popup changes the result object it was given: Skipped comes back as Failed. With
            // no advert ready the result is never passed on, so there is nothing to check.
            Assert.Equal(bPaid ? EAdResultOutcome.Finished : EAdResultOutcome.Failed, result.Outcome);
        }
    }

    public void Dispose() => m_player.Dispose();

    /// <summary>One rewarded advert, shown when ready; the test plays its ending.</summary>
    private sealed class OneAdvert : IAdManager
    {
        public bool Ready { get; set; }

        public List<EAdID> Shown { get; } = [];

        public Action<AdResult>? Callback { get; private set; }

        /// <summary>
        /// When not ready it records nothing and never calls back, so the popup has to act on the
        /// false it gets.
        /// </summary>
        public bool ShowRewardedAd(EAdID i_ad, Action<AdResult> i_onResult)
        {
            if (!Ready)
            {
                return false;
            }

            Shown.Add(i_ad);
            Callback = i_onResult;
            return true;
        }

        public void HideBannerAd(EAdService i_service)
        {
        }

        public bool HasScheduledSceneTransitionAd() => false;

        public void ClearScheduledSceneTransitionAdID()
        {
        }

        public void UpdateAllUnlockStates()
        {
        }
    }
}
