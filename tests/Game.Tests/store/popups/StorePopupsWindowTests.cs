/*
 * Pictures the universe's popups and the store in a real window and checks the pictures by their
 * pixels. Each test has ShippedUniverseWindow run the game with a Behaviour that waits for its
 * screen, starts one routine, captures textures and quits. The test then reads the captured
 * properties from the returned shot. A property still null means the run ended before that picture
 * was taken, so it is checked before any picture is used.
 */
using System.Collections;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Social;
using Kestrune.Store;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Store.Popups;

/// <summary>
/// The shipped game in a real window: the universe's welcome, the star popup it leads to and the
/// share popup over a screenshot of the universe, and the store on its painted backdrop.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StorePopupsWindowTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-store-popups-window-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [WindowFact]
    public void The_universe_shows_its_welcome_star_and_share_popups_finished()
    {
        // The player has not been welcomed, which is what makes the universe show the welcome that
        // this shot waits for.
        var shot = ShippedUniverseWindow.Run<UniversePopupsShot>(m_folder.FullName, "HardSetUniverseProgress:2", i_bWelcomed: false);
        // Share is the last of the three to be captured, so when it is present the other two are
        // as well, and the null-forgiving uses below hold.
        Assert.True(shot.Share is not null, "the run ended before the share popup was pictured");

        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Welcome!, ScreenArtifacts.PathFor("welcome-popup"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Stars!, ScreenArtifacts.PathFor("star-info-popup"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Share!, ScreenArtifacts.PathFor("share-popup"));
        // Counts pixels close to the accent colour. More than 1500 calls for a drawn button, not a
        // few stray pixels; the star popup is checked by its title's colour instead.
        Assert.All([shot.Welcome!, shot.Share!], static i_picture => Assert.True(PixelCount.Near(i_picture, UiTheme.m_accent, 20) > 1500, "a popup's main button was not drawn"));
        Assert.True(PixelCount.Near(shot.Stars!, UiTheme.TitleText, 30) > 300, "the star popup's title was not drawn");
    }

    [WindowFact]
    public void The_store_stands_on_its_painted_backdrop()
    {
        var shot = ShippedUniverseWindow.Run<StoreShot>(m_folder.FullName, "HardSetUniverseProgress:3", i_scene: SceneHelpers.Scene.Store);
        Assert.True(shot.Picture is not null, "the store never showed");

        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Picture!, ScreenArtifacts.PathFor("shop-screen"));
        // The backdrop is read from the live scene and may be null when the shop screen or its
        // image is missing, so that is ruled out before its name is compared.
        Assert.NotNull(shot.Backdrop);
        Assert.Equal(ShopScreen.ASSET_NAME, shot.Backdrop!.Name);
    }

    /// <summary>Waits for the universe to greet a player it has not met, then pictures each popup once it has settled, pressing on as a player would.</summary>
    private sealed class UniversePopupsShot : Behaviour
    {
        /// <summary>
        /// Set before the routine starts, since Update keeps finding the popup in later frames and
        /// would otherwise start a second routine.
        /// </summary>
        private bool m_bTaking;

        public Texture? Welcome { get; private set; }

        public Texture? Stars { get; private set; }

        public Texture? Share { get; private set; }

        protected override void Update()
        {
            if (!m_bTaking && GameObject.FindObjectOfType<WelcomePopup>() is { } welcome)
            {
                m_bTaking = true;
                StartRoutine(Shoot(welcome));
            }
        }

        private IEnumerator Shoot(WelcomePopup i_welcome)
        {
            // Finding the component is not enough: the popup exists before it becomes active, so
            // the routine waits for that too.
            while (!i_welcome.IPopup_IsActive())
            {
                yield return null;
            }

            yield return Settle();
            Welcome = Runtime.Rendering.CaptureScreen();
            // Closing the welcome is what brings up the star popup, so the wait below ends without
            // any further request.
            i_welcome.ClosePopup();

            var stars = GameObject.FindObjectOfType<StarInfoPopup>()!;
            while (!stars.IsShown)
            {
                yield return null;
            }

            yield return Settle();
            Stars = Runtime.Rendering.CaptureScreen();
            stars.HandleBackButton();
            // Lets the star popup leave the screen first, because the next capture becomes the
            // picture inside the share popup.
            yield return Settle();

            // The screenshot service is still to come: the universe as it stands is what a player would share.
            ScreenshotCaptureUtil.Instance.m_screenshot = Runtime.Rendering.CaptureScreen();
            // The screenshot has to be in place before this message opens the popup that displays
            // it.
            Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.SharePopupShow, true, null, null);
            var share = GameObject.FindObjectOfType<SharePopup>()!;
            while (!share.IsShown)
            {
                yield return null;
            }

            yield return Settle();
            Share = Runtime.Rendering.CaptureScreen();
            // Ends the run; nothing may be captured after this.
            Runtime.Quit();
        }

        /// <summary>
        /// Thirty frames let opening animations and layout finish, and the final wait moves to the
        /// end of a frame, when everything has been drawn and a capture is complete.
        /// </summary>
        private static IEnumerator Settle()
        {
            for (var i = 0; i < 30; i++)
            {
                yield return null;
            }

            yield return WaitForEndOfFrame.Instance;
        }
    }

    private sealed class StoreShot : Behaviour
    {
        private bool m_bTaking;

        public Texture? Picture { get; private set; }

        public Sprite? Backdrop { get; private set; }

        protected override void Update()
        {
            // The pattern also covers a store manager that does not exist yet: null matches
            // nothing, so Update just tries again next frame.
            if (!m_bTaking && StoreManager.Get is { IsInitialised: true, IsLoading: false })
            {
                m_bTaking = true;
                StartRoutine(Shoot());
            }
        }

        private IEnumerator Shoot()
        {
            for (var i = 0; i < 30; i++)
            {
                yield return null;
            }

            yield return WaitForEndOfFrame.Instance;
            Picture = Runtime.Rendering.CaptureScreen();
            // Yields null instead of throwing when the screen or its image is absent, so the run
            // still quits and the test reports the failure.
            Backdrop = GameObject.FindObjectOfType<ShopScreen>()?.GetComponent<Image>()?.Sprite;
            Runtime.Quit();
        }
    }
}
