/*
 * Brings a player's progress record into a usable state after it is built or loaded. SafetyChecks
 * drives the work: the private repair steps first fill in missing wrappers and sub-records, and
 * only then do the wheel check, the title refresh and the date repair read them. Parts with checks
 * of their own are created when missing and then asked to run them. The results stay in the
 * record's own fields. ResetUnusedFields stands apart: SafetyChecks does not call it, and it
 * overwrites its two fields whatever they hold.
 */
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Kestrune.CRM;
using Kestrune.EndOfProgression;
using Kestrune.EnergySystem;
using Kestrune.GameData;
using Kestrune.Instructions;
using Kestrune.Rules;
using Kestrune.TimeUtils;
using Kestrune.Tribes;
using Kestrune.Universe;
using Kestrune.XPSystem;

namespace Kestrune;

public sealed partial class Metagame
{
    public sealed partial class MetagameData
    {
        /// <summary>
        /// Repairs a loaded or new record before the game uses it: every part it names is created
        /// when missing, counters are brought into their ranges, duplicate completed tasks go, the
        /// reward-wheel progress is checked against the default wheel, story titles follow the current
        /// universe and the play dates are made consistent. A counter whose range is wrong keeps its
        /// value, clamped into the right range.
        /// </summary>
        public void SafetyChecks()
        {
            // These steps come first because later ones use what they create: the wheel check
            // needs the progress made by RepairIdentityAndFeatureRecords, and RefreshStoryTitles
            // copies the owned worlds that RepairWorlds fills in.
            RepairPerLevelValues();
            RepairCounters();
            RepairAdPacing();
            RepairWorlds();
            RepairIdentityAndFeatureRecords();
            RepairRuleRecords();
            RepairStoreAndTribeRecords();
            // Only a value past the last stage is pulled back; a stage below FTUE_Complete stays
            // as saved.
            if (m_ftueLevel > FTUE_Level.FTUE_Complete)
            {
                m_ftueLevel = FTUE_Level.FTUE_Complete;
            }

            // With no default wheel to compare against, the saved progress is left as it is.
            if (m_rewardWheelPlayerProgress is not null && RewardWheelStructure.LoadDefaultSpec() is { } wheel)
            {
                m_rewardWheelPlayerProgress.PerformSanityCheckWithCurrentSpinnerSpec(wheel);
            }

            RefreshStoryTitles();
            m_championWorldLevel ??= new(-1);
            m_championWorldPlanet ??= new(-1);
            RepairPlayDates();
        }

        /// <summary>The fields without meaning are reset on every load, whatever they held.</summary>
        public void ResetUnusedFields()
        {
            // Assigning new wrappers works whether or not the old ones existed. Both fields are
            // still part of the written save.
            m_currentPlanet = new(0);
            m_worldsAvailable = new(new List<WorldSaveData?>());
        }

        /// <summary>
        /// Two cases count as missing: no wrapper at all, and a wrapper that holds null. A plain
        /// ??= catches only the first, which is enough for wrapped numbers and flags because they
        /// cannot be null.
        /// </summary>
        private static bool IsMissing<T>(ObfuscatedObject<T?>? i_wrapper)
            where T : class => i_wrapper?.GetObjectData() is null;

        /// <summary>A missing counter becomes a new one; one whose limits are not exactly these keeps its value clamped into them.</summary>
        private static void RepairCounter(ref ObfuscatedObject<GenericCounter?>? i_ioCounter, int i_min, int i_max, int i_valueWhenMissing)
        {
            // The field comes in by ref because a missing wrapper has to be replaced in the record
            // itself.
            var counter = i_ioCounter?.GetObjectData();
            if (counter is null)
            {
                i_ioCounter = new(new GenericCounter(i_valueWhenMissing, i_min, i_max));
                return;
            }

            // The stars counter of a new record takes this path: it is built with the full int
            // range, and its first repair narrows it to 0 to 100000.
            if (!counter.DoesCounterUseThisRange(i_min, i_max))
            {
                counter.SetMinMax(i_min, i_max);
            }
        }

