using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// Turns a creature colour into the dense colour index of the current level and back; every
/// per-colour counter of a level is indexed through it. Two colours are Diamond and Triangle, three
/// are all of them, one colour is the uncoloured creature.
/// </summary>
public static class GimbolData
{
    public static int GetColoredGimbolIndex(GimbolType i_type) => ColoredGimbolIndex(i_type, LevelConfigurationManager.Get.NumColorsOfGimbolsInCurrentLevel());

    public static GimbolType GetGimbolTypeFromIndex(int i_index) => GimbolTypeFromIndex(i_index, LevelConfigurationManager.Get.NumColorsOfGimbolsInCurrentLevel());

    internal static int ColoredGimbolIndex(GimbolType i_type, int i_numColors) => i_numColors switch
    {
        <= 1 => 0,
        2 => (int)i_type - 1,
        _ => (int)i_type,
    };

    internal static GimbolType GimbolTypeFromIndex(int i_index, int i_numColors) => i_numColors switch
    {
        <= 1 => GimbolType.DefaultGimbol,
        2 => (GimbolType)(i_index + 1),
        _ => (GimbolType)i_index,
    };
}
