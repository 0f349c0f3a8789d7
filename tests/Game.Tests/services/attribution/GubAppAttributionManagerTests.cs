/*
 * Checks the game's attribution manager by playing out several starts of one player at chosen
 * server times. A test builds an AttributionFixture, calls Manager.Init, mostly through
 * StartAndCheckMilestones, which also runs frames until the milestones were checked, and then
 * reads the sent events, the manager's state or the save files. Restart finishes pending saves and
 * builds a new fixture over a copy of the data folder, so progress and marks reach the next start
 * through files, while the new fixture's event lists begin empty. Anything that shapes a start,
 * such as consent, switches or a missing server time, must be set before Init.
 */
using CorvaneShared.AppAttribution;
using CorvaneShared.AppAttribution.IOS;
using CorvaneShared.Backend;
using CorvaneShared.DeviceStorage;
using Engine.Logging;

namespace Game.Tests.Services.Attribution;

/// <summary>The game's install attribution over its save files: milestones across restarts, the custom events, Tenjin's data, banned reads and the phone-system bridge.</summary>
public sealed class GubAppAttributionManagerTests
{
    /// <summary>
    /// These are the names the events are sent under, not their identifiers:
    /// RewardAdsWatchedGTE3In24H, for one, goes out as rewarded_ads_3_in_24h.
    /// </summary>
    private const string ADS_24H = "rewarded_ads_3_in_24h";
    private const string LEVELS_24H = "levels_played_10_in_24h";
    private const string ADS_48H = "rewarded_ads_3_in_48h";
    private const string LEVELS_48H = "levels_played_10_in_48h";
    private const string WORLD_7D = "reached_world_5_in_7_days";

    [Fact]
    public void A_first_start_records_the_launch_on_disk_and_says_the_attribution_is_not_reported_yet()
    {
        using var run = new AttributionFixture();
        run.StartAndCheckMilestones();

        Assert.Equal(["AttributionInitDone"], run.AnalyticsEvents);
        Assert.True(File.Exists(Path.Combine(run.SaveFolder, AppAttributionManager.SAVE_FILE_NAME)));
        Assert.True(File.Exists(run.Manager.GetPathForAppAttributionSaveInfoFileOnDisk()));
        Assert.Empty(run.CustomEventsSent);

        using var next = run.Restart(AttributionFixture.m_firstLaunch.AddHours(1));
        // Init alone, with no frames run, must already give the stored time. The server is an hour
        // further on, so a time recorded afresh would miss the one-second tolerance.
        next.Manager.Init(null, false);
        Assert.Equal(AttributionFixture.m_firstLaunch, next.Manager.GetFirstLaunchTimestamp(out var bRecorded), TimeSpan.FromSeconds(1));
        Assert.True(bRecorded);
        Assert.False(next.Manager.HasReportedAppAttribution());
    }

    [Fact]
    public void The_24_hour_pair_is_sent_once_at_the_first_run_past_a_day_and_the_48_hour_pair_at_the_first_run_past_two()
    {
        using var first = new AttributionFixture();
        first.StartAndCheckMilestones();
        // Three ads and twelve levels meet the thresholds of 3 and 10. They are added after this
        // start's check, so they first count at the next start.
        PlayAdsAndLevels(first, 3, 12);

        // 30 hours is past the 24-hour window but short of 48, so only the first pair is due.
        using var afterADay = first.Restart(AttributionFixture.m_firstLaunch.AddHours(30));
        afterADay.StartAndCheckMilestones();
        Assert.Equal([ADS_24H, LEVELS_24H], afterADay.CustomEventsSent);

        // At 40 hours the first pair is already marked in the copied save and the second is not
        // yet due, so nothing is sent.
        using var later = afterADay.Restart(AttributionFixture.m_firstLaunch.AddHours(40));
        later.StartAndCheckMilestones();
        Assert.Empty(later.CustomEventsSent);

        using var afterTwoDays = later.Restart(AttributionFixture.m_firstLaunch.AddHours(50));
        afterTwoDays.StartAndCheckMilestones();
        Assert.Equal([ADS_48H, LEVELS_48H], afterTwoDays.CustomEventsSent);
        // Two entries, because the mirror is sent once for each of the two events and names the
        // system that received it.
        Assert.Equal(["Singular", "Singular"], afterTwoDays.Analytics.Sends.Where(static i_s => i_s.Name == "customUAEvent").Select(static i_s => (string)i_s.Data!["ua_attribution_system"]!));
    }

