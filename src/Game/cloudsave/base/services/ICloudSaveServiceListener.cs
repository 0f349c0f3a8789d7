namespace CorvaneShared.CloudSaving;

/// <summary>Hears a cloud-save service's answers.</summary>
public interface ICloudSaveServiceListener
{
    string GetID();

    void OnCloudSavePlatformLogIn(bool i_bSuccess);

    void OnCloudSavePlatformLogOut(bool i_bSuccess);

    void OnCloudSaveDownloaded(CloudSavingOpResult i_result);

    void OnCloudSaveUploaded(CloudSavingOpResult i_result);

    /// <summary>No service sends it: the manager reports its own applying.</summary>
    void OnCloudSaveAppliedLocally(CloudSavingOpResult i_result);

    void OnObtainedMetaDataListForAllCloudSaves(List<CloudSaveMetaData?>? i_list, bool i_bSuccess);
}
