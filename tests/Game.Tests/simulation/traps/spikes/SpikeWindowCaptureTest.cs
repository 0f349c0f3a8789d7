using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Levels.Instantiation;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Simulation.Traps.Spikes;

/// <summary>
/// Draws the spikes in a real window: on a rock floor one row thrust up through a creature, one sunk,
/// one block shaking as its row comes up; above, a file-placed spike tile up on its plate, one
/// sunk, and a plain strip.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SpikeWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 720;

    [WindowFact]
    public void Spikes_are_drawn_up_down_and_shaking_their_block()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, 40);
        var runtime = window.Runtime;
        var holder = new GameObject(runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER }.Transform;
        var cave = new LaidTiles(runtime, holder);
        var tiles = cave.Templates;
        var instantiator = new GameObject(runtime, "Instantiator").AddComponent<Instantiator>();
        instantiator.Configure(tiles, holder);
        var level = new GameObject(runtime, "Level").AddComponent<Level>();
        level.Enabled = false;
        level.Configure(instantiator, holder);

        var floor = new GameObject[9];
        for (var x = 1; x <= 8; x++)
        {
            floor[x] = cave.Lay(tiles.Rocks[x % tiles.Rocks.Count], x, 3);
            cave.Lay(tiles.Rocks[(x + 2) % tiles.Rocks.Count], x, 6);
            cave.Lay(tiles.Unbreakable, x, 9);
        }

        RetractileSpike LevelSpike(int i_x) => runtime.Instantiate(SpikeTrapParts.LevelSpike, floor[i_x].Transform).GetComponent<RetractileSpike>()!;
        var up = LevelSpike(2);
        LevelSpike(4);
        var shaking = LevelSpike(6);
        var fileUp = cave.Lay(tiles.Traps[(int)TrapType.RetractileSpike]!, 3, 7).GetComponentInChildren<RetractileSpike>()!;
        cave.Lay(tiles.Traps[(int)TrapType.RetractileSpike]!, 5, 7);
        runtime.Instantiate(SpikeTrapParts.SpikeStrip).Transform.Position = new Vector3(7f, 6.7f, -0.1f);

        new GimbolTemplate(runtime).Create(runtime, new Vector3(2.1f, 3.5f, -0.1f)).GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Static;

        // Each part is posed once the rows have settled, then game time stops so the picture holds still.
        new GameObject(runtime, "Pose").AddComponent<AfterTheOpening>().Act = () =>
        {
            up.GetComponent<Animator>()!.Play(RetractileSpike.ENTERED_TRIGGER, 0.3f);
            fileUp.GetComponent<Animator>()!.Play(RetractileSpike.ENTERED_STEP_BLOCK_TRIGGER, 0.3f);
            shaking.GetComponent<Animator>()!.Play(RetractileSpike.ENTERED_TRIGGER, 0.04f);
            shaking.Tile!.Find(RetractileSpike.BLOCK_MESH_TAG)!.GameObject.GetComponent<Animator>()!.Play(RetractileSpike.SHAKE_TRIGGER, 0.12f);
            runtime.Clock.TimeScale = 0f;
        };

        window.Capture("spike-traps", new Vector2(4.5f, 5.5f), 4.6f * HEIGHT / WIDTH, TestWindow.CaveBackground);

        Assert.Equal(RetractileSpike.SHAKE_TRIGGER, shaking.Tile!.Find(RetractileSpike.BLOCK_MESH_TAG)!.GameObject.GetComponent<Animator>()!.GetCurrentStateInfo().Name);
        Assert.NotEqual(0f, shaking.Tile.Find(RetractileSpike.BLOCK_MESH_TAG)!.LocalPosition.X);
    }

    /// <summary>Runs its act once every row has drawn back from its opening retraction.</summary>
    private sealed class AfterTheOpening : Behaviour
    {
        private int m_frames;

        public Action? Act { get; set; }

        protected override void Update()
        {
            if (++m_frames == 30)
            {
                Act?.Invoke();
            }
        }
    }
}
