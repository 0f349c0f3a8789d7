/*
 * Runs the Singular wrapper inside a test player and checks it from three sides: its own state,
 * the LocalSingularSdk instance that appears once it connects, and the lines that SDK leaves in
 * the analytics log. AttributionFixture supplies the runtime, the settings, which a test may alter
 * through a callback, and the manager. A test that needs an accepted privacy notice stores it
 * before Manager.Init, since connecting reads it. After that, frames are run to pass time at
 * thirty to the second, so waits are written as frame counts.
 */
using System.Text.Json;
using CorvaneShared.AppAttribution;
using CorvaneShared.Backend;
using CorvaneShared.Platform.Analytics;
using CorvaneShared.Platform.Attribution;
using Engine;
using Engine.Logging;
using Kestrune.GameData;
using Kestrune.GDPR;

namespace Game.Tests.Services.Attribution;

/// <summary>The Singular wrapper through the attribution manager's frames: its delayed start, the custom user id, what it sends, the consents it follows and the sends it drops.</summary>
public sealed class SingularTests
{
    /// <summary>
    /// Preference key under which the tests leave a candidate id. The wrapper looks there only
    /// because a test lists this key in the settings.
    /// </summary>
    private const string CUSTOM_ID_KEY = "SOME_GAME_USER_ID";

    /// <summary>What the local attribution SDK wrote to the analytics log, in order.</summary>
    public static IReadOnlyList<(string Kind, string Name, Dictionary<string, JsonElement> Params)> Lines(EngineRuntime i_runtime)
    {
        // Events still held in memory would be missing from the file, so the log is flushed before
        // it is read.
        AnalyticsEventLog.Of(i_runtime).Flush();
        var path = AnalyticsEventLog.PathIn(i_runtime.Folders.DataFolder);
        // A log never written counts as no lines, which lets tests assert emptiness without a
        // file. Lines of other services in the same log are filtered out, and each value is cloned
        // so that it does not depend on its parsed document.
        return !File.Exists(path) ? [] : File.ReadAllLines(path)
            .Select(static i_l => JsonDocument.Parse(i_l).RootElement)
            .Where(static i_l => i_l.GetProperty("service").GetString() == LocalSingularSdk.SERVICE_NAME)
            .Select(static i_l => (i_l.GetProperty("kind").GetString()!, i_l.GetProperty("name").GetString()!, i_l.GetProperty("params").EnumerateObject().ToDictionary(static i_p => i_p.Name, static i_p => i_p.Value.Clone())))
            .ToList();
    }

    /// <summary>
    /// At 30 frames a second a delay of 2.5 seconds ends on frame 75. A negative delay means no
    /// wait: Init itself must finish the start, before any frame runs.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 75)]
    [InlineData(-1f, 0)]
    public void Singular_starts_on_the_first_frame_its_delay_of_unscaled_time_has_passed(float i_delay, int i_startFrame)
    {
        using var run = new AttributionFixture(i_singular: i_s => i_s.InitDelayInSeconds = i_delay);
        // At half speed, a delay measured in scaled time would take 150 frames instead of 75, so
        // the frame count shows which clock is used.
        run.Runtime.Clock.TimeScale = 0.5f;
        run.Manager.Init(null, false);

        var frames = 0;
        // The limit of 200 lies above those 150 frames, so a wrong clock fails with a telling
        // number and a start that never comes cannot hang the test.
        while (!run.Singular!.IsInitialised() && frames < 200)
        {
            run.Player.Host.RunFrame();
            frames++;
        }

        Assert.Equal(i_startFrame, frames);
        Assert.True(run.Singular.IsConnected());
        Assert.NotNull(GameObject.Find(SingularBase.SDK_OBJECT_NAME));
    }

