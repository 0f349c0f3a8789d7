using Engine;
using Engine.Logging;
using Kestrune;

namespace Game.Tests.Core.Root;

public class StartupOrderTests
{
    // What the stand-ins are asked, and in which step, on a first run for a new player: no session
    // token (a profile is created), notifications not yet allowed, not signed in to the social platform.
    private static readonly (int Step, string Call)[] s_firstRunCalls =
    [
        (13, "UniverseData.Init(gamedata, False)"),
        (15, "TooltipData.Init()"),
        (16, "AutomatedUniverseItemConfig.Init(gamedata, False)"),
        (16, "AutomatedUniverseItemConfig.OnUniverseConfigLoaded()"),
        (18, "Purchasing.LoadCorrectPurchasingInstanceForPlatform(GameObject)"),
        (18, "Purchasing.Initialise()"),
        (21, "GDPR.LoadGDPRData(False)"),
        (22, "DynamicLinks.Init(False)"),
        (23, "Collections.Load(gamedata, False)"),

        // The tribes feature is handed the collections registered for the runtime; the recorded stand-in registers none.
        (24, "TribesFeature.Init(NoCollectionsManager, BundleDatabase, False)"),
        (25, "Seasons.Init(gamedata, False)"),
        (26, "BonusLevels.Init(False)"),
        (27, "BonusRewards.Init(False)"),
        (28, "FestiveEvents.Init(gamedata, False)"),
        (30, "Backend.Load(False)"),
        (31, "Backend.CreateProfile()"),
        (33, "ABTests.Load(False)"),
        (34, "EnergySystem.Init(gamedata, False)"),
        (35, "PlayerProfile.Load(profilewardrobedata, False)"),
        (36, "Tournaments.Load(tournamentmodedata, False)"),
        (37, "Rewards.Init(gamedata, False)"),
        (39, "AppAttribution.Init(gamedata, False)"),
        (40, "Rules.Init(gamedata, False)"),
        (41, "Ads.Init(gamedata, Rules, False)"),
        (42, "CloudSave.Init(False)"),
        (43, "PiggyBank.Init(gamedata, False)"),
        (44, "EndOfProgression.Load(gamedata, False)"),
        (46, "LocalNotifications.CancelAllNotifications()"),
        (46, "LocalNotifications.SetupLocalNotifications()"),
        (47, "MissionWidgets.Init(False)"),
        (48, "XPSystem.Init(gamedata, False)"),
        (49, "FTUE.Init(gamedata, False)"),
        (50, "RewardRocket.Init(gamedata, False)"),
        (51, "NativeSharing.Init(gamedata, False)"),
        (52, "Referrals.Init(gamedata, False)"),
        (53, "Helpshift.Init(gamedata, False)"),
        (54, "SkadNetwork.Init(gamedata, False)"),
        (58, "GDPR.DoWeRequireGDPRAcceptance()"),
        (58, "Ads.GiveGDPRConsent(True)"),
    ];

    [Fact]
    public void Nothing_runs_before_the_essential_bundles_and_the_whole_order_runs_once_in_the_frame_after()
    {
        using var host = new StartupHost();
        host.Host.RunFrames(3);
        // Neither Init nor Reload can force the start-up while the bundles are missing. Entries
        // holds steps as well as calls, so its being empty rules out both.
        host.Root.Init();
        host.Root.Reload();
        Assert.Empty(host.Recorder.Entries);

        host.Root.Mark_AssetDownloadComplete();
        // Marking the bundles runs nothing by itself; the order waits for the next frame.
        Assert.Empty(host.Recorder.Entries);
        host.Host.RunFrame();
        host.Host.RunFrames(3);

        // The three extra frames would have added a second run from step 1 if the order were
        // repeated.
        Assert.Equal(Enumerable.Range(1, StartupOrder.LAST_STEP), host.Recorder.Steps);
        Assert.True(host.Root.IsInitialised());
        Assert.True(host.Root.AllInternalLoadingDone);
        Assert.False(host.Root.StartUpFailed);
    }

