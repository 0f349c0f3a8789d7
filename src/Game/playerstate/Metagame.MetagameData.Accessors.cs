/*
 * Gives typed access to the fields of the saved record, which come in two kinds. Plain fields are
 * returned and assigned directly; wrapped ones go through Value and Store, or through
 * GetObjectData where a whole object is kept. Assigning a plain field does not mark the record as
 * changed, so the caller does that, as Metagame.NoteBoosterGrant does with SetDirty. A few methods
 * do more than pass a value along: they choose the current world, keep redeemed codes unique and
 * bring the play time up to date before returning it.
 */
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Kestrune.CRM;
using Kestrune.EndOfProgression;
using Kestrune.EnergySystem;
using Kestrune.Instructions;
using Kestrune.Rules;
using Kestrune.Store;
using Kestrune.TimeUtils;
using Kestrune.Tribes;
using Kestrune.XPSystem;

namespace Kestrune;

public sealed partial class Metagame
{
    /// <summary>The record's accessors; a scrambled value reads its default while its wrapper is missing, and writing it makes the wrapper.</summary>
    public sealed partial class MetagameData
    {
        public int VersionNumber => m_MetagameVersion;

        /// <summary>The app version that last loaded the record.</summary>
        public string? GameVersionPlayed
        {
            get => m_GameVersion;
            set => m_GameVersion = value;
        }

        public string? ProductIDLastPurchased
        {
            get => m_productIDLastPurchased;
            set => m_productIDLastPurchased = value;
        }

        public bool ReplayLevel
        {
            // Value receives the wrapper by value, so a read cannot put a new one in the field;
            // the default is given here, at the call.
            get => Value(m_levelReplaying, false);
            // Store takes the field by ref because it may have to place a new wrapper there. The
            // other wrapped setters follow the same pattern.
            set => Store(ref m_levelReplaying, value);
        }

        public bool GoldDugLastLevel
        {
            get => Value(m_goldDugLastLevel, false);
            set => Store(ref m_goldDugLastLevel, value);
        }

        /// <summary>The seed of the last generated level.</summary>
        public int LastLevelSeed
        {
            get => Value(m_lastLevelSeed, 0);
            set => Store(ref m_lastLevelSeed, value);
        }

        public bool MoreGimbolsGoldSpent
        {
            get => Value(m_spentGoldForMoreGimbolsThisLevel, false);
            set => Store(ref m_spentGoldForMoreGimbolsThisLevel, value);
        }

        public bool MoreGoldAdvert
        {
            get => Value(m_getMoreGoldThisLevel, false);
            set => Store(ref m_getMoreGoldThisLevel, value);
        }

        /// <summary>
        /// Has no setter, like the four counts after it: a change has to go through the matching
        /// counter property below.
        /// </summary>
        public int Lives => CounterValue(m_lives);

        /// <summary>Every creature ever saved.</summary>
        public int TotalGimbolsSaved => CounterValue(m_XP);

        public int Gold => CounterValue(m_gold);

        public int Stars => CounterValue(m_stars);

        public int Resurects => CounterValue(m_resurects);

        /// <summary>
        /// Yields the counter object rather than its amount. It is null when the wrapper is missing
        /// or holds no counter, which is when Lives reads 0, so code that changes the amount needs
        /// a null check that readers of Lives do not.
        /// </summary>
        internal GenericCounter? LivesCounter => m_lives?.GetObjectData();

        /// <summary>
        /// The same counter that TotalGimbolsSaved reads: experience and creatures saved are one
        /// number here, and changing one changes the other.
        /// </summary>
        internal GenericCounter? XPCounter => m_XP?.GetObjectData();

        internal GenericCounter? GoldCounter => m_gold?.GetObjectData();

        internal GenericCounter? StarsCounter => m_stars?.GetObjectData();

        internal GenericCounter? ResurectsCounter => m_resurects?.GetObjectData();

        public int SiloLevel
        {
            get => Value(m_siloLevel, 0);
            set => Store(ref m_siloLevel, value);
        }

