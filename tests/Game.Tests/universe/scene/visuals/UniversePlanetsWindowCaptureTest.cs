using CorvaneShared.AssetServer;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Persistence.Storage.Gate;
using Kestrune;
using Kestrune.Localisation;
using Kestrune.SceneManagers;
using Kestrune.Universe;
using TestSupport;

namespace Game.Tests.Universe.Scene.Visuals;

/// <summary>The shipped universe in the universe scene: the first planets with some of the current one's tasks done, the section backdrop and the markers, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class UniversePlanetsWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const int CURRENT_WORLD = 1;

    // The shipped map's first planets are some 11 units across and 16.5 apart: a view of 40 units shows two and a half.
    private const float VIEW_HALF_HEIGHT = 20f;

    [WindowFact]
    public void The_map_shows_distinct_planets_with_finished_tasks_over_the_section_backdrop()
    {
        UniverseManager? manager = null;
        var screen = SceneShot.Take("universe-planets", WIDTH, HEIGHT, 45, SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), StartPlayer, i_runtime =>
        {
            manager = UniverseSceneBuilder.Build(i_runtime);
            manager.DefaultCameraZoom = VIEW_HALF_HEIGHT;
            manager.HalfViewHeight = VIEW_HALF_HEIGHT + 6f;
            new GameObject(i_runtime, "TasksDone").AddComponent<FinishTasksOnceLive>();
        });

        Assert.NotNull(manager);
        var visuals = manager.PlanetVisuals!;
        Assert.True(visuals.IsPlanetLive(0) && visuals.IsPlanetLive(1) && visuals.IsPlanetLive(2));
        Assert.False(visuals.IsLivePlanetInSimplifiedState(1));
        Assert.True(manager.SectionVisuals!.IsSectionBGLive(0));
        var current = visuals.GetLivePlanet(CURRENT_WORLD)!.Planet.Transform.Find("planetScale/001_world/Planet")!;
        Assert.True(current.Find("Igloo")!.GameObject.ActiveInHierarchy, "a finished task's structure is not shown");
        Assert.False(current.Find("Beacon")!.GameObject.ActiveInHierarchy, "an open task's structure is shown");
        // The current planet, the camera's centre drop above the view's middle, has its land coloured by its frost biome's (icy blue) material.
        var planetY = (HEIGHT / 2f) - (manager.CameraCentreDrop * HEIGHT / (2f * VIEW_HALF_HEIGHT));
        var land = screen.GetPixel(WIDTH / 2, (int)planetY + 60);
        Assert.True(land.B > land.R + 20 && land.B >= land.G, $"the current planet's land is {land}, not coloured as its planet");
    }

    /// <summary>The player on the second planet, the shipped universe and bundles (the other planets' arrived), kept across the scene's opening as the root keeps them.</summary>
    private static void StartPlayer(EngineRuntime i_runtime) =>
        ShippedUniversePlayer.Start(i_runtime, static i_player =>
        {
            i_player.Data!.FTUELevel = FTUE_Level.FTUE_Complete;
            i_player.Data!.SeenWelcomePopup = true;
            i_player.CurrentWorld = CURRENT_WORLD;
        });

    /// <summary>Once the current planet is on the map, its first three real tasks show as finished, as a returning player's would.</summary>
    private sealed class FinishTasksOnceLive : Behaviour
    {
        private bool m_bDone;

        protected override void Update()
        {
            if (m_bDone || UniverseManager.Get is not { } manager || manager.PlanetVisuals!.GetLivePlanet(CURRENT_WORLD) is not { LoadingCompleted: true }
                || manager.GetCurrentPlanetManager() is not { } planet || UniverseData.Instance is not { } universe)
            {
                return;
            }

            m_bDone = true;
            foreach (var task in universe.GetPlanetStory(CURRENT_WORLD)!.Tasks.Where(static i_t => i_t.ID is >= 2 and <= 4))
            {
                foreach (var action in task.Actions)
                {
                    planet.JumpToTaskAction(action.Name, action.Action, action.Extra, action.Delay);
                }
            }
        }
    }
}