    /// <summary>
    /// CurrentWorld 4 earns the event named for world 5 and 3 does not, which fits worlds counted
    /// from zero.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { ADS_24H, LEVELS_24H, ADS_48H, LEVELS_48H, WORLD_7D })]
    [InlineData(3, new[] { ADS_24H, LEVELS_24H, ADS_48H, LEVELS_48H })]
    public void A_first_run_ten_days_on_checks_every_window_and_the_seven_day_one_needs_a_world_past_the_fourth(int i_world, string[] i_sent)
    {
        using var first = new AttributionFixture();
        first.StartAndCheckMilestones();
        PlayAdsAndLevels(first, 5, 20);
        first.Player.Metagame.CurrentWorld = i_world;
        // PlayAdsAndLevels saved before the world was changed, so a second save is needed for the
        // restart to see it.
        Assert.True(first.Player.Save());

        using var tenDaysOn = first.Restart(AttributionFixture.m_firstLaunch.AddDays(10));
        tenDaysOn.StartAndCheckMilestones();
        Assert.Equal(i_sent, tenDaysOn.CustomEventsSent);
        // The mark is set in both cases, also when world 3 sent no event. Having been checked
        // closes the window, so the start on day 11 sends nothing.
        Assert.True(tenDaysOn.Manager.HasMarkedMilestone(GubAppAttributionCustomEventKeys.MILESTONE_FIRST_7_DAYS));

        using var again = tenDaysOn.Restart(AttributionFixture.m_firstLaunch.AddDays(11));
        again.StartAndCheckMilestones();
        Assert.Empty(again.CustomEventsSent);
    }

    [Fact]
    public void Without_the_time_server_nothing_is_recorded_or_marked_and_the_next_start_tries_again()
    {
        using var first = new AttributionFixture();
        // The fixture's constructor has already set a server time; this takes it away again and
        // must come before Init, which would otherwise record it.
        first.NetworkTime.Dirty = true;
        first.StartAndCheckMilestones();
        Assert.False(first.Manager.HasRecordedFirstLaunchTimestamp());

        using var next = first.Restart(AttributionFixture.m_firstLaunch.AddDays(3));
        next.StartAndCheckMilestones();
        // The first launch becomes day three, the first time a server answered. No time has passed
        // since then, so the 24-hour milestone stays unmarked.
        Assert.Equal(AttributionFixture.m_firstLaunch.AddDays(3), next.Manager.GetFirstLaunchTimestamp(out _), TimeSpan.FromSeconds(1));
        Assert.False(next.Manager.HasMarkedMilestone(GubAppAttributionCustomEventKeys.MILESTONE_FIRST_24_HOURS));
    }

    [Fact]
    public void The_start_ups_second_call_only_records_a_first_launch_the_first_call_had_no_server_time_for()
    {
        using var run = new AttributionFixture();
        run.NetworkTime.Dirty = true;
        run.Manager.Init(null, false);
        Assert.False(run.Manager.HasRecordedFirstLaunchTimestamp());

        // Setting the time makes the server reachable again, so the second Init can record the
        // launch one minute late. The single event below shows that the second call does not
        // repeat the rest of the start-up.
        run.ServerNow = AttributionFixture.m_firstLaunch.AddMinutes(1);
        run.Manager.Init(ShippedContent.Bundle("gamedata"), false);

        Assert.Equal(AttributionFixture.m_firstLaunch.AddMinutes(1), run.Manager.GetFirstLaunchTimestamp(out _), TimeSpan.FromSeconds(1));
        Assert.Equal(["AttributionInitDone"], run.AnalyticsEvents);
    }

