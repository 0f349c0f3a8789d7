using System.Numerics;

namespace Engine;

/// <summary>
/// The behaviours one per-frame phase calls, in the order they joined, with a dense flag beside
/// each saying whether it has started (and so is called). The phase reads the flags in a row and
/// touches only the behaviours it calls: a crowd of idle ones (disabled until needed) costs a byte
/// each, not a visit to each.
/// </summary>
internal sealed class PhaseList
{
    public const int Phases = 3;

    // How many places one hop of fetching ahead spans: enough calls to hide a trip to memory, few
    // enough that the fetched lines are still there when their turn comes.
    private const int FetchAhead = 4;

    private readonly int _slot;
    private Behaviour[] _members = [];
    private bool[] _started = [];
    private int _count;

    public PhaseList(PhaseMask phase)
    {
        Phase = phase;
        _slot = BitOperations.Log2((uint)phase);
    }

    /// <summary>The one phase these behaviours override.</summary>
    public PhaseMask Phase { get; }

    public int Count => _count;

    /// <summary>The behaviour at <paramref name="index"/> when it has started and is running; null otherwise.</summary>
    public Behaviour? StartedAt(int index) => _started[index] ? _members[index] : null;

    /// <summary>
    /// Fetches ahead what the behaviours a few places after <paramref name="index"/> will read while
    /// this one runs: the object itself two hops ahead, then, once it is in, its transform and the
    /// partner it names. A crowd's behaviours outgrow the caches, and a call that found them missing
    /// would wait on memory for each in turn.
    /// </summary>
    public void FetchAheadOf(int index)
    {
        var far = index + (2 * FetchAhead);
        if (far < _count && _started[far])
        {
            CacheHint.Fetch(_members[far], 4);
        }

        var near = index + FetchAhead;
        if (near < _count && _started[near])
        {
            var behaviour = _members[near];
            CacheHint.Fetch(behaviour.CachedTransform, 3);
            CacheHint.Fetch(behaviour.UpdatePartner, 2);
        }
    }

    public void Add(Behaviour behaviour)
    {
        if (_count == _members.Length)
        {
            var capacity = Math.Max(8, _count * 2);
            Array.Resize(ref _members, capacity);
            Array.Resize(ref _started, capacity);
        }

        _members[_count] = behaviour;
        _started[_count] = behaviour.Stage == LifeStage.Started;
        _count++;
        behaviour.Slots[_slot] = _count;
    }

    public void NoteStarted(Behaviour behaviour, bool started)
    {
        var slot = behaviour.Slots[_slot];
        if (slot != 0)
        {
            _started[slot - 1] = started;
        }
    }

    /// <summary>Closes up the places of destroyed behaviours, keeping the order of the rest. Only
    /// one not started can be destroyed, so a started one is read only when it moves.</summary>
    public void RemoveDestroyed()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var behaviour = _members[i];
            var started = _started[i];
            if (!started && behaviour.IsDestroyed)
            {
                behaviour.Slots[_slot] = 0;
                continue;
            }

            if (kept != i)
            {
                _members[kept] = behaviour;
                _started[kept] = started;
                behaviour.Slots[_slot] = kept + 1;
            }

            kept++;
        }

        Array.Clear(_members, kept, _count - kept);
        _count = kept;
    }
}
