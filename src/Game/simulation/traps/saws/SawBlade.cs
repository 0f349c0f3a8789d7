using Engine.Physics;

namespace Kestrune.Simulation;

/// <summary>A spinning blade swung by a saw arm: whatever creature it runs into is reported as sliced, unless the blade spares it.</summary>
public abstract class SawBlade : TrapBase
{
    protected override void Start() => DeathCause = CauseOfDeath.Slicing;

    protected override void OnTriggerEnter2D(Collider2D i_other)
    {
        var touched = i_other.GameObject;
        if (touched.CompareTag(Gimbol.TAG) && touched.GetComponent<Gimbol>() is { } gimbol)
        {
            OnGimbolContact(gimbol, i_other);
        }
    }

    protected abstract void OnGimbolContact(Gimbol i_gimbol, Collider2D i_collider);
}
