/*
 * Joins the int source to the widget marker interface, with constructors that only forward.
 */
namespace CorvaneShared.Progress;

/// <summary>An int source that may drive a progression widget.</summary>
public abstract class IntProgressWidgetDataSource : IntProgressDataSource, IProgressWidgetDataSource<int>
{
    protected IntProgressWidgetDataSource(int i_min, int i_max, int i_initial)
        : base(i_min, i_max, i_initial)
    {
    }

    protected IntProgressWidgetDataSource(int i_initial)
        : base(i_initial)
    {
    }

    /// <summary>
    /// Starts at 0 with neither bound in use.
    /// </summary>
    protected IntProgressWidgetDataSource()
    {
    }
}
