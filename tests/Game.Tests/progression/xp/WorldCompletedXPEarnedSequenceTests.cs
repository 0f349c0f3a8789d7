/*
 * Runs the world-completion XP sequence against a FixtureXPSystem and fixed-length frames,
 * checking when it shows, grants and hands back. The constructor builds the sequence with an
 * earned-XP widget and an extended bar; a test then calls Init with a world and a listener and
 * steps frames. Grants go into the fixture's list and the hand-back into the listener's counter,
 * so both timing and repetition can be asserted.
 */
using CorvaneShared.Utils;
using Engine;
using Game.Tests.Core.Ui;
using Kestrune.XPSystem;

namespace Game.Tests.Progression.Xp;

/// <summary>The XP a completed world earned, shown, granted into a filling bar and handed back, on real time.</summary>
public sealed class WorldCompletedXPEarnedSequenceTests : IDisposable
{
    private const double FRAME_SECONDS = 0.25;
    private const int WORLD = 2;

    private readonly UiHost m_host = new();
    private readonly FixtureXPSystem m_xp = new(0, 100, 250, 500);
    private readonly WorldCompletedXPEarnedSequence m_sequence;
    private readonly Listener m_listener = new();

    public WorldCompletedXPEarnedSequenceTests()
    {
        m_host.Host.FrameTime = FRAME_SECONDS;
        // Put in the runtime's slot before the sequence and its bar are built, so that a lookup
        // made while they are set up already finds this fixture.
        RuntimeSlot<IXPSystemManager>.Set(m_host.Runtime, m_xp);
        m_xp.UniverseItemXP[WORLD] = 60;
        m_sequence = m_host.OnCanvas("Sequence").AddComponent<WorldCompletedXPEarnedSequence>();
        m_sequence.XPEarnedWidgetInst = XPEarnedWidgetBuilder.Build(m_host.Canvas.Transform);
        m_sequence.ExtendedXPBarRef = XPBarBuilder.BuildExtended(m_host.Canvas.Transform);
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void The_earned_XP_shows_for_three_seconds_is_granted_once_the_bar_fills_and_two_and_a_half_seconds_later_hands_back()
    {
        Assert.True(m_sequence.ShouldTriggerSequence(WORLD));
        m_sequence.Init(WORLD, m_listener);
        Assert.False(m_sequence.ShouldTriggerSequence(WORLD));

        // Eleven frames of 0.25 s make 2.75 s, short of the three-second display. The three frames
        // after them reach 3.5 s, by when the grant must have come.
        m_host.RunFrames(11);
        Assert.Empty(m_xp.Grants);
        Assert.Equal("60", m_sequence.XPEarnedWidgetInst!.LblAmountXPEarned!.Value);

        m_host.RunFrames(3);
        Assert.Equal([(EXPEarningLocationID.CompleteWorld, 60L)], m_xp.Grants);
        m_host.Host.RunUntil("the bar played the fill", () => m_sequence.State == WorldCompletedXPEarnedSequence.EState.PostRewardDelay, 40);

        // Ten frames are exactly 2.5 s and must not hand back yet; two more, 3 s in all, must.
        m_host.RunFrames(10);
        Assert.Equal(0, m_listener.Finished);
        m_host.RunFrames(2);
        Assert.Equal(1, m_listener.Finished);
        Assert.Equal(60, m_xp.LifetimeXP);
        Assert.False(m_sequence.ExtendedXPBarRef!.GameObject.ActiveSelf || m_sequence.XPEarnedWidgetInst.GameObject.ActiveSelf, "the display stayed up");
    }

    [Fact]
    public void Without_its_widgets_the_sequence_hands_back_at_once_and_grants_nothing()
    {
        m_sequence.XPEarnedWidgetInst = null;

        m_sequence.Init(WORLD, m_listener);

        Assert.Equal(1, m_listener.Finished);
        Assert.Empty(m_xp.Grants);
    }

    [Fact]
    public void A_world_that_earns_no_XP_or_an_XP_system_not_shown_yet_starts_nothing()
    {
        // World 3 has no entry in UniverseItemXP, so the fixture answers 0 for it. World 2 still
        // earns 60, which leaves the reveal flag as the reason for the second refusal.
        Assert.False(m_sequence.ShouldTriggerSequence(WORLD + 1));
        m_xp.Revealed = false;
        Assert.False(m_sequence.ShouldTriggerSequence(WORLD));
    }

    private sealed class Listener : IWorldCompletedXPEarnedSequenceListener
    {
        public int Finished { get; private set; }

        public void OnWorldCompletedXPEarnedSequenceFinished() => Finished++;
    }
}
