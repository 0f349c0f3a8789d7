using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Levels;
using Kestrune.Pause;

namespace Kestrune.Simulation;

/// <summary>
/// A hidden row of spikes in a floor. A creature walking onto it sets it off: a fast ticking, then
/// the block shakes and the spikes shoot up, bursting whoever stands on them; on the way down they
/// turn back creatures walking in, then rest, ticking slowly, before they can be set off again.
/// It sits directly under its tile: hung under a block by the level builder it runs from the start;
/// placed as a tile of its own from a level file it waits until the tile's record is timed and play
/// switches it on.
/// </summary>
public sealed class RetractileSpike : TavrineBehaviour, IGamePauseListener
{
    public const string ENTERED_TRIGGER = "GimbolEntered";
    public const string ENTERED_STEP_BLOCK_TRIGGER = "GimbolEnteredStepBlock";
    public const string SHAKE_TRIGGER = "Shake";
    public const string BLOCK_MESH_TAG = "BlockMesh";
    public const float PRE_TICK_PITCH = 6f;

    private static readonly Vector3 s_gibsRaise = new(0f, 0.13f, 0f);

    internal float m_cooldown = 5f;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    internal float m_TriggerDelay = 0.5f;
    internal bool m_levelTrap;
    internal AnimatorController? m_blockAnimationController;
    internal AudioClip? m_tickClip;
    internal AudioClip? m_preTick;

    private TrapSettings? m_trapSettings;
    private SpikeState m_currentState = SpikeState.Hidden;
    private Animator? m_animator;
    private Animator? m_parentAnimator;
    private float m_cooldownTimer;
    private float m_TriggerDelayTimer;
    private bool m_isTriggered;
    private bool m_canKillGimbols;
    private bool m_makeGimbolsAboutTurn;
    private bool m_firstTime;
    private Transform? m_parentTransform;
    private AudioSource? m_audioSource;

    private IPauseManager? m_pauseManager;
    private bool m_soundPaused;

    public enum SpikeState
    {
        Hidden = 0,
        Showing = 1,
        Cooldown = 2,
    }

    public SpikeState CurrentState => m_currentState;

    public bool IsTriggered => m_isTriggered;

    public bool CanKillGimbols => m_canKillGimbols;

    public bool MakesGimbolsAboutTurn => m_makeGimbolsAboutTurn;

    /// <summary>The block the spikes come through: the spike's ancestor directly under the level holder.</summary>
    public Transform? Tile => m_parentTransform;

    /// <summary>Animation: the spikes are fully up.</summary>
    public void SpikesActivatedEvent()
    {
        m_canKillGimbols = true;
        StopAudio();
    }

    /// <summary>Animation: the spikes start down. The first retraction of the spike's life is the quiet
    /// one at the start of the level and leaves no rest after it.</summary>
    public void RetractBeginEvent()
    {
        if (!m_firstTime)
        {
            m_firstTime = true;
            m_cooldownTimer = m_cooldown;
        }
        else
        {
            PlayAudioClip(m_tickClip, true, 1f);
        }

        m_currentState = SpikeState.Cooldown;
        m_canKillGimbols = false;
        m_makeGimbolsAboutTurn = true;
    }

    /// <summary>Animation: the spikes are down.</summary>
    public void RetractCompletedEvent() => m_makeGimbolsAboutTurn = false;

    public void GimbolsRevived() => StopAudio();

    public void OnGamePaused()
    {
        if (m_audioSource is { IsPlaying: true })
        {
            m_audioSource.Pause();
            m_soundPaused = true;
        }
    }

    /// <summary>Only the sound the pause cut short comes back.</summary>
    public void OnGameUnpaused()
    {
        if (m_soundPaused)
        {
            m_soundPaused = false;
            m_audioSource?.UnPause();
        }
    }

    public void PlayAudioClip(AudioClip? i_clip, bool i_loop, float i_speed)
    {
        if (m_audioSource is null || i_clip is null)
        {
            return;
        }

        m_audioSource.Clip = i_clip;
        m_audioSource.Loop = i_loop;
        m_audioSource.Pitch = i_speed;
        m_audioSource.Play();
        m_soundPaused = false;
    }

    /// <summary>Finds the spike's tile and gives its block mesh the shake.</summary>
    public void SpawnAnimatorAndUpdateParent()
    {
        m_parentTransform = FindTile();
        m_parentAnimator = null;
        if (m_parentTransform is not { } tile || m_blockAnimationController is null)
        {
            return;
        }

        TakeLookOntoBlockMesh(tile);
        foreach (var child in tile.Children)
        {
            if (child.GameObject.CompareTag(BLOCK_MESH_TAG))
            {
                var animator = child.GameObject.GetComponent<Animator>() ?? child.GameObject.AddComponent<Animator>();
                animator.Controller = m_blockAnimationController;
                m_parentAnimator = animator;
            }
        }
    }

    protected override void Awake()
    {
        m_trapSettings = Transform.Parent?.GameObject.GetComponent<TrapSettings>();
        m_animator = GetComponent<Animator>();
        m_audioSource = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        m_pauseManager = ReleaseManager.Get?.GetPauseManager();
        m_pauseManager?.RegisterListener(this);
        SpawnAnimatorAndUpdateParent();
    }

    protected override void OnEnable() => ReleaseManager.GimbolsRevived += GimbolsRevived;

    protected override void OnDisable() => ReleaseManager.GimbolsRevived -= GimbolsRevived;

    protected override void OnDestroy() => m_pauseManager?.UnregisterListener(this);

