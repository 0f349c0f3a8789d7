/*
 * Holds the fields of the player's progress record and moves them to and from the save. A record
 * starts either as an empty shell that ReadMembers fills, or through the new-player constructor,
 * which creates most wrappers with starting values. WriteMembers and ReadMembers go through the
 * same members in the same order, each under its field name, so the field list, the write list and
 * the read list have to change together. Reading repairs nothing: SafetyChecks has to run
 * afterwards to fill gaps and correct ranges. Value and Store are the helpers that tolerate a
 * missing wrapper when a member is read or set.
 */
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Serialization;
using Kestrune.CRM;
using Kestrune.EndOfProgression;
using Kestrune.EnergySystem;
using Kestrune.GameData;
using Kestrune.Instructions;
using Kestrune.Rules;
using Kestrune.Store;
using Kestrune.TimeUtils;
using Kestrune.Tribes;
using Kestrune.XPSystem;

namespace Kestrune;

public sealed partial class Metagame
{
    /// <summary>
    /// The player's whole persistent progress outside the levels, written whole into the two-slot
    /// save and replaced whole on load. Members are written in declaration order under their field
    /// names; that list is the save format. Scrambled members are held in wrappers, which a record
    /// read from an older or damaged save may lack: <see cref="SafetyChecks"/> recreates them.
    /// </summary>
    public sealed partial class MetagameData : INrbfRecord
    {
        /// <summary>
        /// These two limits are shared by FullRangeCounter and RepairCounters. Because both use the
        /// same pair, an XP or gold counter built here already has the range the repair asks for.
        /// </summary>
        private const int FULL_RANGE_MIN = int.MinValue;
        private const int FULL_RANGE_MAX = int.MaxValue;
        /// <summary>
        /// Applied by RepairCounters only; the new-player constructor builds the stars counter with
        /// the full range, and the first repair brings this limit in.
        /// </summary>
        private const int STARS_MAX = 100000;
        /// <summary>
        /// Sets the number of entries EmptyKeyPair creates, for a new record as well as for a
        /// repaired one.
        /// </summary>
        private const int KEY_PAIR_PARTS = 2;

