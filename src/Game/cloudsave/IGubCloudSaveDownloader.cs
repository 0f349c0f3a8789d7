namespace CorvaneShared.CloudSave;

/// <summary>Checks whether the cloud holds a newer save, and brings it in when it does.</summary>
public interface IGubCloudSaveDownloader
{
    /// <summary>The manager is busy or a request is under way; a caller that wants a report waits for false.</summary>
    bool IsBusy();

    /// <summary>Starts the check and reports to the listener when it ends; a refused request is reported at once.</summary>
    void LoadFromCloudIfLocalIsStale(IGubCloudSaveDownloaderListener i_listener, EDownloadMethod i_eMethodType);
}
