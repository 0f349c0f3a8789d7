namespace Kestrune.Levels;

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
    public const string BASIC_MINE = nameof(TrapType.BasicMine);

    public static readonly IReadOnlyList<string> m_electricTraps = [nameof(TrapType.BasicElectric), nameof(TrapType.PlusElectric)];

    public static readonly IReadOnlyList<string> m_waterTraps = [nameof(TrapType.BasicWater), nameof(TrapType.PlusWater)];

    /// <summary>The boulder, bubble, electricity, fire, saw and water trap tiles, basic and plus.</summary>
    public static readonly IReadOnlyList<string> m_trapTiles =
    [
        nameof(TrapType.BasicBoulder), nameof(TrapType.PlusBoulder),
        nameof(TrapType.BasicBubbles), nameof(TrapType.PlusBubbles),
        nameof(TrapType.BasicElectric), nameof(TrapType.PlusElectric),
        nameof(TrapType.BasicFire), nameof(TrapType.PlusFire),
        nameof(TrapType.BasicSaw), nameof(TrapType.PlusSaw),
        nameof(TrapType.BasicWater), nameof(TrapType.PlusWater),
    ];

    /// <summary>A trap tile is named after its trap kind, so the names code tests and the names templates carry are one list.</summary>
    public static string TrapName(TrapType i_trap) => i_trap.ToString();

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
