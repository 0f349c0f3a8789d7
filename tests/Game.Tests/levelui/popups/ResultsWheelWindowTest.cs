/*
 * Plays a shipped level through a scripted driver, then judges the run from what the driver kept.
 * Update advances one numbered stage at a time, each stage waiting for a condition or a number of
 * updates before it acts. The pictures, the bank's figure and the star difference are stored on
 * the driver, and the test reads them only after Play has returned.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.Simulation;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.LevelUI.Popups;

/// <summary>
/// A third-world level of the shipped game won in a window: the results panel opens, the bank on it
/// takes the level's gold, and Continue pays the stars and opens the way to the reward wheel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ResultsWheelWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-results-");

    [WindowFact]
    public void A_won_third_world_level_shows_its_results_then_the_wheel_after_Continue()
    {
        var driver = ShippedLevelWindow.Play<ResultsDriver>(m_folder.FullName, 3, 1, 4000);

        // Checked first because the later lines look pictures up by name. A run that stalls leaves
        // fewer than three, and the stage number tells which step never got through.
        Assert.True(driver.Pictures.Count == 3, $"the run stopped at step {driver.Stage}");
        driver.SavePictures();

        Assert.True(PixelCount.Near(driver.Pictures["results-panel"], UiTheme.m_panelBottom) > 20000, "no results window was drawn");
        Assert.True(PixelCount.Near(driver.Pictures["results-panel"], UiTheme.m_accent) > 500, "no Continue button was drawn");
        Assert.True(driver.StarsPaid > 0);
        Assert.True(driver.PiggyGoldShown > 0, "the bank did not count the level's gold");
        Assert.True(PixelCount.Near(driver.Pictures["results-piggy"], Kestrune.Levels.TilePalette.Rgb(0xF3A6B9), 50) > 400, "no bank was drawn");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Wins the level once creatures are out, pictures the results, presses Continue and pictures what follows.</summary>
    private sealed class ResultsDriver : PicturingDriver
    {
        private const int SETTLE_FRAMES = 40;

        // Past the bank's deposit, while its number counts up.
        private const int PIGGY_FRAMES = 55;

        private int m_stage;
        private int m_wait;
        private int m_starsBefore;


        public int StarsPaid { get; private set; }

        public int PiggyGoldShown { get; private set; }

        public int Stage => m_stage;

        protected override void Update()
        {
            // The wait counts down only while a ReleaseManager exists. At zero or below the stage
            // is tried on every update, so a guarded stage polls until its condition holds.
            if (ReleaseManager.Get is not { } director || --m_wait > 0)
            {
                return;
            }

            var popup = director.ResultsPopupWithRewardWheel?.GetComponent<ResultsPopup>();
            switch (m_stage)
            {
                case 0 when director.Sequence.NumReleased >= 3:
                    m_starsBefore = Metagame.Instance!.Stars;
                    director.CheatWinLevel(false);
                    break;
                // The flag is already true while the results panel is up and Continue is
                // unpressed, so the panel can still be pictured two stages on.
                case 1 when popup is { IsShowingRewardWheel: true }:
                    m_wait = SETTLE_FRAMES;
                    break;
                case 2:
                    Take("results-panel");
                    m_wait = PIGGY_FRAMES;
                    break;
                case 3:
                    Take("results-piggy");
                    PiggyGoldShown = popup!.m_piggyBankSequence!.ShownGold;
                    break;
                case 4:
                    popup!.m_resultsPanel!.GetComponentInChildren<Button>()!.OnPointerClick(null!);
                    // Read straight after the click, so the stars must be paid within the click
                    // itself, not by a later animation.
                    StarsPaid = Metagame.Instance!.Stars - m_starsBefore;
                    m_wait = SETTLE_FRAMES;
                    break;
                case 5:
                    Take("results-wheel");
                    break;
                case 6:
                    Runtime.Quit();
                    break;
                default:
                    return;
            }

            m_stage++;
            // Leaves at least one update between stages. With 2, the next update counts down to 1
            // and returns, and the one after reaches 0 and acts; a longer wait set by the stage is
            // kept.
            m_wait = Math.Max(m_wait, 2);
        }

    }
}
