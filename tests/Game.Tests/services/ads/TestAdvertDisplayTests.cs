/*
 * Checks the development advert display, the layout of the banner strip and the adapters that are
 * inactive. The development tests take a host and a service from one helper, show an advert, then
 * act on the display as a player would and read the outcome from a callback or a recording
 * offerwall. The banner test is arithmetic alone, and the last test calls three adapters in turn
 * and expects refusals.
 */
using CorvaneShared.Ads;
using Engine;
using Engine.Hosting;
using static Game.Tests.Services.Ads.AdServiceIronSourceTests;

namespace Game.Tests.Services.Ads;

public class TestAdvertDisplayTests
{
    /// <summary>
    /// Runs one frame after Initialise before handing the service over. The caller owns the host
    /// and has to dispose of it, which the tests do with a using declaration.
    /// </summary>
    private static (HeadlessHost Host, AdServiceDummyCorvaneEditorAds Service) DevelopmentService()
    {
        var host = Headless.Open();
        var service = new GameObject(host.Runtime, "Dev").AddComponent<AdServiceDummyCorvaneEditorAds>();
        service.Initialise();
        host.RunFrame();
        return (host, service);
    }

    [Fact]
    public void Skip_on_the_development_display_ends_a_rewarded_video_as_skipped_and_showing_clears_the_load()
    {
        var (host, service) = DevelopmentService();
        using var _ = host;
        service.LoadRewardVideo("any");
        // A load is not tied to its placement: it was made for "any" and is found under another
        // name.
        Assert.True(service.IsRewardVideoAvailable("some other placement"));
        AdResult? result = null;

        Assert.True(service.ShowRewardVideo(new AdRequest("dp", EAdType.Reward, "shop"), i_r => result = i_r));
        // Showing uses up the load, so availability is gone while the advert is still up, before
        // Skip is pressed.
        Assert.False(service.IsRewardVideoAvailable("shop"));
        service.Display!.SkipButton!.GameObject.GetComponent<Engine.UI.Button>()!.OnPointerClick(null!);

        Assert.Equal((EAdResultOutcome.Skipped, "DummyCorvaneEditorAds", "shop"), (result!.GetOutcome(), result.GetAdProviderID(), result.GetAdPlacementID()));
        Assert.Equal(EAdType.Invalid, service.Display.ShownType);
    }

    [Fact]
    public void Complete_on_the_development_offerwall_awards_10_credits_and_then_closes()
    {
        var (host, service) = DevelopmentService();
        using var _ = host;
        var wall = new RecordingOfferwall();

        service.ShowOfferwall(new AdRequest("dp", EAdType.Offerwall), wall);
        // No frame runs between this call and the assertions, so the credits and the close have to
        // arrive within it.
        service.Display!.Handle_AdCompleted();

        Assert.Equal([10], wall.Credits);
        Assert.Equal(1, wall.Closed);
    }

    /// <summary>
    /// Y runs down from the top and the strip is 90 high: Center gives (1080 - 90) / 2 = 495 and
    /// BottomLeft 1080 - 90 = 990. TopRight and BottomLeft both keep x at 0 and the full width.
    /// </summary>
    [Theory]
    [InlineData(EBannerPosition.Center, 495f)]
    [InlineData(EBannerPosition.TopRight, 0f)]
    [InlineData(EBannerPosition.BottomLeft, 990f)]
    public void The_banner_strip_of_a_1080_high_screen_sits_by_its_position(EBannerPosition i_position, float i_y) =>
        Assert.Equal(new Engine.Rendering.RectF(0f, i_y, 1920f, 90f), TestAdvertLayout.BannerRect(i_position, 1920f, 1080f));

    [Fact]
    public void An_inactive_adapter_fails_every_show_at_once()
    {
        using var host = Headless.Open();
        var holder = new GameObject(host.Runtime, "Inactive");
        var results = new List<AdResult>();
        var wall = new RecordingOfferwall();

        foreach (AdServiceInactive service in new AdServiceInactive[] { holder.AddComponent<AdServiceGoogleAdMob>(), holder.AddComponent<AdServiceTapdaqAds>(), holder.AddComponent<AdServiceCorvaneAds>() })
        {
            Assert.False(service.ShowRewardVideo(new AdRequest("dp", EAdType.Reward), results.Add));
            Assert.False(service.ShowInterstitial(new AdRequest("dp", EAdType.Interstitial), results.Add));
            Assert.False(service.ShowOfferwall(new AdRequest("dp", EAdType.Offerwall), wall));
            Assert.True(service.IsServiceInitialised());
            Assert.False(service.IsAdTypeSupported(EAdType.Reward));
        }

        // Two shows with a callback on three adapters make six results, in pairs by adapter. No
        // frame is run, so they must have come back during the calls.
        Assert.All(results, i_r => Assert.Equal(EAdResultOutcome.Failed, i_r.GetOutcome()));
        Assert.Equal(["GoogleAdMob", "GoogleAdMob", "TapDaqAds", "TapDaqAds", "CorvaneAds", "CorvaneAds"], results.Select(i_r => i_r.GetAdProviderID()));
        // A refused offerwall still answers its listener, with 0 credits and one close per
        // adapter.
        Assert.Equal([0, 0, 0], wall.Credits);
        Assert.Equal(3, wall.Closed);
    }
}
