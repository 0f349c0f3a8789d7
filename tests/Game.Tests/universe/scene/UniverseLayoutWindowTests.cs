using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.SceneManagers;
using Kestrune.UI;
using Kestrune.Universe;
using TestSupport;

namespace Game.Tests.Universe.Scene;

/// <summary>
/// How the universe lays out on every shipped world, each visited once in a real window by a player
/// moved there: the current planet's mission bar, the buttons on their band, and the name plates.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UniverseLayoutWindowTests : IClassFixture<UniverseLayoutWindowTests.EveryWorld>
{
    /// <summary>Enough of a plate's name to tell it was drawn.</summary>
    private const int NAME_PIXELS = 40;
    private const int NAME_TOLERANCE = 40;

    /// <summary>What the nearly opaque band lets through of the brightest map under it.</summary>
    private const int BAND_TOLERANCE = 30;

    private readonly EveryWorld m_worlds;

    public UniverseLayoutWindowTests(EveryWorld i_worlds) => m_worlds = i_worlds;

    /// <summary>The rocket's button counts where it stands once a rocket runs, shown or not.</summary>
    [WindowFact]
    public void On_every_world_the_mission_bar_rests_clear_of_the_band_and_every_button_inside_the_screen()
    {
        foreach (var world in m_worlds.Layouts)
        {
            Assert.True(world.Bar.Width > 0f, $"world {world.World} showed no mission bar");
            Assert.False(world.Bar.Overlaps(world.Band), $"on world {world.World} the mission bar at {world.Bar} reaches the band at {world.Band}");
            foreach (var (name, rect) in world.Buttons)
            {
                Assert.False(world.Bar.Overlaps(rect), $"on world {world.World} the mission bar at {world.Bar} covers {name} at {rect}");
            }

            Assert.True(world.Bar.X >= 0f && world.Bar.XMax <= world.ScreenWidth && world.Bar.Y >= world.TopBar.YMax, $"on world {world.World} the mission bar at {world.Bar} leaves the screen or meets the top bar");
        }
    }

    /// <summary>Between options, play and tasks the band covers the map: no cloud, planet or building shows there.</summary>
    [WindowFact]
    public void On_every_world_nothing_of_the_map_shows_between_the_bottom_buttons()
    {
        foreach (var world in m_worlds.Layouts)
        {
            var options = world.Button(UniverseSceneBuilder.OPTIONS_BUTTON_NAME);
            var play = world.Button(UniverseSceneBuilder.PLAY_BUTTON_NAME);
            var tasks = world.Button(UniverseSceneBuilder.TASK_BUTTON_NAME);
            foreach (var gap in new[] { RectF.FromMinMax(new(options.XMax, play.Y), new(play.X, play.YMax)), RectF.FromMinMax(new(play.XMax, play.Y), new(tasks.X, play.YMax)) })
            {
                var band = PixelCount.Near(world.Picture, UniverseSceneLooks.m_strip with { A = 1f }, BAND_TOLERANCE, gap);
                Assert.True(band >= gap.Width * gap.Height * 0.98f, $"on world {world.World} the map shows between the buttons in {gap}: {band} of {gap.Width * gap.Height} pixels are the band's");
            }
        }
    }

    /// <summary>
    /// A plate shows only when it lies whole between the top bar and the band, inside the screen's
    /// width and off every other planet's disc; one the bars would cut shows nothing of its name.
    /// </summary>
    [WindowFact]
    public void On_every_world_a_name_plate_shows_only_whole_on_screen_and_off_the_other_planets()
    {
        foreach (var world in m_worlds.Layouts)
        {
            var between = RectF.FromMinMax(new Vector2(0f, world.TopBar.YMax), new Vector2(world.ScreenWidth, world.Band.Y));
            if (world.ShowsPlate)
            {
                Assert.Contains(world.Plates, i_plate => i_plate.Planet == world.World && i_plate.Shown);
            }

            foreach (var plate in world.Plates)
            {
                var where = $"on world {world.World} planet {plate.Planet}'s plate at {plate.Rect}";
                if (!plate.Shown)
                {
                    Assert.True(NamePixels(world.Picture, plate.Rect.Intersect(between)) == 0, $"{where} is hidden but its name shows");
                    continue;
                }

                Assert.True(plate.Rect.X >= 0f && plate.Rect.XMax <= world.ScreenWidth, $"{where} is cut by the screen's side");
                Assert.True(plate.Rect.Y >= world.TopBar.YMax && plate.Rect.YMax <= world.Band.Y, $"{where} reaches a bar");
                Assert.True(NamePixels(world.Picture, plate.Rect) > NAME_PIXELS, $"{where} is not drawn");
                foreach (var disc in world.Discs.Where(i_disc => i_disc.Planet != plate.Planet))
                {
                    Assert.False(Touches(plate.Rect, disc.Centre, disc.Radius), $"{where} lies on planet {disc.Planet}");
                }
            }
        }
    }

    /// <summary>Every planet's look, sheet, colour and section backdrop is found, and every task object it names is there.</summary>
    [WindowFact]
    public void On_every_world_the_map_draws_without_a_warning()
    {
        Assert.All(m_worlds.Layouts, static i_world => Assert.True(i_world.MapWarnings.Count == 0, $"on world {i_world.World} the map warned: " + string.Join("; ", i_world.MapWarnings)));
    }

    /// <summary>Pixels of a plate's gold name within the rectangle.</summary>
    private static int NamePixels(Texture i_picture, RectF i_region) =>
        i_region.Width <= 0f || i_region.Height <= 0f ? 0 : PixelCount.Near(i_picture, UiTheme.TitleText, NAME_TOLERANCE, i_region);

    private static bool Touches(RectF i_rect, Vector2 i_centre, float i_radius)
    {
        var nearest = Vector2.Clamp(i_centre, i_rect.Min, i_rect.Max);
        return Vector2.Distance(nearest, i_centre) < i_radius;
    }

    /// <summary>Everything drawn under the object, as one screen rectangle.</summary>
    private static RectF DrawnRect(GameObject i_object)
    {
        var drawn = i_object.GetComponentsInChildren<Graphic>().Where(static i_graphic => i_graphic.Enabled && i_graphic.RectTransform.ScreenRect.Width > 0f).ToList();
        Assert.NotEmpty(drawn);
        var min = drawn.Select(static i_graphic => i_graphic.RectTransform.ScreenRect.Min).Aggregate(Vector2.Min);
        var max = drawn.Select(static i_graphic => i_graphic.RectTransform.ScreenRect.Max).Aggregate(Vector2.Max);
        return RectF.FromMinMax(min, max);
    }

    /// <summary>What one world's visit measured and pictured once it had settled (screen pixels, y down).</summary>
    public sealed record WorldLayout(int World, Texture Picture, float ScreenWidth, RectF TopBar, RectF Band, RectF Bar, bool ShowsPlate, List<(string Name, RectF Rect)> Buttons, List<(int Planet, RectF Rect, bool Shown)> Plates, List<(int Planet, Vector2 Centre, float Radius)> Discs)
    {
        /// <summary>What the parts that draw the map warned of on the visit.</summary>
        public List<string> MapWarnings { get; } = [];

        public RectF Button(string i_name) => Buttons.Single(i_button => i_button.Name == i_name).Rect;
    }

    /// <summary>Visits every shipped world once for the class, the first time a test asks; each picture is kept as universe-layout-world&lt;n&gt;.</summary>
    public sealed class EveryWorld : IDisposable
    {
        private static readonly HashSet<string> s_mapComponents =
        [
            "PlanetManager", "PlanetMaterials", "PlanetVisualLibrary", "UniverseScenePlanetVisuals", "UniverseSceneSectionVisuals", "UniversePath", "WorldInfoManager",
            "TemplatedPlanetTemplate", "TemplatedPlanetBehaviourScript", "Kestrune.TemplatedPlanets.SpriteSheetLoader",
        ];

        private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-universe-layout-");
        private readonly Lazy<List<WorldLayout>> m_layouts;

        public EveryWorld() => m_layouts = new Lazy<List<WorldLayout>>(Visit);

        public IReadOnlyList<WorldLayout> Layouts => m_layouts.Value;

        public void Dispose() => m_folder.Delete(recursive: true);

        private List<WorldLayout> Visit()
        {
            var layouts = new List<WorldLayout>();
            var worlds = 1;
            for (var world = 0; world < worlds; world++)
            {
                var log = new Core.Root.RecordingLogSink();
                var driver = ShippedUniverseWindow.Run<LayoutShot>(m_folder.FullName, "HardSetUniverseProgress:" + world, i_log: log);
                Assert.True(driver.Layout is not null, $"the universe never settled on world {world}");
                Assert.Equal(world, driver.Layout.World);
                driver.Layout.MapWarnings.AddRange(log.Entries.Where(static i_entry => i_entry.Level >= Engine.Logging.LogLevel.Warning && s_mapComponents.Contains(i_entry.Component ?? string.Empty)).Select(static i_entry => i_entry.Component + ": " + i_entry.Message));
                CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Layout.Picture, ScreenArtifacts.PathFor($"universe-layout-world{world}"));
                layouts.Add(driver.Layout);
                worlds = driver.Worlds;
            }

            return layouts;
        }
    }

    /// <summary>Waits for the universe to settle, then measures it and pictures the screen.</summary>
    private sealed class LayoutShot : Behaviour
    {
        private const int SETTLE_FRAMES = 40;

        private int m_settled;
        private bool m_bTaking;

        public WorldLayout? Layout { get; private set; }

        public int Worlds { get; private set; }

        protected override void Update()
        {
            if (m_bTaking || UniverseManager.Get is not { IsInitialised: true } manager || ++m_settled < SETTLE_FRAMES)
            {
                return;
            }

            m_bTaking = true;
            StartRoutine(Shoot(manager));
        }

        private System.Collections.IEnumerator Shoot(UniverseManager i_manager)
        {
            yield return new WaitForEndOfFrame();
            var universe = UniverseData.Instance!;
            var world = Metagame.Instance!.CurrentWorld;
            Worlds = universe.NumPlanets();
            var buttons = new List<(string, RectF)>();
            foreach (var button in new Component?[] { i_manager.PlayButton, i_manager.OptionsButton, i_manager.TaskButton, i_manager.TribesButton, i_manager.TournamentModeButton })
            {
                if (button is { GameObject.ActiveInHierarchy: true })
                {
                    buttons.Add((button.GameObject.Name, DrawnRect(button.GameObject)));
                }
            }

            foreach (var rocket in i_manager.m_rewardRocketButtons)
            {
                buttons.Add((rocket.GameObject.Name, rocket.GetComponent<RectTransform>()!.ScreenRect));
            }

            var plates = new List<(int, RectF, bool)>();
            var discs = new List<(int, Vector2, float)>();
            var camera = i_manager.MainCamera!;
            var visuals = i_manager.PlanetVisuals!;
            for (var planet = 0; planet < universe.NumPlanets(); planet++)
            {
                if (!visuals.IsPlanetLive(planet))
                {
                    continue;
                }

                var position = visuals.GetPlanetPosition(planet);
                var centre = camera.WorldToScreen(new Vector2(position.X, position.Y));
                var rim = camera.WorldToScreen(new Vector2(position.X + universe.GetPlanetRadius(planet), position.Y));
                discs.Add((planet, centre, Vector2.Distance(centre, rim)));
                if (visuals.GetLiveInfoWidget(planet) is { } plate)
                {
                    plates.Add((planet, plate.GetComponent<RectTransform>()!.ScreenRect, plate.GetComponent<CanvasGroup>()!.Alpha > 0f));
                }
            }

            Layout = new WorldLayout(
                world,
                Runtime.Rendering.CaptureScreen(),
                Runtime.Screen.Width,
                i_manager.TopBarObject!.GetComponent<RectTransform>()!.ScreenRect,
                i_manager.BottomBand!.ScreenRect,
                DrawnRect(i_manager.CurrentPlanetMissionProgressionWidget!.GameObject),
                universe.PlanetShowsInfoWidget(world),
                buttons,
                plates,
                discs);
            Runtime.Quit();
        }
    }
}
