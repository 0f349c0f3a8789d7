namespace Engine.Physics;

/// <summary>The colliders filed in one grid cell. A spare one waits in its pool chained through
/// <see cref="NextSpare"/>, so keeping spares costs no list of its own that could grow.</summary>
internal sealed class CellList : List<Collider2D>
{
    public CellList()
    {
    }

    public CellList(int capacity)
        : base(capacity)
    {
    }

    public CellList? NextSpare { get; set; }
}