        public int TaskAdsWatchedThisHour
        {
            get => Value(m_taskAdsWatchedThisHour, 0);
            set => Store(ref m_taskAdsWatchedThisHour, value);
        }

        public int DailyAdsGamesPlayed
        {
            get => Value(m_dailyAdGamesPlayedSinceLastWatched, 0);
            set => Store(ref m_dailyAdGamesPlayedSinceLastWatched, value);
        }

        /// <summary>Network seconds of the last silo collection; 0 for never.</summary>
        public long LastSiloCollectTime
        {
            get => Value(m_lastSiloCollectTime, 0L);
            set => Store(ref m_lastSiloCollectTime, value);
        }

        public long LastTaskAdWatchedTime
        {
            get => Value(m_lastTaskAdWatchedTime, 0L);
            set => Store(ref m_lastTaskAdWatchedTime, value);
        }

        /// <summary>
        /// Metagame.IsItOKToShowAnInterstitialAd hands this count to the interstitial rule, and
        /// uses 0 in its place when there is no record.
        /// </summary>
        public uint LevelsPlayedSinceAdWatched
        {
            get => Value(m_levelsPlayedSinceAdWatched, 0u);
            set => Store(ref m_levelsPlayedSinceAdWatched, value);
        }

        public long LastDailyAdWatchedTime
        {
            get => Value(m_lastDailyAdWatchedTime, 0L);
            set => Store(ref m_lastDailyAdWatchedTime, value);
        }

        public float SkillAssessment
        {
            get => Value(m_playerSkillAssessment, 0f);
            set => Store(ref m_playerSkillAssessment, value);
        }

        /// <summary>
        /// Read-only view of SkillAssessment; both give the same number, and a change has to go
        /// through the other property.
        /// </summary>
        public float PlayerSkillAssessment => SkillAssessment;

        public int WinStreak
        {
            get => Value(m_winStreak, 0);
            set => Store(ref m_winStreak, value);
        }

        public int LooseStreak
        {
            get => Value(m_looseStreak, 0);
            set => Store(ref m_looseStreak, value);
        }

        public int Win100s
        {
            get => Value(m_win100s, 0);
            set => Store(ref m_win100s, value);
        }

        public int LooseTotal
        {
            get => Value(m_looseTotal, 0);
            set => Store(ref m_looseTotal, value);
        }

        public bool DailyAdOfferShown
        {
            get => Value(m_DailyAdOfferShown, false);
            set => Store(ref m_DailyAdOfferShown, value);
        }

        public int MegaSpinCount
        {
            get => Value(m_megaSpinCount, 0);
            set => Store(ref m_megaSpinCount, value);
        }

        public bool MusicEnabled
        {
            // A plain field, unlike the wrapped values above: the read returns what the field
            // holds, with no default supplied at the call.
            get => m_musicEnabled;
            set => m_musicEnabled = value;
        }

        public bool SFXEnabled
        {
            get => m_sfxEnabled;
            set => m_sfxEnabled = value;
        }

        public bool BatterySaveMode
        {
            get => m_batterySaveMode;
            set => m_batterySaveMode = value;
        }

        public bool VibrationEnabled
        {
            get => m_vibrationEnabled;
            set => m_vibrationEnabled = value;
        }

        public string? AchievementData
        {
            get => m_sAchievementData;
            set => m_sAchievementData = value;
        }

        /// <summary>A forced level seed; -1 for none.</summary>
        public int RandomSeed
        {
            get => m_randomSeed;
            set => m_randomSeed = value;
        }

        public bool DidJustCompleteLevel
        {
            get => m_didJustCompleteLevel;
            set => m_didJustCompleteLevel = value;
        }

        public bool SeenTaskNotification
        {
            get => m_seenTaskNotification;
            set => m_seenTaskNotification = value;
        }

        public bool EnergyNotification
        {
            get => m_energyNotification;
            set => m_energyNotification = value;
        }

        public bool SharedScreenshot
        {
            get => m_sharedScreenshot;
            set => m_sharedScreenshot = value;
        }

