namespace CorvaneShared.Progress;

/// <summary>
/// Draws a value as the widget's two bars: the increased bar always shows it; the normal bar follows a
/// decrease, and an increase too unless increment offsets are on, in which case it stays behind and the
/// gain shows as the increased bar running ahead.
/// </summary>
public class BasicProgressWidgetVisualPercHelper<T>(ProgressionWidget<T>? i_widget) : IProgressWidgetVisualPercHelper<T>
{
    private readonly ProgressionWidget<T>? m_widget = i_widget;

    public virtual float GetWidgetVisualsPerc() => m_widget?.GetIncreasedFillScale() ?? 0f;

    /// <summary>Draws the value at that fraction, so integer bars move in whole units.</summary>
    public virtual void SetWidgetVisualsToPerc(float i_fraction)
    {
        if (m_widget is { } widget && widget.IsInitialised() && !widget.IsBusy())
        {
            SetWidgetVisualsToValue(widget.GetValForPercOfMax(i_fraction, true));
        }
    }

    public virtual void SetWidgetVisualsToValue(T i_val)
    {
        if (m_widget is not { } widget)
        {
            return;
        }

        var fraction = widget.GetPercOfMaxForVal(i_val, true);
        var shown = GetWidgetVisualsPerc();
        widget.SetIncreasedFillScale(fraction);
        if (fraction < shown || !widget.GetShowIncrementOffsetsSetting())
        {
            widget.SetNormalFillScale(fraction);
        }

        widget.SetCurrentValueLabel(i_val);
    }

    public ProgressionWidget<T>? GetWidgetRef() => m_widget;
}
