/*
 * Starts the program in a window against a local content server that demands a newer app version,
 * then looks in its output for the line the update screen writes when it opens. Each run has its
 * own temporary folder.
 */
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
        // Set before the run, so the loading's version check already meets it.
        server.SetMinimumAppVersion("999.0");

        // The splash, the loading's version check, then the screen's opening.
        var output = ContentServerWindow.Run(server, _folder.FullName, "ForceUpdatePopup", "force-update");

        Assert.Contains("the update screen opens", output, StringComparison.Ordinal);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
