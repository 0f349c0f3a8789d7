/*
 * Tests the level scene's manager: starting a level, banner adverts, retry and quit, gold
 * messages, traps, pausing, the developer key, sharing and the level labels. Each test makes a
 * Stage, which holds a running director scene, a fake advert manager and a recorder of scene
 * requests. StartManager then adds the manager, applies the test's settings and runs one frame so
 * that it starts. After that the tests send messages or input, run frames and compare what the
 * fakes recorded. Anything the manager reads while starting must be set before StartManager.
 */
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.Logging;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.Levels;
using Game.Tests.Simulation.Creature;
using Game.Tests.Simulation.Director;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.FrontEnd;
using Kestrune.Levels;
using Kestrune.LevelUI;
using Kestrune.Platform;
using Kestrune.Simulation;
using Kestrune.Social;

namespace Game.Tests.LevelUI;

public sealed class LevelManagerTests
{
    private const string LOG = "Kestrune.LevelUI.LevelManager";

    /// <summary>
    /// Holding or lacking the splat rule decides whether the SplatManager stays enabled. The life
    /// is charged and the level is reported to the adverts in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Starting_charges_one_life_writes_the_level_code_and_switches_splats_by_rule(bool i_bSplatRule)
    {
        using var stage = new Stage();
        var splats = new GameObject(stage.Runtime, "SplatManager").AddComponent<SplatManager>();
        // Read before the manager starts, because starting is what takes the life.
        var livesBefore = stage.Scene.Host.Metagame.Lives;

        var manager = stage.StartManager(i_m => i_m.Rules = new ResurrectionOffer.HoldingRules(i_bSplatRule ? [LevelManager.BLOOD_SPLAT_RULE] : []));

        Assert.Equal(livesBefore - 1, stage.Scene.Host.Metagame.Lives);
        // The stage is made with world 2 and level 5, both counted from 0, and the label shows
        // each one higher.
        Assert.Equal("W: 3 - 6", manager.m_currentLevelText!.Value);
        Assert.Equal(i_bSplatRule, splats.Enabled);
        Assert.Equal(1, stage.Ads.LevelsEntered);
    }

    /// <summary>
    /// When both banners are allowed the first one wins, and the second is shown when it alone is
    /// allowed. A tutorial level shows none even with both allowed. Without a banner, the bands and
    /// the level code stay where they are.
    /// </summary>
    [Theory]
    [InlineData("tutorial", new EAdID[] { EAdID.LevelSceneBannerAd, EAdID.LevelSceneBannerAdHyperCasualUser }, EAdID.Invalid)]
    [InlineData("first", new EAdID[] { EAdID.LevelSceneBannerAd, EAdID.LevelSceneBannerAdHyperCasualUser }, EAdID.LevelSceneBannerAd)]
    [InlineData("second only", new EAdID[] { EAdID.LevelSceneBannerAdHyperCasualUser }, EAdID.LevelSceneBannerAdHyperCasualUser)]
    [InlineData("neither", new EAdID[0], EAdID.Invalid)]
    public void The_banner_is_the_first_allowed_one_raises_the_bands_once_and_moves_the_level_code_a_second_later(string i_case, EAdID[] i_allowed, EAdID i_shown)
    {
        using var stage = new Stage();
        if (i_case == "tutorial")
        {
            stage.Scene.Host.Metagame.JumpToFTUELevel(FTUE_Level.FTUE_Stage_01);
        }

        stage.Ads.Allowed.UnionWith(i_allowed);
        var band = new GameObject(stage.Runtime, "Band").AddComponent<RectTransform>();
        var aside = new GameObject(stage.Runtime, "Aside").Transform;
        var manager = stage.StartManager(i_m =>
        {
            i_m.m_transformsToShiftUpwardsIfBottomAdBannerPresent.Add(band);
            i_m.m_currentLevelTextAlternativePosition = aside;
        });
        var label = manager.m_currentLevelText!.Transform;
        // The label's parent is noted here because the move is seen as a change of parent, from
        // home to the alternative position.
        var home = label.Parent;

        Assert.Equal(i_shown == EAdID.Invalid ? [] : [i_shown], stage.Ads.Shown);
        Assert.Equal(i_shown == EAdID.Invalid ? 0f : LevelManager.BANNER_SHIFT, band.Transform.LocalPosition.Y);

        // 0.9 seconds is just short of the one-second delay and the 0.2 added below passes it, so
        // the two checks enclose the moment of the move.
        stage.Scene.RunFrames((int)(0.9f / DirectorScene.STEP));
        Assert.Same(home, label.Parent);
        stage.Scene.RunFrames((int)(0.2f / DirectorScene.STEP));
        Assert.Same(i_shown == EAdID.Invalid ? home : aside, label.Parent);
    }

