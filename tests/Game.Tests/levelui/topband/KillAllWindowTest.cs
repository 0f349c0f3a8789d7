/*
 * Plays level 1-8 in a window through a driver, then checks the two pictures and two counts the
 * driver brought back. The driver is a small state machine stepped by its own updates: m_stage
 * says which step comes next and m_wait how many updates must pass before it runs. The test reads
 * the driver's results after Play has returned, so the last step has to quit the runtime.
 */
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune.LevelUI;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.LevelUI.TopBand;

/// <summary>
/// A level of the shipped game in a window: the top band with its four buttons once creatures are out,
/// then the crowd counting down after the kill-all button's press.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KillAllWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-kill-all-");

    [WindowFact]
    public void The_top_band_shows_kill_all_beside_help_fast_forward_and_pause_and_its_press_sets_the_crowd_counting_down()
    {
        var driver = ShippedLevelWindow.Play<KillAllDriver>(m_folder.FullName, 1, 8, 3000);

        Assert.Equal(["level-top-band", "level-kill-all-countdown"], driver.Pictures.Keys);
        driver.SavePictures();

        Assert.True(driver.Walking >= 3, "the band was pictured before the crowd was out");
        // Creatures may still come out between the first picture and the press, so the countdowns
        // may outnumber the first count but not fall below it.
        Assert.True(driver.CountingDown >= driver.Walking, $"{driver.CountingDown} of {driver.Walking} counted down after the press");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Pictures the band once three creatures walk, presses kill-all, and pictures the countdowns.</summary>
    private sealed class KillAllDriver : PicturingDriver
    {
        private const int SETTLE_FRAMES = 20;

        private int m_stage;
        private int m_wait;


        public int Walking { get; private set; }

        public int CountingDown { get; private set; }

        protected override void Update()
        {
            // The wait is counted down last in the condition, so it runs only while both the
            // director and the band exist. A wait of 20 skips 19 updates and acts on the
            // twentieth.
            if (ReleaseManager.Get is not { } director || GameObject.FindObjectOfType<TopBandButtons>() is not { } band || --m_wait > 0)
            {
                return;
            }

            switch (m_stage)
            {
                case 0 when director.GimbolList.Count(static i_g => i_g.CurrentAction == Actions.Walking) >= 3:
                    // This takes the whole crowd, not just the walkers that opened the step,
                    // because the press must set every one of them counting down.
                    Walking = director.GimbolList.Count;
                    Take("level-top-band");
                    break;
                case 1:
                    band.Handler!.OnPressedKillEmAll();
                    m_wait = SETTLE_FRAMES;
                    break;
                case 2:
                    CountingDown = director.GimbolList.Count(static i_g => i_g.IsSelfDestruct());
                    Take("level-kill-all-countdown");
                    break;
                case 3:
                    Runtime.Quit();
                    break;
                // Returning here leaves m_stage as it is, so the first step is tried again at each
                // update until three creatures walk.
                default:
                    return;
            }

            m_stage++;
            // Taking the larger value keeps the 20 set by the press and gives the other steps 2,
            // which leaves one idle update between them.
            m_wait = Math.Max(m_wait, 2);
        }

    }
}
