using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// On the creature's rig: when the creature blows up, its body parts fly apart from the blast, fall,
/// and bounce off the tiles and the edges of the field until they have bounced enough or their time is
/// up. The rig leaves its creature as the parts set off, so they outlive it; the director takes the
/// creature away on the death this reports.
/// </summary>
public sealed partial class GimbolGibs : TavrineBehaviour
{
    public const string PART_NAME = "gib";

    private const string LOG_COMPONENT = "Kestrune.Simulation.GimbolGibs";
    private const float ZERO_DIRECTION = 0.00001f;
    private const float LIFT_MIN = 0.2f;
    private const float LIFT_MAX = 0.6f;
    private const float BOUNCE_KEEPS = 0.8f;
    private const float MAX_SPIN = 100f;
    private const float FIELD_LEFT = 0f;
    private const float FIELD_RIGHT = 9f;
    private const float FIELD_BOTTOM = -1f;
    private const float FIELD_TOP = 16f;

    private IReadOnlyList<GibPart> m_parts = [];
    private GameObject[] m_GibObjects = [];
    private GibData[] m_GibsData = [];
    private Vector3 m_explosionLocation;
    private float m_aliveTimer;
    private bool m_bActive;
    private bool m_bUseSplats;

    /// <summary>Longest life of the flying parts, in seconds.</summary>
    public float m_aliveTime = 10f;

    /// <summary>Multiplier of each part's displacement and spin.</summary>
    public float m_force = 3f;

    /// <summary>Bounces after which a part stops.</summary>
    public int m_numBounces = 5;

    /// <summary>Downward acceleration of the parts.</summary>
    public float m_gravity = 5f;

    /// <summary>The body parts the rig breaks into; their motion records are made with them.</summary>
    public IReadOnlyList<GibPart> Parts
    {
        get => m_parts;
        set
        {
            m_parts = value;
            m_GibsData = new GibData[value.Count];
        }
    }

    public IReadOnlyList<GameObject> GibObjects => m_GibObjects;

    public IReadOnlyList<GibData> GibsData => m_GibsData;

    public bool IsActive => m_bActive;

    /// <summary>Parts that stop leave a splat where they land.</summary>
    public bool UsesSplats => m_bUseSplats;

    public Vector3 ExplosionLocation => m_explosionLocation;

    /// <summary>The cell rule of flying parts: each coordinate up when its fraction is over a half, else down.</summary>
    public static Vector2 GetBlockPos(Vector2 i_position) => new(CellOf(i_position.X), CellOf(i_position.Y));

    /// <summary>The body bursts from the location: the rig freezes, its parts take its place and fly away from
    /// the blast, and the creature is reported dead. A rig without its creature logs where it was asked from.</summary>
    public void ActivateGibsExplosion(Vector3 i_location, bool i_useSplats)
    {
        m_explosionLocation = i_location;
        m_bActive = true;
        Enabled = true;
        m_bUseSplats = i_useSplats;
        if (GetComponentInParent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }

        LayOutParts();
        for (var i = 0; i < m_GibObjects.Length; i++)
        {
            var part = m_GibObjects[i].Transform.Position;
            var away = part - i_location;
            away = away.Length() < ZERO_DIRECTION ? Vector3.Zero : Vector3.Normalize(away);
            m_GibsData[i] = new GibData(new Vector2(away.X, Runtime.Random.Range(LIFT_MIN, LIFT_MAX)), 0, GetBlockPos(new Vector2(part.X, part.Y)));
        }

        if (Transform.Parent?.GameObject.GetComponent<Gimbol>() is not { } gimbol)
        {
            var log = Runtime.Log.ForComponent(LOG_COMPONENT);
            log.Warning(" game object parent null in GimbolGibs explosion");
            log.Warning(Environment.StackTrace);
            return;
        }

        SendMessage(MessageInfo.Group.Gimbol, MessageInfo.Type.Dead, new GimbolDeathParameter(gimbol.ID, GimbolDeathParameter.OTHER));
        Transform.SetParent(null);
    }

