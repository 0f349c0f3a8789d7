namespace CorvaneShared.CloudSaving;

/// <summary>
/// What the manager is doing or reporting. LoggingIn, LoggingOut, SaveToCloud, LoadFromCloud and the two
/// list operations are current operations; the upload, download and apply name notifications only.
/// </summary>
public enum ECloudSaveManagerOpType
{
    Unknown = -1,
    LoggingIn = 0,
    LoggingOut = 1,
    SaveToCloud = 2,
    LoadFromCloud = 3,
    UploadingSave = 4,
    DownloadingSave = 5,
    ApplyingSaveLocally = 6,
    FetchingMetaDataListForAllCloudSaves = 7,
    LocalGameStateFreshnessQuery = 8,
}
