namespace Engine.UI;

/// <summary>Sizes its own element to what its content asks for (a text's or a layout group's
/// minimum or preferred size), per axis.</summary>
public sealed class ContentSizeFitter : RectBehaviour
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set
        {
            _horizontalFit = value;
            MarkDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set
        {
            _verticalFit = value;
            MarkDirty();
        }
    }

    internal void SetLayout(LayoutAxis axis)
    {
        var fit = axis == LayoutAxis.Horizontal ? _horizontalFit : _verticalFit;
        if (fit == FitMode.Unconstrained)
        {
            return;
        }

        var rect = RectTransform;
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    private void MarkDirty() => RectTransform.MarkLayoutDirty();
}
