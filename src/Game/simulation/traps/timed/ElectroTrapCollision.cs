using Engine;
using Engine.Physics;

namespace Kestrune.Simulation;

/// <summary>An arc's reach: its boxes exist only while the arc clip holds them open, and every creature they
/// touch is electrocuted.</summary>
public sealed class ElectroTrapCollision : TrapBase
{
    private BoxCollider2D[] m_colliders = [];

    protected override void Awake()
    {
        DeathCause = CauseOfDeath.Electrocution;
        m_colliders = GameObject.GetComponents<BoxCollider2D>();
    }

    /// <summary>Called by the arc clip as the arc strikes.</summary>
    public void EnableCollider() => SetColliders(true);

    /// <summary>Called by the arc clip as the arc dies away.</summary>
    public void DisableCollider() => SetColliders(false);

    protected override void OnTriggerEnter2D(Collider2D i_other) => Shock(i_other.GameObject);

    protected override void OnCollisionEnter2D(Collision2D i_collision) => Shock(i_collision.GameObject);

    private void SetColliders(bool i_bEnabled)
    {
        foreach (var collider in m_colliders)
        {
            collider.Enabled = i_bEnabled;
        }
    }

    private void Shock(GameObject i_other)
    {
        if (Enabled && i_other.CompareTag(Gimbol.TAG))
        {
            TrapTriggered(i_other, string.Empty);
        }
    }
}
