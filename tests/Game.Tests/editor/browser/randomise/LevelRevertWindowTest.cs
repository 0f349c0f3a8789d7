/*
 * Takes two pictures of the browser in a window, one after a roll and a trap-fix flip and one with
 * the revert popup open. The fact runs RevertDriver, whose Shoot calls the button handlers
 * directly, and then checks the choice text the driver kept and that both picture files exist.
 */
using System.Collections;
using Engine;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.Editor;
using TestSupport;

namespace Game.Tests.Editor.Browser.Randomise;

/// <summary>The level browser in a window over a re-rolled level of world 4, with its re-roll row and the revert popup open on the whole-world choice, kept as a picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelRevertWindowTest
{
    [WindowFact]
    public void The_revert_popup_offers_this_level_or_the_whole_world_over_the_browser()
    {
        var driver = LevelBrowserDriver.Run<RevertDriver>("revert-window");

        Assert.Equal(LevelRevertPopup.WORLD_CHOICE, driver.ChoiceShown);
        Assert.True(File.Exists(ScreenArtifacts.PathFor(RevertDriver.BROWSER_PICTURE)));
        Assert.True(File.Exists(ScreenArtifacts.PathFor(RevertDriver.PICTURE)));
    }

    private sealed class RevertDriver : LevelBrowserDriver
    {
        public const string PICTURE = "level-browser-revert";
        public const string BROWSER_PICTURE = "level-browser-randomised";

        public string ChoiceShown { get; private set; } = string.Empty;

        protected override IEnumerator Shoot(LevelEditorDevV3Manager i_browser)
        {
            LoadLevel(i_browser, "4", "12");
            // The fixed seed gives the same rolled level, and so the same settings in the picture,
            // on each run.
            i_browser.GetComponent<LevelRandomiser>()!.SeedRandom(3);
            i_browser.OnRandomiseButtonPressed();
            // The flip follows the roll, so the first picture shows the level with both changes
            // made.
            i_browser.OnLevelTrapFixButtonPressed();
            yield return ShotRoutines.SaveScreen(Runtime, BROWSER_PICTURE);

            var revert = i_browser.GetComponent<LevelRevertPopup>()!;
            revert.OnSettingsRevertButtonPressed();
            // The choice is pressed after the popup is opened, and its text is read before the
            // picture is saved.
            revert.OnWorldChoicePressed();
            ChoiceShown = revert.m_revertWorldSeasonText!.Value;
            yield return ShotRoutines.SaveScreen(Runtime, PICTURE);
        }
    }
}
