namespace Engine.Rendering;

/// <summary>One renderer's place in the frame's draw order, with its bounds read once per frame.</summary>
internal readonly record struct DrawItem(Renderer Renderer, int LayerOrder, int SortingOrder, float Z, int Sequence, RectF Bounds)
{
    /// <summary>A total order (the sequence breaks every tie), so an unstable sort still gives the
    /// same result every frame.</summary>
    public static readonly Comparison<DrawItem> Compare = static (a, b) =>
    {
        var c = a.LayerOrder.CompareTo(b.LayerOrder);
        if (c != 0)
        {
            return c;
        }

        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
        {
            return c;
        }

        // Further away (higher z) first.
        c = b.Z.CompareTo(a.Z);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };
}
