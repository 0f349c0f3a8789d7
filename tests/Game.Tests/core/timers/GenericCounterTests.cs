/*
 * Pins down how GenericCounter keeps an integer within bounds, with and without bounds given. Each
 * test drives a fresh counter through its public calls and reads the value back, so the tests
 * share no state. The constructor takes the value first, then the two bounds.
 */
using CorvaneShared.Utils;

namespace Game.Tests.Core.Timers;

public class GenericCounterTests
{
    [Fact]
    public void Bounds_given_in_reverse_are_swapped_and_each_step_respects_its_own_side()
    {
        var counter = new GenericCounter(5, 10, 0);
        Assert.Equal((0, 10, 5), (counter.GetMinValue(), counter.GetMaxValue(), counter.GetCurrentValue()));

        counter.SetValue(20);
        Assert.Equal(10, counter.GetCurrentValue());
        Assert.True(counter.IsMaxedOut());
        counter.Decrement(30);
        Assert.Equal(0, counter.GetCurrentValue());
        Assert.True(counter.IsSetToMinValue());
        // Stepping up from the minimum works normally: 0 + 7 = 7, below the maximum of 10.
        counter.Increment(7);
        Assert.Equal(7, counter.GetCurrentValue());
    }

    [Fact]
    public void Without_bounds_the_ends_are_zero_and_the_largest_value()
    {
        var counter = new GenericCounter();
        counter.SetValue(42);
        counter.ResetToMin();
        Assert.Equal(0, counter.GetCurrentValue());
        counter.MaxOut();
        Assert.Equal(int.MaxValue, counter.GetCurrentValue());
        // Even at int.MaxValue a counter without bounds does not report itself as maxed out.
        Assert.False(counter.IsMaxedOut());
    }

    [Fact]
    public void Steps_past_the_32_bit_range_stop_at_its_ends_instead_of_wrapping()
    {
        var counter = new GenericCounter();
        counter.SetValue(int.MaxValue - 1);
        // 2,147,483,646 + 10 is past int.MaxValue and would wrap to a negative number in plain
        // 32-bit arithmetic.
        counter.Increment(10);
        Assert.Equal(int.MaxValue, counter.GetCurrentValue());

        counter.SetValue(int.MinValue + 1);
        // The value goes below zero here, so the zero that ResetToMin gives is no floor for a
        // counter without bounds.
        counter.Decrement(uint.MaxValue);
        Assert.Equal(int.MinValue, counter.GetCurrentValue());
    }

    [Fact]
    public void New_bounds_clamp_the_value_into_them()
    {
        var counter = new GenericCounter(0, 0, 10);
        // 0 is below the new minimum and rises to 5; the next call then pulls 5 down to the new
        // maximum, 3.
        counter.SetMinMax(5, 10);
        Assert.Equal(5, counter.GetCurrentValue());
        counter.SetMinMax(0, 3);
        Assert.Equal(3, counter.GetCurrentValue());
    }

    /// <summary>
    /// Reversed bounds do not match, although the constructor would accept them and swap them.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(10, 0, false)]
    [InlineData(0, 11, false)]
    public void DoesCounterUseThisRange_wants_the_exact_bounds(int i_min, int i_max, bool i_expected)
    {
        var counter = new GenericCounter(5, 0, 10);
        Assert.Equal(i_expected, counter.DoesCounterUseThisRange(i_min, i_max));
    }

    /// <summary>
    /// In the last case the minimum is 10 and the maximum 0: 5 gives 0, so the maximum has the last
    /// word and nothing is swapped.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 10, 5)]
    [InlineData(-3, 0, 10, 0)]
    [InlineData(30, 0, 10, 10)]
    [InlineData(5, 10, 0, 0)]
    public void ClampMinMax_gives_the_maximum_when_the_range_is_inverted(int i_item, int i_min, int i_max, int i_expected) =>
        Assert.Equal(i_expected, GenericCounter.ClampMinMax(i_item, i_min, i_max));
}
