using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.Universe;

/// <summary>
/// The device's own record of the universe, "universesavedata.dat": the highest last planet index this
/// device has ever been given, so the released range never shrinks. Only a dirty record is written, so
/// every file holds the flag set.
/// </summary>
public sealed class UniverseSaveData : INrbfRecord, IDeviceStorageUser
{
    public const string UNIVERSE_PLANET_RELEASES_SAVE_FILE_SUBPATH = "universesavedata.dat";

    // Fixed for the application: changing it makes every device's record unreadable.
    private const long key = 0x5C13_A7E2_94D0_6B3F;

    private const string ID = "UniverseSaveData";

    private bool m_bIsDirty;
    private int m_iDeviceLastPlanetID;

    static UniverseSaveData() => SaveRecordTypes.Registry.Register<UniverseSaveData>();

    public int DeviceLastPlanetID
    {
        get => m_iDeviceLastPlanetID;
        set
        {
            if (m_iDeviceLastPlanetID != value)
            {
                m_iDeviceLastPlanetID = value;
                m_bIsDirty = true;
            }
        }
    }

    public string GetID() => ID;

    public void SetDirty() => m_bIsDirty = true;

    public void SetDirty(bool i_bState) => m_bIsDirty = i_bState;

    public bool IsDirty() => m_bIsDirty;

    public void SafetyCheck()
    {
    }

    /// <summary>The device's record; a fresh one (last planet 0) while reads are banned or when the file is missing or unreadable.</summary>
    public static UniverseSaveData Load() => SerialisationMethods.Load<UniverseSaveData>(UNIVERSE_PLANET_RELEASES_SAVE_FILE_SUBPATH, key);

    /// <summary>Writes a dirty record; false, still dirty, while writes are banned or when the write fails.</summary>
    public bool Save()
    {
        if (!m_bIsDirty || DeviceStorageManager.AreWritesBanned())
        {
            return false;
        }

        if (!SerialisationMethods.Save(this, UNIVERSE_PLANET_RELEASES_SAVE_FILE_SUBPATH, key))
        {
            return false;
        }

        m_bIsDirty = false;
        return true;
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_bIsDirty), m_bIsDirty);
        i_writer.Write(nameof(m_iDeviceLastPlanetID), m_iDeviceLastPlanetID);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_bIsDirty = i_reader.Read(nameof(m_bIsDirty), m_bIsDirty);
        m_iDeviceLastPlanetID = i_reader.Read(nameof(m_iDeviceLastPlanetID), m_iDeviceLastPlanetID);
    }
}
