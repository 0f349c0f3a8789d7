/*
 * Plays the level-up walk-through, the rewards-unlocked walk-through and the help page by running
 * frames and feeding scripted input, then checks the popup, the XP manager and the messages sent.
 * The constructor builds a five-level ladder, a canvas, a back-button manager and a message
 * recorder, all in the fixture's runtime. A walk-through test sets the XP, calls Init on the
 * sequence, then alternates PlayersTurn, which waits until the popup can be continued, with a tap.
 * RunUntil, Tap and TapAside advance through Frame, which also records the watched popup's
 * animation state.
 */
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Progression.Xp.Manager;
using Kestrune.UI;
using Kestrune.XPSystem;

namespace Game.Tests.Progression.Xp.LevelUp;

/// <summary>
/// The level walk-throughs and the help page on a canvas over the real XP system, driven by frames
/// and taps: what each level shows, when the player may go on, and what the end leaves behind.
/// </summary>
public sealed class XPLevelSequencesTests : IDisposable
{
    private const string COINS = "<Reward Type=\"Coins\" Amount=\"10\" />";
    private const string SLOT = "<Reward Type=\"InstructionSlot\" Amount=\"1\" />";

    private readonly ScriptedInputSource m_input = new();
    private readonly XPSystemManagerFixture m_xp;
    private readonly Canvas m_canvas;
    private readonly BusRecorder m_bus;
    /// <summary>
    /// Holds one entry per recorded frame, repeats included, so it is reduced with Distinct before
    /// it is compared.
    /// </summary>
    private readonly List<string> m_animationStates = new();
    /// <summary>
    /// Set by RunUntil and kept afterwards, so the frames of taps between two waits are recorded as
    /// well; it stays null in the help page tests, which do not use RunUntil.
    /// </summary>
    private XPLevelRewardsPopup? m_watched;

