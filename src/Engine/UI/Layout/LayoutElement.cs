namespace Engine.UI;

/// <summary>Overrides the sizes an element reports to the layout group that places it
/// (negative leaves a size to the element's other components), or takes it out of layout.</summary>
public sealed class LayoutElement : RectBehaviour, ILayoutElement
{
    private bool _ignoreLayout;
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;

    /// <summary>Left where it is by the parent's layout group.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => Change(ref _ignoreLayout, value);
    }

    public float MinWidth
    {
        get => _minWidth;
        set => Change(ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => Change(ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => Change(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => Change(ref _preferredHeight, value);
    }

    /// <summary>Share of the leftover space this element takes, relative to its siblings.</summary>
    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => Change(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => Change(ref _flexibleHeight, value);
    }

    public int LayoutPriority => 1;

    float ILayoutElement.GetMinSize(LayoutAxis axis) => axis == LayoutAxis.Horizontal ? _minWidth : _minHeight;

    float ILayoutElement.GetPreferredSize(LayoutAxis axis) => axis == LayoutAxis.Horizontal ? _preferredWidth : _preferredHeight;

    float ILayoutElement.GetFlexibleSize(LayoutAxis axis) => axis == LayoutAxis.Horizontal ? _flexibleWidth : _flexibleHeight;

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        RectTransform.MarkLayoutDirty();
    }
}
