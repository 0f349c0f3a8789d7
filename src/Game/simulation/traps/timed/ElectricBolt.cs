/*
 * Carries one bolt from its coil to the terrain: Start fixes the heading once, Update sweeps and
 * moves the bolt frame by frame, and contact with a tagged creature goes to TrapTriggered without
 * stopping the flight.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>A bolt shot from a coil: it flies along its own turn of "down" until it meets the terrain, and
/// electrocutes every creature on its way.</summary>
public sealed class ElectricBolt : TrapBase
{
    public const float m_speed = 16f;
    private const float HIT_LINGER = 0.05f;

    private readonly RaycastHit2D[] m_hitsAhead = new RaycastHit2D[4];
    private Vector3 m_direction;
    private bool m_bHit;

    protected override void Start()
    {
        DeathCause = CauseOfDeath.Electrocution;
        // The rotation is in degrees: 0 gives (0, -1), straight down, and 90 gives (1, 0), towards
        // positive X.
        var radians = Transform.LocalRotation * (MathF.PI / 180f);
        var down = new Vector3(MathF.Sin(radians), -MathF.Cos(radians), 0f);
        m_direction = down.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(down);
    }

    protected override void Update()
    {
        var position = Transform.Position;
        var next = position + (m_direction * m_speed * Time.DeltaTime);
        // Casting over the frame's whole step, not just its end, catches terrain lying between the
        // two positions.
        var hits = Runtime.Physics.Linecast(new Vector2(position.X, position.Y), new Vector2(next.X, next.Y), 1 << LevelLayers.BLOCKING_LAYER_INDEX, m_hitsAhead);
        // Only the first hit schedules destruction; the bolt still moves during the linger, about
        // 0.8 units at 16 per second.
        if (hits > 0 && !m_bHit)
        {
            m_bHit = true;
            Destroy(GameObject, HIT_LINGER);
        }

        Transform.Position = next;
    }

    protected override void OnCollisionEnter2D(Collision2D i_collision)
    {
        if (i_collision.GameObject.CompareTag(Gimbol.TAG))
        {
            TrapTriggered(i_collision.GameObject, string.Empty);
        }
    }
}
