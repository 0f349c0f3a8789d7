using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places its element's active children (those not ignoring layout) and reports the size
/// they need. The canvas calls it in two passes per axis: sizes up the tree, then placement
/// down it. Children are positioned from the group's top-left, inside the padding.
/// </summary>
public abstract class LayoutGroup : RectBehaviour, ILayoutElement
{
    private readonly List<RectTransform> _children = new();
    private Padding _padding;
    private TextAnchor _childAlignment;
    private Vector2 _totalMin = Vector2.Zero;
    private Vector2 _totalPreferred = Vector2.Zero;
    private Vector2 _totalFlexible = Vector2.Zero;

    public Padding Padding
    {
        get => _padding;
        set => Change(ref _padding, value);
    }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => Change(ref _childAlignment, value);
    }

    int ILayoutElement.LayoutPriority => 0;

    /// <summary>The children being laid out, as of the last layout pass.</summary>
    protected IReadOnlyList<RectTransform> Children => _children;

    float ILayoutElement.GetMinSize(LayoutAxis axis) => _totalMin[(int)axis];

    float ILayoutElement.GetPreferredSize(LayoutAxis axis) => _totalPreferred[(int)axis];

    float ILayoutElement.GetFlexibleSize(LayoutAxis axis) => _totalFlexible[(int)axis];

    /// <summary>Works out the sizes this group needs along an axis (children are already measured).</summary>
    internal void CalculateLayoutInput(LayoutAxis axis)
    {
        if (axis == LayoutAxis.Horizontal)
        {
            CollectChildren();
        }

        CalculateAlongAxis(axis);
    }

    internal abstract void SetLayout(LayoutAxis axis);

    protected abstract void CalculateAlongAxis(LayoutAxis axis);

    protected void SetLayoutInput(LayoutAxis axis, float min, float preferred, float flexible)
    {
        _totalMin[(int)axis] = min;
        _totalPreferred[(int)axis] = preferred;
        _totalFlexible[(int)axis] = flexible;
    }

    protected float TotalPreferred(LayoutAxis axis) => _totalPreferred[(int)axis];

    protected float TotalMin(LayoutAxis axis) => _totalMin[(int)axis];

    protected float TotalFlexible(LayoutAxis axis) => _totalFlexible[(int)axis];

    protected float PaddingAlong(LayoutAxis axis) => axis == LayoutAxis.Horizontal ? _padding.Horizontal : _padding.Vertical;

    /// <summary>0 for left / upper, 0.5 for centre / middle, 1 for right / lower.</summary>
    protected float AlignmentAlong(LayoutAxis axis) =>
        axis == LayoutAxis.Horizontal ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Offset from the group's start edge (left or top) of a block needing
    /// <paramref name="requiredSpace"/>, aligned within the space inside the padding.</summary>
    protected float StartOffset(LayoutAxis axis, float requiredSpace)
    {
        var available = RectTransform.LocalRect.Size[(int)axis] - PaddingAlong(axis);
        var start = axis == LayoutAxis.Horizontal ? _padding.Left : _padding.Top;
        return start + ((available - requiredSpace) * AlignmentAlong(axis));
    }

    /// <summary>Puts a child <paramref name="position"/> from the group's left or top edge,
    /// anchored there, with the given size along the axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, LayoutAxis axis, float position, float size)
    {
        var index = (int)axis;
        var edge = axis == LayoutAxis.Horizontal ? 0f : 1f;
        var anchorMin = child.AnchorMin;
        var anchorMax = child.AnchorMax;
        anchorMin[index] = edge;
        anchorMax[index] = edge;
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;

        var sizeDelta = child.SizeDelta;
        sizeDelta[index] = size;
        child.SizeDelta = sizeDelta;

        // Positions run down from the top edge while the rectangle's y runs up.
        var anchored = child.AnchoredPosition;
        anchored[index] = axis == LayoutAxis.Horizontal
            ? position + (size * child.Pivot.X)
            : -position - (size * (1f - child.Pivot.Y));
        child.AnchoredPosition = anchored;
    }

    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        RectTransform.MarkLayoutDirty();
    }

    private void CollectChildren()
    {
        _children.Clear();
        var transforms = Transform.Children;
        for (var i = 0; i < transforms.Count; i++)
        {
            var child = transforms[i].GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { OwnCanvas: null } rect)
            {
                continue;
            }

            if (rect.LayoutElement is { IsActiveAndEnabled: true, IgnoreLayout: true })
            {
                continue;
            }

            _children.Add(rect);
        }
    }
}
