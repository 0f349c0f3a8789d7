using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// One beam of a laser trap: it traces its path from the trap's cell through bounces and side portals to
/// the block it ends on, draws it with its line drawers, kills through its segments, and a red beam burns
/// the block it claimed, damaging it once each time it switches off. Every drawer, segment and collider is
/// made once when the beam is set up; firing only moves and enables them.
/// </summary>
public sealed partial class LaserBeam : TrapBase
{
    public const float HALF_BLOCKSIZE = 0.5f;
    public const float QUATER_BLOCKSIZE = 0.25f;
    public const int MAX_SEGMENTS = 15;
    public const int MAX_POINTS = MAX_SEGMENTS + 1;
    public const string BEAM_LINE_NAME = "Beam Linerenderer {0}";
    public const string SEGMENT_NAME = "Line Segement {0}";
    public const string NO_RENDERER_ERROR = "Expected a mesh renderer on the HitObject.";

    /// <summary>Above the tiles, the traps and their overlays.</summary>
    public const int BEAM_SORTING_ORDER = 30;

    private const float FIRST_SEGMENT_SHORTENING = 0.25f;
    private const float TRACE_START = 0.6f;
    private const float DARKNESS_PULL_BACK = 0.5f;
    private const float HIT_PARTICLES_LINGER = 0.2f;

    public float m_darknessThickness = 1.5f;
    public float m_size = 0.3f;
    public Vector2 m_startDirection;
    public GameObject? m_hitObject;
    public bool m_canDestroyBlock = true;
    public readonly LineRenderer[] m_beamLineRenderer = new LineRenderer[MAX_SEGMENTS];
    /// <summary>The light each drawn segment cuts out of a dark level's darkness.</summary>
    public readonly DarknessLight[] m_darknessLights = new DarknessLight[MAX_SEGMENTS];
    public readonly LaserBeamSegment[] m_laserSegments = new LaserBeamSegment[MAX_SEGMENTS];
    public Color m_burningRockColor;

    private readonly List<Vector2> m_points = new(MAX_POINTS + 1);
    private LaserTrap? m_trap;
    private float m_darknessStrength = 1f;
    private GameObject? m_unlitBlock;

    /// <summary>The path of the last firing, from the trap's face to the end of the beam.</summary>
    public IReadOnlyList<Vector2> Points => m_points;

    public void SetupLaser(Vector2 i_direction, float i_size, bool i_canDestroyBlock, ColorGradient? i_lineMaterial, Color i_darknessMaterial, float i_thickness, Color i_burningColour)
    {
        m_darknessStrength = i_darknessMaterial.A;
        for (var i = 0; i < MAX_SEGMENTS; i++)
        {
            var beam = new GameObject(Runtime, string.Format(BEAM_LINE_NAME, i), Transform).AddComponent<LineRenderer>();
            beam.UseWorldSpace = false;
            beam.StartWidth = i_thickness;
            beam.EndWidth = i_thickness;
            beam.ColorGradient = i_lineMaterial ?? ColorGradient.Constant(Color.White);
            beam.SortingOrder = BEAM_SORTING_ORDER;
            beam.Enabled = false;
            m_beamLineRenderer[i] = beam;

            var light = DarknessLight.Line(Vector2.Zero, Vector2.Zero, m_darknessThickness / 2f);
            light.Strength = 0f;
            m_darknessLights[i] = light;
            DarknessProjectionManager.RegisterLight(light);
        }

        m_burningRockColor = i_burningColour with { A = 0f };
        for (var i = 0; i < MAX_SEGMENTS; i++)
        {
            var segment = new GameObject(Runtime, string.Format(SEGMENT_NAME, i), Transform).AddComponent<LaserBeamSegment>();
            segment.Setup(this);
            m_laserSegments[i] = segment;
        }

        m_size = i_size;
        m_startDirection = i_direction;
        m_canDestroyBlock = i_canDestroyBlock;
    }

    public void FireLaser()
    {
        m_trap ??= Transform.Parent?.GameObject.GetComponent<LaserTrap>();
        var origin = Transform.Parent is { } parent ? new Vector2(parent.Position.X, parent.Position.Y) : Vector2.Zero;
        m_hitObject = null;
        m_points.Clear();
        m_points.Add(origin + (HALF_BLOCKSIZE * m_startDirection));
        GenerateLaserHitPoints(origin + (TRACE_START * m_startDirection), m_startDirection, m_points);

        var segments = Math.Min(m_points.Count - 1, MAX_SEGMENTS);
        ShowPortalPassages(segments);
        for (var i = 0; i < MAX_SEGMENTS; i++)
        {
            var drawn = i < segments;
            if (drawn)
            {
                PlaceLines(i, segments);
            }

            m_beamLineRenderer[i].Enabled = drawn;
            m_darknessLights[i].Strength = drawn && !IsInsidePortal(i) ? m_darknessStrength : 0f;
        }

        if (segments > 0)
        {
            SetupHitParticleSystem(m_points[segments]);
        }

        if (m_canDestroyBlock && IsBreakableByLaser(m_hitObject))
        {
            Burn(m_hitObject!, 0f);
        }

        for (var i = 0; i < MAX_SEGMENTS; i++)
        {
            if (i < segments)
            {
                PlaceSegment(i);
            }
            else
            {
                m_laserSegments[i].SetColliderActiveState(false);
            }
        }
    }

