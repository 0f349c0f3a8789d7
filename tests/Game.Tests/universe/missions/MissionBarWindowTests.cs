/*
 * Runs the shipped game in a real window twice, once through a won level's results and once into
 * the universe, and checks the mission bar in each. A driver behaviour inside the game does the
 * work: its Update moves through numbered stages, reads the bar, captures the screen and quits.
 * Quitting ends the window's run, and the test then checks what the driver kept. Save data lives
 * in a temporary folder deleted afterwards.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.LevelUI;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.LevelUI;
using Kestrune.Loading;
using Kestrune.Simulation;
using Kestrune.UI;
using Kestrune.Universe;
using CorvaneShared.Progress;
using TestSupport;

namespace Game.Tests.Universe.Missions;

/// <summary>The mission bar in the shipped game's windows: filling on a won level's results, and under the universe's panel.</summary>
[Collection(WindowCollection.Name)]
public sealed class MissionBarWindowTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-mission-bar-");

    [WindowFact]
    public void A_won_third_world_level_s_results_fill_the_mission_bar_with_the_creatures_saved()
    {
        var driver = ShippedLevelWindow.Play<FillingDriver>(m_folder.FullName, 3, 1, 4000);

        // The picture is taken last, so a missing one means the run ended early, and the stage
        // number tells how far the driver came.
        Assert.True(driver.Picture is not null, $"the run stopped at step {driver.Stage}");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture, ScreenArtifacts.PathFor("mission-bar-results"));
        Assert.True(driver.Gain > 0, "the bar showed no gain");
        Assert.Equal("+" + driver.Gain, driver.EarnedLabel);
        Assert.True(driver.IncreasedAhead, "the gain did not run ahead of the settled fill");
        // The label and scales could be right with nothing on screen, so this counts pixels near
        // the accent colour in the picture itself.
        Assert.True(PixelCount.Near(driver.Picture, UiTheme.m_accent) > 800, "no fill was drawn");
    }

    [WindowFact]
    public void The_universe_shows_the_current_mission_with_its_number_out_of_the_planet_s_missions()
    {
        UniverseDriver driver;
        using (var window = new SceneWindow(null, ShippedLevelWindow.WIDTH, ShippedLevelWindow.HEIGHT, 3000, m_folder.FullName))
        {
            var runtime = window.Runtime;
            GameScenes.RegisterAll(runtime);
            TutorialShortcut.Create(runtime);
            SceneShortcut.Create(runtime, SceneHelpers.SceneToString(SceneHelpers.Scene.Universe));
            var holder = new GameObject(runtime, nameof(UniverseDriver));
            // The driver is created before the splash scene loads and has to live through that
            // load and two visits to the universe, so it must not go with a scene.
            holder.KeepAcrossScenes();
            driver = holder.AddComponent<UniverseDriver>();
            runtime.Scenes.LoadScene(SplashScene.NAME);
            window.Run();
        }

        Assert.True(driver.Picture is not null, $"the run stopped at step {driver.Stage}");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture, ScreenArtifacts.PathFor("mission-bar-universe"));
        // Two of the five titled missions are done, so the third is current and reads 3/5. The
        // last value is the five stars the driver gave.
        Assert.Equal(("Repair the bridge", "3/5", "5"), driver.Shown);
        Assert.True(PixelCount.Near(driver.Picture, UiTheme.m_accent) > 800, "no fill was drawn");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// Gives the player a story of five missions with two done and some stars, opens the universe again
    /// so its bar starts from that, and pictures it.
    /// </summary>
    private sealed class UniverseDriver : Behaviour
    {
        private const int SETTLE_FRAMES = 30;

        private static readonly string[] s_titles = ["Clear the path", "Light the beacon", "Repair the bridge", "Plant the garden", "Raise the tower"];

        private int m_stage;
        private int m_wait;
        /// <summary>
        /// The bar of the first visit, kept so that stage 1 can tell when the reopened scene has
        /// put a new one in its place.
        /// </summary>
        private ICurrentPlanetMissionWidget? m_firstBar;

        public Texture? Picture { get; private set; }

        public (string?, string?, string?) Shown { get; private set; }

        public int Stage => m_stage;

        protected override void Update()
        {
            // The wait is counted down before the test, so 30 skips 29 updates and lets the
            // thirtieth through. At the start it goes from 0 to -1 and holds nothing up. Without
            // an initialised bar of the universe's own kind, as between scenes, no stage runs.
            if (--m_wait > 0 || ICurrentPlanetMissionWidget.Instance is not UniverseSceneCurrentPlanetMissionProgressionWidget { } bar || !bar.IsInitialised())
            {
                return;
            }

            switch (m_stage)
            {
                case 0:
                    m_firstBar = bar;
                    GiveTwoOfFiveMissionsDone(Metagame.Instance!);
                    // The data source is initialised again after the player's missions were
                    // replaced and before the scene reloads, so the new bar reads the new story.
                    MissionProgressWidgetDataSourceCollection.GetInstance().Init(true);
                    Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.Universe, 0f);
                    break;
                // While the old bar is still the current one this case does not match, and the
                // default returns without advancing, so the check repeats on the next update.
                case 1 when !ReferenceEquals(bar, m_firstBar):
                    m_wait = SETTLE_FRAMES;
                    break;
                case 2:
                    Shown = (bar.GetTitle(), bar.LblPlanetCompletionPerc?.Value, bar.LblCurrentValue?.Value);
                    StartRoutine(TakeThenQuit());
                    break;
                // Also the resting place after stage 2: the stage is then 3, so the capture is
                // started only once.
                default:
                    return;
            }

            m_stage++;
        }

        private static void GiveTwoOfFiveMissionsDone(Metagame i_player)
        {
            var world = i_player.GetCurrentWorldData()!;
            // Builds seven tasks, the first two with empty titles, so task 2 takes the first title
            // and task 4 takes "Repair the bridge". The expected 3/5 leaves the untitled two out
            // of the count.
            var tasks = Enumerable.Range(0, 7).Select(i_id => new StoryTask { m_id = i_id, m_title = i_id < 2 ? string.Empty : s_titles[i_id - 2] }).ToList();
            world.PlanetStory = new PlanetStory { m_id = 0, m_tasks = tasks };
            world.StoryTasks.Clear();
            world.StoryTasks.Add(tasks[4]);
            world.CompletedTasks.Clear();
            // Tasks 0 to 3 are done: the two untitled ones and the first two with titles.
            world.CompletedTasks.AddRange(tasks.Take(4));
            // Spends whatever stars the save held first, so the bar shows exactly the 5 added
            // next.
            i_player.SpendStars((uint)i_player.Stars);
            i_player.AddStars(5);
        }

        private System.Collections.IEnumerator TakeThenQuit()
        {
            // The capture waits for the end of the frame so that the picture holds what was drawn
            // in it, and quitting comes after the picture is stored.
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }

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
            // There is no release manager until the level is running, so updates before that are
            // skipped.
            if (ReleaseManager.Get is not { } director)
            {
                return;
            }

            var bar = director.ResultsPopupWithRewardWheel?.GetComponent<ResultsPopup>()?.m_missionBar;
            switch (m_stage)
            {
                // Winning only after at least three releases gives the results some creatures to
                // count, as a gain of zero would fail the test.
                case 0 when director.Sequence.NumReleased >= 3:
                    director.CheatWinLevel(false);
                    m_stage++;
                    break;
                // Catches the bar in mid-fill: an integer change is running and the increased fill
                // leads the settled one by more than 0.4. Scales of 0.75 and 0.25 pass, while 0.5
                // and 0.25 wait for a later update.
                case 1 when bar is { CurrentAction: ActionIncOrDec<int> change } && !change.IsDone() && bar.GetIncreasedFillScale() > bar.GetNormalFillScale() + 0.4f:
                    // Gain and label are read in the same update, while the change is still the
                    // bar's current action, so the two can be compared: a gain of 12 must read
                    // "+12".
                    Gain = change.GetValOffset();
                    EarnedLabel = bar.LblEarnedOffsetAmount?.Value;
                    IncreasedAhead = true;
                    // Advancing past the last case keeps later updates from starting a second
                    // capture before the game quits.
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
