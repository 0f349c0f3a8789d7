/*
 * Sends analytics events through a KindrelForwardingHost and compares what arrives in the SDK's
 * log with what the remote remapping, filter and switches ask for. A test passes its remote values
 * to the host's constructor, because they are fetched while the host is set up. Raise then sends
 * an event and flushes the hub, and SdkEvents or GenericLogs reads the outcome. One test calls the
 * remapper directly, to see the order of the keys in a report.
 */
using System.Text.Json.Nodes;
using CorvaneShared.Kindrel;
using CorvaneShared.Platform.Kindrel;

namespace Game.Tests.Engagement.Kindrel.Analytics;

/// <summary>
/// Analytics events raised through the game's analytics hub reach the SDK as the remote remapping says:
/// remapped parameters, fixed extras, the filter, missing-key reports and the error reports.
/// </summary>
public sealed class KindrelEventForwardingTests
{
    /// <summary>
    /// "lvl" is renamed to "level", while "stars" has no "dest" and keeps its name. The fixed
    /// "level" clashes with the renamed one, which lets a test see which of them wins.
    /// </summary>
    private const string REMAPPING = """
        {"LevelWon": {"kind": "levelComplete",
                      "parameterRemapping": [{"src": "lvl", "dest": "level"}, {"src": "stars"}],
                      "additionalParameters": {"source": "gimbols", "level": "replaced"}}}
        """;

    /// <summary>
    /// Both LevelWon events lack "stars", so tracking gives two reports, and the only-once switch
    /// cuts them to one. The switches may be JSON booleans or strings in any letter case.
    /// </summary>
    [Theory]
    [InlineData("{}", 0)]
    [InlineData("[1]", 0)]
    [InlineData("""{"trackUnhandledKeys": true}""", 2)]
    [InlineData("""{"trackUnhandledKeys": "TRUE", "sendUntrackedOnlyOnce": "True"}""", 1)]
    public void A_remapped_event_carries_its_renamed_and_fixed_parameters_and_reports_missing_ones_as_switched(string i_behaviour, int i_missingReports)
    {
        // Switches that are not an object count as all off: the missing parameter is skipped, not a failure.
        using var host = new KindrelForwardingHost(REMAPPING.Replace("\"level\": \"replaced\"", "\"tier\": 2", StringComparison.Ordinal), i_behaviour: i_behaviour);

        // This host's remapping has the clashing fixed "level" swapped for a "tier" of 2, so the
        // level numbers 12 and 13 come through unreplaced. LevelLost has no remapping entry.
        Raise(host, "LevelWon", new() { ["lvl"] = 12 });
        Raise(host, "LevelWon", new() { ["lvl"] = 13 });
        Raise(host, "LevelLost", new() { ["lvl"] = 13 });

        var sent = host.SdkEvents();
        var remapped = sent.Where(static i_e => (string?)i_e["kind"] == "levelComplete").ToList();
        Assert.Equal([12, 13], remapped.Select(static i_e => (int)i_e["level"]!));
        Assert.All(remapped, static i_e => Assert.Equal(("gimbols", 2), ((string?)i_e["source"], (int)i_e["tier"]!)));
        Assert.All(remapped, static i_e => Assert.False(i_e.ContainsKey("stars")));
        var reports = sent.Where(static i_e => (string?)i_e["kind"] == KindrelEventRemapper.KIND_MISSING_KEYS).ToList();
        Assert.Equal(i_missingReports, reports.Count);
        Assert.All(reports, static i_r => Assert.Equal(("LevelWon", "levelComplete"), ((string?)i_r["eventSrc"], (string?)i_r["eventDest"])));
        // Two remapped events plus the reports make up the whole log, which shows that LevelLost
        // was not forwarded.
        Assert.Equal(2 + i_missingReports, sent.Count);
    }

