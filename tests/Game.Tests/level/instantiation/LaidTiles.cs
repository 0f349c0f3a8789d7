using System.Numerics;
using Engine;
using Kestrune.Levels;

namespace Game.Tests.Levels.Instantiation;

/// <summary>
/// Tiles a test lays by hand, one a cell as the instantiator lays a level's: each row a little in front
/// of the row above it, under a holder when one is given.
/// </summary>
public sealed class LaidTiles
{
    private readonly EngineRuntime m_runtime;
    private readonly Transform? m_holder;

    public LaidTiles(EngineRuntime i_runtime, Transform? i_holder = null)
    {
        m_runtime = i_runtime;
        m_holder = i_holder;
    }

    public TileTemplates Templates { get; } = new(new TileLooks());

    public GameObject Lay(Template i_tile, float i_x, float i_y)
    {
        var tile = m_runtime.Instantiate(i_tile, m_holder);
        tile.Transform.Position = new Vector3(i_x, i_y, -i_y / 100f);
        return tile;
    }
}
