using System.Globalization;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Tribes;

namespace Kestrune.LevelUI;

/// <summary>
/// What the level scene's labels say: the level code a player sees, and for developers where the
/// level came from (its seed or file) and the generator rows it was built from.
/// </summary>
public static class LevelLabels
{
    public const string DIFFICULTY_FORMAT_ID = "WORLD_X_LEVEL_Y_SEED_Z";

    /// <summary>"W: 2 - 5": the world and level as the player counts them, or the challenge level's id; an end-of-progression level's own code.</summary>
    public static string LevelCode()
    {
        if (IAutomatedUniverseItemConfigManager.Instance?.ModifyOnScreenLevelCodeLabelIfNeeded() is { } automated && !string.IsNullOrWhiteSpace(automated))
        {
            return automated;
        }

        if (IBonusLevelData.Instance is { IsChallengeLevel: true } challenge)
        {
            return string.Format(CultureInfo.InvariantCulture, "C: {0}", challenge.BonusLevelID);
        }

        var world = (Metagame.Instance?.CurrentWorld ?? 0) + 1;
        return ILevel.Current is { IsChampionWorld: true } champion
            ? string.Format(CultureInfo.InvariantCulture, "W: {0} - {1}-{2}", world, champion.ChampionWorldPlanet + 1, champion.ChampionWorldLevel + 1)
            : string.Format(CultureInfo.InvariantCulture, "W: {0} - {1}", world, (Metagame.Instance?.Level ?? 0) + 1);
    }

    /// <summary>The world, the level and what the level was made from: a champion pick's seed, the level file's name, or the seed.</summary>
    public static (int World, int Level, string Seed) Difficulty()
    {
        var configuration = LevelConfigurationManager.Get;
        var seed = ILevel.Current is { IsChampionWorld: true } champion
            ? "CW :" + Kestrune.Game.GetSeedForChampionLevel(champion.ChampionWorldLevelSet, champion.ChampionWorldLevel, champion.ChampionWorldPlanet).ToString(CultureInfo.InvariantCulture)
            : configuration.IsEditedLevel() ? configuration.GetLevelFileName() : Kestrune.Game.GetSeedForLevel().ToString(CultureInfo.InvariantCulture);
        return ((Metagame.Instance?.CurrentWorld ?? 0) + 1, (Metagame.Instance?.Level ?? 0) + 1, seed);
    }

    /// <summary>The generator rows of the level being played, as <see cref="Config(int, int, int, string)"/> writes them.</summary>
    public static string Config()
    {
        var configuration = LevelConfigurationManager.Get;
        return Config(configuration.GetDifficultyLevel(), configuration.GetGimbolsLevel(), configuration.GetAdjustmentLevel(), " ");
    }

    /// <summary>
    /// Three lines of the generator's rows: "C:" the difficulty, creature and adjustment rows; "D:" the
    /// difficulty row's trap chance, mystery boxes and forced mega trap; "A:" the adjustment row's
    /// entrance and exit placement, central cavern and blocked exit; each prefix followed by the gap. A
    /// row the tables lack shows no values.
    /// </summary>
    public static string Config(int i_difficultyRow, int i_gimbolsRow, int i_adjustmentRow, string i_gap)
    {
        var difficulty = LevelDifficultyData.Instance is { } difficulties && i_difficultyRow >= 0 && i_difficultyRow < difficulties.NumLevels ? difficulties.GetData(i_difficultyRow) : null;
        var adjustment = LevelAdjustmentsData.Instance is { } adjustments && i_adjustmentRow >= 0 && i_adjustmentRow < adjustments.NumLevels ? adjustments.GetData(i_adjustmentRow) : null;
        return string.Join(
            '\n',
            Line("C:", i_gap, Number(i_difficultyRow), Number(i_gimbolsRow), Number(i_adjustmentRow)),
            difficulty is null ? "D:" : Line("D:", i_gap, difficulty.TrapChances.ToString("N2", CultureInfo.InvariantCulture), Number(difficulty.MysteryBoxes), Number(difficulty.ForceMegaTrap)),
            adjustment is null ? "A:" : Line("A:", i_gap, Number(adjustment.EntrancePlacement), Number(adjustment.ExitPlacement), Number(adjustment.CentralCavernType), Number(adjustment.BlockExit)));
    }

    private static string Line(string i_prefix, string i_gap, params string[] i_values) => i_prefix + i_gap + string.Join('-', i_values);

    private static string Number(int i_value) => i_value.ToString(CultureInfo.InvariantCulture);
}
