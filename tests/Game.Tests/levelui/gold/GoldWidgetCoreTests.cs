/*
 * Follows the gold widget through its steps: ENTER slides it in, UPDATE_VALUE counts the queued
 * changes one by one, EXIT hides it, and INVALID means idle. Tests queue changes with
 * EnterApplyAndExit, then Record runs the scene frame by frame and keeps a snapshot of each. The
 * asserts search these snapshots, so times are checked as frame counts at 30 frames a second.
 * Amounts are compared with the gold read in the constructor.
 */
using System.Globalization;
using Game.Tests.Simulation.Director;
using Kestrune;
using Kestrune.LevelUI;

namespace Game.Tests.LevelUI.Gold;

/// <summary>The level's gold widget as the level builds it: its slides, its counts one after another, and its forced refresh.</summary>
public sealed class GoldWidgetCoreTests : IDisposable
{
    // The game's own frame rate, at which a count's last step and the next count's start share a frame.
    private const int FRAMES_PER_SECOND = 30;

    private readonly DirectorScene m_scene = new();
    private readonly GoldWidgetCore m_widget;
    private readonly List<Frame> m_frames = [];
    private readonly int m_start;

    public GoldWidgetCoreTests()
    {
        m_start = Metagame.Instance!.Gold;
        // Set before the widget is built, so that its whole life runs in steps of 1/30 s; the
        // frame counts in the asserts depend on it.
        m_scene.Host.Player.Host.FrameTime = 1.0 / FRAMES_PER_SECOND;
        m_widget = GoldWidgetBuilder.Build(m_scene.Runtime, m_scene.Director);
        m_scene.RunFrames(2);
    }

    /// <summary>
    /// Reads the number on the label, not the widget's own state. int.Parse accepts only plain
    /// digits with an optional sign here, so a shortened or grouped number would throw.
    /// </summary>
    private int Shown => int.Parse(m_widget.m_numericCounter!.DisplayTextTmp!.Value, CultureInfo.InvariantCulture);

    [Fact]
    public void Three_changes_in_a_frame_slide_in_once_count_in_turn_and_slide_out_three_seconds_after_the_last()
    {
        m_widget.EnterApplyAndExit(5);
        m_widget.EnterApplyAndExit(7);
        m_widget.EnterApplyAndExit(3);
        // Eight seconds cover the 1 s slide in, three counts of 0.2 s and the 3 s exit, with time
        // left to see the widget idle.
        Record(8 * FRAMES_PER_SECOND);

        Assert.Equal(1, SlidesIn());
        Assert.Equal(m_start + 15, Shown);
        Assert.Equal(GoldWidgetCore.EStep.INVALID, m_widget.State);

        // Each change is counted over its own 0.2 s, the first after the 1 s slide in.
        var counting = m_frames.Where(static i_f => i_f.State == GoldWidgetCore.EStep.UPDATE_VALUE).ToList();
        Assert.Equal([5, 7, 3], counting.Select(static i_f => i_f.Applying).Distinct());
        // The first frame applying 7 must show the finished 5, and the first applying 3 must show
        // 5 + 7 = 12, so no count starts before the one ahead of it has landed.
        Assert.Equal(m_start + 5, m_frames.First(i_f => i_f.Applying == 7).Shown);
        Assert.Equal(m_start + 12, m_frames.First(i_f => i_f.Applying == 3).Shown);
        Assert.InRange(m_frames.IndexOf(counting[0]), FRAMES_PER_SECOND - 2, FRAMES_PER_SECOND + 2);
        // Three counts of 0.2 s are 3 * 30 / 5 = 18 frames; up to 12 more are allowed for the
        // steps between them.
        Assert.InRange(counting.Count, 3 * FRAMES_PER_SECOND / 5, (3 * FRAMES_PER_SECOND / 5) + 12);
        Assert.True(m_frames.Where(static i_f => i_f.Applying != 5 && i_f.State == GoldWidgetCore.EStep.UPDATE_VALUE).All(static i_f => i_f.Looping));

        var hidden = m_frames.FindIndex(static i_f => i_f.State == GoldWidgetCore.EStep.EXIT && !i_f.IsShown);
        var idle = m_frames.FindIndex(hidden, static i_f => i_f.State == GoldWidgetCore.EStep.INVALID);
        // Exactly one frame lies between the last counting frame and the first hidden one. A
        // change arriving in that gap is tested further down.
        Assert.Equal(m_frames.FindLastIndex(static i_f => i_f.State == GoldWidgetCore.EStep.UPDATE_VALUE) + 2, hidden);
        // 3 s are 90 frames, so 88 to 92 pass.
        Assert.InRange(idle - hidden, (3 * FRAMES_PER_SECOND) - 2, (3 * FRAMES_PER_SECOND) + 2);
        Assert.Equal(0f, m_widget.m_animator!.Shown);
    }

