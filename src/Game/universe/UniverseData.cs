using CorvaneShared;
using CorvaneShared.DeviceStorage;
using CorvaneShared.AssetServer;
using CorvaneShared.Serialization;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine.Content;
using Engine.Logging;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Universe;

/// <summary>
/// The universe: reads "UniverseStructure.bytes" and one planet file per planet, trims the planet list
/// to the planets released so far, keeps the device's highest release in <see cref="UniverseSaveData"/>
/// and answers every question about planets. A load that cannot read every file keeps what the last
/// good load gave, so the game never runs on half a universe.
/// </summary>
public sealed partial class UniverseData : TavrineBehaviour, IUniverseData, IUniverseDataStartup, IDeviceStorageUser
{
    public const string UNIVERSE_STRUCTURE_FILE_ASSET_NAME = "UniverseStructure.bytes";
    public const string CORE_PLANETS = "planetscore";
    public const string OTHER_PLANETS = "planetsother";
    private const string ID = "UniverseData";
    private const string LOG_COMPONENT = "UniverseData";

    /// <summary>The planet visuals the core planet bundle holds.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly IReadOnlySet<string> CorePlanets = new HashSet<string>(StringComparer.Ordinal) { "000_world", "001_world", "002_world", "003_world" };

    private UniverseStructure m_universeStructureData = new();
    private List<PlanetStructure> m_planetStructureDataList = new();
    private NTPBasedTimeProvider? m_serverTimeProvider;
    private UniverseSaveData? m_saveData;
    private ContentBundle? m_bundle;
    private readonly HashSet<string> m_reportedFailures = new(StringComparer.Ordinal);

    /// <summary>The universe of the current runtime; none before one is created.</summary>
    public static UniverseData? Instance => RuntimeSlot<UniverseData>.Current;

    /// <summary>When set, loading trims the planet list to the released planets.</summary>
    public bool ClampAtFinal { get; set; } = true;

    /// <summary>The last planet released by the schedule alone at the latest load with network time; for the developer tools.</summary>
    public int RealLiveLastPlanetID { get; private set; }

    public string GetID() => ID;

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (!i_bIsReload)
        {
            m_bundle = i_bundle;
            m_serverTimeProvider = new NTPBasedTimeProvider();
        }

