namespace Engine;

/// <summary>A queue that keeps call order and refuses duplicates (a list plus a set, never a
/// bare set, so replays see the same order).</summary>
internal sealed class PendingList<T>
    where T : class
{
    private readonly List<T> _items = new();
    private readonly HashSet<T> _members = new(ReferenceEqualityComparer.Instance);

    public int Count => _items.Count;

    public bool Add(T item)
    {
        if (!_members.Add(item))
        {
            return false;
        }

        _items.Add(item);
        return true;
    }

    public bool Contains(T item) => _members.Contains(item);

    /// <summary>Moves the queued items into <paramref name="batch"/> (cleared first) and empties the queue.</summary>
    public void DrainInto(List<T> batch)
    {
        batch.Clear();
        batch.AddRange(_items);
        _items.Clear();
        _members.Clear();
    }
}
