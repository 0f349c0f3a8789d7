using Engine.Logging;
using Kestrune.GameData;
using Kestrune.Universe;

namespace Kestrune.Progress;

/// <summary>
/// The worlds the player owns as the record keeps them: unlocking and travel, the first world of a
/// new player, the current tasks and the progress of a world, the end of the game and the developer
/// tool that sets the progress to any world and level. A world code is a planet index; tasks 0 and
/// 1 of a story are hidden automated tasks, the others real tasks.
/// </summary>
public sealed class WorldProgressRules
{
    private const int HIDDEN_TASK_ID_LIMIT = 2;
    private const int OFFERED_AT_STORY_START = -1;
    private const string NO_PLANETS = "The universe has no planets: no world is available to unlock";

    private readonly Metagame.MetagameData m_data;
    private readonly ComponentLogger m_log;
    private readonly Action m_markDirty;

    public WorldProgressRules(Metagame.MetagameData i_data, ComponentLogger i_log, Action i_markDirty)
    {
        m_data = i_data;
        m_log = i_log;
        m_markDirty = i_markDirty;
    }

    /// <summary>The planets of the universe; none without universe data.</summary>
    public static int NumPlanets => IUniverseData.Instance?.NumPlanets() ?? 0;

    /// <summary>The index of the next level on the current world; 0 without a world.</summary>
    private int Level => m_data.GetCurrentWorldData()?.LevelsCompleted ?? 0;

    /// <summary>A world record at the planet's first story, offering the tasks open from the story's start.</summary>
    public static Metagame.WorldSaveData NewWorldRecord(int i_code, int i_planetIndex)
    {
        var world = new Metagame.WorldSaveData(i_code)
        {
            PlanetStory = PlanetStories.GetPlanetStory(i_planetIndex),
            StoryProgress = 0f,
            PlanetID = i_planetIndex,
        };
        world.ClearTasks();
        OfferStoryStartTasks(world);
        return world;
    }

    /// <summary>Offers the current story's tasks that open as it starts, once for each time a task lists the story's start.</summary>
    public static void OfferStoryStartTasks(Metagame.WorldSaveData i_world)
    {
        foreach (var task in i_world.PlanetStory?.Tasks ?? [])
        {
            foreach (var required in task.m_required ?? [])
            {
                if (required == OFFERED_AT_STORY_START)
                {
                    i_world.AddNewTask(task);
                }
            }
        }
    }

    /// <summary>
    /// The world's tasks. With <paramref name="i_bReturnRealTasksOnly"/> the hidden automated tasks
    /// are left out, and while only those are open the story's next real task is offered instead: one
    /// not done yet, and none while a real task's timer runs, since the next waits for it. Offering a
    /// finished or running task would leave the mission bar on a task no press can complete.
    /// </summary>
    public static List<StoryTask?>? GetCurrentTasks(Metagame.WorldSaveData? i_world, bool i_bReturnRealTasksOnly)
    {
        if (i_world is null)
        {
            return i_bReturnRealTasksOnly ? new List<StoryTask?>() : null;
        }

        var current = i_world.StoryTasks;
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

        if (real.Count > 0 || i_world.PlanetStory is not { } story || i_world.InProgressTasks.Keys.Any(static i_t => !IsInternalHiddenAutomatedTask(i_t)))
        {
            return real;
        }

        var next = story.Tasks?.FirstOrDefault(i_t => i_t is not null && !IsInternalHiddenAutomatedTask(i_t) && i_t.ID > lastHiddenId
            && !i_world.CompletedTasks.Any(i_done => i_done?.ID == i_t.ID));
        return next is null ? real : [next];
    }

    /// <summary>The share of the world's current story's real tasks done, 1 once all stories are complete.</summary>
    public static float GetWorldProgress(Metagame.WorldSaveData? i_world)
    {
        if (i_world is null)
        {
            return 0f;
        }

        if (i_world.PlanetStory is not { } story)
        {
            return 1f;
        }

        var tasks = story.Tasks ?? [];
        var n = tasks.Count;
        if (n == 0)
        {
            return 0f;
        }

        var p = i_world.StoryProgress;
        for (var hiddenId = 0; hiddenId < HIDDEN_TASK_ID_LIMIT; hiddenId++)
        {
            if (tasks.Any(i_t => i_t?.ID == hiddenId))
            {
                p--;
                n--;
            }
        }

        return p / Math.Max(n, 1);
    }

