using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// One creature of a level: its bindings, position, action and the rules by which the action may
/// change. Its flows each keep their own state in a class of their own, which the creature forwards
/// to: the per-step work (<see cref="ActivityExecutor"/>), the work the clips drive
/// (<see cref="GimbolWork"/>), the deaths (<see cref="GimbolDeaths"/>), what it touches
/// (<see cref="GimbolContacts"/>), exits (<see cref="GimbolExits"/>), bubbles and blowers
/// (<see cref="GimbolBubbles"/>), gold (<see cref="GimbolGold"/>) and what it shows besides its clips
/// (<see cref="GimbolAppearance"/>).
/// </summary>
public sealed partial class Gimbol : TavrineBehaviour, IKillable, ILevelCreature
{
    public const string TAG = "Gimbol";
    public const string RIG_NAME = "gimbol_rig";
    public const string RARITY_STAR_NAME = "rarity_star_common";
    public const string CIRCLE_ICON_NAME = "circle_icon";
    public const string DIAMOND_ICON_NAME = "diamond_icon";
    public const string TRIANGLE_ICON_NAME = "triangle_icon";

    public const float m_kScreenBoundsLeft = 0.5f;
    public const float m_kScreenBoundsRight = 8.5f;
    public const float m_kGubWidthOffset = 0.16f;
    public const float m_kGubHeightOffset = 0.36f;
    public const float m_kTerminalVelocity = 5f;
    public const float m_kFatalHeight = 2.62f;
    public const float m_kWalkingMaxSpeed = 0.4f;
    public const float m_kWalkingAcceleraton = 0.1f;
    public const float m_climbToWalkStart = 0.2f;
    public const float m_climbToWalkFinish = 0.43f;
    public const float m_climbSpeed = 0.15f;
    public const float m_kStairPlacementOffset = 0.25f;
    public const int m_kiMaxStuckCheckCount = 120;
    public const float m_kfStuckDistanceSqrThreshold = 0.0002f;
    public const float m_kfDarknessOffset = 600f;
    public const string m_ksLightBlobName = "GimbolBlobMask";

    /// <summary>The creature's own step for walking and death clocks, whatever the engine's step.</summary>
    private const float STEP_LENGTH = 1f / 30f;

    private static readonly Vector2 m_climbFinishSpeed = new(0.25f, 0.27f);

    /// <summary>How far above the feet a blown-up creature's body parts start.</summary>
    public static readonly Vector3 GibsRaise = new(0f, 0.13f, 0f);

    private Rigidbody2D? m_body;
    private BoxCollider2D? m_collider;
    private int m_id;
    private bool m_isActuallyOnGround;
    private bool m_isValuable;
    private bool m_walkingLeft = true;
    private bool m_doingAction;
    private bool m_isGimbolClimbing;
    private List<GameObject> m_stepsBuilt = [];
    private Collider2D[] m_collidersBelow = new Collider2D[5];
    private bool m_useGibs = true;
    private readonly ConditionChecker m_conditionChecker;
    private readonly StateChecker m_stateChecker;
    private readonly ActivityExecutor m_activityExecuter;
    private readonly GimbolWork m_work;
    private readonly GimbolDeaths m_deaths;
    private readonly GimbolContacts m_contacts;
    private readonly GimbolExits m_exits;
    private readonly GimbolBubbles m_bubbles;
    private readonly GimbolGold m_gold;
    private readonly GimbolAppearance m_appearance;
    private float m_walkingSpeed = m_kWalkingMaxSpeed;
    private float m_fallingStartY;
    private float m_destructClock;
    private float m_dropCount;
    private float m_deltaTime = STEP_LENGTH;
    private float m_CompletelyBlockedCounter;
    private float m_checkTime;
    private Vector2 m_instructionMoveToPos;
    private Vector3 m_lastPos;
    private Actions m_action = Actions.Falling;
    private Actions m_previousAction = Actions.Walking;
    private Animate? m_animate;
    private bool m_bDead;
    private GimbolType m_gimbolType;
    private GameObject? m_gimbol;
    private GameObject? m_gimbolRig;
    private Transform? m_gimbolTransform;
    private IGimbolDirector? m_releaseManager;
    private RaycastHit2D[] m_hitsAhead = new RaycastHit2D[8];
    private RaycastHit2D[] m_hitsBelow = new RaycastHit2D[3];
    private RaycastHit2D[] m_hitsAbove = new RaycastHit2D[3];
    private int m_numHitsAhead;
    private int m_numHitsBelow;
    private int m_numHitsAbove;
    private Queue<Vector3> lastPositions = new();
    private int m_iNoTurningFrameCount;
    private bool m_affectedByExternalForce;
    private Vector2 m_instructionBlockPos;
    private bool m_isDestroyingSteps;
    private int m_blockerDirection;
    private float m_fStuckDuration;
    private Vector2 m_previousPosition;
    private bool m_initialised;

    /// <summary>Set while off the ground and overlapping a bridge; umbrella instructions wait for it to clear.</summary>
    public bool FallingFromBridge;

