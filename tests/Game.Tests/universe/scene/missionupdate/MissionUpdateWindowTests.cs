/*
 * Runs the universe in a real window from a scripted start and checks a picture taken while stars
 * are counting into the current planet's mission bar. Run launches the window with a MidCountShot
 * behaviour, which watches the bar on each update, copies the figures the test needs, captures the
 * screen at the end of that frame and quits the runtime. The test reads those copies from the
 * returned driver and saves the picture before checking the amounts and pixels.
 */
using CorvaneShared.Progress;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.SceneManagers;
using Kestrune.SceneManagers.MissionUpdate;
using TestSupport;

namespace Game.Tests.Universe.Scene.MissionUpdate;

/// <summary>The shipped game's universe counting a level's creatures into the current planet's mission bar, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class MissionUpdateWindowTests : IDisposable
{
    /// <summary>The bar's gain as it runs ahead of the settled fill.</summary>
    private static readonly Color s_gainFill = new(0.36f, 0.74f, 0.42f);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-mission-update-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [WindowFact]
    public void Stars_saved_in_a_level_count_into_the_mission_bar_with_the_amount_earned_over_it()
    {
        var driver = Run();

        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture!, ScreenArtifacts.PathFor("mission-update"));
        Assert.True(driver.Amount > 0, "the stint counted nothing in");
        Assert.Equal("+" + driver.Amount, driver.EarnedLabel);
        Assert.True(driver.GainFraction is > 0f and < 1f, $"the gain was not part way: {driver.GainFraction}");
        // More than 500 pixels must match, so a few stray ones of a similar colour do not count as
        // a drawn gain.
        Assert.True(PixelCount.Near(driver.Picture!, s_gainFill, 40) > 500, "the gain running into the bar was not drawn");
    }

    private MidCountShot Run()
    {
        var driver = ShippedUniverseWindow.Run<MidCountShot>(m_folder.FullName, "HardSetUniverseProgress:3,AddStars:300");
        Assert.True(driver.Picture is not null, "the mission bar never counted in");
        return driver;
    }

    /// <summary>Pictures the screen once the bar's fill has run a third of its way.</summary>
    private sealed class MidCountShot : Behaviour
    {
        private int m_fillFrames;
        private bool m_bTaking;

        public Texture? Picture { get; private set; }

        public int Amount { get; private set; }

        public string EarnedLabel { get; private set; } = string.Empty;

        public float GainFraction { get; private set; }

        protected override void Update()
        {
            // The conditions run left to right, so the counter rises only on frames where the bar
            // is applying an increment and no shot has begun. A fill of 1.5 seconds gives
            // (int)(1.5 * 30 / 3) = 15, so the fifteenth such frame gets past.
            if (m_bTaking || UniverseManager.Get is not { IsInitialised: true, CurrentPlanetMissionProgressionWidget: { } bar } manager
                || bar.CurrentAction is not ActionIncOrDec<int> { Step: ActionIncOrDec<int>.EStep.APPLYING_INCREMENT }
                || ++m_fillFrames < (int)(bar.FillingAnimationTimeSeconds * 30f / 3f))
            {
                return;
            }

            // Set before the routine starts, so an update that runs before the runtime has quit
            // cannot overwrite the figures or start a second shot.
            m_bTaking = true;
            Amount = manager.MissionProgressUpdateChecker!.PlanetSequence.StintAmount;
            EarnedLabel = bar.LblEarnedOffsetAmount?.Value ?? string.Empty;
            GainFraction = bar.GetIncreasedFillScale();
            StartRoutine(Shoot());
        }

        private System.Collections.IEnumerator Shoot()
        {
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
