using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// Finds the pairs touching after the bodies moved, compares them with the last step's pairs
/// (both sorted by collider ids) and only then calls back, so callbacks cannot disturb the pass
/// and a replay gets the same callbacks in the same order. A collider that went away (disabled,
/// destroyed, out of the simulation) simply is not found again, which ends its contacts.
/// Pairs are 64-byte structs: the pass reads and updates them in place through spans, and an
/// event names its pair by index instead of carrying a copy.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>Solid shapes this close count as touching, so a body resting on the ground (pushed
    /// out to exactly zero each step) keeps its contact instead of flickering.</summary>
    public const float ContactOffset = 0.01f;

    // The pairs are laid out in key order from where they were found, all over the list: each is
    // fetched this many pairs before its copy.
    private const int LayoutFetchAhead = 8;

    private readonly EngineRuntime _runtime;
    private readonly List<ContactEvent> _events = new();
    private readonly List<Collider2D> _candidates = new();
    private readonly Stack<Collision2D> _spareCollisions = new();
    private readonly List<ContactPair> _found = new();
    private readonly List<long> _foundKeys = new();
    private readonly List<int> _foundOrder = new();
    private readonly PairKeySorter _sorter = new();

    /// <summary>This step's pairs after <see cref="Diff"/>, sorted by key; Enter and Stay events index them.</summary>
    private List<ContactPair> _pairs = new();

    /// <summary>The step before's pairs; Exit events index them.</summary>
    private List<ContactPair> _lastPairs = new();

    /// <summary>Contact reports made so far, live or spare.</summary>
    private int _collisionsMade;

    /// <summary>The runtime's count of component changes when this step's pairs were found, for
    /// which the Stay listeners noted in the pairs hold.</summary>
    private int _foundEpoch;

    public ContactTracker(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Pairs touching after the last step.</summary>
    public int PairCount => _pairs.Count;

    public void ReserveCandidates(int colliders) => _candidates.EnsureCapacity(colliders);

    /// <summary>Sizes the lists for this many touching pairs and makes the reports they need, so
    /// a crowd that reaches that many contacts allocates nothing on the way.</summary>
    public void Reserve(int pairs)
    {
        _found.EnsureCapacity(pairs);
        _foundKeys.EnsureCapacity(pairs);
        _foundOrder.EnsureCapacity(pairs);
        _pairs.EnsureCapacity(pairs);
        _lastPairs.EnsureCapacity(pairs);
        _events.EnsureCapacity(2 * pairs);
        _spareCollisions.EnsureCapacity(2 * pairs);
        while (_collisionsMade < 2 * pairs)
        {
            _spareCollisions.Push(MakeCollision());
        }
    }

    /// <summary>Pairs that need a moving body on one side and a layer matrix that allows them;
    /// a solid pair also needs a dynamic body. Each pair notes what the merge and the Stay
    /// callbacks will ask of its colliders while they are at hand: the pairs are merged and
    /// delivered in key order, which in a crowd visits the colliders all over memory.</summary>
    public void Collect(List<Rigidbody2D> bodies, SpatialGrid grid, PhysicsLayers layers)
    {
        _foundEpoch = _runtime.Lifecycle.ComponentsEpoch;
        _found.Clear();
        _foundKeys.Clear();
        _foundOrder.Clear();
        var fetchAhead = bodies.Count >= CacheHint.WorthFrom;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (fetchAhead)
            {
                BodiesAhead.Fetch(bodies, i);
            }

            var body = bodies[i];
            if (!body.Moves)
            {
                continue;
            }

            foreach (var own in body.Colliders)
            {
                if (own.Participates)
                {
                    CollectFor(own, body, grid, layers);
                }
            }
        }

        // Sort keys and indexes rather than the pairs themselves: numbers move cheaply.
        _sorter.Sort(CollectionsMarshal.AsSpan(_foundKeys), CollectionsMarshal.AsSpan(_foundOrder));
    }

    /// <summary>Turns the pairs into Enter/Stay/Exit events; bodies on a pair that starts or ends
    /// wake, and pairs where every body sleeps give no Stay. This step's pairs are first laid out in
    /// key order, so the merge with the last step's reads both lists front to back: in a crowd the
    /// pairs outgrow the caches, and a merge that reads them in sorted order out of the order they were
    /// found in misses them at every pair.</summary>
    public void Diff()
    {
        (_lastPairs, _pairs) = (_pairs, _lastPairs);
        _events.Clear();
        var found = CollectionsMarshal.AsSpan(_found);
        var foundOrder = CollectionsMarshal.AsSpan(_foundOrder);
        CollectionsMarshal.SetCount(_pairs, foundOrder.Length);
        var pairs = CollectionsMarshal.AsSpan(_pairs);
        var fetchAhead = pairs.Length >= CacheHint.WorthFrom;
        for (var k = 0; k < pairs.Length; k++)
        {
            if (fetchAhead && k + LayoutFetchAhead < pairs.Length)
            {
                CacheHint.Fetch(ref found[foundOrder[k + LayoutFetchAhead]], 2);
            }

            pairs[k] = found[foundOrder[k]];
        }

        var last = CollectionsMarshal.AsSpan(_lastPairs);
        int i = 0, j = 0;
        while (i < pairs.Length || j < last.Length)
        {
            var order = i >= pairs.Length ? 1 : j >= last.Length ? -1 : pairs[i].Key.CompareTo(last[j].Key);
            if (order > 0)
            {
                Wake(last[j]);
                _events.Add(new ContactEvent(ContactPhase.Exit, j));
                j++;
                continue;
            }

            ref var pair = ref pairs[i];
            if (order < 0)
            {
                if (!pair.IsTrigger)
                {
                    pair.ForA = RentCollision();
                    pair.ForB = RentCollision();
                }

                Wake(pair);
                _events.Add(new ContactEvent(ContactPhase.Enter, i));
            }
            else
            {
                ref readonly var kept = ref last[j];
                pair.ForA = kept.ForA;
                pair.ForB = kept.ForB;
                j++;
                if (pair.FoundAwake || IsAwake(pair.A) || IsAwake(pair.B))
                {
                    _events.Add(new ContactEvent(ContactPhase.Stay, i));
                }
            }

            i++;
        }
    }

    /// <summary>Calls back both objects of each event, then recycles what ended contacts used.
    /// Callbacks cannot reach the pair lists, so their spans stay valid throughout.</summary>
    public void Deliver()
    {
        var pairs = CollectionsMarshal.AsSpan(_pairs);
        var last = CollectionsMarshal.AsSpan(_lastPairs);
        var count = _events.Count;
        for (var i = 0; i < count; i++)
        {
            var contact = _events[i];
            ref readonly var pair = ref contact.Phase == ContactPhase.Exit ? ref last[contact.Pair] : ref pairs[contact.Pair];
            Send(contact.Phase, pair, toA: true);
            Send(contact.Phase, pair, toA: false);
        }

        for (var i = 0; i < count; i++)
        {
            var contact = _events[i];
            if (contact.Phase == ContactPhase.Exit && !last[contact.Pair].IsTrigger)
            {
                _spareCollisions.Push(last[contact.Pair].ForA!);
                _spareCollisions.Push(last[contact.Pair].ForB!);
            }
        }

        _events.Clear();
    }

    private static bool IsAwake(Collider2D collider) => collider.ListedBody is { IsAwakeAndMoving: true };

    private static void Wake(in ContactPair pair)
    {
        pair.A.ListedBody?.WakeUp();
        pair.B.ListedBody?.WakeUp();
    }

    private static string CallbackName(ContactPhase phase, bool isTrigger) => (phase, isTrigger) switch
    {
        (ContactPhase.Enter, true) => nameof(Behaviour.OnTriggerEnter2D),
        (ContactPhase.Stay, true) => nameof(Behaviour.OnTriggerStay2D),
        (ContactPhase.Exit, true) => nameof(Behaviour.OnTriggerExit2D),
        (ContactPhase.Enter, false) => nameof(Behaviour.OnCollisionEnter2D),
        (ContactPhase.Stay, false) => nameof(Behaviour.OnCollisionStay2D),
        _ => nameof(Behaviour.OnCollisionExit2D),
    };

    private static void Invoke(Behaviour behaviour, ContactPhase phase, Collider2D other, Collision2D? collision)
    {
        if (collision is null)
        {
            switch (phase)
            {
                case ContactPhase.Enter:
                    behaviour.OnTriggerEnter2D(other);
                    break;
                case ContactPhase.Stay:
                    behaviour.OnTriggerStay2D(other);
                    break;
                default:
                    behaviour.OnTriggerExit2D(other);
                    break;
            }

            return;
        }

        switch (phase)
        {
            case ContactPhase.Enter:
                behaviour.OnCollisionEnter2D(collision);
                break;
            case ContactPhase.Stay:
                behaviour.OnCollisionStay2D(collision);
                break;
            default:
                behaviour.OnCollisionExit2D(collision);
                break;
        }
    }

    private void CollectFor(Collider2D own, Rigidbody2D body, SpatialGrid grid, PhysicsLayers layers)
    {
        var ownShape = own.Shape;
        var reach = new Vector2(ContactOffset);
        _candidates.Clear();
        grid.Gather(ownShape.Min - reach, ownShape.Max + reach, _candidates, layers.CollisionMask(own.Layer));
        foreach (var other in _candidates)
        {
            if (other == own || !other.Participates || other.ListedBody == body)
            {
                continue;
            }

            var otherBody = other.ListedBody;
            var otherMoves = otherBody is { Moves: true };
            if ((otherMoves && other.Id < own.Id) || !layers.Collide(own.Layer, other.Layer))
            {
                // A pair of two moving colliders is collected from the one registered first.
                continue;
            }

            var isTrigger = own.IsTrigger || other.IsTrigger;
            if (!isTrigger && body.BodyType != RigidbodyType2D.Dynamic && !(otherMoves && otherBody!.BodyType == RigidbodyType2D.Dynamic))
            {
                continue;
            }

            var separation = ShapeGeometry.Separation(ownShape, other.Shape, out var normal, out var point);
            if (separation >= (isTrigger ? 0f : ContactOffset))
            {
                continue;
            }

            var ownFirst = own.Id < other.Id;
            var a = ownFirst ? own : other;
            var b = ownFirst ? other : own;
            var key = ContactPair.KeyOf(a, b, isTrigger);
            var ownListens = own.StayListeners.Of(own, isTrigger, _foundEpoch).Length > 0;
            var otherListens = other.StayListeners.Of(other, isTrigger, _foundEpoch).Length > 0;
            _foundKeys.Add(key);
            _foundOrder.Add(_found.Count);
            _found.Add(new ContactPair
            {
                Key = key,
                A = a,
                B = b,
                IsTrigger = isTrigger,
                FoundAwake = body.IsAwakeAndMoving || otherBody is { IsAwakeAndMoving: true },
                ListensA = ownFirst ? ownListens : otherListens,
                ListensB = ownFirst ? otherListens : ownListens,
                Normal = ownFirst ? normal : -normal,
                Point = point,
            });
        }
    }

    private Collision2D RentCollision() => _spareCollisions.Count > 0 ? _spareCollisions.Pop() : MakeCollision();

    private Collision2D MakeCollision()
    {
        _collisionsMade++;
        return new Collision2D();
    }

    /// <summary>Every running behaviour on one side's object hears of the contact (of a Stay, only
    /// those that listen for it); one that throws is reported and the others still hear. A solid
    /// contact's report is filled in only when someone is about to read it: most Stays have no
    /// listener, and in a crowd writing two reports for every touching pair each step is a large
    /// share of the pass. While no component changed since the pairs were found, a Stay for a side
    /// noted without listeners ends here, before its collider is read.</summary>
    private void Send(ContactPhase phase, in ContactPair pair, bool toA)
    {
        var own = toA ? pair.A : pair.B;
        var other = toA ? pair.B : pair.A;
        var isTrigger = pair.IsTrigger;
        var collision = toA ? pair.ForA : pair.ForB;
        if (phase == ContactPhase.Stay)
        {
            if (!(toA ? pair.ListensA : pair.ListensB) && _runtime.Lifecycle.ComponentsEpoch == _foundEpoch)
            {
                return;
            }

            var listeners = own.StayListeners.Of(own, isTrigger, _runtime.Lifecycle.ComponentsEpoch);
            if (listeners.Length == 0 || own.GameObject.IsDestroyed)
            {
                return;
            }

            collision?.Set(own, other, toA ? pair.Normal : -pair.Normal, pair.Point);
            for (var i = 0; i < listeners.Length; i++)
            {
                Call(listeners[i], phase, other, collision, isTrigger);
            }

            return;
        }

        var gameObject = own.GameObject;
        if (gameObject.IsDestroyed)
        {
            return;
        }

        collision?.Set(own, other, toA ? pair.Normal : -pair.Normal, pair.Point);
        var components = gameObject.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                Call(behaviour, phase, other, collision, isTrigger);
            }
        }
    }

    private void Call(Behaviour behaviour, ContactPhase phase, Collider2D other, Collision2D? collision, bool isTrigger)
    {
        if (!behaviour.IsRunning || behaviour.IsDestroyed)
        {
            return;
        }

        try
        {
            Invoke(behaviour, phase, other, isTrigger ? null : collision);
        }
        catch (Exception ex)
        {
            _runtime.ReportException(ex, $"{CallbackName(phase, isTrigger)} of {behaviour}");
        }
    }
}
