/*
 * Drives levels to their end by loss, kill-all, timer, developer shortcut and quit, and checks
 * what the director leaves behind. Most tests build a scene, install recorders for analytics or
 * adverts, run until enough creatures are out, then trigger the end by a direct call or a message.
 * Recorders go in before the frames run, because the level-started report is sent as releasing
 * begins and is expected as the first event.
 */
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Analytics;
using Engine;
using Game.Tests.Levels;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Game.Tests.Simulation.Director;

/// <summary>How a level ends: lost in slow motion, kill-all, the mayhem timer, and what the winning and losing branches hand on.</summary>
public class LevelEndTests
{
    private const float SLOW_MOTION = 0.25f;

    [Fact]
    public void A_lost_level_blows_up_its_creatures_in_slow_motion_counts_down_seven_real_seconds_and_opens_the_failure_popup()
    {
        using var scene = new DirectorScene(2, i_dropDelay: 0.1f, i_target: 15);
        var analytics = Record(scene);
        var failed = new GameObject(scene.Runtime, "LevelFailedPopup");
        failed.SetActive(false);
        scene.Director.LevelFailedPopup = failed;
        scene.RunUntil("five released", () => scene.Director.Sequence.NumReleased >= 5);
        // The level has 20 creatures and needs 15, so five deaths still leave enough to win. The
        // sixth, counted below, leaves 14 at best and loses it.
        for (var i = 0; i < 5; i++)
        {
            scene.Director.CountDeath(GimbolType.DefaultGimbol);
        }

        scene.RunFrames(1);
        Assert.False(scene.Director.IsGameOver());

        scene.Director.CountDeath(GimbolType.DefaultGimbol);
        scene.RunFrames(1);
        Assert.True(scene.Director.IsGameOver());
        Assert.Equal(SLOW_MOTION, scene.Runtime.Clock.TimeScale);
        Assert.True(scene.Director.Parts.Countdown.IsKillingAll);
        Assert.All(scene.Director.GimbolList, i_g => Assert.True(i_g.IsSelfDestruct()));
        // The range allows for clocks that do not all stand at exactly five seconds after the
        // first frame.
        Assert.All(scene.Director.GimbolList, i_g => Assert.InRange(i_g.DestructionClock, 4.6f, 5.3f));

        // Frames are 0.02 s of real time: the offer's five seconds, held for two first, are 350 of them, whatever the game time.
        var frames = 0;
        // The first operand is always true and only counts the polls; the time scale's return to 1
        // ends the wait.
        scene.RunUntil("the countdown ends", () => ++frames > 0 && scene.Runtime.Clock.TimeScale == 1f, 500);
        Assert.InRange(frames, 348, 352);
        Assert.Equal(Release.Finished, scene.Director.Sequence.State);

        // The remaining creatures are removed by hand, so that the failure popup does not have to
        // wait for them.
        foreach (var gimbol in scene.Director.GimbolList)
        {
            EngineObject.Destroy(gimbol.GameObject);
        }

        scene.RunUntil("the failure popup", () => failed.ActiveSelf, 200);
        Assert.Equal(["EventId_LevelStarted", "EventId_LevelFinished"], analytics.Events);
        var sent = analytics.EventParameters[1];
        Assert.Equal(0, sent["MeasureId_GIMBOLS_SAVED"]);
        // Creatures still alive at the loss count as killed: the figure is the number released,
        // not the six deaths reported above.
        Assert.Equal(scene.Director.Sequence.NumReleased, sent["MeasureId_GIMBOLS_KILLED"]);
        Assert.False((bool)sent["MeasureId_PERFECT"]);
        Assert.True(Kestrune.Metagame.Instance!.ReplayLevel);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(0, true)]
    public void Kill_all_pressed_twice_disarms_every_creature_except_in_the_first_world_where_it_starts_again(int i_world, bool i_armedAfterSecond)
    {
        using var scene = new DirectorScene(i_world, i_dropDelay: 0.05f);
        scene.RunUntil("three released", () => scene.Director.GimbolList.Count >= 3);

        scene.Director.KillAllGimbols();
        Assert.All(scene.Director.GimbolList, i_g => Assert.True(i_g.IsSelfDestruct()));
        // Lets the clock run down a little, so that finding it at its full time after the second
        // press shows a restart and not an untouched countdown.
        scene.RunFrames(10);

        scene.Director.KillAllGimbols();
        Assert.Equal(i_armedAfterSecond, scene.Director.Parts.Countdown.IsKillingAll);
        Assert.Equal(i_armedAfterSecond, scene.Director.Parts.Countdown.IsActive);
        Assert.All(scene.Director.GimbolList, i_g => Assert.Equal(i_armedAfterSecond, i_g.IsSelfDestruct()));
        if (i_armedAfterSecond)
        {
            Assert.Equal(ReleaseManager.DESTRUCTION_TIME, scene.Director.Parts.Countdown.Clock);
        }
        else
        {
            // Disarming puts the level back to releasing, so the creatures still to come are not
            // lost.
            Assert.Equal(Release.Releasing, scene.Director.Sequence.State);
        }
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void A_mayhem_timer_that_ends_while_every_creature_is_exiting_waits_for_them_and_the_target_then_wins(int i_exiting, bool i_won)
    {
        using var scene = new DirectorScene(2, i_gimbols: 3, i_dropDelay: 0.05f, i_target: 3);
        scene.Host.UseChallenge(new FakeBonusLevel { IsMayhemLevel = true, MayhemLevelType = MayhemLevelType.TimeAttack });
        var results = new GameObject(scene.Runtime, "ResultsPopupWithRewardWheel");
        results.SetActive(false);
        scene.Director.ResultsPopupWithRewardWheel = results;
        var exit = scene.Runtime.Instantiate(new TileTemplates(new TileLooks()).Exit).GetComponent<Exit>()!;
        exit.Transform.Position = new Vector3(8f, 2f, 0f);
        // All three must be out and able to be killed before any is sent to the exit, so the timer
        // finds no creature still to be released.
        scene.RunUntil("all released", () => scene.Director.Sequence.State == Release.Finished && scene.Director.GimbolList.All(i_g => i_g.SafeToKill));
        foreach (var gimbol in scene.Director.GimbolList.Take(i_exiting))
        {
            Assert.True(gimbol.CheckExit(gimbol.Position, exit.GameObject));
        }

        // Ends the level by call, so the test does not depend on the length of the timer.
        scene.Director.ForceLevelEnd();
        scene.RunFrames(1);
        Assert.Equal(i_won, !scene.Director.DidLevelTimeout());

        if (i_won)
        {
            scene.RunUntil("the results", () => results.ActiveSelf, 300);
            Assert.Equal(3, scene.Director.GetNumGimbolsSaved());
        }
        else
        {
            Assert.True(scene.Director.DidPlayerFailLevel());
            // The loss then goes the same way as any other, into game over and slow motion, within
            // two more frames.
            scene.RunFrames(2);
            Assert.True(scene.Director.IsGameOver());
            Assert.Equal(SLOW_MOTION, scene.Runtime.Clock.TimeScale);
        }
    }

    [Fact]
    public void A_level_won_by_the_developer_shortcut_is_reported_perfect_and_counted_complete()
    {
        using var scene = new DirectorScene(3, i_level: 5, i_gimbols: 12, i_dropDelay: 0.2f, i_target: 8);
        var analytics = Record(scene);
        var ads = new AdRecorder(scene.Runtime);
        scene.RunUntil("two released", () => scene.Director.Sequence.NumReleased >= 2);
        var player = Kestrune.Metagame.Instance!;
        // Set to true so that finding it false afterwards shows that the win cleared it.
        player.ReplayLevel = true;

        // Only a few of the twelve are out by now. The shortcut still counts all twelve as saved
        // and none as killed, which is what makes the report perfect.
        scene.Director.CheatWinLevel(false);

        Assert.Equal(["EventId_LevelStarted", "EventId_LevelFinished"], analytics.Events);
        var sent = analytics.EventParameters[1];
        Assert.True((bool)sent["MeasureId_PERFECT"]);
        Assert.Equal(0, sent["MeasureId_GIMBOLS_KILLED"]);
        Assert.Equal(12, scene.Director.GetNumGimbolsSaved());
        // Sorted before comparing: each number from 0 to 11 must appear exactly once, but the
        // order of rescue is left open.
        Assert.Equal(Enumerable.Range(0, 12), scene.Director.Parts.Tally.RescueOrder.Order());
        // The scene started at level 5, so the win moves the player on by one.
        Assert.Equal(6, player.Level);
        Assert.False(player.ReplayLevel);
        Assert.Equal(CorvaneShared.Ads.EAdID.LevelCompleted, ads.Scheduled);
    }

    [Fact]
    public void A_confirmed_quit_reports_the_level_leaves_it_and_the_failure_brings_its_advert()
    {
        using var scene = new DirectorScene(2, i_dropDelay: 0.1f, i_target: 15);
        var analytics = Record(scene);
        var ads = new AdRecorder(scene.Runtime);
        new GameObject(scene.Runtime, "LevelManager").AddComponent<Kestrune.LevelUI.LevelManager>();
        scene.RunUntil("two released", () => scene.Director.Sequence.NumReleased >= 2);

        // The confirmation arrives as a message to the level group, not as a call on the director.
        Message.SendMessage(MessageInfo.Group.Level, MessageInfo.Type.ConfirmQuitLevel, null, null, null);
        // The advert is scheduled only after the failure has been reported back, so the wait is on
        // the advert and allows a few frames.
        scene.RunUntil("the failure is told back", () => ads.Scheduled == CorvaneShared.Ads.EAdID.LevelFailed, 10);

        Assert.Equal(["EventId_LevelStarted", "EventId_LevelFinished", "EventId_UiInteraction"], analytics.Events);
        // The two creatures released before the quit are reported as killed, although neither had
        // to die.
        Assert.Equal(2, analytics.EventParameters[1]["MeasureId_GIMBOLS_KILLED"]);
        Assert.True(Kestrune.Metagame.Instance!.ReplayLevel);
    }

    [Fact]
    public void Releasing_begins_with_the_level_started_report_of_the_boosters_owned_each_under_its_inventory_name()
    {
        using var scene = new DirectorScene(2, i_dropDelay: 0.1f);
        var analytics = Record(scene);
        var boosters = new GameObject(scene.Runtime, "Boosters").AddComponent<Kestrune.GameData.BoosterData>();
        boosters.AddItemToInventory(Kestrune.GameData.BoosterNames.BOOSTER_VALUABLE_GIMBOLS, 2);
        // The inventory name and the reported name differ here: FREE_DIGGING is sent as FREE_DIG.
        // A booster the player does not own is sent as 0 and not left out.
        boosters.AddItemToInventory(Kestrune.GameData.BoosterNames.BOOSTER_FREE_DIGGING, 3);

        scene.RunUntil("releasing", () => scene.Director.Sequence.State == Release.Releasing);

        Assert.Equal(["EventId_LevelStarted"], analytics.Events);
        var sent = analytics.EventParameters[0];
        Assert.Equal(2, sent["MeasureId_BOOSTER_VALUABLE_GIMBOLS_OWNED"]);
        Assert.Equal(3, sent["MeasureId_BOOSTER_FREE_DIG_OWNED"]);
        Assert.Equal(0, sent["MeasureId_BOOSTER_LIGHTS_ON_OWNED"]);
        Assert.Equal("2-5", sent["MeasureId_ORIGINAL_LEVEL_NUMBER"]);
        Assert.Equal(20, sent["MeasureId_GIMBOLS_RELEASED"]);
    }

    [Fact]
    public void The_level_id_is_the_seed_the_level_was_built_from_and_reading_it_searches_nothing()
    {
        using var scene = new DirectorScene(2);
        var analytics = Record(scene);
        var player = Kestrune.Metagame.Instance!;

        // The build used a forced seed: a new search would name another level and note its seed.
        player.LevelSeed = 4242;
        player.LastLevelSeed = 7;
        scene.RunFrames(1);
        // Any event carries the parameters set so far, so a made-up one is enough to read the
        // level id. The level's own first report comes only with releasing.
        analytics.SendEvent("Probe");

        Assert.Equal("4242", analytics.EventParameters[0]["MeasureId_LEVEL_ID"]);
        Assert.Equal("4242", scene.Director.GetLevelId());
        // The 7 is a marker: a search for a level would have written its own seed over it.
        Assert.Equal(7, player.LastLevelSeed);
    }

    private static RecordingAnalyticsManager Record(DirectorScene i_scene)
    {
        // Marked as initialised from the start, so that events are not held back for want of a
        // set-up step.
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(i_scene.Runtime, analytics);
        return analytics;
    }

    /// <summary>Keeps the advert the level schedules for its scene change.</summary>
    private sealed class AdRecorder : CorvaneShared.Ads.IAdManager
    {
        /// <summary>
        /// Puts itself in the runtime's slot for the advert manager, so creating one is enough for
        /// the level to find it.
        /// </summary>
        public AdRecorder(EngineRuntime i_runtime) => CorvaneShared.Utils.RuntimeSlot<CorvaneShared.Ads.IAdManager>.Set(i_runtime, this);

        public CorvaneShared.Ads.EAdID Scheduled { get; private set; } = CorvaneShared.Ads.EAdID.Invalid;

        /// <summary>
        /// Implemented explicitly so that the level can write through the interface while tests can
        /// only read Scheduled.
        /// </summary>
        CorvaneShared.Ads.EAdID CorvaneShared.Ads.IAdManager.m_eScheduledSceneTransitionAdID
        {
            get => Scheduled;
            set => Scheduled = value;
        }

        public void HideBannerAd(CorvaneShared.Ads.EAdService i_service)
        {
        }

        public bool HasScheduledSceneTransitionAd() => Scheduled != CorvaneShared.Ads.EAdID.Invalid;

        public void ClearScheduledSceneTransitionAdID() => Scheduled = CorvaneShared.Ads.EAdID.Invalid;

        public void UpdateAllUnlockStates()
        {
        }
    }
}
