namespace CorvaneShared.CloudSave;

public interface IGubCloudSaveDownloaderListener
{
    void OnGubCloudSaveDownloaderReturned(bool i_bRequestStarted, bool i_bCompleted);
}