    [Fact]
    public void The_steps_run_in_order_and_bring_up_the_real_managers()
    {
        using var host = new StartupHost();
        host.StartUp();

        Assert.Equal(Enumerable.Range(1, StartupOrder.LAST_STEP), host.Recorder.Steps);
        Assert.Equal(s_firstRunCalls, host.Recorder.CallsBySteps());
        var root = host.Root.GameObject;
        Assert.True(CorvaneShared.DeviceStorage.DeviceStorageManager.Get()!.IsInitialised());
        Assert.True(CorvaneShared.TimeUtils.TimeManager.Get()!.IsInitialised());
        Assert.True(Metagame.Instance!.IsLoaded());
        Assert.True(Kestrune.Instructions.InstructionData.Instance!.IsInitialized);
        // The real managers are reached through their static accessors, and this one must sit on
        // the root's own object.
        Assert.Same(root, ChampionWorldRepetitionPreventer.Instance!.GameObject);
        Assert.True(ChampionWorldRepetitionPreventer.Instance.IsInitialised);
        Assert.Equal(1.0f, host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_reload_passes_true_to_every_manager_that_takes_the_flag_and_adds_a_seed_history()
    {
        using var host = new StartupHost();
        host.StartUp();
        var firstHistory = ChampionWorldRepetitionPreventer.Instance;
        host.Recorder.Clear();

        // The reload is asked for through the device storage manager, and no frame is run
        // afterwards: the whole order has already run when the call returns.
        CorvaneShared.DeviceStorage.DeviceStorageManager.Get()!.ReloadGameData();

        Assert.Equal(Enumerable.Range(1, StartupOrder.LAST_STEP), host.Recorder.Steps);
        // For example, step 25 changes from "Seasons.Init(gamedata, False)" to
        // "Seasons.Init(gamedata, True)". Step 22 keeps its False on a reload, and the flag in
        // step 58 is the player's consent, not the reload flag.
        var expected = s_firstRunCalls.Select(i_c => (i_c.Step, i_c.Step is 22 or 58 ? i_c.Call : i_c.Call.Replace("False)", "True)", StringComparison.Ordinal)));
        Assert.Equal(expected, host.Recorder.CallsBySteps());
        var histories = host.Root.GameObject.GetComponents<ChampionWorldRepetitionPreventer>();
        // The reload adds a second component beside the first instead of replacing it, and
        // Instance moves on to the newer one.
        Assert.Equal(2, histories.Length);
        Assert.NotSame(firstHistory, ChampionWorldRepetitionPreventer.Instance);
        Assert.Same(histories[^1], ChampionWorldRepetitionPreventer.Instance);
        Assert.True(host.Root.AllInternalLoadingDone);
    }

    [Fact]
    public void A_failure_before_the_data_tables_are_done_runs_the_whole_order_again_next_frame()
    {
        using var host = new StartupHost();
        // The recorder notes the call, removes the name from FailOnce and throws, so the same call
        // succeeds on the second run.
        host.Recorder.FailOnce.Add("UniverseData.Init");
        host.Host.ExpectError("Kestrune.Game", "Start-up step 13 (UniverseData.Init) failed: UniverseData.Init failed on purpose; the whole order runs again next frame");
        host.StartUp();

        // The failing step is in the list too, because its number is logged even though its work
        // did not finish.
        Assert.Equal(Enumerable.Range(1, 13), host.Recorder.Steps);
        Assert.False(host.Root.IsInitialised());
        Assert.True(host.Root.StartUpFailed);
        Assert.Contains("step 13", host.Root.StartUpErrorText, StringComparison.Ordinal);

        host.Host.RunFrame();

        // The second run begins again at step 1, not at 13, so the list holds 1 to 13 followed by
        // the complete order.
        Assert.Equal(Enumerable.Range(1, 13).Concat(Enumerable.Range(1, StartupOrder.LAST_STEP)), host.Recorder.Steps);
        Assert.True(host.Root.AllInternalLoadingDone);
        Assert.False(host.Root.StartUpFailed);
        Assert.Null(host.Root.StartUpErrorText);
    }

    [Fact]
    public void A_failure_after_the_data_tables_is_logged_left_visible_and_not_retried()
    {
        using var host = new StartupHost();
        host.Recorder.FailOnce.Add("Rewards.Init");
        // The two names differ on purpose of the check: the recorder knows the manager by its
        // StartupManagers property, Rewards, while the root's log calls the step
        // RewardManager.Init.
        host.Host.ExpectError("Kestrune.Game", "Start-up step 37 (RewardManager.Init) failed: Rewards.Init failed on purpose; the start-up is not retried");
        host.StartUp();
        host.Host.RunFrames(3);

        // After three more frames the list still ends at 37, so nothing was retried and no later
        // step ran.
        Assert.Equal(Enumerable.Range(1, 37), host.Recorder.Steps);
        // IsInitialised is already true here, whereas a failure in step 13 leaves it false; only
        // AllInternalLoadingDone tells that the order reached its end.
        Assert.True(host.Root.IsInitialised());
        Assert.False(host.Root.AllInternalLoadingDone);
        Assert.True(host.Root.StartUpFailed);
        Assert.Contains("step 37 (RewardManager.Init)", host.Root.StartUpErrorText, StringComparison.Ordinal);
        var error = Assert.Single(host.Host.Log.From("Kestrune.Game"), i_e => i_e.Level == LogLevel.Error);
        Assert.Contains("not retried", error.Message, StringComparison.Ordinal);
        Assert.IsType<InvalidOperationException>(error.Exception);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_ads_get_the_players_privacy_consent(bool i_bAcceptanceRequired, bool i_bConsent)
    {
        using var host = new StartupHost();
        // Consent is the opposite of this answer. An answer that is not set counts as false, which
        // is why the first-run list has GiveGDPRConsent(True).
        host.Recorder.Answers["GDPR.DoWeRequireGDPRAcceptance"] = i_bAcceptanceRequired;
        host.StartUp();

        Assert.Equal(new[] { $"Ads.GiveGDPRConsent({i_bConsent})" }, host.Recorder.Calls.Where(i_c => i_c.StartsWith("Ads.GiveGDPRConsent", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_consent_record_no_consent_is_given()
    {
        using var host = new StartupHost();
        // Only the ads manager is taken from the recorder; the others keep their defaults, so
        // their calls leave no trace in the list.
        var defaults = new StartupManagers { Ads = host.Recorder.Managers.Ads };
        host.Root.Managers = defaults;
        host.StartUp();

        Assert.Equal(new[] { "Ads.Init(gamedata, RuleManager, False)", "Ads.GiveGDPRConsent(False)" }, host.Recorder.Calls);
    }

    [Fact]
    public void The_bundle_independent_step_runs_once_analytics_is_ready_even_without_the_bundles()
    {
        using var host = new StartupHost();
        host.Analytics.IsInitialised = false;
        host.Host.RunFrames(2);
        Assert.Empty(host.Recorder.Calls);

        // The bundles are never marked in this test, so analytics becoming ready is the only thing
        // that can set off the calls below.
        host.Analytics.IsInitialised = true;
        host.Host.RunFrames(3);

        // Attribution gets null in place of the gamedata bundle that step 39 passes. Three frames
        // are run, yet each call appears once.
        Assert.Equal(new[] { "AnalyticsEvents.Load()", "AnalyticsParameters.Load()", "AppAttribution.Init(null, False)" }, host.Recorder.Calls);
        Assert.False(host.Root.IsInitialised());
    }
}
