/*
 * Builds a small cave of rock rows with timed traps standing on them, adds three walking
 * creatures, and captures the window after a fixed number of frames. Helpers lay each record-timed
 * trap with a very short first delay and play already started, so that the traps go off during
 * those few frames. The picture is the main result; the one assertion after it checks that the
 * smoke monster had reached its attack.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Levels.Instantiation;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Simulation.Traps.Timed;

/// <summary>Draws every fire, smoke, electric and water trap in a cave, timed to be firing when the picture is taken.</summary>
[Collection(WindowCollection.Name)]
public sealed class TimedTrapsWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const int FRAMES = 20;

    [WindowFact]
    public void Fire_smoke_electric_and_water_traps_are_drawn_mid_firing()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, FRAMES);
        var runtime = window.Runtime;
        GimbolLayers.Register(runtime.Physics.Layers);
        var director = new GameObject(runtime, "ReleaseManager").AddComponent<ReleaseManager>();
        director.Enabled = false;
        var holder = new GameObject(runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER }.Transform;
        var cave = new LaidTiles(runtime, holder);
        var tiles = cave.Templates;

        // Three floors, with the traps one row above each at 11, 7 and 3. The remainder below
        // varies the rocks and keeps the index in range.
        foreach (var y in (ReadOnlySpan<int>)[10, 6, 2])
        {
            for (var x = 1; x <= 8; x++)
            {
                cave.Lay(tiles.Rocks[(x + y) % tiles.Rocks.Count], x, y);
            }
        }

        // These are the walls behind the side fires: the rock at 8 backs the left-facing fire at
        // 7, the one at 5 the right-facing fire at 6.
        cave.Lay(tiles.Rocks[0], 8, 11);
        cave.Lay(tiles.Rocks[1], 5, 11);
        // A ceiling directly above the electric traps in row 3.
        foreach (var x in (ReadOnlySpan<int>)[1, 2, 3, 4])
        {
            cave.Lay(tiles.Rocks[x % tiles.Rocks.Count], x, 4);
        }

        Timed(cave, TrapType.BasicFire, 2, 11);
        Timed(cave, TrapType.PlusFire, 3, 11);
        Timed(cave, TrapType.SideFireRight, 6, 11);
        Timed(cave, TrapType.SideFireLeft, 7, 11);
        Timed(cave, TrapType.BasicSmoke, 2, 7);
        // The shortened anticipation puts the attack about 0.1 + 0.2 = 0.3 s in; left at three
        // seconds the monster would still be anticipating then.
        Timed(cave, TrapType.PlusSmoke, 6, 7).GetComponent<PlusSmoke>()!.m_AnticipationTime = 0.2f;
        Timed(cave, TrapType.PlusElectric, 2, 3);
        cave.Lay(tiles.Traps[(int)TrapType.BasicElectric]!, 4, 3);
        cave.Lay(tiles.Traps[(int)TrapType.BasicWater]!, 6, 3);
        Timed(cave, TrapType.PlusWater, 7, 3);

        var creatures = new GimbolTemplate(runtime);
        // The heights 10.5, 6.5 and 2.5 are the top edges of the three rock rows.
        Standing(creatures, runtime, new Vector3(1.6f, 10.5f, -0.2f));
        Standing(creatures, runtime, new Vector3(4.6f, 6.5f, -0.2f));
        Standing(creatures, runtime, new Vector3(5.3f, 2.5f, -0.2f));

        // Dividing the half-width 4.6 by the aspect 540 / 960 gives a half-height of about 8.18;
        // around x 4.5 the view runs from -0.1 to 9.1 and takes in columns 1 to 8.
        window.Capture("timed-traps", new Vector2(4.5f, 7f), 4.6f / (WIDTH / (float)HEIGHT), TestWindow.CaveBackground);
        Assert.Single(GameObject.FindObjectsOfType<PlusSmoke>(), i_s => i_s.CurrentState == PlusSmoke.EMonsterTrapStates.Active);
    }

    /// <summary>A record-timed trap made to fire at once, with play already running.</summary>
    private static GameObject Timed(LaidTiles i_cave, TrapType i_trap, int i_x, int i_y)
    {
        var tile = i_cave.Lay(i_cave.Templates.Traps[(int)i_trap]!, i_x, i_y);
        // Some templates bring their own timing record, which is reused so that a tile never gets
        // a second one.
        var settings = tile.GetComponent<TrapSettings>() ?? tile.AddComponent<TrapSettings>();
        settings.OverrideTiming(0.1f, 21f);
        settings.Activate();
        return tile;
    }

    private static void Standing(GimbolTemplate i_templates, EngineRuntime i_runtime, Vector3 i_at)
    {
        var gimbol = i_templates.Create(i_runtime, i_at);
        gimbol.SetGimbolObject(gimbol.GameObject);
        gimbol.Init(0, GimbolType.DefaultGimbol, false, EntranceDirection.Right);
        // A kinematic body is not pulled by gravity, so the creature stays where it was put for
        // the picture.
        gimbol.Body!.BodyType = Engine.Physics.RigidbodyType2D.Kinematic;
        gimbol.Animate!.SetAnimation(AnimState.Walk);
    }
}
