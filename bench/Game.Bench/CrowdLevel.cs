using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Engine.Logging;
using Kestrune;
using Kestrune.Controls;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Bench;

/// <summary>
/// A headless level for the crowd benches: one generated cave laid out side by side in a square of
/// copies (1, 4 or 16 of them), with creatures spread evenly over the floors of every copy and stepped
/// as the director steps them, one fixed step per frame. The level's frame is the whole square's, so
/// a creature by a wall of a copy is not taken for one wedged in rock. The screen has no size, as a
/// minimised window, so a frame draws nothing: these benches measure the simulation, drawing has its own.
/// A warning logged while the level settles (a creature respawned as stuck) fails the bench: a
/// settled crowd that logs is not the crowd a player has.
/// </summary>
internal sealed class CrowdLevel : IDisposable
{
    private const int SEED = 4242;

    private readonly HeadlessHost m_host;
    private readonly Instantiator m_instantiator;
    private readonly Stepper m_stepper;
    private readonly WarningWatch m_warnings = new();

    private CrowdLevel(int i_copies)
    {
        var side = (int)MathF.Round(MathF.Sqrt(i_copies));
        if (side * side != i_copies)
        {
            throw new ArgumentOutOfRangeException(nameof(i_copies), i_copies, "The level is tiled in a square of copies");
        }

        m_host = new HeadlessHost(1.0 / 30.0, i_o => i_o with { LogToConsole = false, LogSinks = [m_warnings] });
        var runtime = m_host.Runtime;
        runtime.Clock.FixedDeltaTime = 1f / 30f;
        runtime.Screen.SetSize(0, 0);
        // The shipped currency table, which the creatures' rewards read, as in the game.
        new GameObject(runtime, "Currency").AddComponent<CurrencyData>()
            .Load(ContentBundleLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", Kestrune.Game.GAME_DATA_BUNDLE_NAME)), false);
        var stage = LevelTileStage.Build(runtime);
        Blocks = stage.Blocks;
        m_instantiator = stage.Instantiator;
        m_stepper = new GameObject(runtime, "Stepper").AddComponent<Stepper>();

        Layout = SeededCave.Of(runtime, SEED).Entries();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var entry in Layout)
        {
            min = Vector2.Min(min, entry.Key);
            max = Vector2.Max(max, entry.Key);
        }

        LayoutMin = min;
        LayoutMax = max;
        Side = side;
    }

    public EngineRuntime Runtime => m_host.Runtime;

    public BlockManager Blocks { get; }

    public int TileCount { get; private set; }

    public IReadOnlyList<Gimbol> Creatures => m_stepper.Creatures;

    private List<KeyValuePair<Vector2, Tile>> Layout { get; }

    private Vector2 LayoutMin { get; }

    private Vector2 LayoutMax { get; }

    private int Side { get; }

    private Vector2 CopySize => LayoutMax - LayoutMin + Vector2.One;

    /// <summary>The tiled level with its tile cache ready and no creatures, one frame run.</summary>
    public static CrowdLevel Tiles(int i_copies)
    {
        var level = new CrowdLevel(i_copies);
        level.LayTiles();
        level.m_host.RunFrame();
        return level;
    }

    /// <summary>The tiled level with the creatures dropped on its floors, no step run yet. With a
    /// director, the creatures ask it about blockers, musicians and crowding as they walk; it is kept
    /// switched off, so it releases nothing and the level's own stepper steps them.</summary>
    public static CrowdLevel WithCreatures(int i_copies, int i_creatures, bool i_withDirector = false)
    {
        var level = new CrowdLevel(i_copies);
        level.LayTiles();
        if (i_withDirector)
        {
            level.Director = new GameObject(level.Runtime, "ReleaseManager").AddComponent<ReleaseManager>();
            level.Director.Enabled = false;
        }

        level.AddCreatures(i_creatures);
        return level;
    }

    /// <summary>The creatures' director, when the level was made with one.</summary>
    public ReleaseManager? Director { get; private set; }

    public void Step() => m_host.RunFrame();

    public void Steps(int i_count) => m_host.RunFrames(i_count);

    /// <summary>Steps the crowd until it has settled; throws when anything logged a warning meanwhile.</summary>
    public void Settle(int i_steps)
    {
        Steps(i_steps);
        if (m_warnings.First is { } first)
        {
            throw new InvalidOperationException($"The crowd level logged {m_warnings.Count} warnings while it settled, the first: {first}");
        }
    }

    /// <summary>Touching pairs of colliders the physics found in the last step.</summary>
    public int ContactPairs => Runtime.Physics.ContactPairCount;

