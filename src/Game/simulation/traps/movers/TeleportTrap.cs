using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The teleport trap: a creature that touches it is sent at once to one of three empty cells picked when the
/// trap starts. Each of those cells puffs now and then, so the player can see where creatures may land.
/// </summary>
public sealed class TeleportTrap : TavrineBehaviour
{
    public const int DESTINATIONS = 3;

    /// <summary>Random draws before the trap falls back to scanning the area for an empty cell.</summary>
    public const int MAX_DRAWS = 64;

    private const int MIN_X = 1;
    private const int MAX_X = 8;
    private const int MIN_Y = 1;
    private const int MAX_Y = 13;
    private const int MIN_WAIT = 10;
    private const int MAX_WAIT = 25;
    private const float POP_FX_TIME = 0.5f;
    private const float POP_FX_RISE = 0.25f;
    private const float POP_FX_DEPTH = -0.1f;

    public Template? m_popFX;

    private readonly Vector3[] m_pos = new Vector3[DESTINATIONS];
    private readonly float[] m_timer = new float[DESTINATIONS];

    public IReadOnlyList<Vector3> Destinations => m_pos;

    protected override void Start()
    {
        for (var i = 0; i < DESTINATIONS; i++)
        {
            m_pos[i] = PickEmptyCell();
            m_timer[i] = Runtime.Random.Range(MIN_WAIT, MAX_WAIT);
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < DESTINATIONS; i++)
        {
            m_timer[i] -= Time.DeltaTime;
            if (m_timer[i] <= 0f)
            {
                m_timer[i] = Runtime.Random.Range(MIN_WAIT, MAX_WAIT);
                Puff(m_pos[i]);
            }
        }
    }

    protected override void OnCollisionEnter2D(Collision2D i_collision) => Teleport(i_collision.GameObject);

    protected override void OnTriggerEnter2D(Collider2D i_other) => Teleport(i_other.GameObject);

    private void Teleport(GameObject i_other)
    {
        if (!i_other.CompareTag(Gimbol.TAG))
        {
            return;
        }

        var cell = m_pos[Runtime.Random.Range(0, DESTINATIONS)];
        i_other.Transform.Position = cell with { Z = i_other.Transform.Position.Z };
        if (m_popFX is not null)
        {
            Puff(new Vector3(cell.X, cell.Y + POP_FX_RISE, i_other.Transform.Position.Z + POP_FX_DEPTH));
        }
    }

    /// <summary>
    /// Random cells of the area until one is empty. A full cave would keep drawing for ever, so after
    /// <see cref="MAX_DRAWS"/> draws the area is scanned for its first empty cell instead, and with none the
    /// trap sends creatures back onto itself.
    /// </summary>
    private Vector3 PickEmptyCell()
    {
        var builder = Level.Get?.Builder;
        for (var draw = 0; draw < MAX_DRAWS; draw++)
        {
            var x = Runtime.Random.Range(MIN_X, MAX_X);
            var y = Runtime.Random.Range(MIN_Y, MAX_Y);
            if (builder?.IsTileEmpty(x, y) == true)
            {
                return new Vector3(x, y, 0f);
            }
        }

        for (var y = MIN_Y; y < MAX_Y; y++)
        {
            for (var x = MIN_X; x < MAX_X; x++)
            {
                if (builder?.IsTileEmpty(x, y) == true)
                {
                    Log.Warning($"No empty cell in {MAX_DRAWS} draws; sending creatures to ({x}, {y}), the first empty cell");
                    return new Vector3(x, y, 0f);
                }
            }
        }

        var own = Transform.Position;
        Log.Warning($"No empty cell to send creatures to; sending them back to the trap at ({own.X}, {own.Y})");
        return own with { Z = 0f };
    }

    private void Puff(Vector3 i_at)
    {
        if (m_popFX is null)
        {
            return;
        }

        var fx = Runtime.Instantiate(m_popFX);
        fx.Transform.Position = i_at;
        Destroy(fx, POP_FX_TIME);
    }

    private Engine.Logging.ComponentLogger Log => Runtime.Log.ForComponent(nameof(TeleportTrap));
}
