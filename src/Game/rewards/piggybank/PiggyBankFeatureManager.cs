using CorvaneShared;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.DeviceStorage;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;

namespace Kestrune.PiggyBank;

/// <summary>
/// The piggy bank, one for the whole run on the persistent root: the single owner of the bank's rules,
/// its tuning (with the remote overrides) and its own save file. Every change marks the record dirty;
/// a dirty record is written on the next frame whose writes are allowed.
/// </summary>
public sealed partial class PiggyBankFeatureManager : TavrineBehaviour, IPiggyBankFeatureManager, IDeviceStorageUser, IXMLOverrideSubscriber
{
    public const string STRUCTURE_FILE_NAME = "PiggyBankFeatureStructure.bytes";
    public const string XML_OVERRIDE_ITEM_NAME = "piggybankfeaturestructure";
    public const string XML_OVERRIDE_KEY = "PiggyBankFeatureStructure";
    public const string XML_OVERRIDE_SUBSCRIPTION_TAG = "PIGGYBANK_FEATURE_MANAGER";

    private const string ID = "PiggyBankFeatureManager";
    private const string LOG_COMPONENT = "Kestrune.PiggyBank.PiggyBankFeatureManager";

    private ContentBundle? m_bundle;
    private PiggyBankFeatureStructure? m_structure;
    private PiggyBankFeatureSaveData m_saveData = new();
    private ITimeProvider? m_serverTimeProvider;
    private readonly ListenerCollection<IPiggyBankFeatureManagerListener> m_listenerStore = new();
    private bool m_bUniversePopupOpenScheduled;
    private bool m_bDirty;
    private bool m_bInitialised;
    private bool m_bWaitingForXmlOverride;

    /// <summary>The manager of the current runtime; none before it is created.</summary>
    public static PiggyBankFeatureManager? Get() => RuntimeSlot<PiggyBankFeatureManager>.Current;

    /// <summary>The server clock; a network-time provider unless one is given before <see cref="Init"/>.</summary>
    public ITimeProvider? ServerTime { get; set; }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => ID;

    public bool IsInitialised() => m_bInitialised;

    public bool IsDirty() => m_bDirty;

    public void SetDirty() => m_bDirty = true;

    /// <summary>Reads the tuning and the save once, or again on a reload, and writes the checked record at once. Nothing while reads are banned.</summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned() || (m_bInitialised && !i_bIsReload))
        {
            return;
        }

        m_bundle = i_bundle;
        m_bWaitingForXmlOverride = true;
        Load(i_bundle);
        XMLOverrideSubscriber_Init();
        m_serverTimeProvider = ServerTime ?? new NTPBasedTimeProvider();
        RunSafetyChecks();
        SetDirty();
        m_bInitialised = true;
        if (Save())
        {
            m_bDirty = false;
        }
    }

    /// <summary>The tuning (plain until the override sets have arrived, then with them applied), then the save; both checked.</summary>
    public void Load(ContentBundle? i_bundle)
    {
        LoadStructure(i_bundle);
        m_saveData = PiggyBankFeatureSaveData.Load();
        RunSafetyChecks();
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    public void XMLOverrideSubscriber_Init()
    {
        m_bWaitingForXmlOverride = true;
        XMLOverrideProvider.Instance?.Subscribe(new XMLOverrideSubscription(this, XML_OVERRIDE_SUBSCRIPTION_TAG));
    }

    /// <summary>
    /// Only the tuning is read again: the record in memory may hold deposits not yet written (writes
    /// banned, or this frame's), which a re-read of the file would lose. The tier checks run again.
    /// </summary>
    public void OnXMLOverrideUpdated()
    {
        m_bWaitingForXmlOverride = false;
        LoadStructure(m_bundle);
        RunSafetyChecks();
        SetDirty();
    }

    /// <summary>Writes the record; false while writes are banned, before <see cref="Init"/> or when the write fails.</summary>
    public bool Save()
    {
        if (DeviceStorageManager.AreWritesBanned() || !m_bInitialised)
        {
            return false;
        }

        if (!m_saveData.Save())
        {
            return false;
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return true;
    }

    /// <summary>A new empty record, checked.</summary>
    public void ResetAllSaveData()
    {
        m_saveData = new PiggyBankFeatureSaveData();
        RunSafetyChecks();
        SetDirty();
    }

    protected override void Awake() => RuntimeSlot<PiggyBankFeatureManager>.Set(Runtime, this);

    protected override void Start() => Runtime.Scenes.SceneUnloaded += OnSceneUnloaded;

    protected override void Update()
    {
        if (m_bInitialised && m_bDirty && Save())
        {
            m_bDirty = false;
        }
    }

    protected override void OnDestroy()
    {
        Runtime.Scenes.SceneUnloaded -= OnSceneUnloaded;
        RuntimeSlot<PiggyBankFeatureManager>.Clear(Runtime, this);
    }

    private void OnSceneUnloaded(Scene i_scene)
    {
        if (!m_bInitialised || i_scene.Name != SceneHelpers.SceneToString(SceneHelpers.Scene.Universe))
        {
            return;
        }

        m_saveData.m_piggyBankGoldCountAtLatestUniverseSceneExit = GetCurrentGoldAmount();
        SetDirty();
    }

    /// <summary>A file that cannot be read keeps the tuning there is, or without any the copy built into the game.</summary>
    private void LoadStructure(ContentBundle? i_bundle)
    {
        var provider = XMLOverrideProvider.Instance;
        var loaded = m_bWaitingForXmlOverride || provider is null
            ? ConfigFileLoader.LoadDataFromXMLFile<PiggyBankFeatureStructure>(i_bundle, STRUCTURE_FILE_NAME, true, string.Empty, false)
            : provider.LoadStructureXml<PiggyBankFeatureStructure>(i_bundle, STRUCTURE_FILE_NAME, XML_OVERRIDE_KEY, true, false);
        if (loaded is not null)
        {
            m_structure = loaded;
        }
        else if (m_structure is null)
        {
            m_structure = ConfigFileLoader.DeserialiseTextFile<PiggyBankFeatureStructure>(AssetLoadingUtil.LoadAssetFromResourcesFolder<TextAsset>(STRUCTURE_FILE_NAME, out _));
            Log.Warning(m_structure is null
                ? $"{STRUCTURE_FILE_NAME} could not be read, nor the copy built into the game: the piggy bank has no tiers"
                : $"{STRUCTURE_FILE_NAME} could not be read: the copy built into the game is used");
        }
        else
        {
            Log.Warning($"{STRUCTURE_FILE_NAME} could not be read: the piggy-bank tuning read before stays");
        }
    }

    /// <summary>The record made whole, the current tier applied again (the first tier for an unknown id), and the introduction inferred.</summary>
    private void RunSafetyChecks()
    {
        m_saveData.SafetyChecks(Runtime.DeviceClock.UtcNow);
        var data = m_saveData.m_piggyBankData!;
        var tier = GetCurrentPiggyBankTierSpec() ?? GetPiggyBankTierSpecAtPositionIndex(0);
        if (tier is not null)
        {
            SetPiggyBankTier(tier);
        }

        if (!data.m_bPlayerWasIntroducedToThePiggyBank && (GetCurrentGoldAmount() > 0 || (GetCurrentPiggyBankTierSpec()?.m_positionIndex ?? 0) > 0))
        {
            data.m_bPlayerWasIntroducedToThePiggyBank = true;
        }
    }
}
