/*
 * Checks the contract of the progress data sources for int, long and float. The abstract base
 * holds the shared facts, which xUnit runs again for each sealed class that inherits it. Those
 * classes supply the factories and the two results on which the types differ, and add tests for
 * their own division, conversion and rounding. Shared tests write values as small ints and turn
 * them into the value type through V. What a source reports is read from a
 * RecordingProgressListener, whose entries are compared as text.
 */
using System.Numerics;
using CorvaneShared.Progress;

namespace Game.Tests.Core.Ui.Progress;

/// <summary>
/// What every value type's source must do, run once per type by the classes below; each states
/// only where its type differs.
/// </summary>
public abstract class ProgressDataSourceTests<T>
    where T : struct, INumber<T>, IMinMaxValue<T>
{
    /// <summary>The (minimum, maximum) a source built with minimum 10 and maximum 5 ends with.</summary>
    protected abstract (int Min, int Max) InvertedBoundsResult { get; }

    /// <summary>The fraction of value 15 on a 10..20 source.</summary>
    protected abstract float FractionOf15Between10And20 { get; }

    protected abstract IProgressWidgetDataSource<T> MakeTyped(T i_min, T i_max, T i_initial);

    /// <summary>
    /// Expected to start at zero with T.MaxValue as its maximum, and to count neither as a bound in
    /// use.
    /// </summary>
    protected abstract IProgressWidgetDataSource<T> MakeUnbounded();

    /// <summary>
    /// CreateChecked throws when a number does not fit T, so a bad test value fails loudly instead
    /// of wrapping.
    /// </summary>
    protected static T V(int i_value) => T.CreateChecked(i_value);

    private IProgressWidgetDataSource<T> Make(int i_min, int i_max, int i_initial) => MakeTyped(V(i_min), V(i_max), V(i_initial));

    [Fact]
    public void Bounds_given_the_wrong_way_round_are_put_in_order_and_hold_the_value()
    {
        var source = Make(10, 5, 7);

        // Types settle this differently: int and long swap 10 and 5 into 5..10, while float ends
        // with 10..10. The starting value 7 is therefore only required to lie within whatever
        // bounds result.
        Assert.Equal((V(InvertedBoundsResult.Min), V(InvertedBoundsResult.Max)), (source.GetMinVal(), source.GetMaxVal()));
        Assert.InRange(source.GetCurrentVal(), source.GetMinVal(), source.GetMaxVal());
    }

    [Fact]
    public void A_bound_moved_past_the_value_drags_it_along_and_reports_only_the_bound()
    {
        var source = Make(0, 100, 20);
        var listener = new RecordingProgressListener<T>();
        source.RegisterListener(listener);

        // The minimum of 30 lifts the value from 20, then a maximum of 25 arrives below that
        // minimum. The test fixes no exact end state, only that the bounds are ordered and enclose
        // the value.
        source.SetMinVal(V(30));
        source.SetMaxVal(V(25));

        Assert.True(source.GetMinVal() <= source.GetMaxVal());
        Assert.InRange(source.GetCurrentVal(), source.GetMinVal(), source.GetMaxVal());
        // Two entries for two calls: the dragged value gets no Current entry of its own.
        Assert.Equal(2, listener.Heard.Count);
        Assert.StartsWith($"Min(src: {V(0)} -> {V(30)})", listener.Heard[0]);
        // The new maximum is left out of the match because 25 conflicts with the minimum of 30.
        Assert.StartsWith("Max(src:", listener.Heard[1]);
    }

    [Fact]
    public void A_value_above_the_maximum_is_stored_as_the_maximum_and_reported_even_when_clamped_back()
    {
        var source = Make(0, 100, 40);
        var listener = new RecordingProgressListener<T>();
        source.RegisterListener(listener);

        // From 40, the first 150 is stored as 100. The second is compared as asked, 150 against
        // 100, so it is reported as 100 -> 100. The last asks for exactly the held 100 and stays
        // silent.
        source.SetCurrentVal(V(150));
        source.SetCurrentVal(V(150));
        source.SetCurrentVal(V(100));

        Assert.Equal(V(100), source.GetCurrentVal());
        Assert.True(source.IsFull());
        // The second set is clamped back to the value held, yet reported; setting the held value is not.
        Assert.Equal(new[] { $"Current(src: {V(40)} -> {V(100)})", $"Current(src: {V(100)} -> {V(100)})" }, listener.Heard);
    }

    [Fact]
    public void An_unbounded_source_is_never_full_and_ignores_bounds_equal_to_its_defaults()
    {
        var source = MakeUnbounded();
        var listener = new RecordingProgressListener<T>();
        source.RegisterListener(listener);

        // Both calls repeat the defaults, so they must neither switch a bound on nor notify; the
        // increment leaves the one entry expected below.
        source.SetMinVal(T.Zero);
        source.SetMaxVal(T.MaxValue);
        source.Increment(V(5));

        Assert.False(source.UsesMin());
        Assert.False(source.UsesMax());
        Assert.Equal(T.MaxValue, source.GetMaxVal());
        Assert.Equal(0f, source.GetPercComplete(true));
        Assert.False(source.IsFull());
        Assert.Equal(new[] { $"Current(src: {V(0)} -> {V(5)})" }, listener.Heard);
    }

    [Fact]
    public void Percentages_follow_the_unit_flag_without_clamping()
    {
        var source = Make(10, 20, 15);

        Assert.Equal(FractionOf15Between10And20, source.GetPercOfMaxForVal(V(15), true), 4);
        Assert.Equal(FractionOf15Between10And20 * 100f, source.GetPercOfMaxForVal(V(15), false), 3);
        // Completion is the value over the maximum, 15 / 20, for each type, even where the type's
        // GetPercOfMaxForVal measures from the minimum.
        Assert.Equal(0.75f, source.GetPercComplete(true), 4);
        Assert.Equal(75f, source.GetPercComplete(false), 3);
        // The way back does start from the minimum: 10 + 0.5 * (20 - 10) = 15.
        Assert.Equal(V(15), source.GetValForPercOfMax(0.5f, true));
        // A share of 250 percent would land at 35, and is held to the maximum of 20.
        Assert.Equal(V(20), source.GetValForPercOfMax(250f, false));

        // Setting uses the maximum alone, as GetPercComplete does: 0.6 * 20 = 12, where a share of
        // the 10..20 range would give 16.
        source.SetPercComplete(60f, false);
        Assert.Equal(V(12), source.GetCurrentVal());

        // A maximum of zero reads as no progress instead of dividing by zero. This also holds for
        // long, whose other empty ranges read full once reached.
        var zeroMax = Make(0, 0, 0);
        Assert.Equal(0f, zeroMax.GetPercComplete(true));
        Assert.Equal(0f, zeroMax.GetPercOfMaxForVal(V(5), true));
    }

    [Fact]
    public void Equal_bounds_at_the_value_read_complete()
    {
        Assert.Equal(1f, Make(10, 10, 10).GetPercComplete(true));
    }

    [Fact]
    public void Empty_means_zero_whatever_the_minimum()
    {
        // A value resting on its minimum of 5 is not empty, while 0 is empty even with room left
        // down to -5.
        Assert.False(Make(5, 10, 5).IsEmpty());
        Assert.True(Make(-5, 10, 0).IsEmpty());
    }

    [Fact]
    public void Arithmetic_and_conversions_work_on_the_value_type()
    {
        var source = MakeUnbounded();

        Assert.Equal(V(9), source.AddVals(V(4), V(5)));
        Assert.Equal(V(-1), source.SubtractVal(V(4), V(5)));
        Assert.Equal(V(20), source.MultiplyVals(V(4), V(5)));
        Assert.Equal(V(-7), source.ConvertValToNegative(V(7)));
        // A value that is already negative keeps its sign, so this is not a plain negation.
        Assert.Equal(V(-7), source.ConvertValToNegative(V(-7)));
        Assert.Equal(42, source.ConvertValToInt(V(42)));
        Assert.Equal(42f, source.ConvertValToFloat(V(42)));
    }

    [Fact]
    public void A_listener_registered_when_a_pass_begins_hears_it_and_one_added_during_it_waits_for_the_next()
    {
        var source = Make(0, 100, 0);
        var first = new RecordingProgressListener<T>("first");
        var second = new RecordingProgressListener<T>("second");
        var late = new RecordingProgressListener<T>("late");
        source.RegisterListener(first);
        source.RegisterListener(second);
        // Both callbacks do the same work, so the test holds whichever listener is called first:
        // that one removes the other in mid-pass, and the other must still be told.
        first.DuringNextNotification = () =>
        {
            source.UnregisterListener(first);
            source.UnregisterListener(second);
            source.RegisterListener(late);
        };
        second.DuringNextNotification = () =>
        {
            source.UnregisterListener(first);
            source.UnregisterListener(second);
            source.RegisterListener(late);
        };

        source.SetCurrentVal(V(1));
        Assert.Single(first.Heard);
        Assert.Single(second.Heard);
        // Late was registered during this pass, by both callbacks, yet must not hear it.
        Assert.Empty(late.Heard);

        source.SetCurrentVal(V(2));
        Assert.Single(first.Heard);
        Assert.Single(second.Heard);
        // Being registered twice under one id still brings a single notification.
        Assert.Single(late.Heard);
    }

    [Fact]
    public void A_listener_registered_again_under_its_id_replaces_the_earlier_one()
    {
        var source = Make(0, 100, 0);
        var earlier = new RecordingProgressListener<T>("bar");
        var later = new RecordingProgressListener<T>("bar");
        source.RegisterListener(earlier);
        source.RegisterListener(later);
        // Registering null must neither throw nor disturb the listener already held.
        source.RegisterListener(null);

        source.Increment();

        Assert.Empty(earlier.Heard);
        Assert.Single(later.Heard);
    }
}

