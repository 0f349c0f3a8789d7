using CorvaneShared.AssetServer;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.RewardSystem;
using Kestrune.Seasons;
using Kestrune.XPSystem;

namespace Kestrune.Tribes;

/// <summary>
/// The season chests, one for the whole run on the persistent root. Each chest needs a number of the
/// season's stars (challenge levels completed in it) and they open strictly in order. The tiers come
/// from "BonusRewards.json"; the current season's progress and the one parked when the season last
/// changed live in two save files of the "Metagame" folder, so chests earned but never opened can
/// still be paid after the season is over.
/// </summary>
public sealed class BonusRewardData : Behaviour, IBonusRewardData, IDeviceStorageUser
{
    public const string m_ksProgressFileName = "bonuschestprogress.dat";
    public const string m_ksPrevSeasonProgressFileName = "prevseasonbonuschestprogress.dat";
    public const string m_ksStorageUserID = "BonusRewardData";
    public const string NOT_READY_LOG = "Bonus level data needs to be loaded!";

    /// <summary>The scramble key of both progress files; it never changes, or earlier saves become unreadable.</summary>
    public const long m_klEzPzKey = 0x3A91_5E07_C4D2_B86F;

    /// <summary>The chests the XP system has earning places for, SeasonChest1 to SeasonChest8.</summary>
    private const int XP_CHEST_PLACES = 8;

    private const string GAME_DATA_BUNDLE = "gamedata";
    private const string LOG_COMPONENT = "Kestrune.Tribes.BonusRewardData";
    private const string DELETE_FAILED_WARNING = "The previous season's chest progress file could not be deleted: {0}";

    private static readonly EzEncDec s_scrambler = new(m_klEzPzKey);

    private List<ChestTier> m_chestTiers = new();
    private ChestProgressData m_progressData = new();
    private PrevSeasonBonusRewardDataProgress? m_prevSeasonProgressData;
    private bool m_bIsDirty;
    private bool m_initialized;

    // A progress never read must not be parked or written over what the file holds.
    private bool m_bProgressLoaded;

    // The challenge levels load a frame after the chests: the check of the progress against their stars waits for them.
    private bool m_bSafetyCheckPending;

    static BonusRewardData()
    {
        SaveRecordTypes.Registry.Register<ChestProgressData>();
        SaveRecordTypes.Registry.Register<PrevSeasonBonusRewardDataProgress>();
    }

    /// <summary>The chests of the current runtime; none before they are created.</summary>
    public static BonusRewardData? Get => RuntimeSlot<BonusRewardData>.Current;

    /// <summary>The place of the chest being worked towards.</summary>
    public int CurrentTier => m_progressData.currentTier;

    /// <summary>The rewards of the chest being worked towards; empty without chests.</summary>
    public IReadOnlyList<RewardTuple?> CurrentChestRewards =>
        m_progressData.currentTier >= 0 && m_progressData.currentTier < m_chestTiers.Count ? m_chestTiers[m_progressData.currentTier].rewards : [];

    /// <summary>The current season's progress, as saved.</summary>
    public ChestProgressData ProgressData => m_progressData;

    public bool IsDirty => m_bIsDirty;

    bool IBonusRewardData.m_initialized => m_initialized;

    IReadOnlyList<ChestTier?> IBonusRewardData.m_chestTiers => m_chestTiers;

    private static string Folder => Path.Combine(EngineRuntime.Current.Folders.DataFolder, Metagame.m_ksSaveFolder);

    private static string ProgressPath => Path.Combine(Folder, m_ksProgressFileName);

    private static string PrevSeasonProgressPath => Path.Combine(Folder, m_ksPrevSeasonProgressFileName);

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => m_ksStorageUserID;

    public bool IsInitialized() => m_initialized;

    /// <summary>Reads the tiers and the progress; a reload (a cloud save applied) reads both again.</summary>
    public void Init(bool i_bIsReload)
    {
        LoadRewards();
        LoadProgress();
        m_initialized = true;
    }