    public Gimbol()
    {
        m_conditionChecker = new ConditionChecker(this);
        m_stateChecker = new StateChecker(this);
        m_activityExecuter = new ActivityExecutor(this);
        m_work = new GimbolWork(this);
        m_deaths = new GimbolDeaths(this);
        m_contacts = new GimbolContacts(this);
        m_exits = new GimbolExits(this);
        m_bubbles = new GimbolBubbles(this);
        m_gold = new GimbolGold(this);
        m_appearance = new GimbolAppearance(this);
    }

    public static float KGubWidthOffset => m_kGubWidthOffset;
    public static float KTerminalVelocity => m_kTerminalVelocity;
    public static float KFatalHeight => m_kFatalHeight;
    public static float KWalkingMaxSpeed => m_kWalkingMaxSpeed;
    public static float KWalkingAcceleraton => m_kWalkingAcceleraton;
    public static float ClimbToWalkStart => m_climbToWalkStart;
    public static float ClimbToWalkFinish => m_climbToWalkFinish;
    public static float ClimbSpeed => m_climbSpeed;
    public static float KStairPlacementOffset => m_kStairPlacementOffset;
    public static float KfStuckDistanceSqrThreshold => m_kfStuckDistanceSqrThreshold;
    public static Vector2 ClimbFinishSpeed => m_climbFinishSpeed;

    /// <summary>Where umbrellas have been opened in the current runtime; only ever added to.</summary>
    public static List<Vector2> UmbrellaLocations => m_umbrellaLocations;

    private static List<Vector2> m_umbrellaLocations =>
        RuntimeSlot<UmbrellaLocationList>.GetOrCreate(EngineRuntime.Current, static _ => new UmbrellaLocationList()).Points;

    public Glider? Glider { get => m_appearance.Glider; set => m_appearance.Glider = value; }
    public Balloon? Balloon { get => m_appearance.Balloon; set => m_appearance.Balloon = value; }

    /// <summary>The brick carried in the hand while building, hidden between bricks.</summary>
    public SpriteRenderer? DummyStepSpriteRenderer { get => m_appearance.DummyStepSpriteRenderer; set => m_appearance.DummyStepSpriteRenderer = value; }

    public Rigidbody2D? Body { get => m_body; set => m_body = value; }
    public BoxCollider2D? Collider { get => m_collider; set => m_collider = value; }
    public CountdownText? CountdownText { get => m_appearance.CountdownText; set => m_appearance.CountdownText = value; }
    public int ID => m_id;
    public bool DoingAction { get => m_doingAction; set => m_doingAction = value; }
    public bool BuildingRight { get => m_work.BuildingRight; set => m_work.BuildingRight = value; }
    public bool DiggingAhead { get => m_work.DiggingAhead; set => m_work.DiggingAhead = value; }
    public bool IsClimbingStairs { get => m_isGimbolClimbing; set => m_isGimbolClimbing = value; }
    public List<GameObject> StepsBuilt => m_stepsBuilt;
    public ActivityExecutor ActivityExecuter => m_activityExecuter;
    public GimbolAppearance Appearance => m_appearance;
    public ConditionChecker ConditionChecker => m_conditionChecker;
    public float WalkingSpeed { get => m_walkingSpeed; set => m_walkingSpeed = value; }
    public float FallingStartY { get => m_fallingStartY; set => m_fallingStartY = value; }
    public float DiggingOffset { get => m_work.DiggingOffset; set => m_work.DiggingOffset = value; }
    public float DestructionClock { get => m_destructClock; set => m_destructClock = value; }
    public float DropCount { get => m_dropCount; set => m_dropCount = value; }
    public float DeltaTime => m_deltaTime;
    public float CompletelyBlockedCounter { get => m_CompletelyBlockedCounter; set => m_CompletelyBlockedCounter = value; }
    public float CheckTime { get => m_checkTime; set => m_checkTime = value; }
    public Vector2 InstructionMoveToPos { get => m_instructionMoveToPos; set => m_instructionMoveToPos = value; }
    public Vector2 DigPosition => m_instructionMoveToPos;
    public Vector2 BuildingStepBlockPos { get => m_work.BuildingStepBlockPos; set => m_work.BuildingStepBlockPos = value; }
    public Vector3 LastPos { get => m_lastPos; set => m_lastPos = value; }

    /// <summary>A direct write that bypasses the guard of <see cref="SetActionTo"/>.</summary>
    public Actions CurrentAction { get => m_action; set => m_action = value; }

