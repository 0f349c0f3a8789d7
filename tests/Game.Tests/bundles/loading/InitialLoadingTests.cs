using CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Platform.Network;
using Engine.Logging;
using Kestrune;
using Kestrune.Loading;
using Kestrune.RewardSystem;
using Kestrune.Universe;
using TestSupport;

namespace Game.Tests.Bundles.Loading;

[CasesSideBySide]
public sealed class InitialLoadingTests
{
    /// <summary>
    /// The A/B time-out in frames of 1/30 s, so each second of it is 30 frames. The cloud-save test
    /// measures its own wait against the same number.
    /// </summary>
    private const int SERVICE_TIMEOUT_FRAMES = (int)(InitialLoading.AB_TEST_SYNC_TIMEOUT_SEC / LoadingHost.FRAME_SEC);


    [Fact]
    public void A_fresh_boot_without_network_goes_from_the_splash_through_the_loading_to_a_first_level()
    {
        using var host = new LoadingHost();
        host.InstallGDPR();

        host.Boot();
        // Boot returns as soon as the root exists, which is while the splash is still up.
        Assert.True(SplashManager.IsShowing(host.Runtime));
        Assert.NotNull(Kestrune.Game.Get);

        // The splash's interval, the loading's few steps and at most the remote configuration's wait.
        var scene = host.RunUntilFirstScene(i_maxFrames: 200);

        Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.Level), scene);
        Assert.True(Kestrune.Game.Get!.AllInternalLoadingDone);
    }

    [Fact]
    public void With_no_content_server_the_game_asks_nothing_of_the_network_warns_of_nothing_and_has_its_whole_shipped_content()
    {
        using var host = new LoadingHost();
        // The host reports no network by default. Overridden here, so that zero requests below
        // cannot come from the loading seeing an unreachable network.
        DeviceNetworkReachability.SetOverride(host.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        host.Boot();

        host.RunUntilFirstScene();
        // Gives anything started late, after the scene has opened, a chance to show up in the
        // counts and the log.
        host.Host.RunFrames(10);

        Assert.Equal(0, host.Web.Requests);
        // The "or" parts belong to the "is" pattern, so the level condition applies to all four
        // components: an Info entry from AssetBundleDownloader passes, a Warning from it fails.
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Warning && i_e.Component is "AssetBundleDownloader" or "AssetBundleDownloaderThreadedWorker" or "BaseLoading" or "InitialLoading");
        Assert.True(AudioManager.Instance!.IsAudioDownloadCompleted());
        Assert.False(Kestrune.Game.Get!.NonEssentialDownloadInProgress);
    }

    [Fact]
    public void A_fresh_start_up_to_its_first_scene_logs_no_warning()
    {
        using var host = new LoadingHost();
        host.Boot();

        host.RunUntilFirstScene();

        Assert.Empty(host.Log.Entries.Where(static i_e => i_e.Level >= LogLevel.Warning).Select(static i_e => i_e.Component + ": " + i_e.Message));
    }

    [Fact]
    public void With_the_roots_default_managers_a_signed_in_player_waits_for_no_service_and_is_shown_the_privacy_notice()
    {
        var folder = Directory.CreateTempSubdirectory("gimbols-player-").FullName;
        try
        {
            // The block must end before the second host opens: disposing the first waits for its
            // save writes, without which the second could read an unfinished save.
            using (var firstStart = new LoadingHost(folder))
            {
                firstStart.Boot();
                firstStart.RunUntilFirstScene();
                firstStart.Player().SocialLogged = true;
                Metagame.SaveMetagame();
            }

            using var host = new LoadingHost(folder);
            host.Boot();
            host.RunUntilState(EInitialLoadingState.GameManagersInit);
            Assert.True(host.Player().SocialLogged);

            // The offline popup, closed once the splash has gone from over it, and the cloud-save manager's few
            // steps of refusing with the cloud off, never the service time-out.
            Assert.InRange(host.RunUntilState(EInitialLoadingState.WaitForRemoteConfigInfo), 0, 60);

            // No consent record: nothing was ever accepted, so the notice comes first.
            Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.GDPR), host.RunUntilFirstScene());
            Assert.DoesNotContain(host.LoadingLog, i_m => i_m.Contains("did not answer", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_loading_reports_the_essential_download_and_the_game_start_once_each()
    {
        using var host = new LoadingHost();
        host.Boot();

        host.RunUntilFirstScene();

        // Events and EventParameters run in parallel, so the index joins each event to its
        // parameters. Download events count only with the essential bundle type; other bundles may
        // be reported without upsetting the result.
        var events = host.Analytics.Events
            .Select((i_e, i_i) => (Event: i_e, Type: host.Analytics.EventParameters[i_i].GetValueOrDefault("MeasureId_BUNDLE_TYPE")))
            .Where(i_e => i_e.Event == "EventId_GameStarted" || (i_e.Event is "EventId_BundleDownloadStarted" or "EventId_BundleDownloadFinished" && InitialLoading.BUNDLE_TYPE_ESSENTIAL.Equals(i_e.Type)))
            .Select(i_e => i_e.Event);
        // Comparing the whole sequence proves the order as well as the counts: a second start
        // event or a game start before the download's end would fail.
        Assert.Equal(["EventId_BundleDownloadStarted", "EventId_BundleDownloadFinished", "EventId_GameStarted"], events);
    }

    [Fact]
    public void The_retry_notice_of_a_failing_content_server_goes_once_the_download_makes_it()
    {
        using var server = new ShippedContentServer();
        var bFailing = true;
        // The lambda captures the variable itself, so setting bFailing to false further down heals
        // the running server for the downloader's next try.
        server.Server.Override = i_path => bFailing && i_path.EndsWith("/Android", StringComparison.Ordinal) ? 500 : null;
        using var network = new FramePacedWebRequests(LoadingHost.FRAME_SEC);
        using var host = new LoadingHost(null, network);
        // Written to the data folder before Boot, so the loading finds the server when it starts.
        server.Configure(host.Runtime.Folders.DataFolder);

        // The A/B tests hold the loading in its scene once the download is through.
        host.InstallABTests();
        host.Boot();

        host.RunUntil("the retry notice shows", () => host.InitErrorPopup?.IsPopupOpen() == true, LoadingHost.LOOPBACK_ANSWER_FRAMES);
        var popup = host.InitErrorPopup!;
        Assert.True(popup.Spinner!.GameObject.ActiveSelf);
        bFailing = false;
        // Reaching this state shows that the download went through after the server recovered; the
        // frames after it give the popup time to close.
        host.RunUntilState(EInitialLoadingState.ABTestingSync, LoadingHost.LOOPBACK_ANSWER_FRAMES);
        host.RunFrames(10);

        Assert.False(popup.IsPopupOpen());
        Assert.Equal(AssetBundleDownloader.EFailReason.None, popup.CurrentFailReason);
    }

    /// <summary>
    /// A failure before the data tables is retried by the root and shows the retry text with a
    /// spinner. A later one shows the failure text without a spinner and waits for a reload.
    /// </summary>
    [Theory]
    [InlineData(true, InitErrorPopup.RETRY_STRING_ID)]
    [InlineData(false, InitErrorPopup.FAILURE_STRING_ID)]
    public void A_failed_start_up_holds_the_loading_with_the_start_up_error_until_a_run_succeeds(bool i_bBeforeTheDataTables, string i_expectedMessage)
    {
        using var host = new LoadingHost();
        host.InstallGDPR();
        if (i_bBeforeTheDataTables)
        {
            // The root runs the order again each frame; the tooltips load on the tenth run.
            host.InstallOnRoot(i_m => i_m.TooltipData = FailingManager.Create<ITooltipData>(9));
        }
        else
        {
            // Not retried: only a reload run, as after a cloud save was applied, gets past it.
            host.InstallOnRoot(i_m => i_m.Rewards = FailingManager.Create<IRewardManager>(1));
        }

        // The A/B tests hold the loading once the start-up has run, while the popup goes.
        host.InstallABTests();
        host.Host.ExpectError("Kestrune.Game", "failed on purpose");
        host.Host.ExpectError("InitialLoading", "failed on purpose");
        host.Boot();
        host.RunUntilState(EInitialLoadingState.GameManagersInit);
        // Three frames fall well within the nine failing runs of the retried case, so both cases
        // are looked at while the error still stands.
        host.Host.RunFrames(3);

        var popup = host.InitErrorPopup!;
        Assert.True(popup.IsShown);
        Assert.Equal([i_expectedMessage], new[] { popup.Message!, popup.FailureMessage! }.Where(i_t => i_t.GameObject.ActiveSelf).Select(i_t => i_t.Term));
        Assert.Equal(i_bBeforeTheDataTables, popup.Spinner!.GameObject.ActiveSelf);
        Assert.Equal(EInitialLoadingState.GameManagersInit, host.Loading!.State);
        // In the retried case the step has failed in several frames by now, yet it may be logged
        // only once.
        Assert.Single(host.LoadingLog, i_m => i_m.Contains("Start-up step", StringComparison.Ordinal));

        if (!i_bBeforeTheDataTables)
        {
            host.Host.RunFrames(60);
            Assert.Equal(EInitialLoadingState.GameManagersInit, host.Loading!.State);
            DeviceStorageManager.Get()!.ReloadGameData();
        }

        host.RunUntilState(EInitialLoadingState.ABTestingSync);
        host.Host.RunFrames(30);
        Assert.False(popup.IsShown);
        host.ABTestsAnswered = true;
        Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.Level), host.RunUntilFirstScene());
    }

    /// <summary>
    /// A new player goes to Level, with or without i_bDirectToLevel, and a returning one to
    /// Universe. Required consent comes before progress: with both i_bGDPRRequired and i_bReturning
    /// set, the expected scene is still GDPR. A narrative that is due sends a new player to
    /// NarrativeScene.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, SceneHelpers.Scene.Level)]
    [InlineData(false, false, false, true, SceneHelpers.Scene.Universe)]
    [InlineData(true, false, false, false, SceneHelpers.Scene.GDPR)]
    [InlineData(true, false, false, true, SceneHelpers.Scene.GDPR)]
    [InlineData(false, true, false, false, SceneHelpers.Scene.NarrativeScene)]
    [InlineData(false, false, true, false, SceneHelpers.Scene.Level)]
    public void The_first_scene_is_chosen_by_consent_narrative_and_progress(bool i_bGDPRRequired, bool i_bNarrativeDue, bool i_bDirectToLevel, bool i_bReturning, SceneHelpers.Scene i_expected)
    {
        using var host = new LoadingHost();
        host.InstallGDPR();
        host.InstallFTUE();
        host.GDPRRequired = i_bGDPRRequired;
        host.NarrativeDue = i_bNarrativeDue;
        host.DirectToLevel = i_bDirectToLevel;

        // The A/B tests hold the loading after the start-up, while the test makes a returning player.
        host.InstallABTests();
        host.Boot();
        host.RunUntilState(EInitialLoadingState.ABTestingSync);
        if (i_bReturning)
        {
            var player = host.Player();
            // Completing the FTUE is what makes the player count as returning. It is done while
            // the loading is held, before it chooses the scene.
            player.SkipFTUE();
            Assert.Equal(FTUE_Level.FTUE_Complete, player.FTUELevel);
        }

        host.ABTestsAnswered = true;

        Assert.Equal(SceneHelpers.SceneToString(i_expected), host.RunUntilFirstScene());
    }

    [Fact]
    public void An_AB_test_service_that_never_answers_is_given_up_on_after_a_few_seconds_even_with_the_game_clock_stopped()
    {
        using var host = new LoadingHost();
        host.InstallABTests();
        host.InstallGDPR();
        host.Boot();
        host.RunUntilState(EInitialLoadingState.ABTestingSync);

        // The splash's screens count game time; the clock stops once it is up.
        var frames = 0;
        for (; SplashManager.IsShowing(host.Runtime) && frames < SERVICE_TIMEOUT_FRAMES; frames++)
        {
            host.RunFrame();
        }

        // With game time at a standstill, only a time-out that counts real time can still run out.
        Kestrune.Game.SetTimeScale(Kestrune.Game.TimeScale.Stopped);
        // Added to the frames spent under the splash, because the wait began when ABTestingSync
        // was reached and not when the clock stopped.
        frames += host.RunUntilState(EInitialLoadingState.CloudSavingSync, i_maxFrames: SERVICE_TIMEOUT_FRAMES * 2);

        // The lower bound matters too: a loading that skipped the wait would come out far below
        // it.
        Assert.InRange(frames, SERVICE_TIMEOUT_FRAMES - 1, SERVICE_TIMEOUT_FRAMES + 2);
        Assert.Contains(host.LoadingLog, i_m => i_m.Contains("A/B tests did not answer", StringComparison.Ordinal));
        Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.Level), host.RunUntilFirstScene());
    }

    /// <summary>
    /// RunUntilState tests the state before each frame, so a result of 1 means a single frame
    /// carried the loading from ABTestingSync through the cloud save and remote configuration
    /// states to FinalSceneChange.
    /// </summary>
    [Fact]
    public void States_that_wait_for_nothing_pass_within_one_frame()
    {
        using var host = new LoadingHost();
        host.InstallABTests();
        host.Boot();
        host.RunUntilState(EInitialLoadingState.ABTestingSync);

        host.ABTestsAnswered = true;

        // The answer, no cloud save for a player who is not signed in, the remote configuration
        // already there: the loading asks for the first scene in the frame the answer came.
        Assert.Equal(1, host.RunUntilState(EInitialLoadingState.FinalSceneChange));
    }

    [Fact]
    public void A_slow_loading_frame_is_logged_with_the_state_it_ran_in_and_frames_at_the_frame_rate_are_not()
    {
        using var host = new LoadingHost();
        host.InstallABTests();
        host.Boot();
        host.RunUntilState(EInitialLoadingState.ABTestingSync);
        host.RunFrames(5);
        Assert.DoesNotContain(host.LoadingLog, i_m => i_m.Contains("a loading frame took", StringComparison.Ordinal));

        // The wall clock runs on while a frame works: this one took 120 ms.
        host.Host.MonotonicClock.Advance(TimeSpan.FromMilliseconds(120) - TimeSpan.FromSeconds(LoadingHost.FRAME_SEC));
        host.RunFrame();

        Assert.Contains("InitialLoading: a loading frame took 120 ms, in ABTestingSync (COMPLETE)", host.LoadingLog);
    }

    [Fact]
    public void An_AB_test_service_that_answers_lets_the_loading_go_on_at_once()
    {
        using var host = new LoadingHost();
        host.InstallABTests();
        host.Boot();
        host.RunUntilState(EInitialLoadingState.ABTestingSync);
        // Shows first that the loading really waits for the answer, or the quick passage below
        // would prove nothing.
        host.Host.RunFrames(10);
        Assert.Equal(EInitialLoadingState.ABTestingSync, host.Loading!.State);

        host.ABTestsAnswered = true;

        Assert.InRange(host.RunUntilState(EInitialLoadingState.CloudSavingSync), 0, 1);
        Assert.DoesNotContain(host.LoadingLog, i_m => i_m.Contains("did not answer", StringComparison.Ordinal));
    }

    /// <summary>
    /// An answer ends the wait within 3 frames; without one it lasts the service time-out, give or
    /// take a few frames.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 3)]
    [InlineData(false, SERVICE_TIMEOUT_FRAMES - 1, SERVICE_TIMEOUT_FRAMES + 3)]
    public void A_signed_in_players_cloud_save_check_ends_with_its_answer_or_after_a_few_seconds(bool i_bAnswers, int i_minFrames, int i_maxFrames)
    {
        using var host = new LoadingHost();
        host.InstallCloudSave();
        host.CloudSaveAnswers = i_bAnswers;

        // The A/B tests hold the loading after the start-up, while the test signs the player in.
        host.InstallABTests();
        host.Boot();
        host.RunUntilState(EInitialLoadingState.ABTestingSync);
        // Drops the start-up's own Init call, so the "Init:False" expected below is the one the
        // loading makes before it asks for the cloud data.
        host.CloudSaveCalls.Clear();
        host.Player().SocialLogged = true;
        host.ABTestsAnswered = true;
        host.RunUntilState(EInitialLoadingState.CloudSavingSync);

        // Counted from CloudSavingSync. With an immediate answer the loading may already have
        // passed on, which is why 0 frames is allowed.
        var frames = host.RunUntilState(EInitialLoadingState.WaitForRemoteConfigInfo, i_maxFrames: SERVICE_TIMEOUT_FRAMES * 2);

        Assert.InRange(frames, i_minFrames, i_maxFrames);
        Assert.Equal(["Init:False", "LoadFromCloudIfLocalIsStale:Background"], host.CloudSaveCalls);
        Assert.Equal(!i_bAnswers, host.LoadingLog.Any(i_m => i_m.Contains("cloud save did not answer", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_player_who_is_not_signed_in_skips_the_cloud_save()
    {
        using var host = new LoadingHost();
        host.InstallCloudSave();
        host.Boot();

        host.RunUntilFirstScene();

        // Only the start-up's own call: the loading leaves the cloud save alone.
        Assert.Equal(["Init:False"], host.CloudSaveCalls);
    }

    /// <summary>
    /// Boot is not called, so no root exists when the scene opens. The splash must come up within 3
    /// frames and then make the root within 2.
    /// </summary>
    [Theory]
    [InlineData("Init")]
    [InlineData("Universe")]
    public void A_scene_opened_without_the_root_goes_back_to_the_splash(string i_scene)
    {
        using var host = new LoadingHost();

        host.Runtime.Scenes.LoadScene(i_scene);

        host.RunUntil("the splash opens", () => host.ActiveScene == SplashScene.NAME, i_maxFrames: 3);
        host.RunUntil("the splash makes the root", () => Kestrune.Game.Get is not null, i_maxFrames: 2);
    }

    /// <summary>
    /// The newest season is found by number, so 12 beats 3, and the one before it is added even if
    /// the server did not list it: 12 gives 11, and 1 gives 0. Names without a number after
    /// "gameseason", such as "gameseasonx", count for nothing, and with no numbered season the set
    /// stays as it was.
    /// </summary>
    [Theory]
    [InlineData(new[] { "gamedata", "gameseason3", "gameseason12", "gameseasonx", "gameseason" }, new[] { "gamedata", "gameseason12", "gameseason11" })]
    [InlineData(new[] { "gamedata", "gameseason1" }, new[] { "gamedata", "gameseason1", "gameseason0" })]
    [InlineData(new[] { "gamedata", "gameseasonbeta" }, new[] { "gamedata" })]
    public void A_first_timer_also_waits_for_the_newest_two_seasons(string[] i_onServer, string[] i_expected)
    {
        using var host = new LoadingHost();
        host.Boot();
        host.RunUntilState(EInitialLoadingState.DataAssetsDownload);
        // The fresh data folder gives a new player, which the season rule depends on.
        Assert.True(host.Loading!.IsPlayerAFirstTimer());
        var strict = new HashSet<string> { "gamedata" };

        // The call adds to the set it is given, so the result is read from strict; both sides are
        // sorted below because a set has no order.
        host.Loading.OnAssetBundleDownloaderFoundTheseBundlesOnTheServer(i_onServer, strict, null);

        Assert.Equal(i_expected.Order(), strict.Order());
    }
}
