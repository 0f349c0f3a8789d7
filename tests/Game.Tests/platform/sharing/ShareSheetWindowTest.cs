/*
 * Plays a level of the shipped game in a real window and shares a picture of it, to check the
 * share panel as it is drawn. ShareDriver does the work from inside the game, one stage at a time:
 * it takes a picture of the level, shares that picture and opens the panel, takes a second
 * picture, then quits. It keeps what it saw in its properties, which the test reads once Play has
 * returned.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.LevelUI;
using Game.Tests.Core.Capture;
using Kestrune.LevelUI;
using Kestrune.Platform;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Platform.Sharing;

/// <summary>
/// A level of the shipped game in a window with its level code in the corner, then a picture of it
/// shared: the share sheet's panel over the level, with its text, link and both actions.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShareSheetWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-share-sheet-");

    [WindowFact]
    public void A_shared_picture_opens_the_share_panel_over_the_level()
    {
        var data = m_folder.FullName;
        var driver = ShippedLevelWindow.Play<ShareDriver>(data, 3, 2, 2000);

        // The order matters as well: the level has to be pictured before the panel covers it.
        Assert.Equal(["level-code", "share-sheet"], driver.Pictures.Keys);
        driver.SavePictures();

        Assert.Equal("W: 3 - 2", driver.LevelCode);
        Assert.Equal((true, true), (driver.CopyShown, driver.SaveShown));
        Assert.True(File.Exists(driver.SharedPicture), "the shared picture was not kept");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private sealed class ShareDriver : PicturingDriver
    {
        private int m_stage;
        /// <summary>
        /// Updates left before the next stage runs. Starting at 30, it lets 29 updates pass and
        /// acts on the 30th.
        /// </summary>
        private int m_wait = 30;


        public string LevelCode { get; private set; } = string.Empty;

        public string? SharedPicture { get; private set; }

        public bool CopyShown { get; private set; }

        public bool SaveShown { get; private set; }

        protected override void Update()
        {
            // The countdown stands last in the condition, so it runs only while the release
            // manager and a level manager both exist. Time spent loading does not use up the wait.
            if (ReleaseManager.Get is null || GameObject.FindObjectOfType<LevelManager>() is not { } manager || --m_wait > 0)
            {
                return;
            }

            switch (m_stage)
            {
                case 0:
                    LevelCode = manager.m_currentLevelText!.Value;
                    Take("level-code");
                    break;
                case 1:
                    var picture = Path.Combine(Runtime.Folders.DataFolder, "Level.png");
                    // Shares the picture taken in stage 0, so that stage must have completed
                    // first.
                    CanvasRenderCaptureUtil.SaveTexture2DToFile(Pictures["level-code"], picture);
                    var sheet = ShareSheet.For(Runtime);
                    var item = sheet.Share(picture, "Gimbols", "Look at my level!", "https://example.org/level")!;
                    SharedPicture = item.File;
                    var panel = ShareSheetPanel.Show(Runtime, sheet, item);
                    CopyShown = panel.CopyButton!.GameObject.ActiveSelf;
                    SaveShown = panel.SavePictureButton!.GameObject.ActiveSelf;
                    // A longer wait than between the other stages, giving the panel time to appear
                    // before it is pictured.
                    m_wait = 20;
                    break;
                case 2:
                    Take("share-sheet");
                    break;
                case 3:
                    Runtime.Quit();
                    break;
                // Updates that still arrive after Quit do nothing.
                default:
                    return;
            }

            m_stage++;
            // The wait has reached 0 here unless a stage set its own, so at least one update
            // passes between stages, while the 20 set in stage 1 is kept.
            m_wait = Math.Max(m_wait, 2);
        }

    }
}