    /// <summary>
    /// No advert is allowed at first, so the opening attempt shows nothing. Once one is allowed, a
    /// later attempt must show it without the level being reopened.
    /// </summary>
    [Fact]
    public void A_banner_the_network_fills_after_the_level_opened_shows_within_a_retry_and_raises_the_bands_once()
    {
        using var stage = new Stage();
        var band = new GameObject(stage.Runtime, "Band").AddComponent<RectTransform>();
        stage.StartManager(i_m => i_m.m_transformsToShiftUpwardsIfBottomAdBannerPresent.Add(band));
        stage.Scene.RunFrames((int)(0.5f / DirectorScene.STEP));
        Assert.Empty(stage.Ads.Shown);
        Assert.Equal(0f, band.Transform.LocalPosition.Y);

        stage.Ads.Allowed.Add(EAdID.LevelSceneBannerAd);
        // One whole retry interval is rounded up to frames and one more is added, so an attempt
        // falls inside the wait wherever the interval had got to.
        stage.Scene.RunFrames((int)MathF.Ceiling(LevelManager.BANNER_RETRY_SECONDS / DirectorScene.STEP) + 1);
        Assert.Equal([EAdID.LevelSceneBannerAd], stage.Ads.Shown);
        // Further frames show that the retries stop after a success; another one would add to the
        // list or raise the band again.
        stage.Scene.RunFrames(50);
        Assert.Equal([EAdID.LevelSceneBannerAd], stage.Ads.Shown);
        Assert.Equal(LevelManager.BANNER_SHIFT, band.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// Both cases ask for the level scene again, and the replay mark alone differs. It matters
    /// beyond this test, because a replayed level pays no gold for mystery blocks.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_retry_marks_a_replay_unless_the_level_is_a_challenge_and_reopens_the_level(bool i_bChallenge, bool i_bReplay)
    {
        using var stage = new Stage();
        if (i_bChallenge)
        {
            stage.Scene.Host.UseChallenge();
        }

        stage.StartManager();
        Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.RetryLevel, null, null, null);
        stage.Scene.RunFrames(2);

        Assert.Equal(i_bReplay, stage.Scene.Host.Metagame.ReplayLevel);
        Assert.Equal([SceneHelpers.Scene.Level], stage.Scenes.Scenes);
    }

    /// <summary>
    /// Leaving a play test goes back to the editor and skips the rest of a normal quit: no
    /// analytics event, no LevelFailed message to the creatures and no reset of the time scale. The
    /// other two cases do all three.
    /// </summary>
    [Theory]
    [InlineData("play test", SceneHelpers.Scene.LevelEditor)]
    [InlineData("challenge", SceneHelpers.Scene.Tribes)]
    [InlineData("world level", SceneHelpers.Scene.Universe)]
    public void A_quit_leads_to_the_play_tests_editor_the_tribes_after_a_challenge_and_the_universe_otherwise(string i_case, SceneHelpers.Scene i_destination)
    {
        using var stage = new Stage();
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(stage.Runtime, analytics);
        var challenge = i_case == "challenge" ? stage.Scene.Host.UseChallenge(new FakeBonusLevel { IsMayhemLevel = true }) : null;
        if (i_case == "play test")
        {
            stage.Scene.Host.UsePlayTest();
        }

        // The recorder has to be listening before the quit, or the LevelFailed message would pass
        // uncounted.
        var toCreatures = BusRecorder.On(stage.Runtime, MessageInfo.Group.Gimbol);
        stage.StartManager();
        // A speed other than 1 makes the reset visible: a quit from a normal level must bring it
        // back to 1, and a play test must leave it at 3.
        stage.Runtime.Clock.TimeScale = 3f;
        Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.QuitLevel, null, null, null);
        stage.Scene.RunFrames(2);

        Assert.Equal([i_destination], stage.Scenes.Scenes);
        var playTest = i_case == "play test";
        Assert.Equal(playTest ? [] : ["EventId_UiInteraction"], analytics.Events);
        Assert.Equal(playTest ? 3f : 1f, stage.Runtime.Clock.TimeScale);
        Assert.Equal(playTest ? 0 : 1, toCreatures.Sent(MessageInfo.Type.LevelFailed).Count());
        // Quitting clears both the challenge and the mayhem flag. In the cases without a challenge
        // the value is null, matches neither pattern, and the check passes.
        Assert.False(challenge is { IsChallengeLevel: true } or { IsMayhemLevel: true });
    }

