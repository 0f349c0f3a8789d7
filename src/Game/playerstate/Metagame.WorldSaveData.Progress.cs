using CorvaneShared.NTPTimeUtils;
using Kestrune.GameData;
using Kestrune.Progress;
using Kestrune.Universe;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune;

public sealed partial class Metagame
{
    /// <summary>The world's task, story and level operations.</summary>
    public sealed partial class WorldSaveData
    {
        private const string TASK_ALREADY_TIMED = "Task {0} is already timed; its end stays as it was";

        /// <summary>The end of a task started without network time: its timer waits until the time is known.</summary>
        public const long UNTIMED_END = -1;

        /// <summary>Duplicates are allowed: a task offered twice is listed twice.</summary>
        public void AddNewTask(StoryTask? i_task) => StoryTasks.Add(i_task);

        public void ClearTasks() => StoryTasks.Clear();

        public void RemoveTask(StoryTask? i_task) => m_currentTasks?.Remove(i_task);

        /// <summary>
        /// Puts the task under way, timed from network seconds now for its band's length; without valid
        /// network time it runs untimed (<see cref="UNTIMED_END"/>) until <see cref="TimeUntimedTasks"/>
        /// can time it. A task already under way keeps its end, which is logged.
        /// </summary>
        public void StartTask(StoryTask i_task)
        {
            if (m_inProgressTasks is null)
            {
                return;
            }

            var end = Metagame.NetworkSecondsNow() is { } now ? now + CurrencyData.GetTaskTimer(i_task.m_timerBand) : UNTIMED_END;
            if (!m_inProgressTasks.TryAdd(i_task, end))
            {
                LogWarning(string.Format(TASK_ALREADY_TIMED, i_task.ID));
            }
        }

        /// <summary>Starts the timers of the tasks begun without network time, from <paramref name="i_now"/>; whether any was.</summary>
        public bool TimeUntimedTasks(long i_now)
        {
            var untimed = InProgressTasks.Where(static i_entry => i_entry.Value < 0).Select(static i_entry => i_entry.Key).ToList();
            foreach (var task in untimed)
            {
                m_inProgressTasks![task] = i_now + CurrencyData.GetTaskTimer(task.m_timerBand);
            }

            return untimed.Count > 0;
        }

        public void RemoveTimedTask(StoryTask i_task) => m_inProgressTasks?.Remove(i_task);

        /// <summary>Each task id is completed once.</summary>
        public void CompleteTask(StoryTask? i_task)
        {
            if (i_task is null || m_completedTasks is null || m_completedTasks.Any(i_t => i_t?.ID == i_task.ID))
            {
                return;
            }

            m_completedTasks.Add(i_task);
        }

        /// <summary>Completing by id changes nothing; tasks are completed through their records.</summary>
        public void CompleteTask([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] int i)
        {
        }

        /// <summary>Counts the attempt; any creature saved, or a skip, moves the world on to its next level.</summary>
        public void CompleteLevel(int i_totalSaved, int i_normalSaved, GimbolType i_specialSaved, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] FTUE_Level i_FTUEComplete, bool i_skipped)
        {
            m_exitedGimbols = i_totalSaved;
            m_totalGimbolsSaved += i_totalSaved;
            m_replays++;
            m_levelsStarted++;
            if (i_totalSaved != 0 || i_skipped)
            {
                m_targetLevel++;
                m_levelsCompleted++;
            }

            m_lastLevelData = new LastLevelData
            {
                TotalSaved = i_totalSaved,
                ValueFromNormal = i_normalSaved,
                SpecialType = GimbolType.DefaultGimbol,
                FTUECompleted = i_FTUEComplete,
            };
        }

        public void LevelFinished()
        {
            m_levelsWon++;
            m_replays = 0;
        }

        public void SetCurrentLevel(int i_level) => m_levelsCompleted = i_level;

        /// <summary>
        /// Moves on to the planet's next story; true when there is none, which finishes the world and,
        /// unless the game has ended, starts its levels over.
        /// </summary>
        public bool CompleteStory()
        {
            if (m_currentStory is not null)
            {
                m_currentStory = PlanetStories.GetNextPlanetStory(m_planetID, m_currentStory.ID + 1);
                m_storyProgress = 0f;
                if (m_currentStory is not null)
                {
                    return false;
                }
            }

            m_progress = 1f;
            if (!(Instance?.ReachedGameEnd() ?? false))
            {
                m_levelsCompleted = 0;
            }

            return true;
        }

        public bool IsStoryComplete() => m_currentStory is null || PlanetStories.GetNextPlanetStory(m_planetID, m_currentStory.ID + 1) is null;

        public void ResetWorldCompleteTime()
        {
            if (NTPTime.Instance is { } time && time.IsValid())
            {
                m_worldCompleteTime = time.NetworkTimeSinceEpochUTC;
            }
        }

        private static void LogWarning(string i_message) => Instance?.Log.Warning(i_message);
    }
}
