using System.Collections;
using Engine.Physics;

namespace Engine;

/// <summary>
/// A component with a life: Awake → OnEnable → Start (before its first update) →
/// FixedUpdate / Update / LateUpdate → OnDisable → OnDestroy. Only the phases a type overrides
/// are called each frame. Engine components that register with a system (renderers, colliders)
/// also derive from it and register in OnEnable.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!IsDestroyed)
            {
                Runtime.Lifecycle.OnEnabledChanged(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy && IsRunning;

    /// <summary><see cref="IsActiveAndEnabled"/> read from the behaviour alone: the lifecycle runs a
    /// behaviour only while it is enabled on an active object, so a check made for every creature each
    /// step need not visit the game object.</summary>
    internal bool IsLive => IsRunning && !IsDestroyed;

    /// <summary>Between OnEnable and OnDisable.</summary>
    internal bool IsRunning => Stage is LifeStage.Enabled or LifeStage.Started;

    internal bool HasStarted => Stage is LifeStage.Started or LifeStage.Disabled;

    /// <summary>Awake has run; only meaningful before the behaviour is destroyed.</summary>
    internal bool HasAwoken => Stage != LifeStage.Created;

    internal PhaseMask Phases { get; set; }

    /// <summary>Its places in the phase lists, kept by them.</summary>
    internal PhaseSlots Slots;

    /// <summary>A component of its object that its per-frame call reads besides itself and its
    /// transform; the phase walk fetches it from memory ahead of the call.</summary>
    internal Component? UpdatePartner { get; set; }

    internal List<Routine>? OwnedRoutines { get; set; }

    protected Clock Time => Runtime.Clock;

    /// <summary>Starts a routine at once: it runs to its first yield before this call returns.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
        {
            Runtime.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionStay2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionExit2D(Collision2D collision)
    {
    }
}