    public IReadOnlyList<ChestTier?> GetAllChestTierSpecs() => m_chestTiers;

    /// <summary>The star target of the tier of that number; 0 for none, so the target before the first chest is 0.</summary>
    public int GetTargetAtTier(int i_tier) => m_chestTiers.Find(i_t => i_t.tier == i_tier)?.stars ?? 0;

    public int GetLastTarget() => m_chestTiers.Count == 0 ? 0 : m_chestTiers.Max(i_t => i_t.stars);

    public bool NewTierAvailable() => !m_progressData.complete && CurrentSeasonStars() >= GetTargetAtTier(m_progressData.currentTier);

    public bool IsProgressCompleted() => m_progressData.complete;

    public int GetNumChestsOpenedInCurrentSeason() =>
        m_chestTiers.Count == 0 ? 0 : m_progressData.complete ? m_chestTiers.Count : m_progressData.currentTier;

    /// <summary>The current chest was paid: the next one is worked towards, or the season is complete on the last. Saved at once.</summary>
    public void NextTier()
    {
        var next = m_progressData.currentTier + 1;
        m_progressData.complete = next >= m_chestTiers.Count;
        m_progressData.currentTier = Math.Max(0, Math.Min(next, m_chestTiers.Count - 1));
        SaveNow();
    }

    public PrevSeasonBonusRewardDataProgress? GetPrevSeasonBonusRewardDataProgress() => m_prevSeasonProgressData;

    /// <summary>The previous season's chests were paid or given up: the record and its file go.</summary>
    public void DeletePrevSeasonBonusRewardDataProgress()
    {
        m_prevSeasonProgressData = null;
        var path = PrevSeasonProgressPath;
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            File.Delete(path);
            SaveChecksum.DeleteBeside(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning(string.Format(DELETE_FAILED_WARNING, ex.Message));
        }

        SetDirty();
    }

    /// <summary>
    /// Puts the XP the XP system pays for opening each of the first chests right behind the chest's first
    /// reward; a chest already holding XP keeps what it has. Nothing without the XP system or its chest feature.
    /// </summary>
    public void InjectXPRewardsIntoSpec()
    {
        if (IXPSystemManager.Registered is not { } xp || !xp.IsSubFeatureEnabled(EXPSystemFeature.XPEarningForOpeningSeasonChest))
        {
            return;
        }

        // A chest past the earning places gets none, whatever the system would answer for no place.
        for (var place = 0; place < Math.Min(m_chestTiers.Count, XP_CHEST_PLACES); place++)
        {
            var rewards = m_chestTiers[place].rewards;
            if (rewards.Exists(i_r => i_r?.reward == ERewardType.XP))
            {
                continue;
            }

            var amount = xp.GetXPForXPEarningLocation(EXPEarningLocationID.SeasonChest1 + place);
            if (amount > 0)
            {
                rewards.Insert(Math.Min(1, rewards.Count), new RewardTuple { reward = ERewardType.XP, amount = (int)Math.Min(amount, int.MaxValue) });
            }
        }
    }

    /// <summary>
    /// The device entered a season: a progress of another season is parked as the previous season's
    /// (replacing an older one) and the chests start again at the first. Both files are written at once.
    /// </summary>
    public void OnSeasonChanged()
    {
        var seasonID = CurrentSeasonID();
        if (!m_bProgressLoaded || m_progressData.currentSeason == seasonID)
        {
            return;
        }

        // An empty record is no season's progress: parking it would drop the one parked before.
        if (m_progressData.currentSeason.Length > 0)
        {
            m_prevSeasonProgressData = new PrevSeasonBonusRewardDataProgress { seasonID = m_progressData.currentSeason, m_chestProgress = m_progressData };
        }

        m_progressData = new ChestProgressData { currentSeason = seasonID };
        SaveNow();
    }