        /// <summary>
        /// The initialiser gives a new record the current version. ReadMembers then overwrites it,
        /// so a loaded record carries what the reader returned.
        /// </summary>
        private int m_MetagameVersion = m_thisVersion;
        /// <summary>
        /// Set by the new-player constructor only; an empty shell holds null here until it is read.
        /// </summary>
        private string? m_GameVersion;
        private string? m_productIDLastPurchased = string.Empty;
        /// <summary>
        /// From here on many members are wrapped, and the wrapper itself may be null. Reading one
        /// directly fails on a record that lacks it, so go through Value, or rely on SafetyChecks
        /// for the members it recreates.
        /// </summary>
        private ObfuscatedObject<bool>? m_levelReplaying;
        private ObfuscatedObject<bool>? m_goldDugLastLevel;
        private ObfuscatedObject<int>? m_lastLevelSeed;
        private ObfuscatedObject<bool>? m_spentGoldForMoreGimbolsThisLevel;
        private ObfuscatedObject<bool>? m_getMoreGoldThisLevel;
        /// <summary>
        /// Two levels can be null here: the wrapper and the counter inside it. That is why
        /// RepairCounter looks at the unwrapped counter and not just at the field.
        /// </summary>
        private ObfuscatedObject<GenericCounter?>? m_lives;
        private ObfuscatedObject<GenericCounter?>? m_XP;
        private ObfuscatedObject<GenericCounter?>? m_gold;
        private ObfuscatedObject<GenericCounter?>? m_stars;
        private ObfuscatedObject<int>? m_siloLevel;
        private ObfuscatedObject<int>? m_taskAdsWatchedThisHour;
        private ObfuscatedObject<int>? m_dailyAdGamesPlayedSinceLastWatched;
        private ObfuscatedObject<long>? m_lastSiloCollectTime;
        private ObfuscatedObject<long>? m_lastTaskAdWatchedTime;
        private ObfuscatedObject<uint>? m_levelsPlayedSinceAdWatched;
        private ObfuscatedObject<long>? m_lastDailyAdWatchedTime;
        private ObfuscatedObject<float>? m_playerSkillAssessment;
        private ObfuscatedObject<int>? m_winStreak;
        private ObfuscatedObject<int>? m_looseStreak;
        private ObfuscatedObject<int>? m_win100s;
        private ObfuscatedObject<int>? m_looseTotal;
        /// <summary>
        /// Stays null in both constructors; the first SafetyChecks creates it with false.
        /// </summary>
        private ObfuscatedObject<bool>? m_DailyAdOfferShown;
        private ObfuscatedObject<int>? m_megaSpinCount;
        /// <summary>
        /// Plain members like this one need no repair step, since their initialisers run for both
        /// constructors and leave them with a usable value before any reading starts.
        /// </summary>
        private bool m_musicEnabled = true;
        private bool m_sfxEnabled = true;
        private bool m_batterySaveMode;
        private bool m_vibrationEnabled;
        private string? m_sAchievementData = string.Empty;
        private int m_randomSeed = -1;
        private bool m_didJustCompleteLevel;
        private bool m_seenTaskNotification;
        private bool m_energyNotification;
        private bool m_sharedScreenshot;
        /// <summary>
        /// Both the list and its entries may be null, so code that walks the worlds has to skip
        /// null entries as RepairWorlds does.
        /// </summary>
        private ObfuscatedObject<List<WorldSaveData?>?>? m_worldsOwned;
        private ObfuscatedObject<int>? m_currentWorld;
        private ObfuscatedObject<int>? m_previousWorld;
        private bool m_seenWelcomePopup;
        private ObfuscatedObject<int>? m_totalLevelsPlayed;
        private bool m_seenNewVersionPopup = true;
        /// <summary>
        /// Holds a list of KEY_PAIR_PARTS entries that may each be null; a pair that is not filled
        /// in yet is two nulls, not an empty list.
        /// </summary>
        private ObfuscatedObject<List<byte[]?>?>? m_halcyraKeyPair;
        private ObfuscatedObject<string?>? m_halcyraSessionToken;
        private ObfuscatedObject<string?>? m_halcyraID;
        /// <summary>
        /// A loaded value can lie above FTUE_Complete; SafetyChecks lowers it to that stage.
        /// </summary>
        private FTUE_Level m_ftueLevel = FTUE_Level.FTUE_Stage_00;
        private FTUE_Step m_ftueStep = FTUE_Step.FTUE_Playing;
        /// <summary>
        /// This record and the two after it are held without a wrapper, so SafetyChecks tests them
        /// with a plain null check.
        /// </summary>
        private CRMAppRatingFlowSaveState? m_crmAppRatingFlowSaveState;
        private SpinnerPlayerProgress? m_rewardWheelPlayerProgress;
        private List<SpinnerSegmentReward?>? m_latestRewardWheelSpinRewards;
        /// <summary>
        /// Neither the constructors nor SafetyChecks create this list, so it is null until
        /// something assigns it or a save supplies it, and readers have to allow for that.
        /// </summary>
        private List<bool>? m_lastTenResults;
        private ObfuscatedObject<GenericCounter?>? m_resurects;
        private int m_goldSpentThisLevel;
        private ObfuscatedObject<EnergySystemSaveData?>? m_energySystemSaveData;
        private int m_energySpentThisLevel;
        /// <summary>
        /// Both champion fields use -1 as their starting value, in the new-player constructor and
        /// in SafetyChecks alike; keep the two places in step.
        /// </summary>
        private ObfuscatedObject<int>? m_championWorldPlanet;
        private ObfuscatedObject<int>? m_championWorldLevel;
        private ObfuscatedObject<PurchaseLog?>? m_purchaseLog;
        private ObfuscatedObject<RuleLog?>? m_ruleLog;
        private ObfuscatedObject<StatManager?>? m_statManager;
        private ObfuscatedObject<PopupLog?>? m_popupLog;
        private ObfuscatedObject<ShortTermDataSave?>? m_shortTermDataSave;
        private int m_lastStoreVersion;
        private Dictionary<StoreTab, int>? m_lastStoreTabVersion;
        /// <summary>
        /// DateTime.MinValue marks a date that was never stamped. RepairPlayDates tests for exactly
        /// this value in the first date, and a last date left at it always sorts before a stamped
        /// first one.
        /// </summary>
        private DateTime m_tDateFirstPlayed = DateTime.MinValue;
        private DateTime m_tDateLastPlayed = DateTime.MinValue;
        private TimeSpan m_totalTimePlayed = TimeSpan.Zero;
        /// <summary>
        /// Starts at 0 and becomes 1 when RepairPlayDates stamps the last played date.
        /// </summary>
        private int m_iDaysActive;
        private bool m_bSocialLogged;
        private ObfuscatedObject<int>? m_tickets;
        private ObfuscatedObject<TicketSettings?>? m_ticketSettings;
        private ObfuscatedObject<FavouriteGimbolSettings?>? m_favouriteGimbolSettings;
        private ObfuscatedObject<ConnectivityData?>? m_connectivityData;
        private ObfuscatedObject<EndOfProgressionSaveData?>? m_endOfProgressionSaveData;
        private ObfuscatedObject<InstructionSetPreference?>? m_chosenInstructions;
        private ObfuscatedObject<XPSystemSaveDataSummary?>? m_xpSystemSaveDataSummary;
        /// <summary>
        /// This field and the next are left null by the constructors and given fresh values by
        /// ResetUnusedFields. They keep their place in the write and read lists because the member
        /// list is the save format.
        /// </summary>
        private ObfuscatedObject<int>? m_currentPlanet;
        private ObfuscatedObject<List<WorldSaveData?>?>? m_worldsAvailable;
        /// <summary>
        /// The new-player constructor makes this list, but SafetyChecks does not, so a loaded
        /// record has it only if the save did.
        /// </summary>
        private ObfuscatedObject<List<string?>?>? m_usedRedemptionCodes;
        /// <summary>
        /// This and the pending prize and booster grant members below have no starting object: null
        /// means nothing has been recorded yet.
        /// </summary>
        private List<int>? m_newVersionGiftsGiven;
        private SpinnerSegmentReward? m_pendingRewardWheelPrize;
        private string? m_pendingRewardWheelPrizeSourceID;
        private List<GameData.BoosterGrant>? m_boosterGrantsAwaitingInventory;
        private long m_lastBoosterGrant;

