using CorvaneShared.Analytics;
using CorvaneShared.TimeUtils;
using Kestrune.GameData;
using Kestrune.Progress;
using Kestrune.Simulation;
using Kestrune.Universe;

namespace Kestrune;

/// <summary>
/// The worlds the player owns and those on offer, travel between them, what a won or lost level
/// changes, the current tasks and stories, the end of the game and the developer tool that sets the
/// progress to any world and level.
/// </summary>
public sealed partial class Metagame
{
    private const int HIDDEN_TASK_ID_LIMIT = 2;
    private const int OFFERED_AT_STORY_START = -1;
    private const string REBUILDING_AVAILABLE_WORLDS = "[AvailableWorlds] Rebuilding available worlds!";
    private const string NO_PLANETS = "The universe has no planets: no world is available to unlock";
    private const string LEVEL_COMPLETED_MEASURE = "MeasureId_LEVEL_COMPLETED";
    private const string PERFECT_MEASURE = "MeasureId_PERFECT";

    private List<WorldSaveData?> m_worldsAvailable = new();

    public List<WorldSaveData?> WorldsAvailable => m_worldsAvailable;

    public int NumWorldsAvailable => IUniverseData.Instance?.NumPlanets() ?? 0;

    public int LevelSucceed => GetCurrentWorldData()?.LevelsWon ?? 0;

    public int Replays => GetCurrentWorldData()?.Replays ?? 0;

    public int TargetLevel => GetCurrentWorldData()?.TargetLevel ?? 0;

    public int GameStarted => GetCurrentWorldData()?.LevelsStarted ?? 0;

    public int GimbolsSaved => GetCurrentWorldData()?.TotalGimbolsSaved ?? 0;

    public int GimbolsSavedThisLevel => GetCurrentWorldData()?.NumGimbolsReachedExit ?? 0;

    public LastLevelData? LastLevel => GetCurrentWorldData()?.LastLevel;

    /// <summary>The first owned world with the code, else the first available one, else none.</summary>
    public WorldSaveData? GetOwnedWorldData(int i_world) =>
        WorldsOwned?.FirstOrDefault(w => w?.Code == i_world) ?? GetAvailableWorldData(i_world);

    public WorldSaveData? GetAvailableWorldData(int i_world) => m_worldsAvailable.FirstOrDefault(w => w?.Code == i_world);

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

        if (WorldsOwned is not { Count: 0 })
        {
            return;
        }

        if (m_worldsAvailable.FirstOrDefault() is not { } first)
        {
            Log.Error(NO_PLANETS);
            return;
        }

