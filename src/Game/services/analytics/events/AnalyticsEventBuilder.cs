using CorvaneShared.Utils;

namespace CorvaneShared.Analytics;

/// <summary>
/// Builds each event, tells the build listeners and queues it; the queue dispatches at most 10 events
/// every 2 seconds while 10 or more wait, and all of them in the frame otherwise.
/// </summary>
public sealed class AnalyticsEventBuilder : IAnalyticEventBuildNotifier
{
    public const int BATCH_SIZE = 10;
    public const float SECONDS_BETWEEN_BATCHES = 2f;

    private readonly BatchedServiceQueue<AnalyticEvent> m_batchedEventQueue;
    private readonly GenericAnalyticsEventBuildNotifier m_genericAnalyticsEventBuildNotifier = new();
    private readonly Action<AnalyticEvent> m_dispatch;

    /// <summary>Each dispatched event goes to <paramref name="i_dispatch"/>, the manager's send to the services.</summary>
    public AnalyticsEventBuilder(Action<AnalyticEvent> i_dispatch)
    {
        m_dispatch = i_dispatch;
        m_batchedEventQueue = new BatchedServiceQueue<AnalyticEvent>(BATCH_SIZE, SECONDS_BETWEEN_BATCHES, ServiceNextBatchOfQueuedItems);
    }

    public void BuildEventAndScheduleSend(AnalyticEvent? i_event)
    {
        if (i_event is null)
        {
            return;
        }

        i_event.BuildEvent();
        i_event.LoadAllData();
        NotifyAll_AnalyticEventBuildListeners(i_event);
        m_batchedEventQueue.EnqueueItem(i_event);
    }

    public void Process(float i_frameSeconds) => m_batchedEventQueue.Process(i_frameSeconds);

    public void Flush() => m_batchedEventQueue.ForceFlush();

    public void ServiceNextBatchOfQueuedItems(int i_batchSize)
    {
        for (var i = 0; i < i_batchSize && m_batchedEventQueue.GetQueueSize() > 0; i++)
        {
            if (m_batchedEventQueue.DequeueItem() is { } analyticEvent)
            {
                m_dispatch(analyticEvent);
            }
        }
    }

    public void Register_AnalyticEventBuildListener(string i_id, IAnalyticEventBuildListener i_listener) =>
        m_genericAnalyticsEventBuildNotifier.Register_AnalyticEventBuildListener(i_id, i_listener);

    public void Unregister_AnalyticEventBuildListener(string i_id) => m_genericAnalyticsEventBuildNotifier.Unregister_AnalyticEventBuildListener(i_id);

    public void NotifyAll_AnalyticEventBuildListeners(AnalyticEvent i_event) => m_genericAnalyticsEventBuildNotifier.NotifyAll_AnalyticEventBuildListeners(i_event);
}
