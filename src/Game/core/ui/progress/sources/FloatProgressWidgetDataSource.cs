/*
 * Joins the float source to the widget marker interface without adding behaviour; its constructors
 * only forward, and GetID is left for a concrete subclass to supply.
 */
namespace CorvaneShared.Progress;

/// <summary>A float source that may drive a progression widget.</summary>
public abstract class FloatProgressWidgetDataSource : FloatProgressDataSource, IProgressWidgetDataSource<float>
{
    protected FloatProgressWidgetDataSource(float i_min, float i_max, float i_initial)
        : base(i_min, i_max, i_initial)
    {
    }

    protected FloatProgressWidgetDataSource(float i_initial)
        : base(i_initial)
    {
    }

    protected FloatProgressWidgetDataSource()
    {
    }
}
