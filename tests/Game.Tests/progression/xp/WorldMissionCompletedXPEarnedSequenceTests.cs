/*
 * Drives the mission XP sequence through its waits, grant, fill and hand-back, in a metagame host
 * with four planets and a scripted input source. The constructor prepares a player at 90 XP on
 * world 2 and a bar kept under its own parent. A test calls PerformPreSequenceSetup to move the
 * bar under the mission bar, then Init to start the waits. SecondsUntil steps frames and returns
 * the time taken, which is compared with the expected wait plus a small allowance.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.PlayerState;
using Game.Tests.Universe;
using Kestrune.SceneManagers;
using Kestrune.Universe;
using Kestrune.XPSystem;

namespace Game.Tests.Progression.Xp;

/// <summary>
/// The XP a finished mission earns: the bar comes out under the mission bar after the designer's
/// waits, the XP is granted once into its fill, and the bar goes back where it was kept; on real time.
/// </summary>
public sealed class WorldMissionCompletedXPEarnedSequenceTests : IDisposable
{
    // A power of two, so the waits add up exactly.
    private const float FRAME_SECONDS = 1f / 32f;

    // What a wait may take past its length: the frames that enter the states on the way.
    private const float STEP_SECONDS = 4 * FRAME_SECONDS;
    /// <summary>
    /// Third of the four planets, neither the first nor the last, so the sequence may trigger here.
    /// </summary>
    private const int WORLD = 2;
    /// <summary>
    /// Added to the 90 XP loaded by the constructor this gives 104, just past the threshold of 100,
    /// so the grant both fills the bar and makes a level change possible.
    /// </summary>
    private const long MISSION_XP = 14;

    private readonly ScriptedInputSource m_input = new();
    private readonly MetagameHost m_player;
    private readonly FixtureXPSystem m_xp = new(0, 100, 250, 500);
    private readonly MissionProgressionWidget m_missionBar;
    /// <summary>
    /// The bar's parent at rest. The tests compare against it to see that the sequence puts the bar
    /// back after borrowing it.
    /// </summary>
    private readonly Transform m_keeper;
    private readonly WorldMissionCompletedXPEarnedSequence m_sequence;
    private readonly Listener m_listener = new();

    public WorldMissionCompletedXPEarnedSequenceTests()
    {
        m_player = new MetagameHost(m_input);
        m_player.Universe.SetPlanets(4);
        m_player.Load();
        m_player.Metagame.CurrentWorld = WORLD;
        m_player.Host.FrameTime = FRAME_SECONDS;
        RuntimeSlot<IXPSystemManager>.Set(Runtime, m_xp);
        m_xp.MissionXP[WORLD] = MISSION_XP;
        // Load raises no event, so the player stands at 90 XP on level position 0 with nothing
        // reported as a gain.
        m_xp.Load(90);

        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        new GameObject(Runtime, "Tweakables").AddComponent<UniverseSceneMissionProgressionSequenceDesignerTweakables>();
        m_missionBar = MissionProgressionWidgetBuilder.Build<MissionProgressionWidget>(canvas.Transform);
        m_keeper = new GameObject(Runtime, "Keeper", canvas.Transform).AddComponent<RectTransform>().Transform;
        m_sequence = new GameObject(Runtime, "Sequence").AddComponent<WorldMissionCompletedXPEarnedSequence>();
        // Switched off before the first frame runs, so the sequence starts idle; the full run
        // later checks that it is off again once finished.
        m_sequence.Enabled = false;
        m_sequence.XPBarWidgetRef = XPBarBuilder.BuildMission(m_keeper);
        m_player.Host.RunFrame();
    }

    private EngineRuntime Runtime => m_player.Runtime;

    private XPBarMinimalWidget Bar => m_sequence.XPBarWidgetRef!;

    public void Dispose() => m_player.Dispose();

    [Fact]
    public void The_bar_comes_out_under_the_mission_bar_after_the_waits_takes_the_XP_once_and_goes_back_on_real_time()
    {
        // With game time stopped, a wait or fill that counted scaled time would not end, and
        // SecondsUntil would fail at its limit.
        Runtime.Clock.TimeScale = 0f;
        Assert.True(m_sequence.ShouldTriggerSequence(WORLD));
        m_sequence.PerformPreSequenceSetup(m_missionBar);
        Assert.Same(m_missionBar.Transform, Bar.Transform.Parent);
        Assert.Equal(WorldMissionCompletedXPEarnedSequence.BAR_LOCAL_Y, Bar.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        m_sequence.Init(WORLD, m_listener);
        Assert.False(m_sequence.ShouldTriggerSequence(WORLD));

        // At 1/32 s a frame, 0.8 s is first covered by frame 26, at 0.8125 s. The allowance of
        // four frames lets it take up to 0.925 s.
        Assert.InRange(SecondsUntil(() => Bar.GameObject.ActiveSelf), 0.8f, 0.8f + STEP_SECONDS);

        // The player taps the bar while it waits to be paid: it is no button here, and the wait goes on.
        Assert.InRange(SecondsUntil(() => m_sequence.State == WorldMissionCompletedXPEarnedSequence.EState.DelayBeforeGivingXPReward), 0.4f, 0.4f + STEP_SECONDS);
        // The tap lands at the start of the 1.2 s wait. Were it taken as a press that skips ahead,
        // the grant would come too early for the range below.
        m_input.Tap(Bar.WidgetMainButton!.GameObject);
        Assert.InRange(SecondsUntil(() => m_xp.Grants.Count > 0), 1.2f, 1.2f + STEP_SECONDS);

        Assert.Equal([(EXPEarningLocationID.CompleteWorldMission, MISSION_XP)], m_xp.Grants);
        Assert.Equal("+14", Bar.LblEarnedOffsetAmount!.Value);
        Assert.True(Bar.EarnedOffsetAmountWidget!.ActiveInHierarchy);
        // A second request after the sequence's own grant. It must add nothing, which the single
        // entry in Grants and the total of 104 XP confirm at the end.
        m_sequence.GiveXPRewardToPlayer();
        SecondsUntil(() => m_sequence.State == WorldMissionCompletedXPEarnedSequence.EState.PostRewardDelay, 10f);

        Assert.InRange(SecondsUntil(() => m_listener.Finished > 0), 0.3f, 0.3f + STEP_SECONDS);
        Assert.Equal(1, m_listener.Finished);
        Assert.Single(m_xp.Grants);
        Assert.Equal(90 + MISSION_XP, m_xp.LifetimeXP);
        Assert.False(Bar.GameObject.ActiveSelf || Bar.EarnedOffsetAmountWidget.ActiveSelf, "the bar stayed up");
        Assert.Same(m_keeper, Bar.Transform.Parent);
        Assert.False(m_sequence.Enabled);
        Assert.True(m_sequence.ShouldTriggerSequence(WORLD));

        // The next level reached, by the walk-through, leaves the bar put away.
        m_xp.MarkLevelsReached();
        // At 104 XP the fixture has just moved from position 0 to 1 and raised its level event.
        // The frames give a bar that still reacts to it time to appear.
        m_player.Host.RunFrames(5);
        Assert.False(Bar.GameObject.ActiveSelf, "a level reached brought the put-away bar out");
    }

    [Fact]
    public void A_bar_already_full_takes_the_XP_without_a_fill_or_its_label()
    {
        // This makes 130 XP while the level stays at position 0, since MarkLevelsReached is not
        // called. The range is still 0 to 100, so the bar is full before the grant.
        m_xp.AddXP(40);
        m_sequence.PerformPreSequenceSetup(m_missionBar);
        m_sequence.Init(WORLD, m_listener);

        SecondsUntil(() => m_xp.Grants.Count > 0);
        // The state is read in the frame that made the grant: the sequence must already be past
        // any fill, with nothing left to animate.
        Assert.Equal(WorldMissionCompletedXPEarnedSequence.EState.PostRewardDelay, m_sequence.State);
        Assert.False(Bar.EarnedOffsetAmountWidget!.ActiveSelf);
        SecondsUntil(() => m_listener.Finished > 0, 1f);
        Assert.Equal([(EXPEarningLocationID.CompleteWorldMission, MISSION_XP)], m_xp.Grants);
    }

    /// <summary>
    /// The first row is the one that shows; each other row changes one condition. Worlds 0 and 3
    /// are the two ends of the four planets and are refused although they are given mission XP.
    /// </summary>
    [Theory]
    [InlineData(WORLD, true, MISSION_XP, true)]
    [InlineData(WORLD, false, MISSION_XP, false)]
    [InlineData(WORLD, true, 0L, false)]
    [InlineData(0, true, MISSION_XP, false)]
    [InlineData(3, true, MISSION_XP, false)]
    public void A_mission_is_shown_only_on_a_world_past_the_first_before_the_game_end_once_the_XP_system_is_revealed(int i_world, bool i_bRevealed, long i_missionXP, bool i_bShown)
    {
        m_player.Metagame.CurrentWorld = i_world;
        m_xp.Revealed = i_bRevealed;
        m_xp.MissionXP[i_world] = i_missionXP;

        Assert.Equal(i_bShown, m_sequence.ShouldTriggerSequence(i_world));
    }

    [Fact]
    public void Without_its_bar_the_sequence_hands_back_at_once_and_grants_nothing()
    {
        m_sequence.XPBarWidgetRef = null;

        m_sequence.Init(WORLD, m_listener);
        // Ten further frames would expose a sequence that kept running, through a second hand-back
        // or a late grant.
        m_player.Host.RunFrames(10);

        Assert.Equal(1, m_listener.Finished);
        Assert.Empty(m_xp.Grants);
    }

    /// <summary>Runs frames until the condition holds; the seconds they took.</summary>
    private float SecondsUntil(Func<bool> i_condition, float i_maxSeconds = 5f)
    {
        // The condition is tested before the first frame, so one that already holds returns 0.
        // Time is counted in whole frames, and each call measures from where the previous one
        // stopped.
        var seconds = 0f;
        while (!i_condition())
        {
            // Checked before each frame, so a stuck sequence fails with its current state instead
            // of looping forever.
            Assert.True(seconds < i_maxSeconds, $"not within {i_maxSeconds} s; the sequence is in {m_sequence.State}");
            m_player.Host.RunFrame();
            seconds += FRAME_SECONDS;
        }

        return seconds;
    }

    private sealed class Listener : IWorldMissionCompletedXPEarnedSequenceListener
    {
        public int Finished { get; private set; }

        public void OnWorldMissionCompletedXPEarnedSequenceFinished() => Finished++;
    }
}
