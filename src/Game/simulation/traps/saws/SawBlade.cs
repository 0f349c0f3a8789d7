using System.Numerics;
using CorvaneShared;
using Engine.Physics;
using Kestrune.Levels;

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

    /// <summary>Reports the creature sliced and throws its splat up from the blade.</summary>
    protected void SliceWithSplat(Gimbol i_gimbol)
    {
        TrapTriggered(i_gimbol.GameObject, string.Empty);
        var blade = Transform.Position;
        SendMessage(MessageInfo.Group.Level, MessageInfo.Type.SpawnSplat, new SplatMessageInfo(new Vector3(blade.X, blade.Y + 1f, blade.Z), -Vector3.UnitY));
    }
}
