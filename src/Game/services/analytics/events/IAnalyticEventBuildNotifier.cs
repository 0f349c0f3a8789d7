namespace CorvaneShared.Analytics;

/// <summary>Keeps the build listeners by their unique id; registering an id again replaces its listener.</summary>
public interface IAnalyticEventBuildNotifier
{
    void Register_AnalyticEventBuildListener(string i_id, IAnalyticEventBuildListener i_listener);

    void Unregister_AnalyticEventBuildListener(string i_id);

    void NotifyAll_AnalyticEventBuildListeners(AnalyticEvent i_event);
}
