/*
 * Runs the game with the help centre's developer popup opened from the command line and the
 * article list named as the screen, then looks in the run's engine log for the line that names the
 * popup. The temporary folder holding that log goes in Dispose.
 */
using CorvaneShared.Platform.Support;
using Kestrune.DevTools;
using TestSupport;

namespace Game.Tests.DevTools.Popups;

[Collection(WindowCollection.Name)]
public sealed class SupportFaqDeveloperPopupWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-support-faq-");

    [WindowFact]
    public void The_help_centre_lists_its_articles_by_section_over_the_universe()
    {
        var data = Path.Combine(m_folder.FullName, "data");
        ShownScreenRun.Run(SupportFaqScreen.LIST_NAME, SupportFaqDeveloperPopup.NAME, "--dev", "--popup", SupportFaqDeveloperPopup.NAME, "--data-dir", data);

        var log = File.ReadAllText(Path.Combine(data, "engine.log"));
        Assert.Contains($"Opened popup '{SupportFaqDeveloperPopup.NAME}'", log, StringComparison.Ordinal);
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
