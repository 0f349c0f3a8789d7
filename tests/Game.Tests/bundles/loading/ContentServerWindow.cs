using Engine.Rendering;
using Game.Tests.Core.Time.Network;
using TestSupport;

namespace Game.Tests.Bundles.Loading;

/// <summary>The game in a window of its own process, pointed at a content server, with network time that never answers; its last frame is kept as a named screen.</summary>
internal static class ContentServerWindow
{
    /// <summary>Runs the frames and checks the run ended cleanly with nothing logged as an error and a picture that is not blank; the output, for the test's own checks.</summary>
    public static string Run(ShippedContentServer i_server, string i_folder, string i_screenName, int i_frames)
    {
        using var timeServer = new RefusingUdpPort();
        var data = Path.Combine(i_folder, "data");
        Directory.CreateDirectory(data);
        i_server.Configure(data);
        NetworkTimeHost.WriteSettings(data, NetworkTimeHost.SntpAt(timeServer.Port));
        var screenshot = ScreenArtifacts.PathFor(i_screenName);
        File.Delete(screenshot);

        var (exitCode, output) = GimbolsProcess.Run(needsWindow: true, "--frames", i_frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", screenshot, "--data-dir", data);

        Assert.True(exitCode == 0, $"Exit code {exitCode}. Output:\n{output}");
        Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);
        Assert.True(File.Exists(screenshot), $"No screenshot was written. Output:\n{output}");
        var frame = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.Equal((540, 960), (frame.Width, frame.Height));
        Assert.True(frame.Pixels.ToArray().Distinct().Count() > 16, "The screen looks blank");
        return output;
    }
}
