/*
 * Runs the ad manager against the local network through AdStage, from the request to the saved
 * record. The tests that show an advert wait for the network to fill, call ShowAd, advance frames,
 * close the screen, and then read what the Closed callback put in stage.Results. Results are
 * handled in the manager's frame update, so a frame has to run between a close or a returned
 * result and the assertions on it. The other tests skip the screen: they hand results straight to
 * OnAdReturned, feed in another structure, or ban storage writes. Each test builds and disposes
 * its own stage, so no session counts or timestamps carry over.
 */
using CorvaneShared.Ads;
using CorvaneShared.DeviceStorage;

namespace Game.Tests.Services.Ads;

public class AdManagerTests
{
    private static void Closed(AdStage i_stage, AdResult i_result) => i_stage.Record(i_result);

    [Fact]
    public void A_rewarded_advert_for_any_service_plays_on_the_first_adapter_holds_the_audio_and_is_recorded_and_saved_once_closed()
    {
        using var stage = new AdStage();
        stage.WaitUntilFilled();
        var listener = new RecordingListener("first");
        // Both listeners answer the same ID and the assertions read the second one, so registering
        // a repeated ID must still leave the later instance told, once per event.
        stage.Manager.RegisterListener(new RecordingListener("first"));
        stage.Manager.RegisterListener(listener);

        Assert.True(stage.Manager.IsOkToShowAD(EAdID.DailyRewardAd));
        Assert.True(stage.Manager.ShowAd(EAdID.DailyRewardAd, i_r => Closed(stage, i_r)));
        // No frame has run since ShowAd, so the pause has to happen inside that call.
        Assert.True(stage.Runtime.Audio.IsOutputPaused);
        Assert.Equal("daily", listener.Started.Single().GetAdPlacementID());
        stage.RunSeconds(TestAdvertScreenSeconds);
        stage.Input.Tap(stage.Network.Screen!.CloseButton!.GameObject);
        // The tap travels through the input source before it closes the screen, so this polls for
        // the result instead of counting on a single frame.
        stage.Host.RunUntil("the player's close reaches the manager", () => stage.Results.Count > 0, 10);

        Assert.Equal(EAdResultOutcome.Finished, stage.Results.Single().GetOutcome());
        Assert.False(stage.Runtime.Audio.IsOutputPaused);
        Assert.Single(listener.Closed);
        Assert.Equal(1, stage.Manager.GetAdInfoSaveData(EAdID.DailyRewardAd)!.GetNumShownThisSession());
        // Nothing here calls Save. By the time the callback has its result, the manager has
        // written the file itself and cleared its dirty flag.
        Assert.True(File.Exists(Path.Combine(stage.Runtime.Folders.DataFolder, AdManager.SAVE_FILE_SUB_PATH)));
        Assert.False(stage.Manager.IsDirty());
    }

    /// <summary>
    /// Runs 0.2 s past the rewarded screen's own length, so the advert has played out before its
    /// close button is tapped. Closing at once gives a Failed result instead, as the reload test
    /// shows.
    /// </summary>
    private const double TestAdvertScreenSeconds = Kestrune.Platform.Ads.TestAdvertScreen.REWARDED_SECONDS + 0.2;

    [Fact]
    public void A_shown_advert_leaves_a_record_of_when_it_was_shown_and_one_never_shown_has_none()
    {
        using var stage = new AdStage();
        stage.WaitUntilFilled();
        // The out flag tells whether a record exists; the returned time means nothing while it is
        // false.
        stage.Manager.GetLastShownUTCTimestampForAdType(EAdID.DailyRewardAd, out var bBefore);
        Assert.False(bBefore);

        Assert.True(stage.Manager.ShowAd(EAdID.DailyRewardAd, i_r => Closed(stage, i_r)));
        stage.RunSeconds(TestAdvertScreenSeconds);
        stage.Input.Tap(stage.Network.Screen!.CloseButton!.GameObject);
        stage.Host.RunUntil("the player's close reaches the manager", () => stage.Results.Count > 0, 10);

        var shown = stage.Manager.GetLastShownUTCTimestampForAdType(EAdID.DailyRewardAd, out var bAfter);
        Assert.True(bAfter);
        Assert.NotEqual(DateTime.MinValue, shown);
        Assert.Equal(stage.Manager.GetAdInfoSaveData(EAdID.DailyRewardAd)!.GetLastShownTimestampUTC(), shown);
        // LevelCompleted is in the same structure but was not shown, which proves that the record
        // is kept per advert and not for the whole manager.
        stage.Manager.GetLastShownUTCTimestampForAdType(EAdID.LevelCompleted, out var bOther);
        Assert.False(bOther);
    }

