using System.Numerics;

namespace Kestrune.Simulation;

// The creature's side of the director's hazard commands, written with the creature's reactions.
public sealed partial class Gimbol
{
    /// <summary>An explosion went off: near enough, the creature dies; a little further, it is pushed.</summary>
    public void ReactToExplosion(GimbolDeathParameter i_explosion)
    {
    }

    /// <summary>The creature dies blown up by an explosion at the position.</summary>
    public void ExplosionDeath(Vector3 i_position)
    {
    }

    /// <summary>A gun fired at the point: a creature in its line is shot.</summary>
    public void ReactToShooting(Vector3 i_target)
    {
    }

    /// <summary>The creature dies shot.</summary>
    public void GetShot()
    {
    }
}
