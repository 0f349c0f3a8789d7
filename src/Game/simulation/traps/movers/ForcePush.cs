using System.Numerics;
using Engine;
using Engine.Physics;

namespace Kestrune.Simulation;

/// <summary>A blower's push field: creatures inside it are under an outside force and pushed along its direction,
/// harder the nearer they are to the field's reference end.</summary>
public sealed class ForcePush : Behaviour
{
    /// <summary>Below this share of the push along x, the push counts as vertical.</summary>
    private const float MOSTLY_HORIZONTAL = 0.8509035f;

    public Vector2 m_direction;
    public float m_force = 7f;
    public bool m_breakStairs = true;

    private BoxCollider2D? m_field;

    protected override void Awake() => m_field = GetComponent<BoxCollider2D>();

    protected override void OnTriggerEnter2D(Collider2D i_other)
    {
        if (GimbolOf(i_other) is { } gimbol)
        {
            gimbol.IsBeingAffectedByExternalForce = true;
        }
    }

    protected override void OnTriggerExit2D(Collider2D i_other)
    {
        if (GimbolOf(i_other) is { } gimbol)
        {
            gimbol.IsBeingAffectedByExternalForce = false;
        }
    }

    protected override void OnTriggerStay2D(Collider2D i_other)
    {
        if (GimbolOf(i_other) is { } gimbol && m_field is not null)
        {
            gimbol.PushGimbol(Vector2.Normalize(m_direction), ForceAt(gimbol.Position), m_breakStairs);
        }
    }

    /// <summary>The push on a creature at the point.</summary>
    public float ForceAt(Vector3 i_at)
    {
        if (m_field is null || m_direction == Vector2.Zero)
        {
            return 0f;
        }

        var n = Vector2.Normalize(m_direction);
        var p = Transform.Position;
        var centre = new Vector2(p.X, p.Y) + m_field.Offset;
        var size = m_field.Size;
        var vertical = MathF.Abs(n.X) < MOSTLY_HORIZONTAL;
        var reference = vertical ? centre + new Vector2(0f, n.Y * size.Y / 2f) : centre - new Vector2(n.X * size.X / 2f, 0f);
        var length = vertical ? size.Y : size.X;
        var toCreature = new Vector2(i_at.X, i_at.Y) - reference;
        var along = toCreature == Vector2.Zero ? 0f : Vector2.Dot(Vector2.Normalize(toCreature), n);
        return m_force * (1f - (along / length));
    }

    private static Gimbol? GimbolOf(Collider2D i_other) =>
        i_other.GameObject.CompareTag(Gimbol.TAG) ? i_other.GameObject.GetComponent<Gimbol>() : null;
}
