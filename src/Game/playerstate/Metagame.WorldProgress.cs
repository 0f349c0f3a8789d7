using CorvaneShared.Analytics;
using CorvaneShared.TimeUtils;
using Kestrune.GameData;
using Kestrune.Progress;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.Simulation;
using Kestrune.Universe;

namespace Kestrune;

/// <summary>
/// The worlds the player owns and those on offer, and what a won or lost level changes. The world
/// rules are <see cref="WorldProgressRules"/>; the list of available worlds is the component's own,
/// rebuilt at every load and never saved. A level's result runs through several features in turn
/// (the saved-creature counter, ad pacing, the world, the session statistics) and is saved at once.
/// </summary>
public sealed partial class Metagame
{
    private const string REBUILDING_AVAILABLE_WORLDS = "[AvailableWorlds] Rebuilding available worlds!";
    private const string LEVEL_COMPLETED_MEASURE = "MeasureId_LEVEL_COMPLETED";
    private const string PERFECT_MEASURE = "MeasureId_PERFECT";

    private List<WorldSaveData?> m_worldsAvailable = new();
    private WorldProgressRules? m_worldProgress;

    public List<WorldSaveData?> WorldsAvailable => m_worldsAvailable;

    public int NumWorldsAvailable => WorldProgressRules.NumPlanets;

    public int LevelSucceed => GetCurrentWorldData()?.LevelsWon ?? 0;

    public int Replays => GetCurrentWorldData()?.Replays ?? 0;

    public int TargetLevel => GetCurrentWorldData()?.TargetLevel ?? 0;

    public int GameStarted => GetCurrentWorldData()?.LevelsStarted ?? 0;

    public int GimbolsSaved => GetCurrentWorldData()?.TotalGimbolsSaved ?? 0;

    public int GimbolsSavedThisLevel => GetCurrentWorldData()?.NumGimbolsReachedExit ?? 0;

    public LastLevelData? LastLevel => GetCurrentWorldData()?.LastLevel;

    /// <summary>The first owned world with the code, else the first available one, else none.</summary>
    public WorldSaveData? GetOwnedWorldData(int i_world) =>
        WorldsOwned?.FirstOrDefault(i_w => i_w?.Code == i_world) ?? GetAvailableWorldData(i_world);

    public WorldSaveData? GetAvailableWorldData(int i_world) => m_worldsAvailable.FirstOrDefault(i_w => i_w?.Code == i_world);

    /// <summary>One available world per planet, in planet order; a player who owns none is given the first.</summary>
    public void InitializeAvailableWorlds()
    {
        Log.Info(REBUILDING_AVAILABLE_WORLDS);
        m_worldsAvailable = new List<WorldSaveData?>();
        var numPlanets = NumWorldsAvailable;
        for (var planet = 0; planet < numPlanets; planet++)
        {
            MakeWorldAvailable(planet);
        }

        m_worldProgress?.UnlockFirstWorldWhenNoneOwned(m_worldsAvailable);
    }

    /// <summary>The new world's planet is the next position in the available list, so code and planet agree when built in order.</summary>
    public bool MakeWorldAvailable(int i_world)
    {
        m_worldsAvailable.Add(WorldProgressRules.NewWorldRecord(i_world, m_worldsAvailable.Count));
        return true;
    }

    /// <inheritdoc cref="WorldProgressRules.UnlockWorld"/>
    public bool UnlockWorld(int i_world) => m_worldProgress?.UnlockWorld(i_world) ?? true;

    public void TravelToWorld(int i_newWorld) => m_worldProgress?.TravelToWorld(i_newWorld);

    public void SetCurrentLevel(int i_level) => GetCurrentWorldData()?.SetCurrentLevel(i_level);

    public void ResetLevel() => SetCurrentLevel(0);

    public void LevelFinished() => GetCurrentWorldData()?.LevelFinished();

    /// <summary>A level won: counts, pacing, the world's next level and the analytics measures; saved at once.</summary>
    public void CompleteLevel2(int i_numReleased, int i_numSaved, int i_target, GimbolType i_specialSaved, bool i_skipped)
    {
        var saved = (uint)Math.Max(0, i_numSaved);
        AddGimbolsSaved(saved);
        if (IReleaseManager.Get is { Is2XGimbolsActivated: true })
        {
            AddGimbolsSaved(saved);
        }

        UseGimbols(i_numReleased);
        DailyAdsGamePlayed();
        m_LastLevelFinishedAt = Epoch.Current;
        GetCurrentWorldData()?.CompleteLevel(i_numSaved, i_numSaved, GimbolType.CircleGimbol, FTUELevel, i_skipped);
        m_specialSaved = i_specialSaved;

        if (i_numSaved >= i_target || i_skipped)
        {
            LevelFinished();
            var analytics = AnalyticsManager.Get();
            analytics?.SetBooleanParameter(LEVEL_COMPLETED_MEASURE, true);
            if (i_numReleased == i_numSaved)
            {
                analytics?.SetBooleanParameter(PERFECT_MEASURE, true);
            }
        }

        if (ReachedChampionsWorld())
        {
            ChampionWorldPlanet = -1;
            ChampionWorldLevel = -1;
        }

        CountGamePlayed();
        SaveMetagame();
    }

