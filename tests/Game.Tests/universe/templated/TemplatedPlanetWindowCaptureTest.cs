/*
 * Draws two shipped templated planets in a window and judges the picture by its pixels.
 * SceneShot.Take gets two callbacks: the first loads the bundles and the universe, the second
 * places the camera and the planets. The second also works out which screen pixel shows nothing
 * but glow, and the checks read that pixel once the shot is back.
 */
using System.Numerics;
using CorvaneShared.AssetServer;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune.TemplatedPlanets;
using Kestrune.Universe;
using TestSupport;

namespace Game.Tests.Universe.Templated;

/// <summary>Two shipped templated planets in a real window: the first as it is spawned, the last with every part shown.</summary>
[Collection(WindowCollection.Name)]
public sealed class TemplatedPlanetWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const float PLANET_Y = 110f;

    /// <summary>Below the planet body, where only the glow is drawn.</summary>
    private static readonly Vector2 s_glowOnly = new(0f, -76f);

    private static readonly Color s_space = new(0.02f, 0.02f, 0.05f);

    [WindowFact]
    public void Templated_planets_wear_their_shipped_sheets_with_their_glow_tinted()
    {
        // Filled in by the first callback and read by the second, so the callbacks must run in
        // that order.
        UniverseData? universe = null;
        Vector2 glowPixel = default;
        var screen = SceneShot.Take("templated-planet", WIDTH, HEIGHT, 20, "TemplatedPlanetShot", i_runtime =>
        {
            var database = BundleDatabase.Get();
            database.AddShippedBundlesHeldBackUntilAfterStartUp();
            universe = new GameObject(i_runtime, "Universe").AddComponent<UniverseData>();
            universe.GameObject.KeepAcrossScenes();
            universe.Init(database.GetBundleByName("gamedata"), false);
        }, i_runtime =>
        {
            var camera = new GameObject(i_runtime, "Camera").AddComponent<Camera2D>();
            camera.BackgroundColor = s_space;
            camera.OrthographicSize = 230f;
            var templated = Enumerable.Range(0, universe!.NumPlanets()).Where(universe.IsThisPlanetATemplatedPlanet).ToList();
            var top = Spawn(i_runtime, templated[0], PLANET_Y);
            // The first and last entries differ only if the shipped universe has at least two
            // templated planets.
            var bottom = Spawn(i_runtime, templated[^1], -PLANET_Y);
            ShowEveryPart(bottom.Transform);
            // Worked out here, while the camera and planet exist. With the root unscaled and
            // unrotated, the point lies at y = 110 - 76 = 34.
            glowPixel = camera.WorldToScreen(top.Transform.TransformPoint(s_glowOnly));
        });

        var glow = Color.FromRgba32(screen.GetPixel((int)glowPixel.X, (int)glowPixel.Y));
        // The gap between the strongest and weakest channel, which is 0 for white or grey. The
        // background's own gap is 0.05 - 0.02 = 0.03, so a plain white glow blended over it stays
        // well under the 0.1 limit.
        var chroma = MathF.Max(glow.R, MathF.Max(glow.G, glow.B)) - MathF.Min(glow.R, MathF.Min(glow.G, glow.B));
        Assert.True(chroma > 0.1f, $"the glow is not tinted: {glow}");
        // Fewer than 388,800 of the 518,400 pixels may be close to the background colour.
        Assert.True(PixelCount.Near(screen, s_space, 6) < WIDTH * HEIGHT * 3 / 4, "the planets were not drawn");
    }

    private static GameObject Spawn(EngineRuntime i_runtime, int i_planet, float i_y)
    {
        var planet = TemplatedPlanetTemplate.Create(i_runtime);
        planet.Transform.LocalPosition = new Vector3(0f, i_y, 0f);
        TemplatedPlanetManager.Get().OnNewPlanetSpawned(i_planet, planet);
        return planet;
    }

    /// <summary>
    /// Switches on everything below the given transform, at any depth, but not the transform's own
    /// object.
    /// </summary>
    private static void ShowEveryPart(Transform i_parent)
    {
        foreach (var child in i_parent.Children)
        {
            child.GameObject.SetActive(true);
            ShowEveryPart(child);
        }
    }
}
