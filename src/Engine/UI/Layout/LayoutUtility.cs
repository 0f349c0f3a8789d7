/*
 * Settles an element's minimum, preferred or flexible size on one axis from the answers of its
 * layout element, layout group and graphic. Get offers the three in turn to Consider, which
 * carries the best value and its priority along by ref. The highest priority wins, and a tie goes
 * to the larger value.
 */
namespace Engine.UI;

/// <summary>Combines the layout answers of an element's components (layout element, layout group, graphic).</summary>
internal static class LayoutUtility
{
    private enum Measure
    {
        Min,
        Preferred,
        Flexible,
    }

    public static float GetMinSize(RectTransform rect, LayoutAxis axis) => Get(rect, axis, Measure.Min, 0f);

    /// <summary>Never below the minimum size.</summary>
    public static float GetPreferredSize(RectTransform rect, LayoutAxis axis) =>
        MathF.Max(GetMinSize(rect, axis), Get(rect, axis, Measure.Preferred, 0f));

    public static float GetFlexibleSize(RectTransform rect, LayoutAxis axis) => Get(rect, axis, Measure.Flexible, 0f);

    private static float Get(RectTransform rect, LayoutAxis axis, Measure measure, float fallback)
    {
        var best = fallback;
        // Starts at the lowest int so that a part with a negative priority can still replace the
        // fallback.
        var bestPriority = int.MinValue;
        Consider(rect.LayoutElement, axis, measure, ref best, ref bestPriority);
        Consider(rect.LayoutGroup, axis, measure, ref best, ref bestPriority);
        Consider(rect.Graphic as ILayoutElement, axis, measure, ref best, ref bestPriority);
        return best;
    }

    private static void Consider(ILayoutElement? element, LayoutAxis axis, Measure measure, ref float best, ref int bestPriority)
    {
        if (element is null || element is Behaviour { IsActiveAndEnabled: false })
        {
            return;
        }

        var value = measure switch
        {
            Measure.Min => element.GetMinSize(axis),
            Measure.Preferred => element.GetPreferredSize(axis),
            _ => element.GetFlexibleSize(axis),
        };
        // A negative size means no opinion, as when Text answers -1 for flexible size, so a part
        // of lower priority can still decide.
        if (value < 0f)
        {
            return;
        }

        var priority = element.LayoutPriority;
        // A preferred 50 at priority 1 beats 120 at priority 0; at equal priority the 120 wins.
        if (priority > bestPriority)
        {
            best = value;
            bestPriority = priority;
        }
        else if (priority == bestPriority && value > best)
        {
            best = value;
        }
    }
}