    [Fact]
    public void A_rewarded_video_that_fails_still_reaches_its_callback_and_counts_as_watched()
    {
        using var stage = new AdStage();
        stage.WaitUntilFilled();
        stage.Network.ScriptedShowFailure = new MediationError(7, "no fill");

        // ShowAd still answers true with a failure scripted, because the failure comes back later
        // as a result, on the next frame.
        Assert.True(stage.Manager.ShowAd(EAdID.DailyRewardAd, i_r => Closed(stage, i_r)));
        stage.Host.RunFrame();

        Assert.Equal(EAdResultOutcome.Failed, stage.Results.Single().GetOutcome());
        // The failed show raises the session count to 1, just as a finished one does, so code that
        // reads this count must not take it as a number of completed views.
        Assert.Equal(1, stage.Manager.GetAdInfoSaveData(EAdID.DailyRewardAd)!.GetNumShownThisSession());
        Assert.False(stage.Runtime.Audio.IsOutputPaused);
    }

    [Fact]
    public void Two_results_returned_before_a_frame_are_both_processed_in_order()
    {
        using var stage = new AdStage();
        var listener = new RecordingListener("l");
        stage.Manager.RegisterListener(listener);
        var first = new AdResult(new AdRequest("one", EAdType.Interstitial), EAdResultOutcome.Finished);
        var second = new AdResult(new AdRequest("two", EAdType.Reward), EAdResultOutcome.Skipped);
        // The two results have different advert types and so go to different callbacks. Both
        // callbacks write to one list, which lets the order across the types be compared.
        stage.Manager.SetInterstitialCallback(i_r => Closed(stage, i_r));
        stage.Manager.SetRewardVideoCallback(i_r => Closed(stage, i_r));

        // Both results arrive before any frame, so the manager has to queue them: a single pending
        // slot would lose the first.
        stage.Manager.OnAdReturned(first);
        stage.Manager.OnAdReturned(second);
        stage.Host.RunFrame();

        Assert.Equal([first, second], stage.Results);
        Assert.Equal([first, second], listener.Closed);
    }

