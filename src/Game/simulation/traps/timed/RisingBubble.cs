using System.Numerics;
using Engine;

namespace Kestrune.Simulation;

/// <summary>A bubble let go by a water trap: it drifts up, swaying, and bursts after a while.</summary>
public sealed class RisingBubble : Behaviour
{
    public const float RISE_SPEED = 0.45f;
    public const float LIFETIME = 3.5f;
    private const float SWAY = 0.12f;
    private const float SWAY_RATE = 3f;

    private float m_age;
    private float m_startX;

    protected override void Start() => m_startX = Transform.Position.X;

    protected override void Update()
    {
        m_age += Time.DeltaTime;
        if (m_age >= LIFETIME)
        {
            Destroy(GameObject);
            return;
        }

        var position = Transform.Position;
        Transform.Position = new Vector3(m_startX + (SWAY * MathF.Sin(m_age * SWAY_RATE)), position.Y + (RISE_SPEED * Time.DeltaTime), position.Z);
    }
}
