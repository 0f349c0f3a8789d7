/*
 * Takes each behaviour from creation to destruction and calls its callbacks on the way. Components
 * enter through OnComponentAdded and reach Activate at once, or when the outermost batch ends;
 * Activate wakes and enables them and queues their Start and their joining of the phase lists.
 * FlushPending empties those two queues, and RunPhase then calls the started members of one list.
 * Destroy requests wait for ApplyDestroys, which ends behaviours, runs follow-up actions and only
 * then compacts the lists. The runtime calls these in a fixed order each frame, and exceptions
 * from callbacks are reported rather than passed on.
 */
namespace Engine;

/// <summary>
/// Owns the life of objects and behaviours: awake and enable on creation or activation, the
/// pending Start queue, the per-phase update lists, and destroys at the end of the frame.
/// Lists change only at phase boundaries, so anything created or destroyed inside a callback is
/// safe and keeps call order.
/// </summary>
public sealed class Lifecycle
{
    private static readonly Predicate<EngineObject> s_isDestroyed = o => o.IsDestroyed;

    private readonly EngineRuntime _runtime;
    private readonly List<GameObject> _objects = new();
    private readonly PhaseList _fixedUpdaters = new(PhaseMask.FixedUpdate);
    private readonly PhaseList _updaters = new(PhaseMask.Update);
    private readonly PhaseList _lateUpdaters = new(PhaseMask.LateUpdate);
    /// <summary>
    /// Filled only when a behaviour first wakes, so disabling and enabling it again does not add it
    /// to the phase lists twice.
    /// </summary>
    private readonly PendingList<Behaviour> _pendingJoin = new();
    private readonly PendingList<Behaviour> _pendingStart = new();
    private readonly PendingList<Component> _pendingAwake = new();
    private readonly PendingList<EngineObject> _pendingDestroy = new();
    /// <summary>
    /// Deadlines are absolute game times, checked on each ApplyDestroys.
    /// </summary>
    private readonly List<(EngineObject Target, double Deadline)> _delayedDestroys = new();
    private readonly List<Action> _afterDestroys = new();
    private readonly List<Behaviour> _behaviourBatch = new();
    private readonly Stack<List<Component>> _spareAwakeBatches = new();
    private readonly List<EngineObject> _destroyBatch = new();
    /// <summary>
    /// Number of open batch scopes; while it is above zero, activation goes to _pendingAwake.
    /// </summary>
    private int _batchDepth;
    /// <summary>
    /// Set by any destroy, so that ApplyDestroys sweeps the lists once per call however many things
    /// went.
    /// </summary>
    private bool _compactionNeeded;

    internal Lifecycle(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Counts components added to or removed from any object, so caches of what objects
    /// hold can tell in one comparison that nothing anywhere changed.</summary>
    internal int ComponentsEpoch { get; private set; }

    /// <summary>Live objects in creation order.</summary>
    public int ObjectCount => _objects.Count;

    /// <summary>
    /// A live view, not a copy; destroyed objects stay in it until ApplyDestroys compacts the list.
    /// </summary>
    internal IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Defers Awake/OnEnable of components added inside the batch until the whole
    /// object tree exists, so each component sees its siblings.</summary>
    public BatchScope BeginBatch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    internal void EndBatch()
    {
        // Only the outermost scope drains. With one batch inside another the depth goes 1, 2, 1,
        // 0, and the inner end leaves its components queued for the outer one.
        if (--_batchDepth > 0)
        {
            return;
        }

        // An Awake here may instantiate a template, whose own batch ends inside this loop: each
        // drain has a list of its own, so that one wakes its objects before the Awake goes on.
        var batch = _spareAwakeBatches.Count > 0 ? _spareAwakeBatches.Pop() : new List<Component>();
        while (_pendingAwake.Count > 0)
        {
            _pendingAwake.DrainInto(batch);
            foreach (var component in batch)
            {
                if (component is Behaviour behaviour)
                {
                    Activate(behaviour);
                }
            }
        }

        // Emptied before it is set aside, so the spare list does not keep the components alive.
        batch.Clear();
        _spareAwakeBatches.Push(batch);
    }

    internal void Register(GameObject go) => _objects.Add(go);

    internal void OnComponentAdded(Component component)
    {
        // Raised for plain components too, before the early return, because caches compare this
        // number for components of every kind.
        ComponentsEpoch++;
        if (component is not Behaviour behaviour)
        {
            return;
        }

        // Must be set before Activate, which reads it to decide whether the behaviour joins the
        // phase lists.
        behaviour.Phases = PhaseCache.For(behaviour.GetType());
        if (_batchDepth > 0)
        {
            _pendingAwake.Add(behaviour);
            return;
        }

        Activate(behaviour);
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        var components = go.Components;
        // The count is read again on each turn because a callback may add a component. The loop
        // then reaches a behaviour that was already activated when it was added, and Activate
        // returns early because it is running.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour)
            {
                continue;
            }

            if (active)
            {
                if (_batchDepth > 0)
                {
                    _pendingAwake.Add(behaviour);
                }
                else
                {
                    Activate(behaviour);
                }
            }
            else
            {
                // Deactivating the object stops its routines, while OnEnabledChanged leaves them
                // running when only the behaviour is disabled.
                Deactivate(behaviour, stopRoutines: true);
            }
        }
    }