        /// <summary>An empty shell for the save reader: plain fields at their defaults, every wrapper missing.</summary>
        public MetagameData()
        {
        }

        /// <summary>A new player's record with <paramref name="i_lives"/> lives; the lives maximum is the component's.</summary>
        public MetagameData(int i_lives)
            : this(i_lives, CurrencyData.GetInitialGoldSupply, CurrencyData.StartingResurections)
        {
        }

        /// <summary>A new player's record with the starting gold and resurrections given, read from no table.</summary>
        public MetagameData(int i_lives, long i_gold, int i_resurrections)
        {
            // The field initialisers have already run, so only members that need an object or a
            // value other than their initialiser are set from here on. A new wrapped member
            // normally needs a line here and one in SafetyChecks, or it is null in one of the two
            // kinds of record.
            m_GameVersion = ApplicationVersion;
            m_levelReplaying = new(false);
            m_goldDugLastLevel = new(false);
            m_lastLevelSeed = new(0);
            m_spentGoldForMoreGimbolsThisLevel = new(false);
            m_getMoreGoldThisLevel = new(false);
            // The lower limit is 0 and the upper one is CurrentMaxLives at this moment;
            // RepairCounters compares against the same property later.
            m_lives = new(new GenericCounter(i_lives, 0, CurrentMaxLives));
            m_XP = new(FullRangeCounter(0));
            // Gold arrives as a long while the counter holds an int, so the amount is capped
            // before the cast: 3000000000 becomes 2147483647, where a bare cast would wrap round
            // to a negative number.
            m_gold = new(FullRangeCounter((int)Math.Min(i_gold, int.MaxValue)));
            // The full range here is provisional: SafetyChecks changes the limits to 0 and
            // STARS_MAX, and the starting 0 fits both.
            m_stars = new(FullRangeCounter(0));
            m_siloLevel = new(0);
            m_taskAdsWatchedThisHour = new(0);
            m_dailyAdGamesPlayedSinceLastWatched = new(0);
            m_lastSiloCollectTime = new(0L);
            m_lastTaskAdWatchedTime = new(0L);
            m_levelsPlayedSinceAdWatched = new(0u);
            m_lastDailyAdWatchedTime = new(0L);
            m_playerSkillAssessment = new(0f);
            m_winStreak = new(0);
            m_looseStreak = new(0);
            m_win100s = new(0);
            m_looseTotal = new(0);
            m_megaSpinCount = new(0);
            // The player starts with an empty list, not a null one, so the owned worlds can be
            // enumerated before any world is added.
            m_worldsOwned = new(new List<WorldSaveData?>());
            m_currentWorld = new(0);
            m_previousWorld = new(0);
            m_totalLevelsPlayed = new(0);
            // Uses the same helper as the repair step, so a new record and a repaired one hold a
            // pair of the same shape.
            m_halcyraKeyPair = new(EmptyKeyPair());
            m_halcyraSessionToken = new(string.Empty);
            m_halcyraID = new(string.Empty);
            m_crmAppRatingFlowSaveState = new();
            m_rewardWheelPlayerProgress = new();
            m_latestRewardWheelSpinRewards = new();
            // Resurrections cannot go below 0 but have no practical upper limit; these are the
            // same limits RepairCounters asks for, so the counter passes that check unchanged.
            m_resurects = new(new GenericCounter(i_resurrections, 0, int.MaxValue));
            m_energySystemSaveData = new(new EnergySystemSaveData());
            // Starts at -1, not 0 as m_currentWorld and m_previousWorld do, so the two meanings of
            // 0 stay apart.
            m_championWorldPlanet = new(-1);
            m_championWorldLevel = new(-1);
            m_purchaseLog = new(new PurchaseLog());
            m_ruleLog = new(new RuleLog());
            m_statManager = new(new StatManager());
            m_popupLog = new(new PopupLog());
            m_shortTermDataSave = new(new ShortTermDataSave());
            m_lastStoreTabVersion = new();
            // Only the first date is stamped. The last date stays at DateTime.MinValue, and that
            // gap makes RepairPlayDates set it and count the first active day.
            m_tDateFirstPlayed = UtcNow;
            m_tickets = new(0);
            m_ticketSettings = new(new TicketSettings());
            m_favouriteGimbolSettings = new(new FavouriteGimbolSettings());
            m_connectivityData = new(new ConnectivityData());
            m_endOfProgressionSaveData = new(new EndOfProgressionSaveData());
            m_chosenInstructions = new(new InstructionSetPreference());
            m_xpSystemSaveDataSummary = new(new XPSystemSaveDataSummary());
            m_usedRedemptionCodes = new(new List<string?>());
        }

