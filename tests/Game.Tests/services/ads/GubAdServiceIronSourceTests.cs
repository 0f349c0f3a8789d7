/*
 * Tests the mediation adapter against the local network: when it starts the network, how it
 * reports impressions, and what a failed showing sends. Each test drives a GubAdStage frame by
 * frame, because the adapter does part of its work on a later frame than the call that caused it.
 * Results are read from the recorded analytics events and their parameters.
 */
using CorvaneShared.Ads;

namespace Game.Tests.Services.Ads;

public class GubAdServiceIronSourceTests
{
    [Fact]
    public void The_network_starts_on_the_frame_the_analytics_id_arrives_with_that_id_as_its_user_id()
    {
        // The stage has already set a user id when this hook runs, so it is emptied here, before
        // the first frame, to make the adapter wait.
        using var stage = new GubAdStage(i_beforeInit: i_s => i_s.Analytics.UserID = string.Empty);
        stage.Host.RunFrames(3);
        Assert.True(stage.Adapter.IsWaitingForAnalyticsUserID());
        Assert.False(stage.Network.IsStarted);

        stage.Analytics.UserID = GubAdStage.USER_ID;
        stage.Host.RunFrame();

        Assert.True(stage.Network.IsStarted);
        Assert.Equal(GubAdStage.USER_ID, stage.Network.UserId);
        Assert.True(stage.Adapter.IsServiceInitialised());
        Assert.Single(stage.Events("EventId_IronSourceSDKInitialized"));
    }

    [Fact]
    public void Two_impressions_in_one_frame_are_reported_once_on_the_next_frame_with_the_second_ones_data()
    {
        using var stage = new GubAdStage();
        stage.Host.RunFrame();

        stage.Network.ReportImpression(Impression("first", 0.01));
        stage.Network.ReportImpression(Impression("second", 0.02));
        Assert.Empty(stage.Events("EventId_IronSourceImpressionData"));
        stage.Host.RunFrames(2);

        Assert.Single(stage.Events("EventId_IronSourceImpressionData"));
        var sent = stage.Analytics.EventParameters[stage.Analytics.Events.ToList().IndexOf("EventId_IronSourceImpressionData")];
        // The first impression's 0.01 is overwritten before the next frame sends anything, so the
        // one event carries "second" and 0.02.
        Assert.Equal(("second", 0.02f), ((string)sent["MeasureId_IS_AUCTION_ID"], (float)sent["MeasureId_IS_REVENUE"]));
    }

    [Fact]
    public void A_failed_interstitial_reports_its_failed_result_and_then_the_failure_with_the_interstitial_placement()
    {
        using var stage = new GubAdStage();
        var results = new List<AdResult>();
        stage.Manager.SetInterstitialCallback(results.Add);
        stage.WaitUntilFilled();
        // The failure is scripted after the fill, so the advert is available and only its showing
        // fails.
        stage.Network.ScriptedShowFailure = new MediationError(7, "no fill");

        // The adapter is called directly but returns its result through the manager, which passes
        // it on to the callback set above.
        stage.Adapter.ShowInterstitial(new AdRequest("LevelCompleted", EAdService.IronSourceAds, EAdType.Interstitial, "LevelCompleted"), stage.Manager.OnAdReturned);
        stage.Host.RunFrame();

        Assert.Equal(EAdResultOutcome.Failed, results.Single().GetOutcome());
        var sent = stage.Analytics.EventParameters[stage.Analytics.Events.ToList().IndexOf("EventId_IronSourceAdShowFailed")];
        // The reported placement is "Interstitial", not the "LevelCompleted" of the request.
        Assert.Equal(("Interstitial", "no fill"), ((string)sent["MeasureId_IS_PLACEMENT"], (string)sent["MeasureID_REASON"]));
    }

    /// <summary>
    /// The last value is ten times the revenue, so a mix-up of the two would show as 0.2 instead of
    /// 0.02.
    /// </summary>
    private static MediationImpressionData Impression(string i_auction, double i_revenue) =>
        new(i_auction, "rewarded_video", "GB", "A", "all", "daily", "local", "test-advert", "1", "BID", "x", 3, i_revenue, i_revenue * 10);
}
