using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.LevelUI;
using Kestrune.LevelUI;
using Kestrune.Platform;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Social.Sharing.Buttons;

/// <summary>
/// A shipped level won perfectly in a window: its results show the share button once the level's
/// picture is stored, and the button shares the level with the watermark through the share sheet.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SharePerfectLevelWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-share-");

    [WindowFact]
    public void A_perfect_level_is_shared_from_its_results_with_the_watermarked_level_picture()
    {
        var driver = ShippedLevelWindow.Play<ShareDriver>(m_folder.FullName, 3, 1, 4000);

        Assert.True(driver.Shared is not null, $"the run stopped at step {driver.Stage}");
        driver.SavePictures();
        var shared = driver.Shared!;
        Assert.True(shared.HasPicture);
        var picture = PngDecoder.Decode(File.ReadAllBytes(shared.File!));
        CorvaneShared.Utils.CanvasRenderCaptureUtil.SaveTexture2DToFile(picture, ScreenArtifacts.PathFor("share-perfect-level-picture"));
        Assert.Equal((ShippedLevelWindow.WIDTH, ShippedLevelWindow.HEIGHT), (picture.Width, picture.Height));
        Assert.True(PixelCount.Near(picture, new Color(0.07f, 0.06f, 0.12f), 20, new RectF(0, picture.Height - 20, picture.Width, 20)) > picture.Width * 10, "no watermark band at the foot of the picture");
        Assert.True(PixelCount.Near(picture, new Color(0.95f, 0.76f, 0.19f), 40) > 200, "no badge on the picture");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Wins the level perfectly once creatures are out, waits for the share button, presses it and pictures the share sheet.</summary>
    private sealed class ShareDriver : PicturingDriver
    {
        private const int SETTLE_FRAMES = 40;

        private int m_stage;
        private int m_wait;
        private Button? m_share;

        public int Stage => m_stage;

        public SharedItem? Shared { get; private set; }

        protected override void Update()
        {
            if (ReleaseManager.Get is not { } director || --m_wait > 0)
            {
                return;
            }

            switch (m_stage)
            {
                case 0 when director.Sequence.NumReleased >= 3:
                    director.CheatWinLevel(false);
                    break;
                case 1 when FindShareButton(director) is { } share:
                    m_share = share;
                    m_wait = SETTLE_FRAMES;
                    break;
                case 2:
                    Take("share-results");
                    m_share!.OnPointerClick(null!);
                    break;
                case 3 when ShareSheet.For(Runtime).Last is { } shared:
                    Shared = shared;

                    // The test window reports the headless platform, whose sheet only records; show it as a desktop would.
                    ShareSheetPanel.Show(Runtime, ShareSheet.For(Runtime), shared);
                    m_wait = SETTLE_FRAMES;
                    break;
                case 4:
                    Take("share-perfect-level");
                    break;
                case 5:
                    Runtime.Quit();
                    break;
                default:
                    return;
            }

            m_stage++;
            m_wait = Math.Max(m_wait, 2);
        }

        private static Button? FindShareButton(ReleaseManager i_director) =>
            i_director.ResultsPopupWithRewardWheel?.GetComponentsInChildren<Button>().FirstOrDefault(i_b => i_b.GameObject.Name == ResultsPopupBuilder.SHARE_BUTTON_NAME);
    }
}
