using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Game.Tests.Persistence.Storage.Binary;

/// <summary>A save record of plain members that is its own storage user.</summary>
public sealed class SampleSaveData : INrbfRecord, IDeviceStorageUser
{
    public int m_version = 1;
    public string? m_name;
    public List<int> m_levels = new();

    /// <summary>Puts the record on the save allow-list; registering again changes nothing.</summary>
    public static void Register() => SaveRecordTypes.Registry.Register<SampleSaveData>();

    public string GetID() => "SampleSaveData";

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_version), m_version);
        i_writer.Write(nameof(m_name), m_name);
        i_writer.Write(nameof(m_levels), m_levels);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_version = i_reader.Read(nameof(m_version), m_version);
        m_name = i_reader.Read(nameof(m_name), m_name);
        m_levels = i_reader.Read(nameof(m_levels), m_levels);
    }
}
