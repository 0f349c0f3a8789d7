/*
 * Runs the game with the share developer popup opened from the command line, then checks what the
 * run left in its data folder: the log line for the popup and the one picture in the share folder.
 */
using Kestrune.DevTools;
using TestSupport;

namespace Game.Tests.DevTools.Popups;

[Collection(WindowCollection.Name)]
public sealed class ShareDeveloperPopupWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-share-popup-");

    [WindowFact]
    public void The_share_popup_hands_the_watermarked_picture_of_the_screen_to_the_share_sheet()
    {
        var data = Path.Combine(m_folder.FullName, "data");
        ShownScreenRun.Run("ShareSheetPanel", "share-developer-popup", "--dev", "--popup", ShareDeveloperPopup.NAME, "--data-dir", data);

        var log = File.ReadAllText(Path.Combine(data, "engine.log"));
        Assert.Contains($"Opened popup '{ShareDeveloperPopup.NAME}'", log, StringComparison.Ordinal);
        // Assert.Single fails on no match as well as on two, so the run has to leave exactly one
        // picture.
        var shared = Assert.Single(Directory.GetFiles(Path.Combine(data, Kestrune.Platform.ShareSheet.FOLDER_NAME), "*NativeShareShot.png"));
        Assert.Equal((540, 960), (Engine.Rendering.PngDecoder.Decode(File.ReadAllBytes(shared)).Width, Engine.Rendering.PngDecoder.Decode(File.ReadAllBytes(shared)).Height));
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
