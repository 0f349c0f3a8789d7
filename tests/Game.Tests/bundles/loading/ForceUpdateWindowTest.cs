using Engine.Rendering;
using Game.Tests.Core.Time.Network;
using TestSupport;

namespace Game.Tests.Bundles.Loading;

[Collection(WindowCollection.Name)]
public sealed class ForceUpdateWindowTest : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gimbols-force-update-");

    [WindowFact]
    public void The_program_too_old_for_its_server_shows_the_update_screen_in_a_window()
    {
        using var server = new ShippedContentServer();
        server.SetMinimumAppVersion("999.0");
        using var timeServer = new RefusingUdpPort();
        var data = Path.Combine(_folder.FullName, "data");
        Directory.CreateDirectory(data);
        server.Configure(data);
        NetworkTimeHost.WriteSettings(data, NetworkTimeHost.SntpAt(timeServer.Port));
        var screenshot = ScreenArtifacts.PathFor("force-update");
        File.Delete(screenshot);

        // The splash, the loading's version check, then the screen's opening.
        var (exitCode, output) = GimbolsProcess.Run(needsWindow: true, "--frames", "240", "--screenshot", screenshot, "--data-dir", data);

        Assert.True(exitCode == 0, $"Exit code {exitCode}. Output:\n{output}");
        Assert.Contains("the update screen opens", output, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);
        Assert.True(File.Exists(screenshot), $"No screenshot was written. Output:\n{output}");
        var frame = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.Equal((540, 960), (frame.Width, frame.Height));
        Assert.True(frame.Pixels.ToArray().Distinct().Count() > 16, "The screen looks blank");
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
