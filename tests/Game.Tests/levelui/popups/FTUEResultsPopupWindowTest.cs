using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune.DevTools;
using Kestrune.LevelUI;
using Kestrune.Simulation;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.LevelUI.Popups;

/// <summary>
/// The first tutorial level of the shipped game, played in a window with every creature let out
/// through an exit: the level is won and the plain results open with the tutorial's ten stars under the sign post's count.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FTUEResultsPopupWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-tutorial-results-");

    [WindowFact]
    public void A_won_tutorial_level_opens_the_plain_results_with_ten_stars()
    {
        var data = m_folder.FullName;
        var driver = ShippedLevelWindow.Play<WinDriver>(data, 1, 1, 6000);

        var picture = driver.Picture!;
        CanvasRenderCaptureUtil.SaveTexture2DToFile(picture, ScreenArtifacts.PathFor("tutorial-results-in-level"));
        Assert.Equal(("10", "Tutorial 1/4 completed!"), (driver.Shown, driver.Title));
        Assert.True(PixelCount.Near(picture, UiTheme.m_accent) > 500, "No Continue button was drawn");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Lets every creature out through an exit, then takes a picture of the results once they have popped in.</summary>
    private sealed class WinDriver : Behaviour
    {
        private const int SETTLE_FRAMES = 40;

        private int m_settle = SETTLE_FRAMES;

        public Texture? Picture { get; private set; }

        public string? Shown { get; private set; }

        public string? Title { get; private set; }

        protected override void Update()
        {
            // The level is played as a new player plays it, in the tutorial.
            if (GameObject.Find(nameof(TutorialShortcut)) is { } shortcut)
            {
                Destroy(shortcut);
            }

            if (ReleaseManager.Get is not { } director || Picture is not null)
            {
                return;
            }

            foreach (var gimbol in director.GimbolList.ToList())
            {
                director.GimbolPassedExit(gimbol.ID);
            }

            var popup = director.FTUEResultsPopup?.GetComponent<FTUEResultsPopup>();
            if (popup is { NumSaved: > 0 } && --m_settle == 0)
            {
                Shown = popup.m_savedGimbolTmp!.Value;
                Title = popup.LevelCompletedLabel!.RawTerm;
                StartRoutine(TakeWhenDrawn());
            }
        }

        private System.Collections.IEnumerator TakeWhenDrawn()
        {
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