    [Fact]
    public void A_negative_change_counts_down()
    {
        m_widget.EnterApplyAndExit(-40);
        Record(2 * FRAMES_PER_SECOND);

        var shown = m_frames.Select(static i_f => i_f.Shown).ToList();
        Assert.Equal(m_start - 40, Shown);
        Assert.Contains(shown, i_s => i_s > m_start - 40 && i_s < m_start);
        // Sorting must change nothing, which means the number does not rise in any frame on its
        // way down.
        Assert.Equal(shown.OrderByDescending(static i_s => i_s), shown);
    }

    [Fact]
    public void A_change_before_the_exit_begins_goes_on_counting_without_hiding()
    {
        m_widget.EnterApplyAndExit(5);
        // Stops as soon as the state is EXIT, in the short gap before IsShown turns false.
        m_scene.RunUntil("the exit is asked for", () => m_widget.State == GoldWidgetCore.EStep.EXIT);

        m_widget.EnterApplyAndExit(6);
        Record(6 * FRAMES_PER_SECOND);

        Assert.Equal(m_start + 11, Shown);
        // The first hidden frame must already show 5 + 6 = 11 more than the start. Had the widget
        // hidden between the two changes, this frame would show only 5 more.
        var exitEntered = m_frames.FindIndex(static i_f => !i_f.IsShown);
        Assert.Equal(GoldWidgetCore.EStep.UPDATE_VALUE, m_frames[0].State);
        Assert.All(m_frames.Take(exitEntered), static i_f => Assert.True(i_f.IsShown));
        Assert.Equal(m_start + 11, m_frames[exitEntered].Shown);
    }

    [Fact]
    public void A_change_while_sliding_out_slides_the_widget_in_again()
    {
        m_widget.EnterApplyAndExit(5);
        m_scene.RunUntil("the widget hides", () => m_widget.State == GoldWidgetCore.EStep.EXIT && !m_widget.IsShown());
        // One second into the 3 s exit, so the change arrives while the widget is still on its way
        // out.
        m_scene.RunFrames(FRAMES_PER_SECOND);

        m_widget.EnterApplyAndExit(6);
        Record(6 * FRAMES_PER_SECOND);

        Assert.Equal(GoldWidgetCore.EStep.ENTER, m_frames[0].State);
        Assert.True(m_frames[0].IsShown);
        Assert.Equal(1, SlidesIn());
        Assert.Equal(m_start + 11, Shown);
        Assert.Equal(GoldWidgetCore.EStep.INVALID, m_widget.State);
    }

    [Fact]
    public void A_forced_refresh_while_counting_stops_the_sequence_and_shows_the_true_gold_for_good()
    {
        Metagame.Instance!.AddGold(500);
        m_widget.EnterApplyAndExit(300);
        m_widget.EnterApplyAndExit(200);
        // Waits until the number has moved, so the refresh interrupts a count that is under way,
        // with the 200 still queued.
        m_scene.RunUntil("counting", () => m_widget.State == GoldWidgetCore.EStep.UPDATE_VALUE && Shown > m_start);

        m_widget.ForceRefreshValueDisplay();
        // Checked without running a frame: the refresh must write the label within the call.
        Assert.Equal(m_start + 500, Shown);
        Record(3 * FRAMES_PER_SECOND);

        Assert.All(m_frames, i_f => Assert.Equal((GoldWidgetCore.EStep.INVALID, m_start + 500), (i_f.State, i_f.Shown)));

        // Nothing of the dropped queue comes back with the next change.
        m_widget.EnterApplyAndExit(1);
        Record(2 * FRAMES_PER_SECOND);
        // Had the dropped 300 or 200 come back, the label would have gone beyond 501.
        Assert.Equal(m_start + 501, Shown);
    }

    public void Dispose() => m_scene.Dispose();

    private void Record(int i_frames)
    {
        // Cleared on each call, so indexes into m_frames count from the latest recording.
        m_frames.Clear();
        for (var i = 0; i < i_frames; i++)
        {
            m_scene.RunFrames(1);
            m_frames.Add(new Frame(m_widget.State, m_widget.IsShown(), Shown, m_widget.ValueToApply, m_widget.IsLoopInProgress));
        }
    }

    /// <summary>
    /// Counts the changes from hidden to shown between neighbouring frames. A widget already shown
    /// in the first frame has no earlier neighbour, so it adds one: shown, shown, hidden gives 0 +
    /// 1 = 1. At least one frame must have been recorded.
    /// </summary>
    private int SlidesIn() => m_frames.Zip(m_frames.Skip(1)).Count(static i_p => !i_p.First.IsShown && i_p.Second.IsShown) + (m_frames[0].IsShown ? 1 : 0);

    private readonly record struct Frame(GoldWidgetCore.EStep State, bool IsShown, int Shown, int Applying, bool Looping);
}
