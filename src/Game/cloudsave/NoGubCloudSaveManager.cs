namespace CorvaneShared.CloudSave;

/// <summary>No cloud save: nothing is set up, and its downloader never finds a newer save.</summary>
public sealed class NoGubCloudSaveManager : IGubCloudSaveManager
{
    public static readonly NoGubCloudSaveManager Instance = new();

    private NoGubCloudSaveManager()
    {
    }

    public void Init(bool i_bIsReload)
    {
    }

    public IGubCloudSaveDownloader GetDownloaderUtil() => NoGubCloudSaveDownloader.Instance;
}
