using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.LevelUI;
using Kestrune.LevelUI;
using Kestrune.Simulation;
using Kestrune.UI;
using CorvaneShared.Progress;
using TestSupport;

namespace Game.Tests.Universe.Missions;

/// <summary>The mission bar in the shipped game's windows: filling on a won level's results.</summary>
[Collection(WindowCollection.Name)]
public sealed class MissionBarWindowTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-mission-bar-");

    [WindowFact]
    public void A_won_third_world_level_s_results_fill_the_mission_bar_with_the_creatures_saved()
    {
        using var display = XvfbDisplay.Open();
        var driver = ShippedLevelWindow.Play<FillingDriver>(m_folder.FullName, 3, 1, 4000);

        Assert.True(driver.Picture is not null, $"the run stopped at step {driver.Stage}");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture, ScreenArtifacts.PathFor("mission-bar-results"));
        Assert.True(driver.Gain > 0, "the bar showed no gain");
        Assert.Equal("+" + driver.Gain, driver.EarnedLabel);
        Assert.True(driver.IncreasedAhead, "the gain did not run ahead of the settled fill");
        Assert.True(PixelCount.Near(driver.Picture, UiTheme.Accent) > 800, "no fill was drawn");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Wins the level once creatures are out and pictures the results while the bar fills.</summary>
    private sealed class FillingDriver : Behaviour
    {
        private int m_stage;

        public Texture? Picture { get; private set; }

        public int Gain { get; private set; }

        public string? EarnedLabel { get; private set; }

        public bool IncreasedAhead { get; private set; }

        public int Stage => m_stage;

        protected override void Update()
        {
            if (ReleaseManager.Get is not { } director)
            {
                return;
            }

            var bar = director.ResultsPopupWithRewardWheel?.GetComponent<ResultsPopup>()?.m_missionBar;
            switch (m_stage)
            {
                case 0 when director.NumReleased >= 3:
                    director.CheatWinLevel(false);
                    m_stage++;
                    break;
                case 1 when bar is { CurrentAction: ActionIncOrDec<int> change } && !change.IsDone() && bar.GetIncreasedFillScale() > bar.GetNormalFillScale() + 0.4f:
                    Gain = change.GetValOffset();
                    EarnedLabel = bar.LblEarnedOffsetAmount?.Value;
                    IncreasedAhead = true;
                    m_stage++;
                    StartRoutine(TakeThenQuit());
                    break;
            }
        }

        private System.Collections.IEnumerator TakeThenQuit()
        {
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
