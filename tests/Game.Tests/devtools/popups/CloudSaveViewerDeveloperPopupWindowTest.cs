using TestSupport;

namespace Game.Tests.DevTools.Popups;

[Collection(WindowCollection.Name)]
public sealed class CloudSaveViewerDeveloperPopupWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-save-viewer-");

    [WindowFact]
    public void The_save_viewer_opens_over_the_universe_and_shows_the_devices_save_when_no_cloud_answers()
    {
        var data = Path.Combine(m_folder.FullName, "data");

        // The viewer asks the cloud a few times before it shows the device's save alone, with its note.
        ShownScreenRun.Run("FailedFindSaveData", "popup-cloud-save-viewer", "--dev", "--popup", "CloudSaveViewerPopup", "--data-dir", data);

        Assert.Contains("Opened popup 'CloudSaveViewerPopup'", File.ReadAllText(Path.Combine(data, "engine.log")), StringComparison.Ordinal);
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