        /// <summary>
        /// Reads the device's clock at every access, so two reads can differ; a caller that needs
        /// one consistent moment keeps the value in a local.
        /// </summary>
        private static DateTime UtcNow => EngineRuntime.Current.DeviceClock.UtcNow;

        /// <summary>
        /// Each name comes from nameof, so renaming a field also renames the member in the save,
        /// and a save written before the rename no longer matches it. A member left out of this
        /// list is lost at the next save.
        /// </summary>
        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            i_writer.Write(nameof(m_MetagameVersion), m_MetagameVersion);
            i_writer.Write(nameof(m_GameVersion), m_GameVersion);
            i_writer.Write(nameof(m_productIDLastPurchased), m_productIDLastPurchased);
            i_writer.Write(nameof(m_levelReplaying), m_levelReplaying);
            i_writer.Write(nameof(m_goldDugLastLevel), m_goldDugLastLevel);
            i_writer.Write(nameof(m_lastLevelSeed), m_lastLevelSeed);
            i_writer.Write(nameof(m_spentGoldForMoreGimbolsThisLevel), m_spentGoldForMoreGimbolsThisLevel);
            i_writer.Write(nameof(m_getMoreGoldThisLevel), m_getMoreGoldThisLevel);
            // Wrapped members are handed over as wrappers, not as the values inside, and a missing
            // wrapper is passed on as null. Switching a member between plain and wrapped therefore
            // changes the save format too.
            i_writer.Write(nameof(m_lives), m_lives);
            i_writer.Write(nameof(m_XP), m_XP);
            i_writer.Write(nameof(m_gold), m_gold);
            i_writer.Write(nameof(m_stars), m_stars);
            i_writer.Write(nameof(m_siloLevel), m_siloLevel);
            i_writer.Write(nameof(m_taskAdsWatchedThisHour), m_taskAdsWatchedThisHour);
            i_writer.Write(nameof(m_dailyAdGamesPlayedSinceLastWatched), m_dailyAdGamesPlayedSinceLastWatched);
            i_writer.Write(nameof(m_lastSiloCollectTime), m_lastSiloCollectTime);
            i_writer.Write(nameof(m_lastTaskAdWatchedTime), m_lastTaskAdWatchedTime);
            i_writer.Write(nameof(m_levelsPlayedSinceAdWatched), m_levelsPlayedSinceAdWatched);
            i_writer.Write(nameof(m_lastDailyAdWatchedTime), m_lastDailyAdWatchedTime);
            i_writer.Write(nameof(m_playerSkillAssessment), m_playerSkillAssessment);
            i_writer.Write(nameof(m_winStreak), m_winStreak);
            i_writer.Write(nameof(m_looseStreak), m_looseStreak);
            i_writer.Write(nameof(m_win100s), m_win100s);
            i_writer.Write(nameof(m_looseTotal), m_looseTotal);
            // Null in a new record that is written before its first SafetyChecks.
            i_writer.Write(nameof(m_DailyAdOfferShown), m_DailyAdOfferShown);
            i_writer.Write(nameof(m_megaSpinCount), m_megaSpinCount);
            i_writer.Write(nameof(m_musicEnabled), m_musicEnabled);
            i_writer.Write(nameof(m_sfxEnabled), m_sfxEnabled);
            i_writer.Write(nameof(m_batterySaveMode), m_batterySaveMode);
            i_writer.Write(nameof(m_vibrationEnabled), m_vibrationEnabled);
            i_writer.Write(nameof(m_sAchievementData), m_sAchievementData);
            i_writer.Write(nameof(m_randomSeed), m_randomSeed);
            i_writer.Write(nameof(m_didJustCompleteLevel), m_didJustCompleteLevel);
            i_writer.Write(nameof(m_seenTaskNotification), m_seenTaskNotification);
            i_writer.Write(nameof(m_energyNotification), m_energyNotification);
            i_writer.Write(nameof(m_sharedScreenshot), m_sharedScreenshot);
            i_writer.Write(nameof(m_worldsOwned), m_worldsOwned);
            i_writer.Write(nameof(m_currentWorld), m_currentWorld);
            i_writer.Write(nameof(m_previousWorld), m_previousWorld);
            i_writer.Write(nameof(m_seenWelcomePopup), m_seenWelcomePopup);
            i_writer.Write(nameof(m_totalLevelsPlayed), m_totalLevelsPlayed);
            i_writer.Write(nameof(m_seenNewVersionPopup), m_seenNewVersionPopup);
            i_writer.Write(nameof(m_halcyraKeyPair), m_halcyraKeyPair);
            i_writer.Write(nameof(m_halcyraSessionToken), m_halcyraSessionToken);
            i_writer.Write(nameof(m_halcyraID), m_halcyraID);
            // The two ftue members are stored as they stand; the limit at FTUE_Complete is applied
            // after loading, not here.
            i_writer.Write(nameof(m_ftueLevel), m_ftueLevel);
            i_writer.Write(nameof(m_ftueStep), m_ftueStep);
            i_writer.Write(nameof(m_crmAppRatingFlowSaveState), m_crmAppRatingFlowSaveState);
            i_writer.Write(nameof(m_rewardWheelPlayerProgress), m_rewardWheelPlayerProgress);
            i_writer.Write(nameof(m_latestRewardWheelSpinRewards), m_latestRewardWheelSpinRewards);
            i_writer.Write(nameof(m_lastTenResults), m_lastTenResults);
            i_writer.Write(nameof(m_resurects), m_resurects);
            i_writer.Write(nameof(m_goldSpentThisLevel), m_goldSpentThisLevel);
            i_writer.Write(nameof(m_energySystemSaveData), m_energySystemSaveData);
            i_writer.Write(nameof(m_energySpentThisLevel), m_energySpentThisLevel);
            i_writer.Write(nameof(m_championWorldPlanet), m_championWorldPlanet);
            i_writer.Write(nameof(m_championWorldLevel), m_championWorldLevel);
            i_writer.Write(nameof(m_purchaseLog), m_purchaseLog);
            i_writer.Write(nameof(m_ruleLog), m_ruleLog);
            i_writer.Write(nameof(m_statManager), m_statManager);
            i_writer.Write(nameof(m_popupLog), m_popupLog);
            i_writer.Write(nameof(m_shortTermDataSave), m_shortTermDataSave);
            i_writer.Write(nameof(m_lastStoreVersion), m_lastStoreVersion);
            i_writer.Write(nameof(m_lastStoreTabVersion), m_lastStoreTabVersion);
            i_writer.Write(nameof(m_tDateFirstPlayed), m_tDateFirstPlayed);
            i_writer.Write(nameof(m_tDateLastPlayed), m_tDateLastPlayed);
            i_writer.Write(nameof(m_totalTimePlayed), m_totalTimePlayed);
            i_writer.Write(nameof(m_iDaysActive), m_iDaysActive);
            i_writer.Write(nameof(m_bSocialLogged), m_bSocialLogged);
            i_writer.Write(nameof(m_tickets), m_tickets);
            i_writer.Write(nameof(m_ticketSettings), m_ticketSettings);
            i_writer.Write(nameof(m_favouriteGimbolSettings), m_favouriteGimbolSettings);
            i_writer.Write(nameof(m_connectivityData), m_connectivityData);
            i_writer.Write(nameof(m_endOfProgressionSaveData), m_endOfProgressionSaveData);
            i_writer.Write(nameof(m_chosenInstructions), m_chosenInstructions);
            i_writer.Write(nameof(m_xpSystemSaveDataSummary), m_xpSystemSaveDataSummary);
            // The next two members carry no meaning for the game but remain in the list, which
            // keeps the sequence of members as declared.
            i_writer.Write(nameof(m_currentPlanet), m_currentPlanet);
            i_writer.Write(nameof(m_worldsAvailable), m_worldsAvailable);
            i_writer.Write(nameof(m_usedRedemptionCodes), m_usedRedemptionCodes);
            i_writer.Write(nameof(m_newVersionGiftsGiven), m_newVersionGiftsGiven);
            i_writer.Write(nameof(m_pendingRewardWheelPrize), m_pendingRewardWheelPrize);
            i_writer.Write(nameof(m_pendingRewardWheelPrizeSourceID), m_pendingRewardWheelPrizeSourceID);
            i_writer.Write(nameof(m_boosterGrantsAwaitingInventory), m_boosterGrantsAwaitingInventory);
            i_writer.Write(nameof(m_lastBoosterGrant), m_lastBoosterGrant);
        }

