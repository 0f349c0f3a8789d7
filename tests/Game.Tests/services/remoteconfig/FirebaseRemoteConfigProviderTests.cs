/*
 * Drives the remote configuration provider against a scripted service, so that each fetch outcome,
 * remote value and stored date is chosen by the test. Subscriptions carry a tag and a version that
 * prefix their parameter names, and RunFetch carries out the fetch that applies defaults and tells
 * subscribers. Whether a subscription comes before or after that fetch decides when its subscriber
 * is told. The last two tests leave fetching aside and cover the first-session date kept in the
 * preferences.
 */
using System.Globalization;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.Platform.RemoteConfig;
using Engine.Logging;

namespace Game.Tests.Services.RemoteConfig;

public sealed class FirebaseRemoteConfigProviderTests
{
    private const string LOG = "CorvaneShared.RemoteConfig";

    /// <summary>
    /// Each row gives the scripted status and reason, the status subscribers must hear and the
    /// warning expected. A failure reason without its own case still reports Failure with a
    /// warning, and so does a status outside the handled ones, such as 7. Only Success is silent.
    /// </summary>
    [Theory]
    [InlineData(ELastFetchStatus.Success, EFetchFailureReason.Invalid, RemoteConfigStatus.Success, null)]
    [InlineData(ELastFetchStatus.Failure, EFetchFailureReason.Error, RemoteConfigStatus.Failure, "Fetch failed for unknown reason")]
    [InlineData(ELastFetchStatus.Failure, EFetchFailureReason.Throttled, RemoteConfigStatus.Failure, "Fetch throttled until 2026-01-01 16:00:00Z")]
    [InlineData(ELastFetchStatus.Failure, EFetchFailureReason.Invalid, RemoteConfigStatus.Failure, "FetchRemoteConfig: Unhandled Failure Reason")]
    [InlineData(ELastFetchStatus.Pending, EFetchFailureReason.Invalid, RemoteConfigStatus.Pending, "Latest Fetch call still pending.")]
    [InlineData((ELastFetchStatus)7, EFetchFailureReason.Invalid, RemoteConfigStatus.Failure, "Unknown FetchStatus")]
    public void Every_fetch_outcome_reaches_every_subscriber(ELastFetchStatus i_fetch, EFetchFailureReason i_reason, RemoteConfigStatus i_told, string? i_warning)
    {
        using var host = new RemoteConfigHost();
        // The time is passed in every row but appears only in the throttled row's warning, written
        // as UTC with a trailing Z.
        host.Service.ScriptFetch(i_fetch, i_reason, new DateTime(2026, 1, 1, 16, 0, 0, DateTimeKind.Utc));
        // The first subscriber throws while being told, so the second one's entry proves that an
        // exception does not stop the round.
        var first = new RecordingRemoteConfigSubscriber { Throws = true };
        var second = new RecordingRemoteConfigSubscriber();
        // The error is announced to the host before the fetch that causes it.
        host.Content.Host.ExpectError(LOG, "Remote Config caught exception in First.OnRemoteConfigUpdated: subscriber broke");
        host.Provider.RemoteConfigSubscribe(new RemoteConfigSubscription(first, "First", 1), null);
        host.Provider.RemoteConfigSubscribe(new RemoteConfigSubscription(second, "Second", 1), null);

        host.RunFetch();

        // The provider's own status must match what the subscribers heard, even though one of them
        // threw.
        Assert.Equal(i_told, host.Provider.m_status);
        Assert.Equal([i_told], first.Told);
        Assert.Equal([i_told], second.Told);
        Assert.Equal(i_warning is null ? [] : [i_warning], host.Content.Messages(LOG, LogLevel.Warning));
        Assert.Equal(["Remote Config caught exception in First.OnRemoteConfigUpdated: subscriber broke|"], host.Content.Messages(LOG, LogLevel.Error));
    }

    [Fact]
    public void The_fetch_registers_defaults_applies_settings_and_asks_for_a_four_hour_cache()
    {
        using var host = new RemoteConfigHost();
        var subscriber = new RecordingRemoteConfigSubscriber();
        var subscription = new RemoteConfigSubscription(subscriber, "XML_OVRD", 1);
        host.Provider.RemoteConfigSubscribe(subscription, new Dictionary<string, object> { ["0001"] = "<OverrideSet></OverrideSet>", ["on"] = true });
        // Full names are built as GP, tag, version and parameter joined by underscores, here
        // GP_XML_OVRD_1_0002. This one exists only on the service, with no default.
        host.Service.RemoteValues["GP_XML_OVRD_1_0002"] = "<OverrideSet label=\"x\" />";

        // Before the fetch, reads give null, false and long.MaxValue, even for parameters that
        // were subscribed with a default.
        Assert.Null(host.Provider.RemoteConfigFetchString(subscription, "0001"));
        Assert.False(host.Provider.RemoteConfigFetchBool(subscription, "on"));
        Assert.Equal(long.MaxValue, host.Provider.RemoteConfigFetchLong(subscription, "on"));

        host.RunFetch();

        // The settings hold zero for both times, so the four-hour cache comes from the argument of
        // the fetch call and not from them.
        Assert.Equal(new RemoteConfigSettings(TimeSpan.Zero, TimeSpan.Zero), host.Service.Settings);
        Assert.Equal([TimeSpan.FromHours(4)], host.Service.FetchCacheExpirations);
        Assert.Equal("GP_XML_OVRD_1_0001", host.Provider.ToParameter(subscription, "0001"));
        Assert.Equal("GP_XML_OVRD_1_", host.Provider.RemoteConfigPrefix(subscription));
        Assert.Equal("<OverrideSet></OverrideSet>", host.Provider.RemoteConfigFetchString(subscription, "0001"));
        Assert.True(host.Provider.RemoteConfigFetchBool(subscription, "on"));
        // The listing joins defaults and remote values and strips the prefix: 0001 and on come
        // from the defaults, 0002 from the service.
        Assert.Equal(["0001", "0002", "on"], host.Provider.RemoteConfigParameterNames(subscription));
    }

