namespace Kestrune.CloudSaving;

public interface IDownloadingCloudSavePopupListener
{
    /// <summary>The waiting popup closed after its download; true when the download completed.</summary>
    void OnDownloadingCloudSavePopupClosed(bool i_bCloudSyncSuccess);
}
