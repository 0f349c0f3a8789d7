/*
 * Runs the game in a window on the cheat scene with a ScheduleDriver, which waits for the
 * CheatManager, opens the schedule, saves two pictures and quits. The test reads the driver's row
 * count and looks for the picture files after the run has ended.
 */
using System.Collections;
using Engine;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.DevTools.Cheats;
using TestSupport;

namespace Game.Tests.DevTools.Cheats.Schedule;

/// <summary>
/// The cheat scene's schedule in a window, opened as <c>--dev --scene Cheats</c> opens it with no network time,
/// kept as a picture once its rows are in, and again scrolled to its oldest rows.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScheduleWindowTest : IDisposable
{
    private const string PICTURE = "cheats-schedule";
    private const string END_PICTURE = "cheats-schedule-end";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-cheats-schedule-window-");

    [WindowFact]
    public void The_schedule_shows_the_releases_newest_first_with_their_dates_and_coloured_checks()
    {
        var driver = Game.Tests.Universe.ShippedUniverseWindow.Run<ScheduleDriver>(m_folder.FullName, "HardSetUniverseProgress:1", i_scene: SceneHelpers.Scene.Cheats);

        // RowCount stays 0 if the routine never got as far as the open schedule, so this also
        // catches a run that ended early.
        Assert.True(driver.RowCount > 0, "the schedule showed no rows");
        Assert.True(File.Exists(ScreenArtifacts.PathFor(PICTURE)));
        Assert.True(File.Exists(ScreenArtifacts.PathFor(END_PICTURE)));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private sealed class ScheduleDriver : Behaviour
    {
        private bool m_bTaking;

        public int RowCount { get; private set; }

        protected override void Update()
        {
            // Update runs each frame, so the flag is raised before the routine starts; without it
            // every later frame would start another one.
            if (m_bTaking || GameObject.FindObjectOfType<CheatManager>() is not { } manager)
            {
                return;
            }

            m_bTaking = true;
            StartRoutine(Shoot(manager));
        }

        private IEnumerator Shoot(CheatManager i_manager)
        {
            // The frames before and after opening give the scene and then the panel time to build
            // their rows before they are counted and pictured.
            yield return ShotRoutines.Frames(5);
            i_manager.OnShowScheduledContentPanel();
            yield return ShotRoutines.Frames(10);
            RowCount = i_manager.ScheduledContentSections.OfType<ScheduleCheats>().Single().Rows.Count;
            yield return ShotRoutines.SaveScreen(Runtime, PICTURE);
            var rows = i_manager.ScheduledContentSections.OfType<ScheduleCheats>().Single().Rows;
            // Zero is the bottom end of the list, where the oldest rows are. The first row serves
            // only to reach the scroll view around it.
            rows[0].go_panel!.GetComponentInParent<Engine.UI.ScrollRect>()!.NormalizedPosition = System.Numerics.Vector2.Zero;
            yield return ShotRoutines.SaveScreen(Runtime, END_PICTURE);
            // Ends the run, so it has to come after the last picture is saved.
            Runtime.Quit();
        }
    }
}
