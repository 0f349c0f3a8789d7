namespace CorvaneShared.Analytics;

/// <summary>No analytics parameter table: nothing is loaded.</summary>
public sealed class NoAnalyticsParameterData : IAnalyticsParameterData
{
    public static readonly NoAnalyticsParameterData Instance = new();

    private NoAnalyticsParameterData()
    {
    }

    public void Load()
    {
    }
}
