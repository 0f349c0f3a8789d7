namespace Engine.Rendering;

/// <summary>One renderer's place in the frame's draw order, with its bounds read once per frame.</summary>
internal readonly record struct DrawItem(Renderer Renderer, int LayerOrder, int SortingOrder, float Z, int Sequence, RectF Bounds)
{
    /// <summary>A total order (the sequence breaks every tie), so an unstable sort still gives the
    /// same result every frame.</summary>
    public static int Compare(in DrawItem a, in DrawItem b)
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
    }

    /// <summary>The draw order as a struct, so a sort calls the comparison directly instead of through a delegate.</summary>
    public readonly struct Order : IComparer<DrawItem>
    {
        public int Compare(DrawItem a, DrawItem b) => DrawItem.Compare(a, b);
    }
}