        private void RepairPerLevelValues()
        {
            m_levelReplaying ??= new(false);
            m_goldDugLastLevel ??= new(false);
            m_spentGoldForMoreGimbolsThisLevel ??= new(false);
            m_getMoreGoldThisLevel ??= new(false);
            m_lastLevelSeed ??= new(0);
        }

        private void RepairCounters()
        {
            // The maximum is read at each check, so lives saved under another maximum move to the
            // current one. A missing counter starts at 0 lives, not at the maximum.
            RepairCounter(ref m_lives, 0, CurrentMaxLives, 0);
            RepairCounter(ref m_XP, FULL_RANGE_MIN, FULL_RANGE_MAX, 0);
            // A record without this counter gets the starting supply, as a new player does; the
            // other four start at 0.
            RepairCounter(ref m_resurects, 0, int.MaxValue, CurrencyData.StartingResurections);
            RepairCounter(ref m_gold, FULL_RANGE_MIN, FULL_RANGE_MAX, 0);
            RepairCounter(ref m_stars, 0, STARS_MAX, 0);
        }

        private void RepairAdPacing()
        {
            // Neither constructor sets this flag, so a new record gets its wrapper here.
            m_DailyAdOfferShown ??= new(false);
            m_dailyAdGamesPlayedSinceLastWatched ??= new(0);
            m_taskAdsWatchedThisHour ??= new(0);
            m_lastSiloCollectTime ??= new(0L);
            m_lastTaskAdWatchedTime ??= new(0L);
            m_levelsPlayedSinceAdWatched ??= new(0u);
            m_lastDailyAdWatchedTime ??= new(0L);
        }

        /// <summary>Each owned world keeps the first completed task of every id, in order.</summary>
        private void RepairWorlds()
        {
            if (IsMissing(m_worldsOwned))
            {
                m_worldsOwned = new(new List<WorldSaveData?>());
            }

            foreach (var world in WorldsOwned!)
            {
                if (world is null)
                {
                    continue;
                }

                // The set is made anew for each world, so the same id may stay in two worlds.
                // Completed ids 3, 5, 3 become 3, 5, because Add returns false for the second 3;
                // null entries are kept.
                var seenIds = new HashSet<int>();
                world.CompletedTasks.RemoveAll(i_task => i_task is not null && !seenIds.Add(i_task.ID));
            }

            m_currentWorld ??= new(0);
            m_previousWorld ??= new(0);
            m_totalLevelsPlayed ??= new(0);
        }

        private void RepairIdentityAndFeatureRecords()
        {
            // A missing pair becomes a list of two null entries; an existing list is kept whatever
            // its length.
            if (IsMissing(m_halcyraKeyPair))
            {
                m_halcyraKeyPair = new(EmptyKeyPair());
            }

            m_halcyraSessionToken ??= new(string.Empty);
            m_halcyraID ??= new(string.Empty);
            m_crmAppRatingFlowSaveState ??= new CRMAppRatingFlowSaveState();
            m_rewardWheelPlayerProgress ??= new SpinnerPlayerProgress();
            m_latestRewardWheelSpinRewards ??= new();
            m_megaSpinCount ??= new(0);
            if (IsMissing(m_energySystemSaveData))
            {
                m_energySystemSaveData = new(new EnergySystemSaveData());
            }
        }

        private void RepairRuleRecords()
        {
            if (IsMissing(m_purchaseLog))
            {
                m_purchaseLog = new(new PurchaseLog());
            }

            // The log's own check runs on loaded and newly made logs alike. It must follow the
            // creation above, which is what makes the null-forgiving reads valid.
            m_purchaseLog!.GetObjectData()!.SafetyChecks();
            if (IsMissing(m_ruleLog))
            {
                m_ruleLog = new(new RuleLog());
            }

            if (IsMissing(m_statManager))
            {
                m_statManager = new(new StatManager());
            }

            m_statManager!.GetObjectData()!.SafetyChecks();
            if (IsMissing(m_popupLog))
            {
                m_popupLog = new(new PopupLog());
            }

            m_popupLog!.GetObjectData()!.SafetyChecks();
            if (IsMissing(m_shortTermDataSave))
            {
                m_shortTermDataSave = new(new ShortTermDataSave());
            }

            m_shortTermDataSave!.GetObjectData()!.SafetyChecks();
        }

