/*
 * Tests the mediation adapter directly, without going through the manager's ShowAd. The local
 * network plays the other side: tests close its screen, confirm rewards or report offerwall
 * credits, then look at the result, the log or the stored preferences. AdStage has already run a
 * frame and loaded the manager when a test begins, so whatever must be in place before the adapter
 * starts goes through i_beforeStart or the constructor arguments.
 */
using CorvaneShared.Ads;

namespace Game.Tests.Services.Ads;

public class AdServiceIronSourceTests
{
    /// <summary>
    /// In the first case 5.5 s of watching earns the reward before the close. In the second the
    /// confirmation comes about two seconds after the close, inside the three-second grace period.
    /// In the third it never comes.
    /// </summary>
    [Theory]
    [InlineData(5.5, 0.0, EAdResultOutcome.Finished)]
    [InlineData(2.0, 2.0, EAdResultOutcome.Finished)]
    [InlineData(2.0, -1.0, EAdResultOutcome.Failed)]
    public void A_reward_confirmed_before_or_soon_after_the_close_finishes_the_video_and_none_fails_it_three_seconds_on(double i_watchSeconds, double i_confirmAfterClose, EAdResultOutcome i_expected)
    {
        using var stage = new AdStage();
        AdResult? result = null;
        stage.WaitUntilFilled();
        stage.Adapter.ShowRewardVideo(new AdRequest("dp", EAdService.IronSourceAds, EAdType.Reward), i_r => result = i_r);
        stage.RunSeconds(i_watchSeconds);
        stage.Network.Screen!.Close();

        // The sign picks the path: positive confirms after the close, negative never confirms, and
        // zero expects the result at once, with no further frame.
        if (i_confirmAfterClose > 0)
        {
            stage.RunSeconds(i_confirmAfterClose - 0.1);
            Assert.Null(result);
            stage.Network.OnRewardEarned();
            stage.Host.RunFrame();
        }
        else if (i_confirmAfterClose < 0)
        {
            // The two runs straddle the three-second limit: nothing is reported at 2.9 s, and the
            // failure is there by 3.1 s.
            stage.RunSeconds(2.9);
            Assert.Null(result);
            stage.RunSeconds(0.2);
        }

        Assert.Equal(i_expected, result?.GetOutcome());
        Assert.Equal(("IronSourceAds", EAdType.Reward), (result!.GetAdProviderID(), result.GetAdType()));
        // A missing reward is an ordinary outcome, so even the Failed case must log nothing at
        // warning level or above.
        Assert.DoesNotContain(stage.Log.Entries, i_e => i_e.Level >= Engine.Logging.LogLevel.Warning);
    }

    [Theory]
    [InlineData("25", 25)]
    [InlineData("ten", null)]
    [InlineData("0", null)]
    [InlineData(50, 50)]
    public void Offerwall_credits_sent_as_text_are_counted_and_unreadable_or_zero_credits_give_nothing(object i_credits, int? i_expected)
    {
        using var stage = new AdStage(i_appKey: AdStage.APP_KEY);
        var wall = new RecordingOfferwall();
        stage.Adapter.SetOfferwallResultHandler(wall);

        stage.Network.ReportOfferwallCredits(i_credits);

        // An expected null means that the handler was not called at all, not that it was called
        // with zero. Single also fails if credits are reported twice.
        Assert.Equal(i_expected, wall.Credits.Count == 0 ? null : wall.Credits.Single());
    }

    [Fact]
    public void Only_the_credit_count_is_logged_never_the_advertiser_id_or_the_credit_map()
    {
        // Debug logging is switched on before the start, so the check covers the startup messages
        // as well as the credit report.
        using var stage = new AdStage(i_beforeStart: i_s => i_s.Adapter.m_settings!.DebugLogs = true);
        stage.Adapter.SetOfferwallResultHandler(new RecordingOfferwall());
        stage.Network.ReportOfferwallCredits("25");

        var advertiserId = stage.Network.GetAdvertiserId();
        Assert.DoesNotContain(stage.Log.Entries, i_e => i_e.Message.Contains(advertiserId, StringComparison.Ordinal) || i_e.Message.Contains(AdStage.APP_KEY, StringComparison.Ordinal) || i_e.Message.Contains("totalCredits", StringComparison.Ordinal));
        Assert.Contains(stage.Log.Entries, i_e => i_e.Message.EndsWith("NumCreditsRewarded: '25'", StringComparison.Ordinal));
        Assert.True(Guid.TryParse(advertiserId, out _));
        // The ID is a GUID kept in the preferences, so the log check above looks for the value
        // really in use.
        Assert.Equal(advertiserId, stage.Runtime.Preferences.GetString(Kestrune.Platform.Ads.LocalAdNetwork.ADVERTISER_ID_PREF_KEY));
    }

