using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Core.Capture;
using Game.Tests.Levels.Instantiation;
using Game.Tests.Levels.Terrain;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Simulation.Traps.Laser;

/// <summary>Draws red and blue lasers firing in a real window, one beam bent up by a staircase, the sparks where
/// each beam is stopped, and keeps the picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class LaserWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 720;

    [WindowFact]
    public void Lasers_are_drawn_firing_with_a_beam_bent_by_a_step()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, 150);
        var runtime = window.Runtime;
        var cave = new LaidTiles(runtime);
        var tiles = cave.Templates;
        new GameObject(runtime, "Bus").AddComponent<BusPump>();
        new ParticleFXTemplates(new DigEffectLooks()).Configure(new GameObject(runtime, ParticleFXManager.OBJECT_NAME).AddComponent<ParticleFXManager>());
        cave.LaySideWalls(12);

        for (var x = 1; x <= 8; x++)
        {
            cave.Lay(tiles.Rocks[x % tiles.Rocks.Count], x, 1);
            cave.Lay(tiles.Unbreakable, x, 12);
        }

        // A red laser firing both ways along the floor, its right beam turned up by a staircase into a rock.
        cave.Lay(tiles.Rocks[0], 6, 6);
        var staircase = runtime.Instantiate(new ConstructionTemplates(new ConstructionLooks()).StaircaseRight);
        staircase.Transform.Position = new Vector3(6f, 2f, 0f);
        staircase.GetComponent<Staircase>()!.InstantComplete();
        var lasers = new List<GameObject> { cave.Lay(tiles.Traps[(int)TrapType.LaserTrapPiercingLeftRight]!, 3, 2) };

        // A blue laser firing all ways in a cross of rock.
        for (var x = 1; x <= 8; x++)
        {
            if (x is not (2 or 3 or 4 or 5 or 6))
            {
                cave.Lay(tiles.Rocks[(x + 1) % tiles.Rocks.Count], x, 9);
            }
        }

        cave.Lay(tiles.Rocks[^1], 4, 7);
        lasers.Add(cave.Lay(tiles.Traps[(int)TrapType.LaserTrapNonPiercingAll]!, 4, 9));

        var creatures = new GimbolTemplate(runtime);
        foreach (var feet in (ReadOnlySpan<Vector2>)[new(1.8f, 1.5f), new(4.9f, 8.5f), new(2.5f, 8.5f)])
        {
            creatures.Create(runtime, new Vector3(feet, -0.1f)).GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Static;
        }

        foreach (var laser in lasers)
        {
            var settings = laser.GetComponent<TrapSettings>()!;
            settings.OverrideTiming(0f, 0f);
            settings.Activate();

            // Most of the wait is over, so the picture comes a moment after the beams light.
            laser.GetComponent<LaserTrap>()!.m_rechargeTimer = 9.6f;
        }

        var red = lasers[0].GetComponent<LaserTrap>()!;
        new GameObject(runtime, "Freeze").AddComponent<CaptureCue>().FreezeWhen = () => red is { m_bFiring: true, m_beamTimer: > 0.6f };

        var screen = window.Capture("laser-traps", new Vector2(4.5f, 6f), 5f * HEIGHT / WIDTH, TestWindow.CaveBackground);

        Assert.True(runtime.Clock.TimeScale == 0f, "The lasers never fired");
        var bent = lasers[0].GetComponent<LaserTrap>()!.m_laserBeams[LaserTrap.Direction.Right].GetComponent<LaserBeam>()!.Points;
        Assert.Equal(3, bent.Count);
        Assert.True(PixelCount.Near(screen, LaserLooks.m_redBeam, 90) > 300, "The red beams hardly show");
        Assert.True(PixelCount.Near(screen, LaserLooks.m_blueBeam, 90) > 300, "The blue beams hardly show");
    }

    /// <summary>Delivers the bus once a frame, as the game's root does, so the beams' sparks reach the effects.</summary>
    private sealed class BusPump : CorvaneShared.TavrineBehaviour
    {
        protected override void Update()
        {
            CorvaneShared.Messaging.Instance.ProcessQueue();
            CorvaneShared.Messaging.Instance.UpdateListeners();
        }
    }
}
