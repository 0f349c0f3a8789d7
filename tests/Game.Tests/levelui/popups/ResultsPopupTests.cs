/*
 * Follows the results of a level from their opening to the scene the player leaves for. Each test
 * makes a Stage, which holds a director standing still, the popup, and recorders for scenes, music
 * and adverts. Stage.Open activates the popup and sends the results message, Continue clicks its
 * button, and the wheel's scenario then runs until the popup asks for a scene. Boosters,
 * challenges, play tests and the XP system have to be set before the opening, since the popup acts
 * on them then. Results are checked against the player's save and what the recorders hold.
 */
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.UI;
using CorvaneShared.Progress;
using Game.Tests.Core.Bus;
using Game.Tests.Levels;
using Game.Tests.Progression.Xp;
using Game.Tests.Simulation.Director;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.XPSystem;

namespace Game.Tests.LevelUI.Popups;

/// <summary>The results of a won level: paying the stars, the challenge path, respins and the ways out of the level.</summary>
public sealed class ResultsPopupTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void The_win_pays_the_saved_stars_doubled_by_the_double_creature_booster_and_Continue_pays_nothing_more(bool i_bDoubled, int i_stars)
    {
        using var stage = new Stage();
        var analytics = new CorvaneShared.Analytics.RecordingAnalyticsManager { IsInitialised = true };
        CorvaneShared.Analytics.AnalyticsManager.Install(stage.Runtime, analytics);
        var director = stage.Scene.Director;
        // Here the director opens the popup itself, so the whole path from the win to the results
        // is covered and Stage.Open is not used.
        director.ResultsPopupWithRewardWheel = stage.Popup.GameObject;
        // The booster must be on before the win, because the stars are paid at that moment: 1 as
        // it is, 2 when doubled.
        director.Set2XGimbolsModeActive(i_bDoubled);
        var before = stage.Player.Stars;

        director.CheatWinLevel(false);
        // Checked before the results are up, which shows that the win pays and not the popup.
        Assert.Equal(before + i_stars, stage.Player.Stars);
        // The mission bar being initialised is taken as the sign that the results are on screen.
        stage.Scene.RunUntil("the results show", () => stage.Popup.m_missionBar!.IsInitialised());

        stage.Continue();

        // The button has gone with the panel; a second call of its handler must not pay either.
        stage.Popup.OnFirstContinuePressed();
        stage.Scene.RunFrames(2);

        Assert.Equal(before + i_stars, stage.Player.Stars);
        Assert.True(stage.Popup.IsGimbolCollectionDone);
        Assert.False(stage.Popup.m_resultsPanel!.ActiveSelf);

        // Continue reports the press and has the analytics services send what they hold.
        Assert.Equal("EventId_UiInteraction", analytics.Events[^1]);
        Assert.Equal(1, analytics.UploadCount);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "8")]
    public void Opening_hides_the_level_and_counts_a_doubled_saved_count_up_to_twice_itself(bool i_bDoubled, string? i_count)
    {
        using var stage = new Stage();
        stage.Scene.Director.Set2XGimbolsModeActive(i_bDoubled);
        var levelThing = new GameObject(stage.Runtime, "LevelThing");
        stage.Popup.ObjectsToHide.Add(levelThing);
        // Attached before the opening, because the messages checked below are sent while the popup
        // opens.
        var toGame = BusRecorder.On(stage.Runtime, MessageInfo.Group.Game | MessageInfo.Group.UI);
        stage.Open(4);
        // Covers the opening and five counting steps, enough for the count to climb from 4 to 8.
        // Dividing by the step turns seconds into frames.
        stage.Scene.RunFrames((int)((ResultsPopup.OPENING_SECONDS + (5 * DoubleGimbolWidgetManager.COUNT_STEP_SECONDS)) / DirectorScene.STEP));

        Assert.False(levelThing.ActiveSelf);
        Assert.Equal([1.0f], toGame.Sent(MessageInfo.Type.HideTiles));
        // The message carries the plain saved count in both rows; doubling changes only the
        // widget.
        Assert.Equal([4], toGame.Sent(MessageInfo.Type.ShowResultsInitFinished));
        Assert.Contains(Sound.SFX_GP_LevelComplete, stage.Audio.Sounds);
        var count = stage.Popup.m_doubleGimbolWidget!.m_doubleGimbolText!;
        // A hidden label is read as null, so the row without the booster expects no count at all
        // and not a count of 4.
        Assert.Equal(i_count, count.GameObject.ActiveSelf ? count.Value : null);
    }

    [Fact]
    public void Continue_unlocks_the_wheel_and_the_results_leave_at_once_when_the_banked_prize_and_the_free_respin_are_claimed()
    {
        using var stage = new Stage();
        // A perfect result, so that the wheel's perfect flag can be checked after Continue.
        stage.Open(6, i_bPerfect: true);
        var scenario = stage.Scenario;
        Assert.Equal(ERewardWheelScenarioStage.SpinTheWheel, scenario.CurrentStage);

        // Locked until Continue: the spin cruises and never reaches a result.
        stage.Scene.RunFrames(300);
        Assert.Equal(ERewardWheelScenarioStage.SpinTheWheel, scenario.CurrentStage);

        stage.Continue();
        Assert.True(stage.Popup.m_rewardWheel!.m_bPerfectSpinWasPerfect);
        stage.RunUntil(ERewardWheelScenarioStage.WaitingForRewardToBeApplied);
        scenario.OnClaimPrizeButtonPressed();
        stage.RunUntil(ERewardWheelScenarioStage.IdleAfterRewardApplied);
        // The first prize is banked but a free respin is still open, so the popup must not leave
        // yet.
        Assert.Empty(stage.Scenes.Scenes);

        scenario.FreeRespinWheel();
        stage.Scene.RunFrames(2);
        Assert.Equal(ERewardWheelScenarioStage.SpinTheWheel, scenario.CurrentStage);
        // The respin clears the level complete message away.
        Assert.False(stage.Popup.m_levelCompleteMsg!.ActiveSelf);
        stage.RunUntil(ERewardWheelScenarioStage.WaitingForRewardToBeApplied);
        // With the second prize claimed nothing is left to wait for, and the scenario ends in
        // AllDone.
        scenario.OnClaimPrizeButtonPressed();
        stage.Scene.RunUntil("the scene change", () => stage.Scenes.Scenes.Count > 0, 1500);

        Assert.Equal(ERewardWheelScenarioStage.AllDone, scenario.CurrentStage);
        Assert.Equal([SceneHelpers.Scene.Universe], stage.Scenes.Scenes);
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("no wheel progress")]
    public void A_wheel_that_cannot_be_used_leaves_for_the_universe_with_the_title_music_nine_and_a_half_seconds_after_Continue(string i_case)
    {
        using var stage = new Stage();
        // Allowed so that it can be scheduled for the scene change; an advert not listed here is
        // refused.
        stage.Ads.Allowed.Add(EAdID.LevelCompletedInterstitialHyperCasualUser);
        if (i_case == "no wheel progress")
        {
            // Taken away before the opening, while the offline case is marked on the scenario
            // after it. Both must end in the same delayed exit.
            stage.Player.RewardWheelPlayerProgress = null;
        }

        stage.Open(3);
        if (i_case == "offline")
        {
            stage.Scenario.MarkAsOffline();
        }
        Assert.Equal([Track.ResultTrack], stage.Audio.Sent(MessageInfo.Type.PlayTrack));
        // The popup must not leave by itself: an unusable wheel still waits for Continue.
        stage.Scene.RunFrames(5);
        Assert.Empty(stage.Scenes.Scenes);

        // Read just before the click, so that only the delay after Continue is measured.
        var pressed = stage.Scene.Time;
        stage.Continue();
        stage.Scene.RunUntil("the scene change", () => stage.Scenes.Scenes.Count > 0, 1000);

        Assert.InRange(stage.Scene.Time - pressed, ResultsPopup.LEAVE_DELAY - 0.05f, ResultsPopup.LEAVE_DELAY + 0.05f);
        Assert.Equal([SceneHelpers.Scene.Universe], stage.Scenes.Scenes);
        Assert.Equal(EAdID.LevelCompletedInterstitialHyperCasualUser, stage.Ads.m_eScheduledSceneTransitionAdID);
        // The title music follows the scene request, so it gets two frames to arrive.
        stage.Scene.RunFrames(2);
        Assert.Equal([Track.ResultTrack, Track.TitleTrack], stage.Audio.Sent(MessageInfo.Type.PlayTrack));
    }

    [Fact]
    public void A_challenge_level_pays_no_stars_and_offline_still_leaves_for_the_tribes_clearing_its_flags()
    {
        using var stage = new Stage();
        // Kept in a local because the flags are checked again at the end, when leaving must have
        // cleared both of them.
        var challenge = stage.Scene.Host.UseChallenge(new FakeBonusLevel { IsMayhemLevel = true });
        var before = stage.Player.Stars;
        stage.Open(9);
        stage.Scenario.MarkAsOffline();

        stage.Continue();
        // Runs just past the closing time of a challenge; the two extra frames make up for the
        // part of a frame lost in rounding down.
        stage.Scene.RunFrames((int)(ResultsPopup.CHALLENGE_CLOSE_SECONDS / DirectorScene.STEP) + 2);
        Assert.True(stage.Popup.IsGimbolCollectionDone);
        Assert.Contains(Sound.SFX_GoldRLoop, stage.Audio.Sounds);
        stage.Scene.RunUntil("the scene change", () => stage.Scenes.Scenes.Count > 0, 1000);

        Assert.Equal(before, stage.Player.Stars);
        Assert.Equal([SceneHelpers.Scene.Tribes], stage.Scenes.Scenes);
        // The leave delay starts only after the challenge has closed, so the two times add up. The
        // upper bound is only a loose limit.
        Assert.InRange(stage.Scene.Time, ResultsPopup.CHALLENGE_CLOSE_SECONDS + ResultsPopup.LEAVE_DELAY, 30f);
        Assert.False(challenge.IsChallengeLevel || challenge.IsMayhemLevel);
    }

    [Theory]
    [InlineData("play test", SceneHelpers.Scene.LevelEditor, EAdID.Invalid, false)]
    [InlineData("challenge", SceneHelpers.Scene.Tribes, EAdID.Invalid, true)]
    [InlineData("won level", SceneHelpers.Scene.Universe, EAdID.LevelCompleted, true)]
    [InlineData("lost level", SceneHelpers.Scene.Universe, EAdID.LevelFailed, true)]
    public void The_wheels_end_leaves_at_once_for_the_editor_the_tribes_or_the_universe_with_its_advert(string i_case, SceneHelpers.Scene i_scene, EAdID i_ad, bool i_bTitleMusic)
    {
        // The director stands still with nobody saved, so a target of 0 counts as won and a target
        // of 1 as lost.
        using var stage = new Stage(i_target: i_case == "lost level" ? 1 : 0);
        if (i_case == "play test")
        {
            stage.Scene.Host.UsePlayTest();
        }
        else if (i_case == "challenge")
        {
            stage.Scene.Host.UseChallenge();
        }

        // Both adverts are allowed, so the choice between them is the popup's own. A play test and
        // a challenge must schedule none even so.
        stage.Ads.Allowed.Add(EAdID.LevelCompleted);
        stage.Ads.Allowed.Add(EAdID.LevelCompletedInterstitialHyperCasualUser);
        stage.Open(5);

        // Calls the end of the wheel's sequence directly, which skips the spin and its waits.
        stage.Popup.OnRewardWheelScenarioSequenceComplete(null);
        stage.Scene.RunFrames(1);

        Assert.Equal([i_scene], stage.Scenes.Scenes);
        Assert.Equal(i_ad, stage.Ads.m_eScheduledSceneTransitionAdID);
        // The title music belongs to the universe and the tribes; a play test goes back to the
        // editor without it.
        Assert.Equal(i_bTitleMusic, stage.Audio.Sent(MessageInfo.Type.PlayTrack).Contains(Track.TitleTrack));
    }

    [Theory]
    [InlineData(EAdResultOutcome.Skipped)]
    [InlineData(EAdResultOutcome.Failed)]
    [InlineData(null)]
    public void A_respin_advert_that_does_not_finish_leaves_at_once(EAdResultOutcome? i_outcome)
    {
        using var stage = new Stage();
        // Without an outcome the advert is not shown at all, which must end the same way as a
        // skipped or failed one.
        stage.Ads.Outcome = i_outcome;
        stage.Open(5);

        Message.SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.RespinWheel, 0, null, null);
        stage.Scene.RunFrames(2);

        // No creature was lost, so the advert is the perfect level's.
        Assert.Equal(i_outcome is null ? [] : [EAdID.PerfectLevel_Respin], stage.Ads.Rewarded);
        Assert.Equal([SceneHelpers.Scene.Universe], stage.Scenes.Scenes);
        // The result track is asked for twice, on opening and again around the respin, even when
        // no advert was shown. The title track then comes with leaving.
        Assert.Equal([Track.ResultTrack, Track.ResultTrack, Track.TitleTrack], stage.Audio.Sent(MessageInfo.Type.PlayTrack));
    }

    [Fact]
    public void A_finished_respin_advert_respins_and_hides_the_results_lines_instead_of_leaving()
    {
        using var stage = new Stage();
        stage.Ads.Outcome = EAdResultOutcome.Finished;
        // Opened as perfect, so that the perfect line is among those the respin has to hide.
        stage.Open(5, i_bPerfect: true);

        Message.SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.RespinWheel, 0, null, null);
        stage.Scene.RunFrames(2);

        Assert.Empty(stage.Scenes.Scenes);
        Assert.False(stage.Popup.m_perfectLevel!.ActiveSelf);
        Assert.False(stage.Popup.m_levelCompleteMsg!.ActiveSelf);
        Assert.False(stage.Popup.m_GimbolsSavedGroup!.ActiveSelf);
        // The delay stands at its full value, where an advert that did not finish leaves at once.
        Assert.Equal(ResultsPopup.LEAVE_DELAY, stage.Popup.LeaveDelay);
    }

    [Fact]
    public void The_back_button_does_nothing_while_the_results_are_open()
    {
        using var stage = new Stage();
        new GameObject(stage.Runtime, "BackButtonManager").AddComponent<BackButtonManager>();
        var behind = new CountingBackListener();
        stage.Scene.RunFrames(1);
        // Registered before the popup opens, so it stands behind it. A press that got past the
        // popup would be counted here.
        BackButtonManager.Get!.RegisterListener(behind);
        stage.Open(5);

        stage.Scene.Input.Press(Key.Escape).Release(Key.Escape);
        stage.Scene.RunFrames(3);

        Assert.Equal(0, behind.Presses);
        Assert.True(stage.Popup.m_resultsPanel!.ActiveSelf);
        Assert.Empty(stage.Scenes.Scenes);
    }

    [Theory]
    [InlineData("Gimbols", 6, 6)]
    [InlineData("Gimbols", -4, 0)]
    [InlineData("Coins", 6, 0)]
    [InlineData("NoSuchPrize", 6, 0)]
    public void Only_a_claimed_prize_of_creatures_adds_to_the_all_time_saved_count(string i_type, int i_amount, int i_added)
    {
        using var stage = new Stage();
        // The count is compared with its start, so the rows hold whatever the player had saved
        // before.
        var before = stage.Player.TotalGimbolsSaved;

        stage.Popup.OnRewardWheelScenarioSequencePrizeClaimed(new CorvaneShared.RewardSystem.Reward(i_type, i_amount, null, null));
        // A missing prize must be accepted and add nothing. It follows the real claim, so the
        // total also shows that the first amount is not added again.
        stage.Popup.OnRewardWheelScenarioSequencePrizeClaimed(null);

        Assert.Equal(before + i_added, stage.Player.TotalGimbolsSaved);
    }

    [Theory]
    [InlineData("challenge", true, true, EXPEarningLocationID.CompleteChallengeLevel, 30L)]
    [InlineData("mayhem", true, true, EXPEarningLocationID.CompleteMayhemLevel, 45L)]
    [InlineData("mayhem without XP", true, true, EXPEarningLocationID.Invalid, 0L)]
    [InlineData("features off", true, false, EXPEarningLocationID.Invalid, 0L)]
    [InlineData("no XP system", false, true, EXPEarningLocationID.Invalid, 0L)]
    public void A_challenge_or_mayhem_level_that_earns_XP_shows_its_pair_and_grants_once(string i_case, bool i_bXPSystem, bool i_bFeatures, EXPEarningLocationID i_eGranted, long i_amount)
    {
        using var stage = new Stage();
        // Matches both mayhem rows; the other rows run as plain challenge levels.
        var mayhem = i_case.StartsWith("mayhem", StringComparison.Ordinal);
        stage.Scene.Host.UseChallenge(new FakeBonusLevel { IsMayhemLevel = mayhem });
        var xp = new FixtureXPSystem(0, 100, 250);
        xp.LocationXP[EXPEarningLocationID.CompleteChallengeLevel] = 30;
        // Only the "mayhem" row earns at the mayhem place. "mayhem without XP" finds 0 there and
        // must not fall back on the challenge's 30.
        xp.LocationXP[EXPEarningLocationID.CompleteMayhemLevel] = i_case == "mayhem" ? 45 : 0;
        if (i_bFeatures)
        {
            // This one feature is enough for the plain challenge row too, which still expects its
            // 30. Without any feature the pair stays hidden although the place would give XP.
            xp.EnabledFeatures.Add(EXPSystemFeature.XPEarningForCompletingMayhemLevel);
        }

        if (i_bXPSystem)
        {
            // In the row without an XP system the slot stays unset, and the popup must open
            // without it and hide the pair.
            RuntimeSlot<IXPSystemManager>.Set(stage.Runtime, xp);
        }

        stage.Open(5);

        // Opening set the pair up; setting it up again must not grant a second time.
        stage.Popup.SetupXPFeaturesOnResultsPopup();

        var (earned, bar) = mayhem ? (stage.Popup.m_MayhemLevelsXPEarnedWidget!, stage.Popup.m_MayhemLevelsXPBarWidget!)
            : (stage.Popup.m_ChallengeLevelsXPEarnedWidget!, stage.Popup.m_ChallengeLevelsXPBarWidget!);
        var shown = i_eGranted != EXPEarningLocationID.Invalid;
        Assert.Equal((shown, shown), (earned.GameObject.ActiveSelf, bar.GameObject.ActiveSelf));
        // A single grant is expected although the setup has run twice; the rows that earn nothing
        // expect an empty list.
        Assert.Equal(shown ? [(i_eGranted, i_amount)] : [], xp.Grants);
        if (shown)
        {
            // The bar is handed the granted amount to animate, not the player's total.
            Assert.Equal((EWidgetUpdateMode.Animated, i_amount), (bar.GetUpdateModeType(), bar.GetValue()));
        }
    }

    [Fact]
    public void A_won_challenge_level_earns_the_shipped_XP_of_its_place_and_the_XP_save_holds_it_at_once()
    {
        using var stage = new Stage();
        stage.Scene.Host.UseChallenge(new FakeBonusLevel());
        var xp = new GameObject(stage.Runtime, "XPSystem").AddComponent<XPSystemManager>();
        // The shipped data are loaded into the real XP system, so the expected amount is looked up
        // below and not written into the test.
        xp.Init(ShippedContent.Bundle("gamedata"), false);
        var shipped = xp.GetXPForXPEarningLocation(EXPEarningLocationID.CompleteChallengeLevel);

        stage.Open(5);

        // If the shipped amount were 0, the comparisons below would hold without anything being
        // granted.
        Assert.True(shipped > 0, "the shipped XP structure gives nothing for a challenge level");
        Assert.True(stage.Popup.m_ChallengeLevelsXPEarnedWidget!.GameObject.ActiveSelf);
        Assert.Equal(shipped, xp.GetPlayerLifetimeXPPoints());
        // Loads the save afresh, which proves that the grant was written during the opening and
        // not only kept in memory.
        Assert.Equal(shipped, XPSystemSaveData.Load().GetLifetimeXPPoints());
    }

    /// <summary>
    /// A challenge won as a play test shows its XP pair and spins its wheel to a prize as a player's win
    /// does, but grants no XP, pays no prize and leaves the wheel's progress as it was; the player's own
    /// win grants and pays both.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_play_tests_results_show_the_XP_and_the_wheel_but_grant_and_pay_nothing(bool i_bPlayTest)
    {
        using var stage = new Stage();
        stage.Scene.Host.UseChallenge(new FakeBonusLevel());
        // A play test is laid over the challenge, so both rows differ in this one setting.
        if (i_bPlayTest)
        {
            stage.Scene.Host.UsePlayTest();
        }

        var xp = new FixtureXPSystem(0, 100, 250);
        xp.LocationXP[EXPEarningLocationID.CompleteChallengeLevel] = 30;
        xp.EnabledFeatures.Add(EXPSystemFeature.XPEarningForCompletingChallengeLevel);
        RuntimeSlot<IXPSystemManager>.Set(stage.Runtime, xp);
        var player = stage.Player;
        var spins = player.RewardWheelPlayerProgress!.GetNumTimesSpinnerUsed();
        // Taken before the opening, so that a payment at any later step would show in the
        // comparison at the end.
        var holdings = (player.Gold, player.Stars, player.TotalGimbolsSaved);

        stage.Open(5);
        Assert.True(stage.Popup.m_ChallengeLevelsXPEarnedWidget!.GameObject.ActiveSelf);
        stage.Continue();
        stage.RunUntil(ERewardWheelScenarioStage.WaitingForRewardToBeApplied);
        // The wheel lands on a real prize in the play test too; only the payment is held back.
        Assert.NotNull(stage.Popup.m_rewardWheel!.Prize);
        stage.Scenario.OnClaimPrizeButtonPressed();
        stage.Scene.RunUntil("the scene change", () => stage.Scenes.Scenes.Count > 0, 1500);

        Assert.Equal([i_bPlayTest ? SceneHelpers.Scene.LevelEditor : SceneHelpers.Scene.Tribes], stage.Scenes.Scenes);
        Assert.Equal(spins + (i_bPlayTest ? 0 : 1), player.RewardWheelPlayerProgress!.GetNumTimesSpinnerUsed());
        // The pattern treats a missing list and an empty one alike, so a play test may leave
        // either.
        Assert.Equal(!i_bPlayTest, player.LatestRewardWheelSpinRewards is { Count: > 0 });
        Assert.Equal(i_bPlayTest ? [] : [(EXPEarningLocationID.CompleteChallengeLevel, 30L)], xp.Grants);
        // Neither row may leave a prize pending, or it could still be paid out later.
        Assert.Null(player.PendingRewardWheelPrize);
        if (i_bPlayTest)
        {
            // Compared for the play test alone, because in the player's own win the wheel's prize
            // may change these holdings.
            Assert.Equal(holdings, (player.Gold, player.Stars, player.TotalGimbolsSaved));
        }
    }

    [Fact]
    public void A_play_tests_claimed_prize_of_creatures_adds_nothing_to_the_all_time_saved_count()
    {
        using var stage = new Stage();
        stage.Scene.Host.UsePlayTest();
        var before = stage.Player.TotalGimbolsSaved;
        stage.Open(5);

        // The same claim adds 6 outside a play test, so the unchanged count comes from the play
        // test alone.
        stage.Popup.OnRewardWheelScenarioSequencePrizeClaimed(new CorvaneShared.RewardSystem.Reward("Gimbols", 6, null, null));

        Assert.Equal(before, stage.Player.TotalGimbolsSaved);
    }

    /// <summary>A level's director, standing still (won unless a target is set), with the results built under a canvas and the bus, scenes and adverts recorded.</summary>
    private sealed class Stage : IDisposable
    {
        public Stage(int i_target = 0)
        {
            // With one creature and a target of 0 the level is won from the start; a test that
            // needs a lost level passes a higher target.
            Scene = new DirectorScene(2, i_gimbols: 1, i_target: i_target);

            // The wheel reads its shipped structures.
            CorvaneShared.AssetServer.BundleDatabase.Get();

            // The director reads its target as it starts, then stands still.
            Scene.RunFrames(1);
            // Switched off only after its first frame. Its methods can still be called, but it no
            // longer updates, so the level cannot end under a test.
            Scene.Director.Enabled = false;
            Scenes = new GameObject(Runtime, "SceneRequests").AddComponent<SceneRequestRecorder>();
            // The recorders and the adverts are in place before the popup is built, so nothing it
            // sends or asks for is missed.
            Ads = new RespinAds(Runtime);
            Audio = BusRecorder.On(Runtime, MessageInfo.Group.Audio);
            var canvas = new GameObject(Runtime, "LevelPopups").AddComponent<Canvas>();
            Popup = ResultsPopupBuilder.Build(canvas.Transform, Scene.Director);
        }

        public DirectorScene Scene { get; }

        public EngineRuntime Runtime => Scene.Runtime;

        public Kestrune.Metagame Player => Scene.Host.Metagame;

        public SceneRequestRecorder Scenes { get; }

        public RespinAds Ads { get; }

        public BusRecorder Audio { get; }

        public ResultsPopup Popup { get; }

        public RewardWheelScenarioManager Scenario => Popup.m_rewardWheelScenarioManager!;

        /// <summary>
        /// The name of the awaited stage goes along as the description of the wait.
        /// </summary>
        public void RunUntil(ERewardWheelScenarioStage i_stage) => Scene.RunUntil(i_stage.ToString(), () => Scenario.CurrentStage == i_stage, 1500);

        /// <summary>The director activates the popup, then the results message comes.</summary>
        public void Open(int i_saved, bool i_bPerfect = false)
        {
            Popup.GameObject.SetActive(true);
            // The frame between the two steps lets the popup start, so that it is listening when
            // the message comes.
            Scene.RunFrames(1);
            // A perfect level differs from a normal one only in the type of this message.
            Message.SendMessage(MessageInfo.Group.UI, i_bPerfect ? MessageInfo.Type.ShowPerfectResults : MessageInfo.Type.ShowResults, i_saved, null, null);
            Scene.RunFrames(2);
        }

        /// <summary>
        /// Finds the first button under the panel, inactive ones included, and calls its click
        /// handler directly. No pointer event is passed, so the handler must not read one.
        /// </summary>
        public void Continue() => Popup.Transform.Find(ResultsPopupBuilder.PANEL_NAME)!.GameObject.GetComponentInChildren<Button>(true)!.OnPointerClick(null!);

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>Allows the listed adverts, keeps the scheduled one, and ends each rewarded advert as the test says (none shown without an outcome).</summary>
    private sealed class RespinAds : IAdManager
    {
        public RespinAds(EngineRuntime i_runtime) => RuntimeSlot<IAdManager>.Set(i_runtime, this);

        /// <summary>
        /// Asked only by IsOkToShowAD; a rewarded advert depends on Outcome and not on this list.
        /// </summary>
        public HashSet<EAdID> Allowed { get; } = new();

        public List<EAdID> Rewarded { get; } = new();

        public EAdResultOutcome? Outcome { get; set; }

        public EAdID m_eScheduledSceneTransitionAdID { get; set; } = EAdID.Invalid;

        public bool IsOkToShowAD(EAdID i_ad) => Allowed.Contains(i_ad);

        public bool ShowRewardedAd(EAdID i_ad, Action<AdResult> i_onResult)
        {
            // Answers false without calling back, so the caller has to go on from the return value
            // alone.
            if (Outcome is not { } outcome)
            {
                return false;
            }

            Rewarded.Add(i_ad);
            // The result is reported before the method returns, so the caller's handler has
            // already run when it sees true.
            i_onResult(new AdResult(null, outcome));
            return true;
        }

        public void HideBannerAd(EAdService i_service)
        {
        }

        public bool HasScheduledSceneTransitionAd() => m_eScheduledSceneTransitionAdID != EAdID.Invalid;

        public void ClearScheduledSceneTransitionAdID() => m_eScheduledSceneTransitionAdID = EAdID.Invalid;

        public void UpdateAllUnlockStates()
        {
        }
    }

    private sealed class CountingBackListener : IBackButtonListener
    {
        /// <summary>
        /// Rises only when a press gets as far as this listener.
        /// </summary>
        public int Presses { get; private set; }

        public void HandleBackButton() => Presses++;
    }
}
