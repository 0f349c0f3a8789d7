/*
 * Starts the program in a window against a local content server whose manifest request fails, and
 * checks through the program's output that the retry notice names that request.
 */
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
        // Only a path ending in "/Android" gets status 500; null leaves the server's normal answer
        // in place.
        server.Server.Override = i_path => i_path.EndsWith("/Android", StringComparison.Ordinal) ? 500 : null;

        // The splash, then the manifest's first failed tries, long before the downloader gives up.
        var output = ContentServerWindow.Run(server, m_folder.FullName, "InitErrorPopup", "init-error-popup");

        Assert.Contains("/Android - ", output, StringComparison.Ordinal);
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
