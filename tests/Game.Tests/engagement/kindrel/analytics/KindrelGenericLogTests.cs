/*
 * Checks what KindrelBase passes on when it is used directly as a logger and what it says of
 * itself as a service. A recording service stands in as the hub's receiver, so a logged key and
 * value can be followed through the host's Manager to one recorded send. The order matters: log,
 * flush, then read the recorded sends.
 */
using CorvaneShared.Analytics;
using CorvaneShared.Kindrel;
using Game.Tests.Services.Analytics;

namespace Game.Tests.Engagement.Kindrel.Analytics;

/// <summary>The integration's generic log as the analytics hub hands it to the SDK's service.</summary>
public sealed class KindrelGenericLogTests
{
    [Theory]
    [InlineData(250, new[] { 100, 100, 50, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(1234, new[] { 100, 100, 100, 100, 100, 100, 100, 100, 100, 100 })]
    [InlineData(0, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void The_value_is_spread_over_ten_parameters_of_100_characters(int i_length, int[] i_partLengths)
    {
        using var host = new AnalyticsPipelineHost(null, new RecordingAnalyticsService(AnalyticsServiceTypeID.Kindrel));
        // The letter changes every 100 characters, so 250 gives 100 a's, 100 b's and 50 c's. A
        // part that is swapped, repeated or shifted then shows up in the joined text, not only in
        // the lengths.
        var value = string.Concat(Enumerable.Range(0, i_length).Select(static i_i => (char)('a' + (i_i / 100))));

        Assert.True(new KindrelBase().KindrelGenericLogger("AddUserIdentity", value));
        host.Manager.Flush();

        var data = Assert.Single(host.Service.Sends, static i_s => i_s.Name == "KindrelGeneric").Data!;
        // The first key has no number and the others end in 1 to 9. The cast and the length check
        // need all ten keys present, with an empty string for an unused part.
        var parts = Enumerable.Range(0, 10).Select(i_i => (string)data[i_i == 0 ? "kindrel_generic_value" : "kindrel_generic_value" + i_i]!).ToList();
        Assert.Equal(i_partLengths, parts.Select(static i_p => i_p.Length));
        // At most 1000 characters survive: of 1234 the last 234 are dropped, while 250 comes back
        // whole.
        Assert.Equal(value[..Math.Min(1000, i_length)], string.Concat(parts));
        Assert.Equal("AddUserIdentity", data["kindrel_generic_key"]);

        // Before the SDK has a stored user the id is empty rather than a failure.
        Assert.Equal(string.Empty, data["kindrel_user_id"]);
    }

    [Fact]
    public void The_service_names_itself_and_gives_the_registry_no_user_id()
    {
        var service = new KindrelBase();

        Assert.Null(service.Analytics_GetUserId());
        Assert.Equal(("KINDREL_ANALYTICS", AnalyticsServiceTypeID.Kindrel, "KINDREL_BASE"), (service.GetAnalyticsServiceName(), service.GetAnalyticsServiceTypeID(), service.GetRemoteConfigKey()));
    }
}
