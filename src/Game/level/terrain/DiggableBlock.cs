using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;

namespace Kestrune.Levels;

/// <summary>
/// The dig state of one tile that has been hit since the level started. The record keeps the cell's
/// first position as its identity, so it outlives the crack frames that replace the tile and the
/// destroyed tile itself.
/// </summary>
public sealed class DiggableBlock
{
    public const string GOLD = "Gold";
    public const string MYSTERY = "Mystery";
    public const string EXPLOSIVE = "Explosive";
    public const string DEFAULT = "Default";

    /// <summary>-1 for a fresh tile, raised by each hit's damage; 0, 1, 2 select the crack frame, 3 or more is destroyed.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public int CurrentDiggingState;

    /// <summary>"Gold", "Mystery", "Explosive" or "Default".</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string BlockType = DEFAULT;

    /// <summary>The object standing in the cell now: the tile or its latest crack frame.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? CurrentObject;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Vector3 Coordinates;

    /// <summary>The family comes from the tile's name; gold wins over mystery, mystery over explosive.</summary>
    public void Init(string i_name, GameObject i_tile, int i_state)
    {
        CurrentDiggingState = i_state;
        CurrentObject = i_tile;
        Coordinates = i_tile.Transform.Position;
        BlockType = FamilyOf(i_name);
    }

    public static string FamilyOf(string i_name) =>
        i_name.Contains(TileNames.GOLD_PART, StringComparison.Ordinal) ? GOLD
        : i_name.Contains(TileNames.MYSTERY_PART, StringComparison.Ordinal) ? MYSTERY
        : i_name.Contains(TileNames.EXPLOSIVE_PART, StringComparison.Ordinal) ? EXPLOSIVE
        : DEFAULT;
}
