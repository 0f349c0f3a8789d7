using Engine;

namespace CorvaneShared.Analytics;

/// <summary>
/// The build listeners by id. A listener that throws is logged and the others are still told, so one
/// faulty listener can neither keep an event out of the queue nor reach the code that sent it.
/// </summary>
public sealed class GenericAnalyticsEventBuildNotifier : IAnalyticEventBuildNotifier
{
    private const string LOG_COMPONENT = "CorvaneShared.Analytics.GenericAnalyticsEventBuildNotifier";

    private Dictionary<string, IAnalyticEventBuildListener>? m_listenersForAnalyticEventBuild;
    private IAnalyticEventBuildListener[] m_snapshot = [];

    public void Register_AnalyticEventBuildListener(string i_id, IAnalyticEventBuildListener i_listener)
    {
        if (i_id is null || i_listener is null)
        {
            return;
        }

        (m_listenersForAnalyticEventBuild ??= new(StringComparer.Ordinal))[i_id] = i_listener;
        m_snapshot = [.. m_listenersForAnalyticEventBuild.Values];
    }

    public void Unregister_AnalyticEventBuildListener(string i_id)
    {
        if (i_id is not null && m_listenersForAnalyticEventBuild is not null && m_listenersForAnalyticEventBuild.Remove(i_id))
        {
            m_snapshot = [.. m_listenersForAnalyticEventBuild.Values];
        }
    }

    public void NotifyAll_AnalyticEventBuildListeners(AnalyticEvent i_event)
    {
        // A listener may register or leave while it is told: the walk goes over the list as it was.
        foreach (var listener in m_snapshot)
        {
            try
            {
                listener.AnalyticEventWasBuilt(i_event);
            }
            catch (Exception ex)
            {
                EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Error($"A build listener ({listener.GetType().Name}) failed on '{i_event.GetName()}'; the event is sent all the same: {ex.Message}", ex);
            }
        }
    }
}
