using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// One creature of a level: its bindings, its identity and its release. Its flows each keep their
/// own state in a class of their own, reached through the properties named after them: the per-step
/// work (<see cref="ActivityExecutor"/>), walking (<see cref="GimbolMovement"/>), the rescues of a
/// wedged creature (<see cref="GimbolRescue"/>), the action and its guarded changes
/// (<see cref="GimbolActions"/>), the state questions (<see cref="StateChecker"/>), the work the
/// clips drive (<see cref="GimbolWork"/>), the deaths (<see cref="GimbolDeaths"/>), what it touches
/// (<see cref="GimbolContacts"/>), exits (<see cref="GimbolExits"/>), bubbles and blowers
/// (<see cref="GimbolBubbles"/>), gold (<see cref="GimbolGold"/>), the instruction reports
/// (<see cref="GimbolInstructionReport"/>) and what it shows besides its clips
/// (<see cref="GimbolAppearance"/>). The creature keeps the names the rest of the game calls it by
/// as one-line forwarders.
/// </summary>
public sealed class Gimbol : TavrineBehaviour, IKillable, ILevelCreature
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
    public const float m_kFatalHeight = 2.62f;
    public const float m_kWalkingMaxSpeed = 0.4f;
    public const string m_ksLightBlobName = "GimbolBlobMask";


    /// <summary>The creature's own step for walking and death clocks, whatever the engine's step.</summary>
    private const float STEP_LENGTH = 1f / 30f;

    /// <summary>How far above the feet a blown-up creature's body parts start.</summary>
    public static readonly Vector3 m_gibsRaise = new(0f, 0.13f, 0f);

    private readonly ConditionChecker m_conditionChecker;
    private readonly StateChecker m_stateChecker;
    private readonly ActivityExecutor m_activityExecuter;
    private readonly GimbolMovement m_movement;
    private readonly GimbolRescue m_rescue;
    private readonly GimbolActions m_actions;
    private readonly GimbolWork m_work;
    private readonly GimbolDeaths m_deaths;
    private readonly GimbolContacts m_contacts;
    private readonly GimbolExits m_exits;
    private readonly GimbolBubbles m_bubbles;
    private readonly GimbolGold m_gold;
    private readonly GimbolInstructionReport m_report;
    private readonly GimbolAppearance m_appearance;
    private Rigidbody2D? m_body;
    private BoxCollider2D? m_collider;
    private GameObject? m_gimbol;
    private GameObject? m_gimbolRig;
    private Transform? m_gimbolTransform;
    private Animate? m_animate;
    private IGimbolDirector? m_releaseManager;
    private int m_id;
    private GimbolType m_gimbolType;
    private bool m_isValuable;
    private bool m_initialised;
    private bool m_bDead;
    private float m_deltaTime = STEP_LENGTH;
    private float m_fallingStartY;
    private float m_dropCount;
    private Vector2 m_instructionMoveToPos;
    private Vector2 m_instructionBlockPos;
    private bool m_isGimbolClimbing;
    private int m_blockerDirection;
    private List<GameObject> m_stepsBuilt = [];

    /// <summary>Set while off the ground and overlapping a bridge; umbrella instructions wait for it to clear.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool FallingFromBridge;

    public Gimbol()
    {
        m_conditionChecker = new ConditionChecker(this);
        m_stateChecker = new StateChecker(this);
        m_activityExecuter = new ActivityExecutor(this);
        m_movement = new GimbolMovement(this);
        m_rescue = new GimbolRescue(this);
        m_actions = new GimbolActions(this);
        m_work = new GimbolWork(this);
        m_deaths = new GimbolDeaths(this);
        m_contacts = new GimbolContacts(this);
        m_exits = new GimbolExits(this);
        m_bubbles = new GimbolBubbles(this);
        m_gold = new GimbolGold(this);
        m_report = new GimbolInstructionReport(this);
        m_appearance = new GimbolAppearance(this);
    }

    // The flows.

    public ActivityExecutor ActivityExecuter => m_activityExecuter;
    public ConditionChecker ConditionChecker => m_conditionChecker;
    public StateChecker State => m_stateChecker;
    public GimbolMovement Movement => m_movement;
    public GimbolRescue Rescue => m_rescue;
    public GimbolActions ActionChanges => m_actions;
    public GimbolWork Work => m_work;
    public GimbolDeaths Deaths => m_deaths;
    public GimbolContacts Contacts => m_contacts;
    public GimbolExits Exits => m_exits;
    public GimbolBubbles Bubbles => m_bubbles;
    public GimbolGold Gold => m_gold;
    public GimbolAppearance Appearance => m_appearance;

    // Bindings and identity.

    public Rigidbody2D? Body { get => m_body; set => m_body = value; }
    public BoxCollider2D? Collider { get => m_collider; set => m_collider = value; }
    public GameObject? GimbolObject => m_gimbol;
    public GameObject? GimbolRig => m_gimbolRig;
    public Transform? GimbolTransform => m_gimbolTransform;
    public Animate? Animate => m_animate;
    public IGimbolDirector? ReleaseManager { get => m_releaseManager; set => m_releaseManager = value; }
    public int ID => m_id;
    public GimbolType GimbolType => m_gimbolType;
    public bool IsValuable => m_isValuable;
    public bool SafeToKill { get => m_initialised; internal set => m_initialised = value; }
    public bool BDead { get => m_bDead; set => m_bDead = value; }

    /// <summary>Every creature breaks into body parts when it blows up.</summary>
    public bool UsingGibs => true;

    public float DeltaTime => m_deltaTime;
    public float FallingStartY { get => m_fallingStartY; set => m_fallingStartY = value; }
    public float DropCount { get => m_dropCount; set => m_dropCount = value; }
    public Vector2 InstructionMoveToPos { get => m_instructionMoveToPos; set => m_instructionMoveToPos = value; }
    public Vector2 DigPosition => m_instructionMoveToPos;
    public Vector2 InstructionBlockPos { get => m_instructionBlockPos; set => m_instructionBlockPos = value; }
    public bool IsClimbingStairs { get => m_isGimbolClimbing; set => m_isGimbolClimbing = value; }
    public int BlockerDirection { get => m_blockerDirection; set => m_blockerDirection = value; }
    public List<GameObject> StepsBuilt => m_stepsBuilt;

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

    /// <summary>Asks for the parts a step reads (its executor, movement, actions, checks, work, rescue,
    /// object, transform and body) a few creatures before its turn: a crowd's parts outgrow the caches.</summary>
    public void FetchStepParts()
    {
        CacheHint.Fetch(m_activityExecuter, 1);
        CacheHint.Fetch(m_movement, 2);
        CacheHint.Fetch(m_actions, 1);
        CacheHint.Fetch(m_stateChecker, 1);
        CacheHint.Fetch(m_work, 1);
        CacheHint.Fetch(m_rescue, 1);
        CacheHint.Fetch(m_gimbol, 2);
        CacheHint.Fetch(m_gimbolTransform, 2);
        CacheHint.Fetch(m_body, 2);
    }

    /// <summary>Binds the creature's scene object; with none, only clears the bindings (the director does so on removal).</summary>
    public void SetGimbolObject(GameObject? i_object)
    {
        m_gimbol = i_object;
        m_gimbolTransform = i_object?.Transform;
        m_appearance.BindLight(i_object);
    }

    /// <summary>Prepares a released creature; it starts falling from where it stands.</summary>
    public void Init(int i_id, GimbolType i_type, bool i_valuable, EntranceDirection i_dirOverride)
    {
        m_deltaTime = STEP_LENGTH;
        m_actions.Current = Actions.Falling;
        m_stepsBuilt = [];
        m_movement.Reset();
        m_id = i_id;
        m_gimbolType = i_type;
        m_isValuable = i_valuable;
        BindRigAndColourIcons();

        if (i_dirOverride == EntranceDirection.Right || (i_dirOverride == EntranceDirection.Default && Position.X < 4.5f))
        {
            m_movement.AboutTurn();
        }

        m_animate?.SetAnimation(AnimState.Fall);
        m_fallingStartY = Position.Y;
        m_dropCount = 0f;
        m_rescue.Reset();

        m_appearance.LightUpColour(i_type);

        StartRoutine(CompleteInitialisingAfter(2f * Time.DeltaTime));
    }

    /// <summary>From now on the creature may be killed.</summary>
    public void CompleteInitialising() => m_initialised = true;

    public void PlaySound(Sound i_sound) => SendMessage(CorvaneShared.MessageInfo.Group.Audio, CorvaneShared.MessageInfo.Type.PlaySound, i_sound);

    public void PlaySoundDelayed(Sound i_sound, float i_delay) =>
        SendDelayedMessage(CorvaneShared.MessageInfo.Group.Audio, CorvaneShared.MessageInfo.Type.PlaySound, i_sound, i_delay);

    public void Messenger(CorvaneShared.MessageInfo.Group i_group, CorvaneShared.MessageInfo.Type i_type, object? i_payload) =>
        SendMessage(i_group, i_type, i_payload);

    public void DelayedMessenger(CorvaneShared.MessageInfo.Group i_group, CorvaneShared.MessageInfo.Type i_type, object? i_payload, float i_delay) =>
        SendDelayedMessage(i_group, i_type, i_payload, i_delay);

    // What the cell predicates read.

    Vector2 ILevelCreature.WorldPosition => new(Position.X, Position.Y);
    GridCell ILevelCreature.BlockPosition => GridCell.OfCreature(new Vector2(Position.X, Position.Y));
    bool ILevelCreature.IsBlocking => m_stateChecker.IsBlocking();
    bool ILevelCreature.IsSelfDestructing => m_stateChecker.IsSelfDestruct();
    bool ILevelCreature.IsDigging => m_stateChecker.IsDigging();
    Vector2 ILevelCreature.InstructionTarget => m_instructionMoveToPos;
    bool ILevelCreature.IsBuilding => m_stateChecker.IsBuilding();
    Vector2 ILevelCreature.BuildingCell => m_work.BuildingStepBlockPos;

    protected override void OnEnable()
    {
        TrapBase.OnTrapTriggered += m_deaths.KillByTrap;
        TrapBase.OnExplosionTriggered += m_deaths.ExplosionListener;
    }

    protected override void OnDisable()
    {
        TrapBase.OnTrapTriggered -= m_deaths.KillByTrap;
        TrapBase.OnExplosionTriggered -= m_deaths.ExplosionListener;
    }

    protected override void OnCollisionEnter2D(Collision2D i_collision) => m_contacts.OnCollisionEnter(i_collision);

    protected override void OnCollisionExit2D(Collision2D i_collision) => m_contacts.OnCollisionExit(i_collision);

    protected override void OnTriggerEnter2D(Collider2D i_other) => m_contacts.OnTriggerEnter(i_other);

    protected override void OnTriggerStay2D(Collider2D i_other) => m_contacts.OnTriggerStay(i_other);

    private IEnumerator CompleteInitialisingAfter(float i_seconds)
    {
        yield return new WaitForSeconds(i_seconds);
        CompleteInitialising();
    }

    private void BindRigAndColourIcons()
    {
        if (m_gimbol is null)
        {
            return;
        }

        var root = m_gimbol.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).GameObject;
            if (child.Name == RIG_NAME)
            {
                m_gimbolRig = child;
                m_animate = child.GetComponent<Animate>();
                if (m_animate is null)
                {
                    Runtime.Log.ForComponent(TAG).Error("Error: animate class missing from gimbol rig.");
                }
            }
        }

        if (m_gimbolRig is not null)
        {
            m_appearance.ColourRig(m_gimbolRig, m_gimbolType);
        }
    }

    // The action and its changes, kept by the creature's GimbolActions, and the state questions its StateChecker answers.

    /// <summary>A direct write that bypasses the guard of <see cref="SetActionTo"/>.</summary>
    public Actions CurrentAction { get => m_actions.Current; set => m_actions.Current = value; }

    public Actions PreviousAction { get => m_actions.Previous; set => m_actions.Previous = value; }
    public bool DoingAction { get => m_actions.DoingAction; set => m_actions.DoingAction = value; }

    public void SetActionTo(Actions i_action) => m_actions.SetActionTo(i_action);

    public void SetGimbolToWalk() => m_actions.SetGimbolToWalk();

    public bool IsExiting() => m_stateChecker.IsExiting();
    public bool IsFalling() => m_stateChecker.IsFalling();
    public bool IsWalking() => m_stateChecker.IsWalking();
    public bool IsBlocking() => m_stateChecker.IsBlocking();
    public bool IsPlayingMusic() => m_stateChecker.IsPlayingMusic();
    public bool IsListeningToMusic() => m_stateChecker.IsListeningToMusic();
    public bool IsBuilding() => m_stateChecker.IsBuilding();
    public bool IsDigging() => m_stateChecker.IsDigging();
    public bool IsSelfDestruct() => m_stateChecker.IsSelfDestruct();
    public bool IsNotAlive() => m_stateChecker.IsNotAlive();
    public bool IsStandingOnSteps(bool i_onlySteps) => m_stateChecker.IsStandingOnSteps(i_onlySteps);
    public bool IsWalkingTheSameWay(bool i_walkingLeft) => m_stateChecker.IsWalkingTheSameWay(i_walkingLeft);

    public void SendInstructionExecutedAnalytic(string i_instructionID) => m_report.SendInstructionExecutedAnalytic(i_instructionID);

    // What the creature touches and where it goes from there: gliders and balloons (GimbolContacts and
    // GimbolAppearance), exits (GimbolExits), bubbles and blowers (GimbolBubbles) and the gold it earns (GimbolGold).

    public Glider? Glider { get => m_appearance.Glider; set => m_appearance.Glider = value; }
    public Balloon? Balloon { get => m_appearance.Balloon; set => m_appearance.Balloon = value; }

    public void PlayGliderStartAnimation() => m_appearance.PlayGliderStartAnimation();

    public void PlayGliderEndAnimation(bool i_fast) => m_appearance.PlayGliderEndAnimation(i_fast);

    public void PlayBalloonStartAnimation() => m_appearance.PlayBalloonStartAnimation();

    public void PlayBalloonPopAnimation(bool i_fast) => m_appearance.PlayBalloonPopAnimation(i_fast);

    public bool CheckExit(Vector3 i_position, GameObject i_exitTile) => m_exits.CheckExit(i_position, i_exitTile);

    public void UnstageGimbol() => m_exits.UnstageGimbol();

    public void CaptureGimbol(Bubble i_masterBubble) => m_bubbles.CaptureGimbol(i_masterBubble);

    public void Uncapture() => m_bubbles.Uncapture();

    public void PushGimbol(Vector2 i_direction, float i_force, bool i_canBreakStairs) => m_bubbles.PushGimbol(i_direction, i_force, i_canBreakStairs);

    public void CreateCurrencyFX(Vector3 i_position) => m_gold.CreateCurrencyFX(i_position);

    public void ValueableGimbolExitFX(Vector3 i_position) => m_gold.ValueableGimbolExitFX(i_position);

    // The deaths, blasts, shots and the self-destruct countdown, kept by the creature's GimbolDeaths.

    public CauseOfDeath CauseOfDeath { get => m_deaths.CauseOfDeath; set => m_deaths.CauseOfDeath = value; }
    public float DestructionClock { get => m_deaths.DestructionClock; set => m_deaths.DestructionClock = value; }

    public void Kill(CauseOfDeath i_cause, GameObject? i_object, string? i_customCauseOfDeathMessage) => m_deaths.Kill(i_cause, i_object, i_customCauseOfDeathMessage);

    public void ExplosionDeath(Vector3 i_position) => m_deaths.ExplosionDeath(i_position);

    public void GetShot() => m_deaths.GetShot();

    public void ActivateGibs(Vector3 i_position, bool i_useSplats) => m_deaths.ActivateGibs(i_position, i_useSplats);

    public void AngelThisGimbol() => m_deaths.AngelThisGimbol();

    public bool CanIgnoreBoulder() => m_deaths.CanIgnoreBoulder();

    public void SelfDestructSequence(float i_time, bool i_hideCountdown) => m_deaths.SelfDestructSequence(i_time, i_hideCountdown);

    public void DisarmSelfDestructSequence() => m_deaths.DisarmSelfDestructSequence();

    public void ReactToExplosion(GimbolDeathParameter i_blast) => m_deaths.ReactToExplosion(i_blast);

    public void ReactToShooting(Vector3 i_position) => m_deaths.ReactToShooting(i_position);

    // Walking and the rescues of a wedged walker, kept by the creature's GimbolMovement and GimbolRescue.

    public bool WalkingLeft => m_movement.WalkingLeft;
    public float WalkingSpeed { get => m_movement.WalkingSpeed; set => m_movement.WalkingSpeed = value; }
    public float CheckTime { get => m_movement.CheckTime; set => m_movement.CheckTime = value; }
    public bool IsActuallyOnGround { get => m_movement.IsActuallyOnGround; internal set => m_movement.IsActuallyOnGround = value; }
    public bool IsBeingAffectedByExternalForce { get => m_movement.IsBeingAffectedByExternalForce; set => m_movement.IsBeingAffectedByExternalForce = value; }
    public int NumHitsAhead { get => m_movement.NumHitsAhead; set => m_movement.NumHitsAhead = value; }
    public bool BIgnoreCloseTogether { get => m_rescue.IgnoreCloseTogether; set => m_rescue.IgnoreCloseTogether = value; }

    public void MoveGimbolPosition(Vector3 i_to, bool i_throughPortal) => m_movement.MoveGimbolPosition(i_to, i_throughPortal);

    public void AboutTurn() => m_movement.AboutTurn();

    public void ChangeDirection(bool i_toLeft) => m_movement.ChangeDirection(i_toLeft);

    public void CheckForInstructionsNow() => m_movement.CheckForInstructionsNow();

    public void MoveThroughPortal(PortalController i_portal) => m_movement.MoveThroughPortal(i_portal);

    public void DoWrongPositionTest() => m_rescue.DoWrongPositionTest();

    // The work the rig's clips drive, kept by the creature's GimbolWork.

    public Staircase? CurrentStaircase { get => m_work.CurrentStaircase; set => m_work.CurrentStaircase = value; }


    public void SetGimbolToDig() => m_work.SetGimbolToDig();

    public void MoveBuilderToNextStep() => m_work.MoveBuilderToNextStep();

    public void PlaceBrickNow() => m_work.PlaceBrickNow();

    public void CheckSteps() => m_work.CheckSteps();
}