    /// <summary>Every tile leaves the holder and is destroyed at the end of the frame, as a replay does.</summary>
    public void TearDown()
    {
        m_instantiator.ResetTiles();
        m_host.RunFrame();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>Places so many icons of the kinds in turn on the open cells over the floors, spread evenly
    /// over them, through the level's controls; a frame runs so the controls are listening.</summary>
    public void PlaceIcons(int i_count, IReadOnlyList<Icon> i_kinds)
    {
        var controls = new GameObject(Runtime, "ControlsManager").AddComponent<ControlsManager>();
        controls.Icons = new InstructionIcons();
        m_host.RunFrame();
        var cells = Floors().Select(i_floor => i_floor + Vector2.UnitY).Where(BlockManagerHelpers.IsBlockEmpty).Distinct().ToList();
        for (var i = 0; i < i_count; i++)
        {
            controls.CreateIcon(i_kinds[i % i_kinds.Count], cells[i * cells.Count / i_count]);
        }
    }

    private void LayTiles()
    {
        m_instantiator.ResetTrapCounts();
        for (var copyY = 0; copyY < Side; copyY++)
        {
            for (var copyX = 0; copyX < Side; copyX++)
            {
                var offset = new Vector2(copyX, copyY) * CopySize;
                foreach (var entry in Layout)
                {
                    m_instantiator.CreateBlockOfTypeAt(false, entry.Value.type, entry.Key.X + offset.X, entry.Key.Y + offset.Y);
                    TileCount++;
                }
            }
        }

        Blocks.SetupBlockManagerCache();
        Blocks.FrameLeft = LayoutMin.X + Gimbol.m_kScreenBoundsLeft;
        Blocks.FrameRight = LayoutMin.X + ((Side - 1) * CopySize.X) + Gimbol.m_kScreenBoundsRight;
    }

    private void AddCreatures(int i_count)
    {
        ReleaseManager.ReservePhysicsFor(Runtime, i_count);
        var templates = new GimbolTemplate(Runtime);
        var floors = Floors();
        for (var i = 0; i < i_count; i++)
        {
            var floor = floors[i % floors.Count];
            var spread = (((i / floors.Count) % 5) * 0.1f) - 0.2f;
            var gimbol = templates.Create(Runtime, new Vector3(floor.X + spread, floor.Y + 0.5f, 0f));
            gimbol.SetGimbolObject(gimbol.GameObject);
            gimbol.ReleaseManager = Director;
            gimbol.Init(i, (GimbolType)(i % 3), false, i % 2 == 0 ? EntranceDirection.Left : EntranceDirection.Right);
            Director?.GimbolList.Add(gimbol);
            m_stepper.Creatures.Add(gimbol);
        }
    }

    /// <summary>Every solid cell inside the border walls with an empty cell above it, copy by copy.</summary>
    private List<Vector2> Floors()
    {
        var floors = new List<Vector2>();
        for (var copyY = 0; copyY < Side; copyY++)
        {
            for (var copyX = 0; copyX < Side; copyX++)
            {
                var offset = new Vector2(copyX, copyY) * CopySize;
                for (var y = LayoutMin.Y; y < LayoutMax.Y; y++)
                {
                    for (var x = LayoutMin.X + 1; x < LayoutMax.X; x++)
                    {
                        var cell = offset + new Vector2(x, y);
                        if (!BlockManagerHelpers.IsBlockEmpty(cell) && BlockManagerHelpers.IsBlockEmpty(cell + Vector2.UnitY))
                        {
                            floors.Add(cell);
                        }
                    }
                }
            }
        }

        return floors;
    }

    private sealed class WarningWatch : ILogSink
    {
        private int m_count;

        public int Count => m_count;

        public string? First { get; private set; }

        public void Write(in LogEntry i_entry)
        {
            if (i_entry.Level >= LogLevel.Warning && Interlocked.Increment(ref m_count) == 1)
            {
                First = i_entry.Format();
            }
        }
    }

    /// <summary>Steps every creature once per fixed step, as the director does, and delivers what the
    /// creatures sent each frame, as the game's root does: undelivered, the messages would pile up.</summary>
    private sealed class Stepper : Behaviour
    {
        public List<Gimbol> Creatures { get; } = [];

        protected override void Update()
        {
            var bus = Messaging.For(Runtime);
            bus.ProcessQueue();
            bus.UpdateListeners();
        }

        protected override void FixedUpdate()
        {
            var fetchAhead = Creatures.Count >= CacheHint.WorthFrom;
            for (var i = 0; i < Creatures.Count; i++)
            {
                if (fetchAhead)
                {
                    LevelCrowd.FetchAhead(Creatures, i);
                }

                Creatures[i].DoUpdate();
            }
        }
    }
}
