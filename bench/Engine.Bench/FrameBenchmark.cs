using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Bench;

/// <summary>
/// One headless frame of a full level: a 10 x 18 tile grid with 300 static colliders (solid
/// tiles, trigger pads, walkable strips, background pieces the creatures ignore) and 100
/// creatures with dynamic bodies that walk their corridors, line-casting ahead and turning at
/// walls. 500 objects in all. The aim: well under a millisecond and nothing allocated once warm.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int Width = 10;
    private const int Height = 18;
    private const int FloorEvery = 3;
    private const int Units = 8;
    private const int Blocking = 9;
    private const int Pads = 10;
    private const int Background = 11;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var runtime = _host.Runtime;
        var layers = runtime.Physics.Layers;
        layers.SetName(Units, "Units");
        layers.SetName(Blocking, "BlockingLayer");
        layers.SetName(Pads, "UI");
        layers.SetName(Background, "Objects");
        layers.IgnoreLayerCollision(Units, Units);
        layers.IgnoreLayerCollision(Units, Background);

        // First pass: every cell of the grid holds a solid tile (floors and side walls) or a pad.
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var solid = y % FloorEvery == 0 || x == 0 || x == Width - 1;
                AddStatic(runtime, new Vector2(x, y), solid ? Vector2.One : new Vector2(0.4f), solid ? Blocking : Pads, trigger: !solid);
            }
        }

        // Second pass: a walkable strip on top of each floor tile and a background piece behind it.
        for (var y = 0; y < Height; y += FloorEvery)
        {
            for (var x = 0; x < Width; x++)
            {
                AddStatic(runtime, new Vector2(x, y + 0.55f), new Vector2(1f, 0.1f), Pads, trigger: true);
                AddStatic(runtime, new Vector2(x, y), new Vector2(0.8f), Background, trigger: false);
            }
        }

        for (var i = 0; i < 100; i++)
        {
            var corridor = i % 5;
            var creature = new GameObject(runtime, $"creature{i}") { Layer = Units };
            creature.Transform.Position = new Vector3(1.2f + (i / 5 * 0.33f), (corridor * FloorEvery) + 0.8f, 0f);
            creature.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.6f);
            creature.AddComponent<Rigidbody2D>();
            creature.AddComponent<CorridorWalker>().Speed = 1f + (i % 7 * 0.15f);
            _ = new GameObject(runtime, "rig", creature.Transform);
        }

        // Let the creatures land and spread out, and every list reach its working size.
        _host.RunFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void RunFrame() => _host.RunFrame();

    private static void AddStatic(EngineRuntime runtime, Vector2 position, Vector2 size, int layer, bool trigger)
    {
        var tile = new GameObject(runtime, "tile") { Layer = layer };
        tile.Transform.Position = new Vector3(position, 0f);
        var box = tile.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
    }

    /// <summary>Walks one way, casting a short line ahead each step, and turns before a wall.</summary>
    private sealed class CorridorWalker : Behaviour
    {
        private readonly RaycastHit2D[] _ahead = new RaycastHit2D[8];
        private Rigidbody2D _body = null!;
        private int _blockingMask;
        private float _direction = 1f;

        public float Speed { get; set; }

        public int PadsCrossed { get; private set; }

        protected internal override void Start()
        {
            _body = GetComponent<Rigidbody2D>()!;
            _blockingMask = Runtime.Physics.Layers.GetMask("BlockingLayer");
        }

        protected internal override void FixedUpdate()
        {
            var position = Transform.Position;
            var from = new Vector2(position.X, position.Y);
            var hits = Runtime.Physics.Linecast(from, from + new Vector2(_direction * 0.3f, 0f), _blockingMask, _ahead);
            if (hits > 0)
            {
                _direction = -_direction;
            }

            _body.Velocity = new Vector2(_direction * Speed, _body.Velocity.Y);
        }

        protected internal override void OnTriggerEnter2D(Collider2D other) => PadsCrossed++;
    }
}
