using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Tests.Core.Capture;
using Game.Tests.Levels.Instantiation;
using Game.Tests.Levels.Terrain;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Simulation.Traps.Saws;

/// <summary>Draws every kind of saw caught mid-cut in a real window, with its sparks flying, and keeps the picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class SawWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 720;

    [WindowFact]
    public void Saws_are_drawn_swinging_through_their_passages()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, 150);
        var runtime = window.Runtime;
        var cave = new LaidTiles(runtime);
        var tiles = cave.Templates;
        var saws = new SawTemplate(new SawLooks());

        // Two passages: floor saws hanging from the roof of the lower one over a rock floor, side
        // saws on the walls of the upper one.
        cave.LaySideWalls(12);

        for (var x = 1; x <= 8; x++)
        {
            cave.Lay(tiles.Rocks[x % tiles.Rocks.Count], x, 1);
            cave.Lay(tiles.Rocks[(x + 1) % tiles.Rocks.Count], x, 2);
            cave.Lay(tiles.Unbreakable, x, 6);
            cave.Lay(tiles.Unbreakable, x, 12);
            if (x is not (2 or 7))
            {
                cave.Lay(tiles.Rocks[(x + 2) % tiles.Rocks.Count], x, 4);
            }

            cave.Lay(tiles.Rocks[(x + 3) % tiles.Rocks.Count], x, 8);

            cave.Lay(tiles.Rocks[x % tiles.Rocks.Count], x, 5);
            cave.Lay(tiles.Rocks[(x + 4) % tiles.Rocks.Count], x, 10);
            cave.Lay(tiles.Rocks[(x + 5) % tiles.Rocks.Count], x, 11);
        }

        var basic = Saw(runtime, saws.BuildBasic, 2, 4, 0.55f);
        Saw(runtime, saws.BuildPlus, 7, 4, 0.5f);
        Saw(runtime, i_root => saws.BuildSide(i_root, true), 2, 9, 0f);
        Saw(runtime, i_root => saws.BuildSide(i_root, false), 7, 9, 0f);

        // The self-timed saw's plus look, still until play starts.
        Saw(runtime, i_root => saws.BuildSide(i_root, false), 5, 9, 0f).GetComponentInChildren<Slicer>()!.SetSpecial();

        var creatures = new GimbolTemplate(runtime);
        foreach (var feet in (ReadOnlySpan<Vector2>)[new(4.2f, 2.5f), new(5.3f, 2.5f), new(3.6f, 8.5f)])
        {
            creatures.Create(runtime, new Vector3(feet, -0.1f)).GetComponent<Engine.Physics.Rigidbody2D>()!.BodyType = Engine.Physics.RigidbodyType2D.Static;
        }

        // Game time stops once the first floor blade is well into its swing, so the picture never depends on the wall clock.
        var swing = basic.GetComponentInChildren<BasicSaw>()!.GetComponent<Animator>()!;
        new GameObject(runtime, "Freeze").AddComponent<CaptureCue>().FreezeWhen = () =>
        {
            var state = swing.GetCurrentStateInfo();
            return state.Name == SawArm.CUT_TRIGGER && state.NormalizedTime >= 0.3f;
        };

        var screen = window.Capture("saw-traps", new Vector2(4.5f, 6f), 5f * HEIGHT / WIDTH, TestWindow.CaveBackground);

        Assert.True(runtime.Clock.TimeScale == 0f, "The floor saw never got into its cut");
        Assert.True(PixelCount.Near(screen, TilePalette.Metal, 40) > 400, "The saws' steel hardly shows");
    }

    private static GameObject Saw(EngineRuntime i_runtime, Action<GameObject> i_build, int i_x, int i_y, float i_initialDelay)
    {
        var tile = i_runtime.Instantiate(new Template("Saw", i_root =>
        {
            i_root.AddComponent<TrapSettings>();
            i_build(i_root);
        }));
        tile.Transform.Position = new Vector3(i_x, i_y, -i_y / 100f);
        var settings = tile.GetComponent<TrapSettings>()!;
        settings.OverrideTiming(i_initialDelay, 21.5f);
        settings.Activate();
        return tile;
    }
}
