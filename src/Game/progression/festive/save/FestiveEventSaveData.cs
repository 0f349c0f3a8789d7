using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.FestiveEvents;

/// <summary>
/// The festive events the loading screen may show, "festiveeventsavedata.dat" in the data folder, scrambled:
/// built once per app version, newest start first. Record and field names are the file's layout.
/// </summary>
public sealed class FestiveEventSaveData : INrbfRecord, IDeviceStorageUser
{
    public const string FESTIVE_EVENT_SAVE_FILE_SUBPATH = "festiveeventsavedata.dat";

    // Fixed for the application, and shared with the season save: changing it makes every saved list unreadable.
    internal const long key = 0x5C3A_E817_94D2_0B6F;

    private const string ID = "FestiveEventSaveData";

    public bool m_bIsDirty;
    public int m_majorVersion;
    public int m_minorVersion;
    public bool m_saveDataInitalised;
    public List<FestiveEventData?>? m_eventList;

    static FestiveEventSaveData()
    {
        SaveRecordTypes.Registry.Register<FestiveEventSaveData>();
        SaveRecordTypes.Registry.Register<FestiveEventData>();
    }

    /// <summary>The saved list; a new, empty record while reads are banned or when the file is missing or unreadable.</summary>
    public static FestiveEventSaveData Load() => SerialisationMethods.Load<FestiveEventSaveData>(FESTIVE_EVENT_SAVE_FILE_SUBPATH, key);

    /// <summary>Keeps the coming events among these for the loading screen; there are no festive events to keep yet.</summary>
    public void CheckForNewEvents(List<EventData?>? i_validatedEvents)
    {
    }

    public string GetID() => ID;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_bIsDirty), m_bIsDirty);
        i_writer.Write(nameof(m_majorVersion), m_majorVersion);
        i_writer.Write(nameof(m_minorVersion), m_minorVersion);
        i_writer.Write(nameof(m_saveDataInitalised), m_saveDataInitalised);
        i_writer.Write(nameof(m_eventList), m_eventList);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_bIsDirty = i_reader.Read(nameof(m_bIsDirty), m_bIsDirty);
        m_majorVersion = i_reader.Read(nameof(m_majorVersion), m_majorVersion);
        m_minorVersion = i_reader.Read(nameof(m_minorVersion), m_minorVersion);
        m_saveDataInitalised = i_reader.Read(nameof(m_saveDataInitalised), m_saveDataInitalised);
        m_eventList = i_reader.Read(nameof(m_eventList), m_eventList);
    }
}