    /// <summary>
    /// The widget gets the amount of each message, not a running total, so ten messages of 5 give
    /// ten fives.
    /// </summary>
    [Fact]
    public void Ten_delayed_gold_messages_reach_the_gold_widget_as_ten_offsets_each_at_its_delay()
    {
        using var stage = new Stage();
        var offsets = new List<int>();
        stage.StartManager(i_m => i_m.GoldWidget = offsets.Add);

        for (var i = 1; i <= 10; i++)
        {
            var message = new Message();
            message.SetupDelayed(i * 0.1f, MessageInfo.Group.Currency, MessageInfo.Type.AddGold, null, null, 5);
            message.Send();
        }

        // By 0.55 seconds the messages due at 0.1 to 0.5 have arrived, which makes five. Another
        // 0.6 brings the time to 1.15, past the last one at 1.0.
        stage.Scene.RunFrames((int)(0.55f / DirectorScene.STEP));
        Assert.Equal(Enumerable.Repeat(5, 5), offsets);
        stage.Scene.RunFrames((int)(0.6f / DirectorScene.STEP));
        Assert.Equal(Enumerable.Repeat(5, 10), offsets);
    }

    [Fact]
    public void The_traps_switch_turns_every_trap_of_the_level_on_and_off()
    {
        using var stage = new Stage();
        var holder = GameObject.FindWithTag(TileTags.LEVEL_HOLDER)!;
        // The traps are made as children of the object tagged as level holder, which places them
        // in the level that the switch covers.
        var traps = Enumerable.Range(0, 3).Select(i_i => new GameObject(stage.Runtime, "Trap" + i_i, holder.Transform).AddComponent<TrapSettings>()).ToList();
        var manager = stage.StartManager();

        manager.DeactivateTraps();
        Assert.All(traps, i_t => Assert.False(i_t.IsTrapActive));
        manager.ActivateTraps();
        Assert.All(traps, i_t => Assert.True(i_t.IsTrapActive));
    }

    /// <summary>
    /// The pause takes effect once the director has reached the Releasing state. Before that,
    /// during the opening, the same notice from the platform leaves the game unpaused.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Going_to_the_background_pauses_a_level_in_play_but_not_its_opening(bool i_bReleasing, bool i_bPaused)
    {
        using var stage = new Stage();
        stage.Scene.Director.Parts.Pause.Button = PauseTests.PauseButton(stage.Scene);

        // The manager presses the scene's pause button through the button handler it finds there.
        new GameObject(stage.Runtime, "Buttons").AddComponent<ButtonHandler>();
        stage.StartManager();
        if (i_bReleasing)
        {
            stage.Scene.RunUntil("releasing", () => stage.Scene.Director.Sequence.State == Release.Releasing);
        }

        // This imitates the platform's report that the application went to the background.
        stage.Runtime.NotifyApplicationPause(true);
        stage.Scene.RunFrames(2);

        Assert.Equal(i_bPaused, stage.Scene.Director.IsGamePaused());
    }

    [Theory]
    [InlineData(true, 0u)]
    [InlineData(false, 30u)]
    public void The_E_key_empties_the_bar_only_with_developer_tools_on(bool i_bDeveloper, uint i_left)
    {
        using var stage = new Stage();
        var bar = RecordingEnergyBar.Install(stage.Runtime);
        bar.Value = 30;
        if (i_bDeveloper)
        {
            // Developer tools are turned on before the manager starts, so the setting is in place
            // whenever it is read.
            DeveloperTools.TurnOn(stage.Runtime);
        }

        stage.StartManager();
        // The key is held for a short wait and then released; the four frames below give that
        // scripted input time to play out.
        stage.Scene.Input.Press(Key.E).Wait(1).Release(Key.E);
        stage.Scene.RunFrames(4);

        Assert.Equal(i_left, bar.Value);
    }

