using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared;
using Engine.Physics;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// A blower, timed by its tile's record: while play runs it is off for a while, then blows for a while, its
/// push field covering the cells in front of it. The arrow on the tile is white while it blows, green while
/// it rests.
/// </summary>
public sealed class BlowerTrap : TavrineBehaviour
{
    public enum BlowerType
    {
        Left = 0,
        Right = 1,
        Up = 2,
    }

    public BlowerType m_blowerType;
    public int m_blowerRange = 3;
    public float m_activeTime = 2f;
    public float m_activateTime = 2f;
    public BoxCollider2D? m_collider;
    public ForcePush? m_push;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public SpriteRenderer? m_Arrow;

    private static readonly Color s_resting = new(0f, 1f, 0f, 1f);

    private TrapSettings? m_trapSettings;
    private Vector2 m_direction;
    private float m_activeTimer;
    private float m_activateTimer;
    private bool m_active;

    public bool IsBlowing => m_active;

    /// <summary>Points the blower and lays its field over the cells it blows into.</summary>
    public void SetupBlowerTrap(BlowerType i_type)
    {
        m_blowerType = i_type;
        m_direction = i_type switch
        {
            BlowerType.Up => Vector2.UnitY,
            BlowerType.Right => Vector2.UnitX,
            _ => -Vector2.UnitX,
        };

        if (m_collider is not null)
        {
            m_collider.Offset = ((m_blowerRange * 0.5f) + 0.5f) * m_direction;
            m_collider.Size = i_type == BlowerType.Up ? new Vector2(1f, m_blowerRange) : new Vector2(m_blowerRange, 1f);
        }

        if (m_push is not null)
        {
            m_push.m_direction = m_direction;
        }
    }

    protected override void Awake() => SetupBlowerTrap(m_blowerType);

    protected override void Start()
    {
        m_trapSettings = GetComponent<TrapSettings>();
        SwitchTo(false);
    }

    protected override void Update()
    {
        if (m_trapSettings is not { Initialised: true, IsTrapActive: true })
        {
            return;
        }

        if (m_active)
        {
            m_activeTimer -= Time.DeltaTime;
            if (m_activeTimer <= 0f)
            {
                SwitchTo(false);
            }
        }
        else
        {
            m_activateTimer -= Time.DeltaTime;
            if (m_activateTimer <= 0f)
            {
                SwitchTo(true);
            }
        }
    }

    private void SwitchTo(bool i_bOn)
    {
        m_active = i_bOn;
        m_activeTimer = m_activeTime;
        m_activateTimer = m_activateTime;
        if (m_collider is not null)
        {
            m_collider.Enabled = i_bOn;
        }

        if (m_Arrow is not null)
        {
            m_Arrow.Color = i_bOn ? Color.White : s_resting;
        }
    }
}
