/*
 * Plays the first tutorial level in a real window and checks that the button to skip the tutorial
 * is visible, usable and drawn. A driver runs inside the game: it waits for the tutorial, sets the
 * skip kind, lets some frames pass, notes the widget's state, takes a picture and quits. The test
 * makes its assertions only after the game has ended, on the values the driver kept.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.LevelUI;
using Kestrune.FTUE;
using Kestrune.LevelUI;
using Kestrune.Simulation;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Universe.FTUE;

/// <summary>The first tutorial level in a window with its skip widget set to skip the whole tutorial without an advert.</summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialSkipWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-tutorial-skip-");

    [WindowFact]
    public void The_first_tutorial_level_shows_a_usable_skip_tutorial_button()
    {
        var data = m_folder.FullName;

        var driver = ShippedLevelWindow.Play<SkipDriver>(data, 1, 1, 3000, i_bTutorialComplete: false);

        Assert.NotNull(driver.Picture);
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture, ScreenArtifacts.PathFor("tutorial-skip"));
        Assert.Equal((true, false, true, false), driver.Shown);
        Assert.True(driver.Usable, "the skip-tutorial button without an advert was greyed");
        // The state noted by the driver tells only that the objects are active; enough pixels
        // close to the theme's secondary colour show that the button reached the screen.
        Assert.True(PixelCount.Near(driver.Picture, UiTheme.m_secondary) > 5000, "no skip button was drawn");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Sets the skip kind once the tutorial has started, lets the widget settle, pictures it and quits.</summary>
    private sealed class SkipDriver : Behaviour
    {
        private const int SETTLE_FRAMES = 30;

        /// <summary>
        /// Below zero means the skip kind has not been set yet; after that it counts the frames
        /// left to wait.
        /// </summary>
        private int m_wait = -1;

        public Texture? Picture { get; private set; }

        /// <summary>Tutorial group, level group, plain tutorial caption, advert tutorial caption.</summary>
        public (bool, bool, bool, bool) Shown { get; private set; }

        public bool Usable { get; private set; }

        protected override void Update()
        {
            // Nothing happens until the tutorial has reached an event and the release manager
            // exists.
            if (NewFTUEManager.Get() is not { CurrentEventIndex: >= 0 } tutorial || ReleaseManager.Get is null)
            {
                return;
            }

            if (m_wait < 0)
            {
                tutorial.Interface.InitSkip(EFTUESkipType.SkipTutorialNoAd, tutorial.OnSkipButtonPressed);
                m_wait = SETTLE_FRAMES;
                return;
            }

            // The count is zero on one frame only, so the picture is taken once. If the controller
            // is missing on that frame, the count goes below zero and the skip kind is set again.
            if (--m_wait == 0 && tutorial.Interface.SkipController is { } skip)
            {
                Shown = (skip.m_tutorialSkipButtonParent!.ActiveInHierarchy, skip.m_singleSkipButtonParent!.ActiveInHierarchy,
                    skip.m_tutorialSkipNormalText!.ActiveInHierarchy, skip.m_tutorialSkipIconText!.ActiveInHierarchy);
                Usable = skip.m_tutorialSkipButton!.Interactable;
                StartRoutine(TakeWhenDrawn());
            }
        }

        private System.Collections.IEnumerator TakeWhenDrawn()
        {
            // Waits until the frame has been drawn, so the capture includes the widget; the
            // picture is stored before Quit because the test reads it afterwards.
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
