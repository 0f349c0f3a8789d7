using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.CRM.GDPR;

/// <summary>
/// The player's saved choice on storing their data on the backend; allowed in a new record. The field
/// name is the file's layout.
/// </summary>
public sealed class GDPRFeatureManagerSaveData : INrbfRecord, IDeviceStorageUser
{
    private bool m_bHalcyraDataStorageAllowed = true;

    static GDPRFeatureManagerSaveData() => SaveRecordTypes.Registry.Register<GDPRFeatureManagerSaveData>();

    public bool IsHalcyraDataStorageAllowed() => m_bHalcyraDataStorageAllowed;

    public void SetHalcyraDataStorageAllowed(bool i_bAllowed) => m_bHalcyraDataStorageAllowed = i_bAllowed;

    public string GetID() => GDPRFeatureManager.ID;

    /// <summary>Back to the default; loading never calls it, so a saved refusal stays a refusal.</summary>
    public void SafetyChecks() => m_bHalcyraDataStorageAllowed = true;

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_bHalcyraDataStorageAllowed), m_bHalcyraDataStorageAllowed);

    public void ReadMembers(NrbfRecordReader i_reader) =>
        m_bHalcyraDataStorageAllowed = i_reader.Read(nameof(m_bHalcyraDataStorageAllowed), m_bHalcyraDataStorageAllowed);
}
