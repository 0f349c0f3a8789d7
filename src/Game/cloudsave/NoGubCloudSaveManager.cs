using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.CloudSave;

/// <summary>No cloud save: nothing is set up, and its downloader never finds a newer save.</summary>
public sealed class NoGubCloudSaveManager : IGubCloudSaveManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoGubCloudSaveManager Instance = new();

    private NoGubCloudSaveManager()
    {
    }

    public void Init(bool i_bIsReload)
    {
    }

    public IGubCloudSaveDownloader GetDownloaderUtil() => NoGubCloudSaveDownloader.Instance;
}