public sealed class IntProgressDataSourceTests : ProgressDataSourceTests<int>
{
    protected override (int Min, int Max) InvertedBoundsResult => (5, 10);

    protected override float FractionOf15Between10And20 => 0.75f;

    protected override IProgressWidgetDataSource<int> MakeTyped(int i_min, int i_max, int i_initial) => new TestIntSource(i_min, i_max, i_initial);

    protected override IProgressWidgetDataSource<int> MakeUnbounded() => new TestIntSource();

    /// <summary>
    /// The negative case tells truncation from flooring: -7 / 2 is -3.5, which gives -3 and not -4.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 0)]
    [InlineData(7, 2, 3)]
    [InlineData(-7, 2, -3)]
    public void Division_truncates_toward_zero_and_a_zero_divisor_gives_zero(int i_a, int i_b, int i_expected)
    {
        Assert.Equal(i_expected, new TestIntSource().DivideVal(i_a, i_b));
    }

    [Fact]
    public void Shares_of_the_maximum_truncate_to_whole_units()
    {
        var source = new TestIntSource(0, 7, 0);

        // 0.99 * 7 is 6.93, stored as 6; half of 7 is 3.5 and comes back as 3.
        source.SetPercComplete(0.99f, true);

        Assert.Equal(6, source.GetCurrentVal());
        Assert.Equal(3, source.GetValForPercOfMax(0.5f, true));

        // The largest int does not survive the trip through float: it must not wrap to a negative value.
        Assert.Equal(int.MaxValue, new TestIntSource().GetValForPercOfMax(1f, true));
    }
}

