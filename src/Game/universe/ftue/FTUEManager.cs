using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine.Content;
using Engine.Logging;

namespace Kestrune.FTUE;

/// <summary>
/// The onboarding, one for the whole run on the persistent root: every known variant registered, the
/// active ones (A unless the remote configuration assigns others), each variant's progress kept as
/// text in one save file, and the answers that decide how a new player's game starts. Taking the
/// remote configuration's assignment is a class of its own.
/// </summary>
public sealed partial class FTUEManager : TavrineBehaviour, IFTUEManager, IDeviceStorageUser, IRemoteConfigSubscriber
{
    public const string FTUESYSTEM_STRUCTURE_FILE_ASSET_NAME = "FTUESystemStructure.bytes";
    public const string FTUESYSTEM_SAVEDATA_FILE_ASSET_NAME = "FTUESystemSaveData.dat";
    public const string REMOTECONFIG_SUBSCRIBER_TAG = "FTUE_MANAGER";
    public const int REMOTECONFIG_SUBSCRIBER_VERSION = 1;
    public const string REMOTECONFIG_UPKEY_SET_FTUE_VARIANTS = "setFTUEVariant";
    public const string REMOTECONFIG_PARAMKEY_FTUE_VARIANTS = "ftueVariants";
    public const string REMOTECONFIG_DEFAULT_FTUE_VARIANTS = "[]";
    public const string EVENT_VARIANT_ACTIVATED = "EventId_FTUEVariantActivated";
    public const string EVENT_VARIANT_DEACTIVATED = "EventId_FTUEVariantDeactivated";
    public const string MEASURE_VARIANT_ID = "MeasureId_FTUE_VARIANT_ID";

    /// <summary>The narrative variants, in the order the narrative question tries them.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly IReadOnlyList<EFTUEVariantID> narrativeVariants =
        [EFTUEVariantID.B1, EFTUEVariantID.B2, EFTUEVariantID.B3, EFTUEVariantID.B4, EFTUEVariantID.B6];

    private const string ID = "FTUEManager";
    private const string LOG_COMPONENT = "Kestrune.FTUE.FTUEManager";

    private static readonly EFTUEVariantID[] s_directToLevelVariants =
    [
        EFTUEVariantID.C1, EFTUEVariantID.C2, EFTUEVariantID.E5, EFTUEVariantID.E6, EFTUEVariantID.E7, EFTUEVariantID.E8,
        EFTUEVariantID.G1, EFTUEVariantID.G2, EFTUEVariantID.G3, EFTUEVariantID.G4, EFTUEVariantID.G5, EFTUEVariantID.G6,
    ];

    private FTUEManagerStructure? m_structure;
    private FTUEManagerSaveData? m_saveData;
    private readonly Dictionary<EFTUEVariantID, IFTUEVariant> m_registeredVariantsByID = new();
    private HashSet<EFTUEVariantID>? m_idsOfActiveVariants;
    private readonly List<IFTUEVariant> m_activeVariants = new();
    private readonly FTUERemoteVariants m_remoteVariants;
    private bool m_bDirty;
    private bool m_bInitialised;

    public FTUEManager() => m_remoteVariants = new FTUERemoteVariants(this);

    /// <summary>The manager of the current runtime; none before it is created.</summary>
    public static FTUEManager? Get() => RuntimeSlot<FTUEManager>.Current;

    internal ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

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
        m_remoteVariants.Reset(i_bIsReload);

        Load(i_bundle);
        RegisterAllVariants();
        ActivateFTUEVariant(EFTUEVariantID.A);
        HandVariantsTheirSettingsAndSaves();
        SetDirty();
        m_bInitialised = true;
        m_remoteVariants.Process();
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

    public static bool IsCoreVariant(EFTUEVariantID i_id) => i_id == EFTUEVariantID.A || i_id is >= EFTUEVariantID.C1 and <= EFTUEVariantID.G6;

    public bool IsFTUEVariantActive(EFTUEVariantID i_id) => m_idsOfActiveVariants?.Contains(i_id) ?? false;

    public List<EFTUEVariantID> GetIDsOfActiveFTUEVariants() => m_idsOfActiveVariants is { } ids ? new List<EFTUEVariantID>(ids) : new List<EFTUEVariantID>();

    public List<EFTUEVariantID> GetAllPossibleFTUEVariantIDs() => new(m_registeredVariantsByID.Keys);

    /// <summary>The registered object of the id; none when no variant has it.</summary>
    public IFTUEVariant? GetFTUEVariant(EFTUEVariantID i_id) => m_registeredVariantsByID.GetValueOrDefault(i_id);

    /// <summary>Every active variant complete, and the front-end and level tutorials both finished.</summary>
    public bool IsFTUEDone()
    {
        if (m_activeVariants.Any(i_variant => !i_variant.IsComplete()))
        {
            return false;
        }

        var player = Metagame.Instance;
        return player is not null && player.FTUEStep == FTUE_Step.FTUE_Finished && player.FTUELevel == FTUE_Level.FTUE_Complete;
    }

    /// <summary>The first active narrative variant, in <see cref="narrativeVariants"/> order; none when none is active.</summary>
    public EFTUEVariantID? GetFirstFTUEVariantB1IfAvailable()
    {
        foreach (var id in narrativeVariants)
        {
            if (IsFTUEVariantActive(id) && GetFTUEVariant(id) is FTUEVariantB1)
            {
                return id;
            }
        }

        return null;
    }

    public bool DoWeNeedToShowFTUENarrative() =>
        GetFirstFTUEVariantB1IfAvailable() is { } id && GetFTUEVariant(id) is { } variant && !variant.IsComplete();

