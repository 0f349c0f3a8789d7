/*
 * Drives a progression widget by changing its int source and stepping a UiHost frame by frame,
 * then checks fill scales, labels and the log of actions. In instant mode a change is drawn inside
 * the setter call; in gradual mode it is queued and played over later frames. The usual order is
 * Make, Init, SetUpdateModeToGradual, a change to the source, then RunFrames. Expected frame
 * counts rest on the fixed frame time that MakeHost sets, so changing it or the fill time changes
 * them too.
 */
using CorvaneShared.Localisation;
using CorvaneShared.Progress;
using Engine;
using Engine.UI;

namespace Game.Tests.Core.Ui.Progress;

public class ProgressionWidgetTests
{
    // A quarter second is exact in binary, so six frames make the default fill time of 1.5 s exactly.
    private const double FRAME_SECONDS = 0.25;
    private const int FRAMES_PER_FILL = 6;
    /// <summary>
    /// One unit on a 0..100 bar is 0.01 of the fill, so this tolerance lets an int value be one
    /// unit off, with a little room for float error.
    /// </summary>
    private const float UNIT = 0.011f;

    [Fact]
    public void Instant_mode_redraws_at_once_and_queues_nothing()
    {
        using var host = MakeHost();
        var source = new TestIntSource(0, 100, 20);
        var widget = TestProgressionWidget.Make(host, source);
        widget.Init();

        Assert.True(widget.IsInitialised());
        Assert.Equal(EWidgetUpdateMode.Instant, widget.GetUpdateModeType());
        AssertBars(widget, 0.2f, 0.2f);
        Assert.Equal(("20", "0", "100"), (widget.LblCurrentValue!.Value, widget.LblMinValueTmp!.Value, widget.LblMaxValue!.Value));

        source.SetCurrentVal(50);

        AssertBars(widget, 0.5f, 0.5f);
        Assert.Equal("50", widget.LblCurrentValue.Value);
        Assert.Equal(0, widget.QueuedActionCount);
        // Running frames shows that nothing was deferred: no action is taken up later either.
        host.RunFrames(3);
        Assert.Null(widget.CurrentAction);
    }

    [Fact]
    public void Quick_changes_play_in_turn_each_over_the_whole_fill_time_from_the_value_reported_as_old()
    {
        using var host = MakeHost();
        var source = new TestIntSource(0, 100, 20);
        var widget = TestProgressionWidget.Make(host, source);
        widget.Init();
        widget.SetUpdateModeToGradual();

        // No frame runs between the sets, so the source already holds 10 when the first action
        // starts. Each action must therefore play from the old and new values it was notified
        // with, not from the source.
        source.SetCurrentVal(30);
        source.SetCurrentVal(60);
        source.SetCurrentVal(10);
        Assert.Equal(3, widget.QueuedActionCount);

        var frames = new List<int>();
        // The limit of 40 frames ends the loop if an action never finishes; the log comparison
        // then fails instead of the test hanging.
        for (var frame = 1; frame <= 40 && widget.ActionLog.Count < 6; frame++)
        {
            var heard = widget.ActionLog.Count;
            host.RunFrames(1);
            // Adds the frame number once for each entry logged in that frame, so a finish and the
            // next start share a number.
            frames.AddRange(Enumerable.Repeat(frame, widget.ActionLog.Count - heard));
        }

        Assert.Equal(new[] { "started 20->30", "finished 20->30", "started 30->60", "finished 30->60", "started 60->10", "finished 60->10" }, widget.ActionLog);

        // Taken up, then a frame to draw its start, one to measure, the fill, and seen done a frame later.
        Assert.Equal(new[] { 1, 10, 10, 19, 19, 28 }, frames);
        AssertBars(widget, 0.1f, 0.1f);
    }

    [Fact]
    public void Changes_play_while_the_game_is_paused()
    {
        using var host = MakeHost();
        var source = new TestIntSource(0, 100, 20);
        var widget = TestProgressionWidget.Make(host, source);
        widget.Init();
        widget.SetUpdateModeToGradual();
        // With the clock scaled to zero, a fill that advanced by scaled time would never move.
        host.Runtime.Clock.TimeScale = 0f;

        source.SetCurrentVal(90);
        // Three frames before the fill moves, six to fill and one to be seen done make ten.
        host.RunFrames(3 + FRAMES_PER_FILL + 1);

        Assert.Equal(new[] { "started 20->90", "finished 20->90" }, widget.ActionLog);
        AssertBars(widget, 0.9f, 0.9f);
    }

