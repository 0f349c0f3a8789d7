/*
 * Checks how UniverseFeatureLocker takes the tribes and tournaments buttons from locked through
 * the unlock animation to unlocked, and how that progress is kept in the lock file. A test first
 * sets the held rules, the storage bans or the file, then calls Enter, which runs the locker's
 * Init; the frames run after that step the locker. Results are read from the button states and
 * from SavedStages, a (tribes, tournaments) pair. In these tests a stage goes from 0, locked, to 1
 * as the animation starts, 2 once it is over and 3 after a press on the call.
 */
using CorvaneShared;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine.Logging;
using Kestrune;
using Kestrune.Social;
using Kestrune.Universe;

namespace Game.Tests.Universe.Locks;

public sealed class UniverseFeatureLockerTests : IDisposable
{
    /// <summary>
    /// The same key goes to BanOps and UnBanOps, so that lifting a ban matches the one that was
    /// set.
    /// </summary>
    private const string CLOUD_SAVE = "CloudSave";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so held rules, lock file and bus
    /// record do not carry over from one case to the next.
    /// </summary>
    private readonly FeatureLocksFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    /// <summary>
    /// The rows with false turn busy only after Init: the locker met a calm scene at entry and has
    /// to ask again on later frames.
    /// </summary>
    public static TheoryData<FeatureLocksFixture.Busy, bool> BusyScenes => new()
    {
        // what keeps the scene busy, and whether it already did when the scene was entered
        { FeatureLocksFixture.Busy.Popup, true },
        { FeatureLocksFixture.Busy.WorldCompleteSequence, true },
        { FeatureLocksFixture.Busy.WorldSwitch, true },
        { FeatureLocksFixture.Busy.MissionUpdate, true },
        { FeatureLocksFixture.Busy.Popup, false },
        { FeatureLocksFixture.Busy.MissionUpdate, false },
    };

    [Theory]
    [MemberData(nameof(BusyScenes))]
    public void A_rule_that_holds_while_the_scene_is_busy_unlocks_only_once_the_scene_is_calm(FeatureLocksFixture.Busy i_busy, bool i_bAtEntry)
    {
        m_fixture.HeldRules.Add(UniverseLockSettings.TRIBES_RULE);
        // This callback runs before Init, so it decides what the locker sees at entry; the
        // assignment after it decides what the frames see.
        var scene = m_fixture.Enter(i_scene => i_scene.BusyWith = i_bAtEntry ? i_busy : null);
        scene.BusyWith = i_busy;

        m_fixture.Frames(20);
        // The rule has held for all 20 frames, so only the busy scene can be keeping the tribes
        // locked. The tournaments stay locked throughout because their rule is not held.
        Assert.Equal((UniverseButtonState.LOCKED, UniverseButtonState.LOCKED), (scene.Tribes.State, scene.Tournaments.State));

        scene.BusyWith = null;
        m_fixture.Frames(2);
        Assert.Equal((UniverseButtonState.ANIMATING, UniverseButtonState.LOCKED), (scene.Tribes.State, scene.Tournaments.State));
        // Stage 1 is on the disk while the padlock is still moving, which is what lets a visit cut
        // short be picked up later.
        Assert.Equal((1, 0), m_fixture.SavedStages);

        // Waits for the button's own message, since that is what moves the stage from 1 to 2; the
        // two frames after it let the locker act and save.
        m_fixture.RunUntil("the padlock has gone", () => m_fixture.Bus.Sent(MessageInfo.Type.UnlockButtonAnimationOver).Any());
        m_fixture.Frames(2);
        Assert.Equal((UniverseButtonState.UNLOCKED, true), (scene.Tribes.State, scene.Tribes.CTA!.ActiveSelf));
        Assert.Equal((2, 0), m_fixture.SavedStages);
    }

