/*
 * Holds the XP structure, the save record and their ready and dirty flags, and puts one public
 * face on five helper objects that do the level, earning, progress, reward and developer work.
 * Each helper is built with this manager, and the public calls are passed straight on to the
 * helpers. Awake registers the manager, Init must then load the structure and the save, and until
 * that has happened IsSafeToOperate is false. Changes call SetDirty, and Update turns that mark
 * into a Save, repeating it on later frames until one succeeds. XP and level changes are announced
 * through the two Raise methods, which also drop the cached process answers.
 */
using CorvaneShared.DeviceStorage;
using CorvaneShared.RewardSystem;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Kestrune.RewardSystem;
using Kestrune.Social;
using Kestrune.Tribes;

namespace Kestrune.XPSystem;

/// <summary>
/// The XP system, one for the whole run on the persistent root: the player's lifetime XP and XP level,
/// what each earning location gives, which level tracks were claimed, and whether the player has been
/// shown the system. Earning XP only raises the lifetime XP; the level moves when the level-up marks
/// each reached level. A dirty save is written on the next frame whose write succeeds.
/// </summary>
public sealed class XPSystemManager : Behaviour, IXPSystemManager, IDeviceStorageUser
{
    /// <summary>
    /// Taken from XPSystemStructure so that the file name is defined in one place; Init uses it
    /// both to load the file and to name it in the warning.
    /// </summary>
    public const string XPSYSTEM_STRUCTURE_FILE_ASSET_NAME = XPSystemStructure.FILE_NAME;
    /// <summary>
    /// Within this class the name only appears in the failed-write warning. The path is built from
    /// XPSystemSaveData.SAVE_FILE_SUBPATH, so changing this text does not move the file.
    /// </summary>
    public const string XPSYSTEM_SAVEDATA_FILE_ASSET_NAME = "XPSystemSaveData.dat";

    private const string ID = "XPSystemManager";
    private const string LOG_COMPONENT = "Kestrune.XPSystem.XPSystemManager";

    private readonly NTPBasedTimeProvider m_serverTime = new();
    /// <summary>
    /// Null before Init and also after an Init that could not read the file, so code here must test
    /// it or go through IsSafeToOperate first.
    /// </summary>
    private XPSystemStructure? m_structure;
    /// <summary>
    /// Null until Init. Both a reload and ReplaceSaveData put another object here, so fetch it
    /// again through GetSaveData instead of keeping a reference across such a change.
    /// </summary>
    private XPSystemSaveData? m_saveData;
    private XPProcessesCacheFlags m_processesCacheFlags = new();
    /// <summary>
    /// Raised by SetDirty and lowered by a successful Save. Init lowers it too, but raises it again
    /// before it ends.
    /// </summary>
    private bool m_bDirty;
    /// <summary>
    /// Set by Init and not lowered again in this class. It says that loading has run, not that the
    /// structure was found.
    /// </summary>
    private bool m_bInitialised;
    private readonly XPLevelQueries m_levels;
    private readonly XPEarning m_earning;
    private readonly XPProgress m_progress;
    private readonly XPTrackRewards m_rewards;
    private readonly XPForcedChanges m_forcedChanges;

    /// <summary>
    /// The helpers receive this manager while the structure and the save are still null, so a
    /// helper's constructor may keep the reference but must not expect any loaded data behind it.
    /// </summary>
    public XPSystemManager()
    {
        m_levels = new XPLevelQueries(this);
        m_earning = new XPEarning(this);
        m_progress = new XPProgress(this);
        m_rewards = new XPTrackRewards(this);
        m_forcedChanges = new XPForcedChanges(this);
    }

    /// <summary>
    /// Carries the old and the new lifetime XP, in that order.
    /// </summary>
    public event Action<long, long>? OnXPCountChanged;

    /// <summary>
    /// Carries the old and the new level as position indexes, not as level IDs.
    /// </summary>
    public event Action<int, int>? OnXPLevelChanged;

