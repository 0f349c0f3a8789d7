using Engine.Platform;

namespace CorvaneShared.Serialization;

/// <summary>
/// Writes whole save files off the frame, one at a time, in the order they were asked for. The frame
/// hands over the file's finished bytes (its snapshot of the record, taken then); a worker puts them on
/// the disk through <see cref="FileUtils.WriteSaveFileReplacing(string, ReadOnlySpan{byte})"/>, so the old
/// file is replaced only once the new one and its checksum are whole. What became of each write is
/// handed back on the frame thread, through the dispatcher or <see cref="Finish"/>, in order.
/// </summary>
public sealed class SaveFileWriteQueue
{
    private readonly MainThreadDispatcher m_dispatcher;
    private readonly object m_lock = new();
    private readonly Queue<Job> m_waiting = new();
    private readonly Queue<(Job Job, Exception? Failure)> m_finished = new();
    private readonly Action m_deliverFinished;
    private bool m_bWriting;

    public SaveFileWriteQueue(MainThreadDispatcher i_dispatcher)
    {
        m_dispatcher = i_dispatcher;
        m_deliverFinished = DeliverFinished;
    }

    /// <summary>No write runs or waits, and what became of the last one has been handed back.</summary>
    public bool IsIdle
    {
        get
        {
            lock (m_lock)
            {
                return !m_bWriting && m_finished.Count == 0;
            }
        }
    }

    /// <summary>
    /// Hands the bytes to the worker, which writes them after every write asked for before;
    /// <paramref name="i_onWritten"/> runs on the frame thread once they are on the disk (with no
    /// failure) or the write failed (with the cause). The bytes are the queue's from now on.
    /// </summary>
    public void Queue(string i_path, byte[] i_bytes, Action<Exception?> i_onWritten)
    {
        bool bStartWorker;
        lock (m_lock)
        {
            m_waiting.Enqueue(new Job(i_path, i_bytes, i_onWritten));
            bStartWorker = !m_bWriting;
            m_bWriting = true;
        }

        if (bStartWorker)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static i_queue => i_queue.WriteWaiting(), this, preferLocal: false);
        }
    }

    /// <summary>Waits for the writes asked for so far, then hands back on this thread what became of them, in order.</summary>
    public void Finish()
    {
        WaitUntilIdle();
        DeliverFinished();
    }

    /// <summary>Waits until no write runs or waits; what became of them is handed back by the dispatcher.</summary>
    public void WaitUntilIdle()
    {
        lock (m_lock)
        {
            while (m_bWriting)
            {
                Monitor.Wait(m_lock);
            }
        }
    }

    /// <summary>One file, on whichever thread writes, its folder made when missing; the cause when it failed. Never throws.</summary>
    public static Exception? Write(string i_path, ReadOnlySpan<byte> i_bytes)
    {
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(i_path)) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }

            FileUtils.WriteSaveFileReplacing(i_path, i_bytes);
            return null;
        }
        catch (Exception ex)
        {
            return ex;
        }
    }

    /// <summary>The worker: writes what waits, oldest first, until nothing does.</summary>
    private void WriteWaiting()
    {
        while (true)
        {
            Job job;
            lock (m_lock)
            {
                if (!m_waiting.TryDequeue(out job!))
                {
                    m_bWriting = false;
                    Monitor.PulseAll(m_lock);
                    return;
                }
            }

            var failure = Write(job.Path, job.Bytes);
            lock (m_lock)
            {
                m_finished.Enqueue((job, failure));
            }

            m_dispatcher.Post(m_deliverFinished);
        }
    }

    private void DeliverFinished()
    {
        while (true)
        {
            (Job Job, Exception? Failure) finished;
            lock (m_lock)
            {
                if (!m_finished.TryDequeue(out finished))
                {
                    return;
                }
            }

            finished.Job.OnWritten(finished.Failure);
        }
    }

    private sealed record Job(string Path, byte[] Bytes, Action<Exception?> OnWritten);
}
