using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace CorvaneShared.CloudSaving;

/// <summary>
/// The cloud-save manager's own record, "CloudSaving/CloudSavingManager.dat", unscrambled: which cloud
/// user the local data belongs to, and when the local state last matched the cloud (the minimum date
/// for never). Member names are the file's layout.
/// </summary>
public sealed class CloudSaveManagerSavedData : INrbfRecord
{
    private string? m_username = string.Empty;
    private DateTime m_LatestCloudSaveUploadTimestampUTC = DateTime.MinValue;

    static CloudSaveManagerSavedData() => SaveRecordTypes.Registry.Register<CloudSaveManagerSavedData>();

    /// <summary>The record in the file; none, with <paramref name="o_bSuccess"/> false, when it is missing or does not read.</summary>
    public static CloudSaveManagerSavedData? Load(string i_fullPath, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        var loaded = BinSerializationUtils.LoadObjectFromFile<CloudSaveManagerSavedData>(i_fullPath, null, out o_bSuccess);
        o_bSuccess &= loaded is not null;
        return o_bSuccess ? loaded : null;
    }

    /// <summary>Writes the record as the whole file, with its checksum beside it; false, with the failure for the caller to report, when it failed.</summary>
    public bool Save(string i_fullPath, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] [NotNullWhen(false)] out Exception? o_failure) => BinSerializationUtils.TrySaveObjectToFile(this, i_fullPath, null, out o_failure);

    public string GetUsername() => m_username ?? string.Empty;

    public void SetUsername(string? i_username) => m_username = i_username ?? string.Empty;

    public bool HasValidUsername() => !string.IsNullOrWhiteSpace(m_username);

    public DateTime GetLatestCloudSaveUploadTimestampUTC() => m_LatestCloudSaveUploadTimestampUTC;

    public bool HasLatestCloudSaveUploadTimestamp() => m_LatestCloudSaveUploadTimestampUTC != DateTime.MinValue;

    /// <summary>With <paramref name="i_bOnlyIfLater"/>, a time that is not strictly later than the stored one is dropped.</summary>
    public void SetLatestCloudSaveUploadTimestampUTC(DateTime i_utc, bool i_bOnlyIfLater)
    {
        if (!i_bOnlyIfLater || i_utc > m_LatestCloudSaveUploadTimestampUTC)
        {
            m_LatestCloudSaveUploadTimestampUTC = i_utc;
        }
    }

    public void InvalidateAll() => InitDefaultValues();

    public void InitDefaultValues()
    {
        m_username = string.Empty;
        m_LatestCloudSaveUploadTimestampUTC = DateTime.MinValue;
    }

    public void SafetyChecks() => m_username ??= string.Empty;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_username), m_username);
        i_writer.Write(nameof(m_LatestCloudSaveUploadTimestampUTC), m_LatestCloudSaveUploadTimestampUTC);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_username = i_reader.Read(nameof(m_username), m_username);
        m_LatestCloudSaveUploadTimestampUTC = i_reader.Read(nameof(m_LatestCloudSaveUploadTimestampUTC), m_LatestCloudSaveUploadTimestampUTC);
    }
}