public sealed class LongProgressDataSourceTests : ProgressDataSourceTests<long>
{
    protected override (int Min, int Max) InvertedBoundsResult => (5, 10);

    /// <summary>
    /// Long measures from the minimum, (15 - 10) / (20 - 10), where int and float divide 15 by 20.
    /// </summary>
    protected override float FractionOf15Between10And20 => 0.5f;

    protected override IProgressWidgetDataSource<long> MakeTyped(long i_min, long i_max, long i_initial) => new TestLongSource(i_min, i_max, i_initial);

    protected override IProgressWidgetDataSource<long> MakeUnbounded() => new TestLongSource();

    [Theory]
    [InlineData(7L, 0L, 0L)]
    [InlineData(7L, 2L, 3L)]
    public void Division_truncates_toward_zero_and_a_zero_divisor_gives_zero(long i_a, long i_b, long i_expected)
    {
        Assert.Equal(i_expected, new TestLongSource().DivideVal(i_a, i_b));
    }

    [Fact]
    public void Conversion_to_int_keeps_the_low_32_bits()
    {
        // The input is 2^32 + 1, so dropping the high half leaves 1; the result is not held to
        // int.MaxValue.
        Assert.Equal(1, new TestLongSource().ConvertValToInt(0x1_0000_0001L));
    }

    [Theory]
    [InlineData(49L, 0f)]
    [InlineData(50L, 1f)]
    [InlineData(80L, 1f)]
    public void An_empty_range_reads_full_once_reached_and_empty_below(long i_val, float i_expected)
    {
        // With both bounds at 50 the range has no width to divide by, so the answer depends on
        // whether the value has reached 50. A value of 80 still reads 1, not 1.6.
        var source = new TestLongSource(50, 50, 50);

        Assert.Equal(i_expected, source.GetPercOfMaxForVal(i_val, true));
        Assert.Equal(i_expected * 100f, source.GetPercOfMaxForVal(i_val, false));
    }
}

public sealed class FloatProgressDataSourceTests : ProgressDataSourceTests<float>
{
    /// <summary>
    /// The maximum of 5 is raised to the minimum of 10 instead of being swapped with it.
    /// </summary>
    protected override (int Min, int Max) InvertedBoundsResult => (10, 10);

    protected override float FractionOf15Between10And20 => 0.75f;

    protected override IProgressWidgetDataSource<float> MakeTyped(float i_min, float i_max, float i_initial) => new TestFloatSource(i_min, i_max, i_initial);

    protected override IProgressWidgetDataSource<float> MakeUnbounded() => new TestFloatSource();

    [Fact]
    public void Division_is_plain_and_conversion_to_int_truncates()
    {
        var source = new TestFloatSource();

        Assert.Equal(3.5f, source.DivideVal(7f, 2f));
        // Float keeps its own division by zero, unlike int and long, which return 0.
        Assert.Equal(float.PositiveInfinity, source.DivideVal(7f, 0f));
        Assert.Equal(-2, source.ConvertValToInt(-2.9f));
    }

    [Fact]
    public void A_maximum_that_is_not_a_number_reads_as_no_progress()
    {
        var source = new TestFloatSource(0f, 10f, 5f);
        // 5 / NaN would itself be NaN, so the source has to turn this case into 0.
        source.SetMaxVal(float.NaN);

        Assert.Equal(0f, source.GetPercComplete(true));
    }
}
