/*
 * Launches the scripted game with different remote configurations and checks how KindrelManager
 * starts the SDK, keeps its settings and reports to analytics. A test writes the parameters file
 * with RemoteConfig, calls Launch, and usually goes through WaitForReadySdk, which declares the
 * game online so the bootstrap can finish. Results are read from the KindrelManager and
 * KindrelEngine instances, the stored preference entry, the game's log and the analytics log file.
 * The configuration must be in the folder before the launch that should see it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CorvaneShared.Connectivity;
using CorvaneShared.Kindrel;
using CorvaneShared.Platform.Analytics;
using CorvaneShared.Platform.Kindrel;
using CorvaneShared.Platform.RemoteConfig;
using Game.Tests.Playthrough;
using Kestrune;

namespace Game.Tests.Engagement.Kindrel;

/// <summary>
/// The cause-marketing manager as a launch meets it: the remote configuration in the data folder decides
/// whether the SDK starts, the start settings of the first launch stay on the device, and the SDK's start
/// and events reach the analytics log.
/// </summary>
public sealed class KindrelManagerTests : IDisposable
{
    private const string LOG_COMPONENT = "CorvaneShared.Kindrel.KindrelManager";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-kindrel-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void The_first_launch_stores_the_remote_start_settings_and_the_next_keeps_them()
    {
        RemoteConfig(true, """{"shouldInitialize": true, "trackDialogs": false, "kindrelVisible": "visible", "kindrelServer": "https://kindrel.example/api"}""");
        using (var first = Launch())
        {
            WaitForReadySdk(first);
            var stored = Stored(first);
            Assert.Equal(true, (bool?)stored["shouldInitialize"]);
            Assert.Equal(false, (bool?)stored["trackDialogs"]);
            Assert.Equal("visible", (string?)stored["kindrelVisible"]);
            Assert.Equal("https://kindrel.example/api", (string?)stored["kindrelServer"]);
            // The server address has to travel from the remote text through the manager into the
            // engine, not just into the stored entry.
            Assert.Equal("https://kindrel.example/api", KindrelEngine.Instance!.Server);
            // The visibility mode is passed to the SDK as a single experiment assignment, with
            // "kindrelMode" as the experiment and the mode as its group.
            var group = Assert.Single((List<Dictionary<string, object>>)KindrelEngine.Instance.LaunchUserSettings["userExpGroupAssignments"]);
            Assert.Equal(("kindrelMode", "visible"), (group["expName"], group["egName"]));
            Assert.Equal("en_US", KindrelEngine.Instance.UserSettings![KindrelManager.USER_SETTING_LANGUAGE]);
            Assert.Equal(KindrelEventProcessor.HIGHEST_PRIORITY, KindrelEngine.Instance.EventProcessor.AllowedPriority);
            Assert.True(KindrelEngine.Instance.IsFunctionRegistered(KindrelManager.FUNCTION_SHARE));
            Assert.True(KindrelEngine.Instance.IsFunctionRegistered(KindrelManager.FUNCTION_OPEN_SHOP));
            // The analytics file is read after the quit notice, so that anything written while
            // quitting is in it too.
            first.Runtime.NotifyApplicationQuit();
            Assert.Contains(Lines(first), i_line => Is(i_line, KindrelEngine.SERVICE_NAME, "sdkStart"));
            Assert.Contains(Lines(first), i_line => Is(i_line, "FIREBASE_ANALYTICS", "KindrelStatus") && (string?)i_line["params"]!["value"] == "visible");
        }

        // The remote value turns the SDK off now; this device keeps what its first launch stored.
        RemoteConfig(true, """{"shouldInitialize": false, "kindrelVisible": "disabled"}""");
        using var second = Launch();
        WaitForReadySdk(second);
        Assert.True(KindrelManager.Instance!.m_bKindrelShouldInitialize);
        Assert.Equal("visible", KindrelManager.Instance.m_sKindrelVisible);
        // The second configuration does not mention trackDialogs at all, so this false can come
        // only from the entry stored by the first launch.
        Assert.False(KindrelManager.Instance.bTrackDialogs);
    }

    [Theory]
    [InlineData(false, true, "visible")]
    [InlineData(true, false, "disabled")]
    public void The_sdk_stays_unstarted_with_the_switch_off_or_should_initialize_false(bool i_bGlobal, bool i_bShouldInitialize, string i_status)
    {
        // With two dollar signs, single braces are plain JSON and double braces insert a value.
        // The booleans are spelled out because C# would print them as "True" and "False", which
        // JSON does not accept.
        RemoteConfig(i_bGlobal, $$"""{"shouldInitialize": {{(i_bShouldInitialize ? "true" : "false")}}, "kindrelVisible": "visible"}""");
        using var player = Launch();
        // The SDK never starts in these cases, so the wait is for the manager's settings. The
        // extra second below gives a wrongly started SDK time to show up.
        player.WaitUntil("the manager has its settings", () => KindrelManager.Instance?.bRemoteConfigUpdated == true);
        player.Wait(1f);
        player.Runtime.NotifyApplicationQuit();

        Assert.Null(KindrelEngine.Instance);
        // The start settings are stored even when the global switch is off: in the first case the
        // entry holds true although nothing is started.
        Assert.Equal(i_bShouldInitialize, (bool?)Stored(player)["shouldInitialize"]);
        // The reported status is not simply the configured one. Both cases configure "visible",
        // but shouldInitialize false turns the report into "disabled".
        Assert.Contains(Lines(player), i_line => Is(i_line, "FIREBASE_ANALYTICS", "KindrelStatus") && (string?)i_line["params"]!["value"] == i_status);
        // The abort message belongs to the case where the switch is on and the settings say no.
        // With the switch off, the manager logs no such message and sends no KindrelVisible event.
        Assert.Equal(i_bGlobal, Messages(player).Contains("Kindrel not enabled - aborting initialization"));
        Assert.Equal(i_bGlobal, Lines(player).Any(static i_line => Is(i_line, "FIREBASE_ANALYTICS", "KindrelVisible")));
    }

    /// <summary>
    /// The second value is valid JSON but an array, so a check that merely parses the entry would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    public void A_corrupt_stored_entry_is_dropped_and_the_remote_settings_are_stored_in_its_place(string i_corrupt)
    {
        RemoteConfig(true, """{"shouldInitialize": true, "kindrelVisible": "visible"}""");
        using var player = new ScriptedPlayer(m_folder.FullName, i_bGameAnalytics: true);
        // The entry must be in the preferences before the launch reads it, which is why this test
        // builds the player itself instead of using the Launch helper.
        player.Runtime.Preferences.SetString(GubPlayerPrefsKeyConstants.PF_KEY_KINDREL_CONFIG, i_corrupt);
        player.Game.Host.ExpectError(LOG_COMPONENT, "KindrelPlayerPrefs does not hold a JSON object");
        player.Launch();
        WaitForReadySdk(player);

        Assert.Equal("visible", (string?)Stored(player)["kindrelVisible"]);
        Assert.Equal(true, (bool?)Stored(player)["shouldInitialize"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unreadable_sdk_preferences_are_reported_as_migrated_with_or_without_the_forwarding_service(bool i_bForwarding)
    {
        RemoteConfig(true, """{"shouldInitialize": true, "kindrelVisible": "visible"}""");
        // The SDK's preference file is planted in the data folder before the launch, with content
        // the engine cannot read.
        File.WriteAllText(Path.Combine(m_folder.FullName, KindrelEngine.PREFS_FILE_NAME), "\u0001garbled");
        using var player = Launch();
        var forwarding = new KindrelBase();
        if (i_bForwarding)
        {
            // The forwarding service is started before the SDK becomes ready, so it is listening
            // when the events checked below are sent.
            forwarding.Analytics_Init(null);
        }

        WaitForReadySdk(player);
        player.Runtime.NotifyApplicationQuit();
        forwarding.Analytics_Shutdown();

        Assert.Equal(KindrelEngine.PREFS_STATUS_DECRYPTION_FAILED, KindrelEngine.Instance!.StoredPreferencesStatus);
        // Two views of one failure: the engine's own status says that decryption failed, while the
        // event that goes to analytics calls it "migrated".
        Assert.Contains(Lines(player), i_line => Is(i_line, KindrelEngine.SERVICE_NAME, "playerPrefsDecryptionStatus") && (string?)i_line["params"]!["status"] == "migrated");
        // With the forwarding service running, two generic events are expected in the
        // CORVANE_ANALYTICS service, and none without it. The SDK's own line above is written
        // either way.
        Assert.Equal(i_bForwarding ? 2 : 0, Lines(player).Count(static i_line => Is(i_line, "CORVANE_ANALYTICS", "KindrelGeneric")));
    }

    [Fact]
    public void The_bootstrap_waits_until_the_game_is_fully_online()
    {
        RemoteConfig(true, """{"shouldInitialize": true, "kindrelVisible": "visible"}""");
        using var player = Launch();
        // WaitForReadySdk would declare the game online, so this test waits just for the engine to
        // exist and sets the connectivity itself.
        player.WaitUntil("the sdk is started", () => KindrelEngine.Instance is not null);
        var manager = KindrelManager.Instance!;
        var engine = KindrelEngine.Instance!;
        manager.OnGubConnectivityLevelUpdated(EConnectivityLevel.Offline);
        // Half a second passes offline to show that the bootstrap is really held, and not just a
        // few frames short of ready.
        player.Wait(0.5f);
        Assert.True(manager.isOffline);
        Assert.True(engine.IsWaitingForRelease);
        Assert.False(engine.IsReady);

        manager.OnGubConnectivityLevelUpdated(EConnectivityLevel.FullyOnline);
        // The same engine object that was waiting must become ready; going online releases it and
        // does not start another.
        player.WaitUntil("the sdk is ready", () => engine.IsReady);
        Assert.False(manager.isOffline);
        Assert.False(engine.IsWaitingForRelease);
    }

    [Fact]
    public void A_second_remote_notice_starts_nothing_again()
    {
        RemoteConfig(true, """{"shouldInitialize": true, "kindrelVisible": "visible"}""");
        using var player = Launch();
        WaitForReadySdk(player);
        var engine = KindrelEngine.Instance!;

        // The notice is delivered by hand a second time, after the SDK has already started from
        // the first one.
        KindrelManager.Instance!.OnRemoteConfigUpdated(CorvaneShared.Backend.Veldspar.RemoteConfig.RemoteConfigStatus.Success);
        player.Wait(0.5f);
        player.Runtime.NotifyApplicationQuit();

        Assert.Same(engine, KindrelEngine.Instance);
        Assert.Single(Lines(player), i_line => Is(i_line, KindrelEngine.SERVICE_NAME, "sdkStart"));
        Assert.Single(Messages(player), i_message => i_message.StartsWith("Kindrel: Synchronize Kindrel Init", StringComparison.Ordinal));
        // The absence of this message shows that the second notice did not lead to another start
        // attempt that was then turned away.
        Assert.DoesNotContain(player.Game.Log.Entries, i_entry => i_entry.Message.Contains("started already", StringComparison.Ordinal));
    }

    [Fact]
    public void The_menu_event_opens_a_plain_panel_that_the_player_closes_and_server_events_reach_the_game()
    {
        RemoteConfig(true, """{"shouldInitialize": true, "kindrelVisible": "visible"}""");
        using var player = Launch();
        WaitForReadySdk(player);
        var engine = KindrelEngine.Instance!;

        // The event goes in through the manager, as the game would send it, and the result is
        // checked both on screen and in the engine's event processor.
        KindrelManager.Instance!.SendKindrelEvent(new Dictionary<string, object?> { ["kind"] = KindrelEngine.EVENT_KIND_MENU });
        player.WaitUntil("the menu panel shows", () => ScriptedPlayer.IsShown("KindrelDialogPanel"));
        Assert.Equal(KindrelEngine.MENU_TITLE, engine.EventProcessor.Shown?.Title);
        player.Tap("BtnClose", "KindrelDialogPanel");
        player.WaitUntil("the menu panel is closed", () => engine.EventProcessor.Shown is null);

        // A function the manager registered is run and reports true. An unregistered name is
        // refused with false, so the SDK's side can reach just what the game has offered.
        Assert.True(engine.CallFunction(KindrelManager.FUNCTION_OPEN_SHOP, new Dictionary<string, object?> { ["category"] = "coins" }));
        Assert.False(engine.CallFunction("deleteEverything", []));
        // An event arriving from the server side must be passed on to the game, which reports it
        // as kindrelSupporting with the value 1.
        engine.ReceiveServerEvent(new KindrelEvent(new Dictionary<string, object?> { ["kind"] = "supportOrg" }));
        player.Runtime.NotifyApplicationQuit();

        Assert.Contains(Lines(player), static i_line => Is(i_line, KindrelEngine.SERVICE_NAME, KindrelEngine.EVENT_KIND_MENU));
        Assert.Contains(Lines(player), static i_line => Is(i_line, "FIREBASE_ANALYTICS", "kindrelSupporting") && (string?)i_line["params"]!["value"] == "1");
        // The configuration gives priorities as text: "30" is parsed to 30, while "high" is not a
        // number and StoreScene comes out as 60.
        Assert.Equal(30, KindrelManager.Instance.scenePriorities["Universe"]);
        Assert.Equal(60, KindrelManager.Instance.scenePriorities["StoreScene"]);
    }

    /// <summary>
    /// Besides the known languages, the cases cover a name marked invalid, an unknown name and
    /// null, which must give en_US and not throw.
    /// </summary>
    [Theory]
    [InlineData("Japanese", "jp_JP")]
    [InlineData("Chinese (traditional)", "zh_HK")]
    [InlineData("German", "de_DE")]
    [InlineData("Invalid", "en_US")]
    [InlineData("Klingon", "en_US")]
    [InlineData(null, "en_US")]
    public void Languages_map_to_the_sdks_locale_codes(string? i_language, string i_code) =>
        Assert.Equal(i_code, KindrelManager.TavrineLangToISO(i_language));

    /// <summary>
    /// Replaces the whole parameters file, so a second call changes what the next launch sees. The
    /// initialization and scene priorities are JSON text inside string values, not nested objects,
    /// so the manager has to parse them again.
    /// </summary>
    private void RemoteConfig(bool i_bGlobal, string i_initialization) =>
        File.WriteAllText(Path.Combine(m_folder.FullName, LocalRemoteConfigService.PARAMETERS_FILE_NAME), new JsonObject
        {
            ["_KINDREL_MANAGER_1_GlobalKindrelEnable"] = i_bGlobal,
            ["_KINDREL_MANAGER_1_kindrelInitialization"] = i_initialization,
            ["_KINDREL_MANAGER_1_scenePriorities"] = """{"Universe": "30", "StoreScene": "high"}""",
        }.ToJsonString());

    private ScriptedPlayer Launch() => new ScriptedPlayer(m_folder.FullName, i_bGameAnalytics: true).Launch();

    /// <summary>
    /// The order matters: the engine must exist before the manager is told that the game is online,
    /// and it becomes ready only after that release. Without the call in the middle the last wait
    /// could run out.
    /// </summary>
    private static void WaitForReadySdk(ScriptedPlayer i_player)
    {
        i_player.WaitUntil("the sdk is started", () => KindrelEngine.Instance is not null);
        KindrelManager.Instance!.OnGubConnectivityLevelUpdated(EConnectivityLevel.FullyOnline);
        i_player.WaitUntil("the sdk is ready", () => KindrelEngine.Instance!.IsReady);
    }

    /// <summary>
    /// Reads the settings as the device keeps them, not as the manager holds them in memory. An
    /// entry that is not a JSON object throws here and fails the test.
    /// </summary>
    private static JsonObject Stored(ScriptedPlayer i_player) =>
        JsonNode.Parse(i_player.Runtime.Preferences.GetString(GubPlayerPrefsKeyConstants.PF_KEY_KINDREL_CONFIG, string.Empty))!.AsObject();

    /// <summary>
    /// Restricted to the manager's own log component, so similar messages from the SDK or the game
    /// do not count.
    /// </summary>
    private static List<string> Messages(ScriptedPlayer i_player) => i_player.Game.Log.From(LOG_COMPONENT).Select(static i_e => i_e.Message).ToList();

    /// <summary>
    /// The analytics log holds one JSON object per line, and each call reads the file afresh.
    /// </summary>
    private static List<JsonObject> Lines(ScriptedPlayer i_player) =>
        File.ReadAllLines(AnalyticsEventLog.PathIn(i_player.DataFolder)).Select(static i_line => JsonNode.Parse(i_line)!.AsObject()).ToList();

    /// <summary>
    /// Service and name are compared together, because one occurrence can be logged under more than
    /// one service.
    /// </summary>
    private static bool Is(JsonObject i_line, string i_service, string i_name) => (string?)i_line["service"] == i_service && (string?)i_line["name"] == i_name;
}
