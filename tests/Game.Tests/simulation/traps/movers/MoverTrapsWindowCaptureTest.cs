using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Core.Capture;
using Game.Tests.Levels.Instantiation;
using Game.Tests.Levels.Terrain;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Simulation.Traps.Movers;

/// <summary>Draws the movers and shooters in a real window: paired portals joined by their connector and a
/// pair in their anywhere look, bubbles with a creature aboard, a plus bubble swelling, a blower blowing, the
/// teleport pad, a rocket in flight and the gun aiming at a creature.</summary>
[Collection(WindowCollection.Name)]
public sealed class MoverTrapsWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 720;

    [WindowFact]
    public void Movers_and_shooters_are_drawn_at_work()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, 120);
        var runtime = window.Runtime;
        GimbolLayers.Register(runtime.Physics.Layers);
        var cave = new LaidTiles(runtime);
        var tiles = cave.Templates;
        cave.LaySideWalls(14);

        for (var x = 1; x <= 8; x++)
        {
            cave.Lay(tiles.Rocks[x % tiles.Rocks.Count], x, 0);
            cave.Lay(tiles.Rocks[(x + 2) % tiles.Rocks.Count], x, 5);
            cave.Lay(tiles.Unbreakable, x, 14);
        }

        var doors = new[] { cave.Lay(tiles.DoorRight, 8, 1), cave.Lay(tiles.DoorRight, 8, 7), cave.Lay(tiles.DoorLeft, 1, 1), cave.Lay(tiles.DoorLeft, 1, 7) };
        var level = new GameObject(runtime, "Level").AddComponent<Level>();
        level.Enabled = false;
        PortalConnectors.Build(level);

        var plus = cave.Lay(tiles.Traps[(int)TrapType.PlusBubbles]!, 3, 6);
        cave.Lay(tiles.Traps[(int)TrapType.BasicBubbles]!, 6, 6);
        var blower = cave.Lay(tiles.Traps[(int)TrapType.BlowerTrapRight]!, 2, 1);
        var settings = blower.GetComponent<TrapSettings>()!;
        settings.OverrideTiming(0f, 10f);
        settings.Activate();
        cave.Lay(tiles.Teleport, 5, 1);

        var creatures = new GimbolTemplate(runtime);
        Gimbol Creature(float i_x, float i_y)
        {
            var gimbol = creatures.Create(runtime, new Vector3(i_x, i_y, -0.1f));
            gimbol.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Static;
            return gimbol;
        }

        var bubble = MoverTrapParts.BubbleTemplate(runtime);
        foreach (var at in (ReadOnlySpan<Vector2>)[new(4.6f, 8.2f), new(6.2f, 9.4f), new(2.4f, 10.5f)])
        {
            runtime.Instantiate(bubble).Transform.Position = new Vector3(at, -4.25f);
        }

        // A bubble with a creature aboard, held still for the picture.
        var aboard = runtime.Instantiate(bubble);
        aboard.Transform.Position = new Vector3(5.5f, 11.2f, -4.25f);
        aboard.GetComponent<Bubble>()!.Enabled = false;
        aboard.GetComponent<CircleCollider2D>()!.Enabled = false;
        Creature(5.5f, 11.2f - Bubble.CARRY_DROP);
        Creature(3.3f, 1.5f);
        var target = Creature(6.6f, 5.5f);

        var rocket = runtime.Instantiate(MoverTrapParts.RocketTemplate(runtime));
        rocket.Transform.Position = new Vector3(7f, 9f, -0.5f);
        rocket.GetComponent<Rocket>()!.Init(new Vector3(0.3f, 1f, 0f));

        var gun = MoverTrapParts.BuildGun(runtime);
        gun.Transform.Position = new Vector3(4.5f, 13.05f, -1f);

        // Once every part has started: the doors connected, the left pair in the look of portals that may send a
        // creature anywhere (which show no connector), the plus bubble swelling and the gun aiming.
        var blowing = blower.GetComponent<BlowerTrap>()!;
        var stager = new GameObject(runtime, "Stager").AddComponent<CaptureCue>();
        stager.FreezeWhen = () => blowing.IsBlowing;
        stager.Prepare = () =>
        {
            level.ConnectPortals();
            level.m_leftPortalConnector!.SetActive(false);
            foreach (var door in doors[2..])
            {
                var portal = door.GetComponent<PortalController>()!;
                portal.m_defaultVisuals!.SetActive(false);
                portal.m_portalMadnessVisuals!.SetActive(true);
            }

            var bubbler = plus.GetComponent<PlusBubble>()!;
            bubbler.m_bubblePlus!.SetActive(true);
            bubbler.anim!.SetTrigger(PlusBubble.BUBBLE_PLUS_TRIGGER);
            var crosshair = gun.m_rCrosshairTransform!;
            crosshair.GameObject.SetActive(true);
            var aim = target.Transform.Position;
            crosshair.Position = new Vector3(MathF.Round(aim.X), MathF.Round(aim.Y), crosshair.Position.Z);
        };

        // The whole cave across, frame columns and the connector in them included.
        var screen = window.Capture("mover-traps", new Vector2(4.5f, 6.9f), 9.2f, TestWindow.CaveBackground);

        Assert.True(runtime.Clock.TimeScale == 0f, "The blower never blew");
        Assert.True(PixelCount.Near(screen, MoverArt.m_portalBlue, 90) > 80, "The paired portals and their connector hardly show");
        Assert.True(PixelCount.Near(screen, MoverArt.m_madnessPink, 90) > 30, "The anywhere portals hardly show");
        Assert.True(PixelCount.Near(screen, TilePalette.m_danger, 40) > 30, "The crosshair hardly shows");
    }
}