    /// <summary>Writes the progress, and the previous season's when there is one; false, left to the next frame, while writes are banned.</summary>
    public bool SaveProgress()
    {
        if (DeviceStorageManager.AreWritesBanned())
        {
            m_bIsDirty = true;
            return false;
        }

        var bSaved = BinSerializationUtils.SaveObjectToFile(m_progressData, ProgressPath, s_scrambler);
        if (m_prevSeasonProgressData is not null)
        {
            bSaved &= BinSerializationUtils.SaveObjectToFile(m_prevSeasonProgressData, PrevSeasonProgressPath, s_scrambler);
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return bSaved;
    }

    public void SetDirty() => m_bIsDirty = true;

    /// <summary>Developer tools: the chests start again from an empty progress, which the reload treats as a new season.</summary>
    public void ResetAllSaveData()
    {
        m_progressData = new ChestProgressData();
        SaveNow();
        LoadProgress();
    }

    protected override void Awake()
    {
        RuntimeSlot<BonusRewardData>.Set(Runtime, this);
        RuntimeSlot<IBonusRewardData>.Set(Runtime, this);
    }

    protected override void Update()
    {
        if (m_bSafetyCheckPending && IBonusLevelData.Instance is { IsReady: true })
        {
            SafetyCheck();
        }

        if (m_bIsDirty && SaveProgress())
        {
            m_bIsDirty = false;
        }
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<BonusRewardData>.Clear(Runtime, this);
        RuntimeSlot<IBonusRewardData>.Clear(Runtime, this);
    }

    private static string CurrentSeasonID() => ISeasonManager.Get.GetCurrentSeasonID() ?? string.Empty;

    /// <summary>The stars of the current game season; 0 without challenge data.</summary>
    private static int CurrentSeasonStars() => IBonusLevelData.Instance?.GetStarOwnedForSeasonID(CurrentSeasonID()) ?? 0;

    private void LoadRewards()
    {
        var bundle = BundleDatabase.Get().GetBundleByName(GAME_DATA_BUNDLE);
        var asset = ConfigFileLoader.LoadAsset<TextAsset>(bundle, ChestTiersFile.FILE_NAME, true, string.Empty, false);
        m_chestTiers = asset is null ? new List<ChestTier>() : ChestTiersFile.Parse(asset.Text, Log);
    }

    private void LoadProgress()
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        var progress = BinSerializationUtils.LoadObjectFromFile<ChestProgressData>(ProgressPath, s_scrambler, out var bProgressRead);
        var previous = BinSerializationUtils.LoadObjectFromFile<PrevSeasonBonusRewardDataProgress>(PrevSeasonProgressPath, s_scrambler, out var bPreviousRead);
        m_prevSeasonProgressData = bPreviousRead ? previous : null;
        m_bProgressLoaded = true;
        var seasonID = CurrentSeasonID();
        if (!bProgressRead || progress is null)
        {
            m_progressData = new ChestProgressData { currentSeason = seasonID };
            SaveNow();
        }
        else
        {
            m_progressData = progress;
            if (progress.currentSeason != seasonID)
            {
                OnSeasonChanged();
            }
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
        SafetyCheck();
    }

    /// <summary>
    /// Moves the chest worked towards back until the season's stars pay for the one before it (stars lost
    /// to a cloud save, say). Before the challenge levels are ready it waits for them, checked each frame.
    /// </summary>
    private void SafetyCheck()
    {
        m_bSafetyCheckPending = IBonusLevelData.Instance is not { IsReady: true };
        if (m_bSafetyCheckPending)
        {
            Log.Info(NOT_READY_LOG);
            return;
        }

        var stars = CurrentSeasonStars();
        var tier = m_progressData.currentTier;
        while (tier > 0)
        {
            tier--;
            if (stars >= GetTargetAtTier(tier))
            {
                break;
            }

            m_progressData.currentTier = tier;
            m_progressData.complete = false;
            SetDirty();
        }
    }

    /// <summary>A write that does not get through is tried again each frame.</summary>
    private void SaveNow() => m_bIsDirty = !SaveProgress();
}
