namespace Engine.Physics;

/// <summary>The block of grid cells a collider is filed under (inclusive, in cell
/// coordinates), or one of the two places outside the cells.</summary>
internal readonly record struct GridCells(int MinX, int MinY, int MaxX, int MaxY, GridPlacement Placement)
{
    public static readonly GridCells None = new(0, 0, 0, 0, GridPlacement.None);

    public static readonly GridCells Overflow = new(0, 0, 0, 0, GridPlacement.Overflow);
}