    [Fact]
    public void Stage_two_calls_for_the_tribes_and_the_press_on_the_call_settles_them_at_stage_three_for_later_visits()
    {
        m_fixture.HeldRules.Add(UniverseLockSettings.TRIBES_RULE);
        var scene = m_fixture.Enter();
        // No frame has run yet: Init alone makes the locker report the tribes as open, ahead of
        // the button's animation.
        Assert.False(scene.Locker.IsTribesLocked);
        m_fixture.RunUntil("the tribes button has unlocked", () => scene.Tribes.State == UniverseButtonState.UNLOCKED);
        m_fixture.Frames(1);
        Assert.Equal((true, false), (scene.Locker.ShouldShowTribesCTA, scene.Locker.IsTribesLocked));

        // The press moves the stage from 2 to 3, which turns the call off for good; at stage 2 it
        // would still be shown.
        scene.Tribes.OnPressedWithCTA();
        m_fixture.Frames(2);
        Assert.Equal((false, false), (scene.Locker.ShouldShowTribesCTA, scene.Locker.IsTribesLocked));
        Assert.Equal((3, 0), m_fixture.SavedStages);

        // Stages, not rules, decide once the rule has held.
        m_fixture.HeldRules.Clear();
        // Entering again builds new buttons and a new locker, so what they show can only come from
        // the saved (3, 0).
        scene = m_fixture.Enter();
        m_fixture.Frames(2);
        // Two frames are too few for an animation to have played, so the button was put straight
        // into its unlocked state.
        Assert.Equal((UniverseButtonState.UNLOCKED, false), (scene.Tribes.State, scene.Tribes.CTA!.ActiveSelf));
        Assert.Equal((false, false), (scene.Locker.ShouldShowTribesCTA, scene.Locker.IsTribesLocked));
        Assert.True(scene.Tournaments.IsLocked);
    }

    /// <summary>
    /// Stage 1 means that the unlock was started but not seen to its end. On the next visit the
    /// button is locked again until the scene is calm, then animates from the stage alone, as the
    /// rule no longer holds by then.
    /// </summary>
    [Fact]
    public void Leaving_before_the_unlock_animation_ends_plays_it_again_on_the_next_visit()
    {
        m_fixture.HeldRules.Add(UniverseLockSettings.TOURNAMENTS_RULE);
        var scene = m_fixture.Enter();
        m_fixture.Frames(2);
        Assert.Equal(UniverseButtonState.ANIMATING, scene.Tournaments.State);
        Assert.Equal((0, 1), m_fixture.SavedStages);

        m_fixture.HeldRules.Clear();
        // Enter destroys the scene under way first, which cuts the animation off before its
        // message is sent. The popup holds the new visit back so that the locked state can be
        // seen.
        scene = m_fixture.Enter(static i_scene => i_scene.BusyWith = FeatureLocksFixture.Busy.Popup);
        Assert.True(scene.Tournaments.IsLocked);
        m_fixture.Frames(3);
        Assert.True(scene.Tournaments.IsLocked);

        scene.BusyWith = null;
        m_fixture.Frames(2);
        Assert.Equal(UniverseButtonState.ANIMATING, scene.Tournaments.State);
        m_fixture.RunUntil("the tournaments button has unlocked", () => scene.Tournaments.State == UniverseButtonState.UNLOCKED);
        m_fixture.Frames(2);
        Assert.Equal((0, 2), m_fixture.SavedStages);
    }

    [Fact]
    public void An_animation_over_from_a_button_the_locker_does_not_manage_changes_nothing_and_warns()
    {
        m_fixture.HeldRules.Add(UniverseLockSettings.TRIBES_RULE);
        var scene = m_fixture.Enter();
        m_fixture.Frames(2);
        // Built with the tribes type but not listed in the scene's lock settings: having the right
        // type is not enough for the locker to accept it.
        var stranger = UniverseButtonBuilder.Build(scene.Transform, LockButtonSetting.ButtonType.Tribes, default);

        m_fixture.Send(MessageInfo.Type.UnlockButtonAnimationOver, stranger);
        m_fixture.Frames(1);

        // Only a handful of frames have run, too few for the real tribes button to finish, so a 2
        // here could only come from the stranger's message.
        Assert.Equal((1, 0), m_fixture.SavedStages);
        Assert.False(scene.Locker.ShouldShowTribesCTA);
        Assert.Contains(m_fixture.Host.Log.Entries, static i_entry =>
            i_entry.Level == LogLevel.Warning && i_entry.Message == "Button TribesButton not found in the managed lockables ");
    }