    public void DeActivateBeam()
    {
        if (m_hitObject is { IsDestroyed: false } block && m_canDestroyBlock)
        {
            var cell = new Vector2(block.Transform.Position.X, block.Transform.Position.Y);
            if (block.GetComponent<HitByLaser>() is { } claim && claim.m_laserBeam == GameObject && BlockManagerHelpers.IsBlockBreakable(cell))
            {
                Burn(block, 0f);
                DigManager.Get?.DigBlock(block, true, 1);
            }
        }

        m_hitObject = null;
        for (var i = 0; i < MAX_SEGMENTS; i++)
        {
            m_beamLineRenderer[i].Enabled = false;
            m_darknessLights[i].Strength = 0f;
            m_laserSegments[i].SetColliderActiveState(false);
        }
    }

    /// <summary>
    /// The sparks where the beam is stopped, for as long as it burns there and a little longer, or no
    /// longer when the block is about to give way. The effects play them, and a level waits for them to end.
    /// </summary>
    public void SetupHitParticleSystem(Vector2 i_lastPoint)
    {
        var destroys = m_canDestroyBlock && IsBreakableByLaser(m_hitObject);
        var beamTime = m_trap?.BeamTime ?? 0f;
        var burns = IsGoingToBreak(m_hitObject) ? beamTime : beamTime + HIT_PARTICLES_LINGER;
        SendMessage(MessageInfo.Group.FX, MessageInfo.Type.LaserBeamBlockParticles, new ParticleFXManager.LaserBlockParticlesData(new Vector3(i_lastPoint, 0f), destroys, burns));
    }

    public static bool IsGoingToBreak(GameObject? i_object) => i_object is { IsDestroyed: false } && i_object.CompareTag(TileTags.CRACKED);

    public bool IsBreakableByLaser(GameObject? i_object) =>
        i_object is { IsDestroyed: false }
        && i_object.GetComponent<HitByLaser>() is { } claim && claim.m_laserBeam == GameObject
        && (i_object.CompareTag(TileTags.ROCK_TO_BREAK) || i_object.CompareTag(TileTags.CRACK) || i_object.CompareTag(TileTags.CRACKING) || i_object.CompareTag(TileTags.CRACKED));

    protected override void Start() => DeathCause = CauseOfDeath.Electrocution;

    /// <summary>The end block glows hotter the longer the beam is on.</summary>
    protected override void Update()
    {
        if (m_trap is not null && m_canDestroyBlock && IsBreakableByLaser(m_hitObject))
        {
            Burn(m_hitObject!, m_trap.GetBeamIntensity());
        }
    }

    protected override void OnDestroy()
    {
        foreach (var light in m_darknessLights)
        {
            if (light is not null)
            {
                DarknessProjectionManager.UnregisterLight(light);
            }
        }
    }

    private void PlaceLines(int i_segment, int i_segments)
    {
        var from = m_points[i_segment];
        var to = m_points[i_segment + 1];
        var beam = m_beamLineRenderer[i_segment];
        beam.PositionCount = 2;
        beam.SetPosition(0, from);
        beam.SetPosition(1, to);

        // Every shade but the last stops short of the corner, so the bend is not darkened twice.
        var shadeEnd = to;
        if (i_segment < i_segments - 1)
        {
            shadeEnd -= DARKNESS_PULL_BACK * Axis(from, to);
        }

        var light = m_darknessLights[i_segment];
        light.From = from;
        light.To = shadeEnd;
    }

    private void PlaceSegment(int i_segment)
    {
        var from = m_points[i_segment];
        var to = m_points[i_segment + 1];
        var segment = m_laserSegments[i_segment];
        segment.LaserStartPoint = new Vector3(from, 0f);
        var delta = to - from;
        var length = delta.Length();
        segment.Direction = length < 1e-5f ? Vector2.Zero : delta / length;
        segment.PreviousDirection = i_segment == 0 ? Vector2.Zero : m_laserSegments[i_segment - 1].Direction;
        var reach = i_segment == 0 ? MathF.Max(length - FIRST_SEGMENT_SHORTENING, 0f) : length;
        var box = segment.SegmentCollider!;
        segment.Transform.Position = new Vector3((from + to) / 2f, 0f);
        box.Size = MathF.Abs(delta.X) >= MathF.Abs(delta.Y) ? new Vector2(reach, m_size) : new Vector2(m_size, reach);
        segment.SetColliderActiveState(true);
    }

    /// <summary>The block's look tinted toward the burning colour by the intensity.</summary>
    private void Burn(GameObject i_block, float i_intensity)
    {
        if (i_block.GetComponent<SpriteRenderer>() is not { } look)
        {
            if (m_unlitBlock != i_block)
            {
                m_unlitBlock = i_block;
                Runtime.Log.ForComponent(nameof(LaserBeam)).Error(NO_RENDERER_ERROR + i_block.Name);
            }

            return;
        }

        look.MaterialColor = Color.Lerp(Color.White, m_burningRockColor with { A = 1f }, i_intensity);
    }

    /// <summary>The unit axis a segment runs along.</summary>
    private static Vector2 Axis(Vector2 i_from, Vector2 i_to)
    {
        var delta = i_to - i_from;
        var length = delta.Length();
        return length < 1e-5f ? Vector2.Zero : delta / length;
    }
}
