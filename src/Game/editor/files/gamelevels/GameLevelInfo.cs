using System.Globalization;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.LevelUI;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Kestrune.Editor;

/// <summary>
/// What the editor shows beside a game level it builds for a picture: its tuning rows and their values,
/// its world and level, and its seed. A world level's rows come from the level table through the world's
/// level set, a season level's from its challenge level; with neither, every number is 0.
/// </summary>
public sealed record GameLevelInfo(string Config, string LevelText, string SeedText)
{
    public const string LEVEL_FORMAT = "W: {0} - {1}";
    public const string SEED_PREFIX = "Seed: ";

    public static GameLevelInfo Of(int i_world, int i_season, int i_level)
    {
        var (seed, difficulty, gimbols, adjustment) = Rows(i_world, i_season, i_level);

        // The developer's forced rows replace the level's own, as they do when the level is built.
        if (Level.Get is { GenerateLevel: true } level)
        {
            (difficulty, adjustment) = (level.GenerateDifficulty, level.GenerateAdjust);
        }

        return new GameLevelInfo(
            LevelLabels.Config(difficulty, gimbols, adjustment, string.Empty),
            string.Format(CultureInfo.InvariantCulture, LEVEL_FORMAT, i_world, i_level),
            SEED_PREFIX + seed.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The season's challenge level at that offset from the season's first creature; none without the challenge data.</summary>
    public static BonusLevel? SeasonLevel(int i_season, int i_level) =>
        IBonusLevelData.Instance is BonusLevelData challenges && challenges.GetFirstAndLastGimbolIDsForSeasonPosIndex(i_season) is [var first, ..]
            ? challenges.FindBonusLevel(first + i_level)
            : null;

    private static (int Seed, int Difficulty, int Gimbols, int Adjustment) Rows(int i_world, int i_season, int i_level)
    {
        if (i_world == -1)
        {
            return i_season != -1 && SeasonLevel(i_season, i_level)?.m_level is { } row
                ? (row.m_seed, row.m_difficultyDataID, row.m_gimbolsDataID, row.m_adjustmentsDataID)
                : (0, 0, 0, 0);
        }

        if (LevelData.Instance is not { } levels || IUniverseData.Instance is not { } universe)
        {
            return (0, 0, 0, 0);
        }

        var set = universe.LevelSet(i_world);
        return (levels.GetLevelSeed(set, i_level), levels.GetDifficultyLevel(set, i_level), levels.GetGimbolsLevel(set, i_level), levels.GetAdjustmentLevel(set, i_level));
    }
}