    [Fact]
    public void Results_are_processed_and_saved_while_another_enabled_adapter_never_starts()
    {
        // The extra service is added before the first frame, next to the working adapter. It keeps
        // IsManagerReady false for good, so showing, processing and saving must not wait for that
        // flag.
        using var stage = new AdStage(i_beforeStart: i_s => i_s.Manager.m_tEnabledServices.Add(i_s.Manager.GameObject.AddComponent<NeverReadyService>()));
        stage.WaitUntilFilled();
        Assert.False(stage.Manager.IsManagerReady());

        Assert.True(stage.Manager.ShowAd(EAdID.DailyRewardAd, i_r => Closed(stage, i_r)));
        stage.RunSeconds(TestAdvertScreenSeconds);
        stage.Network.Screen!.Close();
        stage.Host.RunFrame();

        Assert.Equal(EAdResultOutcome.Finished, stage.Results.Single().GetOutcome());
        Assert.False(stage.Runtime.Audio.IsOutputPaused);
        Assert.False(stage.Manager.IsDirty());
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void An_advert_with_a_reload_time_of_300_s_waits_exactly_that_long(int i_secondsLater, bool i_bAllowed)
    {
        using var stage = new AdStage();
        stage.WaitUntilFilled();
        stage.Manager.ShowAd(EAdID.DailyRewardAd, i_r => Closed(stage, i_r));
        // Closed straight after opening, the advert earns no reward, and the adapter reports
        // Failed about three seconds later. The 3.5 s run covers that wait. The failed show still
        // stamps the last shown time, which starts the reload period.
        stage.Network.Screen!.Close();
        stage.RunSeconds(3.5);
        Assert.Equal(EAdResultOutcome.Failed, stage.Results.Single().GetOutcome());
        var shownAt = stage.Manager.GetAdInfoSaveData(EAdID.DailyRewardAd)!.GetLastShownTimestampUTC();

        // The clock is set from the saved timestamp, so the seconds already run above do not
        // count. At 299 s the advert is refused and at 300 s it is allowed: the limit itself is
        // inclusive.
        stage.Host.DeviceClock.UtcNow = shownAt.AddSeconds(i_secondsLater);

        Assert.Equal(i_bAllowed, stage.Manager.IsAdTypeAllowed(EAdID.DailyRewardAd));
    }

    /// <summary>
    /// Enabled and unlocked are judged apart. A disabled group disables its advert even though the
    /// advert says Enabled="true", yet leaves it unlocked. An unmet requirement on the group or on
    /// the advert locks it without disabling it. Of two conditional groups one met is enough: NOT
    /// with NOT stays locked, NOT with MET unlocks.
    /// </summary>
    [Theory]
    [InlineData("""<AdGroup ID="G" Enabled="false"><AdList><AdInfo ID="A" Enabled="true" /></AdList></AdGroup>""", false, true)]
    [InlineData("""<AdGroup ID="G" Enabled="true"><AdList><AdInfo ID="A" Enabled="true" /></AdList></AdGroup>""", true, true)]
    [InlineData("""<AdGroup ID="G" Enabled="true"><UnlockRequirementList><UnlockRequirement Type="NOT" /></UnlockRequirementList><AdList><AdInfo ID="A" Enabled="true" /></AdList></AdGroup>""", true, false)]
    [InlineData("""<AdGroup ID="G" Enabled="true"><AdList><AdInfo ID="A" Enabled="true"><UnlockRequirementList><UnlockRequirement Type="MET" /></UnlockRequirementList></AdInfo></AdList></AdGroup>""", true, true)]
    [InlineData("""<AdGroup ID="G" Enabled="true"><AdList><AdInfo ID="A" Enabled="true"><UnlockRequirementList><UnlockRequirement Type="NOT" /></UnlockRequirementList></AdInfo></AdList></AdGroup>""", true, false)]
    [InlineData("""<AdGroup ID="G" Enabled="true"><AdList><AdInfo ID="A" Enabled="true"><RefinedGroupList><ConditionalGroups><RefinedGroup><UnlockRequirementList><UnlockRequirement Type="NOT" /></UnlockRequirementList></RefinedGroup><RefinedGroup><UnlockRequirementList><UnlockRequirement Type="NOT" /></UnlockRequirementList></RefinedGroup></ConditionalGroups></RefinedGroupList></AdInfo></AdList></AdGroup>""", true, false)]
    [InlineData("""<AdGroup ID="G" Enabled="true"><AdList><AdInfo ID="A" Enabled="true"><RefinedGroupList><ConditionalGroups><RefinedGroup><UnlockRequirementList><UnlockRequirement Type="NOT" /></UnlockRequirementList></RefinedGroup><RefinedGroup><UnlockRequirementList><UnlockRequirement Type="MET" /></UnlockRequirementList></RefinedGroup></ConditionalGroups></RefinedGroupList></AdInfo></AdList></AdGroup>""", true, true)]
    public void The_unlock_pass_follows_the_group_the_adverts_own_requirements_and_its_conditional_groups(string i_group, bool i_bEnabled, bool i_bUnlocked)
    {
        using var stage = new AdStage($"<AdEngagementStructure><AdGroupList>{i_group}</AdGroupList></AdEngagementStructure>");

        // The lookup takes a member of another enum and finds the advert whose ID is that member's
        // name, here "A".
        var ad = stage.Manager.GetAdInfo(EAdIDLike.A)!;
        Assert.Equal((i_bEnabled, i_bUnlocked), (ad.IsEnabled(), ad.IsUnlocked()));
    }

    [Fact]
    public void A_save_while_writes_are_banned_answers_false_and_stays_dirty_until_writes_are_allowed()
    {
        using var stage = new AdStage();
        stage.Gate.BanOps("CLOUDSAVE", [EStorageOperationType.Write]);
        stage.Manager.SetDirty();

        // The refused save reports false and must not clear the dirty flag, or the change would be
        // lost.
        Assert.False(stage.Manager.Save());
        stage.Host.RunFrame();
        Assert.True(stage.Manager.IsDirty());

        stage.Gate.UnBanOps("CLOUDSAVE", [EStorageOperationType.Write]);
        // No second call to Save is made: the frame update retries by itself because the manager
        // is still dirty.
        stage.Host.RunFrame();
        Assert.False(stage.Manager.IsDirty());
    }

    [Fact]
    public void A_structure_that_does_not_read_is_logged_and_offers_nothing()
    {
        // The XML breaks off inside an attribute. The manager still finishes initialising, with no
        // adverts, so callers get null or false and no exception.
        using var stage = new AdStage("<AdEngagementStructure><AdGroupList><AdGroup ID=");

        Assert.True(stage.Manager.IsInitialised());
        Assert.Null(stage.Manager.GetAdInfo(EAdID.DailyRewardAd));
        Assert.False(stage.Manager.IsOkToShowAD(EAdID.DailyRewardAd));
        Assert.False(stage.Manager.ShowAd(EAdID.DailyRewardAd, null));
        Assert.Contains(stage.Log.Entries, i_e => i_e.Message.StartsWith("Failed to load: adengagementstructure", StringComparison.Ordinal));
    }

    private enum EAdIDLike
    {
        A,
    }

    /// <summary>
    /// Keeps the requests and results in the order they arrive. The ID comes from the test, so two
    /// instances can share one.
    /// </summary>
    private sealed class RecordingListener(string i_id) : IAdEventListener
    {
        public List<AdRequest> Started { get; } = new();

        public List<AdResult> Closed { get; } = new();

        public string GetAdEventListenerID() => i_id;

        public void OnAdShowStart(AdRequest i_request) => Started.Add(i_request);

        public void OnAdClosed(AdResult i_result) => Closed.Add(i_result);
    }

    /// <summary>
    /// Reports itself uninitialised however many frames run, and asks not to be started on boot, so
    /// it holds the manager short of ready.
    /// </summary>
    private sealed class NeverReadyService : AdServiceInactive
    {
        public NeverReadyService()
            : base(EAdService.GoogleAdMob)
        {
        }

        public override bool IsServiceInitialised() => false;

        public override bool ShouldThisServiceBeInitialisedOnBoot() => false;
    }
}