    [Fact]
    public void A_custom_id_found_with_blanks_is_stored_trimmed_and_sends_one_change_event_and_the_next_run_sends_none()
    {
        using var run = new AttributionFixture(i_singular: static i_s =>
        {
            i_s.SearchAndUseOneOfThesePrefKeysAsACustomUserID = [CUSTOM_ID_KEY];
            i_s.SendCustomEventOnSetCustomUserID = true;
        });
        run.AcceptPrivacyNotice();
        // The blanks on both sides are the point: the preference, the wrapper and the SDK must all
        // end up with the trimmed text.
        run.Runtime.Preferences.SetString(CUSTOM_ID_KEY, "  player-42  ");

        run.Manager.Init(null, false);
        run.Player.Host.RunFrames(3);

        Assert.Equal("player-42", run.Runtime.Preferences.GetString(SingularBase.PREFSKEY_SINGULAR_CUSTOM_USER_ID));
        Assert.Equal("player-42", run.Singular!.GetSingularCustomUserID());
        Assert.Equal("player-42", LocalSingularSdk.Instance!.CustomUserId);
        var changed = Assert.Single(Lines(run.Runtime));
        Assert.Equal(SingularBase.SINGULAR_EVENTNAME_SINGULAR_CUSTOM_USER_ID_CHANGED, changed.Name);
        Assert.Equal("player-42", changed.Params[SingularBase.SINGULAR_PARAMNAME_SINGULAR_CUSTOM_USER_ID].GetString());

        // A second wrapper over the same preferences plays the next run. It finds the id already
        // stored, so the log must still hold just the one change event from before.
        var nextRun = new SingularBase();
        nextRun.AppAttribution_Init(run.Settings);
        nextRun.AppAttribution_Update();
        run.Player.Host.RunFrames(2);
        Assert.Single(Lines(run.Runtime));
        // The user id may go to the SDK but not into the engine log, neither in a message nor in
        // the text of an exception.
        Assert.DoesNotContain(run.Player.Log.Entries, static i_e => (i_e.Message + i_e.Exception).Contains("player-42", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_candidate_the_id_is_searched_for_every_40_seconds_until_one_appears()
    {
        using var run = new AttributionFixture(i_singular: static i_s =>
        {
            i_s.SearchAndUseOneOfThesePrefKeysAsACustomUserID = [CUSTOM_ID_KEY];
            i_s.PeriodicallySearchAndSetCustomUserIDIfNotAlreadySet = true;
        });
        run.Manager.Init(null, false);
        // The search made at the start finds nothing, and the candidate appears only after 30
        // seconds, between two searches.
        run.Player.Host.RunFrames(30 * 30);
        run.Runtime.Preferences.SetString(CUSTOM_ID_KEY, "late-id");

        // This brings the time to 39 seconds, one short of the next search, so the waiting
        // candidate must still be unnoticed. The two seconds after it reach 41 and pass the search
        // at 40.
        run.Player.Host.RunFrames(9 * 30);
        Assert.Null(run.Singular!.GetSingularCustomUserID());
        run.Player.Host.RunFrames(2 * 30);
        Assert.Equal("late-id", run.Singular.GetSingularCustomUserID());
    }

    [Fact]
    public void A_tutorial_of_61_9_seconds_reports_61_and_a_purchase_reports_its_revenue_without_the_receipt()
    {
        using var run = new AttributionFixture();
        run.AcceptPrivacyNotice();
        run.Manager.Init(null, false);

        // The duration is cut to whole seconds, not rounded: 61.9 is sent as 61, where rounding
        // would give 62.
        run.Singular!.SendEvent_TutorialComplete("FTUE_Finished", TimeSpan.FromSeconds(61.9));
        run.Manager.SendEvent_IAPPurchase("Gold pile", "gold_1", 2.99, "GBP", "receipt-text", "tx-1");

        var lines = Lines(run.Runtime);
        Assert.Equal(("event", "TutorialComplete_FTUE_Finished"), (lines[0].Kind, lines[0].Name));
        Assert.Equal(61, lines[0].Params[SingularBase.TUTORIAL_DURATION_PARAM].GetInt32());
        Assert.Equal((LocalSingularSdk.KIND_REVENUE, "gold_1"), (lines[1].Kind, lines[1].Name));
        Assert.Equal("GBP", lines[1].Params["currency"].GetString());
        Assert.Equal(2.99, lines[1].Params["amount"].GetDouble());
        // The whole file is searched rather than the parsed lines, so the receipt would be found
        // under any service or parameter. Lines has already flushed the log above.
        Assert.DoesNotContain("receipt-text", File.ReadAllText(AnalyticsEventLog.PathIn(run.Player.DataFolder)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Accepting the notice turns both opt-ins on and lifts the data-sharing limit; without it
    /// tracking is stopped and sharing limited. The last argument is therefore the opposite of the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(false, "False", "False", true)]
    [InlineData(true, "True", "True", false)]
    public void Connecting_follows_the_stored_privacy_consent_and_logs_what_was_chosen(bool i_bAccepted, string i_trackingLogged, string i_sharingLogged, bool i_bLimited)
    {
        using var run = new AttributionFixture();
        if (i_bAccepted)
        {
            run.AcceptPrivacyNotice();
        }

        run.Manager.Init(null, false);

        var sdk = LocalSingularSdk.Instance!;
        Assert.Equal(!i_bAccepted, sdk.IsAllTrackingStopped);
        Assert.Equal(i_bAccepted, sdk.IsTrackingOptedIn);
        Assert.Equal(i_bLimited, sdk.IsDataSharingLimited);
        var logged = run.Player.Log.From(SingularBase.LOG_COMPONENT).Select(static i_e => i_e.Message).ToList();
        Assert.Contains("SingularBase: Tracking OptIn: " + i_trackingLogged, logged);
        Assert.Contains("SingularBase: Attrib DataShare OptIn: " + i_sharingLogged, logged);
        // The connection log reports choices only; the key and secret texts must not turn up in
        // it.
        Assert.DoesNotContain(logged, static i_l => i_l.Contains("test-key", StringComparison.Ordinal) || i_l.Contains("test-secret", StringComparison.Ordinal));
    }

    [Fact]
    public void Singular_waits_to_connect_until_the_privacy_notice_is_read_then_follows_the_answer_kept()
    {
        using var run = new AttributionFixture();
        var gdpr = new GameObject(run.Runtime, "GDPR");
        // A GDPRManager without its GDPRData means the notice is not read yet. The wrapper has to
        // hold back over several frames, without even creating the SDK.
        gdpr.AddComponent<GDPRManager>();
        run.Manager.Init(null, false);
        run.Player.Host.RunFrames(3);
        Assert.False(run.Singular!.IsInitialised());
        Assert.Null(LocalSingularSdk.Instance);

        // Once the data is loaded, a single frame is enough to connect. Nobody has accepted the
        // notice here, so connecting goes together with all tracking stopped.
        gdpr.AddComponent<GDPRData>().Load(ShippedContent.Bundle(Kestrune.Game.GAME_DATA_BUNDLE_NAME), false);
        run.Player.Host.RunFrame();

        Assert.True(run.Singular.IsConnected());
        Assert.True(LocalSingularSdk.Instance!.IsAllTrackingStopped);
    }

    [Fact]
    public void Settings_that_fail_their_checks_leave_Singular_initialised_but_not_connected_and_every_send_dropped_with_one_warning()
    {
        // A secret of blanks counts as not set. The wrapper still ends its initialisation, so
        // IsInitialised alone does not tell that sends will go out; IsConnected does.
        using var run = new AttributionFixture(i_singular: static i_s => i_s.SingularAPISecret = "   ");
        run.Manager.Init(null, false);
        run.Player.Host.RunFrames(2);

        run.Singular!.SendEvent("anything");
        run.Singular.SendEvent_TutorialComplete("FTUE_Finished", TimeSpan.FromSeconds(5));
        run.Manager.CheatForceSendEvent(GubAppAttributionCustomEventKeys.TEST_EVENT);

        Assert.True(run.Singular.IsInitialised());
        Assert.False(run.Singular.IsConnected());
        Assert.Null(LocalSingularSdk.Instance);
        Assert.Empty(Lines(run.Runtime));
        // Three sends were dropped, two through the wrapper and one through the manager, yet the
        // full list holds the settings warning and a single dropped-sends warning, in that order.
        var warnings = run.Player.Log.From(SingularBase.LOG_COMPONENT).Where(static i_e => i_e.Level == LogLevel.Warning).Select(static i_e => i_e.Message);
        Assert.Equal(["SingularBase: " + SingularBase.API_SECRET_NOT_SET_WARNING, "SingularBase: " + SingularBase.SENDS_DROPPED_WARNING], warnings);
    }

    [Fact]
    public void Without_settings_Singular_stays_uninitialised_and_ignores_sends()
    {
        using var run = new AttributionFixture();
        var singular = new SingularBase();

        // Null settings are accepted quietly: no exception, no start and, unlike settings that
        // fail their checks, no log entry at all, even for the send that follows.
        singular.AppAttribution_Init(null);
        singular.SendEvent("anything");

        Assert.False(singular.IsInitialised());
        Assert.Null(singular.GetSingularCustomUserID());
        Assert.Empty(run.Player.Log.From(SingularBase.LOG_COMPONENT));
    }

    [Fact]
    public void A_resolved_link_is_logged_between_rows_of_asterisks()
    {
        using var run = new AttributionFixture();
        run.Manager.Init(null, false);

        LocalSingularSdk.Instance!.ResolveLink(new SingularLinkParams("gimbols://planet/3", "pass", true));

        // Earlier start-up messages are skipped up to the first one ending in an asterisk, which
        // is the opening row. The four messages after it are compared with their component prefix
        // cut off.
        var logged = run.Player.Log.From(SingularBase.LOG_COMPONENT).Select(static i_e => i_e.Message).SkipWhile(static i_l => !i_l.EndsWith('*')).ToList();
        Assert.Equal(["OnSingularLinkResolved:", "deeplink: gimbols://planet/3", "passthrough: pass", "is_deferred: True"], logged.Skip(1).Take(4).Select(static i_l => i_l["SingularBase: ".Length..]));
        Assert.Equal(new string('*', 48), logged[0]["SingularBase: ".Length..]);
    }

    [Fact]
    public void The_Kochava_id_falls_back_to_the_editors_and_the_mediation_key_is_empty_on_a_desktop()
    {
        // An empty Android id counts as missing and gives way to the editor's; as soon as it is
        // filled in, it wins.
        var kochava = new KochavaConnSettings { appGUID_CorvaneEditor = "editor-guid", appGUID_Android = "" };
        Assert.Equal("editor-guid", kochava.GetAppGUIDForCurrentPlatform());
        kochava.appGUID_Android = "android-guid";
        Assert.Equal("android-guid", kochava.GetAppGUIDForCurrentPlatform());
        // There is no such fallback here: an Android key is set, but Linux gets an empty string
        // rather than that key or null.
        Assert.Equal(string.Empty, new IronSourceConnSettings { IronSourceAppKey_Android = "a" }.GetIronSourceAppKeyForPlatform(Engine.Platform.RuntimePlatformKind.Linux));
    }
}
