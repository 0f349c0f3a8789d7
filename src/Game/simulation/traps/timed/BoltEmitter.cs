using Engine;

namespace Kestrune.Simulation;

/// <summary>The coil's discharge: its clip calls <see cref="Shoot"/>, which sends a bolt down from the coil.
/// Bolts hang under the trap's tile, so they go with it when the level is rebuilt.</summary>
public sealed class BoltEmitter : Behaviour
{
    public Template? m_bolt;

    public void Shoot()
    {
        if (m_bolt is null)
        {
            return;
        }

        var bolt = Runtime.Instantiate(m_bolt, Transform.Parent);
        bolt.Transform.Position = Transform.Position;
        bolt.Transform.Rotation = Transform.Rotation;
    }
}
