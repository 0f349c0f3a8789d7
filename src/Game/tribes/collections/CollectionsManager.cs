/*
 * Loads, holds and saves the player's creature collection and offers the tribes features one
 * object to ask. Its public queries and changes are largely one-line forwards to helper objects
 * built with this manager; CollectionMarks and CollectionProgress, for instance, fetch the record
 * and the table from it on each call. A change ends in SetDirty, and Update, a pause or a quit
 * then turns the flag into a save. Load has to get through once before Save writes anything. Awake
 * publishes the manager for its runtime, and OnDestroy withdraws it after pending writes are done.
 */
using CorvaneShared;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Kestrune.RewardSystem;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>
/// The player's collection of tribe creatures, one for the whole run on the persistent root: it holds the
/// tribes table ("CollectionsData.bytes") and the player's record of it (unopened eggs, collected creatures
/// with their marks, favourites, completed tribes and their prizes), which every tribes feature reads and
/// changes through it. Every change marks the record, and the next frame saves it (<see cref="CollectionsSaveSlots"/>);
/// a save refused while writes are banned is tried again each frame until it gets through.
/// </summary>
public sealed partial class CollectionsManager : TavrineBehaviour, ICollectionsManager, IDeviceStorageUser
{
    /// <summary>The record version this manager writes and accepts.</summary>
    public const int m_thisVersion = 1;

    /// <summary>The collections save's own scrambler key; it never changes, or earlier saves become unreadable.</summary>
    public const long m_klEzPzKey = 0x6C2F_B05D_93E7_418A;

    internal const string LOG_COMPONENT = "Kestrune.Tribes.CollectionsManager";

    private const string ID = "CollectionsManager";

    /// <summary>
    /// Does the actual reading and writing of the record; this class decides when, and waits on it
    /// before the runtime or the manager goes away.
    /// </summary>
    private readonly CollectionsSaveSlots m_saveSlots;
    /// <summary>
    /// Null until a table has been read; a later load that reads none leaves the earlier one in
    /// place.
    /// </summary>
    private TribesStructure? m_tribesStructureData;
    /// <summary>
    /// Replaced as a whole by each load, so a reference taken from Data before a reload points at
    /// the old record. Fetch it again rather than keeping it.
    /// </summary>
    private CollectionsManagerData? m_collectionsManagerData;
    /// <summary>
    /// Set at the end of the first load that is allowed to read, and not reset afterwards. It keeps
    /// Save from writing before the player's own record has been read.
    /// </summary>
    private bool m_bInitialised;
    /// <summary>
    /// Set by SetDirty and cleared only after Save has returned true, so a refused save leaves the
    /// change waiting.
    /// </summary>
    private bool m_bIsDirty;

    /// <summary>
    /// The helpers live as long as the manager and are not rebuilt on a reload. A helper that
    /// caches anything taken from the table or the record would go on answering from the old data.
    /// </summary>
    private readonly TribeDirectory m_tribes;
    private readonly GimbolCollection m_collection;
    private readonly EggInventory m_eggs;
    private readonly FavouriteGimbols m_favourites;
    private readonly CollectionMarks m_marks;
    private readonly PrizeDraw m_prizes;
    /// <summary>
    /// Owns two scratch lists, one for tribe seasons and one for members, so that a mean can walk
    /// the first while the members of each season refill the second.
    /// </summary>
    private readonly CollectionProgress m_progress;
    private readonly CurrentSeasonMembers m_currentSeason;

    /// <summary>
    /// The runtime executes this once, before the first instance is made or a static member is
    /// used, so the registration comes ahead of any load or save made through the manager.
    /// </summary>
    static CollectionsManager() => CollectionsRecordTypes.Register();

    /// <summary>
    /// Each helper receives a manager that is still being built: the table and the record are null,
    /// and the helpers further down do not exist yet. A helper's constructor should therefore only
    /// keep the reference, as CollectionMarks and CollectionProgress do.
    /// </summary>
    public CollectionsManager()
    {
        m_saveSlots = new CollectionsSaveSlots(this);
        m_tribes = new TribeDirectory(this);
        m_collection = new GimbolCollection(this);
        m_eggs = new EggInventory(this);
        m_favourites = new FavouriteGimbols(this);
        m_marks = new CollectionMarks(this);
        m_prizes = new PrizeDraw(this);
        m_progress = new CollectionProgress(this);
        m_currentSeason = new CurrentSeasonMembers(this);
    }

