using CorvaneShared.DeviceStorage;

namespace CorvaneShared.CloudSave;

/// <summary>A listener for the storage gate's own tests: it keeps every report it hears.</summary>
public sealed class RecordingCloudSaveAutoUploader : ICloudSaveAutoUploader
{
    public const string ID = "CloudSaveAutoUploader";

    private readonly List<StorageReport> m_reports = new();

    public IReadOnlyList<StorageReport> Reports => m_reports;

    public bool IsLocalGameStateDirty { get; private set; }

    public string GetID() => ID;

    public void OnDeviceStorageUsed(IDeviceStorageUser i_user, EStorageOperationType i_opType, string? i_reason, string? i_fileName)
    {
        m_reports.Add(new StorageReport(i_user.GetID(), i_opType, i_reason, i_fileName));
        if (i_opType is EStorageOperationType.Write or EStorageOperationType.Create or EStorageOperationType.Delete)
        {
            IsLocalGameStateDirty = true;
        }
    }

    /// <summary>One report as the gate passed it on.</summary>
    public readonly record struct StorageReport(string UserID, EStorageOperationType OpType, string? Reason, string? FileName);
}
