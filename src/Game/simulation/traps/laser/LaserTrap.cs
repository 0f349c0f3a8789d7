/*
 * Builds one beam for each direction the type allows, unless the neighbouring cell there is
 * unbreakable, an entrance or an exit, then runs a two-phase timer over them all. Start makes the
 * beams and leaves them dark; Update counts the recharge, triggers the warning clip near its end,
 * lights the beams and later puts them out. The clip calls back into the trap for the emitter
 * particles and the warning sound. The flag m_bFiring picks the phase in Update and lets a
 * block-destroyed message retrace the beams.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// A laser emitter in its cell: every recharge time it switches its beams on for the beam time, in the
/// directions its type allows, after a warning played at double speed so it ends as the beams light.
/// </summary>
public sealed class LaserTrap : TavrineBehaviour
{
    public enum Type
    {
        Up = 0,
        Down = 1,
        LeftAndRight = 2,
        All = 3,
    }

    public enum Direction
    {
        Left = 0,
        Up = 1,
        Right = 2,
        Down = 3,
        Max = 4,
    }

    public const string WARNING_CLIP = "laser_trap_anticipation";
    public const string BEAM_OBJECT_NAME = "Line Renderer";

    /// <summary>
    /// Indexed by the numeric value of Direction, so the two must keep the same order: Up is 1 and
    /// DIR[1] is (0, 1).
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Vector2[] DIR = [new(-1f, 0f), new(0f, 1f), new(1f, 0f), new(0f, -1f)];

    public TrapSettings? m_trapSettings;
    public float m_rechargeTime = 10f;
    public float m_rechargeTimer;
    public float m_beamTime = 3f;
    public float m_beamTimer;
    public bool m_bFiring;
    public bool m_bWarningAnimPlayed;
    /// <summary>
    /// Only a fallback: Start overwrites it with the real length when the animator has a state
    /// whose clip is named WARNING_CLIP.
    /// </summary>
    public float m_warningAnimLength = 4.2f;
    public float m_warningAnimSpeed = 2f;
    public float m_laserThickness = 0.3f;
    public float m_laserCollisionThinkckess = 0.6f;
    public ColorGradient? m_lineMaterial;
    public Color m_darknessMaterial = Color.White;
    public Template? m_portalPassThroughObject;
    public Color m_burningRockColor = new(1f, 0f, 0f, 1f);
    public readonly Dictionary<Direction, GameObject> m_laserBeams = new();
    public ParticleSystem[] m_emitterPS = [];
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Type m_Type = Type.All;
    public bool m_canBreakBlocks = true;

    private readonly List<LaserBeam> m_beams = new();
    private Animator? m_animator;

    public Template? GetPortalPassThroughObject() => m_portalPassThroughObject;

    /// <summary>
    /// Climbs from 0 to about 1 while the beams are on, such as 1.5 / 3 = 0.5 halfway, and is 0
    /// during the recharge because the timer is cleared when they go out.
    /// </summary>
    public float GetBeamIntensity() => m_beamTimer / m_beamTime;

    public float BeamTime => m_beamTime;

    /// <summary>
    /// True for a direction that got a beam in Start, even while the beams are dark; m_bFiring
    /// tells whether they are lit.
    /// </summary>
    public bool IsBeamActive(Direction i_direction) => m_laserBeams.ContainsKey(i_direction);

    public bool IsDirectionAllowed(Direction i_direction) => m_Type switch
    {
        Type.Up => i_direction == Direction.Up,
        Type.Down => i_direction == Direction.Down,
        Type.LeftAndRight => i_direction is Direction.Left or Direction.Right,
        Type.All => i_direction < Direction.Max,
        _ => false,
    };

    public void FireLasers()
    {
        foreach (var beam in m_beams)
        {
            beam.FireLaser();
        }
    }

    public void DeActivateLasers()
    {
        foreach (var beam in m_beams)
        {
            beam.DeActivateBeam();
        }

        foreach (var emitter in m_emitterPS)
        {
            emitter.Stop();
        }
    }

    /// <summary>Called by the warning clip as the nozzles start to glow.</summary>
    public void onFireLaser()
    {
        foreach (var emitter in m_emitterPS)
        {
            emitter.Play();
        }
    }

    /// <summary>Called by the warning clip as it starts.</summary>
    public void OnPlayAnticipationSFX() =>
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, m_canBreakBlocks ? Sound.RedLaserAnticipationSound : Sound.BlueLaserAnticipationSound);

    public override void HandleMessage(Message i_msg)
    {
        // Retraces the beams around terrain that changed while they were on.
        if (i_msg.MsgType == MessageInfo.Type.DigDestroyBlock && m_bFiring)
        {
            FireLasers();
        }
    }

    protected override void Awake() => m_trapSettings = GetComponent<TrapSettings>();

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Level;
        StartListening();
        var cell = new Vector2(Transform.Position.X, Transform.Position.Y);
        for (var direction = Direction.Left; direction < Direction.Max; direction++)
        {
            // The DIR steps are one unit long, so this is the adjoining cell; a skipped direction
            // gets no entry in m_laserBeams or m_beams.
            var neighbour = cell + DIR[(int)direction];
            if (!IsDirectionAllowed(direction) || BlockManagerHelpers.IsBlockUnbreakable(neighbour)
                || BlockManagerHelpers.IsBlockEntrance(neighbour) || BlockManagerHelpers.IsBlockExit(neighbour))
            {
                continue;
            }

            var beamObject = new GameObject(Runtime, BEAM_OBJECT_NAME);
            var beam = beamObject.AddComponent<LaserBeam>();
            beam.SetupLaser(DIR[(int)direction], m_laserCollisionThinkckess, m_canBreakBlocks, m_lineMaterial, m_darknessMaterial, m_laserThickness, m_burningRockColor);
            beamObject.Transform.SetParent(Transform, true);
            m_laserBeams[direction] = beamObject;
            m_beams.Add(beam);
        }

        // Runs after the loop so that the new beams start dark and the emitters are stopped.
        DeActivateLasers();
        m_animator = GetComponentInChildren<Animator>();
        if (m_animator?.Controller is { } controller)
        {
            foreach (var state in controller.States)
            {
                if (state.Clip.Name == WARNING_CLIP)
                {
                    m_warningAnimLength = state.Clip.Length;
                }
            }
        }
    }

    protected override void Update()
    {
        // An inactive trap returns before either timer moves, so both phases freeze where they are
        // and beams already lit are not put out here.
        if (m_trapSettings is not { Initialised: true, IsTrapActive: true })
        {
            return;
        }

        var delta = Time.DeltaTime;
        if (m_bFiring)
        {
            m_beamTimer += delta;
            if (m_beamTimer > m_beamTime)
            {
                m_bFiring = false;
                // Rearms the warning for the next recharge; without this it would play only once.
                m_bWarningAnimPlayed = false;
                m_beamTimer = 0f;
                DeActivateLasers();
            }

            return;
        }

        // Reached only with the beams off, so the two times add up: 10 s and 3 s give a cycle of
        // about 13 s.
        m_rechargeTimer += delta;
        if (m_rechargeTimer > m_rechargeTime)
        {
            m_rechargeTimer = 0f;
            m_bFiring = true;
            FireLasers();
            SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, m_canBreakBlocks ? Sound.RedLaserSound : Sound.BlueLaserSound);
        }

        // The clip plays for its length over its speed, 4.2 / 2 = 2.1 s, so with a 10 s recharge
        // the warning starts just past 7.9 s. The flag keeps it from being triggered again on each
        // remaining frame of the recharge.
        if (m_rechargeTimer > m_rechargeTime - (m_warningAnimLength / m_warningAnimSpeed) && !m_bWarningAnimPlayed)
        {
            if (m_animator is not null)
            {
                m_animator.SetTrigger(WARNING_CLIP);
                m_animator.Speed = m_warningAnimSpeed;
            }

            m_bWarningAnimPlayed = true;
        }
    }

    protected override void OnDestroy() => StopListening();
}
