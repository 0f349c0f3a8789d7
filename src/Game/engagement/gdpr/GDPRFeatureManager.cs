using System.Globalization;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.PlayerProfileCore;

namespace Kestrune.CRM.GDPR;

/// <summary>
/// Whether the player lets the backend store their data, kept in "Metagame/GDPRFeatureManager.dat"
/// (scrambled), and the table of what it stores, read from the player's profile as the backend
/// receives it. One per runtime, made and loaded on first use; allowed until the player refuses.
/// </summary>
public sealed class GDPRFeatureManager : IDeviceStorageUser
{
    public const string ID = "GDPRFeatureManager";
    public const string SAVE_FILE_SUBPATH = "Metagame/GDPRFeatureManager.dat";
    public const string TOURNAMENT_MODE_FEATURE = "Tournament Mode";
    public const string LOG_COMPONENT = "Kestrune.CRM.GDPR.GDPRFeatureManager";

    // Fixed for the application: changing it makes every device's choice unreadable, and it falls back to allowed.
    private const long KEY = 0x6C2E_94D1_B07A_35F8;

    private bool m_bIsInitialised;
    private GDPRFeatureManagerSaveData? m_saveData;
    private EzEncDec? m_saveDataEncDec;
    private bool m_bUnsaved;

    /// <summary>The manager of the current runtime, loaded. A choice that could not be written yet is tried again here.</summary>
    public static GDPRFeatureManager Get()
    {
        var manager = RuntimeSlot<GDPRFeatureManager>.GetOrCreate(EngineRuntime.Current, static _ => new GDPRFeatureManager());
        if (!manager.m_bIsInitialised)
        {
            manager.Init();
        }
        else if (manager.m_bUnsaved)
        {
            manager.SaveData();
        }

        return manager;
    }

    public bool IsInitialised => m_bIsInitialised;

    /// <summary>Loads the save once. While a cloud operation bans reads it stays uninitialised and the next <see cref="Get"/> tries again.</summary>
    public void Init()
    {
        if (m_bIsInitialised)
        {
            return;
        }

        m_saveDataEncDec ??= new EzEncDec(KEY);
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        LoadData();
        m_bIsInitialised = true;
    }

    /// <summary>The saved choice; a missing or unreadable file (the reader logs which) gives a new record, allowed.</summary>
    public void LoadData()
    {
        var loaded = BinSerializationUtils.LoadObjectFromFile<GDPRFeatureManagerSaveData>(FullPath(), m_saveDataEncDec, out var bRead);
        m_saveData = bRead && loaded is not null ? loaded : new GDPRFeatureManagerSaveData();
        if (bRead)
        {
            DeviceStorageManager.OnDeviceStorageUsed(m_saveData, EStorageOperationType.Read);
        }
    }

    /// <summary>Writes the choice; while writes are banned, or when the write fails (the writer logs it), it is kept and written at a later <see cref="Get"/>.</summary>
    public bool SaveData()
    {
        if (m_saveData is null)
        {
            return false;
        }

        m_bUnsaved = DeviceStorageManager.AreWritesBanned() || !BinSerializationUtils.SaveObjectToFile(m_saveData, FullPath(), m_saveDataEncDec);
        if (m_bUnsaved)
        {
            Log()?.Warning("The choice on stored data is not written yet; it is kept and written later");
            return false;
        }

        DeviceStorageManager.OnDeviceStorageUsed(m_saveData, EStorageOperationType.Write);
        return true;
    }

    public bool IsHalcyraDataStorageAllowed() => !m_bIsInitialised || m_saveData!.IsHalcyraDataStorageAllowed();

    /// <summary>Changes the choice in memory; <see cref="SaveData"/> writes it.</summary>
    public void SetHalcyraDataStorageAllowed(bool i_bAllowed)
    {
        if (m_bIsInitialised)
        {
            m_saveData!.SetHalcyraDataStorageAllowed(i_bAllowed);
        }
    }

    /// <summary>What the backend holds of the player, from the profile in the form it is sent in; empty values without a profile.</summary>
    public GDPRStoredItemCollection GetStoredItemCollection()
    {
        var wire = new PlayerProfileServerObject(PlayerProfileManager.Instance?.GetPlayerProfile());
        var collection = new GDPRStoredItemCollection();
        collection.AddCategory(Category("Gimbols Player Game Profile",
            ("Player ID", wire.m_halcyraID),
            ("Gimbol Avatar ID", wire.m_avatarID),
            ("Gimbol Name ID", wire.m_fakeNameID),
            ("Gimbol Surname ID", wire.m_fakeSurnameID)));
        collection.AddCategory(Category("Universe Progress",
            ("Universe Item ID", Number(wire.m_universeItemID)),
            ("World Universe Item ID", Number(wire.m_worldUniverseItemID)),
            ("World Index", Number(wire.m_worldIndex))));
        collection.AddCategory(Category("Game Stats",
            ("Gimbols Saved", Number(wire.m_totalNumberGimbolsSaved)),
            ("Tribe Members Collected", Number(wire.m_numTribeMembersCollected)),
            ("Tribe Members Locked", Number(wire.m_numTribeMembersLocked))));
        collection.AddCategory(Category("Tournament Stats",
            ("LeagueID", wire.m_leagueID),
            ("TierID", wire.m_tierID),
            ("Tournament ID", wire.m_tournamentID),
            ("Last Tournament Score", Number(wire.m_lastTournamentScore)),
            ("Last Tournament Start Timestamp UTC", wire.m_lastTournamentStartTimestampUTC)));
        collection.AddCategory(Category("Other",
            ("Platform Type", wire.m_platformType),
            ("Build ID", wire.m_buildID)));
        collection.AddDependentFeature(TOURNAMENT_MODE_FEATURE);
        return collection;
    }

    public string GetID() => ID;

    public void SafetyChecks()
    {
    }

    private static GDPRStoredItemCategory Category(string i_name, params (string Name, string? Value)[] i_items)
    {
        var category = new GDPRStoredItemCategory(i_name);
        foreach (var (name, value) in i_items)
        {
            category.AddItem(new GDPRStoredItem(name, value));
        }

        return category;
    }

    private static string Number(int i_value) => i_value.ToString(CultureInfo.InvariantCulture);

    private static string FullPath() => Path.Combine(EngineRuntime.Current.Folders.DataFolder, SAVE_FILE_SUBPATH);

    private static ComponentLogger? Log() => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);
}