        /// <summary>
        /// Every member is looked up by the name it was written under, and its present value is
        /// passed along with that name. Nothing is checked here: wrappers may come back null and
        /// counters may have old limits, so run SafetyChecks before using the record. A member
        /// missing from this list would keep its constructor value and lose what was saved.
        /// </summary>
        public void ReadMembers(NrbfRecordReader i_reader)
        {
            m_MetagameVersion = i_reader.Read(nameof(m_MetagameVersion), m_MetagameVersion);
            m_GameVersion = i_reader.Read(nameof(m_GameVersion), m_GameVersion);
            m_productIDLastPurchased = i_reader.Read(nameof(m_productIDLastPurchased), m_productIDLastPurchased);
            m_levelReplaying = i_reader.Read(nameof(m_levelReplaying), m_levelReplaying);
            m_goldDugLastLevel = i_reader.Read(nameof(m_goldDugLastLevel), m_goldDugLastLevel);
            m_lastLevelSeed = i_reader.Read(nameof(m_lastLevelSeed), m_lastLevelSeed);
            m_spentGoldForMoreGimbolsThisLevel = i_reader.Read(nameof(m_spentGoldForMoreGimbolsThisLevel), m_spentGoldForMoreGimbolsThisLevel);
            m_getMoreGoldThisLevel = i_reader.Read(nameof(m_getMoreGoldThisLevel), m_getMoreGoldThisLevel);
            // Counters come back with the limits they were saved with; RepairCounters compares
            // these with the current ones.
            m_lives = i_reader.Read(nameof(m_lives), m_lives);
            m_XP = i_reader.Read(nameof(m_XP), m_XP);
            m_gold = i_reader.Read(nameof(m_gold), m_gold);
            m_stars = i_reader.Read(nameof(m_stars), m_stars);
            m_siloLevel = i_reader.Read(nameof(m_siloLevel), m_siloLevel);
            m_taskAdsWatchedThisHour = i_reader.Read(nameof(m_taskAdsWatchedThisHour), m_taskAdsWatchedThisHour);
            m_dailyAdGamesPlayedSinceLastWatched = i_reader.Read(nameof(m_dailyAdGamesPlayedSinceLastWatched), m_dailyAdGamesPlayedSinceLastWatched);
            m_lastSiloCollectTime = i_reader.Read(nameof(m_lastSiloCollectTime), m_lastSiloCollectTime);
            m_lastTaskAdWatchedTime = i_reader.Read(nameof(m_lastTaskAdWatchedTime), m_lastTaskAdWatchedTime);
            m_levelsPlayedSinceAdWatched = i_reader.Read(nameof(m_levelsPlayedSinceAdWatched), m_levelsPlayedSinceAdWatched);
            m_lastDailyAdWatchedTime = i_reader.Read(nameof(m_lastDailyAdWatchedTime), m_lastDailyAdWatchedTime);
            m_playerSkillAssessment = i_reader.Read(nameof(m_playerSkillAssessment), m_playerSkillAssessment);
            m_winStreak = i_reader.Read(nameof(m_winStreak), m_winStreak);
            m_looseStreak = i_reader.Read(nameof(m_looseStreak), m_looseStreak);
            m_win100s = i_reader.Read(nameof(m_win100s), m_win100s);
            m_looseTotal = i_reader.Read(nameof(m_looseTotal), m_looseTotal);
            m_DailyAdOfferShown = i_reader.Read(nameof(m_DailyAdOfferShown), m_DailyAdOfferShown);
            m_megaSpinCount = i_reader.Read(nameof(m_megaSpinCount), m_megaSpinCount);
            m_musicEnabled = i_reader.Read(nameof(m_musicEnabled), m_musicEnabled);
            m_sfxEnabled = i_reader.Read(nameof(m_sfxEnabled), m_sfxEnabled);
            m_batterySaveMode = i_reader.Read(nameof(m_batterySaveMode), m_batterySaveMode);
            m_vibrationEnabled = i_reader.Read(nameof(m_vibrationEnabled), m_vibrationEnabled);
            m_sAchievementData = i_reader.Read(nameof(m_sAchievementData), m_sAchievementData);
            m_randomSeed = i_reader.Read(nameof(m_randomSeed), m_randomSeed);
            m_didJustCompleteLevel = i_reader.Read(nameof(m_didJustCompleteLevel), m_didJustCompleteLevel);
            m_seenTaskNotification = i_reader.Read(nameof(m_seenTaskNotification), m_seenTaskNotification);
            m_energyNotification = i_reader.Read(nameof(m_energyNotification), m_energyNotification);
            m_sharedScreenshot = i_reader.Read(nameof(m_sharedScreenshot), m_sharedScreenshot);
            // The worlds may come back with repeated completed tasks and outdated titles;
            // RepairWorlds and RefreshStoryTitles deal with those later.
            m_worldsOwned = i_reader.Read(nameof(m_worldsOwned), m_worldsOwned);
            m_currentWorld = i_reader.Read(nameof(m_currentWorld), m_currentWorld);
            m_previousWorld = i_reader.Read(nameof(m_previousWorld), m_previousWorld);
            m_seenWelcomePopup = i_reader.Read(nameof(m_seenWelcomePopup), m_seenWelcomePopup);
            m_totalLevelsPlayed = i_reader.Read(nameof(m_totalLevelsPlayed), m_totalLevelsPlayed);
            m_seenNewVersionPopup = i_reader.Read(nameof(m_seenNewVersionPopup), m_seenNewVersionPopup);
            m_halcyraKeyPair = i_reader.Read(nameof(m_halcyraKeyPair), m_halcyraKeyPair);
            m_halcyraSessionToken = i_reader.Read(nameof(m_halcyraSessionToken), m_halcyraSessionToken);
            m_halcyraID = i_reader.Read(nameof(m_halcyraID), m_halcyraID);
            m_ftueLevel = i_reader.Read(nameof(m_ftueLevel), m_ftueLevel);
            m_ftueStep = i_reader.Read(nameof(m_ftueStep), m_ftueStep);
            m_crmAppRatingFlowSaveState = i_reader.Read(nameof(m_crmAppRatingFlowSaveState), m_crmAppRatingFlowSaveState);
            // The progress read here may belong to a different wheel layout, which is why
            // SafetyChecks compares it with the default wheel.
            m_rewardWheelPlayerProgress = i_reader.Read(nameof(m_rewardWheelPlayerProgress), m_rewardWheelPlayerProgress);
            m_latestRewardWheelSpinRewards = i_reader.Read(nameof(m_latestRewardWheelSpinRewards), m_latestRewardWheelSpinRewards);
            m_lastTenResults = i_reader.Read(nameof(m_lastTenResults), m_lastTenResults);
            m_resurects = i_reader.Read(nameof(m_resurects), m_resurects);
            m_goldSpentThisLevel = i_reader.Read(nameof(m_goldSpentThisLevel), m_goldSpentThisLevel);
            m_energySystemSaveData = i_reader.Read(nameof(m_energySystemSaveData), m_energySystemSaveData);
            m_energySpentThisLevel = i_reader.Read(nameof(m_energySpentThisLevel), m_energySpentThisLevel);
            m_championWorldPlanet = i_reader.Read(nameof(m_championWorldPlanet), m_championWorldPlanet);
            m_championWorldLevel = i_reader.Read(nameof(m_championWorldLevel), m_championWorldLevel);
            m_purchaseLog = i_reader.Read(nameof(m_purchaseLog), m_purchaseLog);
            m_ruleLog = i_reader.Read(nameof(m_ruleLog), m_ruleLog);
            m_statManager = i_reader.Read(nameof(m_statManager), m_statManager);
            m_popupLog = i_reader.Read(nameof(m_popupLog), m_popupLog);
            m_shortTermDataSave = i_reader.Read(nameof(m_shortTermDataSave), m_shortTermDataSave);
            m_lastStoreVersion = i_reader.Read(nameof(m_lastStoreVersion), m_lastStoreVersion);
            m_lastStoreTabVersion = i_reader.Read(nameof(m_lastStoreTabVersion), m_lastStoreTabVersion);
            // The two dates are read independently, so their order is not guaranteed until
            // RepairPlayDates has compared them.
            m_tDateFirstPlayed = i_reader.Read(nameof(m_tDateFirstPlayed), m_tDateFirstPlayed);
            m_tDateLastPlayed = i_reader.Read(nameof(m_tDateLastPlayed), m_tDateLastPlayed);
            m_totalTimePlayed = i_reader.Read(nameof(m_totalTimePlayed), m_totalTimePlayed);
            m_iDaysActive = i_reader.Read(nameof(m_iDaysActive), m_iDaysActive);
            m_bSocialLogged = i_reader.Read(nameof(m_bSocialLogged), m_bSocialLogged);
            m_tickets = i_reader.Read(nameof(m_tickets), m_tickets);
            m_ticketSettings = i_reader.Read(nameof(m_ticketSettings), m_ticketSettings);
            m_favouriteGimbolSettings = i_reader.Read(nameof(m_favouriteGimbolSettings), m_favouriteGimbolSettings);
            m_connectivityData = i_reader.Read(nameof(m_connectivityData), m_connectivityData);
            m_endOfProgressionSaveData = i_reader.Read(nameof(m_endOfProgressionSaveData), m_endOfProgressionSaveData);
            m_chosenInstructions = i_reader.Read(nameof(m_chosenInstructions), m_chosenInstructions);
            m_xpSystemSaveDataSummary = i_reader.Read(nameof(m_xpSystemSaveDataSummary), m_xpSystemSaveDataSummary);
            // Whatever these two members held is replaced when ResetUnusedFields runs.
            m_currentPlanet = i_reader.Read(nameof(m_currentPlanet), m_currentPlanet);
            m_worldsAvailable = i_reader.Read(nameof(m_worldsAvailable), m_worldsAvailable);
            m_usedRedemptionCodes = i_reader.Read(nameof(m_usedRedemptionCodes), m_usedRedemptionCodes);
            m_newVersionGiftsGiven = i_reader.Read(nameof(m_newVersionGiftsGiven), m_newVersionGiftsGiven);
            m_pendingRewardWheelPrize = i_reader.Read(nameof(m_pendingRewardWheelPrize), m_pendingRewardWheelPrize);
            m_pendingRewardWheelPrizeSourceID = i_reader.Read(nameof(m_pendingRewardWheelPrizeSourceID), m_pendingRewardWheelPrizeSourceID);
            m_boosterGrantsAwaitingInventory = i_reader.Read(nameof(m_boosterGrantsAwaitingInventory), m_boosterGrantsAwaitingInventory);
            m_lastBoosterGrant = i_reader.Read(nameof(m_lastBoosterGrant), m_lastBoosterGrant);
        }

