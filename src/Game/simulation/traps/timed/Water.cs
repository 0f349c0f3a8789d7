/*
 * Triggers the trap, with drowning as the cause of death, when an object tagged Gimbol.TAG
 * collides with the surface; other objects are ignored.
 */
using Engine.Physics;

namespace Kestrune.Simulation;

/// <summary>A water trap's surface: a creature that falls in drowns.</summary>
public sealed class Water : TrapBase, IAmbientTrapSound
{
    public Sound AmbientSound => Sound.SFX_AmbientWaterTrap;

    protected override void Start() => DeathCause = CauseOfDeath.Drowning;

    protected override void OnCollisionEnter2D(Collision2D i_collision)
    {
        if (i_collision.GameObject.CompareTag(Gimbol.TAG))
        {
            TrapTriggered(i_collision.GameObject, string.Empty);
        }
    }
}
