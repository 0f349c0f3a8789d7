namespace Engine.UI;

/// <summary>
/// Lines children up along one axis with spacing between them. Along the line, each child gets
/// its minimum size, grows towards its preferred size as space allows, then shares what is left
/// by its flexible size; across it, each child fills the group (or keeps its size, aligned).
/// Without "control child size" a child keeps its own size and is only positioned. A child that
/// needs more room than the group has overflows it.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childControlWidth = true;
    private bool _childControlHeight = true;
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;

    public float Spacing
    {
        get => _spacing;
        set => Change(ref _spacing, value);
    }

    /// <summary>The group sets its children's widths (otherwise they keep theirs).</summary>
    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => Change(ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => Change(ref _childControlHeight, value);
    }

    /// <summary>Children take extra width even when they are not flexible.</summary>
    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => Change(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => Change(ref _childForceExpandHeight, value);
    }

    /// <summary>The axis children line up along.</summary>
    protected abstract LayoutAxis MainAxis { get; }

    internal override void SetLayout(LayoutAxis axis)
    {
        var size = RectTransform.LocalRect.Size[(int)axis];
        var children = Children;
        if (axis != MainAxis)
        {
            var inner = size - PaddingAlong(axis);
            for (var i = 0; i < children.Count; i++)
            {
                var (min, preferred, flexible) = ChildSizes(children[i], axis);
                // The minimum wins over the room there is: a child too big overflows the group.
                var space = MathF.Max(min, MathF.Min(inner, flexible > 0f ? size : preferred));
                Place(children[i], axis, StartOffset(axis, space), space);
            }

            return;
        }

        var position = axis == LayoutAxis.Horizontal ? Padding.Left : Padding.Top;
        var surplus = size - TotalPreferred(axis);
        var flexibleShare = 0f;
        if (surplus > 0f)
        {
            if (TotalFlexible(axis) == 0f)
            {
                position = StartOffset(axis, TotalPreferred(axis) - PaddingAlong(axis));
            }
            else
            {
                flexibleShare = surplus / TotalFlexible(axis);
            }
        }

        // Between the minimum and the preferred total, every child moves the same fraction of the way.
        var towardsPreferred = TotalMin(axis) == TotalPreferred(axis)
            ? 0f
            : Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0f, 1f);
        for (var i = 0; i < children.Count; i++)
        {
            var (min, preferred, flexible) = ChildSizes(children[i], axis);
            var childSize = float.Lerp(min, preferred, towardsPreferred) + (flexible * flexibleShare);
            Place(children[i], axis, position, childSize);
            position += childSize + _spacing;
        }
    }

    protected override void CalculateAlongAxis(LayoutAxis axis)
    {
        var padding = PaddingAlong(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        var along = axis == MainAxis;
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            var (min, preferred, flexible) = ChildSizes(children[i], axis);
            if (along)
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
            else
            {
                totalMin = MathF.Max(totalMin, min + padding);
                totalPreferred = MathF.Max(totalPreferred, preferred + padding);
                totalFlexible = MathF.Max(totalFlexible, flexible);
            }
        }

        if (along && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }

        SetLayoutInput(axis, totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    private bool Controls(LayoutAxis axis) => axis == LayoutAxis.Horizontal ? _childControlWidth : _childControlHeight;

    private bool ForcesExpand(LayoutAxis axis) => axis == LayoutAxis.Horizontal ? _childForceExpandWidth : _childForceExpandHeight;

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, LayoutAxis axis)
    {
        float min, preferred, flexible;
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = child.SizeDelta[(int)axis];
            flexible = 0f;
        }

        if (ForcesExpand(axis))
        {
            flexible = MathF.Max(flexible, 1f);
        }

        return (min, preferred, flexible);
    }

    /// <summary>Sets the child's size when the group controls it; otherwise centres the
    /// child's own size in the slot by the alignment.</summary>
    private void Place(RectTransform child, LayoutAxis axis, float position, float slot)
    {
        if (Controls(axis))
        {
            SetChildAlongAxis(child, axis, position, slot);
            return;
        }

        var own = child.SizeDelta[(int)axis];
        SetChildAlongAxis(child, axis, position + ((slot - own) * AlignmentAlong(axis)), own);
    }
}
