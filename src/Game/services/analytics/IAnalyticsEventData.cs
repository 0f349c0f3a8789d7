namespace CorvaneShared.Analytics;

/// <summary>The analytics event table as the start-up loads it.</summary>
public interface IAnalyticsEventData
{
    /// <summary>Loads the event table.</summary>
    void Load();
}
