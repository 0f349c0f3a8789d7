using Engine.Rendering;
using TestSupport;

namespace Game.Tests.DevTools.Popups;

[Collection(WindowCollection.Name)]
public sealed class TestAdvertPopupWindowTest : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gimbols-test-ad-");

    [WindowFact]
    public void The_test_advert_popup_shows_a_rewarded_test_advert_counting_down_over_the_universe()
    {
        var data = Path.Combine(_folder.FullName, "data");
        var screenshot = ScreenArtifacts.PathFor("test-ad");
        File.Delete(screenshot);

        var (exitCode, output) = GimbolsProcess.Run(needsWindow: true, "--dev", "--popup", "test-ad", "--frames", "300", "--screenshot", screenshot, "--data-dir", data);

        Assert.True(exitCode == 0, $"Exit code {exitCode}. Output:\n{output}");
        Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(data, "engine.log"));
        Assert.Contains("Opened popup 'test-ad'", log, StringComparison.Ordinal);
        Assert.Contains("ShowAd(Reward, test-ad, IronSourceAds).", log, StringComparison.Ordinal);
        var frame = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.True(frame.Pixels.ToArray().Distinct().Count() > 16, "The screen looks blank");
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