    /// <summary>
    /// Reads the flag's new value, so it must be called after Enabled has changed.
    /// </summary>
    internal void OnEnabledChanged(Behaviour behaviour)
    {
        if (behaviour.Enabled)
        {
            Activate(behaviour);
        }
        else
        {
            Deactivate(behaviour, stopRoutines: false);
        }
    }

    /// <summary>
    /// A delay of zero or less queues the target for the next ApplyDestroys; a delay of 2 asked for
    /// at game time 10 comes due at 12. Asking twice for one target does no more than asking once,
    /// since the destroy methods return early for what is already destroyed.
    /// </summary>
    internal void RequestDestroy(EngineObject target, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            _delayedDestroys.Add((target, _runtime.Clock.TimeAsDouble + delaySeconds));
            return;
        }

        _pendingDestroy.Add(target);
    }

    /// <summary>Runs an action once the current destroy pass has finished.</summary>
    internal void AfterDestroys(Action action) => _afterDestroys.Add(action);

    internal void RunFixedUpdate() => RunPhase(_fixedUpdaters);

    internal void RunUpdate() => RunPhase(_updaters);

    internal void RunLateUpdate() => RunPhase(_lateUpdaters);

    /// <summary>Destroys what was requested (and what OnDestroy requests in turn), plus delayed
    /// destroys whose time has come.</summary>
    internal void ApplyDestroys()
    {
        var now = _runtime.Clock.TimeAsDouble;
        for (var i = 0; i < _delayedDestroys.Count; i++)
        {
            if (_delayedDestroys[i].Deadline <= now + Clock.DeadlineSlack)
            {
                RequestDestroy(_delayedDestroys[i].Target, 0f);
                _delayedDestroys.RemoveAt(i);
                // The next entry has moved into this index, so stepping back keeps it from being
                // skipped.
                i--;
            }
        }

        // Loops because an OnDestroy may request more destroys, which are then carried out in this
        // same call. A delayed request made there waits for a later call, as the deadlines were
        // checked above.
        while (_pendingDestroy.Count > 0)
        {
            _pendingDestroy.DrainInto(_destroyBatch);
            foreach (var target in _destroyBatch)
            {
                switch (target)
                {
                    case GameObject go:
                        DestroyObject(go);
                        break;
                    case Component component:
                        DestroyComponent(component);
                        break;
                }
            }
        }

        if (_afterDestroys.Count > 0)
        {
            // Copied and cleared first, so an action that calls AfterDestroys queues for the next
            // call instead of changing the list being walked. Destroys requested by an action also
            // wait for the next call.
            var actions = _afterDestroys.ToArray();
            _afterDestroys.Clear();
            foreach (var action in actions)
            {
                action();
            }
        }

        // Comes last, after every callback, so the lists are swept once and keep the order of what
        // remains.
        if (_compactionNeeded)
        {
            _compactionNeeded = false;
            _objects.RemoveAll(s_isDestroyed);
            _fixedUpdaters.RemoveDestroyed();
            _updaters.RemoveDestroyed();
            _lateUpdaters.RemoveDestroyed();
        }
    }

    internal void BroadcastApplicationPause(bool paused) => Broadcast(b => b.OnApplicationPause(paused), "OnApplicationPause");

    internal void BroadcastApplicationFocus(bool focused) => Broadcast(b => b.OnApplicationFocus(focused), "OnApplicationFocus");

    internal void BroadcastApplicationQuit() => Broadcast(b => b.OnApplicationQuit(), "OnApplicationQuit");

    private void Activate(Behaviour behaviour)
    {
        // An inactive object's behaviours are left unwoken here; OnActiveChanged brings them back
        // once the object is active.
        if (behaviour.IsDestroyed || !behaviour.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (!behaviour.HasAwoken)
        {
            // The stage moves before the callback, so an Awake that leads back into Activate, by
            // toggling Enabled for instance, does not wake the behaviour a second time.
            SetStage(behaviour, LifeStage.Awake);
            if (behaviour.Phases != PhaseMask.None)
            {
                // Queued before Awake runs, so behaviours which that Awake creates join the phase
                // lists after their maker.
                _pendingJoin.Add(behaviour);
            }

            Invoke(behaviour, static b => b.Awake(), "Awake");
            // Awake may have deactivated the object, in which case OnEnable must wait for the next
            // activation.
            if (behaviour.IsDestroyed || !behaviour.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        // Covers an Awake that disabled the behaviour, and one that already got it enabled through
        // a nested call.
        if (!behaviour.Enabled || behaviour.IsRunning)
        {
            return;
        }

        // A behaviour that has had its Start returns straight to Started and is updated again; a
        // new one stops at Enabled until FlushPending starts it.
        SetStage(behaviour, behaviour.HasStarted ? LifeStage.Started : LifeStage.Enabled);
        Invoke(behaviour, static b => b.OnEnable(), "OnEnable");
        if (!behaviour.HasStarted)
        {
            _pendingStart.Add(behaviour);
        }
    }

    /// <summary>Moves a behaviour on in its life; the phase lists it is in follow whether it has started.</summary>
    private void SetStage(Behaviour behaviour, LifeStage stage)
    {
        var wasStarted = behaviour.Stage == LifeStage.Started;
        behaviour.Stage = stage;
        var started = stage == LifeStage.Started;
        // The lists need telling only when Started is entered or left: Enabled to Started notes
        // true, Started to Disabled notes false, and Awake to Enabled notes nothing.
        if (started == wasStarted || behaviour.Phases == PhaseMask.None)
        {
            return;
        }

        _fixedUpdaters.NoteStarted(behaviour, started);
        _updaters.NoteStarted(behaviour, started);
        _lateUpdaters.NoteStarted(behaviour, started);
    }

    private void Deactivate(Behaviour behaviour, bool stopRoutines)
    {
        // Done before the running check, because a disabled behaviour can still own running
        // routines.
        if (stopRoutines)
        {
            _runtime.Routines.StopAll(behaviour);
        }

        if (!behaviour.IsRunning)
        {
            return;
        }

        // A behaviour disabled before its Start goes back to Awake, so enabling it again still starts it.
        SetStage(behaviour, behaviour.HasStarted ? LifeStage.Disabled : LifeStage.Awake);
        Invoke(behaviour, static b => b.OnDisable(), "OnDisable");
    }

    /// <summary>Runs pending Starts (in the order their objects were enabled), then lets newly
    /// awoken behaviours join the phase lists.</summary>
    internal void FlushPending()
    {
        // Loops because a Start may create or enable further behaviours, whose Starts then run in
        // this same flush.
        while (_pendingStart.Count > 0)
        {
            _pendingStart.DrainInto(_behaviourBatch);
            foreach (var behaviour in _behaviourBatch)
            {
                // Drops entries that were disabled or destroyed while queued. A behaviour disabled
                // and enabled again before its Start can be queued twice; the first entry starts
                // it and the second finds it already Started.
                if (behaviour.Stage != LifeStage.Enabled || behaviour.IsDestroyed)
                {
                    continue;
                }

                // Set before the call, so a Start that disables its own behaviour leaves it
                // Disabled and not waiting for a second Start.
                SetStage(behaviour, LifeStage.Started);
                Invoke(behaviour, static b => b.Start(), "Start");
            }
        }

        if (_pendingJoin.Count == 0)
        {
            return;
        }

        // The scratch list can be reused because the loop over the Starts has ended. Joining
        // follows the order of waking, which becomes the call order within each phase.
        _pendingJoin.DrainInto(_behaviourBatch);
        foreach (var behaviour in _behaviourBatch)
        {
            // The phases are flags, so one behaviour may join several lists; one with FixedUpdate
            // and LateUpdate joins two.
            if ((behaviour.Phases & PhaseMask.FixedUpdate) != 0)
            {
                _fixedUpdaters.Add(behaviour);
            }

            if ((behaviour.Phases & PhaseMask.Update) != 0)
            {
                _updaters.Add(behaviour);
            }

            if ((behaviour.Phases & PhaseMask.LateUpdate) != 0)
            {
                _lateUpdaters.Add(behaviour);
            }
        }
    }

    private void RunPhase(PhaseList list)
    {
        // Behaviours made during Update start next frame, so they get no LateUpdate before Start.
        var phase = list.Phase;
        if (phase != PhaseMask.LateUpdate)
        {
            FlushPending();
        }

        // Fixed before the loop, so the walk covers just the members present when the phase began.
        var count = list.Count;
        // With 999 members nothing is fetched ahead; with 1000 every step asks.
        var fetchAhead = count >= CacheHint.WorthFrom;
        for (var i = 0; i < count; i++)
        {
            if (fetchAhead)
            {
                list.FetchAheadOf(i);
            }

            // A member that is not started keeps its place and is passed over, so a behaviour
            // enabled again is called in its old position.
            if (list.StartedAt(i) is not { } behaviour)
            {
                continue;
            }

            // Caught per behaviour, so one that throws does not keep the rest of the list from
            // running.
            try
            {
                switch (phase)
                {
                    case PhaseMask.FixedUpdate:
                        behaviour.FixedUpdate();
                        break;
                    case PhaseMask.Update:
                        behaviour.Update();
                        break;
                    default:
                        behaviour.LateUpdate();
                        break;
                }
            }
            catch (Exception ex)
            {
                _runtime.ReportException(ex, $"{phase} of {behaviour}");
            }
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        // Children first, so a parent's OnDestroy still sees a consistent (empty) hierarchy.
        var children = go.Transform.Children;
        // Goes backwards because each destroyed child detaches itself from this object's
        // transform, shrinking the list.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyObject(children[i].GameObject);
        }

        var components = go.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Behaviour behaviour)
            {
                EndBehaviour(behaviour);
            }

            // Marks the transform and other plain components, which EndBehaviour does not handle.
            components[i].Stage = LifeStage.Destroyed;
        }

        // Marked only after the components have ended, so their OnDestroy callbacks still find the
        // object not destroyed.
        go.Stage = LifeStage.Destroyed;
        var parent = go.Transform.Parent;
        // A root is held by its scene and a child by its parent's transform, so each is released
        // from its own holder.
        if (parent is null)
        {
            _runtime.Scenes.ReleaseRoot(go);
        }
        else
        {
            parent.DetachChild(go.Transform);
        }

        _compactionNeeded = true;
    }

    private void DestroyComponent(Component component)
    {
        // Tested before the transform check, so a late request for a transform that went with its
        // object returns quietly instead of throwing.
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Transform)
        {
            throw new InvalidOperationException("A transform goes only with its object; destroy the object instead");
        }

        if (component is Behaviour behaviour)
        {
            EndBehaviour(behaviour);
        }

        component.Stage = LifeStage.Destroyed;
        // The object loses the component at once, whereas the phase lists keep its entry until the
        // compaction in ApplyDestroys.
        component.GameObject.RemoveComponent(component);
        ComponentsEpoch++;
        _compactionNeeded = true;
    }

    private void EndBehaviour(Behaviour behaviour)
    {
        // Gives OnDisable before OnDestroy, and only to a behaviour that is running.
        Deactivate(behaviour, stopRoutines: true);
        // OnDestroy pairs with Awake, so a behaviour whose object was never active gets neither.
        if (behaviour.HasAwoken)
        {
            Invoke(behaviour, static b => b.OnDestroy(), "OnDestroy");
        }

        SetStage(behaviour, LifeStage.Destroyed);
    }

    private void Broadcast(Action<Behaviour> callback, string name)
    {
        // Walks copies of the objects and components, since a callback may create or add some;
        // those miss this broadcast. The state is tested when each one is reached, so a behaviour
        // that an earlier callback disabled is skipped.
        foreach (var go in _objects.ToArray())
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in go.Components.ToArray())
            {
                if (component is Behaviour { IsRunning: true } behaviour)
                {
                    Invoke(behaviour, callback, name);
                }
            }
        }
    }

    private void Invoke(Behaviour behaviour, Action<Behaviour> callback, string name)
    {
        try
        {
            callback(behaviour);
        }
        catch (Exception ex)
        {
            // The caller carries on after a failure: a behaviour whose Awake threw is still
            // enabled and queued for Start.
            _runtime.ReportException(ex, $"{name} of {behaviour}");
        }
    }

    /// <summary>
    /// Must be disposed exactly once, as a using statement does; each Dispose lowers the depth, so
    /// disposing a copy as well would end an enclosing batch early.
    /// </summary>
    public readonly struct BatchScope : IDisposable
    {
        private readonly Lifecycle _owner;

        internal BatchScope(Lifecycle owner) => _owner = owner;

        public void Dispose() => _owner.EndBatch();
    }
}
