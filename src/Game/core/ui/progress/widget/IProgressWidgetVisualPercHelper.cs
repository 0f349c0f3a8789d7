namespace CorvaneShared.Progress;

/// <summary>Maps values to a progression widget's fill and writes its current-value label.</summary>
public interface IProgressWidgetVisualPercHelper<T>
{
    /// <summary>The fill fraction shown now.</summary>
    float GetWidgetVisualsPerc();

    void SetWidgetVisualsToPerc(float i_fraction);

    void SetWidgetVisualsToValue(T i_val);
}
