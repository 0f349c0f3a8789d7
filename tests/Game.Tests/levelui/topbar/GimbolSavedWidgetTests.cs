/*
 * Exercises the saved-creature bar without a window: the constructor builds the widget on a canvas
 * in a headless host, and xUnit creates a new instance per test, so no pips or triggers carry
 * over. Each test calls Setup to choose the layout, then sends saves, deaths, a resurrection or a
 * quit and reads back pip states, mark colours and fired triggers. Pip and row indexes start at
 * zero; saves fill a row from the left while deaths mark it from the right.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Kestrune;
using Kestrune.LevelUI;
using CorvaneShared.Utils;
using static Kestrune.LevelUI.GimbolSavedWidgetController;

namespace Game.Tests.LevelUI.Topbar;

/// <summary>The saved-creature bar laid out for a level and driven by saves, deaths and a resurrection.</summary>
public sealed class GimbolSavedWidgetTests : IDisposable
{
    private readonly HeadlessHost m_host = Headless.Open();
    private readonly GimbolSavedWidgetController m_widget;

    public GimbolSavedWidgetTests()
    {
        var canvas = new GameObject(m_host.Runtime, "Canvas").AddComponent<Canvas>();
        m_widget = SavedWidgetBuilder.Build(canvas.Transform);
    }

    [Fact]
    public void Twenty_of_twenty_is_perfect_only_and_the_last_save_lights_both_markers_in_gold()
    {
        // Target equals total here, so reaching the goal and saving everyone are the same event.
        m_widget.Setup(20, 20, 1, false, false, false);

        Assert.True(m_widget.PerfectOnly);
        // The separate goal marker is moved at least ten screen widths to the right, which takes
        // it out of view rather than deactivating it.
        Assert.True(m_widget.m_GreatContainer!.AnchoredPosition.X >= 10f * m_host.Runtime.Screen.Width);
        Assert.Equal(ColourUtils.CreateColourFromHex(m_ksEmptyPerfectColor), m_widget.MarkColour(0, 19, ePipState.Empty));
        Save(GimbolType.DefaultGimbol, 19);
        Assert.Empty(m_widget.Triggers);

        Save(GimbolType.DefaultGimbol, 1);
        // The twentieth save fires both triggers, goal first; the nineteen before it fired none.
        Assert.Equal([m_ksGreatTrigger, m_ksPerfectTrigger], m_widget.Triggers);
        Assert.Equal(ColourUtils.CreateColourFromHex(m_ksFilledPerfectColor), m_widget.MarkColour(0, 19, ePipState.Saved));
        // Only the last pip takes the gold colour; its neighbour at index 18 keeps the ordinary
        // saved colour.
        Assert.Equal(SavedWidgetBuilder.m_savedColour, m_widget.MarkColour(0, 18, ePipState.Saved));
    }

    [Theory]
    [InlineData(40, eDeadPipVisual.Circle)]
    [InlineData(38, eDeadPipVisual.Cross)]
    public void Two_colours_fill_their_own_rows_and_the_goal_waits_for_both(int i_total, eDeadPipVisual i_deadLook)
    {
        // Total and target are both split between the colours: 40 creatures give 20 pips a row, 38
        // give 19, and a target of 30 gives a goal of 15 in each row. The total also decides
        // whether the dead are drawn as circles or crosses.
        m_widget.Setup(i_total, 30, 2, false, false, false);

        Assert.Equal((2, 15, i_total / 2), (m_widget.NumBars, m_widget.Goal, m_widget.PipsPerRow));
        Assert.Equal(m_kf2BarIconY, m_widget.m_PerfectContainer!.AnchoredPosition.Y);
        Assert.Equal(i_deadLook, m_widget.DeadVisual(1, 0));
        Assert.Equal(ColourUtils.CreateColourFromHex(m_ksEmptyGoalColor), m_widget.MarkColour(1, 14, ePipState.Empty));

        // With two colours, diamond fills row 0 and triangle row 1. Row 1 stops at 14 of 15, so
        // its goal pip at index 14 stays empty and the full first row does not reach the goal
        // alone.
        Save(GimbolType.DiamondGimbol, 15);
        Save(GimbolType.TriangleGimbol, 14);
        Assert.False(m_widget.GoalReached);
        Assert.Equal(ePipState.Saved, m_widget.PipState(0, 14));
        Assert.Equal(ePipState.Empty, m_widget.PipState(1, 14));

        Save(GimbolType.TriangleGimbol, 1);
        Assert.True(m_widget.GoalReached);
        Assert.Equal([m_ksGreatTrigger], m_widget.Triggers);
        Assert.Equal(ColourUtils.CreateColourFromHex(m_ksFilledGoalColor), m_widget.MarkColour(1, 14, ePipState.Saved));
    }

    [Fact]
    public void Three_colours_take_a_row_each_with_crosses_for_the_dead()
    {
        m_widget.Setup(60, 45, 3, false, false, false);

        // The row of a type depends on the number of colours: with three, circle is row 0, diamond
        // row 1 and triangle row 2, whereas diamond is row 0 when there are two.
        Save(GimbolType.CircleGimbol, 1);
        Save(GimbolType.TriangleGimbol, 2);
        m_widget.OnGimbolKilled(GimbolType.DiamondGimbol);

        Assert.Equal((ePipState.Saved, ePipState.Empty, ePipState.Saved), (m_widget.PipState(0, 0), m_widget.PipState(1, 0), m_widget.PipState(2, 1)));
        Assert.Equal(ePipState.Dead, m_widget.PipState(1, 19));
        Assert.Equal(eDeadPipVisual.Cross, m_widget.DeadVisual(1, 19));
        Assert.Equal(m_kf2BarIconY, m_widget.m_GreatContainer!.AnchoredPosition.Y);
    }

    [Fact]
    public void A_common_target_fills_one_row_whatever_the_colour()
    {
        // The fourth argument merges the three colours into one row of 30, so one circle and one
        // triangle fill pips 0 and 1.
        m_widget.Setup(30, 20, 3, true, false, false);

        Save(GimbolType.CircleGimbol, 1);
        Save(GimbolType.TriangleGimbol, 1);

        Assert.Equal((1, 30), (m_widget.NumBars, m_widget.PipsPerRow));
        Assert.Equal(ePipState.Saved, m_widget.PipState(0, 1));
    }

    [Fact]
    public void A_time_frenzy_bar_counts_the_target_and_stops_filling_at_the_goal()
    {
        // The fifth argument sizes the row by the target of 12 rather than the total of 50; the 14
        // saves overshoot it by two, which must do no harm.
        m_widget.Setup(50, 12, 1, false, true, false);

        Save(GimbolType.DefaultGimbol, 14);

        Assert.Equal(12, m_widget.PipsPerRow);
        Assert.True(m_widget.GoalReached);
        Assert.All(Enumerable.Range(0, 12), i_i => Assert.Equal(ePipState.Saved, m_widget.PipState(0, i_i)));
    }

    [Fact]
    public void Deaths_mark_pips_from_the_right_until_a_resurrection_empties_them_and_brings_perfect_back()
    {
        m_widget.Setup(20, 10, 1, false, false, false);
        Save(GimbolType.DefaultGimbol, 2);

        m_widget.OnGimbolKilled(GimbolType.DefaultGimbol);
        m_widget.OnGimbolKilled(GimbolType.DefaultGimbol);
        Assert.Equal((ePipState.Dead, ePipState.Dead, ePipState.Empty), (m_widget.PipState(0, 19), m_widget.PipState(0, 18), m_widget.PipState(0, 17)));
        Assert.False(m_widget.m_PerfectContainer!.GameObject.ActiveSelf);

        m_widget.Resurrect();
        // This death follows the resurrection, yet pips 19 and 18 stay empty and the perfect
        // marker stays active, so it must leave no mark.
        m_widget.OnGimbolKilled(GimbolType.DefaultGimbol);
        Assert.True(m_widget.m_PerfectContainer.GameObject.ActiveSelf);
        Assert.Equal((ePipState.Empty, ePipState.Empty, ePipState.Saved), (m_widget.PipState(0, 19), m_widget.PipState(0, 18), m_widget.PipState(0, 1)));
    }

    [Fact]
    public void Saves_past_a_full_row_are_logged_and_write_nothing()
    {
        m_widget.Setup(3, 2, 1, false, false, false);

        // The second save reaches the goal and the third fills the row; the fourth and fifth must
        // add neither a pip nor a trigger.
        Save(GimbolType.DefaultGimbol, 5);

        Assert.Equal(3, m_widget.Rows[0].Transform.Children.Count(static i_p => i_p.GameObject.ActiveSelf));
        Assert.Equal([m_ksGreatTrigger, m_ksPerfectTrigger], m_widget.Triggers);
    }

    [Fact]
    public void A_lost_level_marks_every_pip_dead_from_the_right_quicker_and_quicker_and_takes_no_more_saves()
    {
        m_host.RunFrame();
        m_widget.Setup(10, 5, 1, false, false, false);
        Save(GimbolType.DefaultGimbol, 3);

        m_widget.OnQuit();
        // Quitting marks only the right end at once, and the rest follow over later frames, so pip
        // 0 still reads as saved here.
        Assert.Equal(ePipState.Dead, m_widget.PipState(0, 9));
        Assert.Equal(ePipState.Saved, m_widget.PipState(0, 0));
        // Thirty frames of 0.05 seconds give the sweep 1.5 seconds to cover all ten pips.
        m_host.FrameTime = 0.05;
        for (var i = 0; i < 30; i++)
        {
            m_host.RunFrame();
        }

        // A save arriving after the loss must not turn a dead pip back.
        Save(GimbolType.DefaultGimbol, 1);
        Assert.All(Enumerable.Range(0, 10), i_i => Assert.Equal(ePipState.Dead, m_widget.PipState(0, i_i)));
    }

    public void Dispose() => m_host.Dispose();

    private void Save(GimbolType i_type, int i_count)
    {
        for (var i = 0; i < i_count; i++)
        {
            m_widget.OnGimbolSaved(i_type);
        }
    }
}
