namespace CorvaneShared.Utils;

/// <summary>
/// The listeners a manager notifies, keyed by an identifier: registering under an identifier in use
/// replaces the earlier listener. Managers notify by walking <see cref="GetAllListeners"/>; the order
/// among listeners is not fixed.
/// </summary>
public sealed class ListenerCollection<TListener>
    where TListener : class
{
    private Dictionary<string, TListener>? m_listeners;
    private readonly List<TListener> m_notifying = new();

    public void RegisterListener(string i_id, TListener? i_listener)
    {
        if (i_listener is null)
        {
            return;
        }

        m_listeners ??= new Dictionary<string, TListener>();
        m_listeners[i_id] = i_listener;
    }

    /// <summary>Removes whatever listener is stored under the identifier, when a listener is given.</summary>
    public void UnregisterListener(string i_id, TListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listeners?.Remove(i_id);
        }
    }

    public void UnregisterAllListeners() => m_listeners?.Clear();

    public bool HasListeners() => m_listeners is { Count: > 0 };

    /// <summary>The listeners by identifier; none before the first registration.</summary>
    public IReadOnlyDictionary<string, TListener>? GetAllListeners() => m_listeners;

    /// <summary>Calls every listener registered when the walk began. Listeners may register or
    /// unregister from inside the call: the walk goes over a copy, so it never breaks off.</summary>
    public void NotifyAll(Action<TListener> i_notify)
    {
        if (m_listeners is null || m_listeners.Count == 0)
        {
            return;
        }

        // Nested notifications (a listener notifying again) get their own copy.
        var snapshot = m_notifying.Count == 0 ? m_notifying : new List<TListener>();
        snapshot.AddRange(m_listeners.Values);
        try
        {
            foreach (var listener in snapshot)
            {
                i_notify(listener);
            }
        }
        finally
        {
            snapshot.Clear();
        }
    }
}
