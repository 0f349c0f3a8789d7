namespace CorvaneShared.Analytics;

/// <summary>The analytics hub as the core sees it: whether it is ready, and events by identifier.</summary>
public interface IAnalyticsManager
{
    bool IsInitialised { get; }

    /// <summary>Sends the event with this identifier; false when nothing was sent.</summary>
    bool SendEvent(string i_eventId);

    /// <summary>Sends the queued events at once.</summary>
    void Flush();
}
