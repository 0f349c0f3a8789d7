/*
 * Says what a service is doing; UploadingSave is 1 here but 0 in ECloudSaveOpType, so the two must
 * not be cast to each other.
 */
namespace CorvaneShared.CloudSaving;

public enum ECloudSaveServiceProcessingStatus
{
    Unknown = -1,
    Idle = 0,
    UploadingSave = 1,
    DownloadingSave = 2,
    FetchingCloudSaveList = 3,
    HandlingOtherTask = 4,
}
