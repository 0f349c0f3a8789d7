/*
 * Runs the game with the test advert popup opened from the command line, then reads the engine log
 * twice over: once for the opened popup, once for the ShowAd line that carries the reward kind,
 * the placement and the provider.
 */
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
        ShownScreenRun.Run("TestAdvertScreen", "test-ad", "--dev", "--popup", "test-ad", "--data-dir", data);

        var log = File.ReadAllText(Path.Combine(data, "engine.log"));
        Assert.Contains("Opened popup 'test-ad'", log, StringComparison.Ordinal);
        Assert.Contains("ShowAd(Reward, test-ad, IronSourceAds).", log, StringComparison.Ordinal);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
