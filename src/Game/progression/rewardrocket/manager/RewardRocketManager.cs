using CorvaneShared;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardRocket.RewardRocketSaveData;
using Kestrune.Tribes;
using Kestrune.XPSystem;

namespace Kestrune.RewardRocket;

/// <summary>
/// The reward rocket, one for the whole run on the persistent root: a daily challenge of stages met by
/// completing levels, from a start in server time until the next local midnight. It owns the rocket's
/// configuration (with the remote overrides) and its save file; a dirty record is written on the next
/// frame whose writes are allowed.
/// </summary>
public sealed partial class RewardRocketManager : Behaviour, IRewardRocketManager, IDeviceStorageUser, IXMLOverrideSubscriber
{
    public const string REWARDROCKET_STRUCTURE_FILE_ASSET_NAME = RewardRocketManagerStructure.STRUCTURE_FILE_NAME;
    public const string REWARDROCKET_SAVEDATA_FILE_ASSET_NAME = "RewardRocketManagerSaveData.dat";
    public const string XML_OVERRIDE_KEY = "RewardRocketManagerStructure";
    public const string XML_OVERRIDE_SUBSCRIPTION_TAG = "REWARD_ROCKET_MANAGER";

    private const string ID = "RewardRocketManager";
    private const string LOG_COMPONENT = "Kestrune.RewardRocket.RewardRocketManager";

    private ContentBundle? m_AssetBundle;
    private RewardRocketManagerStructure? m_structure;
    private RewardRocketManagerSaveData? m_saveData;
    private ListenerCollection<IRewardRocketManagerListener>? m_listenerStore;
    private RewardRocketSpec? m_cachedActiveRewardRocketSpec;
    private RewardRocketAnalyticsModule? m_rewardRocketAnalyticsModule;
    private RewardRocketCheatsModule? m_rewardRocketCheatsModule;
    private int m_latestRRLevelsProgValSeenOnTheUniverseScene;
    private bool m_bDirty;
    private bool m_bInitialised;
    private bool m_bWaitingForXmlOverride;
    private IXPSystemManager? m_xpSystem;
    private ITribesFeatureManager? m_tribesFeature;

    public enum ERewardRocketManagerNotifyType
    {
        NewRewardRocketStarted = 0,
    }

    /// <summary>The manager of the current runtime; none before it is created.</summary>
    public static RewardRocketManager? Get() => RuntimeSlot<RewardRocketManager>.Current;

    /// <summary>The XP system the targets are tailored by; the registered one unless set.</summary>
    public IXPSystemManager XPSystem
    {
        get => m_xpSystem ?? IXPSystemManager.Get;
        set => m_xpSystem = value;
    }

    /// <summary>Where the season bundles of prize creatures are looked up; the start-up's unless set.</summary>
    public ITribesFeatureManager TribesFeature
    {
        get => m_tribesFeature ?? Game.Get?.Managers.TribesFeature ?? NoTribesFeatureManager.Instance;
        set => m_tribesFeature = value;
    }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => ID;

    public bool IsInitialised() => m_bInitialised;

    public bool IsDirty() => m_bDirty;

    public void SetDirty() => m_bDirty = true;

    public RewardRocketManagerStructure? GetStructure() => m_structure;

    public RewardRocketAnalyticsModule? GetAnalyticsModule() => m_rewardRocketAnalyticsModule;

    public RewardRocketCheatsModule? GetCheatsModule() => m_rewardRocketCheatsModule;

    /// <summary>Initialised, with a configuration and a valid save record.</summary>
    public bool IsSafeToOperate() => m_bInitialised && m_structure is not null && m_saveData is not null && m_saveData.IsValid();

    public string GetRewardRocketManagerSaveDataFilePath() => Path.Combine(Runtime.Folders.DataFolder, RewardRocketManagerSaveData.SAVE_FILE_SUBPATH);

    /// <summary>Reads the configuration and the save once, or again on a reload; listeners registered before are dropped. Nothing while reads are banned.</summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned() || (m_bInitialised && !i_bIsReload))
        {
            return;
        }