    // Idle until the blast, so a crowd of whole creatures costs no step here.
    protected override void Awake() => Enabled = false;

    protected override void FixedUpdate()
    {
        if (!m_bActive)
        {
            return;
        }

        var step = Time.DeltaTime;
        var flying = false;
        for (var i = 0; i < m_GibObjects.Length; i++)
        {
            var part = m_GibObjects[i];
            if (!part.ActiveSelf || m_GibsData[i].NumBounces >= m_numBounces)
            {
                continue;
            }

            flying = true;
            FlyOneStep(part, ref m_GibsData[i], step);
        }

        m_aliveTimer += step;
        if (!flying || m_aliveTimer > m_aliveTime)
        {
            EngineObject.Destroy(GameObject);
        }
    }

    private void FlyOneStep(GameObject i_part, ref GibData i_ioData, float i_step)
    {
        i_ioData.Velocity += new Vector2(0f, -1f) * m_gravity * i_step;
        var displacement = i_ioData.Velocity * i_step * m_force;
        var position = i_part.Transform.Position;
        var cell = GetBlockPos(new Vector2(position.X, position.Y) + displacement);
        if (cell != i_ioData.CurrentBlockPos)
        {
            var outside = !IsInsideField(cell);
            if (outside || BlockManagerHelpers.GetBlockObject(cell) is not null)
            {
                var normal = Vector2.Normalize(cell - i_ioData.CurrentBlockPos);
                i_ioData.Velocity = (i_ioData.Velocity - (2f * Vector2.Dot(i_ioData.Velocity, normal) * normal)) * BOUNCE_KEEPS;
                if (!outside)
                {
                    i_ioData.NumBounces++;
                }

                if (i_ioData.NumBounces >= m_numBounces)
                {
                    i_part.SetActive(false);
                    if (m_bUseSplats)
                    {
                        var at = new Vector2(position.X, position.Y) + displacement;
                        SendMessage(MessageInfo.Group.Level, MessageInfo.Type.SpawnSplat, new SplatMessageInfo(new Vector3(at, position.Z), new Vector3(-normal, 0f)));
                    }

                    return;
                }
            }

            i_ioData.CurrentBlockPos = cell;
        }

        i_part.Transform.Position = position + new Vector3(displacement, 0f);
        i_part.Transform.LocalRotation += i_step * m_force * Runtime.Random.Range(0f, MAX_SPIN);
    }

    /// <summary>The parts take the figure's place: the rig's own picture and props go, each part shows where it
    /// sits on the figure, mirrored with it and in its tint.</summary>
    private void LayOutParts()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetActive(false);
        }

        var figure = GetComponent<SpriteRenderer>();
        var tint = figure?.Color ?? Color.White;
        var order = figure?.SortingOrder ?? 0;
        if (figure is not null)
        {
            figure.Enabled = false;
        }

        m_GibObjects = new GameObject[m_parts.Count];
        for (var i = 0; i < m_parts.Count; i++)
        {
            var part = new GameObject(Runtime, PART_NAME, Transform) { Layer = GameObject.Layer };
            part.Transform.LocalPosition = new Vector3(m_parts[i].Offset, 0f);
            var renderer = part.AddComponent<SpriteRenderer>();
            renderer.Sprite = m_parts[i].Sprite;
            renderer.Color = tint;
            renderer.SortingOrder = order;
            m_GibObjects[i] = part;
        }
    }

    private static bool IsInsideField(Vector2 i_cell) =>
        i_cell.X > FIELD_LEFT && i_cell.X < FIELD_RIGHT && i_cell.Y > FIELD_BOTTOM && i_cell.Y < FIELD_TOP;

    private static float CellOf(float i_value) => i_value - MathF.Truncate(i_value) > 0.5f ? MathF.Ceiling(i_value) : MathF.Floor(i_value);
}