    /// <summary>A level lost: the attempt is counted on the world and saved at once.</summary>
    public void FailLevel()
    {
        m_LastLevelFinishedAt = Epoch.Current;
        GetCurrentWorldData()?.CompleteLevel(0, 0, GimbolType.CircleGimbol, FTUELevel, false);
        CountGamePlayed();
        SaveMetagame();
    }

    /// <summary>The older form of a finished level, which also counts the creatures saved in this session.</summary>
    public void CompleteLevel(int i_numReleased, int i_numSaved, GimbolType i_specialSaved)
    {
        AddGimbolsSaved((uint)Math.Max(0, i_numSaved));
        SaveGimbols(i_numSaved);
        UseGimbols(i_numReleased);
        m_LastLevelFinishedAt = Epoch.Current;
        GetCurrentWorldData()?.CompleteLevel(i_numSaved, i_numSaved, GimbolType.CircleGimbol, FTUELevel, false);
        CountGamePlayed();
        SaveMetagame();
    }

    /// <inheritdoc cref="WorldProgressRules.GetCurrentTasks"/>
    public List<StoryTask?>? GetCurrentTasks(bool i_bReturnRealTasksOnly) => WorldProgressRules.GetCurrentTasks(GetCurrentWorldData(), i_bReturnRealTasksOnly);

    public StoryTask? GetFirstCurrentTask(bool i_bReturnRealTasksOnly) => GetCurrentTasks(i_bReturnRealTasksOnly)?.FirstOrDefault();

    public bool CompleteStory() => GetCurrentWorldData()?.CompleteStory() ?? true;

    public bool IsStoryCompleted() => GetCurrentWorldData()?.IsStoryComplete() ?? true;

    /// <summary>Tasks are completed through their records by the task logic; by id nothing changes.</summary>
    public void CompleteTask(int i_id)
    {
    }

    /// <summary>On the last world with every story complete.</summary>
    public bool ReachedGameEnd() => WorldProgressRules.ReachedGameEnd(CurrentWorld, GetCurrentWorldData());

    /// <inheritdoc cref="WorldProgressRules.ReachedChampionsWorld"/>
    public bool ReachedChampionsWorld() => WorldProgressRules.ReachedChampionsWorld(CurrentWorld, GetCurrentWorldData());

    /// <summary>The progress of the current world, owned or else available; 0 without one.</summary>
    public float GetCurrentWorldProgress() => WorldProgressRules.GetWorldProgress(GetOwnedWorldData(CurrentWorld));

    /// <summary>
    /// Developer tool: owns every world up to the given one with all earlier stories complete and
    /// puts the player on the given level, then reloads the universe scene when asked and shown.
    /// </summary>
    public void HardSetUniverseProgress(int i_worldIndex, int i_levelIndex, bool i_bAllowMovingBackwards, bool i_bShouldReloadUniverseSceneImmediately)
    {
        var bMoved = m_worldProgress?.HardSetUniverseProgress(i_worldIndex, i_levelIndex, i_bAllowMovingBackwards) ?? false;
        if (bMoved && i_bShouldReloadUniverseSceneImmediately && SceneHandler.Instance is { } scenes && scenes.IsCurrentScene(SceneHelpers.Scene.Universe))
        {
            Game.TriggerNextScene(SceneHelpers.Scene.Universe, 0f);
        }
    }

    partial void RebuildAvailableWorlds() => InitializeAvailableWorlds();

    /// <summary>
    /// A finished world whose move to the next one did not reach the save is moved on now, as the travel
    /// would have: stars spent, the planet's reward granted and the world's gold paid, all in this save.
    /// </summary>
    partial void CompleteInterruptedWorldTransition()
    {
        if (ReachedGameEnd() || GetCurrentWorldData() is not { } world || world.StoryTasks.Count > 0 || GetCurrentWorldProgress() < 1f)
        {
            return;
        }

        var completedPlanet = CurrentWorld;
        UnlockWorld(world.PlanetID + 1);
        WorldProgressRules.SetWorldToTravelTo(CurrentWorld);
        SpendAllStars();
        PlanetRewardCollector.Collect(completedPlanet, null, Log);
        var gold = CurrencyData.GetWorldCompleteValue;
        AddGold(gold);
        InGameCurrencyReceivedAnalyticEvent(UniverseSceneMilestoneCompletedSequence.WORLD_COMPLETE_CURRENCY_SOURCE, UniverseSceneMilestoneCompletedSequence.GOLD_CURRENCY, gold);
        Log.Info($"The move from world {completedPlanet} did not reach the save; it is completed now, with the planet's reward and {gold} gold");
        SetDirty();
    }
}
