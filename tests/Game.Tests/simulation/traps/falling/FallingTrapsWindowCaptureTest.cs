using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Levels.Instantiation;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Simulation.Traps.Falling;

/// <summary>
/// Draws the falling and exploding traps at work in a cave: a boulder falling and one shattering,
/// a mine armed beside one blown, a barrel dropping, a barrel and a drum blowing up beside a whole
/// drum, a weight coming down, and a mystery block with its key look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FallingTrapsWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [WindowFact]
    public void Boulders_mines_barrels_drums_and_weights_are_drawn_at_work()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, 6);
        var runtime = window.Runtime;
        var cave = new LaidTiles(runtime);
        var tiles = cave.Templates;
        for (var x = 1; x <= 8; x++)
        {
            cave.Lay(tiles.Rocks[x % tiles.Rocks.Count], x, 3);
            cave.Lay(tiles.Rocks[(x + 1) % tiles.Rocks.Count], x, 12);
        }

        var falling = Armed(cave.Lay(tiles.Traps[(int)TrapType.BasicBoulder]!, 2, 11)).GetComponentInChildren<BasicBoulder>()!;
        Drop(falling.m_boulder!, 6.8f, -5f);
        var landed = Armed(cave.Lay(tiles.Traps[(int)TrapType.PlusBoulder]!, 3, 11)).GetComponentInChildren<PlusBoulder>()!;

        cave.Lay(tiles.Traps[(int)TrapType.BasicMine]!, 4, 4);
        var blown = cave.Lay(tiles.Traps[(int)TrapType.BasicMine]!, 5, 4).GetComponent<BasicMine>()!;

        var dropper = Armed(cave.Lay(tiles.Traps[(int)TrapType.BasicBarrel]!, 6, 11));
        var dropped = runtime.Instantiate(dropper.GetComponent<BasicBarrel>()!.m_barrel!, dropper.Transform);
        Drop(dropped, 8.5f, -3f);
        var blowing = runtime.Instantiate(dropper.GetComponent<BasicBarrel>()!.m_barrel!);
        blowing.Transform.Position = new Vector3(6f, 3.92f, -0.1f);
        blowing.GetComponent<Barrel>()!.m_lifeTimer = 0f;
        runtime.Instantiate(FallingTrapParts.DrumTemplate).Transform.Position = new Vector3(7f, 3.9f, -0.1f);
        var bursting = runtime.Instantiate(FallingTrapParts.DrumTemplate);
        bursting.Transform.Position = new Vector3(8f, 3.9f, -0.1f);
        bursting.GetComponent<Drum>()!.m_lifeTimer = 0f;

        cave.Lay(tiles.Traps[(int)TrapType.Weight]!, 7, 9);

        // A mystery block as a level that turns them into keys shows it.
        var key = new GameObject(runtime, "MysteryKey");
        key.Transform.Position = new Vector3(1f, 4f, -0.04f);
        key.AddComponent<SpriteRenderer>().Sprite = FallingTrapLooks.Shared.Get(FallingTrapLooks.KEY);

        new GameObject(runtime, "Starter").AddComponent<CaptureCue>().Prepare = () =>
        {
            blown.ExplodeMine();
            landed.m_boulderBreak!.Transform.LocalPosition = new Vector3(0f, 3.9f - 11.05f - 0.7f, -5f);
            landed.m_boulderBreak.SetActive(true);
            landed.m_specialPS!.Transform.LocalPosition = new Vector3(0f, 3.9f - 11.05f - 0.2f, -5.5f);
            landed.m_specialPS.Play();
        };
        window.Capture("falling-traps", new Vector2(4.5f, 7.5f), 4.6f / (WIDTH / (float)HEIGHT), TestWindow.CaveBackground);
        Assert.True(blown.Exploded);
        Assert.True(blown.m_ps!.ParticleCount > 0);
        Assert.True(landed.m_boulderBreak!.ActiveSelf);
    }

    /// <summary>Timed far off and switched on, so what the picture shows is what the test started.</summary>
    private static GameObject Armed(GameObject i_tile)
    {
        var record = i_tile.GetComponent<TrapSettings>()!;
        record.OverrideTiming(100f, 100f);
        record.Activate();
        return i_tile;
    }

    private static void Drop(GameObject i_part, float i_y, float i_speed)
    {
        i_part.Transform.Position = i_part.Transform.Position with { Y = i_y };
        var body = i_part.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 1f;
        body.Velocity = new Vector2(0f, i_speed);
    }
}
