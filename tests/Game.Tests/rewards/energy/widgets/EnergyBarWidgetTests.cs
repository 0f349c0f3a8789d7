/*
 * Runs the energy widget frame by frame against a real bar. Normally each bar change joins a
 * queue, and the widget plays one action at a time, moving the count and the fill together. An
 * unlimited period bypasses that queue, and a low value switches on a warning. The elapsed times
 * in the tests are chosen against the animation lengths, so changing one means rechecking the
 * other.
 */
using Kestrune.EnergySystem;

namespace Game.Tests.Rewards.Energy.Widgets;

/// <summary>The energy widget counts the bar's changes in one after another, and follows an unlimited period at once.</summary>
public sealed class EnergyBarWidgetTests
{
    [Fact]
    public void Two_changes_in_one_frame_are_counted_in_one_after_the_other_each_over_its_sources_time()
    {
        using var fixture = new EnergyWidgetFixture();
        var widget = fixture.Widget;
        Assert.Equal("100", widget.Parts.CurrentEnergy!.Value);

        fixture.Energy.Bar.UseEnergy(10, "Level");
        fixture.Energy.Bar.AddEnergy(5, EnergyBarWidget.SOURCE_REWARD_WHEEL);
        // No frame has run since the two changes, so both are still waiting and the label has not
        // begun to move.
        Assert.Equal(2, widget.QueuedActions);

        fixture.Frames(1);
        var first = Assert.IsType<EnergyBarDecrement>(widget.CurrentAction);
        // The drop of 10 takes 100 to 90 over 0.2 seconds, the time given to the source "Level".
        Assert.Equal((100, 90, 0.2f), (first.InitialValue, first.FinalValue, first.TotalAnimTime));
        Assert.Equal(1, widget.QueuedActions);

        // Half a second outlasts the 0.2-second drop, so the gain is now current; it starts from
        // 90, where the drop ended.
        fixture.RunFor(0.5);
        var second = Assert.IsType<EnergyBarIncrement>(widget.CurrentAction);
        Assert.True(first.IsDone());
        Assert.Equal((90, 95, 1.5f), (second.InitialValue, second.FinalValue, second.TotalAnimTime));

        // The gain waits for its sparkle, then counts up with the fill following the count.
        fixture.RunFor(0.4);
        Assert.Equal("90", widget.Parts.CurrentEnergy.Value);
        fixture.RunFor(0.9);
        // Roughly 1.6 seconds after the drop ended, a 1.5-second action is still counting, because
        // the wait for the sparkle comes on top. The exact number depends on frame timing, hence a
        // range strictly between 90 and 95.
        var shown = int.Parse(widget.Parts.CurrentEnergy.Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(shown, 91, 94);
        Assert.Equal(shown / 100f, widget.Fill, 2);

        fixture.RunFor(1.0);
        Assert.Null(widget.CurrentAction);
        Assert.Equal("95", widget.Parts.CurrentEnergy.Value);
        Assert.Equal(0.95f, widget.Fill, 3);
        Assert.Equal(EEnergyBarWidgetState.IDLE_NOT_FULL, widget.State);
    }

    [Fact]
    public void During_an_unlimited_period_changes_show_at_once_and_the_infinity_mark_replaces_the_count()
    {
        using var fixture = new EnergyWidgetFixture();
        var widget = fixture.Widget;
        fixture.SetEnergy(40);
        // Gives the drop from 100 to 40 time to play before the unlimited period begins.
        fixture.RunFor(1.0);

        fixture.Energy.Manager.AddUnlimitedEnergyReward("test", 600, false);
        fixture.RunFor(0.5);
        Assert.Equal(EEnergyBarWidgetState.UNLIMITED_ENERGY_REWARD, widget.State);

        // This source had a 1.5-second animation for a gain in the queueing test, yet here nothing
        // is queued. The expected label and fill are read from the bar itself, so the test does
        // not depend on how much an unlimited period lets the use take away.
        fixture.Energy.Bar.UseEnergy(30, EnergyBarWidget.SOURCE_REWARD_WHEEL);
        Assert.Equal(0, widget.QueuedActions);
        Assert.Equal(fixture.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), widget.Parts.CurrentEnergy!.Value);
        Assert.Equal(fixture.Value / 100f, widget.Fill, 3);

        fixture.Frames(2);
        Assert.Equal(EEnergyBarWidgetState.UNLIMITED_ENERGY_REWARD, widget.State);
        Assert.True(widget.Parts.InfinityIcon!.ActiveSelf);
        Assert.False(widget.Parts.EnergyValueTextParent!.ActiveSelf);

        // Outside the front-end scenes with room for them, the time-left panel stays hidden.
        Assert.False(widget.Parts.UnlimitedPanel!.ActiveSelf);
    }

    [Fact]
    public void Below_the_low_threshold_the_warning_pulses_and_a_refill_ends_it()
    {
        using var fixture = new EnergyWidgetFixture();
        // The value 5 must stay below the tuning's low threshold for the warning to appear.
        fixture.SetEnergy(5);
        fixture.RunFor(1.0);
        Assert.True(fixture.Widget.IsLowEnergyWarningOn);

        fixture.Energy.Bar.PerformFullRefill("test");
        fixture.RunFor(1.0);
        Assert.False(fixture.Widget.IsLowEnergyWarningOn);
        Assert.Equal(EEnergyBarWidgetState.FULL, fixture.Widget.State);
    }
}
