namespace CorvaneShared.Analytics;

/// <summary>The analytics parameter table as the start-up loads it.</summary>
public interface IAnalyticsParameterData
{
    /// <summary>Loads the parameter table.</summary>
    void Load();
}
