namespace CorvaneShared.Analytics;

/// <summary>An analytics hub that keeps every event in memory instead of sending it.</summary>
public sealed class RecordingAnalyticsManager : IAnalyticsManager
{
    private readonly List<string> m_events = new();

    public bool IsInitialised { get; set; }

    /// <summary>Events in the order they were sent.</summary>
    public IReadOnlyList<string> Events => m_events;

    public int FlushCount { get; private set; }

    public bool SendEvent(string i_eventId)
    {
        if (!IsInitialised)
        {
            return false;
        }

        m_events.Add(i_eventId);
        return true;
    }

    public void Flush() => FlushCount++;
}