        private void RepairStoreAndTribeRecords()
        {
            m_lastStoreTabVersion ??= new();
            m_tickets ??= new(0);
            if (IsMissing(m_ticketSettings))
            {
                m_ticketSettings = new(new TicketSettings());
            }

            m_ticketSettings!.GetObjectData()!.SafetyChecks();
            if (IsMissing(m_favouriteGimbolSettings))
            {
                m_favouriteGimbolSettings = new(new FavouriteGimbolSettings());
            }

            m_favouriteGimbolSettings!.GetObjectData()!.SafetyChecks();
            // This record and the next are only created when missing; no check of their own is
            // called.
            if (IsMissing(m_connectivityData))
            {
                m_connectivityData = new(new ConnectivityData());
            }

            if (IsMissing(m_endOfProgressionSaveData))
            {
                m_endOfProgressionSaveData = new(new EndOfProgressionSaveData());
            }

            if (IsMissing(m_chosenInstructions))
            {
                m_chosenInstructions = new(new InstructionSetPreference());
            }

            m_chosenInstructions!.GetObjectData()!.SafetyChecks();
            if (IsMissing(m_xpSystemSaveDataSummary))
            {
                m_xpSystemSaveDataSummary = new(new XPSystemSaveDataSummary());
            }

            m_xpSystemSaveDataSummary!.GetObjectData()!.SafetyChecks();
        }

        /// <summary>
        /// Story and task titles follow the current universe data after a content update. The owned
        /// worlds are visited, then the current world's record again. A planet the universe does not
        /// have, or an empty entry at a looked-up index, leaves the titles as saved.
        /// </summary>
        private void RefreshStoryTitles()
        {
            var universe = IUniverseData.Instance;
            if (universe is null)
            {
                return;
            }

            // Copying into a new list keeps the added current world out of the owned list. A
            // record that appears twice just receives the same titles again.
            var worlds = new List<WorldSaveData?>(WorldsOwned!) { GetCurrentWorldData() };
            foreach (var world in worlds)
            {
                var story = world?.PlanetStory;
                var planetStories = world is null ? null : universe.GetPlanetStories(world.PlanetID);
                // The saved story ID serves as an index into the planet's stories, so it is
                // bounds-checked before the lookup: with 4 stories, IDs 0 to 3 are looked up and 4
                // is skipped.
                if (story is null || planetStories is null || story.ID < 0 || story.ID >= planetStories.Count || planetStories[story.ID] is not { } planetStory)
                {
                    continue;
                }

                story.m_title = planetStory.m_title;
                var planetTasks = planetStory.Tasks;
                foreach (var task in world!.StoryTasks)
                {
                    // Task IDs index the planet story's tasks in the same way; a task without a
                    // match keeps its saved title while the others are still updated.
                    if (task is not null && task.ID >= 0 && task.ID < planetTasks.Count && planetTasks[task.ID] is { } planetTask)
                    {
                        task.m_title = planetTask.m_title;
                    }
                }
            }
        }

        /// <summary>A record that was never stamped starts today with one active day.</summary>
        private void RepairPlayDates()
        {
            // The clock is read once, so a record stamped here gets identical first and last
            // dates.
            var now = UtcNow;
            if (m_tDateFirstPlayed == DateTime.MinValue)
            {
                m_tDateFirstPlayed = now;
            }

            // A record from the new-player constructor has a first date but still
            // DateTime.MinValue as its last, so it lands here and gets one active day. A last date
            // on or after the first leaves both the date and the day count alone.
            if (m_tDateLastPlayed < m_tDateFirstPlayed)
            {
                m_tDateLastPlayed = now;
                m_iDaysActive = 1;
            }
        }
    }
}
