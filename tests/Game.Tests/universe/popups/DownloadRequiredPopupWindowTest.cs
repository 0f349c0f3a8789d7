/*
 * Runs the shipped universe in a real window and follows one scene request made during a download,
 * from the popup appearing to the requested scene opening. The test itself only starts the run and
 * asserts afterwards; DownloadDriver acts inside the game, counting settled frames in Update and
 * then playing the steps in a routine. What the driver sees is stored in its properties, which
 * stay readable after the window has closed. It quits the runtime as its last step, which hands
 * control back to the test.
 */
using System.Collections;
using Engine;
using Engine.Rendering;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.SceneManagers;
using Kestrune.Universe;
using TestSupport;

namespace Game.Tests.Universe.Popups;

/// <summary>The shipped universe in a real window, asked for the tribes while the optional bundles are still coming: the popup shows, holding the scene's popup queue, and the tribes open once they are there.</summary>
[Collection(WindowCollection.Name)]
public sealed class DownloadRequiredPopupWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-download-required-");

    [WindowFact]
    public void A_scene_asked_for_mid_download_waits_behind_the_popup_and_opens_when_the_download_is_done()
    {
        var driver = ShippedUniverseWindow.Run<DownloadDriver>(m_folder.FullName, "HardSetUniverseProgress:1");

        // The picture is taken late in the routine, so null means the run ended before that point;
        // this check comes first because the values below would then be unset or incomplete.
        Assert.True(driver.Picture is not null, "the universe never settled");
        CorvaneShared.Utils.CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture!, ScreenArtifacts.PathFor("download-required-popup"));
        Assert.Equal(["DownloadingGroup"], driver.FacesShown);
        Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), driver.SceneWhileShown);
        // The first value shows that the queue was free before the request, so the second can be
        // put down to the popup.
        Assert.Equal((false, true), (driver.QueueHeldBefore, driver.QueueHeldWhileShown));
        Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.Tribes), driver.SceneAfterDownload);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Once the universe has settled, asks for the tribes as their button does, pictures the popup, then lets the download end.</summary>
    private sealed class DownloadDriver : Behaviour
    {
        private const int SETTLE_FRAMES = 40;

        private int m_settled;
        private bool m_bStarted;

        public Texture? Picture { get; private set; }

        public List<string> FacesShown { get; } = new();

        public string? SceneWhileShown { get; private set; }

        public bool QueueHeldBefore { get; private set; }

        public bool QueueHeldWhileShown { get; private set; }

        public string? SceneAfterDownload { get; private set; }

        protected override void Update()
        {
            // The short-circuit keeps the counter still until the manager is initialised, so 40
            // counts frames of a ready universe, not frames since launch. The flag then keeps the
            // routine from being started again on later frames.
            if (!m_bStarted && UniverseManager.Get is { IsInitialised: true } && ++m_settled >= SETTLE_FRAMES)
            {
                m_bStarted = true;
                StartRoutine(Play());
            }
        }

        private IEnumerator Play()
        {
            var root = Kestrune.Game.Get!;
            var universe = UniverseManager.Get!;
            var popup = DownloadRequiredPopupController.Instance!;
            // Read before the request is made, as the baseline for QueueHeldWhileShown.
            QueueHeldBefore = universe.IsPopupActive();
            popup.CanAccessInternet = static () => true;
            // Has to be set before the scene is triggered, since the request is meant to meet a
            // download still under way.
            root.NonEssentialDownloadInProgress = true;
            Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.Tribes, 0f);
            for (var i = 0; i < 20; i++)
            {
                yield return null;
            }

            FacesShown.AddRange(new[] { popup.DownloadingGroup!, popup.OfflineGroup! }.Where(i_g => i_g.ActiveSelf).Select(i_g => i_g.Name));
            SceneWhileShown = Runtime.Scenes.ActiveScene.Name;

            // The queue looks at its popups at most every 0.8 seconds.
            for (var i = 0; i < 60 && !universe.IsPopupActive(); i++)
            {
                yield return null;
            }

            QueueHeldWhileShown = universe.IsPopupActive();
            // Capturing waits for the end of the frame so that the picture holds what this frame
            // has drawn.
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();

            // As the root does once the background download has succeeded.
            root.NonEssentialDownloadInProgress = false;
            // Called after the progress flag is cleared, so the scene change does not run into the
            // same download condition again.
            popup.HideDownloadPopupAndGotoNextSceneIfSet();
            var tribes = SceneHelpers.SceneToString(SceneHelpers.Scene.Tribes);
            // The wait is bounded: if the tribes never open, the routine still records the active
            // scene and quits, and the test fails on the name instead of hanging here.
            for (var i = 0; i < 120 && Runtime.Scenes.ActiveScene.Name != tribes; i++)
            {
                yield return null;
            }

            SceneAfterDownload = Runtime.Scenes.ActiveScene.Name;
            Runtime.Quit();
        }
    }
}
