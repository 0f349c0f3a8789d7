/*
 * Holds the saved state of one world in private fields, which the game reaches through properties
 * and which WriteMembers and ReadMembers carry to and from the save. Each value is stored under
 * its field's own name, so the two methods must agree name for name. The properties hand out the
 * live story, lists and dictionary, so a change made through them alters the record itself. No
 * setter here marks the player state dirty; a caller that wants the timed save to pick up a change
 * calls Metagame.SetDirty. While the world is current, Metagame.Update adds each frame's time to
 * it.
 */
using Engine.Serialization;
using Kestrune.Universe;

namespace Kestrune;

public sealed partial class Metagame
{
    /// <summary>
    /// One unlocked or available world: its levels, the story in play with its offered, completed and
    /// timed tasks, and its totals. Task lists hold the story records themselves, so a task timed in
    /// <see cref="InProgressTasks"/> is the same object as the one offered.
    /// </summary>
    public sealed partial class WorldSaveData : INrbfRecord
    {
        private int m_code;
        private float m_progress;
        /// <summary>
        /// A new world starts locked, and stays so until a load or a rule changes the flag.
        /// </summary>
        private bool m_locked = true;
        private float m_lastCheckedProgress;
        private int m_totalGimbolsSaved;
        private int m_levelsCompleted;
        private int m_levelsWon;
        private int m_replays;
        private int m_levelsStarted;
        private int m_targetLevel;
        /// <summary>
        /// A double, because frame times are tiny beside the total: a float past 524,288 moves in
        /// steps of 0.0625, so adding a frame of 0.016 seconds would leave it unchanged.
        /// </summary>
        private double m_timeSpent;
        /// <summary>
        /// Filled from the start but nullable, since a load assigns whatever the reader returns;
        /// users of LastLevel must allow for null.
        /// </summary>
        private LastLevelData? m_lastLevelData = new();
        private int m_exitedGimbols;
        private int m_planetID;
        private float m_storyProgress;
        private PlanetStory? m_currentStory;
        private List<StoryTask?>? m_currentTasks = new();
        private List<StoryTask?>? m_completedTasks = new();
        private Dictionary<StoryTask, long>? m_inProgressTasks = new();
        private uint m_goldReserves;
        private long m_worldUnlockTime;
        private long m_worldCompleteTime;

        /// <summary>For the save reader; the game makes worlds with a code.</summary>
        public WorldSaveData()
        {
        }

        /// <summary>
        /// Sets the code alone: totals stay 0, the lists empty and the world locked. PlanetID is
        /// not derived from the code and stays 0 until it is assigned.
        /// </summary>
        public WorldSaveData(int i_code)
        {
            m_code = i_code;
        }

        /// <summary>The world's code, a planet index.</summary>
        public int Code => m_code;

        /// <summary>1 once the world's last story is complete.</summary>
        public float Progress => m_progress;

        public float LastCheckedProgress
        {
            get => m_lastCheckedProgress;
            set => m_lastCheckedProgress = value;
        }

        public int TotalGimbolsSaved => m_totalGimbolsSaved;

        /// <summary>The index of the next level to play; a negative value is repaired to 0.</summary>
        public int LevelsCompleted
        {
            // Reading can change the record: with -1 stored, the first read puts 0 in the field
            // and returns 0, so later reads and the next save see 0.
            get
            {
                if (m_levelsCompleted < 0)
                {
                    m_levelsCompleted = 0;
                }

                return m_levelsCompleted;
            }

            // Stores the value unchecked; a negative one stays in the field until the getter is
            // next used.
            set => m_levelsCompleted = value;
        }

        public int LevelsWon => m_levelsWon;

        /// <summary>Attempts since the last win.</summary>
        public int Replays => m_replays;

        public int LevelsStarted => m_levelsStarted;

        public int TargetLevel => m_targetLevel;

        /// <summary>Seconds of game time spent while this world is current.</summary>
        public double TimeSpent => m_timeSpent;

        public LastLevelData? LastLevel => m_lastLevelData;

        /// <summary>Creatures saved in the last level.</summary>
        public int NumGimbolsReachedExit => m_exitedGimbols;

        public int PlanetID
        {
            get => m_planetID;
            set => m_planetID = value;
        }

        public float StoryProgress
        {
            get => m_storyProgress;
            set => m_storyProgress = value;
        }

        /// <summary>The story in play; none once all stories are complete.</summary>
        public PlanetStory? PlanetStory
        {
            get => m_currentStory;
            set => m_currentStory = value;
        }

        /// <summary>
        /// A null list, as a load may leave, is replaced by an empty one that is kept in the field,
        /// so tasks added to the returned list are saved. Entries may themselves be null and need a
        /// check.
        /// </summary>
        public List<StoryTask?> StoryTasks => m_currentTasks ??= new();

        public List<StoryTask?> CompletedTasks => m_completedTasks ??= new();

        /// <summary>Timed tasks under way, to their end in network seconds.</summary>
        public Dictionary<StoryTask, long> InProgressTasks => m_inProgressTasks ??= new();