    [Fact]
    public void A_missing_key_report_lists_the_absent_sources_in_rule_order()
    {
        // The added third rule has an empty "dest"; its missing source must be listed all the
        // same.
        var remapper = new KindrelEventRemapper(JsonNode.Parse(REMAPPING.Replace("{\"src\": \"stars\"}", "{\"src\": \"stars\"}, {\"src\": \"time\", \"dest\": \"\"}", StringComparison.Ordinal))!.AsObject(), new KindrelBehaviourSwitches(new JsonObject { ["trackUnhandledKeys"] = true }));

        // The remapped event comes first in the result and the report second. The empty data makes
        // all three rules miss.
        var report = remapper.Remap("LevelWon", new Dictionary<string, object?>())[1];

        Assert.Equal(["lvl", "stars", "time"], (List<string>)report["missingKeys"]!);
    }

    [Fact]
    public void Fixed_parameters_replace_remapped_ones_of_the_same_name()
    {
        using var host = new KindrelForwardingHost(REMAPPING);
        Raise(host, "LevelWon", new() { ["lvl"] = 12, ["stars"] = 3 });

        var sent = Assert.Single(host.SdkEvents());
        // The fixed text wins over the 12 sent as "lvl", while "stars" has no fixed rival and
        // keeps its 3.
        Assert.Equal(("replaced", 3), ((string?)sent["level"], (int)sent["stars"]!));
    }

    /// <summary>
    /// An event without the filter key counts as not on the list, so the whitelist drops it and the
    /// blacklist lets it pass. An unknown method such as "greylist" filters nothing.
    /// </summary>
    [Theory]
    [InlineData("whitelist", "W1L3", true)]
    [InlineData("whitelist", "W2L1", false)]
    [InlineData("whitelist", null, false)]
    [InlineData("blacklist", "W1L3", false)]
    [InlineData("blacklist", "W2L1", true)]
    [InlineData("blacklist", null, true)]
    [InlineData("greylist", "W1L3", true)]
    [InlineData("greylist", "W2L1", true)]
    public void The_event_filter_drops_by_its_method(string i_method, string? i_level, bool i_bForwarded)
    {
        // With two dollar signs, doubled braces mark an inserted value, so the closing braces of
        // the JSON are kept apart by spaces.
        using var host = new KindrelForwardingHost($$"""
            {"LevelStart": {"kind": "levelStart", "parameterRemapping": [{"src": "level"}], "func": "eventFilter",
                            "filterParams": {"filterKey": "level", "filterList": ["W1L3", "W1L4"], "filterMethod": "{{i_method}}" } } }
            """);
        var data = i_level is null ? new Dictionary<string, object?>() : new Dictionary<string, object?> { ["level"] = i_level };
        Raise(host, "LevelStart", data);

        Assert.Equal(i_bForwarded ? 1 : 0, host.SdkEvents().Count);
    }

    /// <summary>
    /// Three failing events give one report in all with "yes", 3 x 2 = 6 with "always", and none
    /// when the switch is absent.
    /// </summary>
    [Theory]
    [InlineData("yes", 1)]
    [InlineData("always", 6)]
    [InlineData(null, 0)]
    public void A_failing_event_is_reported_once_or_always_as_the_switch_says(string? i_switch, int i_reports)
    {
        var behaviour = i_switch is null ? "{}" : new JsonObject { [KindrelBehaviourSwitches.LOG_EVENT_EXCEPTION] = i_switch }.ToJsonString();
        // This function needs a "season" value, and the events below carry only "world", so each
        // of them fails inside the remapping.
        using var host = new KindrelForwardingHost("""{"SeasonEntered": {"kind": "season", "func": "addPlayerSeason"}}""", i_behaviour: behaviour);

        for (int i = 0; i < 3; i++)
        {
            Raise(host, "SeasonEntered", new() { ["world"] = i });
        }

        // The hub repeats each refused event bare, and the bare one fails as well: two reports per event with "always".
        var reports = host.GenericLogs("kindrelSendEventException");
        Assert.Equal(i_reports, reports.Count);
        Assert.DoesNotContain(host.SdkEvents(), static i_e => (string?)i_e["kind"] == "season");
        // Reports of one frame share the hub's parameters until their events are built: only a lone report's text is its own.
        if (i_reports == 1)
        {
            // World 0 shows that the single report belongs to the first of the three events.
            Assert.Equal("SeasonEntered | The given key 'season' was not present in the dictionary. | {\"world\":0}", reports[0]);
        }
    }

