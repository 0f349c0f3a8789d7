namespace CorvaneShared.Progress;

/// <summary>
/// A 64-bit progress value; bounds given the wrong way round are swapped. Unlike the other sources
/// its fraction of a value is measured from the used minimum, so an XP bar can start a level above 0.
/// </summary>
public abstract class LongProgressDataSource : NumericProgressDataSource<long>
{
    protected LongProgressDataSource(long i_min, long i_max, long i_initial)
        : base(i_min, i_max, i_initial)
    {
    }

    protected LongProgressDataSource(long i_initial)
        : base(i_initial)
    {
    }

    protected LongProgressDataSource()
    {
    }

    protected override bool SwapsInvertedBounds => true;

    /// <summary>
    /// (value − minimum) over (maximum − minimum). A used minimum equal to the maximum leaves no range
    /// to divide by: a value at or above it counts as full, any other as empty.
    /// </summary>
    public override float GetPercOfMaxForVal(long i_val, bool i_bClamp01)
    {
        var max = GetMaxVal();
        if (max <= 0)
        {
            return 0f;
        }

        var min = m_bUsesMin ? m_min : 0L;
        if (max == min)
        {
            return InUnit(i_val >= max ? 1f : 0f, i_bClamp01);
        }

        return InUnit(ConvertValToFloat(i_val - min) / ConvertValToFloat(max - min), i_bClamp01);
    }
}
