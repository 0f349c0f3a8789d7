/*
 * Steps a queue with a batch size of 10 and a pause of 2 seconds through fixed frames, and records
 * each callback count and each item taken. The queue only says how many items to take; the Service
 * callback has to dequeue them itself. Switching m_bDequeue off makes the callback take nothing,
 * which shows how the queue treats items left behind.
 */
using CorvaneShared.Utils;

namespace Game.Tests.Core.Queue;

public sealed class BatchedServiceQueueTests
{
    /// <summary>
    /// Seconds per step; the 2 second pause therefore lasts 20 steps.
    /// </summary>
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
    public void A_small_queue_is_handed_over_whole_in_the_next_step()
    {
        // Three items are fewer than a batch of 10, so no pause comes first.
        Enqueue(3);

        m_queue.Process(FRAME);

        Assert.Equal([3], m_calls);
        Assert.Equal(["item0", "item1", "item2"], m_serviced);
    }

    [Fact]
    public void A_backlog_goes_one_batch_per_pause_and_the_remainder_straight_after_the_last_batch()
    {
        Enqueue(25);

        var callTimes = new List<(float Time, int Count)>();
        for (var frame = 1; frame <= 60; frame++)
        {
            var before = m_calls.Count;
            m_queue.Process(FRAME);
            if (m_calls.Count > before)
            {
                // Rounding to one decimal removes the float error of the multiplication, so the
                // times can be compared exactly.
                callTimes.Add((MathF.Round(frame * FRAME, 1), m_calls[^1]));
            }
        }

        // The first step starts the pause; each batch comes one pause later, the five left over one frame after the second.
        Assert.Equal([(2.1f, 10), (4.1f, 10), (4.2f, 5)], callTimes);
        Assert.Equal(0, m_queue.GetQueueSize());
    }

    [Fact]
    public void A_forced_flush_hands_over_everything_once_and_nothing_when_empty()
    {
        m_queue.ForceFlush();
        // An empty queue must not call back at all, not even with a count of zero.
        Assert.Empty(m_calls);

        Enqueue(25);
        m_queue.ForceFlush();

        Assert.Equal([25], m_calls);
    }

    [Fact]
    public void A_callback_that_takes_nothing_gets_another_batch_call_every_pause()
    {
        m_bDequeue = false;
        Enqueue(12);

        // The first step starts the pause, so calls fall on frames 21, 41 and 61; one frame fewer
        // would miss the third.
        for (var frame = 0; frame < 61; frame++)
        {
            m_queue.Process(FRAME);
        }

        Assert.Equal([10, 10, 10], m_calls);
        Assert.Equal(12, m_queue.GetQueueSize());
    }

    [Fact]
    public void No_item_is_ignored_and_an_empty_queue_gives_none()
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
        // Asking for more items than are left is harmless here, because an empty queue gives null
        // and nothing is recorded.
        for (var i = 0; i < i_count && m_bDequeue; i++)
        {
            if (m_queue.DequeueItem() is { } item)
            {
                m_serviced.Add(item);
            }
        }
    }
}
