using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.CloudSave;

/// <summary>
/// The downloader of a game without cloud save: never busy, and every request is refused at once,
/// so whoever waits on it goes on with the save on this device.
/// </summary>
public sealed class NoGubCloudSaveDownloader : IGubCloudSaveDownloader
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoGubCloudSaveDownloader Instance = new();

    private NoGubCloudSaveDownloader()
    {
    }

    public bool IsBusy() => false;

    public void LoadFromCloudIfLocalIsStale(IGubCloudSaveDownloaderListener i_listener, EDownloadMethod i_eMethodType) =>
        i_listener.OnGubCloudSaveDownloaderReturned(false, false, EDownloadSuccessReason.NoSuccess, EDownloadFailReason.CloudSaveManagerNotFound);
}
