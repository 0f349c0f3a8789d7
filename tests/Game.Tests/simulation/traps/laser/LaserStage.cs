using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Levels.Terrain;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Laser;

/// <summary>
/// The terrain scene with the staircase registry: laser tiles laid through the level's instantiator with
/// their records timed and active from the start, held creatures, and every trap report and explosion
/// recorded with the game time it came at.
/// </summary>
public sealed class LaserStage : IDisposable
{
    private static readonly ConstructionTemplates s_constructions = new(new ConstructionLooks());

    private readonly TrapBase.TrapTriggeredEvent m_record;
    private readonly TrapBase.ExplosionTriggeredEvent m_blast;

    public LaserStage()
    {
        Staircases = new GameObject(Runtime, "StaircaseManager").AddComponent<StaircaseManager>();
        Staircases.Configure(s_constructions.StaircaseRight, s_constructions.StaircaseLeft);
        Creatures = new GimbolTemplate(Runtime);
        m_record = (i_cause, i_touched, _) => Reports.Add((i_cause, i_touched, Time));
        m_blast = (i_position, i_message, i_fatal, i_shock) => Explosions.Add((i_position, i_message, i_fatal, i_shock));
        TrapBase.OnTrapTriggered += m_record;
        TrapBase.OnExplosionTriggered += m_blast;
    }

    public DigScene Scene { get; } = new();

    public EngineRuntime Runtime => Scene.Runtime;

    public float Time => Runtime.Clock.Time;

    public StaircaseManager Staircases { get; }

    public GimbolTemplate Creatures { get; }

    public List<(CauseOfDeath Cause, object Touched, float At)> Reports { get; } = new();

    public List<(Vector3 Position, string Message, float Fatal, float Shock)> Explosions { get; } = new();

    /// <summary>Lays the tiles, then times and starts every laser among them and lets them make their beams.</summary>
    public void Lay(params (int x, int y, MapTileType kind)[] i_tiles)
    {
        Scene.Lay(i_tiles);
        foreach (var trap in GameObject.FindObjectsOfType<LaserTrap>())
        {
            var settings = trap.GetComponent<TrapSettings>()!;
            settings.OverrideTiming(0f, 0f);
            settings.Activate();
        }

        Scene.Frames(1);
    }

    /// <summary>A cave row with a floor and roof of unbreakable blocks, walled at both ends or open on the right.</summary>
    public static IEnumerable<(int x, int y, MapTileType kind)> Corridor(int i_y, int i_left = 0, int i_right = 9, bool i_bRightWall = true)
    {
        for (var x = i_left; x <= i_right; x++)
        {
            yield return (x, i_y - 1, MapTileType.Unbreakable);
            yield return (x, i_y + 1, MapTileType.Unbreakable);
        }

        yield return (i_left, i_y, MapTileType.Unbreakable);
        if (i_bRightWall)
        {
            yield return (i_right, i_y, MapTileType.Unbreakable);
        }
    }

    public LaserTrap Laser(int i_x, int i_y) => Scene.At(i_x, i_y)!.GetComponent<LaserTrap>()!;

    public LaserBeam Beam(LaserTrap i_trap, LaserTrap.Direction i_direction) => i_trap.m_laserBeams[i_direction].GetComponent<LaserBeam>()!;

    /// <summary>A creature standing still with its feet at the point: held there, so only the beam acts.</summary>
    public Gimbol Creature(Vector3 i_feet)
    {
        var gimbol = Creatures.Create(Runtime, i_feet);
        gimbol.SetGimbolObject(gimbol.GameObject);
        gimbol.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        return gimbol;
    }

    public bool Reported(Gimbol i_gimbol) => Reports.Exists(i_r => ReferenceEquals(i_r.Touched, i_gimbol.GameObject));

    /// <summary>Runs until the game time reaches the moment, calling the probe after each frame.</summary>
    public void RunUntil(float i_time, Action? i_probe = null)
    {
        while (Time < i_time)
        {
            Scene.Frames(1);
            i_probe?.Invoke();
        }
    }

    public void Dispose()
    {
        TrapBase.OnTrapTriggered -= m_record;
        TrapBase.OnExplosionTriggered -= m_blast;
        Scene.Dispose();
    }
}
