/*
 * Checks how the Firebase analytics wrapper limits, cleans and identifies what it sends, using a
 * SuiteHost in place of the real service. Remote values are set before StartAnalytics, because the
 * event limits and the crash switch are taken from them during start-up. Events then go in through
 * Analytics_SendEvent, and what got through is read back from the suite's log lines. Since a
 * blocked event also answers true, those lines and the trackers' counts are the only way to tell
 * it was held back. Errors a test provokes are announced with ExpectError before the call that
 * logs them.
 */
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Platform.BackendSuite;
using CorvaneShared.Platform.Crash;

namespace Game.Tests.Services.BackendSuite;

public sealed class FirebaseBaseTests
{
    private const string LOG = "CorvaneShared.Backend.Veldspar.FirebaseBase";

    [Fact]
    public void A_global_threshold_lets_that_many_sends_through_and_every_send_answers_true()
    {
        using var host = new SuiteHost();
        // A missing threshold works as zero, so gimbolDeath is blocked from its first send. The
        // plain string and the object without an event name are passed over without spoiling the
        // other elements.
        host.SetRemote(FirebaseBase.REMOTE_KEY_BLACKLIST, """[{"evt":"fastForward","threshold":3},{"evt":"gimbolDeath"},"not an object",{"threshold":4}]""");
        var firebase = host.StartAnalytics();

        var answers = Enumerable.Range(0, 5).Select(_ => firebase.Analytics_SendEvent("", new ParamEvent("fastForward"))).ToList();
        answers.Add(firebase.Analytics_SendEvent("", new ParamEvent("gimbolDeath")));
        answers.Add(firebase.Analytics_SendEvent("", new ParamEvent("levelStarted")));

        Assert.All(answers, Assert.True);
        Assert.Equal(["fastForward", "fastForward", "fastForward", "levelStarted"], host.EventNames());
        Assert.Equal(["fastForward", "gimbolDeath"], firebase.BlacklistedEvents);
        // Blocked sends are counted too: five were tried and three went through, so the count ends
        // at 5 against a threshold of 3.
        Assert.Equal("{evt: fastForward, evtCount:5, threshold:3 }", firebase.GlobalTrackers[0].ToString());
    }

    [Fact]
    public void Filtered_trackers_count_their_value_then_the_wildcard_and_a_send_without_the_key_falls_back_to_the_global_one()
    {
        using var host = new SuiteHost();
        // The second wildcard element repeats the first and is merged into it, adding its 0 to the
        // 2. The last element has a key but no value to filter by, so it becomes a global limit of
        // 9.
        host.SetRemote(FirebaseBase.REMOTE_KEY_BLACKLIST, """
            [{"evt":"instructionPlaced","filterKey":"kind","filterValue":"Dig","threshold":1},
             {"evt":"instructionPlaced","filterKey":"kind","filterValue":"*","threshold":2},
             {"evt":"instructionPlaced","filterKey":"kind","filterValue":"*","threshold":0},
             {"evt":"instructionPlaced","filterKey":"kind","threshold":9}]
            """);
        var firebase = host.StartAnalytics();

        // The first Dig passes and the second is over its limit of 1. The three Builds and the 7
        // have no tracker of their own and share the wildcard, which lets two through. The send
        // without a kind uses up one of the global 9.
        foreach (var kind in new object?[] { "Dig", "Dig", "Build", "Build", "Build", 7, null })
        {
            Assert.True(firebase.Analytics_SendEvent("", new ParamEvent("instructionPlaced", kind is null ? null : new() { ["kind"] = kind })));
        }

        var kinds = host.SuiteLines().Where(static i_l => i_l.Name == "instructionPlaced")
            .Select(static i_l => i_l.Params.TryGetProperty("kind", out var k) ? k.ToString() : "none").ToList();
        Assert.Equal(["Dig", "Build", "Build", "none"], kinds);
        Assert.Equal(2, firebase.FilteredTrackers.Count);
        // The count of 4 is the three Builds and the 7; neither Dig was added to the wildcard, not
        // even the blocked one.
        Assert.Equal("{evt: instructionPlaced, filterValue: *, filterKey: kind, evtCount:4, threshold:2 }", firebase.FilteredTrackers[1].ToString());
        Assert.Equal(9, firebase.GlobalTrackers.Single().threshold);
    }

