namespace CorvaneShared.Analytics;

/// <summary>Told of every event as it is built, before it is queued (achievements count from these).</summary>
public interface IAnalyticEventBuildListener
{
    void AnalyticEventWasBuilt(AnalyticEvent i_event);
}
