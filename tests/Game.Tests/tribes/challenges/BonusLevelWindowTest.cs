using CorvaneShared.Utils;
using Engine;
using Game.Tests.Core.Capture;
using Game.Tests.LevelUI;
using Game.Tests.LevelUI.Mayhem;
using Kestrune.Tribes;
using TestSupport;

namespace Game.Tests.Tribes.Challenges;

/// <summary>A shipped mythic creature's mayhem level picked once the bonus levels are loaded, as the tribes scene will pick it, and played in a window.</summary>
[Collection(WindowCollection.Name)]
public sealed class BonusLevelWindowTest : IDisposable
{
    // A mythic time-attack level: four minutes on the clock.
    private const int CREATURE = 212;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-bonus-level-");

    [WindowFact]
    public void A_picked_mayhem_level_is_built_from_its_row_with_its_own_clock_and_code()
    {
        var driver = ShippedLevelWindow.Play<ShotDriver>(m_folder.FullName, 2, 3, 3000, i_beforeScenes: i_runtime =>
        {
            var holder = new GameObject(i_runtime, nameof(PickWhenLoaded));
            holder.KeepAcrossScenes();
            holder.AddComponent<PickWhenLoaded>();
        });

        Assert.NotNull(driver.Picture);
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture, ScreenArtifacts.PathFor("bonus-mayhem-level"));
        Assert.Equal((7027772, "240", "C: " + CREATURE), (driver.Seed, driver.ShownBeforePlay, driver.Code));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Gives a ticket and picks the level as soon as the start-up has loaded the bonus levels.</summary>
    private sealed class PickWhenLoaded : Behaviour
    {
        private bool m_bPicked;

        protected override void Update()
        {
            if (m_bPicked || BonusLevelData.Get is not { IsReady: true } levels)
            {
                return;
            }

            levels.AddTickets(1, "Test");
            levels.PickBonusLevel(CREATURE);
            m_bPicked = true;
        }
    }

    private sealed class ShotDriver : CountdownShotDriver
    {
        protected override float SecondsOfPlay => 2f;
    }
}
