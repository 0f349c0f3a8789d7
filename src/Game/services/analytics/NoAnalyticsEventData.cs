namespace CorvaneShared.Analytics;

/// <summary>No analytics event table: nothing is loaded.</summary>
public sealed class NoAnalyticsEventData : IAnalyticsEventData
{
    public static readonly NoAnalyticsEventData Instance = new();

    private NoAnalyticsEventData()
    {
    }

    public void Load()
    {
    }
}
