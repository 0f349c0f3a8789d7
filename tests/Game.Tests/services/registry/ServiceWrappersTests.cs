/*
 * Exercises small service wrappers and data records directly, mostly through their public getters.
 * The registry test creates services by type and reads them back from the same registry, while the
 * Flurry and audience network tests drive one object through its start. The last two tests build
 * records and check what conversion does to them: fractions of a second are dropped, and text is
 * trimmed before it is stored. A headless host is opened where the code under test needs a
 * runtime.
 */
using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.AppAttribution;
using CorvaneShared.Backend;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Game.Tests.Core.Root;

namespace Game.Tests.Services.Registry;

/// <summary>The wrappers the registry makes for Flurry and Singular, the audience network's consent listeners, and the records of the mediation user and Tenjin.</summary>
public sealed class ServiceWrappersTests
{
    [Fact]
    public void The_registry_makes_Flurry_with_the_devices_hashed_id_and_Singular_for_attribution()
    {
        using var host = Headless.Open();
        var registry = new BackendServices();
        var settings = new FlurryConnectionSettings("flurry-key", "Studio");

        // Only the live environment's Android settings are filled in, and Flurry is still expected
        // to start from them.
        registry.InitAnalyticsService(AnalyticsServiceTypeID.Flurry, new FlurryAllPlatformSettings { m_liveEnvironment = new FlurryEnvironment { m_androidSettings = settings } });
        registry.InitAppAttributionService(EAppAttributionServiceTypeID.Singular, null);
        registry.InitAppAttributionService(EAppAttributionServiceTypeID.Tenjin, null);

        var flurry = Assert.IsType<FlurryBase>(registry.GetInitialised_AnalyticsService(AnalyticsServiceTypeID.Flurry));
        Assert.Equal(HashUtils.HashString_MD5(host.Runtime.PlatformInfo.DeviceIdentifier), flurry.Analytics_GetUserId());
        // An MD5 hash has 16 bytes, which gives 32 hexadecimal digits; the pattern also fixes them
        // as upper case.
        Assert.Matches("^[0-9A-F]{32}$", flurry.Analytics_GetUserId());
        Assert.DoesNotContain("flurry-key", settings.ToString(), StringComparison.Ordinal);
        Assert.True(flurry.Analytics_SendEvent("anything", null));
        Assert.IsType<SingularBase>(registry.GetInitialised_AppAttributionService(EAppAttributionServiceTypeID.Singular));
        // Tenjin was requested with null settings as well, yet only Singular may be listed, so
        // asking for a service does not by itself register it.
        Assert.Equal([EAppAttributionServiceTypeID.Singular], registry.GetAllInitialised_AppAttributionServices().Keys);
    }

    [Fact]
    public void Flurry_started_without_settings_has_no_user_id()
    {
        using var host = Headless.Open();
        var flurry = new FlurryBase();

        flurry.Analytics_Init(null);

        // The hashed device id is assigned only when settings are given; a null start must not
        // throw and leaves the id null.
        Assert.Null(flurry.Analytics_GetUserId());
    }

    [Fact]
    public void The_audience_networks_component_makes_its_bridge_as_it_starts_and_passes_each_consent_on()
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        var component = new GameObject(host.Runtime, "FAN").AddComponent<FacebookAudienceNetworkComponent>();
        // The bridge does not exist until the component has started, so one frame has to run
        // before it is read.
        host.RunFrame();
        Assert.True(component.GetBridge()!.IsInitialised());

        component.ConsentListener_OnConsentSet("GDPR notice", EConsentType.ADVERTISER_TRACKING, false, true);

        Assert.Equal(["FacebookAudienceNetworkComponent", "FacebookAudienceNetworkBase"], [component.ConsentListener_GetID(), component.GetBridge()!.ConsentListener_GetID()]);
        Assert.Contains(log.Entries, static i_e => i_e.Level == LogLevel.Info && i_e.Message == "Tavrine FAN IConsentListener OnConsentSet ADVERTISER_TRACKING");
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 0.9 seconds after the epoch gives 0, and 12:00:00.75
    /// gives the same number as 12:00:00.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01T00:00:00.9", 0)]
    [InlineData("2026-01-01T12:00:00.75", 1767268800)]
    public void The_mediation_user_is_made_in_whole_seconds_since_1970(string i_created, long i_seconds)
    {
        // Both styles are needed to read the text as UTC and keep it so; otherwise the machine's
        // time zone would shift the expected seconds.
        var user = new IronSourceUserDescription("player", 30, "unknown", true, 4.99, DateTime.Parse(i_created, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal), true);

        Assert.Equal(i_seconds, user.GetUserCreationDateAsUnixTimestamp());
    }

    [Fact]
    public void Tenjin_data_is_kept_trimmed_and_its_stored_copy_never_claims_a_first_session()
    {
        // Both flags go in as true, so the false first-session answer below can only come from the
        // trip through the stored form.
        var data = new TenjinAppAttributionData(true, true, " network ", " camp-7\t", " ad-id ", " link ");

        var stored = new TenjinAppAttributionStoredInfo(data);
        var again = stored.ToAppAttributionDataClass()!;

        Assert.Equal(("network", "camp-7", "ad-id", "link"), (again.GetAdNetwork(), again.GetCampaignID(), again.GetAdvertisingID(), again.GetDeferredDeeplinkURL()));
        Assert.True(again.DidClickOnTenjinLink());
        Assert.False(again.IsUserFirstSession());
        Assert.Equal(EAppAttributionServiceTypeID.Tenjin, again.GetServiceTypeID());
        // A stored record made from null converts back to null instead of to a record with empty
        // fields.
        Assert.Null(new TenjinAppAttributionStoredInfo(null).ToAppAttributionDataClass());
    }
}