    /// <summary>The active core variant; none when none is active.</summary>
    public FTUECore? GetFTUECoreVariantIfAvailable()
    {
        FTUECore? core = null;
        foreach (var id in m_idsOfActiveVariants ?? [])
        {
            if (IsCoreVariant(id) && GetFTUEVariant(id) is FTUECore variant)
            {
                core = variant;
            }
        }

        return core;
    }

    /// <summary>The universe scene's start during the tutorial: the active core variant completes the missions already paid for.</summary>
    public void OnEnteredUniverseScene()
    {
        foreach (var id in GetIDsOfActiveFTUEVariants())
        {
            if (IsCoreVariant(id) && GetFTUEVariant(id) is FTUECore core)
            {
                core.AutoCompleteAllPendingMissionCompletesExceptForLastMissionComplete();
            }
        }
    }

    /// <summary>Whether a new player on world 0 goes straight into a level rather than the universe.</summary>
    public bool GetDirectToLevelFTUE()
    {
        if (m_idsOfActiveVariants is null || (Metagame.Instance?.CurrentWorld ?? 0) != 0)
        {
            return false;
        }

        return s_directToLevelVariants.Any(IsFTUEVariantActive);
    }

    /// <summary>At most one core variant is active: a core id ends the one before it. An id with no variant changes nothing more.</summary>
    public void ActivateFTUEVariant(EFTUEVariantID i_id)
    {
        var active = m_idsOfActiveVariants ??= new HashSet<EFTUEVariantID>();
        if (active.Contains(i_id))
        {
            return;
        }

        if (IsCoreVariant(i_id))
        {
            foreach (var id in active.Where(IsCoreVariant).ToList())
            {
                DeactivateFTUEVariant(id);
            }
        }

        if (GetFTUEVariant(i_id) is not { } variant)
        {
            return;
        }

        active.Add(i_id);
        if (!m_activeVariants.Any(i_listed => i_listed.GetFTUEVariantID() == i_id))
        {
            m_activeVariants.Add(variant);
        }

        variant.MarkFTUEVariantAsActive();
        SendVariantEvent(EVENT_VARIANT_ACTIVATED, i_id);
        DebugLog("activated " + i_id);
    }

    public void DeactivateFTUEVariant(EFTUEVariantID i_id)
    {
        if (m_idsOfActiveVariants?.Contains(i_id) != true)
        {
            return;
        }

        GetFTUEVariant(i_id)?.MarkFTUEVariantAsDeactivated();
        m_idsOfActiveVariants.Remove(i_id);
        var listed = m_activeVariants.FindIndex(i_variant => i_variant.GetFTUEVariantID() == i_id);
        if (listed >= 0)
        {
            m_activeVariants.RemoveAt(listed);
        }

        SendVariantEvent(EVENT_VARIANT_DEACTIVATED, i_id);
        DebugLog("deactivated " + i_id);
    }

    public void RemoteConfigSubscriber_Init() => m_remoteVariants.Subscribe();

    public void OnRemoteConfigUpdated(RemoteConfigStatus i_status) => m_remoteVariants.OnRemoteConfigUpdated(i_status);

    /// <summary>Whether the remote answer has been applied in this run.</summary>
    public bool AreOptionsConfirmed() => m_remoteVariants.IsProcessed;

    /// <summary>When initialised, the user property lists the active variants other than the default.</summary>
    public void UpdateFTUEVariantsRemoteConfigUserProperty()
    {
        if (m_bInitialised)
        {
            SetVariantsUserProperty(GetIDsOfActiveFTUEVariants().Where(i_id => i_id != EFTUEVariantID.A));
        }
    }

    public static string FTUEVariantIDEnumToString(EFTUEVariantID i_id) => i_id.ToString();

    /// <summary>A variant's name, or its value as a decimal number; <see cref="EFTUEVariantID.Invalid"/> for anything else.</summary>
    public static EFTUEVariantID StringToFTUEVariantIDEnum(string? i_text) =>
        TryParseVariantID(i_text, out var id) ? id : EFTUEVariantID.Invalid;

    /// <summary>The ids by value, their names joined with commas and no white space.</summary>
    public static string FTUEVariantIDListToCSVStringNoWhitespace(IEnumerable<EFTUEVariantID> i_ids) =>
        Regex.Replace(string.Join(",", i_ids.OrderBy(i_id => (int)i_id).Select(FTUEVariantIDEnumToString)), @"\s+", string.Empty);

    public void CheatResetEverything()
    {
    }

    public bool Cheat_ForceSetActiveFTUEVariants(List<EFTUEVariantID> i_ids) => false;

    public bool Cheat_DeactivateThisFTUEVariant(EFTUEVariantID i_id) => false;

    public void SafetyChecks()
    {
    }

    // The enumeration parser also takes lists of names joined with commas, which name no single variant.
    internal static bool TryParseVariantID(string? i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out EFTUEVariantID o_id)
    {
        o_id = EFTUEVariantID.Invalid;
        return i_text is not null && !i_text.Contains(',') && Enum.TryParse(i_text, false, out o_id);
    }

    internal static void SetVariantsUserProperty(IEnumerable<EFTUEVariantID> i_ids) =>
        AnalyticsManager.Get()?.SetUserProperty(REMOTECONFIG_UPKEY_SET_FTUE_VARIANTS, FTUEVariantIDListToCSVStringNoWhitespace(i_ids));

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

    private static void SendVariantEvent(string i_eventId, EFTUEVariantID i_id)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetStringParameter(MEASURE_VARIANT_ID, FTUEVariantIDEnumToString(i_id));
        analytics.SendEvent(i_eventId);
    }

    [System.Diagnostics.Conditional("DEBUG")]
    private void DebugLog(string i_message) => Log.Info(string.Format("{0}: {1}", ID, i_message));
}
