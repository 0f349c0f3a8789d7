using System.Numerics;
using Engine;
using Kestrune.GameData;

namespace Kestrune.Levels;

/// <summary>
/// Makes cave pieces by name. Names are compared exactly; each piece class adds its name here. A new
/// piece object is made for every call, so no decision of one call leaks into the next.
/// </summary>
public static class CavernMaker
{
    private const string LOG_COMPONENT = "Kestrune.Levels.CavernMaker";

    private static readonly Dictionary<string, Func<CavernFactory>> s_pieces = new(StringComparer.Ordinal)
    {
        [CavernLimits.NAME] = static () => new CavernLimits(),
        [CavernEntrance.NAME] = static () => new CavernEntrance(),
        [CavernExit.NAME] = static () => new CavernExit(),
        [Cavern4x4.NAME] = static () => new Cavern4x4(),
        [Cavern4x6.NAME] = static () => new Cavern4x6(),
        [Cavern4x3.NAME] = static () => new Cavern4x3(),
        [Cavern8x3.NAME] = static () => new Cavern8x3(),
        [Cavern8x6.NAME] = static () => new Cavern8x6(),
        [CavernFTUE01.NAME] = static () => new CavernFTUE01(),
        [CavernFTUE02.NAME] = static () => new CavernFTUE02(),
        [CavernFTUE03.NAME] = static () => new CavernFTUE03(),
        [CavernFTUE04.NAME] = static () => new CavernFTUE04(),
        [CavernFTUEMystery.NAME] = static () => new CavernFTUEMystery(),
        [CavernFTUEEntrances.NAME] = static () => new CavernFTUEEntrances(),
        [CavernFTUEExits.NAME] = static () => new CavernFTUEExits(),
    };

    /// <summary>The tiles of the named piece at origin (x, y); an unknown name is logged and builds nothing.</summary>
    public static Cavern CreateCavernOfType(string i_cavernType, int i_x, int i_y, Vector2 i_entrance, int i_numEntrances, int i_numExits, LevelsDifficultyData i_difficulty)
    {
        if (!s_pieces.TryGetValue(i_cavernType, out var create))
        {
            EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT).Error($"No cave piece is named '{i_cavernType}'; nothing is built");
            return new Cavern();
        }

        return create().CreateCavern(i_x, i_y, i_entrance, i_numEntrances, i_numExits, i_difficulty);
    }
}
