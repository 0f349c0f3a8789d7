using Engine.Physics;

namespace Kestrune.Simulation;

/// <summary>A strip of fixed spikes: every creature that runs into it is spiked.</summary>
public sealed class Spikes : TrapBase
{
    protected override void Start() => DeathCause = CauseOfDeath.Spiked;

    protected override void OnCollisionEnter2D(Collision2D i_collision)
    {
        if (i_collision.GameObject.CompareTag(Gimbol.TAG))
        {
            TrapTriggered(i_collision.GameObject, string.Empty);
        }
    }
}
