namespace CorvaneShared.CloudSaving;

/// <summary>The kind of a service's result report.</summary>
public enum ECloudSaveOpType
{
    Unknown = -1,
    UploadingSave = 0,
    DownloadingSave = 1,
    FetchingCloudSaveList = 2,
}
