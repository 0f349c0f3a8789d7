namespace CorvaneShared.CloudSave;

/// <summary>Checks in the background whether the cloud holds a newer save, and applies it when it does.</summary>
public interface IGubCloudSaveDownloader
{
    bool IsBusy();

    /// <summary>
    /// Starts the check and calls the listener back when it ends; a manager that is missing or busy
    /// calls back at once with a failure. After a recent download it returns without calling back.
    /// </summary>
    void LoadFromCloudIfLocalIsStale(IGubCloudSaveDownloaderListener i_listener);
}