        /// <summary>The unlocked worlds, in unlock order; none only before the first repair of a damaged record.</summary>
        public List<WorldSaveData?>? WorldsOwned => m_worldsOwned?.GetObjectData();

        /// <summary>The code (planet index) of the current world.</summary>
        public int CurrentWorld
        {
            // The fallback 0 is also a code that GetCurrentWorldData accepts, so a record without
            // this wrapper selects the world with code 0 if the player owns it.
            get => Value(m_currentWorld, 0);
            set => Store(ref m_currentWorld, value);
        }

        public int PreviousWorld
        {
            get => Value(m_previousWorld, 0);
            set => Store(ref m_previousWorld, value);
        }

        public bool SeenWelcomePopup
        {
            get => m_seenWelcomePopup;
            set => m_seenWelcomePopup = value;
        }

        public int TotalLevelsPlayed
        {
            get => Value(m_totalLevelsPlayed, 0);
            set => Store(ref m_totalLevelsPlayed, value);
        }

        public bool SeenNewVersionPopup
        {
            get => m_seenNewVersionPopup;
            set => m_seenNewVersionPopup = value;
        }

        /// <summary>The positions, in the gift list, of the new-version gifts given since the last update.</summary>
        public List<int> NewVersionGiftsGiven => m_newVersionGiftsGiven ??= new();

        /// <summary>The device's backend signing key pair (public, private). It lives only here and is never logged.</summary>
        public List<byte[]?>? HalcyraKeyPair
        {
            // Gives null while the wrapper is missing, where the session token and ID below give
            // an empty string, so the two cases need different tests.
            get => m_halcyraKeyPair?.GetObjectData();
            set => Store(ref m_halcyraKeyPair, value);
        }

        /// <summary>The backend session token; empty while no backend profile exists. Never logged.</summary>
        public string? HalcyraSessionToken
        {
            get => Value(m_halcyraSessionToken, string.Empty);
            set => Store(ref m_halcyraSessionToken, value);
        }

        public string? HalcyraID
        {
            get => Value(m_halcyraID, string.Empty);
            set => Store(ref m_halcyraID, value);
        }

        public FTUE_Level FTUELevel
        {
            get => m_ftueLevel;
            set => m_ftueLevel = value;
        }

        public FTUE_Step FTUEStep
        {
            get => m_ftueStep;
            set => m_ftueStep = value;
        }

        public CRMAppRatingFlowSaveState? CRMRatingFlowSaveState
        {
            get => m_crmAppRatingFlowSaveState;
            set => m_crmAppRatingFlowSaveState = value;
        }

        public SpinnerPlayerProgress? RewardWheelPlayerProgress
        {
            get => m_rewardWheelPlayerProgress;
            set => m_rewardWheelPlayerProgress = value;
        }

        public List<SpinnerSegmentReward?>? LatestRewardWheelSpinRewards
        {
            get => m_latestRewardWheelSpinRewards;
            // Keeps the caller's list itself, not a copy: later edits to that list also change the
            // record.
            set => m_latestRewardWheelSpinRewards = value;
        }

        /// <summary>The prize a wheel's spin lands on, held from the spin's start until it is granted; none between spins.</summary>
        public SpinnerSegmentReward? PendingRewardWheelPrize
        {
            get => m_pendingRewardWheelPrize;
            // The prize and its source ID are two separate assignments and nothing here ties them
            // together, so code that sets or clears one must do the same to the other.
            set => m_pendingRewardWheelPrize = value;
        }

        /// <summary>The analytics source the held wheel prize is granted under.</summary>
        public string? PendingRewardWheelPrizeSourceID
        {
            get => m_pendingRewardWheelPrizeSourceID;
            set => m_pendingRewardWheelPrizeSourceID = value;
        }

        /// <summary>Booster grants the inventory file may not count yet, oldest first.</summary>
        public List<GameData.BoosterGrant> BoosterGrantsAwaitingInventory => m_boosterGrantsAwaitingInventory ??= new();