    /// <summary>On the last world, whose record (the current world's) has every story complete.</summary>
    public static bool ReachedGameEnd(int i_currentWorld, Metagame.WorldSaveData? i_currentWorldData) =>
        i_currentWorld >= NumPlanets - 1 && i_currentWorldData?.PlanetStory is null;

    /// <summary>The game has ended, or the last world's levels are all played.</summary>
    public static bool ReachedChampionsWorld(int i_currentWorld, Metagame.WorldSaveData? i_currentWorldData)
    {
        if (ReachedGameEnd(i_currentWorld, i_currentWorldData))
        {
            return true;
        }

        if (i_currentWorld < NumPlanets - 1 || IUniverseData.Instance is not { } universe || i_currentWorld >= universe.NumPlanets())
        {
            return false;
        }

        return (i_currentWorldData?.LevelsCompleted ?? 0) >= (LevelData.Instance?.GetNumberOfLevelsInWorld(universe.LevelSet(i_currentWorld)) ?? 0);
    }

    /// <summary>The root's world to travel to, which the universe scene opens on.</summary>
    public static void SetWorldToTravelTo(int i_world)
    {
        if (Game.Get is { } game)
        {
            game.WorldToTravelTo = i_world;
        }
    }

    /// <summary>A new record for the planet, owned from now on, and the player travels there.</summary>
    public bool UnlockWorld(int i_world)
    {
        var world = NewWorldRecord(i_world, i_world);
        var owned = m_data.WorldsOwned;
        if (owned is not null && !owned.Contains(world))
        {
            owned.Add(world);
        }

        TravelToWorld(i_world);
        return true;
    }

    public void TravelToWorld(int i_newWorld)
    {
        m_data.PreviousWorld = m_data.CurrentWorld;
        m_data.CurrentWorld = i_newWorld;
    }

    /// <summary>A player who owns no world is given the first available one; an empty universe is an error.</summary>
    public void UnlockFirstWorldWhenNoneOwned(IReadOnlyList<Metagame.WorldSaveData?> i_available)
    {
        if (m_data.WorldsOwned is not { Count: 0 })
        {
            return;
        }

        if (i_available.FirstOrDefault() is not { } first)
        {
            m_log.Error(NO_PLANETS);
            return;
        }

        UnlockWorld(first.Code);
        TravelToWorld(first.Code);
    }

    /// <summary>
    /// Developer tool: owns every world up to the given one with all earlier stories complete and
    /// puts the player on the given level. Moving backwards only when allowed. True when the player
    /// was moved.
    /// </summary>
    public bool HardSetUniverseProgress(int i_worldIndex, int i_levelIndex, bool i_bAllowMovingBackwards)
    {
        if (i_worldIndex < 0 || i_levelIndex < 0)
        {
            return false;
        }

        var numPlanets = NumPlanets;
        if (numPlanets == 0)
        {
            m_log.Error(NO_PLANETS);
            return false;
        }

        var w = Math.Min(i_worldIndex, numPlanets - 1);
        var w0 = Math.Max(w, 0);
        var current = m_data.CurrentWorld;
        var level = Level;
        var bSamePlace = w0 == current && i_levelIndex == level;
        var bBackwards = w0 < current || (w0 == current && i_levelIndex < level);
        if (bSamePlace || (bBackwards && !i_bAllowMovingBackwards))
        {
            return false;
        }

        if (w >= 1 && m_data.FTUELevel != FTUE_Level.FTUE_Complete)
        {
            m_data.FTUELevel = FTUE_Level.FTUE_Complete;
            m_data.FTUEStep = FTUE_Step.FTUE_Finished;
        }

        m_data.WorldsOwned?.Clear();
        for (var i = 0; i < w0 && i < numPlanets - 1; i++)
        {
            m_data.CurrentWorld = i;
            UnlockWorld(i);
            SetWorldToTravelTo(i);
            if (m_data.GetCurrentWorldData() is { } world)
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

            m_markDirty();
        }

        m_data.CurrentWorld = w0;
        UnlockWorld(w0);
        SetWorldToTravelTo(w0);
        m_data.GetCurrentWorldData()?.SetCurrentLevel(i_levelIndex);
        m_markDirty();
        return true;
    }

    private static bool IsInternalHiddenAutomatedTask(StoryTask i_task) => i_task.ID < HIDDEN_TASK_ID_LIMIT;
}