    protected override void Update()
    {
        if (!MayRun())
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (m_currentState == SpikeState.Hidden && m_isTriggered)
        {
            m_TriggerDelayTimer += dt;
            if (m_TriggerDelayTimer > m_TriggerDelay)
            {
                Show();
            }
        }
        else if (m_currentState == SpikeState.Cooldown)
        {
            m_cooldownTimer += dt;
            if (m_cooldownTimer > m_cooldown)
            {
                m_currentState = SpikeState.Hidden;
                m_cooldownTimer = 0f;
                StopAudio();
            }
        }

        if (Transform.Parent != m_parentTransform)
        {
            SpawnAnimatorAndUpdateParent();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D i_other)
    {
        // A body at rest would stop being reported while it lies on the spikes: a creature, or a stick
        // of dynamite that must still go off when they rise.
        if (i_other.AttachedRigidbody is { } body)
        {
            body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        }

        var creature = i_other.GameObject;
        if (!creature.CompareTag(Gimbol.TAG))
        {
            return;
        }

        if (m_currentState == SpikeState.Hidden)
        {
            // A spike that may not run yet does not start ticking: nothing would ever stop it.
            var position = Transform.Position;
            if (MayRun() && creature.GetComponent<Gimbol>() is not { IsClimbingStairs: true }
                && BlockManagerHelpers.IsBlockEmpty(new Vector2(MathF.Round(position.X), MathF.Round(position.Y) + 1f)))
            {
                PlayAudioClip(m_preTick, true, PRE_TICK_PITCH);
                m_isTriggered = true;
            }
        }
        else if (m_makeGimbolsAboutTurn)
        {
            ReleaseManager.Get?.MakeGimbolAboutTurn(creature);
        }
    }

    protected override void OnTriggerExit2D(Collider2D i_other)
    {
        if (i_other.AttachedRigidbody is { } body)
        {
            body.SleepMode = RigidbodySleepMode2D.StartAwake;
        }
    }

    protected override void OnTriggerStay2D(Collider2D i_other)
    {
        if (m_currentState != SpikeState.Showing)
        {
            return;
        }

        var touched = i_other.GameObject;
        if (touched.CompareTag(Gimbol.TAG))
        {
            if (m_canKillGimbols && touched.GetComponent<Gimbol>() is { } gimbol && IsExposed(gimbol))
            {
                if (touched.GetComponent<BoxCollider2D>() is { } box)
                {
                    box.Enabled = false;
                }

                gimbol.ActivateGibs(Transform.Position + s_gibsRaise, true);
            }
        }
        else if (touched.CompareTag(Dynamite.TAG) && touched.GetComponent<Dynamite>() is { } dynamite)
        {
            dynamite.TriggerDynamite();
        }
    }

    /// <summary>Climbers and builders are spared, and a digger once it is below the spikes' centre.</summary>
    private bool IsExposed(Gimbol i_gimbol) =>
        !i_gimbol.IsClimbingStairs && !i_gimbol.IsBuilding() && (!i_gimbol.IsDigging() || i_gimbol.Transform.Position.Y - Transform.Position.Y > 0f);

    /// <summary>A level trap always runs; a file-placed spike once its record is timed and switched on.</summary>
    private bool MayRun() => m_levelTrap || m_trapSettings is { Initialised: true, IsTrapActive: true };

    /// <summary>The spikes go up (higher through a staircase over the block) and the block shakes.</summary>
    private void Show()
    {
        var tile = (m_parentTransform ?? Transform).Position;
        var stepsAbove = StaircaseManager.Get?.DoesBlockContainSteps(new Vector2(tile.X, tile.Y + 1f), false) == true;
        m_animator?.SetTrigger(stepsAbove ? ENTERED_STEP_BLOCK_TRIGGER : ENTERED_TRIGGER);
        m_parentAnimator?.SetTrigger(SHAKE_TRIGGER);
        m_isTriggered = false;
        m_currentState = SpikeState.Showing;
        m_TriggerDelayTimer = 0f;
    }

    private void StopAudio()
    {
        m_audioSource?.Stop();
        m_soundPaused = false;
    }

    /// <summary>The spike's nearest ancestor whose parent is the level holder.</summary>
    private Transform? FindTile()
    {
        var holder = Level.Get?.Holder;
        if (holder is null)
        {
            return null;
        }

        for (var at = Transform.Parent; at is not null; at = at.Parent)
        {
            if (at.Parent == holder)
            {
                return at;
            }
        }

        return null;
    }

    /// <summary>
    /// Shaking a block must not move its box, so its look is what shakes: a block drawn on itself
    /// (a rock or a crack frame) has its look moved onto a child of its own first.
    /// </summary>
    private void TakeLookOntoBlockMesh(Transform i_tile)
    {
        if (i_tile.GameObject.GetComponent<SpriteRenderer>() is not { Enabled: true, Sprite: not null } look)
        {
            return;
        }

        foreach (var child in i_tile.Children)
        {
            if (child.GameObject.CompareTag(BLOCK_MESH_TAG))
            {
                return;
            }
        }

        var mesh = new GameObject(Runtime, BLOCK_MESH_TAG, i_tile) { Tag = BLOCK_MESH_TAG, Layer = i_tile.GameObject.Layer };
        var copy = mesh.AddComponent<SpriteRenderer>();
        copy.Sprite = look.Sprite;
        copy.Color = look.Color;
        copy.SortingOrder = look.SortingOrder;
        look.Enabled = false;
    }
}