    [Fact]
    public void A_start_while_reads_are_banned_does_nothing_and_the_next_start_does_it_all()
    {
        using var run = new AttributionFixture();
        EStorageOperationType[] reads = [EStorageOperationType.Read];
        // The ban must stand before Init. It is lifted below with the same key and the same
        // operations.
        run.Player.Gate.BanOps("cloud", reads);

        run.Manager.Init(null, false);
        // A fixed number of frames, because waiting for the milestones would not end while reads
        // are banned. It gives any deferred work the chance to show up.
        run.Player.Host.RunFrames(90);
        Assert.False(run.Manager.IsManagerInitialised());
        Assert.False(run.Manager.HasHandledMilestones());
        Assert.Empty(run.AnalyticsEvents);
        Assert.False(Directory.Exists(run.SaveFolder));

        run.Player.Gate.UnBanOps("cloud", reads);
        // This is the same manager, so the refused Init must have left it able to start in full.
        run.StartAndCheckMilestones();
        Assert.True(run.Manager.HasRecordedFirstLaunchTimestamp());
        Assert.Equal(["AttributionInitDone"], run.AnalyticsEvents);
    }

    [Fact]
    public void Tenjin_data_alone_stays_found_but_no_handler_reports_it_so_every_start_says_not_reported()
    {
        using var run = new AttributionFixture();
        run.Manager.Use_Singular = false;
        run.Manager.Use_Tenjin = true;
        run.StartAndCheckMilestones();

        // The spaces around the values are deliberate: the campaign is read back below as camp-7,
        // trimmed.
        run.Manager.OnObtainedAppInstallAttributionData(new TenjinAppAttributionData(true, true, " net ", " camp-7 ", "ad", "link"));
        run.Player.Host.RunFrames(3);

        var found = Assert.IsType<TenjinAppAttributionData>(run.Manager.GetFoundAppAttributionData());
        Assert.Equal("camp-7", found.GetCampaignID());
        Assert.False(run.Manager.HasReportedAppAttribution());
        // With Singular switched off no attribution service is initialised, so the data is kept
        // but nothing reports it.
        Assert.Empty(BackendServices.GetInstance().GetAllInitialised_AppAttributionServices());

        using var next = run.Restart(AttributionFixture.m_firstLaunch.AddHours(1));
        // The fixture switches Singular on for each new manager and the switches are not part of
        // the copied save, so they are set again before the start.
        next.Manager.Use_Singular = false;
        next.Manager.Use_Tenjin = true;
        next.StartAndCheckMilestones();
        Assert.Equal(["AttributionInitDone"], next.AnalyticsEvents);
    }

    [Fact]
    public void Singular_data_is_reported_once_the_analytics_are_up_and_the_report_is_kept()
    {
        using var run = new AttributionFixture();
        run.StartAndCheckMilestones();
        run.Manager.OnObtainedAppInstallAttributionData(new SingularFound());
        run.Player.Host.RunFrames(2);
        Assert.True(run.Manager.HasReportedAppAttribution());

        using var next = run.Restart(AttributionFixture.m_firstLaunch.AddHours(1));
        next.StartAndCheckMilestones();
        // AttributionInitDone is sent only while no attribution has been reported. Its absence
        // shows that the report was saved and read back.
        Assert.Empty(next.AnalyticsEvents);
    }

    [Theory]
    [InlineData("TestEvent", "test_event")]
    [InlineData("RewardAdsWatchedGTE3In24H", "rewarded_ads_3_in_24h")]
    [InlineData("NotAKnownEvent", null)]
    public void The_developer_menu_sends_only_the_six_known_events(string i_id, string? i_sentName)
    {
        using var run = new AttributionFixture();
        run.StartAndCheckMilestones();

        run.Manager.CheatForceSendEvent(i_id);

        // A null expected name stands for an unknown identifier, for which nothing may be sent.
        Assert.Equal(i_sentName is null ? [] : [i_sentName], run.CustomEventsSent);
        Assert.Equal(6, GubAppAttributionManager.GetListOfCustomEventIDs().Count);
    }

