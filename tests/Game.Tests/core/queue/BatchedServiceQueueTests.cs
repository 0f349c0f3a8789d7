using CorvaneShared.Utils;

namespace Game.Tests.Core.Queue;

public sealed class BatchedServiceQueueTests
{
    private const float FRAME = 0.1f;

    private readonly List<int> m_calls = new();
    private readonly List<string> m_serviced = new();
    private readonly BatchedServiceQueue<string> m_queue;
    private bool m_bDequeue = true;

    public BatchedServiceQueueTests()
    {
        m_queue = new BatchedServiceQueue<string>(10, 2f, Service);
    }

    [Fact]
    public void ASmallQueueIsHandedOverWholeInTheNextStep()
    {
        Enqueue(3);

        m_queue.Process(FRAME);

        Assert.Equal([3], m_calls);
        Assert.Equal(["item0", "item1", "item2"], m_serviced);
    }

    [Fact]
    public void ABacklogGoesOneBatchPerPauseAndTheRemainderStraightAfterTheLastBatch()
    {
        Enqueue(25);

        var callTimes = new List<(float Time, int Count)>();
        for (var frame = 1; frame <= 60; frame++)
        {
            var before = m_calls.Count;
            m_queue.Process(FRAME);
            if (m_calls.Count > before)
            {
                callTimes.Add((MathF.Round(frame * FRAME, 1), m_calls[^1]));
            }
        }

        // The first step starts the pause; each batch comes one pause later, the five left over one frame after the second.
        Assert.Equal([(2.1f, 10), (4.1f, 10), (4.2f, 5)], callTimes);
        Assert.Equal(0, m_queue.GetQueueSize());
    }

    [Fact]
    public void AForcedFlushHandsOverEverythingOnceAndNothingWhenEmpty()
    {
        m_queue.ForceFlush();
        Assert.Empty(m_calls);

        Enqueue(25);
        m_queue.ForceFlush();

        Assert.Equal([25], m_calls);
    }

    [Fact]
    public void ACallbackThatTakesNothingGetsAnotherBatchCallEveryPause()
    {
        m_bDequeue = false;
        Enqueue(12);

        for (var frame = 0; frame < 61; frame++)
        {
            m_queue.Process(FRAME);
        }

        Assert.Equal([10, 10, 10], m_calls);
        Assert.Equal(12, m_queue.GetQueueSize());
    }

    [Fact]
    public void NoItemIsIgnoredAndAnEmptyQueueGivesNone()
    {
        m_queue.EnqueueItem(null);

        Assert.Equal(0, m_queue.GetQueueSize());
        Assert.Null(m_queue.DequeueItem());
        Assert.False(m_queue.IsBatchingNeeded());
    }

    private void Enqueue(int i_count)
    {
        for (var i = 0; i < i_count; i++)
        {
            m_queue.EnqueueItem("item" + i);
        }
    }

    private void Service(int i_count)
    {
        m_calls.Add(i_count);
        for (var i = 0; i < i_count && m_bDequeue; i++)
        {
            if (m_queue.DequeueItem() is { } item)
            {
                m_serviced.Add(item);
            }
        }
    }
}
