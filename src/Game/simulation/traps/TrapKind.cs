using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// Everything the level needs of one trap kind, in one row: the map tile it is placed as, its tile's
/// look, how a generated level staggers it, whether a level file's own delays apply to it, whether its
/// tile carries the timing record, whether the tile switches its trap to the plus variant, and the parts
/// that make it work.
/// </summary>
/// <param name="Solid">A solid kind is a breakable block in the way of the creatures, not a trigger tile.</param>
/// <param name="Stagger">Null: a generated level gives it the default first delay and refire.</param>
/// <param name="Parts">Null only for a kind that is a plain tile on purpose.</param>
public sealed record TrapKind(
    TrapType Trap,
    MapTileType Tile,
    string? Look,
    TrapStagger? Stagger,
    bool FileTimed,
    bool TimedByRecord,
    bool SwitchesToPlus,
    Action<GameObject>? Parts,
    bool Solid = false);
