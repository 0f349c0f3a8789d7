using Kestrune.EndOfProgression;
using Kestrune.GameData;

namespace Kestrune.Universe;

/// <summary>
/// Queries about the player's current mission: the first open real story task of the current world,
/// or past the last planet the end-of-progression tier. Its target is the creatures to save; the
/// player's stars hold those saved towards it.
/// </summary>
public static class MissionHelpers
{
    /// <summary>The target when there is no mission to take it from.</summary>
    public const int DEFAULT_GIMBOLS_TARGET = 1000;

    private const int FIRST_REAL_TASK_ID = 2;

    private static Metagame? Player => Metagame.Instance;

    private static bool AtGameEnd => Player?.ReachedGameEnd() ?? false;

    private static EndOfProgressionManager? EndOfProgression => EndOfProgressionManager.Get();

    public static StoryTask? GetCurrentPlanetMission() => Player?.GetFirstCurrentTask(true);

    public static string GetCurrentMissionTitle() =>
        AtGameEnd ? string.Empty : GetCurrentPlanetMission()?.Title ?? string.Empty;

    public static int GetCurrentMissionGimbolsTarget()
    {
        if (AtGameEnd)
        {
            return EndOfProgression?.GetCurrentEOPMissionTier()?.GetGimbolCap() ?? DEFAULT_GIMBOLS_TARGET;
        }

        if (GetCurrentPlanetMission() is { } mission && Player is { } player)
        {
            return CurrencyData.GetTaskCostForWorld(player.CurrentWorld, mission.CostMultiplier);
        }

        return DEFAULT_GIMBOLS_TARGET;
    }

    public static int GetCurrentMissionGimbolsSaved() => Player?.Stars ?? 0;

    public static int GetNumGimbolsLeftToSaveForCurrentMission() =>
        Math.Max(0, GetCurrentMissionGimbolsTarget() - GetCurrentMissionGimbolsSaved());

    public static int GetNumLifetimeGimbolsSaved() => Player?.TotalGimbolsSaved ?? 0;

    public static int GetNumMissionsCompletedOutOfCurrentPlanet()
    {
        if (AtGameEnd)
        {
            return EndOfProgression?.GetNumMissionsTiersCompletedInEOP() ?? 0;
        }

        return Player?.GetCurrentWorldData()?.CompletedTasks.Count(i_task => i_task is not null && !IsInternalHiddenAutomatedTask(i_task)) ?? 0;
    }

    /// <summary>Tasks 0 and 1 of every planet run the planet's set-up and never count as missions.</summary>
    public static bool IsInternalHiddenAutomatedTask(StoryTask? i_task) => i_task is not null && i_task.ID < FIRST_REAL_TASK_ID;

    public static int GetTotalNumMissionsForCurrentPlanet()
    {
        if (AtGameEnd)
        {
            return EndOfProgression?.GetTotalNumMissionTiersInEOP() ?? 1;
        }

        return Player is { } player ? GetTotalNumMissionsForUniverseItem(player.CurrentWorld) : 0;
    }

    /// <summary>
    /// The real tasks of the world's current story, at least 1; 0 when the world has no saved data or
    /// no story in play (all its stories done), so there is nothing to count.
    /// </summary>
    public static int GetTotalNumMissionsForUniverseItem(int i_universeItemID)
    {
        var tasks = Player?.GetOwnedWorldData(i_universeItemID)?.PlanetStory?.Tasks;
        if (tasks is null)
        {
            return 0;
        }

        return Math.Max(1, tasks.Count(i_task => i_task is not null && !IsInternalHiddenAutomatedTask(i_task)));
    }

    public static bool IsPlayerOnLastMissionForCurrentPlanet() =>
        GetTotalNumMissionsForCurrentPlanet() - GetNumMissionsCompletedOutOfCurrentPlanet() < 2;

    /// <summary>Completed over total missions, 0..1; as a percentage unless <paramref name="i_bClampVal01"/>.</summary>
    public static float GetPercCompletedMissionsForCurrnetPlanet(bool i_bClampVal01)
    {
        var total = GetTotalNumMissionsForCurrentPlanet();
        var fraction = total > 0 ? Math.Clamp((float)GetNumMissionsCompletedOutOfCurrentPlanet() / total, 0f, 1f) : 0f;
        return i_bClampVal01 ? fraction : fraction * 100f;
    }

    /// <summary>Every real task of every story of the planet, priced; at least 1.</summary>
    public static int CalcMinTotalGimbolsRequiredForEntirePlanet(int i_planetID)
    {
        var sum = 0;
        foreach (var story in IUniverseData.Instance?.GetPlanetStories(i_planetID) ?? [])
        {
            foreach (var task in story?.Tasks ?? [])
            {
                if (task is not null && !IsInternalHiddenAutomatedTask(task))
                {
                    sum += CurrencyData.GetTaskCostForWorld(i_planetID, task.CostMultiplier);
                }
            }
        }

        return Math.Max(1, sum);
    }
}