    /// <summary>
    /// Covers a missing file and one of five meaningless bytes. Both end in stages (0, 0) under the
    /// current save version, and the bad file is replaced by a readable one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_readable_lock_file_every_feature_starts_locked_and_the_file_is_written(bool i_bGarbage)
    {
        // Nothing has been saved yet, so the folder may not exist, and WriteAllBytes does not
        // create it.
        Directory.CreateDirectory(Path.GetDirectoryName(m_fixture.SavePath)!);
        if (i_bGarbage)
        {
            File.WriteAllBytes(m_fixture.SavePath, [1, 2, 3, 4, 5]);
            // Announced before Enter because the load that logs this error happens during it.
            m_fixture.Host.Host.ExpectError("CorvaneShared.Serialization.BinSerializationUtils", "not a readable LockSaveData stream");
        }

        var scene = m_fixture.Enter();
        Assert.True(scene.Locker.IsTribesLocked);
        m_fixture.Frames(2);

        Assert.Equal((true, true), (scene.Tribes.IsLocked, scene.Tournaments.IsLocked));
        Assert.Equal((0, 0), m_fixture.SavedStages);
        Assert.Equal(LockDataConstants.k_SaveDataVersion, LockSaveData.Load(m_fixture.SavePath, out _)!.SaveDataVersion);
        Assert.Contains(m_fixture.Host.Storage.Uses, static i_use => i_use == ("UniverseFeatureLocker", EStorageOperationType.Write));
    }