        m_AssetBundle = i_bundle;
        m_bWaitingForXmlOverride = true;
        Load(i_bundle);
        XMLOverrideSubscriber_Init();
        m_listenerStore = new ListenerCollection<IRewardRocketManagerListener>();
        m_cachedActiveRewardRocketSpec = null;
        m_rewardRocketAnalyticsModule = new RewardRocketAnalyticsModule();
        m_rewardRocketCheatsModule = new RewardRocketCheatsModule();
        m_bDirty = false;
        m_bInitialised = true;
        SafetyChecks();
        SetDirty();
        m_latestRRLevelsProgValSeenOnTheUniverseScene = GetNumLevelsCompletedForActiveRewardRocket();
    }

    /// <summary>The configuration, then the save (a new record when missing or unreadable), checked. False while reads are banned.</summary>
    public bool Load(ContentBundle? i_bundle)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return false;
        }

        LoadStructure(i_bundle);
        m_saveData = RewardRocketManagerSaveData.Load();
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
        return true;
    }

    public void XMLOverrideSubscriber_Init()
    {
        m_bWaitingForXmlOverride = true;
        XMLOverrideProvider.Instance?.Subscribe(new XMLOverrideSubscription(this, XML_OVERRIDE_SUBSCRIPTION_TAG));
    }

    /// <summary>
    /// Only the configuration is read again: the record in memory may hold levels counted and claims
    /// made since the last write, which a re-read of the file would lose. The running rocket keeps its
    /// own copy, so nothing else changes.
    /// </summary>
    public void OnXMLOverrideUpdated()
    {
        m_bWaitingForXmlOverride = false;
        LoadStructure(m_AssetBundle);
    }

    /// <summary>
    /// The record made sound; a started rocket means the player met the feature; an introduced player
    /// without a running rocket gets one when a rocket may start.
    /// </summary>
    public void SafetyChecks()
    {
        if (m_saveData is null)
        {
            return;
        }

        m_saveData.SafetyChecks();
        m_rewardRocketAnalyticsModule ??= new RewardRocketAnalyticsModule();
        m_rewardRocketCheatsModule ??= new RewardRocketCheatsModule();
        if (!m_saveData.HasRevealedRRFeatureToPlayer() && m_saveData.GetProgressForActiveRewardRocket() is { } progress && progress.IsStarted())
        {
            m_saveData.MarkRevealedRRFeatureToPlayer(true);
            m_rewardRocketAnalyticsModule.SendAnalyticsEvent_PlayerWasIntroducedToTheRewardRocketFeature();
            SetDirty();
        }

        SafetyCheckStartRewardRocketIfFeatureIntroducedButNoneStarted();
    }

    /// <summary>Writes the record; false while writes are banned, before <see cref="Init"/> or when the write fails. The force flag changes nothing.</summary>
    public bool Save(bool i_bForceNow)
    {
        if (DeviceStorageManager.AreWritesBanned() || !m_bInitialised || m_saveData is null || !m_saveData.Save())
        {
            return false;
        }

        m_bDirty = false;
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return true;
    }

    public void DebugLog(string i_message) => Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}", ID, i_message));

    protected override void Awake() => RuntimeSlot<RewardRocketManager>.Set(Runtime, this);

    protected override void Update()
    {
        if (m_bInitialised && m_bDirty)
        {
            Save(false);
        }
    }

    protected override void OnDestroy() => RuntimeSlot<RewardRocketManager>.Clear(Runtime, this);

    /// <summary>
    /// Until the overrides have arrived the plain file (or the built-in copy) is the configuration, even
    /// none; afterwards a patched read replaces it only when there is one.
    /// </summary>
    private void LoadStructure(ContentBundle? i_bundle)
    {
        var provider = XMLOverrideProvider.Instance;
        if (m_bWaitingForXmlOverride || provider is null)
        {
            m_structure = ConfigFileLoader.LoadDataFromXMLFile<RewardRocketManagerStructure>(i_bundle, REWARDROCKET_STRUCTURE_FILE_ASSET_NAME, true, string.Empty, false);
        }
        else if (provider.LoadStructureXml<RewardRocketManagerStructure>(i_bundle, REWARDROCKET_STRUCTURE_FILE_ASSET_NAME, XML_OVERRIDE_KEY, true, false) is { } patched)
        {
            m_structure = patched;
        }

        if (m_structure is null)
        {
            Log.Warning($"{REWARDROCKET_STRUCTURE_FILE_ASSET_NAME} could not be read: no reward rocket runs");
        }
    }
}
