using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Levels;

/// <summary>
/// A map whose iteration order is fixed by its own rule, because passes over the layout draw from the
/// shared generator once per visited entry. Entries are visited in slot order; a new key takes the most
/// recently vacated slot (last vacated, first reused), else a new slot after all others; setting an
/// existing key keeps its slot; clearing empties every slot.
/// </summary>
public sealed class SlotOrderedMap<TKey, TValue> where TKey : notnull
{
    private readonly List<Slot> m_slots = new();
    private readonly Dictionary<TKey, int> m_slotOfKey = new();
    private readonly Stack<int> m_vacatedSlots = new();

    public int Count => m_slotOfKey.Count;

    public TValue this[TKey i_key]
    {
        get => m_slots[m_slotOfKey[i_key]].Value;
        set
        {
            if (m_slotOfKey.TryGetValue(i_key, out var slot))
            {
                m_slots[slot] = new Slot(true, i_key, value);
                return;
            }

            Add(i_key, value);
        }
    }

    public bool ContainsKey(TKey i_key) => m_slotOfKey.ContainsKey(i_key);

    public bool TryGetValue(TKey i_key, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out TValue o_value)
    {
        if (m_slotOfKey.TryGetValue(i_key, out var slot))
        {
            o_value = m_slots[slot].Value;
            return true;
        }

        o_value = default!;
        return false;
    }

    /// <summary>Adds a key that is not present; an existing key is a programming error.</summary>
    public void Add(TKey i_key, TValue i_value)
    {
        if (m_slotOfKey.ContainsKey(i_key))
        {
            throw new ArgumentException($"The key {i_key} is already present", nameof(i_key));
        }

        int slot;
        if (m_vacatedSlots.Count > 0)
        {
            slot = m_vacatedSlots.Pop();
            m_slots[slot] = new Slot(true, i_key, i_value);
        }
        else
        {
            slot = m_slots.Count;
            m_slots.Add(new Slot(true, i_key, i_value));
        }

        m_slotOfKey[i_key] = slot;
    }

    public bool Remove(TKey i_key)
    {
        if (!m_slotOfKey.Remove(i_key, out var slot))
        {
            return false;
        }

        m_slots[slot] = default;
        m_vacatedSlots.Push(slot);
        return true;
    }

    public void Clear()
    {
        m_slots.Clear();
        m_slotOfKey.Clear();
        m_vacatedSlots.Clear();
    }

    /// <summary>The entries in slot order, as a snapshot, so a pass may change the map while it walks.</summary>
    public List<KeyValuePair<TKey, TValue>> Entries()
    {
        var entries = new List<KeyValuePair<TKey, TValue>>(Count);
        foreach (var slot in m_slots)
        {
            if (slot.IsUsed)
            {
                entries.Add(new KeyValuePair<TKey, TValue>(slot.Key, slot.Value));
            }
        }

        return entries;
    }

    private readonly record struct Slot(bool IsUsed, TKey Key, TValue Value);
}