    [Fact]
    public void A_lock_file_that_cannot_be_written_is_tried_again_less_and_less_often_and_said_once_failing_and_once_written()
    {
        m_fixture.HeldRules.Add(UniverseLockSettings.TRIBES_RULE);
        // A directory standing at the save's .tmp path makes each write fail until it is deleted.
        var blocker = Directory.CreateDirectory(m_fixture.SavePath + ".tmp");
        m_fixture.Enter();
        // Long enough for the unlock to play to its end and for several tries to fail, with the
        // waits between them growing.
        m_fixture.Frames(600);
        Assert.Null(m_fixture.SavedStages);
        Assert.DoesNotContain(m_fixture.Host.Storage.Uses, static i_use => i_use == ("UniverseFeatureLocker", EStorageOperationType.Write));

        blocker.Delete();
        // RunUntil is given 300 frames, so the wait between tries must not have grown beyond that
        // by now.
        m_fixture.RunUntil("the lock file is written", () => m_fixture.SavedStages is not null);

        // The unlock played while the file could not be written: its stage is the one written.
        Assert.Equal((2, 0), m_fixture.SavedStages);
        var said = m_fixture.Host.Log.From("UniverseFeatureLocker").Where(i_e => i_e.Level >= LogLevel.Info).Select(i_e => i_e.Message).ToList();
        // One message for the first failure and one for the success: the failed tries in between
        // must stay below Info.
        Assert.Equal(2, said.Count);
        Assert.StartsWith("lockuniverse.dat could not be written: ", said[0], StringComparison.Ordinal);
        // If the second message has another wording the group is empty and int.Parse throws, which
        // fails the test here.
        var tries = int.Parse(System.Text.RegularExpressions.Regex.Match(said[1], "^lockuniverse.dat is written, after (\\d+) failed tries$").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // A try on each of the 600 frames would give a count in the hundreds; 3 to 10 shows that
        // the tries thin out without stopping.
        Assert.InRange(tries, 3, 10);
    }

    /// <summary>
    /// The unlock goes ahead in memory during the ban. Six frames in all do not finish the
    /// animation, so the stage written is 1.
    /// </summary>
    [Fact]
    public void While_writes_are_banned_a_new_stage_waits_and_is_written_on_the_first_frame_they_are_allowed()
    {
        m_fixture.HeldRules.Add(UniverseLockSettings.TRIBES_RULE);
        m_fixture.Host.Gate.BanOps(CLOUD_SAVE, [EStorageOperationType.Write]);
        m_fixture.Enter();
        m_fixture.Frames(5);
        Assert.Null(m_fixture.SavedStages);

        m_fixture.Host.Gate.UnBanOps(CLOUD_SAVE, [EStorageOperationType.Write]);
        m_fixture.Frames(1);
        Assert.Equal((1, 0), m_fixture.SavedStages);
    }

    /// <summary>
    /// The ban is lifted right after Enter, so only the read at entry is refused. That settles the
    /// whole visit: neither the held rule nor a level-up unlocks anything or writes over a file
    /// whose content is not known.
    /// </summary>
    [Fact]
    public void While_reads_are_banned_at_entry_the_visit_leaves_the_buttons_and_the_file_alone()
    {
        m_fixture.HeldRules.Add(UniverseLockSettings.TRIBES_RULE);
        m_fixture.Host.Gate.BanOps(CLOUD_SAVE, [EStorageOperationType.Read]);
        var scene = m_fixture.Enter();
        m_fixture.Host.Gate.UnBanOps(CLOUD_SAVE, [EStorageOperationType.Read]);
        m_fixture.Send(MessageInfo.Type.LevelUp, null);
        m_fixture.Frames(5);

        Assert.True(scene.Tribes.IsLocked);
        Assert.Null(m_fixture.SavedStages);
    }

    [Fact]
    public void A_level_up_checks_the_rules_again_and_unlocks_without_leaving_the_scene()
    {
        var scene = m_fixture.Enter();
        m_fixture.Frames(2);
        Assert.True(scene.Tribes.IsLocked);

        m_fixture.HeldRules.Add(UniverseLockSettings.TRIBES_RULE);
        // The payload is a number here and null in other tests; the locker reacts to the message
        // itself.
        m_fixture.Send(MessageInfo.Type.LevelUp, 7);
        m_fixture.Frames(1);

        Assert.Equal(UniverseButtonState.ANIMATING, scene.Tribes.State);
        Assert.True(scene.Tournaments.IsLocked);
    }

    [Fact]
    public void A_button_that_sat_locked_for_a_while_still_plays_its_whole_unlock_through_another_level_up()
    {
        var scene = m_fixture.Enter();
        // Six frames are a fifth of the swap, so it lasts about 30. An animation clock running
        // since entry would be far past its end after 90 and would finish the unlock at once.
        m_fixture.Frames(90);

        m_fixture.HeldRules.Add(UniverseLockSettings.TRIBES_RULE);
        m_fixture.Send(MessageInfo.Type.LevelUp, null);
        m_fixture.Frames(6); // a fifth of the padlock's swap
        Assert.Equal(UniverseButtonState.ANIMATING, scene.Tribes.State);
        Assert.Empty(m_fixture.Bus.Sent(MessageInfo.Type.UnlockButtonAnimationOver));

        // A second check arrives in mid-animation and must neither restart the stage nor stop the
        // button from reaching 2.
        m_fixture.Send(MessageInfo.Type.LevelUp, null);
        m_fixture.RunUntil("the tribes button has unlocked", () => scene.Tribes.State == UniverseButtonState.UNLOCKED);
        m_fixture.Frames(1);
        Assert.Equal((2, 0), m_fixture.SavedStages);
    }

    /// <summary>
    /// Before the tutorial is finished neither press shows a tooltip. After it, the second press
    /// also hides the first button's tooltip, so no two are up together.
    /// </summary>
    [Theory]
    [InlineData(FTUE_Step.FTUE_Finished, true)]
    [InlineData(FTUE_Step.FTUE_ForthLevelCompleted, false)]
    public void A_press_on_a_locked_button_shows_its_tooltip_in_place_of_the_other_only_after_the_tutorial(FTUE_Step i_step, bool i_bShown)
    {
        m_fixture.Host.Metagame.FTUEStep = i_step;
        var scene = m_fixture.Enter();
        m_fixture.Frames(2);

        scene.Tribes.OnPressedWhileLocked();
        m_fixture.Frames(2);
        Assert.Equal(i_bShown, scene.Tribes.ToolTip!.ActiveSelf);

        scene.Tournaments.OnPressedWhileLocked();
        m_fixture.Frames(2);
        Assert.Equal((false, i_bShown), (scene.Tribes.ToolTip.ActiveSelf, scene.Tournaments.ToolTip!.ActiveSelf));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void An_unlocked_tournaments_button_introduces_tournaments_unless_they_already_are(bool i_bIntroduced, int i_introductions)
    {
        var tournaments = new RecordingTournaments { Unlocked = i_bIntroduced };
        // Set before Enter, so that the locker finds this manager from the start of the visit.
        RuntimeSlot<ITournamentModeManager>.Set(m_fixture.Host.Runtime, tournaments);
        m_fixture.HeldRules.Add(UniverseLockSettings.TOURNAMENTS_RULE);
        var scene = m_fixture.Enter();
        // The rule already holds, but the introduction waits for the end of the unlock animation.
        Assert.Equal(0, tournaments.Introductions);

        m_fixture.RunUntil("the tournaments button has unlocked", () => scene.Tournaments.State == UniverseButtonState.UNLOCKED);
        m_fixture.Frames(1);
        Assert.Equal(i_introductions, tournaments.Introductions);
    }

    /// <summary>
    /// Counts the introductions instead of keeping a flag, so that a repeated call would show.
    /// Interface members not written here fall back to their default bodies.
    /// </summary>
    private sealed class RecordingTournaments : ITournamentModeManager
    {
        public bool Unlocked { get; init; }

        public int Introductions { get; private set; }

        public void Load(Engine.Content.ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool IsTournamentOngoing() => false;

        public bool IsTournamentModeUnlocked() => Unlocked;

        public void MarkTournamentModeAsIntroduced() => Introductions++;
    }
}
