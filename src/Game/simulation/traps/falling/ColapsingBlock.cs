using Engine.Physics;

namespace Kestrune.Simulation;

/// <summary>A block that drops when its support goes: while it falls its top lets go of what stands on it, and it kills what it lands on.</summary>
public sealed class ColapsingBlock : TrapBase
{
    public const float KILLING_SPEED = -0.1f;

    public CapsuleCollider2D? m_topbox;

    private Rigidbody2D? m_body;

    private bool IsDropping => m_body is { } body && body.Velocity.Y < KILLING_SPEED;

    protected override void Awake() => m_body = GetComponent<Rigidbody2D>();

    protected override void Update()
    {
        if (m_body is not null && m_topbox is not null)
        {
            m_topbox.Enabled = !IsDropping;
        }
    }

    protected override void OnCollisionEnter2D(Collision2D i_collision)
    {
        if (i_collision.GameObject.CompareTag(Gimbol.TAG) && IsDropping)
        {
            TrapTriggered(i_collision.GameObject, string.Empty);
        }
    }
}
