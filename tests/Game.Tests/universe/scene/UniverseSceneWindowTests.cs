using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.GameData;
using Kestrune.SceneManagers;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.UI;
using Kestrune.Universe;
using TestSupport;

namespace Game.Tests.Universe.Scene;

/// <summary>The shipped game's universe for a player moved to world index 3, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class UniverseSceneWindowTests : IDisposable
{
    /// <summary>How far the you-are-here ring's glow strays, drawn over the planet it marks.</summary>
    private const int MARKER_TOLERANCE = 60;

    /// <summary>Enough of the top bar's numbers to tell they were drawn.</summary>
    private const int TOP_BAR_TEXT_PIXELS = 150;

    private const int TEXT_TOLERANCE = 40;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-universe-");

    [WindowFact]
    public void The_universe_shows_the_path_to_the_current_planet_its_mission_bar_and_the_locked_feature_buttons()
    {
        var driver = Run<UniverseShot>();

        var picture = driver.Picture!;
        CanvasRenderCaptureUtil.SaveTexture2DToFile(picture, ScreenArtifacts.PathFor("universe"));
        Assert.Equal(3, driver.World);
        Assert.Equal((true, true), (driver.TribesLocked, driver.TournamentsLocked));
        Assert.True(PixelCount.Near(picture, UiTheme.m_accent, 60) > 8000, "neither the play button nor the mission bar was drawn");
        Assert.True(PixelCount.Near(picture, UniverseSceneLooks.m_markerGlow, MARKER_TOLERANCE, driver.Marker) > 300, $"the you-are-here marker was not drawn at {driver.Marker}");
    }

    [WindowFact]
    public void Pressing_the_locked_tribes_button_shows_its_tooltip()
    {
        var driver = Run<TribesPressShot>();

        var picture = driver.Picture!;
        CanvasRenderCaptureUtil.SaveTexture2DToFile(picture, ScreenArtifacts.PathFor("universe-tooltip"));
        Assert.Equal(UniverseButtonState.SHOWTOOLTIP, driver.TribesState);
        Assert.Contains("Tribes", driver.TooltipText, StringComparison.Ordinal);
        Assert.True(PixelCount.Near(picture, UiTheme.m_bubbleFill, 20) > 3000, "the tooltip bubble was not drawn");
    }

    [WindowFact]
    public void Completing_an_affordable_task_plays_its_actions_on_the_current_planet()
    {
        var driver = Run<PlanetTaskShot>(",AddStars:" + PlanetTaskShot.STARS);

        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Before!, ScreenArtifacts.PathFor("planet-task-before"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture!, ScreenArtifacts.PathFor("planet-task-after"));
        Assert.True(driver.TaskId > 0, "world 3 offered no task that completes at once");
        Assert.True(driver.TaskCompleted, $"task {driver.TaskId} was not recorded as completed");
        Assert.NotEqual(driver.PlanetLooksBefore, driver.PlanetLooksAfter);
        Assert.True(PixelsChanged(driver.Before!, driver.Picture!) > 2000, "the screen looks the same after the task's actions");
    }

    /// <summary>
    /// On world 6 the planet and the asteroid behind the player wear their lighter look, built; their
    /// finished tasks name objects only the full look has, and the visit says nothing about them.
    /// </summary>
    [WindowFact]
    public void Planets_behind_the_player_show_their_lighter_built_look_and_the_visit_logs_no_missing_task_object()
    {
        var log = new Game.Tests.Core.Root.RecordingLogSink();
        var driver = ShippedUniverseWindow.Run<PastPlanetsShot>(m_folder.FullName, "HardSetUniverseProgress:6", i_log: log);

        Assert.True(driver.Picture is not null, "the universe never settled");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture, ScreenArtifacts.PathFor("universe-past-planets"));
        Assert.Equal(6, driver.World);
        Assert.Contains(4, driver.BuiltLighterLooks.Keys);
        Assert.All(driver.BuiltLighterLooks, i_planet => Assert.True(i_planet.Value, $"planet {i_planet.Key}'s lighter look does not show it built"));
        Assert.DoesNotContain(log.From("PlanetManager"), static i_entry => i_entry.Level >= Engine.Logging.LogLevel.Warning);
    }

    /// <summary>The task popup of the scene's buttons and the energy bar's introduction of the popup layer both dim the top bar with the map.</summary>
    [WindowFact]
    public void A_popup_s_backdrop_dims_the_top_bar_with_the_rest_of_the_scene()
    {
        var driver = Run<PopupShot>(i_world: 1);

        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture!, ScreenArtifacts.PathFor("universe-popup-over-top-bar"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.TaskPopup!, ScreenArtifacts.PathFor("universe-task-popup-over-top-bar"));
        Assert.True(driver.Opened, "a popup did not open");
        var lit = BarText(driver.Before!, driver.Bar);
        Assert.True(lit > TOP_BAR_TEXT_PIXELS, $"the top bar's gold and energy were not drawn ({lit} pixels)");
        Assert.True(BarText(driver.TaskPopup!, driver.Bar) == 0, "the task popup's backdrop leaves the top bar lit");
        Assert.True(BarText(driver.Picture!, driver.Bar) == 0, "the energy bar popup's backdrop leaves the top bar lit");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Pixels of the top bar's light text (the gold and the energy count).</summary>
    private static int BarText(Texture i_picture, RectF i_bar) => PixelCount.Near(i_picture, UiTheme.m_textPrimary, TEXT_TOLERANCE, i_bar);

    private static int PixelsChanged(Texture i_before, Texture i_after)
    {
        var before = i_before.Pixels;
        var after = i_after.Pixels;
        var count = 0;
        for (var i = 0; i < before.Length; i++)
        {
            if (Math.Abs(before[i].R - after[i].R) + Math.Abs(before[i].G - after[i].G) + Math.Abs(before[i].B - after[i].B) > 30)
            {
                count++;
            }
        }

        return count;
    }

    private T Run<T>(string i_extraCheats = "", int i_world = 3)
        where T : SettledShot, new()
    {
        var driver = ShippedUniverseWindow.Run<T>(m_folder.FullName, "HardSetUniverseProgress:" + i_world + i_extraCheats);
        Assert.True(driver.Picture is not null, "the universe never settled");
        return driver;
    }

    /// <summary>Waits for the universe to settle, then plays its part and pictures the screen.</summary>
    private abstract class SettledShot : Behaviour
    {
        private const int SETTLE_FRAMES = 40;

        private int m_settled;
        private bool m_bTaking;

        public Texture? Picture { get; protected set; }

        protected override void Update()
        {
            if (m_bTaking || UniverseManager.Get is not { IsInitialised: true } manager || ++m_settled < SETTLE_FRAMES)
            {
                return;
            }

            m_bTaking = true;
            StartRoutine(Shoot(manager));
        }

        /// <summary>Sets <see cref="Picture"/> and quits.</summary>
        protected abstract System.Collections.IEnumerator Shoot(UniverseManager i_manager);
    }

    /// <summary>Presses the tribes button when asked.</summary>
    private class UniverseShot : SettledShot
    {
        protected bool PressTribes { get; init; }

        public int World { get; private set; }

        public bool TribesLocked { get; private set; }

        public bool TournamentsLocked { get; private set; }

        public UniverseButtonState TribesState { get; private set; }

        public string TooltipText { get; private set; } = string.Empty;

        /// <summary>The square of the screen the you-are-here marker stands in.</summary>
        public RectF Marker { get; private set; }

        protected override System.Collections.IEnumerator Shoot(UniverseManager i_manager)
        {
            var tribes = i_manager.TribesButton!;
            if (PressTribes)
            {
                tribes.LockGroup!.GetComponent<Button>()!.OnPointerClick(null!);
            }

            World = Metagame.Instance!.CurrentWorld;
            TribesLocked = tribes.IsLocked;
            TournamentsLocked = i_manager.TournamentModeButton!.GetComponent<UniverseButtonController>()!.IsLocked;
            yield return null;
            yield return new WaitForEndOfFrame();
            TribesState = tribes.State;
            TooltipText = tribes.ToolTipText?.Value ?? string.Empty;
            var marker = i_manager.GetPlayerLocationWidget()!.Transform;
            var camera = i_manager.MainCamera!;
            var centre = camera.WorldToScreen(new System.Numerics.Vector2(marker.Position.X, marker.Position.Y));
            var half = camera.WorldToScreen(new System.Numerics.Vector2(marker.Position.X + (marker.LocalScale.X / 2f), marker.Position.Y)).X - centre.X;
            Marker = RectF.FromMinMax(centre - new System.Numerics.Vector2(half), centre + new System.Numerics.Vector2(half));
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }

    /// <summary>Presses the locked tribes button before picturing the universe.</summary>
    private sealed class TribesPressShot : UniverseShot
    {
        public TribesPressShot() => PressTribes = true;
    }

    /// <summary>Pictures the scene, then with the task popup open from its button, then with the energy bar's introduction opened by the scene's popups.</summary>
    private sealed class PopupShot : SettledShot
    {
        private const float OPEN_SECONDS = 1f;

        public Texture? Before { get; private set; }

        public Texture? TaskPopup { get; private set; }

        public RectF Bar { get; private set; }

        public bool Opened { get; private set; }

        protected override System.Collections.IEnumerator Shoot(UniverseManager i_manager)
        {
            yield return new WaitForEndOfFrame();
            Before = Runtime.Rendering.CaptureScreen();
            Bar = i_manager.TopBarObject!.GetComponent<RectTransform>()!.ScreenRect;

            i_manager.TaskButton!.OnPointerClick(null!);
            yield return new WaitForSeconds(OPEN_SECONDS);
            var tasks = i_manager.TaskPopup!;
            var taskOpened = tasks.IPopup_IsActive();
            yield return new WaitForEndOfFrame();
            TaskPopup = Runtime.Rendering.CaptureScreen();
            tasks.DoCloseTaskPopop();
            while (tasks.IPopup_IsActive())
            {
                yield return null;
            }

            var energy = i_manager.UIWidgets!.EnergyBarUnlockedPopup!;
            i_manager.Popups!.IPopupLauncher_ShowPopup(energy);
            yield return new WaitForSeconds(OPEN_SECONDS);
            Opened = taskOpened && energy.IPopup_IsActive();
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }

    /// <summary>Looks down at the planets behind the player and reads which stage their lighter looks show.</summary>
    private sealed class PastPlanetsShot : SettledShot
    {
        public int World { get; private set; }

        /// <summary>Each live planet behind the player with a lighter look, by index: whether that look shows its built stage alone.</summary>
        public Dictionary<int, bool> BuiltLighterLooks { get; } = [];

        protected override System.Collections.IEnumerator Shoot(UniverseManager i_manager)
        {
            World = Metagame.Instance!.CurrentWorld;
            var visuals = i_manager.PlanetVisuals!;
            i_manager.FreezeUniverseScrolling();
            var camera = i_manager.MainCamera!.Transform;
            camera.Position = camera.Position with { Y = visuals.GetPlanetPosition(World - 1).Y };
            yield return new WaitForSeconds(0.5f);
            for (var planet = 0; planet < World; planet++)
            {
                if (visuals.IsLivePlanetInSimplifiedState(planet))
                {
                    var pieces = visuals.GetLivePlanet(planet)!.Planet.Transform.Find(UniverseScenePlanetVisuals.PLANET_SCALE_NAME)!.Children;
                    var lighter = pieces.Single(static i_piece => i_piece.Find(UniverseScenePlanetVisuals.SIMPLE_END) is not null);
                    BuiltLighterLooks[planet] = lighter.Find(UniverseScenePlanetVisuals.SIMPLE_END)!.GameObject.ActiveSelf && !lighter.Find(UniverseScenePlanetVisuals.SIMPLE_START)!.GameObject.ActiveSelf;
                }
            }

            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }

    /// <summary>
    /// Pictures the current planet, completes its first task that needs no timer the way the task
    /// button does, has the scene play the task's actions, and pictures it again once they have played.
    /// </summary>
    private sealed class PlanetTaskShot : SettledShot
    {
        public const int STARS = 500;

        public Texture? Before { get; private set; }

        public int TaskId { get; private set; }

        public bool TaskCompleted { get; private set; }

        /// <summary>The names of the planet's pieces drawn before and after, to tell its actions changed it.</summary>
        public List<string> PlanetLooksBefore { get; private set; } = [];

        public List<string> PlanetLooksAfter { get; private set; } = [];

        protected override System.Collections.IEnumerator Shoot(UniverseManager i_manager)
        {
            yield return new WaitForEndOfFrame();
            Before = Runtime.Rendering.CaptureScreen();
            var planet = i_manager.GetCurrentPlanetManager()!.GameObject;
            PlanetLooksBefore = planet.GetComponentsInChildren<Renderer>().Select(static i_look => i_look.GameObject.Name).Order().ToList();

            var player = Metagame.Instance!;
            var world = player.CurrentWorld;
            var worldData = player.GetOwnedWorldData(world)!;
            if (worldData.StoryTasks.FirstOrDefault(static i_task => i_task is not null && CurrencyData.GetTaskTimer(i_task.TimerBand) < 1) is { } task)
            {
                TaskId = task.ID;
                Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.TaskProcess, task.ID, null, null);
                yield return null;
                TaskCompleted = !worldData.StoryTasks.Contains(task) && worldData.CompletedTasks.Contains(task);

                // The scene offers the next task in its popup; the actions play once the player closes it.
                Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.TaskActions, task, null, null);
                yield return new WaitForSeconds(1f);
                var popup = i_manager.TaskPopup!;
                if (popup.IPopup_IsActive())
                {
                    popup.DoCloseTaskPopop();
                }

                while (popup.IPopup_IsActive())
                {
                    yield return null;
                }

                yield return new WaitForSeconds(UniverseSceneTaskActions.SEEN_NOTIFICATION_DELAY + 0.5f);
            }

            PlanetLooksAfter = planet.GetComponentsInChildren<Renderer>().Select(static i_look => i_look.GameObject.Name).Order().ToList();
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
