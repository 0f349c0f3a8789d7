/*
 * Funnels the flame's collision and trigger callbacks into one tag check, which passes creatures
 * on to TrapTriggered with burning as the cause.
 */
using Engine;
using Engine.Physics;

namespace Kestrune.Simulation;

/// <summary>A flame's collider: every creature it touches burns. The flame's clip decides when the collider exists.</summary>
public sealed class FireBurn : TrapBase
{
    protected override void Start() => DeathCause = CauseOfDeath.Burning;

    protected override void OnCollisionEnter2D(Collision2D i_collision) => Burn(i_collision.GameObject);

    protected override void OnCollisionStay2D(Collision2D i_collision) => Burn(i_collision.GameObject);

    /// <summary>
    /// Enter, stay and exit all report, so one contact can call TrapTriggered several times for the
    /// same creature.
    /// </summary>
    protected override void OnCollisionExit2D(Collision2D i_collision) => Burn(i_collision.GameObject);

    protected override void OnTriggerEnter2D(Collider2D i_other) => Burn(i_other.GameObject);

    private void Burn(GameObject i_other)
    {
        if (i_other.CompareTag(Gimbol.TAG))
        {
            TrapTriggered(i_other, string.Empty);
        }
    }
}
