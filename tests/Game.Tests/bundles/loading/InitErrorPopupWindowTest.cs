using Engine.Rendering;
using Game.Tests.Core.Time.Network;
using TestSupport;

namespace Game.Tests.Bundles.Loading;

[Collection(WindowCollection.Name)]
public sealed class InitErrorPopupWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-init-error-");

    [WindowFact]
    public void A_content_server_that_fails_its_manifest_shows_the_retry_notice_over_the_loading_in_a_window()
    {
        using var server = new ShippedContentServer();
        server.Server.Override = i_path => i_path.EndsWith("/Android", StringComparison.Ordinal) ? 500 : null;
        using var timeServer = new RefusingUdpPort();
        var data = Path.Combine(m_folder.FullName, "data");
        Directory.CreateDirectory(data);
        server.Configure(data);
        NetworkTimeHost.WriteSettings(data, NetworkTimeHost.SntpAt(timeServer.Port));
        var screenshot = ScreenArtifacts.PathFor("init-error-popup");
        File.Delete(screenshot);

        // The splash, then a few failed tries of the manifest, well short of the downloader giving up.
        var (exitCode, output) = GimbolsProcess.Run(needsWindow: true, "--frames", "240", "--screenshot", screenshot, "--data-dir", data);

        Assert.True(exitCode == 0, $"Exit code {exitCode}. Output:\n{output}");
        Assert.Contains("/Android - ", output, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);
        Assert.True(File.Exists(screenshot), $"No screenshot was written. Output:\n{output}");
        var frame = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.True(frame.Pixels.ToArray().Distinct().Count() > 16, "The screen looks blank");
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
