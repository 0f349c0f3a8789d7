namespace CorvaneShared.Progress;

/// <summary>A 32-bit progress value; bounds given the wrong way round are swapped.</summary>
public abstract class IntProgressDataSource : NumericProgressDataSource<int>
{
    protected IntProgressDataSource(int i_min, int i_max, int i_initial)
        : base(i_min, i_max, i_initial)
    {
    }

    protected IntProgressDataSource(int i_initial)
        : base(i_initial)
    {
    }

    protected IntProgressDataSource()
    {
    }

    protected override bool SwapsInvertedBounds => true;
}
