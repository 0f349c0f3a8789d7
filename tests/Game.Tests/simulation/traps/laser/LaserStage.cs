using System.Numerics;
using Engine;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Laser;

/// <summary>
/// The trap cave with laser tiles laid through the level's instantiator, their records timed and active
/// from the start, and every explosion recorded as well as every trap report.
/// </summary>
public sealed class LaserStage : TrapCaveStage
{
    private readonly TrapBase.ExplosionTriggeredEvent m_blast;

    public LaserStage()
    {
        m_blast = (i_position, i_message, i_fatal, i_shock) => Explosions.Add((i_position, i_message, i_fatal, i_shock));
        TrapBase.OnExplosionTriggered += m_blast;
    }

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

    /// <summary>Runs until the game time reaches the moment, calling the probe after each frame.</summary>
    public void RunUntil(float i_time, Action? i_probe = null)
    {
        while (Time < i_time)
        {
            Scene.Frames(1);
            i_probe?.Invoke();
        }
    }

    public override void Dispose()
    {
        TrapBase.OnExplosionTriggered -= m_blast;
        base.Dispose();
    }
}