        UnlockWorld(first.Code);
        TravelToWorld(first.Code);
    }

    /// <summary>The new world's planet is the next position in the available list, so code and planet agree when built in order.</summary>
    public bool MakeWorldAvailable(int i_world)
    {
        m_worldsAvailable.Add(NewWorldRecord(i_world, m_worldsAvailable.Count));
        return true;
    }

    /// <summary>A new record for the planet, owned from now on, and the player travels there.</summary>
    public bool UnlockWorld(int i_world)
    {
        var world = NewWorldRecord(i_world, i_world);
        var owned = WorldsOwned;
        if (owned is not null && !owned.Contains(world))
        {
            owned.Add(world);
        }

        TravelToWorld(i_world);
        return true;
    }

    public void TravelToWorld(int i_newWorld) => Set(d =>
    {
        d.PreviousWorld = d.CurrentWorld;
        d.CurrentWorld = i_newWorld;
    });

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

    /// <summary>
    /// The current world's tasks. With <paramref name="i_bReturnRealTasksOnly"/> the hidden automated
    /// tasks are left out, and while only those run the story's next real task is offered instead.
    /// </summary>
    public List<StoryTask?>? GetCurrentTasks(bool i_bReturnRealTasksOnly)
    {
        var world = GetCurrentWorldData();
        if (world is null)
        {
            return i_bReturnRealTasksOnly ? new List<StoryTask?>() : null;
        }

        var current = world.StoryTasks;
        if (!i_bReturnRealTasksOnly)
        {
            return current;
        }

        var real = new List<StoryTask?>();
        var lastHiddenId = -1;
        foreach (var task in current)
        {
            if (task is null)
            {
                continue;
            }

            if (IsInternalHiddenAutomatedTask(task))
            {
                lastHiddenId = task.ID;
            }
            else
            {
                real.Add(task);
            }
        }

        if (real.Count > 0 || world.PlanetStory is not { } story)
        {
            return real;
        }

        var next = story.Tasks?.FirstOrDefault(t => t is not null && !IsInternalHiddenAutomatedTask(t) && t.ID > lastHiddenId);
        return next is null ? real : [next];
    }

    public StoryTask? GetFirstCurrentTask(bool i_bReturnRealTasksOnly) => GetCurrentTasks(i_bReturnRealTasksOnly)?.FirstOrDefault();

    public bool CompleteStory() => GetCurrentWorldData()?.CompleteStory() ?? true;

    public bool IsStoryCompleted() => GetCurrentWorldData()?.IsStoryComplete() ?? true;

    /// <summary>Tasks are completed through their records by the task logic; by id nothing changes.</summary>
    public void CompleteTask(int i_id)
    {
    }

    /// <summary>On the last world with every story complete.</summary>
    public bool ReachedGameEnd() => CurrentWorld >= NumWorldsAvailable - 1 && GetCurrentWorldData()?.PlanetStory is null;

    /// <summary>The game has ended, or the last world's levels are all played.</summary>
    public bool ReachedChampionsWorld()
    {
        if (ReachedGameEnd())
        {
            return true;
        }

        var world = CurrentWorld;
        if (world < NumWorldsAvailable - 1 || IUniverseData.Instance is not { } universe || world >= universe.NumPlanets())
        {
            return false;
        }

        return Level >= (LevelData.Instance?.GetNumberOfLevelsInWorld(universe.LevelSet(world)) ?? 0);
    }

    /// <summary>
    /// The share of the current story's real tasks done, 1 once all stories are complete. A planet
    /// that has no stories at all (the universe table is not read yet) counts the share of its
    /// levels won instead, so such a world is never done before a level is won on it.
    /// </summary>
    public float GetCurrentWorldProgress()
    {
        var world = GetOwnedWorldData(CurrentWorld);
        if (world is null)
        {
            return 0f;
        }

        if (world.PlanetStory is not { } story)
        {
            return HasStories(world.PlanetID) ? 1f : LevelsWonShare(world);
        }

        var tasks = story.Tasks ?? [];
        var n = tasks.Count;
        if (n == 0)
        {
            return 0f;
        }

        var p = world.StoryProgress;
        for (var hiddenId = 0; hiddenId < HIDDEN_TASK_ID_LIMIT; hiddenId++)
        {
            if (tasks.Any(t => t?.ID == hiddenId))
            {
                p--;
                n--;
            }
        }

        return p / Math.Max(n, 1);
    }

    /// <summary>
    /// Developer tool: owns every world up to the given one with all earlier stories complete and
    /// puts the player on the given level. Moving backwards only when allowed.
    /// </summary>
    public void HardSetUniverseProgress(int i_worldIndex, int i_levelIndex, bool i_bAllowMovingBackwards, bool i_bShouldReloadUniverseSceneImmediately)
    {
        if (i_worldIndex < 0 || i_levelIndex < 0 || m_metagameData is null)
        {
            return;
        }

        var numPlanets = NumWorldsAvailable;
        if (numPlanets == 0)
        {
            Log.Error(NO_PLANETS);
            return;
        }

        var w = Math.Min(i_worldIndex, numPlanets - 1);
        var w0 = Math.Max(w, 0);
        var current = CurrentWorld;
        var bSamePlace = w0 == current && i_levelIndex == Level;
        var bBackwards = w0 < current || (w0 == current && i_levelIndex < Level);
        if (bSamePlace || (bBackwards && !i_bAllowMovingBackwards))
        {
            return;
        }

        if (w >= 1 && FTUELevel != FTUE_Level.FTUE_Complete)
        {
            m_metagameData.FTUELevel = FTUE_Level.FTUE_Complete;
            m_metagameData.FTUEStep = FTUE_Step.FTUE_Finished;
        }

        WorldsOwned?.Clear();
        for (var i = 0; i < w0 && i < numPlanets - 1; i++)
        {
            CurrentWorld = i;
            UnlockWorld(i);
            SetWorldToTravelTo(i);
            if (GetCurrentWorldData() is { } world)
            {
                while (world.PlanetStory is { } story)
                {
                    foreach (var task in story.Tasks ?? [])
                    {
                        world.CompleteTask(task);
                    }

                    world.CompleteStory();
                }
            }

            SetDirty();
        }

        CurrentWorld = w0;
        UnlockWorld(w0);
        SetWorldToTravelTo(w0);
        SetCurrentLevel(i_levelIndex);
        SetDirty();

        if (i_bShouldReloadUniverseSceneImmediately && SceneHandler.Instance is { } scenes && scenes.IsCurrentScene(SceneHelpers.Scene.Universe))
        {
            Game.TriggerNextScene(SceneHelpers.Scene.Universe, 0f);
        }
    }

    partial void RebuildAvailableWorlds() => InitializeAvailableWorlds();

    /// <summary>A finished world whose move to the next one did not reach the save is moved on now, stars spent.</summary>
    partial void CompleteInterruptedWorldTransition()
    {
        if (ReachedGameEnd() || GetCurrentWorldData() is not { } world || world.StoryTasks.Count > 0 || GetCurrentWorldProgress() < 1f)
        {
            return;
        }

        UnlockWorld(world.PlanetID + 1);
        SetWorldToTravelTo(CurrentWorld);
        SpendAllStars();
        SetDirty();
    }

    private static bool IsInternalHiddenAutomatedTask(StoryTask i_task) => i_task.ID < HIDDEN_TASK_ID_LIMIT;

    private static bool HasStories(int i_planet) => IUniverseData.Instance?.GetPlanetStories(i_planet) is { Count: > 0 };

    /// <summary>Levels won over the levels of the world's level set, at most 1; 0 for a set without levels.</summary>
    private static float LevelsWonShare(WorldSaveData i_world)
    {
        var universe = IUniverseData.Instance;
        var levels = universe is not null && i_world.PlanetID >= 0 && i_world.PlanetID < universe.NumPlanets()
            ? LevelData.Instance?.GetNumberOfLevelsInWorld(universe.LevelSet(i_world.PlanetID)) ?? 0
            : 0;
        return levels <= 0 ? 0f : Math.Min(1f, (float)i_world.LevelsWon / levels);
    }

    private static void SetWorldToTravelTo(int i_world)
    {
        if (Game.Get is { } game)
        {
            game.WorldToTravelTo = i_world;
        }
    }

    /// <summary>A world record at the planet's first story, offering the tasks open from the story's start.</summary>
    private static WorldSaveData NewWorldRecord(int i_code, int i_planetIndex)
    {
        var world = new WorldSaveData(i_code)
        {
            PlanetStory = PlanetStories.GetPlanetStory(i_planetIndex),
            StoryProgress = 0f,
            PlanetID = i_planetIndex,
        };
        world.ClearTasks();
        foreach (var task in world.PlanetStory?.Tasks ?? [])
        {
            foreach (var required in task.m_required ?? [])
            {
                if (required == OFFERED_AT_STORY_START)
                {
                    world.AddNewTask(task);
                }
            }
        }

        return world;
    }
}
