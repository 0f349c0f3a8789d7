using CorvaneShared;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine.Content;
using Engine.Logging;

namespace Kestrune.FTUE;

/// <summary>
/// The onboarding, one for the whole run on the persistent root: every known variant registered, the
/// active ones (A unless the remote configuration assigns others), each variant's progress kept as
/// text in one save file, and the answers that decide how a new player's game starts.
/// </summary>
public sealed partial class FTUEManager : TavrineBehaviour, IFTUEManager, IDeviceStorageUser, IRemoteConfigSubscriber
{
    public const string FTUESYSTEM_STRUCTURE_FILE_ASSET_NAME = "FTUESystemStructure.bytes";
    public const string FTUESYSTEM_SAVEDATA_FILE_ASSET_NAME = "FTUESystemSaveData.dat";
    public const string REMOTECONFIG_SUBSCRIBER_TAG = "FTUE_MANAGER";
    public const int REMOTECONFIG_SUBSCRIBER_VERSION = 1;
    public const string REMOTECONFIG_UPKEY_SET_FTUE_VARIANTS = "setFTUEVariant";
    public const string REMOTECONFIG_PARAMKEY_FTUE_VARIANTS = "ftueVariants";

    private const string ID = "FTUEManager";
    private const string LOG_COMPONENT = "Kestrune.FTUE.FTUEManager";

    private FTUEManagerStructure? m_structure;
    private FTUEManagerSaveData? m_saveData;
    private readonly Dictionary<EFTUEVariantID, IFTUEVariant> m_registeredVariantsByID = new();
    private HashSet<EFTUEVariantID>? m_idsOfActiveVariants;
    private readonly List<IFTUEVariant> m_activeVariants = new();
    private RemoteConfigSubscription m_remoteConfigSubscription;
    private RemoteConfigResponse? m_remoteConfigResponse;
    private bool m_bHasProcessedRemoteConfigResponse;
    private bool m_bDirty;
    private bool m_bInitialised;

    /// <summary>The manager of the current runtime; none before it is created.</summary>
    public static FTUEManager? Get() => RuntimeSlot<FTUEManager>.Current;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => ID;

    public bool IsInitialised() => m_bInitialised;

    public bool IsDirty() => m_bDirty;

    public void SetDirty() => m_bDirty = true;

    public FTUEManagerStructure? GetStructure() => m_structure;

    /// <summary>
    /// Rebuilds the variants from A and the stored remote answer; the first run also subscribes to the
    /// remote configuration. Nothing when initialised already and this is no reload.
    /// </summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (m_bInitialised && !i_bIsReload)
        {
            return;
        }

        // The variants are made anew below: objects of the last run kept in the list would answer
        // from the progress read before a reload rather than the file now on the device.
        m_idsOfActiveVariants = new HashSet<EFTUEVariantID>();
        m_activeVariants.Clear();
        m_bHasProcessedRemoteConfigResponse = false;
        if (!i_bIsReload)
        {
            m_remoteConfigResponse = null;
            RemoteConfigSubscriber_Init();
        }

        Load(i_bundle);
        RegisterAllVariants();
        ActivateFTUEVariant(EFTUEVariantID.A);
        HandVariantsTheirSettingsAndSaves();
        SetDirty();
        m_bInitialised = true;
        if (m_remoteConfigResponse is not null && !m_bHasProcessedRemoteConfigResponse)
        {
            ProcessRemoteConfigResponse();
        }
    }

    /// <summary>Writes every registered variant's entry; false while writes are banned, before <see cref="Init"/> or when the write fails.</summary>
    public bool Save()
    {
        if (DeviceStorageManager.AreWritesBanned() || !m_bInitialised || m_saveData is null)
        {
            return false;
        }

        foreach (var (id, variant) in m_registeredVariantsByID)
        {
            var name = FTUEVariantIDEnumToString(id);
            if (string.IsNullOrWhiteSpace(name))
            {
                continue;
            }

            var text = variant.WriteSaveDataAsString(out var format);
            var entry = m_saveData.GetOrAddEntry(name);
            entry.m_ftueVariantID = name;
            entry.m_saveDataFormat = format;
            entry.m_saveDataAsString = text;
        }

        if (!m_saveData.Save())
        {
            return false;
        }

        m_bDirty = false;
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return true;
    }

    public void CheatResetEverything()
    {
    }

    public bool Cheat_ForceSetActiveFTUEVariants(List<EFTUEVariantID> i_ids) => false;

    public bool Cheat_DeactivateThisFTUEVariant(EFTUEVariantID i_id) => false;

    public void SafetyChecks()
    {
    }

    protected override void Awake() => RuntimeSlot<FTUEManager>.Set(Runtime, this);

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        if (m_bDirty)
        {
            Save();
        }

        var deltaTime = Time.UnscaledDeltaTime;
        foreach (var variant in m_activeVariants.ToArray())
        {
            variant.Process(deltaTime);
        }
    }

    protected override void OnDestroy() => RuntimeSlot<FTUEManager>.Clear(Runtime, this);

    private void Load(ContentBundle? i_bundle)
    {
        m_structure = ConfigFileLoader.LoadDataFromXMLFile<FTUEManagerStructure>(i_bundle, FTUESYSTEM_STRUCTURE_FILE_ASSET_NAME, true, string.Empty, false);
        if (m_structure is null)
        {
            Log.Warning(FTUESYSTEM_STRUCTURE_FILE_ASSET_NAME + " could not be read: the narrative plays at its normal speed");
            m_structure = new FTUEManagerStructure();
        }

        m_saveData = FTUEManagerSaveData.Load();
        m_saveData.SafetyChecks();
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    private void RegisterAllVariants()
    {
        foreach (var id in narrativeVariants)
        {
            RegisterFTUEVariant(new FTUEVariantB1(id));
        }

        RegisterFTUEVariant(new FTUECore(EFTUEVariantID.A));
        for (var id = EFTUEVariantID.C1; id <= EFTUEVariantID.G6; id++)
        {
            RegisterFTUEVariant(new FTUECore(id));
        }
    }

    private void RegisterFTUEVariant(IFTUEVariant i_variant) => m_registeredVariantsByID[i_variant.GetFTUEVariantID()] = i_variant;

    private void HandVariantsTheirSettingsAndSaves()
    {
        if (m_structure is null || m_saveData is null)
        {
            return;
        }

        foreach (var (id, variant) in m_registeredVariantsByID)
        {
            if (m_structure.GetSettingsForFTUEVariantWithID(id) is { } settings)
            {
                variant.ReceiveStructureSettingsObject(settings);
            }

            var entry = m_saveData.GetEntry(FTUEVariantIDEnumToString(id));
            variant.LoadSaveDataFromString(entry?.m_saveDataFormat ?? string.Empty, entry?.m_saveDataAsString ?? string.Empty);
        }
    }

    [System.Diagnostics.Conditional("DEBUG")]
    private void DebugLog(string i_message) => Log.Info(string.Format("{0}: {1}", ID, i_message));
}