    [Fact]
    public void The_same_filtered_element_in_a_second_update_doubles_its_threshold()
    {
        using var host = new SuiteHost();
        host.SetRemote(FirebaseBase.REMOTE_KEY_BLACKLIST, """[{"evt":"fastForward","filterKey":"speed","filterValue":"2","threshold":3}]""");
        var firebase = host.StartAnalytics();

        // StartAnalytics has already applied the element once. Applying it again adds its
        // threshold to the existing tracker, 3 + 3 = 6, instead of replacing it or adding a second
        // one.
        firebase.OnRemoteConfigUpdated(CorvaneShared.Backend.Veldspar.RemoteConfig.RemoteConfigStatus.Success);

        Assert.Equal(6, firebase.FilteredTrackers.Single().threshold);
    }

    [Fact]
    public void Parameters_are_sanitised_and_unsupported_kinds_left_out()
    {
        using var host = new SuiteHost();
        var firebase = host.StartAnalytics();
        // A text of 101 characters is one over the limit: it is logged as an error but still sent,
        // cut to 100.
        host.Content.Host.ExpectError(LOG, "[FirebaseBase]: SanatizeStringParameter property too long: text");

        firebase.Analytics_SendEvent("", new ParamEvent("levelStarted", new()
        {
            ["text"] = new string('x', 101),
            ["count"] = 3,
            ["big"] = 5L,
            ["ratio"] = 0.5f,
            ["flag"] = true,
            ["precise"] = 0.25,
            ["none"] = null,
        }));

        var sent = host.SuiteLines().Single(static i_l => i_l.Name == "levelStarted").Params;
        Assert.Equal(100, sent.GetProperty("text").GetString()!.Length);
        // Whole numbers and floats keep their type, while a bool is sent as the text "true".
        Assert.Equal((3, 5L, 0.5f, "true"), (sent.GetProperty("count").GetInt32(), sent.GetProperty("big").GetInt64(), sent.GetProperty("ratio").GetSingle(), sent.GetProperty("flag").GetString()));
        // A double is left out although a float is sent, so a caller holding a double has to
        // convert it first or lose the parameter.
        Assert.False(sent.TryGetProperty("precise", out _));
        Assert.False(sent.TryGetProperty("none", out _));
    }

    [Fact]
    public void A_long_user_property_arrives_as_too_long_and_events_before_the_suite_are_refused()
    {
        using var host = new SuiteHost();
        // The failure has to be set before Analytics_Init, and the wrapper is created by hand here
        // instead of through StartAnalytics. The frames below give the answer time to arrive.
        host.Suite.DependencyStatus = SuiteDependencyStatus.UnavailableOther;
        host.Content.Host.ExpectError("CorvaneShared.Backend.Veldspar.FirebaseManager", "Could not resolve all Firebase dependencies: UnavailableOther");
        host.Content.Host.ExpectError("CorvaneShared.Backend.Veldspar.FirebaseManager", "FirebaseManager Initialization Error: Could not resolve all Firebase dependencies: UnavailableOther");
        var refused = new Kestrune.Analytics.FirebaseGimbols();
        refused.Analytics_Init(null);
        host.Content.Host.RunFrames(3);
        Assert.False(refused.Analytics_SendEvent("", new ParamEvent("levelStarted")));
        Assert.Equal("Invalid UserId", refused.Analytics_GetUserId());

        using var up = new SuiteHost();
        var firebase = up.StartAnalytics();
        up.Content.Host.ExpectError(LOG, "[FirebaseBase]: Analytics_SetUserProperty property too long: long");
        // The limit is 36 characters. Unlike an event parameter, a longer property is not cut but
        // replaced as a whole by an error text.
        firebase.Analytics_SetUserProperty("long", new string('y', 37));
        firebase.Analytics_SetUserProperty("short", new string('y', 36));

        // Building a dictionary throws on a repeated name, so this also checks that each property
        // was sent only once.
        var properties = up.SuiteLines().Where(static i_l => i_l.Kind == LocalSuiteAnalytics.KIND_USER_PROPERTY).ToDictionary(static i_l => i_l.Name, static i_l => i_l.Params.GetProperty("value").GetString());
        Assert.Equal("ERROR_TOO_LONG", properties["long"]);
        Assert.Equal(new string('y', 36), properties["short"]);
        // The test never sets this property; it comes from the wrapper's own start-up.
        Assert.Equal("Google", properties["store"]);
    }