    public Actions PreviousAction { get => m_previousAction; set => m_previousAction = value; }
    public Animate? Animate => m_animate;
    public bool BDead { get => m_bDead; set => m_bDead = value; }
    public GimbolType GimbolType => m_gimbolType;
    public GameObject? GimbolObject => m_gimbol;
    public GameObject? GimbolRig => m_gimbolRig;
    public Transform? GimbolTransform => m_gimbolTransform;
    public IGimbolDirector? ReleaseManager { get => m_releaseManager; set => m_releaseManager = value; }
    public RaycastHit2D[] HitsAhead => m_hitsAhead;
    public RaycastHit2D[] HitsBelow => m_hitsBelow;
    public RaycastHit2D[] HitsAbove => m_hitsAbove;
    public int NumHitsAhead { get => m_numHitsAhead; set => m_numHitsAhead = value; }
    public int NumHitsBelow { get => m_numHitsBelow; set => m_numHitsBelow = value; }
    public int NumHitsAbove { get => m_numHitsAbove; set => m_numHitsAbove = value; }
    public Queue<Vector3> LastPositions => lastPositions;
    public int INoTurningFrameCount { get => m_iNoTurningFrameCount; set => m_iNoTurningFrameCount = value; }
    public bool IsBeingAffectedByExternalForce { get => m_affectedByExternalForce; set => m_affectedByExternalForce = value; }
    public bool BuildInterrupedByDeath { get => m_work.BuildInterrupedByDeath; set => m_work.BuildInterrupedByDeath = value; }
    public Vector2 InstructionBlockPos { get => m_instructionBlockPos; set => m_instructionBlockPos = value; }
    public bool ContinueClimb { get => m_contacts.ContinueClimb; set => m_contacts.ContinueClimb = value; }
    public Vector2 BalloonGimbolBlockPos { get => m_contacts.BalloonGimbolBlockPos; set => m_contacts.BalloonGimbolBlockPos = value; }
    public Staircase? CurrentStaircase { get => m_work.CurrentStaircase; set => m_work.CurrentStaircase = value; }
    public RocketBoxScript? CurrentRocketBox { get => m_work.CurrentRocketBox; set => m_work.CurrentRocketBox = value; }
    public Dynamite? CurrentDynamite { get => m_work.CurrentDynamite; set => m_work.CurrentDynamite = value; }
    public Bridge? CurrentBridge => m_work.CurrentBridge;
    public GameObject? DiggingFX { get => m_work.DiggingFX; set => m_work.DiggingFX = value; }
    public Collider2D[] CollidersBelow => m_collidersBelow;
    public float GlideSpeed { get => m_contacts.GlideSpeed; set => m_contacts.GlideSpeed = value; }
    public float GlideDebounce { get => m_contacts.GlideDebounce; set => m_contacts.GlideDebounce = value; }
    public bool IsCurrentGliderLeft { get => m_contacts.IsCurrentGliderLeft; set => m_contacts.IsCurrentGliderLeft = value; }
    public int FramesGliding { get => m_contacts.FramesGliding; set => m_contacts.FramesGliding = value; }
    public bool IsDestroyingSteps { get => m_isDestroyingSteps; set => m_isDestroyingSteps = value; }
    public int BlockerDirection { get => m_blockerDirection; set => m_blockerDirection = value; }
    public bool SafeToKill { get => m_initialised; internal set => m_initialised = value; }
    public bool BIgnoreCloseTogether { get; set; }
    public bool IsActuallyOnGround { get => m_isActuallyOnGround; internal set => m_isActuallyOnGround = value; }
    public bool WalkingLeft => m_walkingLeft;
    public bool UsingGibs => m_useGibs;
    public bool IsDead => m_stateChecker.IsDead;
    public bool IsValuable => m_isValuable;

    /// <summary>The creature's position; the origin when its object is gone.</summary>
    public Vector3 Position => m_gimbolTransform?.Position ?? Vector3.Zero;

    public bool Is(int i_id) => m_id == i_id;

    public GimbolType Type() => m_gimbolType;

    /// <summary>The creature's cell: (int)(x + 0.5), (int)(y + 0.5), truncated toward zero.</summary>
    public Vector2 GetBlockPos()
    {
        var p = Position;
        return new Vector2((int)(p.X + 0.5f), (int)(p.Y + 0.5f));
    }

    /// <summary>One step of the creature; false when it or its object is gone and the director should drop it.</summary>
    public bool DoUpdate() => m_activityExecuter.DoUpdate();

    // What the cell predicates read.
    Vector2 ILevelCreature.WorldPosition => new(Position.X, Position.Y);
    GridCell ILevelCreature.BlockPosition => GridCell.OfCreature(new Vector2(Position.X, Position.Y));
    bool ILevelCreature.IsBlocking => m_stateChecker.IsBlocking();
    bool ILevelCreature.IsSelfDestructing => m_stateChecker.IsSelfDestruct();
    bool ILevelCreature.IsDigging => m_stateChecker.IsDigging();
    Vector2 ILevelCreature.InstructionTarget => m_instructionMoveToPos;
    bool ILevelCreature.IsBuilding => m_stateChecker.IsBuilding();
    Vector2 ILevelCreature.BuildingCell => m_work.BuildingStepBlockPos;

    /// <summary>One runtime's umbrella locations, made on first use.</summary>
    private sealed class UmbrellaLocationList
    {
        public readonly List<Vector2> Points = [];
    }
}