    /// <summary>The favourite slots every player can always mark.</summary>
    public static int MinFavouriteGimbols => 4;

    /// <summary>
    /// A static property cannot serve as an ordinary interface member, so this explicit one
    /// forwards to it; callers get 4 through the class and through the interface alike.
    /// </summary>
    int IXPSystemManager.MinFavouriteGimbols => MinFavouriteGimbols;

    internal ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>The manager of the current runtime; none before it is created.</summary>
    public static XPSystemManager? Get() => IXPSystemManager.Registered as XPSystemManager;

    public string GetID() => ID;

    /// <summary>
    /// Stays true when the structure file could not be read. Code that needs levels or markers
    /// should ask IsSafeToOperate instead.
    /// </summary>
    public bool IsInitialised() => m_bInitialised;

    /// <summary>
    /// Remains true across failed or banned saves, so it tells whether changes are still waiting to
    /// be written.
    /// </summary>
    public bool IsDirty() => m_bDirty;

    /// <summary>Initialised, with a structure and a save holding its three markers.</summary>
    public bool IsSafeToOperate() => m_bInitialised && m_structure is not null && m_saveData is not null && m_saveData.IsValid();

    /// <summary>
    /// Same object as GetXPSystemStructure returns; null before Init or after a failed read.
    /// </summary>
    public XPSystemStructure? GetStructure() => m_structure;

    public XPSystemStructure? GetXPSystemStructure() => m_structure;

    /// <summary>The save record in memory, for the start-up checks and the developer tools.</summary>
    public XPSystemSaveData? GetSaveData() => m_saveData;

    /// <summary>
    /// Hands out the live object, not a copy. Init replaces it with a new one, so a reference kept
    /// across a reload would point at the old answers.
    /// </summary>
    public XPProcessesCacheFlags GetProcessesCacheFlags() => m_processesCacheFlags;

    /// <summary>
    /// Only sets the mark. Several changes within one frame therefore lead to a single write at the
    /// next Update.
    /// </summary>
    public void SetDirty() => m_bDirty = true;

    public string GetXPSaveDataFilePath() => Path.Combine(Runtime.Folders.DataFolder, XPSystemSaveData.SAVE_FILE_SUBPATH);

    /// <summary>Reads the structure and the save once, or again on a reload. Nothing while reads are banned.</summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        // A ban on reads wins even over a reload. Once loaded, Init(bundle, false) does nothing
        // while Init(bundle, true) loads again. A call stopped by the ban leaves m_bInitialised as
        // it was, so a later first Init can still load.
        if (DeviceStorageManager.AreReadsBanned() || (m_bInitialised && !i_bIsReload))
        {
            return;
        }

        // Answers worked out from the previous structure and save do not hold for the ones about
        // to be loaded.
        m_processesCacheFlags = new XPProcessesCacheFlags();
        m_structure = ConfigFileLoader.LoadDataFromXMLFile<XPSystemStructure>(i_bundle, XPSYSTEM_STRUCTURE_FILE_ASSET_NAME, true, string.Empty, false);
        // A missing structure does not stop the load: the save is still read and checked against
        // the bare level 0, and m_bInitialised still becomes true. IsSafeToOperate then stays
        // false because m_structure is null, and only a reload tries the file again.
        if (m_structure is null)
        {
            Log.Warning($"{XPSYSTEM_STRUCTURE_FILE_ASSET_NAME} could not be read: the XP system answers as not ready");
        }