        /// <summary>
        /// Unsigned, so a caller must compare before taking gold out: in unchecked arithmetic 3
        /// less 5 gives 4,294,967,294, not -2.
        /// </summary>
        public uint Reserves
        {
            get => m_goldReserves;
            set => m_goldReserves = value;
        }

        /// <summary>
        /// Called every frame for the current world with scaled game time. It does not mark the
        /// record dirty, so the added time waits in memory for a save that something else causes.
        /// </summary>
        internal void AddTimeSpent(double i_seconds) => m_timeSpent += i_seconds;

        /// <summary>
        /// The field names are the keys in the save: renaming a field changes its key, and a new
        /// field is kept only when it gets a line both here and in ReadMembers.
        /// </summary>
        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            i_writer.Write(nameof(m_code), m_code);
            i_writer.Write(nameof(m_progress), m_progress);
            i_writer.Write(nameof(m_locked), m_locked);
            i_writer.Write(nameof(m_lastCheckedProgress), m_lastCheckedProgress);
            i_writer.Write(nameof(m_totalGimbolsSaved), m_totalGimbolsSaved);
            i_writer.Write(nameof(m_levelsCompleted), m_levelsCompleted);
            i_writer.Write(nameof(m_levelsWon), m_levelsWon);
            i_writer.Write(nameof(m_replays), m_replays);
            i_writer.Write(nameof(m_levelsStarted), m_levelsStarted);
            i_writer.Write(nameof(m_targetLevel), m_targetLevel);
            i_writer.Write(nameof(m_timeSpent), m_timeSpent);
            i_writer.Write(nameof(m_lastLevelData), m_lastLevelData);
            i_writer.Write(nameof(m_exitedGimbols), m_exitedGimbols);
            i_writer.Write(nameof(m_planetID), m_planetID);
            i_writer.Write(nameof(m_storyProgress), m_storyProgress);
            i_writer.Write(nameof(m_currentStory), m_currentStory);
            // The fields are written rather than the properties, so saving creates no empty list
            // in place of a null one.
            i_writer.Write(nameof(m_currentTasks), m_currentTasks);
            i_writer.Write(nameof(m_completedTasks), m_completedTasks);
            i_writer.Write(nameof(m_inProgressTasks), m_inProgressTasks);
            i_writer.Write(nameof(m_goldReserves), m_goldReserves);
            i_writer.Write(nameof(m_worldUnlockTime), m_worldUnlockTime);
            i_writer.Write(nameof(m_worldCompleteTime), m_worldCompleteTime);
        }

        /// <summary>
        /// Overwrites every field in place, handing the reader each field's present value along
        /// with its name.
        /// </summary>
        public void ReadMembers(NrbfRecordReader i_reader)
        {
            m_code = i_reader.Read(nameof(m_code), m_code);
            m_progress = i_reader.Read(nameof(m_progress), m_progress);
            m_locked = i_reader.Read(nameof(m_locked), m_locked);
            m_lastCheckedProgress = i_reader.Read(nameof(m_lastCheckedProgress), m_lastCheckedProgress);
            m_totalGimbolsSaved = i_reader.Read(nameof(m_totalGimbolsSaved), m_totalGimbolsSaved);
            // Assigned without the getter's repair, so a negative count in a save survives the
            // load and becomes 0 at the first read of LevelsCompleted.
            m_levelsCompleted = i_reader.Read(nameof(m_levelsCompleted), m_levelsCompleted);
            m_levelsWon = i_reader.Read(nameof(m_levelsWon), m_levelsWon);
            m_replays = i_reader.Read(nameof(m_replays), m_replays);
            m_levelsStarted = i_reader.Read(nameof(m_levelsStarted), m_levelsStarted);
            m_targetLevel = i_reader.Read(nameof(m_targetLevel), m_targetLevel);
            m_timeSpent = i_reader.Read(nameof(m_timeSpent), m_timeSpent);
            m_lastLevelData = i_reader.Read(nameof(m_lastLevelData), m_lastLevelData);
            m_exitedGimbols = i_reader.Read(nameof(m_exitedGimbols), m_exitedGimbols);
            m_planetID = i_reader.Read(nameof(m_planetID), m_planetID);
            m_storyProgress = i_reader.Read(nameof(m_storyProgress), m_storyProgress);
            m_currentStory = i_reader.Read(nameof(m_currentStory), m_currentStory);
            m_currentTasks = i_reader.Read(nameof(m_currentTasks), m_currentTasks);
            m_completedTasks = i_reader.Read(nameof(m_completedTasks), m_completedTasks);
            // Null is accepted here, as for the two task lists, because InProgressTasks makes an
            // empty dictionary on first use.
            m_inProgressTasks = i_reader.Read(nameof(m_inProgressTasks), m_inProgressTasks);
            m_goldReserves = i_reader.Read(nameof(m_goldReserves), m_goldReserves);
            m_worldUnlockTime = i_reader.Read(nameof(m_worldUnlockTime), m_worldUnlockTime);
            m_worldCompleteTime = i_reader.Read(nameof(m_worldCompleteTime), m_worldCompleteTime);
        }
    }
}