    [Fact]
    public void An_event_kept_from_Singular_still_mirrors_Singular_as_its_system_and_one_kept_from_all_is_not_sent()
    {
        using var run = new AttributionFixture();
        run.StartAndCheckMilestones();
        // Rows are looked up by m_identifier, while the logged complaint names the event by
        // m_name, hence the different values.
        var table = new AppAttributionStructure
        {
            m_eventData =
            [
                new AppAttributionCustomEvent { m_identifier = "Kochava only", m_name = "k", m_sendToServicesCSV = "Kochava" },
                new AppAttributionCustomEvent { m_identifier = "Nobody", m_name = "n", m_sendToServicesCSV = "None,Singular" },
                new AppAttributionCustomEvent { m_identifier = "Typo", m_name = "t", m_sendToServicesCSV = " Singluar , 3" },
            ],
        };

        Assert.False(table.GetEventByID("Kochava only")!.ShouldBeSentToService(EAppAttributionServiceTypeID.Singular));
        // None wins even with Singular listed beside it.
        Assert.True(table.GetEventByID("Nobody")!.ShouldNotBeSent());
        // The entries are trimmed and may be numbers: 3 is read as Singular, while the misspelled
        // name is dropped and logged. The log must hold exactly that one line, so the other two
        // rows raise no complaint.
        Assert.Equal([EAppAttributionServiceTypeID.Singular], table.GetEventByID("Typo")!.GetSendToServicesAsSet());
        Assert.Equal(["Detected invalid SendTo values for event: 't'. Check the AppAttributionStructure xml file."], run.Player.Log.From(AppAttributionCustomEvent.LOG_COMPONENT).Select(static i_e => i_e.Message));
    }

    [Fact]
    public void The_tutorial_end_reaches_Singular_with_the_whole_seconds_played()
    {
        using var run = new AttributionFixture();
        // The SDK follows the consent it finds when it starts, so the notice is accepted first.
        run.AcceptPrivacyNotice();
        run.StartAndCheckMilestones();
        run.Player.Host.RunFrames(60);

        run.Manager.SendEvent_FTUEFinished();

        var line = Assert.Single(SingularTests.Lines(run.Runtime), static i_l => i_l.Name == "TutorialComplete_FTUE_Finished");
        // The cast cuts the fraction, so 1.9 seconds counts as 1. No frame runs between sending
        // and this read, so both see the same play time.
        Assert.Equal((int)run.Player.Metagame.GetTotalTimePlayed().TotalSeconds, line.Params["CompleteDurationInSec"].GetInt32());
    }

    [Fact]
    public void The_tracking_dialog_answers_before_it_returns_that_it_does_not_apply()
    {
        var answers = new List<int>();

        IOSAppTransparency.ShowTransparencyDialog(answers.Add);
        // The marker is added after the call returns. Finding it second in the list proves that
        // the callback ran inside the call.
        answers.Add(-1);

        Assert.Equal([(int)IOSAppTransparency.AppTransparencyStatus.NotApplicable, -1], answers);
        Assert.Equal(IOSAppTransparency.AppTransparencyStatus.Authorized, IOSAppTransparency.GetAppTransparencyStatus());
        Assert.Equal(IOSAppTransparency.LATStatus.NotApplicable, IOSAppTransparency.GetLATStatus());
    }

    private static void PlayAdsAndLevels(AttributionFixture i_run, int i_ads, int i_levels)
    {
        var stats = i_run.Player.Metagame.GetStatManager()!;
        stats.AdjustIntStat(GubAppAttributionManager.STAT_REWARDED_ADS_WATCHED, i_ads);
        stats.AdjustIntStat(GubAppAttributionManager.STAT_LEVELS_PLAYED, i_levels);
        // Without this save the restart's copy of the folder would lack the new counts.
        Assert.True(i_run.Player.Save());
    }

    private sealed class SingularFound : AppAttributionData
    {
        /// <summary>
        /// The service type is the only value set, which is enough for the manager to report the
        /// data through Singular.
        /// </summary>
        public SingularFound() => ServiceType = EAppAttributionServiceTypeID.Singular;
    }
}
