namespace CorvaneShared.CloudSave;

/// <summary>The game's cloud-save manager as the start-up brings it up and the loading scene syncs through it.</summary>
public interface IGubCloudSaveManager
{
    /// <summary>Sets the manager up; skipped when it is set up already and this is no reload.</summary>
    void Init(bool i_bIsReload);

    IGubCloudSaveDownloader GetDownloaderUtil();

    /// <summary>Uploads when cloud saving is allowed, the player is signed in and the local data is newer.</summary>
    void FireAndForget_SaveToCloudIfNewer()
    {
    }

    /// <summary>The player is signed in to the cloud-save service.</summary>
    bool IsLoggedIn() => false;
}
