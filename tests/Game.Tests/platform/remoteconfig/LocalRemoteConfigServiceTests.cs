/*
 * Checks how the local remote config service chooses between its parameters file, its cached
 * values and its defaults. WriteParameters replaces the file in the data folder, Fetch fetches and
 * then activates, and GetValue reads the result. Time is the host's device clock, which the tests
 * move by hand, so cache expiry needs no waiting.
 */
using CorvaneShared.Platform.RemoteConfig;
using Engine;
using Game.Tests.Bundles.Content;

namespace Game.Tests.Platform.RemoteConfig;

public sealed class LocalRemoteConfigServiceTests
{
    /// <summary>
    /// Both the cache lifetime that Fetch passes and the distance the tests move the clock, so the
    /// two cannot drift apart.
    /// </summary>
    private static readonly TimeSpan s_fourHours = TimeSpan.FromHours(4);

    [Fact]
    public void Values_fetched_less_than_four_hours_ago_come_from_the_cache()
    {
        using var host = new ContentHost();
        var service = LocalRemoteConfigService.For(host.Runtime);
        WriteParameters(host, "{ \"GP_T_1_a\": \"first\" }");
        Fetch(service);
        Assert.Equal("first", service.GetValue("GP_T_1_a").StringValue);

        WriteParameters(host, "{ \"GP_T_1_a\": \"second\" }");
        // At 3:59:59 after the first fetch the cache still answers, although the file already says
        // "second".
        host.Host.DeviceClock.Advance(s_fourHours - TimeSpan.FromSeconds(1));
        Fetch(service);
        Assert.Equal("first", service.GetValue("GP_T_1_a").StringValue);

        // Now exactly four hours after the first fetch, which counts as expired. It also shows
        // that the cached fetch did not restart the period, or the age would be just one second.
        host.Host.DeviceClock.Advance(TimeSpan.FromSeconds(1));
        Fetch(service);
        Assert.Equal("second", service.GetValue("GP_T_1_a").StringValue);
        Assert.Equal(ELastFetchStatus.Success, service.Info.LastFetchStatus);
    }

    [Fact]
    public void A_clock_set_back_before_the_last_fetch_reads_the_file_again()
    {
        using var host = new ContentHost();
        var service = LocalRemoteConfigService.For(host.Runtime);
        WriteParameters(host, "{ \"GP_T_1_a\": \"first\" }");
        Fetch(service);

        WriteParameters(host, "{ \"GP_T_1_a\": \"second\" }");
        // The last fetch now lies a day in the future. Its age is negative, which a plain "less
        // than four hours" check would take for fresh.
        host.Host.DeviceClock.Advance(TimeSpan.FromDays(-1));
        Fetch(service);

        Assert.Equal("second", service.GetValue("GP_T_1_a").StringValue);
    }

    [Fact]
    public void Without_a_file_the_defaults_answer_and_list_by_prefix()
    {
        using var host = new ContentHost();
        var service = LocalRemoteConfigService.For(host.Runtime);
        service.SetDefaultsAsync(new Dictionary<string, object> { ["GP_T_1_on"] = true, ["GP_T_1_n"] = 12L, ["GP_U_1_x"] = "other" });

        Fetch(service);

        // A missing file is not a failure: the fetch succeeds and the defaults answer.
        Assert.Equal(ELastFetchStatus.Success, service.Info.LastFetchStatus);
        // The keys come back sorted, since "on" was added before "n", and the GP_U_1_ key is left
        // out.
        Assert.Equal(["GP_T_1_n", "GP_T_1_on"], service.GetKeysByPrefix("GP_T_1_"));
        Assert.True(service.GetValue("GP_T_1_on").BooleanValue);
        Assert.Equal(12, service.GetValue("GP_T_1_n").LongValue);
        Assert.Equal(string.Empty, service.GetValue("GP_T_1_missing").StringValue);
    }

    [Fact]
    public void File_values_of_every_kind_override_the_defaults()
    {
        using var host = new ContentHost();
        var service = LocalRemoteConfigService.For(host.Runtime);
        service.SetDefaultsAsync(new Dictionary<string, object> { ["GP_T_1_on"] = false });
        WriteParameters(host, "{ \"GP_T_1_on\": true, \"GP_T_1_n\": 42, \"GP_T_1_s\": \"<OverrideSet />\" }");

        Fetch(service);

        Assert.True(service.GetValue("GP_T_1_on").BooleanValue);
        Assert.Equal(42, service.GetValue("GP_T_1_n").LongValue);
        Assert.Equal("<OverrideSet />", service.GetValue("GP_T_1_s").StringValue);
    }

    /// <summary>
    /// One text is broken JSON; the other is valid JSON but an array, not an object of parameters.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void An_unreadable_file_fails_the_fetch_and_keeps_the_active_values(string i_text)
    {
        using var host = new ContentHost();
        var service = LocalRemoteConfigService.For(host.Runtime);
        WriteParameters(host, "{ \"GP_T_1_a\": \"kept\" }");
        Fetch(service);
        WriteParameters(host, i_text);
        // Lets the cache expire; otherwise the fetch would be answered from it and never reach the
        // bad file.
        host.Host.DeviceClock.Advance(s_fourHours);

        Fetch(service);

        Assert.Equal((ELastFetchStatus.Failure, EFetchFailureReason.Error), (service.Info.LastFetchStatus, service.Info.LastFetchFailureReason));
        // Fetch activates even after the failure, and that must not clear the values already
        // active.
        Assert.Equal("kept", service.GetValue("GP_T_1_a").StringValue);
        Assert.Single(host.Log.From("CorvaneShared.Platform.RemoteConfig"));
    }

    private static void WriteParameters(ContentHost i_host, string i_json) =>
        File.WriteAllText(Path.Combine(i_host.Runtime.Folders.DataFolder, LocalRemoteConfigService.PARAMETERS_FILE_NAME), i_json);

    /// <summary>
    /// Asserts that both tasks are already complete, which is why the tests need no await. A failed
    /// fetch must pass here too: it is reported through Info, not through a faulted task.
    /// </summary>
    private static void Fetch(IRemoteConfigService i_service)
    {
        Assert.True(i_service.FetchAsync(s_fourHours).IsCompletedSuccessfully);
        Assert.True(i_service.ActivateAsync().IsCompletedSuccessfully);
    }
}
