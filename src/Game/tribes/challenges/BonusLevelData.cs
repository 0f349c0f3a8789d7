using System.Collections;
using System.Diagnostics.CodeAnalysis;
using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Kestrune.GameData;
using Kestrune.Seasons;

namespace Kestrune.Tribes;

/// <summary>
/// The creatures' bonus levels: their definitions, one saved state per level (won or not, how often
/// started), the ticket rules, and the level being played, which level construction and the level flow
/// read through <see cref="IBonusLevelData"/>. A creature of a tribe in the current season offers its
/// level as a challenge, worth a season star once won; any other creature offers its mayhem variant, when
/// its level has one. The states sit in their own scrambled file, sorted by creature ID, so a season's
/// levels are one run of states between its lowest and highest creature.
/// </summary>
public sealed partial class BonusLevelData : TavrineBehaviour, IBonusLevelData, IBonusLevelDataStartup, IDeviceStorageUser
{
    public const string SAVE_FOLDER = "Metagame";
    public const string SAVE_FILE_NAME = "bonusdata.dat";
    public const string GAME_DATA_BUNDLE = "gamedata";
    public const string LOAD_FAILED_WARNING = "Failed to load current game season bundle";
    public const string NO_LEVEL_INDEXES_LOG = "Could not find level indexes for Season: ";
    public const string MAYHEM_STRING_PREFIX = "MAYHEM_";
    public const string CHALLENGE_LEVEL_SOURCE = "CHALLENGE_LEVEL";
    public const string MAYHEM_LEVEL_SOURCE = "MAYHEM_LEVEL";

    internal const string LOG_COMPONENT = "Kestrune.Tribes.BonusLevelData";

    // Fixed for the application: changing it makes every saved state list unreadable.
    internal const long m_klEzPzKey = 0x5B17_C3E9_82A4_0D6F;

    private const int MAX_LOAD_CALLS = 5;
    private const float LOAD_RETRY_SECONDS = 1f;
    private const string ID = "BonusLevelData";
    private const string STAR = "STAR";
    private const string CHALLENGE_STAR_SOURCE = "ChallengeLevel";

    /// <summary>Raised after tickets were added or spent.</summary>
    public static event Action? OnTicketsUpdated;

    /// <summary>A structure to read in place of the bundle's while <see cref="UseLocal"/> is set.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public TextAsset? DebugBonusLevelXML;

    /// <summary>Read <see cref="DebugBonusLevelXML"/>; cleared when the component starts.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool UseLocal;

    private BonusLevel? m_currentBonusLevel;
    private List<LevelTuple> m_levelsStateList = new();
    private LevelTuple? m_currentLevel;
    private CollectionsManager? m_CM;
    private bool m_bIsDirty;
    private bool m_bStructureRefused;

    static BonusLevelData() => SaveRecordTypes.Registry.Register<LevelTuple>();

    public static BonusLevelData? Get => RuntimeSlot<BonusLevelData>.Current;

    /// <summary>The loaded definitions; none before loading.</summary>
    public BonusLevelStructure? Data { get; private set; }

    public bool IsReady { get; private set; }

    public bool IsChallengeLevel { get; private set; }

    public bool IsMayhemLevel { get; private set; }

    /// <summary>Every level state, sorted by creature ID; callers never change it.</summary>
    public IReadOnlyList<LevelTuple> LevelStates => m_levelsStateList;

    public string GetID() => ID;

    // ---- Loading and saving -------------------------------------------------------------------------

    /// <summary>Loads a frame later, trying again each second up to five calls in all; a reload replaces the states with the file's.</summary>
    public void Init(bool i_bIsReload) => StartRoutine(LoadRoutine(i_bIsReload));