    [Fact]
    public void A_subscription_after_the_fetch_is_told_at_once_and_its_defaults_reach_the_service()
    {
        using var host = new RemoteConfigHost();
        // The fetch ends before anyone subscribes, so the late subscriber can only be told by the
        // subscribe call itself.
        host.RunFetch();
        var late = new RecordingRemoteConfigSubscriber();
        var subscription = new RemoteConfigSubscription(late, "Late", 2);

        host.Provider.RemoteConfigSubscribe(subscription, new Dictionary<string, object> { ["limit"] = 5 });

        Assert.Equal([RemoteConfigStatus.Success], late.Told);
        // The default was given as the integer 5; the service holds it as the text 5, and the long
        // read turns it back into a number.
        Assert.Equal("5", host.Service.GetValue("GP_Late_2_limit").StringValue);
        Assert.Equal(5, host.Provider.RemoteConfigFetchLong(subscription, "limit"));
    }

    [Fact]
    public void A_tag_subscribes_once()
    {
        using var host = new RemoteConfigHost();
        var subscriber = new RecordingRemoteConfigSubscriber();
        host.Provider.RemoteConfigSubscribe(new RemoteConfigSubscription(subscriber, "Tag", 1), new Dictionary<string, object> { ["a"] = 1 });

        // Trying twice shows that a refused duplicate leaves the first registration in place. The
        // version differs from the original's, so the tag alone decides what counts as a
        // duplicate.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var duplicate = Assert.Throws<InvalidOperationException>(() =>
                host.Provider.RemoteConfigSubscribe(new RemoteConfigSubscription(new RecordingRemoteConfigSubscriber(), "Tag", 2), null));
            Assert.Equal("FirebaseManager - duplicate RemoteConfig Root Key detected (Tag)", duplicate.Message);
        }

        host.RunFetch();
        // The original subscriber is still registered, and is told once despite the two refused
        // attempts.
        Assert.Equal([RemoteConfigStatus.Success], subscriber.Told);
    }

    [Fact]
    public void The_first_session_of_an_analytics_service_is_adopted_and_kept_under_our_key()
    {
        using var host = new RemoteConfigHost();
        var prefs = host.Content.Runtime.Preferences;
        // Only the analytics service's key is filled; our own key is absent, which is what makes
        // the provider look at this one.
        prefs.SetString(FirebaseRemoteConfigProvider.PREFS_KEY_ANALYTICS_FIRST_SESSION, "2025-03-04 05:06:07.089");

        var firstSession = host.Provider.GetDateTimeOfFirstSession(out var bFound);

        Assert.True(bFound);
        Assert.Equal(new DateTime(2025, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc), firstSession);
        // The date is copied unchanged, milliseconds included, so later reads no longer depend on
        // the other service's key.
        Assert.Equal("2025-03-04 05:06:07.089", prefs.GetString(FirebaseRemoteConfigProvider.PREFS_KEY_FIRST_SESSION));
    }

    [Fact]
    public void Without_a_stored_first_session_now_is_stored()
    {
        using var host = new RemoteConfigHost();
        var prefs = host.Content.Runtime.Preferences;
        // A value that cannot be parsed counts as no value: it is reported as not found and then
        // overwritten.
        prefs.SetString(FirebaseRemoteConfigProvider.PREFS_KEY_FIRST_SESSION, "garbled");

        var firstSession = host.Provider.GetDateTimeOfFirstSession(out var bFound);

        Assert.False(bFound);
        // The host's device clock supplies the time, and the comparison relies on it not moving
        // between the two reads.
        Assert.Equal(host.Content.Host.DeviceClock.UtcNow, firstSession);
        Assert.Equal(firstSession.ToString(FirebaseRemoteConfigProvider.FIRST_SESSION_FORMAT, CultureInfo.InvariantCulture), prefs.GetString(FirebaseRemoteConfigProvider.PREFS_KEY_FIRST_SESSION));
    }
}
