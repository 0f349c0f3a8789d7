namespace Kestrune.Levels;

/// <summary>The tiles of one cave piece in the order it emitted them; the builder lays them in that order.</summary>
public sealed class Cavern
{
    public readonly List<Tile> m_tiles = new();

    public void Add(Tile i_tile) => m_tiles.Add(i_tile);
}