        /// <summary>The number of the newest booster grant; 0 before the first.</summary>
        public long LastBoosterGrant
        {
            // NoteBoosterGrant takes the larger of this and the inventory's last number and adds
            // 1: with 7 here and 9 in the inventory, the next grant is 10. Lowering this value
            // could give a number out twice, and grants are forgotten by number.
            get => m_lastBoosterGrant;
            set => m_lastBoosterGrant = value;
        }

        /// <summary>Results of the last ten levels, oldest first; none until the first skill assessment.</summary>
        public List<bool>? LastTenResults
        {
            get => m_lastTenResults;
            set => m_lastTenResults = value;
        }

        public int GoldSpentThisLevel
        {
            get => m_goldSpentThisLevel;
            set => m_goldSpentThisLevel = value;
        }

        public EnergySystemSaveData? EnergySystemSaveData
        {
            get => m_energySystemSaveData?.GetObjectData();
            set => Store(ref m_energySystemSaveData, value);
        }

        public int EnergySpentThisLevel
        {
            get => m_energySpentThisLevel;
            set => m_energySpentThisLevel = value;
        }

        /// <summary>The planet of the champion level in play; -1 for none.</summary>
        public int ChampionWorldPlanet
        {
            // Falls back to -1 and not to 0 as CurrentWorld does, because 0 is a usable planet
            // index and a missing wrapper must not look like a champion level in play.
            get => Value(m_championWorldPlanet, -1);
            set => Store(ref m_championWorldPlanet, value);
        }

        /// <summary>The champion world's level in play; -1 for none.</summary>
        public int ChampionWorldLevel
        {
            // Wrapped separately from the planet, so one can read -1 while the other holds a
            // value; write both when a champion level starts or ends.
            get => Value(m_championWorldLevel, -1);
            set => Store(ref m_championWorldLevel, value);
        }

        /// <summary>
        /// Get-only, like the four properties after it: callers work on the object returned and
        /// must expect null while its wrapper is missing.
        /// </summary>
        public PurchaseLog? SavedPurchaseLog => m_purchaseLog?.GetObjectData();

        public RuleLog? SavedRuleLog => m_ruleLog?.GetObjectData();

        public StatManager? SavedStatManager => m_statManager?.GetObjectData();

        public PopupLog? SavedPopupLog => m_popupLog?.GetObjectData();

        public ShortTermDataSave? SavedShortTermDataSave => m_shortTermDataSave?.GetObjectData();

        public int LastStoreVersion
        {
            get => m_lastStoreVersion;
            set => m_lastStoreVersion = value;
        }

        public bool SocialLogged
        {
            get => m_bSocialLogged;
            set => m_bSocialLogged = value;
        }

        public int Tickets
        {
            // A bare number in its wrapper, with no counter object as Gold has, so a caller that
            // adds or spends tickets works out the new total and assigns it.
            get => Value(m_tickets, 0);
            set => Store(ref m_tickets, value);
        }

        public TicketSettings? TicketSettings => m_ticketSettings?.GetObjectData();

        public FavouriteGimbolSettings? FavouriteGimbolSettings => m_favouriteGimbolSettings?.GetObjectData();

        public ConnectivityData? ConnectivityData => m_connectivityData?.GetObjectData();

        public EndOfProgressionSaveData? EndOfProgressionSaveData => m_endOfProgressionSaveData?.GetObjectData();

        public InstructionSetPreference? InstructionSetPreference => m_chosenInstructions?.GetObjectData();

        public XPSystemSaveDataSummary? XPSystemSaveDataSummary => m_xpSystemSaveDataSummary?.GetObjectData();

        /// <summary>Promotion codes already redeemed; none while the wrapper is missing, which the setter makes.</summary>
        public List<string?>? UsedRedemptionCodes
        {
            get => m_usedRedemptionCodes?.GetObjectData();
            set => Store(ref m_usedRedemptionCodes, value);
        }

        /// <summary>Appends the code unless the list holds it already.</summary>
        public void AddUsedRedemptionCode(string? i_code)
        {
            var codes = UsedRedemptionCodes;
            // Null covers both a missing wrapper and a wrapper that holds no list.
            if (codes is null)
            {
                codes = new List<string?>();
                // The list goes into the record before the code is added and is not stored again
                // afterwards, so the Add below counts on the wrapper keeping this same list.
                UsedRedemptionCodes = codes;
            }

            // The comparison is exact and case-sensitive, so "abc" and "ABC" are kept as two
            // codes. A null code is accepted too, and is added once at most.
            if (!codes.Contains(i_code))
            {
                codes.Add(i_code);
            }
        }