    /// <summary>Writes the state list whole; while writes are banned it stays dirty and false is returned.</summary>
    public bool SaveBonusData()
    {
        if (DeviceStorageManager.AreWritesBanned())
        {
            m_bIsDirty = true;
            return false;
        }

        if (!BinSerializationUtils.SaveObjectToFile(m_levelsStateList, FilePath, new EzEncDec(m_klEzPzKey)))
        {
            m_bIsDirty = true;
            return false;
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return true;
    }

    public void SetDirty() => m_bIsDirty = true;

    /// <summary>The device entered a season: the states are written at once.</summary>
    public void OnSeasonChanged() => SaveBonusData();

    public void ResetAllSaveData()
    {
    }

    public void CompleteAll()
    {
    }

    // ---- Tickets ------------------------------------------------------------------------------------

    /// <summary>The base cap when at least 6, else 5, raised to the player's own cap when that is larger.</summary>
    public int MaxTickets
    {
        get
        {
            var baseCap = Data is { BaseMaxTickets: > BonusLevelStructure.DEFAULT_BASE_MAX_TICKETS } data ? data.BaseMaxTickets : BonusLevelStructure.DEFAULT_BASE_MAX_TICKETS;
            return Metagame.Instance?.GetTicketSettings() is { } settings ? Math.Max(baseCap, settings.TicketCap) : baseCap;
        }
    }

    /// <summary>Adds up to the cap; a count at or above the cap is left as it is, so a reward never takes tickets away.</summary>
    public void AddTickets(int i_amount, string i_source)
    {
        if (i_amount <= 0 || Data is null || Metagame.Instance is not { } player)
        {
            return;
        }

        var before = player.Tickets;
        var cap = MaxTickets;
        if (before >= cap)
        {
            return;
        }

        player.Tickets = (int)Math.Min((long)before + i_amount, cap);
        player.SetDirty();
        TicketTransactions.SendTickets(i_source, true, player.Tickets - before);
        OnTicketsUpdated?.Invoke();
    }

    public bool SpendTickets(int i_amount, string i_source)
    {
        if (i_amount < 1 || Metagame.Instance is not { } player || player.Tickets < i_amount)
        {
            return false;
        }

        player.Tickets -= i_amount;
        player.SetDirty();
        TicketTransactions.SendTickets(i_source, false, i_amount);
        OnTicketsUpdated?.Invoke();
        return true;
    }

    /// <summary>Stores the cap, never below the base cap; a cap of 0 or less does nothing.</summary>
    public void SetTicketCap(int i_nwCapAmount, string i_source) =>
        ChangeTicketCap(i_nwCapAmount, i_source, TicketTransactions.CAP_SETTER, i_settings => Math.Max(i_nwCapAmount, BaseMaxTickets));

    public void IncreaseTicketCap(int i_offsetAmount, string i_source) =>
        ChangeTicketCap(i_offsetAmount, i_source, TicketTransactions.CAP_INCREMENT, i_settings => i_settings.TicketCap + i_offsetAmount);

    /// <summary>Lowers the cap, never below the base cap.</summary>
    public void DecreaseTicketCap(int i_offsetAmount, string i_source) =>
        ChangeTicketCap(i_offsetAmount, i_source, TicketTransactions.CAP_DECREMENT, i_settings => Math.Max(BaseMaxTickets, i_settings.TicketCap - i_offsetAmount));

    // ---- Choosing and playing -----------------------------------------------------------------------

    /// <summary>
    /// Makes the creature's level current and starts it: a mayhem level when its tribe is not in the current
    /// season and its level has a mayhem variant, else a challenge. The try is counted and one ticket spent;
    /// the count is saved with the next frame. Nothing happens while not ready or for a creature without a level.
    /// </summary>
    public void PickBonusLevel(int i_gimbolID)
    {
        if (!IsReady || !MakeCurrent(i_gimbolID))
        {
            return;
        }

        IsMayhemLevel = GimbolHasMayhemLevel(i_gimbolID);
        CountTry();
        SpendTickets(1, IsMayhemLevel ? MAYHEM_LEVEL_SOURCE : CHALLENGE_LEVEL_SOURCE);
    }

    /// <summary>Makes the creature's level current without counting a try or spending a ticket (level editor, developer tools).</summary>
    public void PickBonusLevelWithoutMetagameChanges(int i_gimbolID, bool i_bCheckSeason)
    {
        if (!IsReady || !MakeCurrent(i_gimbolID))
        {
            return;
        }

        IsMayhemLevel = i_bCheckSeason ? GimbolHasMayhemLevel(i_gimbolID) : m_currentBonusLevel?.HasMayhemLevel == true;
    }

    /// <summary>The creature's level when it has a state; none otherwise.</summary>
    public BonusLevel? FindBonusLevel(int i_gimbolID) => FindState(i_gimbolID) is not null ? Data?.Find(i_gimbolID) : null;

    /// <summary>A retry after a failure counts another try; no ticket is spent.</summary>
    public void ReplayLevel()
    {
        if (m_currentLevel is not null)
        {
            CountTry();
        }
    }

    /// <summary>A mayhem level is marked complete in the collections; a challenge level earns its star (a STAR record each time) and is saved at once.</summary>
    public void MarkAsComplete()
    {
        if (!IsReady || m_currentLevel is null)
        {
            return;
        }

        if (IsMayhemLevel)
        {
            m_CM?.SetCollectedGimbolMayhemComplete(m_currentLevel.levelID, true);
            return;
        }

        TicketTransactions.SendCredit(CHALLENGE_STAR_SOURCE, STAR, STAR, STAR, 1);
        m_currentLevel.completed = true;
        SaveBonusData();
    }

    public void ClearChallengeAndMayhemMarks()
    {
        IsChallengeLevel = false;
        IsMayhemLevel = false;
    }

    /// <summary>The current level was started before, so its mystery gold is not paid again.</summary>
    public bool IsReplaying => IsReady && m_currentLevel is not null && (IsMayhemLevel ? CurrentLevelMayhemTryCount != 0 : m_currentLevel.tries != 0);

    public BonusLevel? GetBonusLevel() => m_currentBonusLevel;

    public LevelsData? GetLevelsData() => m_currentBonusLevel?.m_level;

    // ---- The current level --------------------------------------------------------------------------

    public int BonusLevelID => m_currentBonusLevel?.ID ?? -1;

    public MayhemLevelType MayhemLevelType => m_currentBonusLevel is null ? MayhemLevelType.InvalidType : GetMayhemLevelType(m_currentBonusLevel.ID);

    public int MayhemEnergyLimit => m_currentBonusLevel?.m_mayhemLevel?.m_energyLimit ?? 0;

    public uint MayhemTimeLimit => m_currentBonusLevel?.m_mayhemLevel?.m_timeLimit ?? 0;

    public int MayhemGimbolsToSave => m_currentBonusLevel?.m_mayhemLevel?.m_numGimbolsToSave ?? 0;

    public uint CurrentLevelChallengeTryCount => m_currentLevel?.tries ?? 0;

    public uint CurrentLevelMayhemTryCount => m_currentLevel is not null && m_CM is not null ? m_CM.GetCollectedGimbolMayhemTryCount(m_currentLevel.levelID) : 0;

    public int GetDifficultyLevel() => Row()?.DifficultyDataID ?? -1;

    public int GetGimbolsLevel() => Row()?.GimbolsDataID ?? -1;

    public int GetAdjustmentLevel() => Row()?.AdjustmentsDataID ?? -1;

    public List<string> GetTraps() => LevelsData.SplitNames(Row()?.Traps);

    /// <summary>Split at single spaces with empty names kept: an empty text gives one empty name.</summary>
    public List<string> GetLevelTraps() => Row() is { } row ? new List<string>(row.LevelTraps.Split(' ')) : new List<string>();

    public float GetLevelTrapChance() => Row()?.LevelTrapChance ?? 0f;

    public bool GetLevelTrapFix() => Row()?.LevelTrapFix ?? false;

    public int GetLevelSeed() => Row()?.Seed ?? -1;

    public bool IsDarknessActive() => Row()?.IsDarknessActive ?? false;

    public bool IsPredatorGunActive() => Row()?.IsPredatorGunActive ?? false;

    public bool IsHorizontalLevelFlipRequired() => Row()?.IsHorizontalFlipRequired ?? false;

    public bool IsRandomPortals() => Row()?.IsRandomPortals ?? false;

    public bool TurnMysteryBlocksIntoKeys() => Row() is { } row && (IsMayhemLevel || row.TurnMysteryBlocksToKeys);

    public string GetLevelXML() => Row()?.LoadLevel ?? string.Empty;

    // ---- Per creature -------------------------------------------------------------------------------

    public bool IsChallengeLevelCompleted(int i_gimbolID) => FindState(i_gimbolID)?.completed ?? false;

    public void SetCompletionStatusForLevelForGimbol(int i_gimbolID, bool i_bCompleted)
    {
        if (FindState(i_gimbolID) is { } state)
        {
            state.completed = i_bCompleted;
            SetDirty();
        }
    }

    /// <summary>The creature's tribe is not in the current season and its level has a mayhem variant of a named kind.</summary>
    public bool GimbolHasMayhemLevel(int i_gimbolID)
    {
        if (Data?.Find(i_gimbolID) is not { HasMayhemLevel: true })
        {
            return false;
        }

        var tribe = ICollectionsManager.Get.GetTribeForGimbol(i_gimbolID);
        return SeasonManager.Instance?.DoesCurrentGameSeasonIncludeThisTribe(tribe) != true;
    }

    public MayhemLevel? GetMayhemLevelData(int i_gimbolID) => Data?.Find(i_gimbolID)?.m_mayhemLevel;

    public MayhemLevelType GetMayhemLevelType(int i_gimbolID) => GetMayhemLevelData(i_gimbolID)?.ParsedType ?? MayhemLevelType.InvalidType;

    /// <summary>The translated name of the mayhem kind of the creature's level, or of the current level for a negative ID.</summary>
    public string GetMayhemTypeString(int i_gimbolID)
    {
        var type = i_gimbolID < 0 ? MayhemLevelType : GetMayhemLevelType(i_gimbolID);
        var key = MAYHEM_STRING_PREFIX + type.ToString().ToUpperInvariant();
        return Wordvane.Get()?.GetTranslation(key) ?? key;
    }

    public int TribeHasMayhemLevels(int i_tribeID)
    {
        var count = 0;
        foreach (var member in ICollectionsManager.Get.GetTribeByID(i_tribeID)?.m_vipGimbols ?? [])
        {
            if (member is not null && GimbolHasMayhemLevel(member.m_id))
            {
                count++;
            }
        }

        return count;
    }

    public uint GetTotalCompletedMayhemLevels() => m_CM?.GetNumMayhemLevelsCompleted() ?? 0;

    // ---- Seasons ------------------------------------------------------------------------------------

    /// <summary>The season's [lowest, highest] creature ID; none without states or members.</summary>
    public int[]? GetFirstAndLastGimbolIDsForSeasonPosIndex(int i_seasonPositionIndex) =>
        m_levelsStateList.Count > 0 && SeasonManager.Instance?.GetMinAndMaxTribeMemberIDForSeasonAtPositionIndex(i_seasonPositionIndex) is [var lowest, var highest, ..]
            ? [lowest, highest]
            : null;

    /// <summary>The positions in the state list of the season's lowest and highest creature; none, logged, when either is missing.</summary>
    public int[]? GetFirstAndLastLevelIndexsForSeasonPosIndex(int i_seasonPositionIndex)
    {
        if (m_levelsStateList.Count == 0)
        {
            return null;
        }

        if (GetFirstAndLastGimbolIDsForSeasonPosIndex(i_seasonPositionIndex) is [var lowest, var highest]
            && m_levelsStateList.FindIndex(i_s => i_s.levelID == lowest) is >= 0 and var first
            && m_levelsStateList.FindIndex(i_s => i_s.levelID == highest) is >= 0 and var last)
        {
            return [first, last];
        }

        Log().Info(NO_LEVEL_INDEXES_LOG + (i_seasonPositionIndex + 1));
        return null;
    }

    public int GetStarOwnedForSeasonPosIndex(int i_seasonPositionIndex)
    {
        if (GetFirstAndLastLevelIndexsForSeasonPosIndex(i_seasonPositionIndex) is not [var first, var last])
        {
            return 0;
        }

        var stars = 0;
        for (var i = first; i <= last; i++)
        {
            stars += m_levelsStateList[i].completed ? 1 : 0;
        }

        return stars;
    }

    /// <summary>The stars of the season with that ID, wherever the calendar places it; 0 for an unknown season.</summary>
    public int GetStarOwnedForSeasonID(string i_seasonID)
    {
        var seasons = SeasonManager.Instance?.m_structure?.GetSeasonList() ?? [];
        var position = seasons.FindIndex(i_s => i_s is not null && string.Equals(i_s.m_id, i_seasonID, StringComparison.Ordinal));
        return position < 0 ? 0 : GetStarOwnedForSeasonPosIndex(position);
    }

    public int GetTotalCompletedForCurrentSeason() =>
        ISeasonManager.Get.GetCurrentSeasonSpec() is { } season ? GetStarOwnedForSeasonPosIndex(season.m_positionIndex) : 0;

    public int GetNumLevelsForSeasonPosIndex(int i_seasonPositionIndex) =>
        GetFirstAndLastLevelIndexsForSeasonPosIndex(i_seasonPositionIndex) is [var first, var last] ? last - first + 1 : 0;

    public float GetPercCompletion(bool i_bNormalised)
    {
        if (ISeasonManager.Get.GetCurrentSeasonSpec() is not { } season || m_levelsStateList.Count == 0)
        {
            return 0f;
        }

        var levels = GetNumLevelsForSeasonPosIndex(season.m_positionIndex);
        if (levels == 0)
        {
            return 0f;
        }

        var share = (float)GetStarOwnedForSeasonPosIndex(season.m_positionIndex) / levels;
        return i_bNormalised ? share : share * 100f;
    }

    /// <summary>The first season position whose creature range holds the ID; -1 when none does.</summary>
    public int GetSeasonIndexForBonusLevel(int i_levelStateIndex)
    {
        var count = SeasonManager.Instance?.GetNoofSeasons() ?? 0;
        for (var i = 0; i < count; i++)
        {
            if (GetFirstAndLastGimbolIDsForSeasonPosIndex(i) is [var lowest, var highest] && i_levelStateIndex >= lowest && i_levelStateIndex <= highest)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The season's levels that have a mayhem variant, each state looked up by its creature ID.</summary>
    public int MayhemLevelsAvailableForSeason(int i_seasonPositionIndex)
    {
        if (GetFirstAndLastLevelIndexsForSeasonPosIndex(i_seasonPositionIndex) is not [var first, var last])
        {
            return 0;
        }

        var count = 0;
        for (var i = first; i <= last; i++)
        {
            count += Data?.Find(m_levelsStateList[i].levelID) is { HasMayhemLevel: true } ? 1 : 0;
        }

        return count;
    }

    // ---- Lifecycle ----------------------------------------------------------------------------------

    protected override void Awake()
    {
        RuntimeSlot<BonusLevelData>.Set(Runtime, this);
        RuntimeSlot<IBonusLevelData>.Set(Runtime, this);
    }

    protected override void Start() => UseLocal = false;

    protected override void Update()
    {
        if (m_bIsDirty && SaveBonusData())
        {
            m_bIsDirty = false;
        }
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<IBonusLevelData>.Clear(Runtime, this);
        RuntimeSlot<BonusLevelData>.Clear(Runtime, this);
    }

    private IEnumerator LoadRoutine(bool i_bIsReload)
    {
        yield return null;
        for (var call = 1; ; call++)
        {
            Load(i_bIsReload);
            if (IsReady || m_bStructureRefused)
            {
                yield break;
            }

            if (call == MAX_LOAD_CALLS)
            {
                Log().Warning(LOAD_FAILED_WARNING);
                yield break;
            }

            yield return new WaitForSeconds(LOAD_RETRY_SECONDS);
        }
    }

    private void Load(bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        m_CM = ICollectionsManager.Registered as CollectionsManager;
        var text = UseLocal ? DebugBonusLevelXML : AssetLoadingUtil.LoadAsset<TextAsset>(BundleDatabase.Get().GetBundleByName(GAME_DATA_BUNDLE), BonusLevelStructure.FILE_NAME, false);
        if (text is null)
        {
            return;
        }

        var structure = ConfigFileLoader.DeserialiseTextFile<BonusLevelStructure>(text);
        if (structure?.m_bonusLevelSet is null)
        {
            if (structure is not null)
            {
                Log().Error("'" + text.Name + "' holds no BonusLevelSet: there are no bonus levels");
            }

            m_bStructureRefused = true;
            return;
        }

        structure.SafetyChecks();
        Data = structure;
        if (Metagame.Instance is { } player && player.Tickets > MaxTickets)
        {
            player.Tickets = MaxTickets;
        }

        LoadBonusData();
        foreach (var level in structure.BonusLevels)
        {
            if (FindState(level.ID) is null)
            {
                m_levelsStateList.Add(new LevelTuple { levelID = level.ID });
            }
        }

        m_levelsStateList.Sort(static (i_a, i_b) => i_a.levelID.CompareTo(i_b.levelID));
        SaveBonusData();
        IsReady = true;
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    /// <summary>The file's states; an empty list when it is missing or does not read.</summary>
    private void LoadBonusData()
    {
        var loaded = BinSerializationUtils.LoadObjectFromFile<List<LevelTuple>>(FilePath, new EzEncDec(m_klEzPzKey), out var bSuccess);
        m_levelsStateList = bSuccess && loaded is not null ? loaded : new List<LevelTuple>();
        m_levelsStateList.RemoveAll(static i_s => i_s is null);
        m_currentLevel = m_currentBonusLevel is null ? null : FindState(m_currentBonusLevel.ID);
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    private bool MakeCurrent(int i_gimbolID)
    {
        if (FindState(i_gimbolID) is not { } state)
        {
            return false;
        }

        m_currentLevel = state;
        m_currentBonusLevel = Data?.Find(state.levelID);
        IsChallengeLevel = true;
        return true;
    }

    /// <summary>A try of the current level, in the collections for a mayhem level; marked for the next save so a quit game keeps it.</summary>
    private void CountTry()
    {
        if (IsMayhemLevel)
        {
            m_CM?.IncrementCollectedGimbolMayhemTryCount(m_currentLevel!.levelID);
        }
        else
        {
            m_currentLevel!.tries++;
        }

        SetDirty();
    }

    private void ChangeTicketCap(int i_amount, string i_source, string i_item, Func<TicketSettings, int> i_newCap)
    {
        if (i_amount <= 0 || Data is null || Metagame.Instance is not { } player || player.GetTicketSettings() is not { } settings)
        {
            return;
        }

        settings.SetTicketCap(i_newCap(settings));
        player.SetDirty();
        TicketTransactions.SendCap(i_source, i_item, i_amount);
    }

    private int BaseMaxTickets => Data?.BaseMaxTickets ?? BonusLevelStructure.DEFAULT_BASE_MAX_TICKETS;

    private LevelTuple? FindState(int i_gimbolID) => m_levelsStateList.Find(i_s => i_s.levelID == i_gimbolID);

    /// <summary>The current level's row; none while not ready.</summary>
    private LevelsData? Row() => IsReady ? m_currentBonusLevel?.m_level : null;

    private string FilePath => Path.Combine(Runtime.Folders.DataFolder, SAVE_FOLDER, SAVE_FILE_NAME);

    private Engine.Logging.ComponentLogger Log() => Runtime.Log.ForComponent(LOG_COMPONENT);
}
