using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Kestrune.Levels;

/// <summary>One tile a cave piece emits: a whole-number cell and the kind laid there.</summary>
public readonly struct Tile
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public readonly Vector2 position;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public readonly MapTileType type;

    public Tile(Vector2 i_position, MapTileType i_type)
    {
        position = i_position;
        type = i_type;
    }
}