        // Has to follow the structure load, because the SafetyChecks call below takes its level 0
        // from m_structure through GetLevel0Spec.
        m_saveData = XPSystemSaveData.Load();
        m_saveData.SafetyChecks(GetLevel0Spec());
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
        m_bDirty = false;
        // Must be set before the checks run. They are given this manager, and whatever they ask
        // that depends on IsSafeToOperate would otherwise be answered as not ready.
        m_bInitialised = true;
        new XPSafetyChecks(this, m_saveData, Log, i_bIsReload).Run();
        // Set whether or not the checks changed anything, so the record is written by the first
        // Update after a load.
        SetDirty();
        // Runs on a reload as well, since the structure has then been read anew; skipped when
        // there is no BonusRewardData.
        BonusRewardData.Get?.InjectXPRewardsIntoSpec();
    }

    /// <summary>The level at position 0, or a bare level 0 when the structure has none.</summary>
    public XPLevel GetLevel0Spec() => m_structure?.GetXPLevelByPositionIndex(0) ?? new XPLevel("0", 0, 0, null);

    /// <summary>
    /// Writes the record and brings the player state's summary up to date. False, with the save left
    /// dirty and the summary as it was, while writes are banned, before <see cref="Init"/> or when the
    /// write fails; the next frame tries again. The force flag changes nothing.
    /// </summary>
    public bool Save(bool i_bForceNow)
    {
        // Without a loaded record there is nothing to write, and a ban simply postpones the write,
        // as m_bDirty is left untouched.
        if (DeviceStorageManager.AreWritesBanned() || !m_bInitialised || m_saveData is null)
        {
            return false;
        }

        // The write comes before every other step, so the summary, the profile and the storage
        // notice follow only a record that was really written.
        if (!m_saveData.Save())
        {
            // Update calls Save again on each frame while the mark stands, so a lasting failure
            // repeats this warning.
            Log.Warning($"{XPSYSTEM_SAVEDATA_FILE_ASSET_NAME} could not be written; it stays due");
            return false;
        }

        // A missing player or summary does not make the save fail: the block is skipped and the
        // mark is still lowered.
        if (Metagame.Instance is { } player && player.GetXPSystemSaveDataSummary() is { } summary)
        {
            // With 250 lifetime XP and the current marker at position 2 the summary receives 250
            // and 2; without a marker it receives 250 and -1.
            summary.Update(m_saveData.GetLifetimeXPPoints(), m_saveData.GetCurrentPositionXPMarker()?.GetXPLevelPositionIndex() ?? -1);
            // The summary belongs to the player state, which has a dirty mark of its own, so
            // writing the XP record does not cover it.
            player.SetDirty();
        }

        // Lowered before the profile and storage calls, so if either of them leads to SetDirty,
        // that new mark survives and brings another write.
        m_bDirty = false;
        if (IPlayerProfileManager.Get.IsInitialised())
        {
            IPlayerProfileManager.Get.OnXPSystemSaveUpdated();
        }

        // Reached only after a successful write; the two early returns report no storage use.
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return true;
    }

    /// <summary>
    /// Writes at once without looking at m_bDirty, but obeys the same bans and needs Init just as
    /// Save does. Check the result: false means nothing was written.
    /// </summary>
    public bool ForceSave() => Save(false);

    /// <summary>The server's time, which the level and reward claims are stamped with.</summary>
    internal DateTime Now() => m_serverTime.GetUTCNow();

    /// <summary>Puts a fresh save record in place of the one in memory; the developer reset does this.</summary>
    internal void ReplaceSaveData(XPSystemSaveData i_saveData) => m_saveData = i_saveData;

    /// <summary>The existing levels at positions from..to, in order.</summary>
    internal List<XPLevel> LevelsBetween(int i_from, int i_to) => m_levels.LevelsBetween(i_from, i_to);

    // Levels and XP as the screens ask for them (XPLevelQueries).
    public XPLevel? GetPlayerCurrentXPLevelSpec() => m_levels.GetPlayerCurrentXPLevelSpec();
    public int GetPlayerCurrentXPLevelPosIndex() => m_levels.GetPlayerCurrentXPLevelPosIndex();
    public XPLevel? GetPlayerPreviousXPLevelSpec() => m_levels.GetPlayerPreviousXPLevelSpec();
    public XPLevel? GetPlayerNextXPLevelSpec() => m_levels.GetPlayerNextXPLevelSpec();
    public bool IsPlayerOnFirstXPLevel() => m_levels.IsPlayerOnFirstXPLevel();
    public bool IsPlayerOnLastXPLevel() => m_levels.IsPlayerOnLastXPLevel();
    public long GetPlayerLifetimeXPPoints() => m_levels.GetPlayerLifetimeXPPoints();
    public long GetBaseXPForCurrentXPLevel() => m_levels.GetBaseXPForCurrentXPLevel();
    public long GetBaseXPForNextXPLevel() => m_levels.GetBaseXPForNextXPLevel();
    public (long Min, long Max) GetMinMaxAtCurrentXPLevel() => m_levels.GetMinMaxAtCurrentXPLevel();
    /// <summary>
    /// Unlike the pair from GetMinMaxAtCurrentXPLevel, this one can be null, so the caller has to
    /// handle having no range at all.
    /// </summary>
    public (long Min, long Max)? CalcMinMaxToUseForXPProgressionWidget() => m_levels.CalcMinMaxToUseForXPProgressionWidget();
    public float GetPercCompletionBetweenXPLevelAndNext(XPLevel? i_xpLevel, bool i_bReturnPercAsNorm01) => m_levels.GetPercCompletionBetweenXPLevelAndNext(i_xpLevel, i_bReturnPercAsNorm01);
    public bool HasPlayerUnlockedThisXPLevel(string? i_xpLevelID) => m_levels.HasPlayerUnlockedThisXPLevel(i_xpLevelID);
    public bool HasPlayerUnlockedThisXPLevel(XPLevel? i_xpLevel) => m_levels.HasPlayerUnlockedThisXPLevel(i_xpLevel);
    /// <summary>
    /// Both the list and its entries may be null, so test each entry before reading it.
    /// </summary>
    public List<XPLevel?>? GetAllXPLevelList() => m_levels.GetAllXPLevelList();
    public int GetTotalNumberOfXPLevelsInSpec() => m_levels.GetTotalNumberOfXPLevelsInSpec();
    public XPLevel? RecalculateXPLevelBasedOnTheseLifetimeXPPoints(long i_lifetimeXPPoints) => m_levels.RecalculateXPLevelBasedOnTheseLifetimeXPPoints(i_lifetimeXPPoints);
    public XPLevel? GetXPLevelBasedOnThisXPPointsTotal(long i_xpPoints) => m_levels.GetXPLevelBasedOnThisXPPointsTotal(i_xpPoints);
    public List<XPLevel>? GetLevelUpXPLevels() => m_levels.GetLevelUpXPLevels();
    public bool ShouldShowXPLevelUpSequence() => m_levels.ShouldShowXPLevelUpSequence();
    public bool ShouldShowNewStandaloneXPRewardsUnlockSequence() => m_levels.ShouldShowNewStandaloneXPRewardsUnlockSequence();
    public XPSystemGeneralSettings? GetXPSystemGeneralSettings() => m_levels.GetXPSystemGeneralSettings();
    public bool HasRevealedXPSystemToPlayer() => m_levels.HasRevealedXPSystemToPlayer();
    public bool IsSubFeatureEnabled(EXPSystemFeature i_eFeature) => m_levels.IsSubFeatureEnabled(i_eFeature);

    // Where XP is earned and how much (XPEarning).
    public long GetXPForXPEarningLocation(EXPEarningLocationID i_eLocationID) => m_earning.GetXPForXPEarningLocation(i_eLocationID);
    public bool HasAppliedOneTimeXPGameUpdateRetrospectiveXP() => m_earning.HasAppliedOneTimeXPGameUpdateRetrospectiveXP();
    public long CalculateOneTimeRetrospectiveXP() => m_earning.CalculateOneTimeRetrospectiveXP();
    public Reward CreateXPReward(EXPEarningLocationID i_eLocationID) => m_earning.CreateXPReward(i_eLocationID);
    public void GrantXPAtEarningLocation(EXPEarningLocationID i_eLocationID) => m_earning.GrantXPAtEarningLocation(i_eLocationID);
    public void GrantXPAtEarningLocation(EXPEarningLocationID i_eLocationID, long i_amount) => m_earning.GrantXPAtEarningLocation(i_eLocationID, i_amount);
    /// <summary>
    /// Static, and so usable without a manager: the index is turned into a location without any
    /// loaded data from this object.
    /// </summary>
    public static EXPEarningLocationID GetXPEarningLocationIDForSeasonChestIndex(int i_seasonChestIndex) => XPEarning.GetXPEarningLocationIDForSeasonChestIndex(i_seasonChestIndex);
    public static EXPEarningLocationID GetXPEarningLocationIDForNumOfOpenedSeasonChests(int i_numSeasonChestsOpenedSoFar) => XPEarning.GetXPEarningLocationIDForNumOfOpenedSeasonChests(i_numSeasonChestsOpenedSoFar);
    public EXPEarningLocationID GetXPEarningLocationIDForCollectingGimbolOfRarity(string? i_rarity) => m_earning.GetXPEarningLocationIDForCollectingGimbolOfRarity(i_rarity);
    public long GetXPEarnedByCollectingGimbolOfRarity(string? i_rarity) => m_earning.GetXPEarnedByCollectingGimbolOfRarity(i_rarity);
    public EXPEarningLocationID GetXPEarningLocationIDForCompletingUniverseItem(int i_universeItemID) => m_earning.GetXPEarningLocationIDForCompletingUniverseItem(i_universeItemID);
    public EXPEarningLocationID GetXPEarningLocationIDForFinishingAMissionOnUniverseItem(int i_universeItemID) => m_earning.GetXPEarningLocationIDForFinishingAMissionOnUniverseItem(i_universeItemID);
    public long GetXPEarnedByCompletingUniverseItem(int i_universeItemID) => m_earning.GetXPEarnedByCompletingUniverseItem(i_universeItemID);
    public long GetXPEarnedByFinishingAMissionAtUniverseItem(int i_universeItemID) => m_earning.GetXPEarnedByFinishingAMissionAtUniverseItem(i_universeItemID);
    public long CalcMinXPForCurrentGameProgress() => m_earning.CalcMinXPForCurrentGameProgress();
    public int GetMaxPossibleFavouriteGimbolsFromRewards() => m_earning.GetMaxPossibleFavouriteGimbolsFromRewards();
    public List<int> GetFavouriteGimbolsUnlockLevelsList() => m_earning.GetFavouriteGimbolsUnlockLevelsList();

    // Changes of the XP, the level markers and the flags (XPProgress).
    public void AddXPPoints(ulong i_xpPoints) => m_progress.AddXPPoints(i_xpPoints);
    public void RemoveXPPoints(ulong i_xpPoints) => m_progress.RemoveXPPoints(i_xpPoints);
    /// <summary>
    /// The amount is unsigned, so clamp a signed value before casting: in an unchecked cast, -1
    /// becomes 18446744073709551615. The developer operations use Math.Max(value, 0) for this.
    /// </summary>
    public void SetXPPoints(ulong i_xpPoints) => m_progress.SetXPPoints(i_xpPoints);
    public void MarkXPLevelAsUnlocked(XPLevel? i_xpLevel) => m_progress.MarkXPLevelAsUnlocked(i_xpLevel);
    public void Internal_UnlockLevelWithoutRewards(XPLevel? i_xpLevel) => m_progress.Internal_UnlockLevelWithoutRewards(i_xpLevel);
    public void UnlockLevelWithoutRewards(XPLevel? i_xpLevel) => m_progress.UnlockLevelWithoutRewards(i_xpLevel);
    public void MarkRevealedXPSystemToPlayer(bool i_bYesNo) => m_progress.MarkRevealedXPSystemToPlayer(i_bYesNo);
    public void MarkAppliedOneTimeXPGameUpdateRetrospectiveXP(bool i_bYesNo) => m_progress.MarkAppliedOneTimeXPGameUpdateRetrospectiveXP(i_bYesNo);
    public void IfNecessaryMarkXPSystemAsRevealed() => m_progress.IfNecessaryMarkXPSystemAsRevealed();
    public void OnPlayerCompletedNewWorld() => m_progress.OnPlayerCompletedNewWorld();
    public void ApplyMinXPIfNecessary() => m_progress.ApplyMinXPIfNecessary();
    public void OnUniverseSceneLoaded() => m_progress.OnUniverseSceneLoaded();
    public void OnDeeplinkHandlingFinished() => m_progress.OnDeeplinkHandlingFinished();
    public void OnXPSytemIntroduced() => m_progress.OnXPSytemIntroduced();
    public void ClearAllProcessesCacheFlags() => m_progress.ClearAllProcessesCacheFlags();
    public void OnRewardUnlockedSequenceFinished() => m_progress.OnRewardUnlockedSequenceFinished();
    public void RemoveXPLevelFromHistoryInfo(XPLevel? i_targetLevel) => m_progress.RemoveXPLevelFromHistoryInfo(i_targetLevel);
    public void RemoveObtainedXPLevelRewardsFromHistoryInfo(XPLevel? i_targetLevel) => m_progress.RemoveObtainedXPLevelRewardsFromHistoryInfo(i_targetLevel);
    public void RemoveObtainedXPLevelTrackRewardsFromHistoryInfo(XPLevel? i_targetLevel, XPLevelTrack? i_targetLevelTrack, HashSet<EInstructionRewardType>? i_instructionTypesForApplierToIgnore = null) => m_progress.RemoveObtainedXPLevelTrackRewardsFromHistoryInfo(i_targetLevel, i_targetLevelTrack, i_instructionTypesForApplierToIgnore);

    // The level tracks' rewards and their claims (XPTrackRewards).
    public EXPRewardState DetermineRewardState(string? i_xpLevelID, EXPTrackID i_eXPTrackID, bool i_bAboutToUnlockThisLevel) => m_rewards.DetermineRewardState(i_xpLevelID, i_eXPTrackID, i_bAboutToUnlockThisLevel);
    public EXPRewardState DetermineRewardState(XPLevel? i_xpLevel, XPLevelTrack? i_xpLevelTrack, bool i_bAboutToUnlockThisLevel) => m_rewards.DetermineRewardState(i_xpLevel, i_xpLevelTrack, i_bAboutToUnlockThisLevel);
    public bool HasClaimedRewardAt(XPLevel? i_xpLevel, XPLevelTrack? i_xpLevelTrack) => m_rewards.HasClaimedRewardAt(i_xpLevel, i_xpLevelTrack);
    public bool HasClaimedRewardAt(string? i_xpLevelID, EXPTrackID i_eXPTrackID) => m_rewards.HasClaimedRewardAt(i_xpLevelID, i_eXPTrackID);
    public bool WereFreeRewardsCollectedForThisXPLevel(XPLevel? i_xpLevel) => m_rewards.WereFreeRewardsCollectedForThisXPLevel(i_xpLevel);
    public bool WereVIPRewardsCollectedForThisXPLevel(string? i_xpLevelID) => m_rewards.WereVIPRewardsCollectedForThisXPLevel(i_xpLevelID);
    public bool WereVIPRewardsCollectedForThisXPLevel(XPLevel? i_xpLevel) => m_rewards.WereVIPRewardsCollectedForThisXPLevel(i_xpLevel);
    public bool HasUnclaimedRewards() => m_rewards.HasUnclaimedRewards();
    public void ApplyRelaventRewardsFromTrack(XPLevel? i_xpLevel, EXPTrackID i_eTrackID) => m_rewards.ApplyRelaventRewardsFromTrack(i_xpLevel, i_eTrackID);
    public void ApplyFreeRewardsForXPLevel(XPLevel? i_xpLevel, IRewardApplier? i_rewardApplier) => m_rewards.ApplyFreeRewardsForXPLevel(i_xpLevel, i_rewardApplier);
    public void ApplyVIPRewardsForXPLevel(XPLevel? i_xpLevel, IRewardApplier? i_rewardApplier) => m_rewards.ApplyVIPRewardsForXPLevel(i_xpLevel, i_rewardApplier);
    public void Internal_ApplyFreeRewardsForXPLevel(XPLevel? i_xpLevel, IRewardApplier? i_rewardApplier, bool i_bWriteRewardsToXPHistoryButNotToGame) => m_rewards.Internal_ApplyFreeRewardsForXPLevel(i_xpLevel, i_rewardApplier, i_bWriteRewardsToXPHistoryButNotToGame);
    public void Internal_ApplyVIPRewardsForXPLevel(XPLevel? i_xpLevel, IRewardApplier? i_rewardApplier, bool i_bWriteRewardsToXPHistoryButNotToGame) => m_rewards.Internal_ApplyVIPRewardsForXPLevel(i_xpLevel, i_rewardApplier, i_bWriteRewardsToXPHistoryButNotToGame);
    public void CheckForPermanentRewards(XPLevel? i_levelSpec, EXPTrackID i_eTrackID) => m_rewards.CheckForPermanentRewards(i_levelSpec, i_eTrackID);
    public void MarkVIPXPRewardAsCollected(XPLevel? i_xpLevel) => m_rewards.MarkVIPXPRewardAsCollected(i_xpLevel);
    public List<XPLevel>? GetXPLevelsWithVIPRewardsReadyToBeUnlocked() => m_rewards.GetXPLevelsWithVIPRewardsReadyToBeUnlocked();
    public void MoveVIPMarkerToCurrent() => m_rewards.MoveVIPMarkerToCurrent();

    // The developer operations (XPForcedChanges).
    public void CheatForceSetXPLevelAtPosIndex(int i_xpLevelPosIndex, bool i_bAllowGoBackwards) => m_forcedChanges.CheatForceSetXPLevelAtPosIndex(i_xpLevelPosIndex, i_bAllowGoBackwards);
    public void CheatSetXPPoints(ulong i_xpPoints) => m_forcedChanges.CheatSetXPPoints(i_xpPoints);
    public void CheatResetEverything() => m_forcedChanges.CheatResetEverything();

    /// <summary>
    /// Registration comes before Init and does not load anything, so a caller can find the manager
    /// while IsSafeToOperate is still false.
    /// </summary>
    protected override void Awake() => RuntimeSlot<IXPSystemManager>.Set(Runtime, this);

    protected override void Update()
    {
        if (m_bInitialised && m_bDirty)
        {
            // The result can be ignored: a failed Save leaves m_bDirty set, so the next frame
            // comes back here.
            Save(false);
        }
    }

    /// <summary>
    /// Takes back the registration made in Awake, so that a destroyed manager is not left
    /// registered.
    /// </summary>
    protected override void OnDestroy() => RuntimeSlot<IXPSystemManager>.Clear(Runtime, this);

    /// <summary>
    /// C# lets only the declaring class invoke an event, so the helpers have to announce an XP
    /// change through this method. The caller changes the record first and passes the old and new
    /// totals.
    /// </summary>
    internal void RaiseXPCountChanged(long i_old, long i_new)
    {
        OnXPCountChanged?.Invoke(i_old, i_new);
        // Whether a level-up is due depends on the XP, so a cached answer cannot outlive the
        // change. Clearing after the listeners also drops whatever they caused to be cached.
        ClearAllProcessesCacheFlags();
    }

    /// <summary>
    /// The counterpart for level moves, taking position indexes. It only announces: the markers
    /// must already have been moved by the caller.
    /// </summary>
    internal void RaiseXPLevelChanged(int i_old, int i_new)
    {
        OnXPLevelChanged?.Invoke(i_old, i_new);
        // Moving a level marker alters the outcome of the level-up and reward-unlock checks even
        // when the XP stays the same, so this path needs its own clearing.
        ClearAllProcessesCacheFlags();
    }
}