    [Fact]
    public void With_offsets_an_increase_runs_ahead_of_the_normal_bar_and_a_decrease_moves_both()
    {
        using var host = MakeHost();
        var source = new TestIntSource(0, 100, 20);
        var widget = TestProgressionWidget.Make(host, source);
        widget.Init();
        widget.SetUpdateModeToGradual();
        widget.SetShowIncrementOffsets(true);

        source.SetCurrentVal(50);
        host.RunFrames(3);
        // Start-up frames are over but the fill has yet to move, so the loop below begins at its
        // first step.
        AssertBars(widget, 0.2f, 0.2f);
        for (var step = 1; step <= FRAMES_PER_FILL; step++)
        {
            host.RunFrames(1);
            Assert.Equal(0.2f, widget.GetNormalFillScale());
            // The rise of 0.3 over six frames is 0.05 a frame: step 3 expects 0.35, give or take
            // UNIT.
            Assert.InRange(widget.GetIncreasedFillScale(), 0.2f + (0.05f * step) - UNIT, 0.2f + (0.05f * step) + UNIT);
        }

        // The fill has reached its end, but the action stays current until the next frame sees it
        // done.
        Assert.Equal(ActionIncOrDec<int>.EStep.ALL_DONE, ((ActionIncOrDec<int>)widget.CurrentAction!).Step);
        AssertBars(widget, 0.2f, 0.5f);
        Assert.Equal("50", widget.LblCurrentValue!.Value);

        // The value falls from 50 to 40, yet the normal bar, held back at 0.2, rises to 0.4: a
        // decrease ends with both bars on the new value.
        source.SetCurrentVal(40);
        host.RunFrames(10);
        AssertBars(widget, 0.4f, 0.4f);

        source.SetCurrentVal(70);
        host.RunFrames(10);
        // The increase to 70 had left the normal bar at 0.4; turning offsets off brings it level
        // at once, with no frame run.
        widget.SetShowIncrementOffsets(false);
        AssertBars(widget, 0.7f, 0.7f);
    }