        /// <summary>The stored version of the tab; -1 when the tab has none.</summary>
        public int GetLastStoreTabVersion(StoreTab i_tab) =>
            m_lastStoreTabVersion is not null && m_lastStoreTabVersion.TryGetValue(i_tab, out var version) ? version : -1;

        /// <summary>
        /// The map is made on the first write, and the indexer overwrites an existing entry where
        /// Add would throw. Storing -1 would look the same to GetLastStoreTabVersion as having no
        /// version.
        /// </summary>
        public void SetLastStoreTabVersion(StoreTab i_tab, int i_version) => (m_lastStoreTabVersion ??= new())[i_tab] = i_version;

        /// <summary>
        /// The current world's record: the first owned world with the current code; failing that, the
        /// first one with the highest code; none when no world is owned.
        /// </summary>
        public WorldSaveData? GetCurrentWorldData()
        {
            var owned = WorldsOwned;
            if (owned is null)
            {
                return null;
            }

            // Read once ahead of the loop, so the value is not unwrapped again for each world.
            var current = CurrentWorld;
            WorldSaveData? highest = null;
            foreach (var world in owned)
            {
                // The list may hold empty entries; they are passed over so that one of them does
                // not stop the search.
                if (world is null)
                {
                    continue;
                }

                // Returning at once means that, of two worlds with the same code, the one unlocked
                // first wins. This test has no lower bound: the check for 0 and above applies to
                // the fallback alone.
                if (world.Code == current)
                {
                    return world;
                }

                // The first candidate needs a code of at least 0 and later ones a strictly higher
                // code, so a tie keeps the earlier world. With codes 2, 5 and 5 and a current code
                // of 7, the search takes 2, then the first 5, and leaves the second.
                if (highest is null ? world.Code >= 0 : world.Code > highest.Code)
                {
                    highest = world;
                }
            }

            // Still null if the list is empty or has only null entries and unmatched negative
            // codes, so a caller must check the result even when a list exists.
            return highest;
        }

        public DateTime GetFirstPlayedDate() => m_tDateFirstPlayed;

        public DateTime GetLastPlayedDate() => m_tDateLastPlayed;

        /// <summary>
        /// Stored as given, with no conversion between local time and UTC, so callers must keep to
        /// one clock for dates they mean to compare.
        /// </summary>
        public void SetLastPlayedDate(DateTime i_tNow) => m_tDateLastPlayed = i_tNow;

        public int GetDaysActive() => m_iDaysActive;

        /// <summary>
        /// Adds 1 on every call without looking at a date; the caller decides that a new day has
        /// begun and must call this once for it.
        /// </summary>
        public void IncreaseActiveDays() => m_iDaysActive++;

        /// <summary>The total play time, with the component's pending seconds added first.</summary>
        public TimeSpan GetTotalTimePlayed()
        {
            // Has to come before the field is read, or the result would lack the seconds still
            // pending. Reading the total can therefore change state. The call goes to the shared
            // Instance and not to this record, and without an Instance the stored total is
            // returned as it stands.
            Instance?.AddPendingPlayTime();
            return m_totalTimePlayed;
        }

        /// <summary>
        /// Replaces the total instead of adding to it, so a caller that has more time to count must
        /// pass the new sum.
        /// </summary>
        public void SetTotalTimePlayed(TimeSpan i_val) => m_totalTimePlayed = i_val;

        /// <summary>
        /// Either step can come up empty, a missing wrapper or a wrapper without a counter, and
        /// both give 0, so a damaged record reads as having none instead of throwing.
        /// </summary>
        private static int CounterValue(ObfuscatedObject<GenericCounter?>? i_counter) => i_counter?.GetObjectData()?.GetCurrentValue() ?? 0;
    }
}
