namespace CorvaneShared.Utils;

/// <summary>
/// Spreads the handling of a backlog over time. Items wait here until the owner's service callback
/// takes them: a small queue is handed over whole in the frame it is seen; a backlog of a batch or
/// more goes one batch at a time with a pause between batches. The callback dequeues what it is told
/// to; the queue itself never drops items.
/// </summary>
public sealed class BatchedServiceQueue<T>
    where T : class
{
    private readonly Queue<T> m_itemQueue = new();
    private readonly GenericTimer m_batchSendIntervalTimer = new();
    private readonly float m_delayBetweenBatchesInSec;
    private readonly int m_itemBatchSize;
    private readonly Delegate_ServiceNextBatchOfQueuedItems m_del_serviceNextBatchOfQueuedItems;

    /// <summary>Told how many items to take; it takes them with <see cref="DequeueItem"/>.</summary>
    public delegate void Delegate_ServiceNextBatchOfQueuedItems(int i_numItemsToService);

    public BatchedServiceQueue(int i_itemBatchSize, float i_delayBetweenBatchesInSec, Delegate_ServiceNextBatchOfQueuedItems i_del_serviceNextBatchOfQueuedItems)
    {
        m_itemBatchSize = i_itemBatchSize;
        m_delayBetweenBatchesInSec = i_delayBetweenBatchesInSec;
        m_del_serviceNextBatchOfQueuedItems = i_del_serviceNextBatchOfQueuedItems;
    }

    public void EnqueueItem(T? i_itemData)
    {
        if (i_itemData is not null)
        {
            m_itemQueue.Enqueue(i_itemData);
        }
    }

    /// <summary>The oldest item, or none when nothing waits.</summary>
    public T? DequeueItem() => m_itemQueue.TryDequeue(out var item) ? item : null;

    public int GetQueueSize() => m_itemQueue.Count;

    public bool IsBatchingNeeded() => m_itemQueue.Count >= m_itemBatchSize;

    /// <summary>Hands everything over at once, pauses or not (before the game goes to the background, for example).</summary>
    public void ForceFlush()
    {
        if (m_itemQueue.Count > 0)
        {
            ServiceAllQueuedItems();
        }
    }

    public void ServiceAllQueuedItems() => ServiceNextBatchOfQueuedItems(m_itemQueue.Count);

    public void ServiceNextBatchOfQueuedItems(int i_batchSize) => m_del_serviceNextBatchOfQueuedItems(i_batchSize);

    public void Process(float i_timeDelta)
    {
        m_batchSendIntervalTimer.Process(i_timeDelta);
        if (m_itemQueue.Count == 0)
        {
            return;
        }

        if (!IsBatchingNeeded())
        {
            ServiceAllQueuedItems();
            return;
        }

        if (!m_batchSendIntervalTimer.IsTimerOn())
        {
            // A fresh backlog waits a full pause before its first batch.
            StartBatchTimer();
            return;
        }

        if (!m_batchSendIntervalTimer.IsTriggered())
        {
            return;
        }

        ServiceNextBatchOfQueuedItems(m_itemBatchSize);
        m_batchSendIntervalTimer.Reset();
        if (IsBatchingNeeded())
        {
            StartBatchTimer();
        }
    }

    private void StartBatchTimer() => m_batchSendIntervalTimer.StartTimer_WithTickDelay(m_delayBetweenBatchesInSec, -1f, -1);
}
