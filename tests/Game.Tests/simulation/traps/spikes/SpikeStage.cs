using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Game.Tests.Core.Bus;
using Game.Tests.Levels.Terrain;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Pause;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Spikes;

/// <summary>
/// The terrain scene with the staircase registry, a switched-off director holding a pause manager that
/// records its listeners, and creatures that hang still where they are put, so each test says what
/// stands on the spikes and when. The creatures' deaths are recorded off the bus.
/// </summary>
public sealed class SpikeStage : IDisposable
{
    private static readonly ConstructionTemplates s_constructions = new(new ConstructionLooks());
    private static readonly TileTemplates s_tiles = new(new TileLooks());

    private readonly GimbolTemplate m_creatures;
    private readonly BusRecorder m_bus;
    private int m_nextId;

    public SpikeStage()
    {
        Staircases = new GameObject(Runtime, "StaircaseManager").AddComponent<StaircaseManager>();
        Staircases.Configure(s_constructions.StaircaseRight, s_constructions.StaircaseLeft);
        var director = new GameObject(Runtime, "ReleaseManager").AddComponent<ReleaseManager>();
        director.Enabled = false;
        director.Parts.Pause.Manager = Pause;
        m_creatures = new GimbolTemplate(Runtime);
        m_bus = BusRecorder.On(Runtime, MessageInfo.Group.Gimbol);
    }

    public DigScene Scene { get; } = new();

    public EngineRuntime Runtime => Scene.Runtime;

    public StaircaseManager Staircases { get; }

    public PauseRecorder Pause { get; } = new();

    /// <summary>The ids of the creatures reported dead, in order.</summary>
    public IEnumerable<int> Dead => m_bus.Sent(MessageInfo.Type.Dead).Cast<GimbolDeathParameter>().Select(static i_d => i_d.ID);

    /// <summary>A rock at the cell with a level-trap spike hung under it, as a generated level lays one.</summary>
    public RetractileSpike LevelSpike(int i_x, int i_y, params (int x, int y, MapTileType kind)[] i_tiles)
    {
        Scene.Lay([(i_x, i_y, MapTileType.Rock), .. i_tiles]);
        Scene.Level.Instantiator.CreateLevelTrap(Scene.At(i_x, i_y)!, LevelTrapType.RetractileSpike);
        Scene.Frames(1);
        return Scene.At(i_x, i_y)!.GetComponentInChildren<RetractileSpike>()!;
    }

    /// <summary>A spike tile as a level file places it, over a rock floor, its record untouched.</summary>
    public RetractileSpike FileSpike(int i_x, int i_y)
    {
        Scene.Lay((i_x, i_y - 1, MapTileType.Rock));
        var tile = Runtime.Instantiate(s_tiles.Traps[(int)TrapType.RetractileSpike]!, Scene.Level.Holder.Transform);
        tile.Transform.Position = new Vector3(i_x, i_y, -i_y / 100f);
        Scene.Frames(1);
        return tile.GetComponentInChildren<RetractileSpike>()!;
    }

    /// <summary>A released creature held still with its feet at the point.</summary>
    public Gimbol Creature(float i_x, float i_y)
    {
        var gimbol = m_creatures.Create(Runtime, new Vector3(i_x, i_y, 0f));
        gimbol.SetGimbolObject(gimbol.GameObject);
        gimbol.Init(m_nextId++, GimbolType.CircleGimbol, false, EntranceDirection.Left);
        gimbol.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        return gimbol;
    }

    /// <summary>Runs frame by frame until the condition holds, for at most the given game time.</summary>
    public void RunUntil(Func<bool> i_done, float i_limit)
    {
        var end = Runtime.Clock.Time + i_limit;
        while (!i_done())
        {
            Assert.True(Runtime.Clock.Time < end, "the awaited moment never came");
            Scene.Frames(1);
        }
    }

    public void RunFor(float i_seconds) => Scene.RunFor(i_seconds);

    public static AudioSource Sound(RetractileSpike i_spike) => i_spike.GetComponent<AudioSource>()!;

    public void Dispose() => Scene.Dispose();

    public sealed class PauseRecorder : IPauseManager
    {
        public List<IGamePauseListener> Listeners { get; } = new();

        public void RegisterListener(IGamePauseListener? i_listener) => Listeners.Add(i_listener!);

        public void UnregisterListener(IGamePauseListener? i_listener) => Listeners.Remove(i_listener!);
    }
}
