using Engine;
using Engine.Platform;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Serialization;

/// <summary>
/// Writes a record kept in two slot files and an index file naming the newer slot, off the frame.
/// The frame only takes a copy of the record (see <see cref="Engine.Serialization.NrbfSerializer.Copy{T}"/>),
/// so what the frame saved is what is written, whatever the game changes after; a worker then turns
/// the copy into bytes (into a buffer kept from one save to the next), writes them into the slot the
/// index does not name, flushed, its checksum put beside it, renamed into place, and only then
/// rewrites the index. One write runs at a time: a save asked for while another is written waits for
/// it, and a newer save replaces one still waiting, so the newest record wins and none is written
/// twice. What became of each write is handed back on the frame thread, through the dispatcher or
/// <see cref="Finish"/>, so the owner reports a write only once its files are on the disk.
/// </summary>
public sealed class TwoSlotWriter<TIndex>
    where TIndex : AbsSlotIndex, new()
{
    private readonly string m_folder;
    private readonly string[] m_slotNames;
    private readonly string m_indexName;
    private readonly MainThreadDispatcher m_dispatcher;
    private readonly object m_lock = new();

    // Only the one write under way fills it: the worker's, or one written at once after the worker stopped.
    private readonly SaveBuffer m_buffer = new();
    private readonly Queue<(TwoSlotWriteResult Result, Action<TwoSlotWriteResult> OnWritten)> m_finished = new();
    private readonly Action m_deliverFinished;
    private readonly byte[][] m_indexBytes = new byte[2][];
    private Job? m_waiting;
    private bool m_bWriting;
    private int m_index;

    public TwoSlotWriter(string i_folder, string i_slot0Name, string i_slot1Name, string i_indexName, MainThreadDispatcher i_dispatcher)
    {
        m_folder = i_folder;
        m_slotNames = [i_slot0Name, i_slot1Name];
        m_indexName = i_indexName;
        m_dispatcher = i_dispatcher;
        m_deliverFinished = DeliverFinished;
    }

    /// <summary>Steps of a write, in order, for tests that stop the worker there as if the process had died.</summary>
    internal enum EWriteStep
    {
        /// <summary>The copy of the record is taken; it is not yet bytes, and nothing is written.</summary>
        Started,

        /// <summary>The slot's temporary file and its checksum are complete on the disk; the slot itself is untouched.</summary>
        SlotFlushed,

        /// <summary>The slot holds the new record; the index still names the other one.</summary>
        SlotReplaced,

        /// <summary>The index names the new slot.</summary>
        IndexReplaced,
    }

    /// <summary>Runs on the writing thread at each step of each write.</summary>
    internal Action<EWriteStep>? StepReached { get; set; }

    /// <summary>Runs when a caller is about to wait for a write under way, so a test can let a held worker go only then.</summary>
    internal Action? WaitBegun { get; set; }

    /// <summary>
    /// The slot the index file names after the writes finished so far. Set it after a load, to the
    /// slot that was read, so the next write goes to the other one.
    /// </summary>
    public int Index
    {
        get
        {
            lock (m_lock)
            {
                return m_index;
            }
        }

        set
        {
            WaitUntilIdle();
            lock (m_lock)
            {
                m_index = value == 0 ? 0 : 1;
            }
        }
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
    /// Takes a copy of the record now and hands it to the worker, which turns it into bytes and writes
    /// them; <paramref name="i_onWritten"/> runs on the frame thread once they are on the disk or the
    /// write failed (a record that cannot be turned into bytes fails there). False, with the cause,
    /// when the record could not be copied: nothing is written then.
    /// </summary>
    public bool Queue<T>(T i_record, IBytesManipulator? i_scrambler, Action<TwoSlotWriteResult> i_onWritten, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string? o_error)
    {
        T copy;
        try
        {
            copy = SaveRecordTypes.Serializer.Copy(i_record);
        }
        catch (Exception ex)
        {
            o_error = ex.Message;
            return false;
        }

        o_error = null;
        Hand(new Job<T>(copy, i_scrambler, i_onWritten));
        return true;
    }

    /// <summary>
    /// Takes a copy of the record now and has the worker turn it into bytes without writing them, so what
    /// a save of a record this size needs (the copy's tables on this thread, the encoding's buffers on the
    /// worker) grows now, in the loading, rather than in the first saves of the play, where growing large
    /// buffers brings on a full collection. A save asked for meanwhile replaces it. Nothing is written or
    /// reported; a record that cannot be copied or encoded fails here without a word, as its first save
    /// fails with the cause.
    /// </summary>
    public void Prepare<T>(T i_record, IBytesManipulator? i_scrambler)
    {
        T copy;
        try
        {
            copy = SaveRecordTypes.Serializer.Copy(i_record);
        }
        catch (Exception)
        {
            return;
        }

        Hand(new Job<T>(copy, i_scrambler, null) { IsPrepareOnly = true });
    }

    /// <summary>
    /// Writes the record before returning, for a process that may end right after: the write under way
    /// finishes first, a save still waiting is dropped for this newer one, and what became of the earlier
    /// writes is handed back before this one's result.
    /// </summary>
    public TwoSlotWriteResult WriteNow<T>(T i_record, IBytesManipulator? i_scrambler)
    {
        lock (m_lock)
        {
            m_waiting = null;
        }

        Finish();
        return Write(new Job<T>(i_record, i_scrambler, null));
    }

    /// <summary>Waits for the writes asked for so far, then hands back on this thread what became of them, in order.</summary>
    public void Finish()
    {
        WaitUntilIdle();
        DeliverFinished();
    }

    /// <summary>Waits until no write runs or waits; what became of them is handed back by the dispatcher.</summary>
    internal void WaitUntilIdle()
    {
        lock (m_lock)
        {
            if (m_bWriting)
            {
                WaitBegun?.Invoke();
            }

            while (m_bWriting)
            {
                Monitor.Wait(m_lock);
            }
        }
    }

    private static int OtherSlot(int i_index) => i_index == 0 ? 1 : 0;

    /// <summary>Makes the job the one waiting, starting the worker when none runs.</summary>
    private void Hand(Job i_job)
    {
        bool bStartWorker;
        lock (m_lock)
        {
            // A save still waiting has nothing the new one lacks.
            m_waiting = i_job;
            bStartWorker = !m_bWriting;
            m_bWriting = true;
        }

        if (bStartWorker)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static i_writer => i_writer.WriteWaiting(), this, preferLocal: false);
        }
    }

    /// <summary>
    /// Encodes the record twice and drops the bytes: the encoding hands its buffer over and keeps the
    /// one it is given, so both arrays that go from save to save are grown. Never throws.
    /// </summary>
    private void EncodeOnly(Job i_job)
    {
        try
        {
            i_job.Encode(m_buffer);
            i_job.Encode(m_buffer);
        }
        catch (Exception)
        {
            // The first save of the record meets the same failure and reports it.
        }
    }

    /// <summary>The worker: writes what waits until nothing does.</summary>
    private void WriteWaiting()
    {
        while (true)
        {
            Job? job;
            lock (m_lock)
            {
                job = m_waiting;
                m_waiting = null;
                if (job is null)
                {
                    m_bWriting = false;
                    Monitor.PulseAll(m_lock);
                    return;
                }
            }

            if (job.IsPrepareOnly)
            {
                EncodeOnly(job);
                continue;
            }

            var result = Write(job);
            lock (m_lock)
            {
                m_finished.Enqueue((result, job.OnWritten!));
            }

            m_dispatcher.Post(m_deliverFinished);
        }
    }

    /// <summary>One write, on whichever thread writes: the record's bytes, the slot the index does not name, then the index. Never throws.</summary>
    private TwoSlotWriteResult Write(Job i_job)
    {
        var previous = Index;
        var target = OtherSlot(previous);
        var slotName = m_slotNames[target];
        try
        {
            StepReached?.Invoke(EWriteStep.Started);
            i_job.Encode(m_buffer);
            m_indexBytes[target] ??= SaveRecordTypes.Serializer.Serialize(new TIndex { Index = target });
            Directory.CreateDirectory(m_folder);
            FileUtils.WriteSaveFileReplacing(Path.Combine(m_folder, slotName), m_buffer.Written, StepReached is { } step ? () => step(EWriteStep.SlotFlushed) : null);
        }
        catch (Exception ex)
        {
            // Whatever failed, the worker lives on and the owner learns of it.
            return TwoSlotWriteResult.Failed(previous, target, slotName, ex.Message);
        }

        try
        {
            StepReached?.Invoke(EWriteStep.SlotReplaced);
            FileUtils.WriteAllBytesReplacing(Path.Combine(m_folder, m_indexName), m_indexBytes[target]);
        }
        catch (Exception ex)
        {
            return new TwoSlotWriteResult(previous, target, slotName, true, false, ex.Message);
        }

        lock (m_lock)
        {
            m_index = target;
        }

        StepReached?.Invoke(EWriteStep.IndexReplaced);
        return new TwoSlotWriteResult(previous, target, slotName, true, true, null);
    }

    private void DeliverFinished()
    {
        while (true)
        {
            (TwoSlotWriteResult Result, Action<TwoSlotWriteResult> OnWritten) finished;
            lock (m_lock)
            {
                if (!m_finished.TryDequeue(out finished))
                {
                    return;
                }
            }

            finished.OnWritten(finished.Result);
        }
    }

    /// <summary>A record to write, and whom to tell once it is written (none when it is written at once).</summary>
    private abstract class Job(Action<TwoSlotWriteResult>? i_onWritten)
    {
        public Action<TwoSlotWriteResult>? OnWritten { get; } = i_onWritten;

        /// <summary>Only grows the buffers (see <see cref="Prepare{T}"/>): nothing is written or reported.</summary>
        public bool IsPrepareOnly { get; init; }

        /// <summary>Turns the record into its scrambled bytes in the buffer; throws when it has no form.</summary>
        public abstract void Encode(SaveBuffer i_ioBuffer);
    }

    private sealed class Job<T>(T i_record, IBytesManipulator? i_scrambler, Action<TwoSlotWriteResult>? i_onWritten) : Job(i_onWritten)
    {
        // Records written log through the runtime of the frame that saved them, whichever thread writes.
        private readonly EngineRuntime? m_runtime = EngineRuntime.CurrentOrNull;

        public override void Encode(SaveBuffer i_ioBuffer)
        {
            if (m_runtime is null)
            {
                EncodeHere(i_ioBuffer);
            }
            else
            {
                m_runtime.RunAsCurrent(() => EncodeHere(i_ioBuffer));
            }
        }

        private void EncodeHere(SaveBuffer i_ioBuffer)
        {
            // The serialiser hands over the array it wrote into and keeps the buffer's old one.
            i_ioBuffer.m_length = SaveRecordTypes.Serializer.Serialize(i_record, ref i_ioBuffer.m_bytes);
            i_scrambler?.ProcessInPlace(i_ioBuffer.Written);
        }
    }

    /// <summary>A save's bytes: the first <see cref="m_length"/> of an array that goes from save to save.</summary>
    private sealed class SaveBuffer
    {
        public byte[] m_bytes = [];
        public int m_length;

        public Span<byte> Written => m_bytes.AsSpan(0, m_length);
    }
}