    /// <summary>
    /// Carries no arguments, so a listener has to ask the manager which creatures are favourites
    /// now.
    /// </summary>
    public delegate void FavouriteButtonClicked();

    /// <summary>Raised after every favourite toggle; the listeners belong to the runtime current when they subscribe.</summary>
    public static event FavouriteButtonClicked? OnFavouriteButtonClicked
    {
        // The listener set is looked up at the moment of subscribing, not when the event is
        // raised.
        add => FavouriteListenersOf(EngineRuntime.Current).Clicked += value;
        // Must run while the same runtime is current as when the handler was added; under another
        // runtime it searches a different set, and the handler stays subscribed.
        remove => FavouriteListenersOf(EngineRuntime.Current).Clicked -= value;
    }

    /// <summary>The collections of the current runtime; none before they are created.</summary>
    public static CollectionsManager? Instance => RuntimeSlot<CollectionsManager>.Current;

    /// <summary>The record has changes the next frame saves.</summary>
    public bool IsDirty => m_bIsDirty;

    /// <summary>The player's record; none before the first load.</summary>
    public CollectionsManagerData? Data => m_collectionsManagerData;

    /// <summary>
    /// Null before Awake has run and again after OnDestroy, so callers need a null check.
    /// </summary>
    public static CollectionsManager? Get() => Instance;

    /// <summary>The collections save's scrambler: XORs the bytes in place with the save's own key, which also undoes it.</summary>
    public static byte[] EzPzXOREncrypty(byte[] i_data) => EzEncDec.XorInPlace(i_data, m_klEzPzKey);

    public string GetID() => ID;

