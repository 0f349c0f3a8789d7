using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Levels.Terrain;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Saws;

/// <summary>
/// The terrain scene with both the staircase registry and saws built from the real saw template,
/// each saw tile carrying its timing record on its root as the trap framework gives it. Every trap
/// report is recorded with the object it names.
/// </summary>
public sealed class SawStage : IDisposable
{
    private static readonly SawTemplate s_saws = new(new SawLooks());
    private static readonly ConstructionTemplates s_constructions = new(new ConstructionLooks());

    private readonly TrapBase.TrapTriggeredEvent m_record;

    public SawStage()
    {
        Staircases = new GameObject(Runtime, "StaircaseManager").AddComponent<StaircaseManager>();
        Staircases.Configure(s_constructions.StaircaseRight, s_constructions.StaircaseLeft);
        Creatures = new GimbolTemplate(Runtime);
        m_record = (i_cause, i_touched, _) => Reports.Add((i_cause, i_touched));
        TrapBase.OnTrapTriggered += m_record;
        Frames(1);
    }

    public DigScene Scene { get; } = new();

    public EngineRuntime Runtime => Scene.Runtime;

    public StaircaseManager Staircases { get; }

    public GimbolTemplate Creatures { get; }

    public List<(CauseOfDeath Cause, object Touched)> Reports { get; } = new();

    public static SawTemplate Saws => s_saws;

    /// <summary>A saw tile of the kind at the cell, its record timed and active.</summary>
    public GameObject Saw(TrapType i_kind, Vector2 i_cell, float i_initialDelay, float i_refireDelay)
    {
        var tile = Runtime.Instantiate(new Template(i_kind.ToString(), i_root =>
        {
            i_root.AddComponent<TrapSettings>();
            switch (i_kind)
            {
                case TrapType.PlusSaw:
                    s_saws.BuildPlus(i_root);
                    break;
                case TrapType.SideSawLeft or TrapType.SideSawRight:
                    s_saws.BuildSide(i_root, i_kind == TrapType.SideSawLeft);
                    break;
                default:
                    s_saws.BuildBasic(i_root);
                    break;
            }
        }));
        tile.Transform.Position = new Vector3(i_cell, 0f);
        var settings = tile.GetComponent<TrapSettings>()!;
        settings.OverrideTiming(i_initialDelay, i_refireDelay);
        settings.Activate();
        return tile;
    }

    /// <summary>A creature standing still with its feet at the point: held there, so only the saw moves.</summary>
    public Gimbol Creature(Vector3 i_feet)
    {
        var gimbol = Creatures.Create(Runtime, i_feet);
        gimbol.SetGimbolObject(gimbol.GameObject);
        gimbol.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        return gimbol;
    }

    public bool Reported(Gimbol i_gimbol) => Reports.Exists(i_r => ReferenceEquals(i_r.Touched, i_gimbol.GameObject));

    public void Frames(int i_count) => Scene.Frames(i_count);

    public void RunFor(float i_seconds) => Scene.RunFor(i_seconds);

    public void Dispose()
    {
        TrapBase.OnTrapTriggered -= m_record;
        Scene.Dispose();
    }
}
