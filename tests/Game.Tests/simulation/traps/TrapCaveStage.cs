using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Levels.Terrain;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps;

/// <summary>
/// The terrain scene with the staircase registry, creatures held where they are put, and every trap
/// report recorded with the object it names and the game time it came at: what a trap family's stage builds on.
/// </summary>
public abstract class TrapCaveStage : IDisposable
{
    private static readonly ConstructionTemplates s_constructions = new(new ConstructionLooks());

    private readonly GimbolTemplate m_creatures;
    private readonly TrapBase.TrapTriggeredEvent m_record;

    protected TrapCaveStage()
    {
        Staircases = new GameObject(Runtime, "StaircaseManager").AddComponent<StaircaseManager>();
        Staircases.Configure(s_constructions.StaircaseRight, s_constructions.StaircaseLeft);
        m_creatures = new GimbolTemplate(Runtime);
        m_record = (i_cause, i_touched, _) => Reports.Add((i_cause, i_touched, Time));
        TrapBase.OnTrapTriggered += m_record;
    }

    public DigScene Scene { get; } = new();

    public EngineRuntime Runtime => Scene.Runtime;

    public float Time => Runtime.Clock.Time;

    public StaircaseManager Staircases { get; }

    public List<(CauseOfDeath Cause, object Touched, float At)> Reports { get; } = new();

    /// <summary>A creature standing still with its feet at the point: held there, so only the trap acts.</summary>
    public Gimbol Creature(Vector3 i_feet)
    {
        var gimbol = m_creatures.Create(Runtime, i_feet);
        gimbol.SetGimbolObject(gimbol.GameObject);
        gimbol.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        return gimbol;
    }

    public bool Reported(Gimbol i_gimbol) => Reports.Exists(i_r => ReferenceEquals(i_r.Touched, i_gimbol.GameObject));

    public virtual void Dispose()
    {
        TrapBase.OnTrapTriggered -= m_record;
        Scene.Dispose();
    }
}