    [Fact]
    public void Nothing_reaches_a_disabled_sdk_though_the_remapping_runs()
    {
        // Without the ready step the engine gets neither a delegate nor a tick, and its mode stays
        // disabled.
        using var host = new KindrelForwardingHost(REMAPPING, i_behaviour: """{"trackUnhandledKeys": true}""", i_bSdkReady: false);
        Assert.Equal(KindrelEngine.MODE_DISABLED, host.Sdk.Mode);

        // One event goes straight to the sender and one takes the way through the hub, so both
        // routes are shown to end at the disabled engine.
        KindrelBase.SendKindrelEvent(new Dictionary<string, object?> { ["kind"] = "levelComplete" });
        Raise(host, "LevelWon", new() { ["lvl"] = 12 });

        Assert.Empty(host.SdkEvents());
    }

    /// <summary>
    /// Each row breaks one map and leaves the other valid. The second value is well-formed JSON,
    /// but a string and not an object.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]", "{}", "kindrelEventRemapping")]
    [InlineData(REMAPPING, "\"DEBIT\"", "shopPurchaseNonMonetaryMap")]
    public void A_remote_map_that_is_not_an_object_keeps_the_run_unforwarded(string i_remapping, string i_purchaseMap, string i_broken)
    {
        using var host = new KindrelForwardingHost(i_remapping, i_purchaseMap);
        host.Host.ExpectError("CorvaneShared.Kindrel.KindrelBase", $"KindrelBase: {i_broken} is not a JSON object; nothing is forwarded this run");

        // Both an event and a purchase are tried, because one broken map must stop both: a bad
        // purchase map also keeps the validly remapped event back.
        Raise(host, "LevelWon", new() { ["lvl"] = 12 });
        host.Manager.SendTransactionInfo(new CorvaneShared.Analytics.TransactionEvent("Gold pack", "1", "store", "gold", CorvaneShared.Analytics.TransactionServerType.GOOGLE, "r", "PURCHASE", "s"));

        Assert.False(host.Forwarding.isInitialized);
        Assert.Empty(host.SdkEvents());
        Assert.Contains(host.Log.Entries, static i_e => i_e.Message == "KindrelBase: Analytics sent before Remote Config initialised");
    }

    [Fact]
    public void A_later_remote_notice_is_ignored_and_forwarding_goes_on()
    {
        using var host = new KindrelForwardingHost(REMAPPING);
        // Even a failure status must not undo a set-up that has already succeeded.
        host.Forwarding.OnRemoteConfigUpdated(CorvaneShared.Backend.Veldspar.RemoteConfig.RemoteConfigStatus.Failure);
        Raise(host, "LevelWon", new() { ["lvl"] = 12 });

        Assert.Contains(host.Log.Entries, static i_e => i_e.Message == "OnRemoteConfigUpdated: Already Initialized!");
        Assert.Single(host.SdkEvents());
    }

    private static void Raise(KindrelForwardingHost i_host, string i_name, Dictionary<string, object?> i_data)
    {
        // True here means only that the hub took the event: it also holds for events that are
        // later filtered, refused or not forwarded. The flush delivers them at once, so a test can
        // read the log straight after.
        Assert.True(i_host.Manager.SendEvent(new DataSetEvent(i_name, i_data)));
        i_host.Manager.Flush();
    }
}
