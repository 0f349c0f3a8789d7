using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;
using Game.Tests.Core.Bus;
using Game.Tests.Levels.Terrain;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Falling;

/// <summary>
/// A hand-laid level with the real terrain, a record of every trap report, blast and bus message the
/// falling traps send (with the game time each arrived at), and creatures that hang still where they
/// are put, so a test says exactly what each trap meets.
/// </summary>
public sealed class FallingTrapStage : IDisposable
{
    private readonly GimbolTemplate m_creatures;
    private readonly BusRecorder m_bus;

    public FallingTrapStage()
    {
        m_creatures = new GimbolTemplate(Runtime);
        m_bus = BusRecorder.On(Runtime, MessageInfo.Group.Level | MessageInfo.Group.Gimbol | MessageInfo.Group.Game | MessageInfo.Group.FX);
        TrapBase.OnTrapTriggered += OnTrap;
        TrapBase.OnExplosionTriggered += OnBlast;
    }

    public DigScene Scene { get; } = new();

    public EngineRuntime Runtime => Scene.Runtime;

    public float Now => Runtime.Clock.Time;

    public List<(CauseOfDeath Cause, object Victim, float Time)> Reports { get; } = new();

    public List<(Vector2 At, string Message, float Fatal, float Shock, float Time)> Blasts { get; } = new();

    /// <summary>Lays the tiles; the timing record of the trap tile at (x, y) is armed and switched on.</summary>
    public GameObject LayTrap(int i_x, int i_y, MapTileType i_trap, float i_initialDelay, float i_refireDelay, params (int x, int y, MapTileType kind)[] i_tiles)
    {
        Scene.Lay([(i_x, i_y, i_trap), .. i_tiles]);
        var trap = Scene.At(i_x, i_y)!;
        var record = trap.GetComponent<TrapSettings>()!;
        record.OverrideTiming(i_initialDelay, i_refireDelay);
        record.Activate();
        return trap;
    }

    /// <summary>A released creature held still where it is put, its feet at the position.</summary>
    public Gimbol Creature(float i_x, float i_y)
    {
        var gimbol = m_creatures.Create(Runtime, new Vector3(i_x, i_y, 0f));
        gimbol.SetGimbolObject(gimbol.GameObject);
        gimbol.Init(m_nextId++, GimbolType.CircleGimbol, false, EntranceDirection.Left);
        gimbol.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        return gimbol;
    }

    public void RunFor(float i_seconds) => Scene.RunFor(i_seconds);

    /// <summary>Runs frame by frame until the condition holds, for at most the given game time.</summary>
    public void RunUntil(Func<bool> i_done, float i_limit)
    {
        var end = Now + i_limit;
        while (!i_done())
        {
            Assert.True(Now < end, "the awaited moment never came");
            Scene.Frames(1);
        }
    }

    public IEnumerable<(object? Data, float Time)> Sent(MessageInfo.Type i_type) =>
        m_bus.Messages.Where(i_m => i_m.Type == i_type).Select(i_m => (i_m.Data, i_m.Time));

    public void Dispose()
    {
        TrapBase.OnTrapTriggered -= OnTrap;
        TrapBase.OnExplosionTriggered -= OnBlast;
        Scene.Dispose();
    }

    private int m_nextId;

    private void OnTrap(CauseOfDeath i_cause, object i_victim, string i_message) => Reports.Add((i_cause, i_victim, Now));

    private void OnBlast(Vector3 i_at, string i_message, float i_fatal, float i_shock) => Blasts.Add((new Vector2(i_at.X, i_at.Y), i_message, i_fatal, i_shock, Now));
}
