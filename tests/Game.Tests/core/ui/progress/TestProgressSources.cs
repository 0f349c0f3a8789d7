/*
 * Gives the int, long and float sources a fixed id so that tests can create them, leaving bounds
 * and values to the base classes.
 */
using CorvaneShared.Progress;

namespace Game.Tests.Core.Ui.Progress;

public sealed class TestIntSource : IntProgressWidgetDataSource
{
    public TestIntSource(int i_min, int i_max, int i_initial)
        : base(i_min, i_max, i_initial)
    {
    }

    public TestIntSource()
    {
    }

    /// <summary>
    /// This id appears in recorded entries such as "Min(src: 0 -&gt; 30)", so changing it breaks
    /// the expected texts.
    /// </summary>
    public override string GetID() => "src";
}

public sealed class TestLongSource : LongProgressWidgetDataSource
{
    public TestLongSource(long i_min, long i_max, long i_initial)
        : base(i_min, i_max, i_initial)
    {
    }

    public TestLongSource()
    {
    }

    public override string GetID() => "src";
}

public sealed class TestFloatSource : FloatProgressWidgetDataSource
{
    public TestFloatSource(float i_min, float i_max, float i_initial)
        : base(i_min, i_max, i_initial)
    {
    }

    public TestFloatSource()
    {
    }

    public override string GetID() => "src";
}
