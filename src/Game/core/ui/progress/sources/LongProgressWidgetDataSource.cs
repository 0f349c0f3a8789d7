/*
 * Joins the long source to the widget marker interface, with constructors that only forward.
 */
namespace CorvaneShared.Progress;

/// <summary>A long source that may drive a progression widget.</summary>
public abstract class LongProgressWidgetDataSource : LongProgressDataSource, IProgressWidgetDataSource<long>
{
    protected LongProgressWidgetDataSource(long i_min, long i_max, long i_initial)
        : base(i_min, i_max, i_initial)
    {
    }

    /// <summary>
    /// Neither bound is in use, so the start value is kept unclamped.
    /// </summary>
    protected LongProgressWidgetDataSource(long i_initial)
        : base(i_initial)
    {
    }

    protected LongProgressWidgetDataSource()
    {
    }
}