    /// <summary>
    /// Reads the tribes table from the bundle (else the built-in resources) and prepares it, then the player's
    /// record, then counts as initialised; a reload after a cloud save replaces both. A table that does not
    /// read keeps the one there was. Nothing happens while reads are banned.
    /// </summary>
    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
        // Leaves before anything is touched: an earlier table and record stay in use, and after a
        // refused first load Save goes on returning false until Load is called again.
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        // The fallback keeps the table already held when neither source gives one. Prep on the
        // next line then runs again on that same table, so it has to bear being repeated.
        m_tribesStructureData = ConfigFileLoader.LoadDataFromXMLFile<TribesStructure>(i_bundle, TribesStructure.FILE_NAME, true, string.Empty, false) ?? m_tribesStructureData;
        m_tribesStructureData?.Prep();
        // Comes after the table is in place and prepared, so whatever reads the new record already
        // finds the new table. The dirty flag is not changed here: repairs made to the record
        // while loading are written with the next marked change.
        LoadCollectionsData();
        // Last on purpose: if a step above throws during the first load, the manager does not
        // count as initialised and Save stays closed.
        m_bInitialised = true;
    }

    /// <summary>Writes the record now; false while writes are banned, before a load, or when it could not be saved.</summary>
    public bool Save()
    {
        // The three refusals look the same to the caller. Update relies on the false to keep the
        // dirty flag and try again in the next frame.
        if (DeviceStorageManager.AreReadWritesBanned() || !m_bInitialised || m_collectionsManagerData is null)
        {
            return false;
        }

        // Does not clear the dirty flag, since the callers in this class do that. After a direct
        // call from elsewhere, a flag that was set causes one more save in the next frame.
        return m_saveSlots.Save(m_collectionsManagerData);
    }

    /// <summary>
    /// Only raises a flag, so several changes in one frame share a save: collecting three creatures
    /// calls this three times or more, yet the next Update calls Save once.
    /// </summary>
    public void SetDirty() => m_bIsDirty = true;

    /// <summary>Empties the collection (its tribe-season marks and tutorial flags stay) and saves it.</summary>
    public void ResetAll()
    {
        // Without a record nothing is emptied, though the flag is still raised. ClearAll ends with
        // SafetyChecks, so the containers exist and are empty afterwards; the write itself follows
        // in Update.
        m_collectionsManagerData?.ClearAll();
        SetDirty();
    }

    /// <summary>Waits for the saves asked for so far to be on the disk and takes their results now, as the next frame would.</summary>
    public void FinishSaveWrites() => m_saveSlots.FinishWrites();

    /// <summary>
    /// Hands out the manager's own table, not a copy; null before one has been read.
    /// </summary>
    public TribesStructure? GetStructure() => m_tribesStructureData;

    // The tribes table (TribeDirectory).
    public IReadOnlyList<TribeData?> GetTribes() => m_tribes.GetTribes();
    public TribeData? GetTribeByID(int i_id) => m_tribes.GetTribeByID(i_id);
    public TribeData? GetTribeForGimbol(int i_gimbolID) => m_tribes.GetTribeForGimbol(i_gimbolID);
    public int GetTribeIDOfThisGimbol(int i_gimbolID) => m_tribes.GetTribeIDOfThisGimbol(i_gimbolID);
    public List<VIPGimbolData?>? GetTribeMembersForTribe(int i_tribeID) => m_tribes.GetTribeMembersForTribe(i_tribeID);
    public List<VIPGimbolData?>? GetTribeMembersForTribe(TribeData? i_tribe) => m_tribes.GetTribeMembersForTribe(i_tribe);
    public List<VIPGimbolData?>? GetVIPs(TribeData? i_tribe) => m_tribes.GetVIPs(i_tribe);
    public VIPGimbolData? GetVIP(int i_id) => m_tribes.GetVIP(i_id);
    public VIPGimbolData? GetTribeMemberByID(int i_id) => m_tribes.GetTribeMemberByID(i_id);
    public VIPGimbolData? GetMythicGimbolByID(int i_id) => m_tribes.GetMythicGimbolByID(i_id);
    public List<VIPGimbolData?>? GetMythicGimbolsList() => m_tribes.GetMythicGimbolsList();
    public int GetMythicGimbolCount() => m_tribes.GetMythicGimbolCount();
    public TribeSeasonDataCollection? GetAllTribeSeasonData() => m_tribes.GetAllTribeSeasonData();
    public List<TribeData>? GetTribesForTribeSeason(string? i_tribeSeasonID, bool i_bSorted) => m_tribes.GetTribesForTribeSeason(i_tribeSeasonID, i_bSorted);
    public List<TribeData>? GetTribesForTribeSeasonOrderedByTribeID(string? i_tribeSeasonID) => m_tribes.GetTribesForTribeSeasonOrderedByTribeID(i_tribeSeasonID);
    /// <summary>
    /// The result can be null, which CollectionProgress treats as no members. It also passes the
    /// same scratch list in again and again, so a caller that does likewise must finish with one
    /// result before asking for the next.
    /// </summary>
    public List<VIPGimbolData>? GetTribeMembersForTribeSeason(string? i_tribeSeasonID, List<VIPGimbolData>? i_list = null) => m_tribes.GetTribeMembersForTribeSeason(i_tribeSeasonID, i_list);
    public List<VIPGimbolData>? GetTribeMembersForTribeSeasonOrderedByGubID(string? i_tribeSeasonID, List<VIPGimbolData>? i_list = null) => m_tribes.GetTribeMembersForTribeSeasonOrderedByGubID(i_tribeSeasonID, i_list);
    public List<VIPGimbolData>? GetTribeMembersForSameTribeSeasonAsThisGimbol(int i_gimbolID, List<VIPGimbolData>? i_list) => m_tribes.GetTribeMembersForSameTribeSeasonAsThisGimbol(i_gimbolID, i_list);
    public List<int> GetTribeMemberIDsForTribeSeason(string? i_tribeSeasonID, List<int>? i_list) => m_tribes.GetTribeMemberIDsForTribeSeason(i_tribeSeasonID, i_list);


    // The collected creatures and completed tribes (GimbolCollection).
    public bool IsGimbolCollected(int i_id) => m_collection.IsGimbolCollected(i_id);
    public int NumVIPsCollected() => m_collection.NumVIPsCollected();
    public int GetCollectedGimbolIDAtIndex(int i_index) => m_collection.GetCollectedGimbolIDAtIndex(i_index);
    public VIPGimbolData? GetRandomVIPFromCollection() => m_collection.GetRandomVIPFromCollection();
    public string GetOwnedGimbolIDsAsCSVString() => m_collection.GetOwnedGimbolIDsAsCSVString();
    public Dictionary<string, int> GetNumCollectedGimbolsByRarityType() => m_collection.GetNumCollectedGimbolsByRarityType();
    public bool HasUncollectedTribeMembers() => m_collection.HasUncollectedTribeMembers();
    public List<int> GetCollectedMythicGimbolIDs(bool i_includeFavourites) => m_collection.GetCollectedMythicGimbolIDs(i_includeFavourites);
    public List<int> GetUncollectedMythicGimbolIDs(IReadOnlySet<int>? i_idsToExclude) => m_collection.GetUncollectedMythicGimbolIDs(i_idsToExclude);
    public int GetCollectedMythicGimbolsCount() => m_collection.GetCollectedMythicGimbolsCount();
    public bool IsTribeCompleted(int i_tribeID) => m_collection.IsTribeCompleted(i_tribeID);
    public bool IsTribePrizeCollected(int i_tribeID) => m_collection.IsTribePrizeCollected(i_tribeID);
    public bool HasTribePrizePendingCollection() => m_collection.HasTribePrizePendingCollection();
    public IReadOnlyList<int> GetIDsForAllCompletedTribe() => m_collection.GetIDsForAllCompletedTribe();
    public int IsTheTribeContainingThisGimbolNowComplete(int i_gimbolID) => m_collection.IsTheTribeContainingThisGimbolNowComplete(i_gimbolID);
    public void CollectGimbol(int i_id, float i_delay, bool i_bAllowTribeCompletionRewards) => m_collection.CollectGimbol(i_id, i_delay, i_bAllowTribeCompletionRewards);
    public void LoseGimbol(int i_id) => m_collection.LoseGimbol(i_id);
    public void CollectEntireTribe(int i_tribeID, bool i_bAllowTribeCompletionRewards) => m_collection.CollectEntireTribe(i_tribeID, i_bAllowTribeCompletionRewards);
    public void LoseEntireTribe(int i_tribeID) => m_collection.LoseEntireTribe(i_tribeID);
    public void CollectEntireTribeSeason(string? i_tribeSeasonID, bool i_bAllowTribeCompletionRewards) => m_collection.CollectEntireTribeSeason(i_tribeSeasonID, i_bAllowTribeCompletionRewards);
    public void LoseEntireTribeSeason(string? i_tribeSeasonID) => m_collection.LoseEntireTribeSeason(i_tribeSeasonID);
    public void CollectAllMythicGimbols() => m_collection.CollectAllMythicGimbols();
    public void OnTribeCompleted(int i_tribeID) => m_collection.OnTribeCompleted(i_tribeID);
    public void OnTribePrizeCollected(int i_tribeID) => m_collection.OnTribePrizeCollected(i_tribeID);


    // The unopened eggs (EggInventory).
    public IReadOnlyList<EggInfo> GetEggs() => m_eggs.GetEggs();
    public IReadOnlyList<string> GetEggsAsTypeList() => m_eggs.GetEggsAsTypeList();
    public int GetNumEggsInInventory() => m_eggs.GetNumEggsInInventory();
    public bool HasEggsInInventory() => m_eggs.HasEggsInInventory();
    public bool HasEggOfType(string? i_type) => m_eggs.HasEggOfType(i_type);
    public int GetNumEggsInInventoryOfEggType(string? i_type) => m_eggs.GetNumEggsInInventoryOfEggType(i_type);
    public void WinEgg(string i_rarity, EGubRewardSource i_source) => m_eggs.WinEgg(i_rarity, i_source);
    public void EggWon(EggInfo i_egg) => m_eggs.EggWon(i_egg);
    public void LoseEgg(string? i_type) => m_eggs.LoseEgg(i_type);
    public string? LoseEgg() => m_eggs.LoseEgg();
    public void LoseAllEggs() => m_eggs.LoseAllEggs();


    // The favourites and their slots (FavouriteGimbols).
    public IReadOnlyList<int> GetFavouriteGimbols() => m_favourites.GetFavouriteGimbols();
    public bool IsGimbolFavourited(int i_id) => m_favourites.IsGimbolFavourited(i_id);
    public int GetFavouriteGimbolCount() => m_favourites.GetFavouriteGimbolCount();
    public bool HasFavouriteGimbols() => m_favourites.HasFavouriteGimbols();
    public bool CanAddFavouriteGimbol() => m_favourites.CanAddFavouriteGimbol();
    public void AddFavouriteGimbol(int i_id) => m_favourites.AddFavouriteGimbol(i_id);
    public void RemoveFavouriteGimbol(int i_id) => m_favourites.RemoveFavouriteGimbol(i_id);
    public void ToggleFavouriteGimbol(int i_id) => m_favourites.ToggleFavouriteGimbol(i_id);
    public List<VIPGimbolData> GetFavouriteGimbolsAsVIPs() => m_favourites.GetFavouriteGimbolsAsVIPs();
    public void IncreaseFavouriteGimbolCap(int i_amount, string? i_source) => m_favourites.IncreaseFavouriteGimbolCap(i_amount, i_source);
    public void DecreaseFavouriteGimbolCap(int i_amount, string? i_source) => m_favourites.DecreaseFavouriteGimbolCap(i_amount, i_source);
    public int GetAvailableFavouriteGimbols() => m_favourites.GetAvailableFavouriteGimbols();
    public int GetMaxPossibleFavouriteGimbols() => m_favourites.GetMaxPossibleFavouriteGimbols();


    // The marks, mayhem records and tutorial flags of the record (CollectionMarks).
    public bool DoesCollectedGimbolHaveCallToAction(int i_id) => m_marks.DoesCollectedGimbolHaveCallToAction(i_id);
    /// <summary>
    /// Changes and marks the record only when the creature is collected and the value differs, so
    /// repeating the same value costs no save.
    /// </summary>
    public void SetCollectedGimbolCallToAction(int i_id, bool i_bHasCallToAction) => m_marks.SetCollectedGimbolCallToAction(i_id, i_bHasCallToAction);
    /// <summary>
    /// Clears the tribe seasons' marks too, which the name does not say, and marks the record dirty
    /// even when no mark was set.
    /// </summary>
    public void RemoveCallToActionForAllCollectedGimbols() => m_marks.RemoveCallToActionForAllCollectedGimbols();
    public bool HasAnyCollectedGimbolWithCallToAction() => m_marks.HasAnyCollectedGimbolWithCallToAction();
    /// <summary>
    /// Looks at creature marks alone; a marked tribe season does not make this true.
    /// </summary>
    public bool DoesTribeScreenNeedCallToAction() => m_marks.DoesTribeScreenNeedCallToAction();
    /// <summary>
    /// Returns the dictionary's keys, not the id each entry stores, in a list the caller may keep
    /// and change.
    /// </summary>
    public List<string> GetAllTribeSeasonsWithCallToAction() => m_marks.GetAllTribeSeasonsWithCallToAction();
    public bool HasCompletedMayhemLevelForGubID(int i_id) => m_marks.HasCompletedMayhemLevelForGubID(i_id);
    /// <summary>
    /// Setting a value the record already has does nothing, and neither does naming a creature that
    /// is not collected.
    /// </summary>
    public void SetCollectedGimbolMayhemComplete(int i_id, bool i_bCompleted) => m_marks.SetCollectedGimbolMayhemComplete(i_id, i_bCompleted);
    public uint GetCollectedGimbolMayhemTryCount(int i_id) => m_marks.GetCollectedGimbolMayhemTryCount(i_id);
    /// <summary>
    /// Ignored for a creature that is not collected; otherwise each call dirties the record.
    /// </summary>
    public void IncrementCollectedGimbolMayhemTryCount(int i_id) => m_marks.IncrementCollectedGimbolMayhemTryCount(i_id);
    /// <summary>
    /// Walks the list of collected creatures, so a completed level counts only while its creature
    /// is in that list.
    /// </summary>
    public uint GetNumMayhemLevelsCompleted() => m_marks.GetNumMayhemLevelsCompleted();
    /// <summary>
    /// Walks the table's mythic creatures instead of the collected ones, so it gives 0 until a
    /// table is loaded.
    /// </summary>
    public int CompletedMayhemLevelsForMythicGimbols() => m_marks.CompletedMayhemLevelsForMythicGimbols();
    /// <summary>
    /// Takes back completion only; the try counts and the marks stay.
    /// </summary>
    public void ResetMayhemCompletion() => m_marks.ResetMayhemCompletion();
    public bool HasAlreadySeenTribeSceneFTUE() => m_marks.HasAlreadySeenTribeSceneFTUE();
    /// <summary>
    /// Before the first load there is no record to hold the flag, so the value is dropped although
    /// the manager is still marked dirty.
    /// </summary>
    public void SetFlag_HasSeenTribeSceneFTUE(bool i_bSeen) => m_marks.SetFlag_HasSeenTribeSceneFTUE(i_bSeen);
    public bool HasAlreadySeenFavouriteFTUE() => m_marks.HasAlreadySeenFavouriteFTUE();
    public void SetFlag_HasAlreadySeenFavouriteFTUE(bool i_bSeen) => m_marks.SetFlag_HasAlreadySeenFavouriteFTUE(i_bSeen);


    // The prize draws and egg openings (PrizeDraw).
    public void SetAllowDuplicates(bool i_bAllowed) => m_prizes.SetAllowDuplicates(i_bAllowed);
    public string RollForGimbol(string? i_eggType) => m_prizes.RollForGimbol(i_eggType);
    public bool IsTribeInSeasonRange(ESeasonRangeSelector i_range, TribeData i_tribe) => m_prizes.IsTribeInSeasonRange(i_range, i_tribe);
    public VIPGimbolData? FindPrize(string? i_eggType, ESeasonRangeSelector i_range) => m_prizes.FindPrize(i_eggType, i_range);
    public VIPGimbolData? FindPrizeNoDuplicate(ESeasonRangeSelector i_range, IReadOnlySet<int>? i_excludedIDs, bool i_bFallBackToDuplicates, string? i_rarity) => m_prizes.FindPrizeNoDuplicate(i_range, i_excludedIDs, i_bFallBackToDuplicates, i_rarity);
    public VIPGimbolData? FindMythicPrize(IReadOnlySet<int>? i_excludedIDs) => m_prizes.FindMythicPrize(i_excludedIDs);
    public int FindAndCollectPrize(string? i_eggType, float i_delay) => m_prizes.FindAndCollectPrize(i_eggType, i_delay);
    public int FindAndCollectPrizeNoDuplicate(float i_delay) => m_prizes.FindAndCollectPrizeNoDuplicate(i_delay);
    public void CollectPrize(VIPGimbolData? i_gimbol, float i_delay) => m_prizes.CollectPrize(i_gimbol, i_delay);
    public void OpenEgg(string? i_eggType, float i_delay) => m_prizes.OpenEgg(i_eggType, i_delay);
    public void OpenEgg_NoDuplicatePrize(float i_delay) => m_prizes.OpenEgg_NoDuplicatePrize(i_delay);
    public string WinRandomEgg(EGubRewardSource i_source) => m_prizes.WinRandomEgg(i_source);


    // The completion figures of tribe seasons (CollectionProgress).
    public List<TribeSeasonData> GetTribeSeasonDataFromPastOrCurrentSeasons(List<TribeSeasonData>? i_list) => m_progress.GetTribeSeasonDataFromPastOrCurrentSeasons(i_list);
    /// <summary>
    /// Empties and fills the list passed in, or a new one for null, and returns it. Without a
    /// season calendar the result is empty.
    /// </summary>
    public List<TribeSeasonData> GetTribeSeasonDataFromCurrentGameSeason(List<TribeSeasonData>? i_list) => m_progress.GetTribeSeasonDataFromCurrentGameSeason(i_list);
    /// <summary>
    /// Follows the order of the game season's own list and skips ids the tribes table does not
    /// know; an unknown game season gives an empty list.
    /// </summary>
    public List<TribeSeasonData> GetTribeSeasonDataFromGameSeason(string? i_gameSeasonID, List<TribeSeasonData>? i_list) => m_progress.GetTribeSeasonDataFromGameSeason(i_gameSeasonID, i_list);
    public int GetTribeMembersOwnedForTribeSeason(string? i_tribeSeasonID) => m_progress.GetTribeMembersOwnedForTribeSeason(i_tribeSeasonID);
    /// <summary>
    /// A fraction, not a percentage: 3 owned of 4 members gives 0.75. A tribe season without
    /// members gives 0, which avoids dividing by zero.
    /// </summary>
    public float GetPercentageCompleteForTribeSeason(string? i_tribeSeasonID) => m_progress.GetPercentageCompleteForTribeSeason(i_tribeSeasonID);
    /// <summary>
    /// Averages the fractions, not the members. With one season at 4 of 4 and another at 2 of 8 the
    /// result is (1 + 0.25) / 2 = 0.625, whereas counting members would give 6 / 12 = 0.5.
    /// </summary>
    public float GetPercentageCompleteForTribeSeasonsInGameSeason(string? i_gameSeasonID) => m_progress.GetPercentageCompleteForTribeSeasonsInGameSeason(i_gameSeasonID);
    public float GetPercentageCompleteForPastOrCurrentTribeSeasons() => m_progress.GetPercentageCompleteForPastOrCurrentTribeSeasons();
    public float GetPercentageCompleteForTribeSeasonsInActiveGameSeason() => m_progress.GetPercentageCompleteForTribeSeasonsInActiveGameSeason();
    /// <summary>
    /// The same figure as for past and current tribe seasons, from 0 to 1.
    /// </summary>
    public float GetPercentageComplete() => m_progress.GetPercentageComplete();
    /// <summary>
    /// Uses a scale of 0 to 100, unlike its neighbours, and a fixed four members per tribe: 6
    /// creatures collected with 3 tribes in the table give 6 * 100 / 12 = 50.
    /// </summary>
    public float GetPercentageCompleteIncludingHiddenSeasons() => m_progress.GetPercentageCompleteIncludingHiddenSeasons();
    /// <summary>
    /// Goes by the tribe season of the creature's tribe, not by a game season as the name suggests.
    /// </summary>
    public List<int> GetCollectedGimbolIDsForGameSeasonOfThisGimbol(int i_gimbolID) => m_progress.GetCollectedGimbolIDsForGameSeasonOfThisGimbol(i_gimbolID);
    /// <summary>
    /// Counts whole tribes by their season, owned or not; without a calendar every tribe that has a
    /// member list counts.
    /// </summary>
    public int GetNumVIPsInGameStructure() => m_progress.GetNumVIPsInGameStructure();
    public int TotalGimbolsOwned() => m_progress.TotalGimbolsOwned();
    /// <summary>
    /// False needs a current season in which each listed tribe season stands at 1. One without
    /// members stands at 0 and so gives true.
    /// </summary>
    public bool HasUncollectedTribeMembersInCurrentGameSeason() => m_progress.HasUncollectedTribeMembersInCurrentGameSeason();
    public int CompletedMayhemLevelsForSeason(string? i_tribeSeasonID) => m_progress.CompletedMayhemLevelsForSeason(i_tribeSeasonID);
    /// <summary>
    /// Together with the completed count this covers just the members that have a record. Of 4
    /// members with 3 records, 1 of them completed, the two methods give 1 and 2; the fourth member
    /// is in neither.
    /// </summary>
    public int UncompletedMayhemLevelsForCollectedGimbolsForSeason(string? i_tribeSeasonID) => m_progress.UncompletedMayhemLevelsForCollectedGimbolsForSeason(i_tribeSeasonID);


    // The current game season's members (CurrentSeasonMembers).
    public List<int> GetCollectedGimbolIDsForCurrentGameSeason() => m_currentSeason.GetCollectedGimbolIDsForCurrentGameSeason();
    /// <summary>
    /// Unlike the two queries beside it, this one may return null, so check before walking the
    /// result.
    /// </summary>
    public List<int>? GetUncollectedTribeMemberIDsFromCurrentGameSeason(IReadOnlySet<int>? i_idsToIgnore) => m_currentSeason.GetUncollectedTribeMemberIDsFromCurrentGameSeason(i_idsToIgnore);
    public List<int> GetNonFavouriteGimbolsFromCurrentGameSeason() => m_currentSeason.GetNonFavouriteGimbolsFromCurrentGameSeason();

    /// <summary>
    /// Fills both slots with the same object, so code asking for the class and code asking for the
    /// interface share one collection. The Disposing handler makes the runtime wait for writes
    /// under way before it is torn down; OnDestroy has to undo each of these steps.
    /// </summary>
    protected override void Awake()
    {
        RuntimeSlot<CollectionsManager>.Set(Runtime, this);
        RuntimeSlot<ICollectionsManager>.Set(Runtime, this);
        Runtime.Disposing += m_saveSlots.WaitUntilIdle;
    }

    /// <summary>
    /// Save is tried only when the flag is set, and the flag falls only when Save returns true.
    /// During a ban on writes this repeats each frame at little cost, because Save returns at its
    /// first check.
    /// </summary>
    protected override void Update()
    {
        if (m_bIsDirty && Save())
        {
            m_bIsDirty = false;
        }
    }

    /// <summary>
    /// Acts on going into the pause and does nothing on the way back: a paused application can be
    /// ended without getting another frame in which Update could save.
    /// </summary>
    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool paused)
    {
        if (paused)
        {
            SaveIfDirty();
        }
    }

    protected override void OnApplicationQuit() => SaveIfDirty();

    /// <summary>
    /// Starts no new save, but waits for those already asked for. The handler is removed first so
    /// that the runtime does not keep calling into a destroyed manager, and the slots are cleared
    /// last so that the manager can still be found while the writes finish.
    /// </summary>
    protected override void OnDestroy()
    {
        Runtime.Disposing -= m_saveSlots.WaitUntilIdle;
        m_saveSlots.WaitUntilIdle();
        RuntimeSlot<CollectionsManager>.Clear(Runtime, this);
        RuntimeSlot<ICollectionsManager>.Clear(Runtime, this);
    }

    /// <summary>The player's current world (from 0); 0 before there is a player state.</summary>
    private static int CurrentWorld => Metagame.Instance?.CurrentWorld ?? 0;

    /// <summary>
    /// Worlds count from 0 and the bound is inclusive: in world 2 the indexes 0, 1 and 2 are
    /// unlocked and 3 is not. Before there is a player state only index 0 or lower passes.
    /// </summary>
    internal static bool IsUnlockedInUniverse(int i_availableOnUniverseItemIndex) => i_availableOnUniverseItemIndex <= CurrentWorld;

    /// <summary>Tells this runtime's favourite-toggle listeners.</summary>
    internal void RaiseFavouriteButtonClicked() => FavouriteListenersOf(Runtime).Raise();

    /// <summary>
    /// Made on first use by whichever comes first, a subscription or a raise, and shared through
    /// the runtime's slot. Listeners can thus subscribe before a manager exists and are kept apart
    /// from those of other runtimes.
    /// </summary>
    private static FavouriteListeners FavouriteListenersOf(EngineRuntime i_runtime) =>
        RuntimeSlot<FavouriteListeners>.GetOrCreate(i_runtime, static _ => new FavouriteListeners());

    /// <summary>
    /// Used where no further frame may follow. Earlier writes are finished and their results taken
    /// before the flag is read, so the decision to save rests on how those writes ended. If Save
    /// refuses here, the flag stays set.
    /// </summary>
    private void SaveIfDirty()
    {
        FinishSaveWrites();
        if (m_bIsDirty && Save())
        {
            m_bIsDirty = false;
        }
    }

    /// <summary>A new record, then the saved one when there is one to read; repaired, and the read told to the gate.</summary>
    private void LoadCollectionsData()
    {
        // The slots always give back a record here, a fresh one when there is no save to read, so
        // the steps below need no null check.
        var data = m_saveSlots.Load();
        // Overwrites whatever version the save carried, so the next write bears the current one.
        data.VersionNumber = m_thisVersion;
        // Makes lost containers and evens out the lists: with 3 egg types and 1 egg record it adds
        // 2 records, and a collected creature without an entry receives one. CollectionMarks and
        // the other readers count on this.
        data.SafetyChecks();
        // Published only after the repair, so no reader meets a record with missing containers
        // through Data.
        m_collectionsManagerData = data;
        // Reported on every load that gets this far, whether or not a save was found.
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    /// <summary>One runtime's favourite-toggle listeners.</summary>
    private sealed class FavouriteListeners
    {
        /// <summary>
        /// An event inside a class of its own, because a static event would mix the listeners of
        /// all runtimes.
        /// </summary>
        public event FavouriteButtonClicked? Clicked;

        /// <summary>
        /// Does nothing without listeners. They run in the order they subscribed, and an exception
        /// from one skips the rest and reaches the caller.
        /// </summary>
        public void Raise() => Clicked?.Invoke();
    }
}