    [Fact]
    public void A_bound_change_during_an_action_redraws_at_once_and_the_action_finishes_on_the_bounds_it_took()
    {
        using var host = MakeHost();
        var source = new TestIntSource(0, 100, 20);
        var widget = TestProgressionWidget.Make(host, source);
        widget.Init();
        widget.SetUpdateModeToGradual();

        source.SetCurrentVal(80);
        host.RunFrames(3);
        // Bounds are not queued: the source already holds 80, so the redraw shows 80 / 200 = 0.4
        // in the middle of the action.
        source.SetMaxVal(200);

        AssertBars(widget, 0.4f, 0.4f);
        Assert.Equal("200", widget.LblMaxValue!.Value);

        // A sixth of the way from 0.2 to 0.8, as measured on the maximum of 100 taken at the start.
        host.RunFrames(1);
        Assert.InRange(widget.GetIncreasedFillScale(), 0.3f - UNIT, 0.3f + UNIT);

        // Five frames complete the fill and one sees it done. The action aims for 0.8 on its old
        // maximum, so the closing 0.4 shows that finishing redraws on the present bounds.
        host.RunFrames(FRAMES_PER_FILL);
        AssertBars(widget, 0.4f, 0.4f);
        Assert.Equal("80", widget.LblCurrentValue!.Value);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_fill_time_of_nothing_draws_the_end_at_once(float i_fillSeconds)
    {
        using var host = MakeHost();
        var source = new TestIntSource(0, 100, 20);
        var widget = TestProgressionWidget.Make(host, source);
        // NaN is a case of its own because ordered comparisons with it are false, so a plain test
        // for zero or less would let it through.
        widget.FillingAnimationTimeSeconds = i_fillSeconds;
        widget.Init();
        widget.SetUpdateModeToGradual();

        source.SetCurrentVal(50);
        // Five frames are fewer than the ten a normal fill needs, so the action must skip the
        // fill.
        host.RunFrames(5);

        Assert.Equal(new[] { "started 20->50", "finished 20->50" }, widget.ActionLog);
        AssertBars(widget, 0.5f, 0.5f);
    }

    [Fact]
    public void A_change_onto_an_empty_range_ends_full()
    {
        using var host = MakeHost();
        var source = new TestIntSource(0, 100, 20);
        var widget = TestProgressionWidget.Make(host, source);
        widget.Init();
        widget.SetUpdateModeToGradual();

        // The value is set first, so neither bound has to drag it. Both bounds change before any
        // frame runs, and the queued action then plays on a range of no width.
        source.SetCurrentVal(60);
        source.SetMinVal(60);
        source.SetMaxVal(60);
        host.RunFrames(3 + FRAMES_PER_FILL + 1);

        Assert.Equal(new[] { "started 20->60", "finished 20->60" }, widget.ActionLog);
        AssertBars(widget, 1f, 1f);
    }

    [Fact]
    public void A_change_clamped_back_to_the_value_held_ends_in_its_first_step_without_moving_the_fill()
    {
        using var host = MakeHost();
        var source = new TestIntSource(0, 100, 100);
        var widget = TestProgressionWidget.Make(host, source);
        widget.Init();
        widget.SetUpdateModeToGradual();

        source.SetCurrentVal(150);
        // Three frames would not even begin a normal fill, so both entries can appear only if the
        // action ends early. It is still queued, since the source reports the clamped set.
        host.RunFrames(3);

        Assert.Equal(new[] { "started 100->100", "finished 100->100" }, widget.ActionLog);
        AssertBars(widget, 1f, 1f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_widget_missing_a_fill_bar_or_a_source_never_initialises_and_ignores_its_source(bool i_bWithFills, bool i_bWithSource)
    {
        using var host = MakeHost();
        var source = new TestIntSource(0, 100, 20);
        var widget = TestProgressionWidget.Make(host, i_bWithSource ? source : null, i_bWithFills);
        widget.Init();
        widget.Refresh();
        source.SetCurrentVal(50);
        host.RunFrames(3);

        Assert.False(widget.IsInitialised());
        Assert.Equal(string.Empty, widget.LblCurrentValue!.Value);
        // One case does have a source with a maximum of 100, yet an uninitialised widget answers
        // 0. The conversion below likewise returns its argument, 5 and not -5.
        Assert.Equal(0, widget.GetMaxVal());
        Assert.Equal(5, widget.ConvertValToNegative(5));
    }

    [Fact]
    public void A_destroyed_widget_stops_following_the_source_that_outlives_it()
    {
        using var host = MakeHost();
        var source = new TestIntSource(0, 100, 20);
        var widget = TestProgressionWidget.Make(host, source);
        widget.Init();

        GameObject.Destroy(widget.GameObject);
        // The frame lets the destruction take effect before the source changes.
        host.RunFrames(1);
        source.SetCurrentVal(70);
        source.SetMaxVal(140);

        // The labels are still readable and keep the values drawn before the destruction, which
        // shows that neither later notification reached them.
        Assert.Equal(("20", "100"), (widget.LblCurrentValue!.Value, widget.LblMaxValue!.Value));
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void The_title_goes_to_the_plain_label_else_the_rich_one_and_a_localised_label_takes_it_as_its_term(bool i_bPlain, bool i_bRich, bool i_bLocalised)
    {
        using var host = MakeHost();
        var widget = TestProgressionWidget.Make(host, new TestIntSource(0, 100, 20));
        var plain = i_bPlain ? new GameObject(host.Runtime, "Title", widget.Transform).AddComponent<Text>() : null;
        var rich = i_bRich ? new GameObject(host.Runtime, "TitleTmp", widget.Transform).AddComponent<Text>() : null;
        // The localising component sits on the plain label's own object, so this flag needs
        // i_bPlain as well.
        var localised = i_bLocalised ? plain!.GameObject.AddComponent<LocaliseText>() : null;
        widget.LblTitle = plain;
        widget.LblTitleTmp = rich;

        widget.SetTitle("MISSION_TITLE");

        var shown = plain ?? rich!;
        Assert.Equal(i_bLocalised ? "MISSION_TITLE" : null, localised?.Term);
        // With a localiser the title is stored as its term, and the label's text is left empty
        // rather than set to the raw term.
        Assert.Equal(i_bLocalised ? string.Empty : "MISSION_TITLE", shown.Value);
        if (plain is not null && rich is not null)
        {
            Assert.Equal(string.Empty, rich.Value);
        }
    }

    /// <summary>
    /// The caller owns the host and disposes it. The fixed frame time makes frame counts
    /// repeatable.
    /// </summary>
    private static UiHost MakeHost()
    {
        var host = new UiHost();
        host.Host.FrameTime = FRAME_SECONDS;
        return host;
    }

    private static void AssertBars(TestProgressionWidget i_widget, float i_normal, float i_increased)
    {
        // Compared to three decimals, because the scales are floats computed by division.
        Assert.Equal(i_normal, i_widget.GetNormalFillScale(), 3);
        Assert.Equal(i_increased, i_widget.GetIncreasedFillScale(), 3);
    }
}