    public XPLevelSequencesTests()
    {
        // The fixture comes first because Runtime, used by the lines after it, is taken from it;
        // m_input already exists, as field initialisers run before the constructor's body.
        m_xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(5, i_free: COINS, i_vip: SLOT), m_input);
        m_canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        new GameObject(Runtime, "BackButton").AddComponent<BackButtonManager>();
        m_bus = new GameObject(Runtime, "Bus").AddComponent<BusRecorder>();
        m_xp.Manager.MarkRevealedXPSystemToPlayer(true);
    }

    private EngineRuntime Runtime => m_xp.Player.Runtime;

    public void Dispose() => m_xp.Dispose();

    [Fact]
    public void Two_levels_at_once_show_one_after_the_other_with_the_end_button_only_on_the_last_then_one_LevelUp()
    {
        var sequence = XPLevelPopupsBuilder.BuildLevelUpSequence(m_canvas.Transform);
        var popup = sequence.XPLevelUpPopupInst!;
        // The levels lie 100 XP apart, so 200 XP reaches levels 1 and 2 at once.
        m_xp.Manager.SetXPPoints(200);
        Assert.True(sequence.IPopup_ShouldShow());
        var listener = new SequenceListener();
        Assert.True(sequence.Init(listener));
        // A sequence that is already running refuses a second Init with false.
        Assert.False(sequence.Init(listener));

        PlayersTurn(popup);
        Assert.Equal("1", popup.LevelBeingServiced!.m_ID);
        // The player's level has moved to 1 as soon as that level is on show, before any tap;
        // level 2 is still to come.
        Assert.Equal(1, m_xp.Manager.GetPlayerCurrentXPLevelPosIndex());
        Assert.True(popup.IsTapToContinueAllowed);
        Assert.False(popup.BtnEndSequence!.GameObject.ActiveSelf);
        Assert.True(popup.XPRewardDisplayWidgetGroupTwoRewards!.GameObject.ActiveSelf);
        Assert.True(m_xp.Manager.HasClaimedRewardAt("1", EXPTrackID.VIP), "the permanent VIP reward was not claimed on showing the level");
        Assert.False(m_xp.Manager.HasClaimedRewardAt("1", EXPTrackID.Free));

        TapAside();
        // Works only if the tap's own frames have already withdrawn the permission to continue;
        // otherwise PlayersTurn would return at once, still on level 1.
        PlayersTurn(popup);
        Assert.Equal("2", popup.LevelBeingServiced!.m_ID);
        Assert.False(popup.IsTapToContinueAllowed);
        Assert.True(popup.BtnEndSequence.GameObject.ActiveSelf);
        // The first level plays RewardsOn, the reset comes between, and the second level plays
        // RewardsOnRepeated.
        Assert.Equal(["RewardsOn", "RewardsReset", "RewardsOnRepeated"], m_animationStates.Where(i_state => i_state.StartsWith("Rewards", StringComparison.Ordinal)).Distinct());

        // On the last level a tap beside the button must leave the state as it is; the end button
        // is what finishes the walk-through.
        TapAside();
        Assert.Equal(XPLevelUpPopup.EState.UserContinueInputPhase, popup.State);
        Tap(popup.BtnEndSequence.GameObject);
        RunUntil(() => !sequence.IPopup_IsActive(), popup);

        Assert.Equal(1, listener.Finished);
        Assert.False(popup.PopupGroup!.ActiveSelf);
        Assert.Equal(2, m_xp.Manager.GetPlayerCurrentXPLevelPosIndex());
        Assert.False(sequence.IPopup_ShouldShow());
        // Messages wait in a queue, so it is processed before the recorder is read; two levels
        // gained still give a single LevelUp, with payload 0.
        Messaging.For(Runtime).ProcessQueue();
        Assert.Equal([0], m_bus.LevelUps);
    }

    [Fact]
    public void Taps_during_the_reveal_wait_do_nothing_and_the_wait_runs_on_real_time()
    {
        var sequence = XPLevelPopupsBuilder.BuildLevelUpSequence(m_canvas.Transform);
        var popup = sequence.XPLevelUpPopupInst!;
        m_xp.Manager.SetXPPoints(200);
        sequence.Init(null);
        RunUntil(() => popup.State == XPLevelUpPopup.EState.ShowXPLevelRewards, popup);
        // Stopped only once the reveal has begun; the popup can become tappable below only if its
        // wait ignores the game's time scale.
        Runtime.Clock.TimeScale = 0f;

        for (var second = 0; second < 2; second++)
        {
            TapAside();
            Assert.Equal((XPLevelUpPopup.EState.ShowXPLevelRewards, "1"), (popup.State, popup.LevelBeingServiced!.m_ID));
            m_xp.Player.Host.RunFrames(20);
        }

        RunUntil(() => popup.IsTapToContinueAllowed, popup, 120);
        Assert.Equal("1", popup.LevelBeingServiced!.m_ID);
    }

    [Fact]
    public void The_rewards_unlocked_walk_through_shows_the_VIP_rewards_waiting_and_moves_the_VIP_marker_up()
    {
        var sequence = XPLevelPopupsBuilder.BuildRewardsUnlockedSequence(m_canvas.Transform);
        var popup = sequence.XPRewardsUnlockedPopupInst!;
        m_xp.ReachLevel(3);
        // ReachLevel(3) leaves the player on level 3; setting the VIP marker back to 1 leaves the
        // VIP rewards of levels 2 and 3 waiting.
        m_xp.Manager.GetSaveData()!.GetVIPTrackXPMarker()!.UpdateUsingXPLevel(m_xp.Level(1));
        m_xp.Manager.ClearAllProcessesCacheFlags();
        Assert.True(sequence.IPopup_ShouldShow());
        Assert.False(XPLevelPopupsBuilder.BuildLevelUpSequence(m_canvas.Transform).IPopup_ShouldShow(), "the level-up walk-through, with nothing of its own, would be opened again and again");
        sequence.Init(null);

        PlayersTurn(popup);
        Assert.Equal("2", popup.LevelBeingServiced!.m_ID);
        Assert.True(popup.XPRewardDisplayWidgetGroupOneReward!.GameObject.ActiveSelf);
        TapAside();
        PlayersTurn(popup);
        Assert.Equal("3", popup.LevelBeingServiced!.m_ID);
        Tap(popup.BtnEndSequence!.GameObject);
        RunUntil(() => !sequence.IPopup_IsActive(), popup);

        Assert.Equal(3, m_xp.Manager.GetSaveData()!.GetVIPTrackXPMarker()!.GetXPLevelPositionIndex());
        Assert.False(sequence.IPopup_ShouldShow());
        Messaging.For(Runtime).ProcessQueue();
        Assert.Empty(m_bus.LevelUps);
    }

    [Fact]
    public void With_no_level_waiting_the_popup_closes_at_once_and_the_sequence_still_finishes()
    {
        var sequence = XPLevelPopupsBuilder.BuildLevelUpSequence(m_canvas.Transform);
        var listener = new SequenceListener();
        sequence.Init(listener);

        // Four frames must be enough for the popup to find nothing to show and report the end, so
        // that a caller waiting on the listener is not held up.
        m_xp.Player.Host.RunFrames(4);

        Assert.Equal(1, listener.Finished);
        Assert.False(sequence.XPLevelUpPopupInst!.PopupGroup!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_help_page_ignores_taps_for_two_seconds_but_the_back_and_close_buttons_close_it_at_once(bool i_bBackButton)
    {
        var help = XPHelpInfoPopupBuilder.Build(m_canvas.Transform);
        var listener = new HelpListener();
        Assert.True(help.Init(listener));
        // These 30 frames and those of the tap must fall short of the two seconds, while the 70 in
        // the next test must exceed them; both counts depend on the length of the host's frames.
        m_xp.Player.Host.RunFrames(30);

        Tap(m_canvas.GameObject);
        Assert.True(help.IPopup_IsActive());
        Assert.False(help.IsTapToContinueAllowed);

        if (i_bBackButton)
        {
            m_input.Press(Key.Escape).Wait(1).Release(Key.Escape);
            m_xp.Player.Host.RunUntil("back pressed", () => m_input.IsIdle, 20);
            // One frame more, so that the key's release has been handled before the page is
            // checked.
            m_xp.Player.Host.RunFrame();
        }
        else
        {
            Tap(help.GameObject.Transform.Find("Window/BtnClose")!.GameObject);
        }

        Assert.Equal((false, 1), (help.IPopup_IsActive(), listener.Closed));
    }

    [Fact]
    public void After_two_seconds_a_tap_anywhere_closes_the_help_page()
    {
        var help = XPHelpInfoPopupBuilder.Build(m_canvas.Transform);
        var listener = new HelpListener();
        help.Init(listener);
        m_xp.Player.Host.RunFrames(70);
        Assert.True(help.IsTapToContinueAllowed);
        Assert.True(help.LblTapToContinue!.ActiveSelf);

        Tap(m_canvas.GameObject);

        Assert.Equal((false, 1), (help.IPopup_IsActive(), listener.Closed));
    }

    /// <summary>Runs frames until the player may go on, by a tap or the end button.</summary>
    private void PlayersTurn(XPLevelRewardsPopup i_popup) => RunUntil(() => i_popup.IsTapToContinueAllowed || i_popup.BtnEndSequence!.GameObject.ActiveSelf, i_popup);

    /// <summary>Runs frames until the condition holds, watching the popup's animation.</summary>
    private void RunUntil(Func<bool> i_condition, XPLevelRewardsPopup i_popup, int i_maxFrames = 600)
    {
        m_watched = i_popup;
        // The condition is tested before each frame, so nothing runs if it already holds, and once
        // more in the assertion; it must therefore have no side effects.
        for (var frame = 0; frame < i_maxFrames && !i_condition(); frame++)
        {
            Frame();
        }

        Assert.True(i_condition(), "the popup never got there");
    }

    private void Tap(GameObject i_target)
    {
        m_input.Tap(i_target);
        PlayTap();
    }

    /// <summary>A tap near the screen's corner, on the popup's backdrop and away from its tiles and buttons.</summary>
    private void TapAside()
    {
        m_input.Tap(new System.Numerics.Vector2(20f, 20f));
        PlayTap();
    }

    /// <summary>
    /// Runs until the scripted tap is used up, then one frame more so that the popup can act on it.
    /// </summary>
    private void PlayTap()
    {
        while (!m_input.IsIdle)
        {
            Frame();
        }

        Frame();
    }

    /// <summary>One frame, noting the watched popup's animation state.</summary>
    private void Frame()
    {
        m_xp.Player.Host.RunFrame();
        if (m_watched?.RewardDisplayMainAnimator is { } animator)
        {
            m_animationStates.Add(animator.GetCurrentStateInfo().Name);
        }
    }

    /// <summary>
    /// Both callbacks add to one counter, so a Finished of 1 means that the end was reported
    /// exactly once.
    /// </summary>
    private sealed class SequenceListener : IXPLevelUpSequenceListener, IXPRewardsUnlockedSequenceListener
    {
        public int Finished { get; private set; }

        public string GetID() => "test";

        public void OnXPLevelUpSequenceFinished() => Finished++;

        public void OnXPRewardsUnlockedSequenceListener() => Finished++;
    }

    private sealed class HelpListener : IXPHelpInfoPopupListener
    {
        public int Closed { get; private set; }

        public string GetID() => "test";

        public void OnXPHelpInfoPopupClosed() => Closed++;
    }

    /// <summary>Hears the UI group and keeps the payload of each level-up message.</summary>
    private sealed class BusRecorder : TavrineBehaviour
    {
        public List<object?> LevelUps { get; } = new();

        protected override void Start()
        {
            MessageGroup = MessageInfo.Group.UI;
            StartListening();
        }

        public override void HandleMessage(Message i_msg)
        {
            if (i_msg.MsgType == MessageInfo.Type.LevelUp)
            {
                LevelUps.Add(i_msg.Data);
            }
        }
    }
}
