namespace Engine.UI;

/// <summary>
/// What an element asks of the layout that places it: minimum, preferred and flexible sizes
/// per axis (negative means "no opinion"). When several components of an object answer, the
/// highest priority wins, then the largest value.
/// </summary>
internal interface ILayoutElement
{
    int LayoutPriority { get; }

    float GetMinSize(LayoutAxis axis);

    float GetPreferredSize(LayoutAxis axis);

    float GetFlexibleSize(LayoutAxis axis);
}