    /// <summary>
    /// The level's file name decides the result. A plain name is looked up in the level folder,
    /// while one that leads out of it leaves the share sheet unused.
    /// </summary>
    [Theory]
    [InlineData("Mine", true)]
    [InlineData("../Mine", false)]
    public void Sharing_hands_the_level_file_to_the_share_sheet_only_by_a_plain_name_in_the_level_folder(string i_name, bool i_bShared)
    {
        using var stage = new Stage();
        stage.Scene.Host.UseChallenge(new FakeBonusLevel { LevelFile = i_name });
        var folder = Path.Combine(stage.Runtime.Folders.DataFolder, NativeSharingUtil.LEVEL_DATA_FOLDER);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Mine.bytes"), "<Level />");
        // This second file lies where ../Mine would lead from the level folder. The refusal is
        // therefore tested against a file that exists, and not explained by a missing one.
        File.WriteAllText(Path.Combine(stage.Runtime.Folders.DataFolder, "Mine.bytes"), "outside");
        var manager = stage.StartManager();

        manager.OnShareButtonPressed();

        var shared = ShareSheet.For(stage.Runtime).Last;
        Assert.Equal(i_bShared, shared is not null);
        if (shared is not null)
        {
            // Comparing the contents shows that the file from the level folder was shared, since
            // the one outside holds different text.
            Assert.Equal((LevelManager.SHARE_SUBJECT, LevelManager.SHARE_TEXT, "<Level />"), (shared.Subject, shared.Text, File.ReadAllText(shared.File!)));
            Assert.Contains(stage.Scene.Host.Logged(LOG, LogLevel.Info), i_e => i_e.Message.StartsWith("Share FilePressed: " + folder, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Without a level file the seed names the source: 2 × 1,000,000 + 5 × 100 + 0 = 2000500. A
    /// challenge shows its bonus level number in the code and its file name as the source, but
    /// keeps world 3 and level 6.
    /// </summary>
    [Theory]
    [InlineData("", "W: 3 - 6", "2000500")]
    [InlineData("Cave_01", "C: 7", "Cave_01")]
    public void The_labels_name_the_level_what_it_was_made_from_and_its_generator_rows(string i_levelFile, string i_code, string i_madeFrom)
    {
        using var stage = new Stage(i_difficulty: "TrapChances=\"0.5\" MysteryBoxes=\"2\" ForceMegaTrap=\"1\"");
        if (i_levelFile.Length > 0)
        {
            stage.Scene.Host.UseChallenge(new FakeBonusLevel { LevelFile = i_levelFile, BonusLevelID = 7 });
        }

        // A generated level's seed is world × 1,000,000 + level × 100 + its first free index, counted from 0.
        var (world, level, madeFrom) = LevelLabels.Difficulty();

        Assert.Equal(i_code, LevelLabels.LevelCode());
        Assert.Equal((3, 6, i_madeFrom), (world, level, madeFrom));
        // The second row repeats the difficulty attributes given to the stage in order, with the
        // trap chance written to two decimals: 0.5, 2 and 1 become 0.50-2-1.
        Assert.Equal("C: 0-0-0\nD: 0.50-2-1\nA:", LevelLabels.Config());
    }

    /// <summary>A director's level scene with a banner-counting ad manager and a scene request recorder.</summary>
    private sealed class Stage : IDisposable
    {
        public Stage(string i_difficulty = "")
        {
            // World and level are counted from 0 here, so 2 and 5 appear as 3 and 6 in the labels.
            Scene = new DirectorScene(2, 5, i_dropDelay: 0.1f, i_difficulty: i_difficulty);
            Ads = new BannerAds(Runtime);
            Scenes = new GameObject(Runtime, "SceneRequests").AddComponent<SceneRequestRecorder>();
        }

        public DirectorScene Scene { get; }

        public EngineRuntime Runtime => Scene.Runtime;

        public BannerAds Ads { get; }

        public SceneRequestRecorder Scenes { get; }

        /// <summary>A manager with a level code label, set up as the test asks before it starts.</summary>
        public LevelManager StartManager(Action<LevelManager>? i_setUp = null)
        {
            var manager = new GameObject(Runtime, "LevelManager").AddComponent<LevelManager>();
            var home = new GameObject(Runtime, "CodeHome");
            manager.m_currentLevelText = new GameObject(Runtime, "LevelCode", home.Transform).AddComponent<Text>();
            // The label starts away from its parent's origin, so it has a position of its own
            // before any move.
            manager.m_currentLevelText.Transform.LocalPosition = new Vector3(5f, 5f, 0f);
            // The test's settings are applied after the label is made and before the frame that
            // starts the manager, so they can replace the label and are seen at the start.
            i_setUp?.Invoke(manager);
            Scene.RunFrames(1);
            return manager;
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>Allows the listed adverts, shows each asked for, and counts the levels entered.</summary>
    private sealed class BannerAds : IAdManager
    {
        /// <summary>
        /// The fake registers itself in the runtime's advert slot, and Stage creates it before any
        /// manager, so the manager finds it there on starting.
        /// </summary>
        public BannerAds(EngineRuntime i_runtime) => RuntimeSlot<IAdManager>.Set(i_runtime, this);

        public HashSet<EAdID> Allowed { get; } = new();

        public List<EAdID> Shown { get; } = new();

        public int LevelsEntered { get; private set; }

        public void OnLevelEntered() => LevelsEntered++;

        public bool IsOkToShowAD(EAdID i_ad) => Allowed.Contains(i_ad);

        /// <summary>
        /// Showing succeeds for any advert passed in and i_onClosed is not called, so Shown records
        /// the requests in order, repeats included.
        /// </summary>
        public bool ShowAd(EAdID i_ad, Action? i_onClosed)
        {
            Shown.Add(i_ad);
            return true;
        }

        public void HideBannerAd(EAdService i_service)
        {
        }

        public bool HasScheduledSceneTransitionAd() => false;

        public void ClearScheduledSceneTransitionAdID()
        {
        }

        public void UpdateAllUnlockStates()
        {
        }
    }
}