    [Theory]
    [InlineData(true, "DefaultRewardedVideo")]
    [InlineData(false, "default")]
    public void The_default_placement_shows_under_the_networks_own_name_only_when_allowed(bool i_bAllow, string i_expected)
    {
        using var stage = new AdStage();
        // The setting is read when the placement is filtered, so changing it after the start takes
        // effect. Placements other than "default" pass through unchanged either way.
        stage.Adapter.m_settings!.AllowIronSourceDefaultPlacements = i_bAllow;

        Assert.Equal(i_expected, stage.Adapter.FilterPlacementID(EAdType.Reward, "default"));
        Assert.Equal("shop", stage.Adapter.FilterPlacementID(EAdType.Reward, "shop"));
    }

    /// <summary>
    /// Anything that is not a top position falls to the bottom, the centre included.
    /// </summary>
    [Theory]
    [InlineData(EBannerPosition.Center, EMediationBannerPosition.Bottom)]
    [InlineData(EBannerPosition.BottomLeft, EMediationBannerPosition.Bottom)]
    [InlineData(EBannerPosition.TopRight, EMediationBannerPosition.Top)]
    public void A_banner_goes_to_the_top_only_for_the_top_positions(EBannerPosition i_position, EMediationBannerPosition i_expected) =>
        Assert.Equal(i_expected, AdServiceIronSource.ToNetworkPosition(i_position));

    [Fact]
    public void Consent_before_the_start_reaches_the_listeners_and_after_it_only_the_store()
    {
        using var stage = new AdStage();
        // Both consents were announced as false during the stage's constructor, before the test's
        // first step.
        Assert.Equal([(EConsentType.GDPR, false), (EConsentType.ADVERTISER_TRACKING, false)], stage.Consents.Told);

        stage.Adapter.GiveGDPRConsent(true);

        // Still two entries: the new consent is stored as 1 and readable through the adapter, but
        // the listener is not told again.
        Assert.Equal(2, stage.Consents.Told.Count);
        Assert.True(stage.Adapter.GetCurrentConsentSetting(EConsentType.GDPR));
        Assert.Equal(1, stage.Runtime.Preferences.GetInt(AdServiceIronSource.kPlayerPrefKey_AppIronSourceGDPRConsent));
    }

    [Fact]
    public void Without_an_app_key_the_adapter_stays_uninitialised_and_every_show_answers_false()
    {
        using var stage = new AdStage(i_appKey: "");
        stage.RunSeconds(2);

        Assert.False(stage.Adapter.IsServiceInitialised());
        // The callbacks are null, so the refusal reaches the caller through the return value
        // alone.
        Assert.False(stage.Adapter.ShowRewardVideo(new AdRequest("dp", EAdType.Reward), null));
        Assert.False(stage.Adapter.ShowInterstitial(new AdRequest("dp", EAdType.Interstitial), null));
        Assert.False(stage.Adapter.ShowOfferwall(new AdRequest("dp", EAdType.Offerwall), null));
    }

    /// <summary>
    /// Keeps one entry per award, so a test can tell no call from a call with a wrong amount.
    /// </summary>
    public sealed class RecordingOfferwall : IOfferwallListener
    {
        public List<int> Credits { get; } = new();

        public int Closed { get; private set; }

        public void OnOfferwallOpened()
        {
        }

        public void OnOfferwallClosed() => Closed++;

        public void OnOfferwallAwardedUserWithCredits(AdResult i_result, int i_numCreditsRewarded) => Credits.Add(i_numCreditsRewarded);
    }
}