        Load();
    }

    /// <summary>
    /// Reads the universe file, the planet files and the device record, then applies the release
    /// schedule. Everything is read into new records first: a missing or malformed file is logged once
    /// by name and the universe loaded before stays whole. While reads are banned nothing changes.
    /// </summary>
    public void Load()
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        if (ReadStructure() is not { } structure || ReadPlanetFiles(structure) is not { } planets)
        {
            return;
        }

        var saveData = UniverseSaveData.Load();
        if (ClampAtFinal)
        {
            ApplyReleaseSchedule(structure, saveData);
        }

        m_universeStructureData = structure;
        m_planetStructureDataList = planets;
        m_saveData = saveData;
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    /// <summary>The last released planet index: never below what this device has reached.</summary>
    public int GetLastPlanetIndex() => GetLastPlanetIndex(m_universeStructureData, m_saveData);

    /// <summary>Network time is known.</summary>
    public bool IsOnline() => m_serverTimeProvider is { } provider && provider.IsValid();

    /// <summary>The device record, once a load has run; for the developer tools and tests.</summary>
    public UniverseSaveData? SaveData => m_saveData;

    /// <summary>The universe file as loaded and trimmed.</summary>
    public UniverseStructure Structure => m_universeStructureData;

    protected override void Awake()
    {
        RuntimeSlot<UniverseData>.Set(Runtime, this);
        RuntimeSlot<IUniverseData>.Set(Runtime, this);
    }

    protected override void Update()
    {
        if (m_saveData is { } saveData && saveData.IsDirty())
        {
            saveData.Save();
        }
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<IUniverseData>.Clear(Runtime, this);
        RuntimeSlot<UniverseData>.Clear(Runtime, this);
    }

    private int GetLastPlanetIndex(UniverseStructure i_structure, UniverseSaveData? i_saveData)
    {
        var deviceLast = i_saveData?.DeviceLastPlanetID ?? 0;
        if (IsOnline())
        {
            var live = i_structure.FindLastScheduledPlanetIDForThisDate(m_serverTimeProvider!.GetUTCNow());
            RealLiveLastPlanetID = live;
            return Math.Max(live, deviceLast);
        }

        return Math.Max(i_structure.GetSafetyLastPlanetID(), deviceLast);
    }

    private void ApplyReleaseSchedule(UniverseStructure i_structure, UniverseSaveData i_saveData)
    {
        var now = IsOnline() ? m_serverTimeProvider!.GetUTCNow() : DateTime.MinValue;
        i_structure.SafetyCheckSchedule(now);
        ReportUnreadableDates(i_structure);
        var count = i_structure.m_Planets.Count;
        var last = GetLastPlanetIndex(i_structure, i_saveData);
        i_saveData.DeviceLastPlanetID = last;
        if (last < count - 1)
        {
            i_structure.m_Planets.RemoveRange(last + 1, count - last - 1);
        }
    }

    private UniverseStructure? ReadStructure()
    {
        // The loader logs a missing or malformed universe file by name.
        var structure = ConfigFileLoader.LoadDataFromXMLFile<UniverseStructure>(m_bundle, UNIVERSE_STRUCTURE_FILE_ASSET_NAME, true, string.Empty, false);
        if (structure is null)
        {
            return null;
        }

        structure.m_Data ??= new List<PlanetXMLData>();
        structure.m_Planets ??= new List<PlanetList>();
        structure.m_Sections ??= new List<UniverseSection>();
        structure.m_templatedPlanetSettings ??= new TemplatedPlanetSettings();
        return structure;
    }

    /// <summary>Every planet file of the structure in order, or none when one of them cannot be read.</summary>
    private List<PlanetStructure>? ReadPlanetFiles(UniverseStructure i_structure)
    {
        var bundle = BundleDatabase.Get().GetBundleByName(CORE_PLANETS);
        var planets = new List<PlanetStructure>(i_structure.m_Data.Count);
        foreach (var data in i_structure.m_Data)
        {
            var name = data?.AssetName ?? string.Empty;
            if (ReadPlanetFile(bundle, name) is not { } planet)
            {
                return null;
            }

            planet.m_data ??= new List<PlanetData>();
            planet.m_stories ??= new List<PlanetStory>();
            planets.Add(planet);
        }

        return planets;
    }

    private PlanetStructure? ReadPlanetFile(ContentBundle? i_bundle, string i_name)
    {
        string reason;
        if (i_bundle is null || !i_bundle.Contains(i_name))
        {
            reason = $"it is not in the bundle \"{CORE_PLANETS}\"";
        }
        else
        {
            try
            {
                return XmlRecordSerializer.Deserialise<PlanetStructure>(new TextAsset(i_name, i_bundle.GetBytes(i_name)).Text);
            }
            catch (Exception ex) when (ex is InvalidDataException or System.Xml.XmlException)
            {
                reason = ConfigFileLoader.Describe(ex);
            }
        }

        if (m_reportedFailures.Add(i_name))
        {
            Log.Error($"The planet file '{i_name}' cannot be read ({reason}): the universe loaded before stays");
        }

        return null;
    }

    private void ReportUnreadableDates(UniverseStructure i_structure)
    {
        foreach (var item in i_structure.m_Schedule)
        {
            item?.Prep();
            if (item is not null && !item.IsPrepped && m_reportedFailures.Add("date " + item.m_startTimeUTCAsString))
            {
                Log.Error($"The release date '{item.m_startTimeUTCAsString}' of planets up to {item.LastPlanetIndex} is not a date ({PlanetReleaseScheduleItem.DATE_FORMAT}): those planets stay closed");
            }
        }
    }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);
}
