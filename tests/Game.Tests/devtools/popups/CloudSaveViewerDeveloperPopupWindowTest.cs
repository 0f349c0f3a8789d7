using Engine.Rendering;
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
        var screenshot = ScreenArtifacts.PathFor("popup-cloud-save-viewer");
        File.Delete(screenshot);

        var (exitCode, output) = GimbolsProcess.Run(needsWindow: true, "--dev", "--popup", "CloudSaveViewerPopup", "--frames", "400", "--screenshot", screenshot, "--data-dir", data);

        Assert.True(exitCode == 0, $"Exit code {exitCode}. Output:\n{output}");
        Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);
        Assert.Contains("Opened popup 'CloudSaveViewerPopup'", File.ReadAllText(Path.Combine(data, "engine.log")), StringComparison.Ordinal);
        var frame = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.True(frame.Pixels.ToArray().Distinct().Count() > 16, "The screen looks blank");
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
