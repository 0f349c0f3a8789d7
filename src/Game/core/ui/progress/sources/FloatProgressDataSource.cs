namespace CorvaneShared.Progress;

/// <summary>A single-precision progress value; a maximum below the minimum is raised to it.</summary>
public abstract class FloatProgressDataSource : NumericProgressDataSource<float>
{
    protected FloatProgressDataSource(float i_min, float i_max, float i_initial)
        : base(i_min, i_max, i_initial)
    {
    }

    protected FloatProgressDataSource(float i_initial)
        : base(i_initial)
    {
    }

    protected FloatProgressDataSource()
    {
    }

    protected override bool SwapsInvertedBounds => false;

    public override float DivideVal(float i_a, float i_b) => i_a / i_b;
}