        /// <summary>
        /// Used for counters without a limit of their own, and by ReplaceGoldCounter, so a replaced
        /// gold counter has the same limits as a new player's.
        /// </summary>
        private static GenericCounter FullRangeCounter(int i_value) => new(i_value, FULL_RANGE_MIN, FULL_RANGE_MAX);

        /// <summary>
        /// Spreading a new array gives a list whose Count is already 2, with both entries null, so
        /// either part can be set by index. A list built with a capacity of 2 would have Count 0,
        /// and setting index 0 would throw.
        /// </summary>
        private static List<byte[]?> EmptyKeyPair() => [.. new byte[]?[KEY_PAIR_PARTS]];

        /// <summary>The wrapped value; <paramref name="i_missing"/> while the wrapper is missing.</summary>
        private static T Value<T>(ObfuscatedObject<T>? i_wrapper, T i_missing) => i_wrapper is null ? i_missing : i_wrapper.GetObjectData();

        /// <summary>Stores the value, making the wrapper when it is missing.</summary>
        private static void Store<T>(ref ObfuscatedObject<T>? i_ioWrapper, T i_value)
        {
            // The wrapper comes in by ref so that a newly made one lands in the record's field.
            // Value, by contrast, never creates a wrapper: it only returns the fallback, so
            // reading a missing member leaves it missing.
            if (i_ioWrapper is null)
            {
                i_ioWrapper = new ObfuscatedObject<T>(i_value);
            }
            else
            {
                // An existing wrapper is kept and only its content changes, so other code holding
                // the same wrapper sees the new value. ReplaceGoldCounter relies on this path to
                // swap the whole counter inside m_gold.
                i_ioWrapper.SetObjectData(i_value);
            }
        }
    }
}
