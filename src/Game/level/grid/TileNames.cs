namespace Kestrune.Level;

/// <summary>
/// The template names, or parts of them, by which code recognises a tile; a tile keeps its template's
/// name when it is made.
/// </summary>
public static class TileNames
{
    /// <summary>Name parts: an explosive block, and the three that select the dig family.</summary>
    public const string EXPLOSIVE_PART = "Explosive";
    public const string GOLD_PART = "Gold";
    public const string MYSTERY_PART = "Mystery";

    /// <summary>A mine that an explosion sets off.</summary>
    public const string BASIC_MINE = "BasicMine";

    public static readonly IReadOnlyList<string> ELECTRIC_TRAPS = ["BasicElectric", "PlusElectric"];

    public static readonly IReadOnlyList<string> WATER_TRAPS = ["BasicWater", "PlusWater"];

    public static readonly IReadOnlyList<string> TRAP_TILES = ["BoulderTrap", "BubbleTrap", "ElectricalTrap", "FireTrap", "Saw", "WaterHazard"];

    public static bool IsOneOf(string i_name, IReadOnlyList<string> i_names)
    {
        for (var i = 0; i < i_names.Count; i++)
        {
            if (string.Equals(i_name, i_names[i], StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
