using Kestrune.GameData;

namespace Kestrune.Editor;

/// <summary>
/// Whether a creature mix can be played with a difficulty: its creatures share out evenly over the
/// difficulty's exits and entrances, and a level whose one colour filter keeps a target per exit needs a
/// target that shares out over the exits too.
/// </summary>
public static class GimbolDifficultyMatch
{
    public static bool GimbolDifficultyCompatible(LevelGimbolsData i_creatures, LevelDifficultyData i_difficulties, int i_gimbolID, int i_difficultyID)
    {
        var mix = i_creatures.GetData(i_gimbolID);
        var exits = i_difficulties.NumExits(i_difficultyID);
        if (!IsMultiple(mix.InitialGimbols, exits) || !IsMultiple(mix.InitialGimbols, i_difficulties.NumEntrances(i_difficultyID)))
        {
            return false;
        }

        var bTargetPerExit = i_difficulties.ColourFilter(i_difficultyID) == 1 && !i_difficulties.ColourCommonTarget(i_difficultyID);
        return !bTargetPerExit || IsMultiple(mix.Target, exits);
    }

    /// <summary>A count of 0 goes only into 0.</summary>
    private static bool IsMultiple(int i_number, int i_count) => i_count == 0 ? i_number == 0 : i_number % i_count == 0;
}
