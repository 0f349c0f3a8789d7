namespace CorvaneShared.Platform.Support;

/// <summary>What the support service tells the game: its events by name with their data, on the main thread.</summary>
public interface IHelpshiftEventsListener
{
    void HandleHelpshiftEvent(string i_eventName, IReadOnlyDictionary<string, object> i_eventData);

    void AuthenticationFailedForUser(string i_reason);
}
