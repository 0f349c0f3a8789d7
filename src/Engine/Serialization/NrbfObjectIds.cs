using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>
/// The ids of the objects a stream has met, by reference: an open-addressed table probed in line,
/// as a stream of thousands of records asks it once for every reference it writes. Clearing it
/// costs what the last stream put in, however large an earlier stream grew it.
/// </summary>
internal sealed class NrbfObjectIds
{
    private const int InitialCapacity = 64;

    private object?[] _keys = new object?[InitialCapacity];
    private int[] _ids = new int[InitialCapacity];

    // Every slot that held a key since the last clear (some twice), so a clear visits only those.
    private int[] _used = new int[InitialCapacity / 2];
    private int _usedCount;
    private int _count;

    // Fibonacci hashing: the top bits of the spread hash pick the home slot.
    private int _shift = 32 - System.Numerics.BitOperations.Log2(InitialCapacity);

    public int Count => _count;

    /// <summary>The id slot of <paramref name="key"/>, added (holding 0) when the object is new; valid until the next call.</summary>
    public ref int GetOrAdd(object key, out bool known)
    {
        int slot = FindSlot(key);
        if (_keys[slot] is not null)
        {
            known = true;
            return ref _ids[slot];
        }

        known = false;
        if ((_count + 1) * 2 > _keys.Length)
        {
            Grow();
            slot = FindSlot(key);
        }

        _keys[slot] = key;
        _ids[slot] = 0;
        _count++;
        NoteUsed(slot);
        return ref _ids[slot];
    }

    public bool TryGet(object key, out int id)
    {
        int slot = FindSlot(key);
        bool known = _keys[slot] is not null;
        id = known ? _ids[slot] : 0;
        return known;
    }

    /// <summary>Forgets one object, moving back the entries its slot kept apart from their own.</summary>
    public void Remove(object key)
    {
        int slot = FindSlot(key);
        if (_keys[slot] is null)
        {
            return;
        }

        int mask = _keys.Length - 1;
        _keys[slot] = null;
        _count--;
        for (int next = (slot + 1) & mask; _keys[next] is { } moved; next = (next + 1) & mask)
        {
            int home = Home(moved);

            // The entry stays unless the emptied slot lies on its probe path, between its home and where it is.
            bool reachable = slot <= next ? home <= slot || home > next : home <= slot && home > next;
            if (reachable)
            {
                _keys[slot] = moved;
                _ids[slot] = _ids[next];
                _keys[next] = null;
                NoteUsed(slot);
                slot = next;
            }
        }
    }

    public void Clear()
    {
        if (_usedCount * 4 > _keys.Length)
        {
            Array.Clear(_keys);
        }
        else
        {
            foreach (int slot in _used.AsSpan(0, _usedCount))
            {
                _keys[slot] = null;
            }
        }

        _usedCount = 0;
        _count = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Home(object key) => (int)(((uint)RuntimeHelpers.GetHashCode(key) * 0x9E3779B9u) >> _shift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int FindSlot(object key)
    {
        object?[] keys = _keys;
        int mask = keys.Length - 1;
        int slot = Home(key);
        while (keys[slot] is { } held && !ReferenceEquals(held, key))
        {
            slot = (slot + 1) & mask;
        }

        return slot;
    }

    private void NoteUsed(int slot)
    {
        if (_usedCount == _used.Length)
        {
            Array.Resize(ref _used, _used.Length * 2);
        }

        _used[_usedCount++] = slot;
    }

    private void Grow()
    {
        object?[] oldKeys = _keys;
        int[] oldIds = _ids;
        _keys = new object?[oldKeys.Length * 2];
        _ids = new int[oldKeys.Length * 2];
        _shift--;
        _usedCount = 0;
        for (int i = 0; i < oldKeys.Length; i++)
        {
            if (oldKeys[i] is { } key)
            {
                int slot = FindSlot(key);
                _keys[slot] = key;
                _ids[slot] = oldIds[i];
                NoteUsed(slot);
            }
        }
    }
}