    [Fact]
    public void With_no_stored_ids_a_new_upper_case_id_is_stored_and_the_next_run_reuses_it()
    {
        var folder = Directory.CreateTempSubdirectory("gimbols-suite-").FullName;
        try
        {
            string first;
            // The first host is closed before the second opens the same folder, so the id can
            // reach the next run only through what was stored on disk.
            using (var host = new SuiteHost(folder))
            {
                first = host.StartAnalytics().Analytics_GetUserId()!;
                Assert.Matches("^[0-9A-F]{32}$", first);
                Assert.Equal(first, host.Content.Runtime.Preferences.GetString(FirebaseBase.PREFS_KEY_USER_ID));
                Assert.True(host.Suite.Crashlytics.HasUserId);
                // The crash reporter is given a user id, but its log file must not contain the id
                // in readable form.
                Assert.DoesNotContain(first, File.ReadAllText(CrashLog.PathIn(folder)), StringComparison.Ordinal);
            }

            using var again = new SuiteHost(folder);
            Assert.Equal(first, again.StartAnalytics().Analytics_GetUserId());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_app_instance_id_is_asked_once_while_its_answer_is_on_its_way()
    {
        using var host = new SuiteHost();
        var firebase = host.StartAnalytics();

        for (var frame = 0; frame < 4; frame++)
        {
            // Updates keep coming while the answer is pending, and each could ask again. After
            // four of them the suite must have seen a single request.
            firebase.Analytics_Update();
            host.Content.Host.RunFrame();
        }

        Assert.True(firebase.HasAnalyticsInstanceId);

        Assert.Equal(1, host.Suite.Analytics.AppInstanceIdRequests);
        Assert.NotNull(firebase.AnalyticsInstanceId);
        Assert.DoesNotContain(host.Content.Log.Entries, i_e => i_e.Message.Contains(firebase.AnalyticsInstanceId!, StringComparison.Ordinal));
    }

    /// <summary>
    /// The switch accepts a JSON true or the text in any case, here "TRUE". Another text, or a
    /// value that is not an object at all, leaves it off without an error.
    /// </summary>
    [Theory]
    [InlineData("""{"shouldReportUncaughtExceptionsAsFatal":"TRUE"}""", true)]
    [InlineData("""{"shouldReportUncaughtExceptionsAsFatal":true}""", true)]
    [InlineData("""{"shouldReportUncaughtExceptionsAsFatal":"no"}""", false)]
    [InlineData("[1]", false)]
    public void The_crash_reporters_fatal_switch_follows_the_remote_value(string i_crashlytics, bool i_bFatal)
    {
        using var host = new SuiteHost();
        host.SetRemote(FirebaseBase.REMOTE_KEY_CRASHLYTICS, i_crashlytics);

        host.StartAnalytics();

        Assert.Equal(i_bFatal, host.Suite.Crashlytics.ReportUncaughtExceptionsAsFatal);
    }
}
