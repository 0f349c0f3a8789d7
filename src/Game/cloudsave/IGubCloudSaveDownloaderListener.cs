namespace CorvaneShared.CloudSave;

public interface IGubCloudSaveDownloaderListener
{
    /// <param name="i_bRequestStartSuccess">False only for a refused request.</param>
    void OnGubCloudSaveDownloaderReturned(bool i_bRequestStartSuccess, bool i_bCompletionSuccess, EDownloadSuccessReason i_eSuccessReason, EDownloadFailReason i_eFailReason);
}
