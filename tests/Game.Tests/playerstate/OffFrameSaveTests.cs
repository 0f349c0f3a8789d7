/*
 * Tests saves that a worker thread writes while the game goes on. A save request copies the
 * record, and the worker passes Started, SlotFlushed, SlotReplaced and IndexReplaced; a later
 * frame or a blocking wait then reports the result. WorkerStop holds the worker at one of these
 * steps, and CopyOfSaveFolder gives a second host the disk as it is at that moment. The stop must
 * be in place before the save is requested. Where the test thread itself waits for the worker,
 * WaitBegun is set to release it, or the two would wait for each other.
 */
using System.Collections.Concurrent;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine.Logging;
using Kestrune;
using WriteStep = CorvaneShared.Serialization.TwoSlotWriter<CorvaneShared.Serialization.SaveGameIndex>.EWriteStep;

namespace Game.Tests.PlayerState;

/// <summary>
/// The frame only takes a copy of the record; a worker turns it into bytes and writes them. A process
/// that dies at any point of that write, the quit and saves asked for in quick succession must all
/// leave a save that loads.
/// </summary>
public class OffFrameSaveTests
{
    private const string SLOT0 = Metagame.m_ksSlot0Save;
    private const string SLOT1 = Metagame.m_ksSlot1Save;

    /// <summary>
    /// The index decides what loads. Up to SlotReplaced it still names slot 1, so 1 ticket is
    /// loaded even when slot 0 already holds the new record; once the index is replaced, the 2
    /// tickets count.
    /// </summary>
    [Theory]
    [InlineData(nameof(WriteStep.Started), 1)]
    [InlineData(nameof(WriteStep.SlotFlushed), 1)]
    [InlineData(nameof(WriteStep.SlotReplaced), 1)]
    [InlineData(nameof(WriteStep.IndexReplaced), 2)]
    public void A_process_killed_right_after_the_frame_that_saved_leaves_a_save_that_loads(string i_diesAt, int i_ticketsLoaded)
    {
        using var host = new MetagameHost();
        host.Load().Tickets = 1;
        Assert.True(host.Save());
        // The held write goes to slot 0, so these bytes of slot 1 must not change at any step.
        var previousSlot = File.ReadAllBytes(host.SlotPath(SLOT1));

        using (var stop = new WorkerStop(host, Enum.Parse<WriteStep>(i_diesAt)))
        {
            host.Data.Tickets = 2;
            host.Metagame.SetDirty();
            host.Host.RunFrame();
            // The disk may be looked at only once the worker stands still, or the copy could catch
            // a later step.
            stop.WaitUntilStopped();

            // The disk as the dead process left it.
            using var next = host.CopyOfSaveFolder();
            Assert.Equal(i_ticketsLoaded, next.Load().Tickets);
            Assert.Empty(next.Logged(LogLevel.Warning));
            Assert.Equal(previousSlot, File.ReadAllBytes(next.SlotPath(SLOT1)));
            // Slot 0 appears with the rename. Before that there is nothing to check; after it the
            // file must be whole, even if the index does not name it yet.
            if (File.Exists(next.SlotPath(SLOT0)))
            {
                Assert.Equal(2, ReadSlotFile(next.SlotPath(SLOT0)).Tickets);
            }
        }

        // Leaving the block released the worker, so the same write now runs to its end.
        Assert.True(host.FinishSaves());
        using var last = host.Restart();
        Assert.Equal(2, last.Load().Tickets);
    }

    [Fact]
    public void A_process_killed_between_the_checksum_and_the_rename_leaves_the_slot_it_was_replacing_good_to_fall_back_on()
    {
        using var host = new MetagameHost();
        host.Load().Tickets = 1;
        Assert.True(host.Save());
        host.Data.Tickets = 2;
        // Slot 1 holds 1 ticket and slot 0 holds 2, so the third save is about to replace slot 1.
        Assert.True(host.Save());

        // Declared after the host and so disposed before it: the worker is let go before the
        // runtime's disposal waits for it.
        using var stop = new WorkerStop(host, WriteStep.SlotFlushed);
        host.Data.Tickets = 3;
        host.Metagame.SetDirty();
        host.Host.RunFrame();
        stop.WaitUntilStopped();

        // The newest slot lost, the one whose checksum already names the bytes that never arrived is used.
        using var next = host.CopyOfSaveFolder();
        File.WriteAllBytes(next.SlotPath(SLOT0), [1, 2, 3]);
        next.Host.ExpectError("CorvaneShared.Serialization.BinSerializationUtils", "Error during de-serialization of " + SLOT0);
        // Slot 1 still has its old bytes under a checksum for the new ones. It must be accepted
        // with its 1 ticket, not treated as damaged.
        Assert.Equal(1, next.Load().Tickets);
        Assert.False(File.Exists(next.SlotPath(SLOT1 + ".damaged")));
    }

    [Fact]
    public void A_save_taken_in_a_frame_is_reported_by_a_later_frame_once_it_is_on_the_disk()
    {
        using var host = new MetagameHost();
        host.Load();
        host.Metagame.SetDirty();

        host.Host.RunFrame();
        // After this the files are done, but no frame has run since to report them.
        host.Metagame.SaveWriter.WaitUntilIdle();
        Assert.DoesNotContain(host.Storage.Uses, i_u => i_u.Op == EStorageOperationType.Write);
        // The index is read straight from the file, so the check itself does not bring the report
        // forward.
        Assert.Equal(1, ReadIndexFile(host));

        host.Host.RunFrame();
        Assert.Single(host.Storage.Uses, i_u => i_u.Op == EStorageOperationType.Write);
        Assert.False(host.Metagame.IsDirty);
    }

    [Fact]
    public void A_save_writes_the_record_as_it_was_in_its_frame_whatever_the_game_changes_before_the_worker_writes_it()
    {
        using var host = new MetagameHost();
        host.Load();
        // The codes are a collection inside the record. A copy that shared it would also show the
        // code added later.
        host.Data.AddUsedRedemptionCode("SPRING");
        // Started comes before the record is turned into bytes, so a change leaking into the copy
        // would end up in the file.
        using (var stop = new WorkerStop(host, WriteStep.Started))
        {
            host.Data.Tickets = 5;
            Assert.True(Metagame.SaveEarned());
            stop.WaitUntilStopped();

            // The next frames go on with the record while the worker has not yet turned it into bytes.
            host.Data.Tickets = 6;
            host.Data.AddUsedRedemptionCode("SUMMER");
        }

        Assert.True(host.FinishSaves());
        var written = ReadSlotFile(host.SlotPath(SLOT1));
        Assert.Equal(5, written.Tickets);
        Assert.Equal(["SPRING"], written.UsedRedemptionCodes!);
    }

    [Fact]
    public void Loading_readies_the_writer_on_its_worker_and_writes_and_reports_nothing_and_the_next_save_goes_to_the_other_slot()
    {
        using var host = new MetagameHost();
        host.Load().Tickets = 2;
        Assert.True(host.Save());
        host.Data.Tickets = 3;
        Assert.True(host.Save());
        // At this point slot 1 holds 2 tickets, slot 0 holds 3 and the index is 0.
        var before = SaveFilesOf(host);

        using var next = host.Restart();
        next.Load().Tickets = 4;
        next.Metagame.SaveWriter.WaitUntilIdle();

        Assert.True(next.Metagame.SaveWriter.IsIdle);
        Assert.Equal(before, SaveFilesOf(next));
        Assert.DoesNotContain(next.Storage.Uses, i_u => i_u.Op == EStorageOperationType.Write);
        Assert.True(next.Save());
        // The new save must replace slot 1, the older one. A writer that began at slot 0 would
        // overwrite the newest record.
        Assert.Equal((3, 4, 1), (ReadSlotFile(next.SlotPath(SLOT0)).Tickets, ReadSlotFile(next.SlotPath(SLOT1)).Tickets, next.IndexOnDisk()));
    }

    [Fact]
    public void What_a_record_logs_while_the_worker_writes_it_reaches_the_game_log()
    {
        using var host = new MetagameHost();
        // A missing list makes the record log a warning while it is being written, which happens
        // on the worker.
        host.Load().UsedRedemptionCodes = null;

        Assert.True(host.Save());

        Assert.Contains(host.Log.From("CorvaneShared.Serialization.ObfuscatedObject"), i_w => i_w.Level == LogLevel.Warning && i_w.Message.Contains("is none; it is saved empty", StringComparison.Ordinal));
    }

    [Fact]
    public void Saves_asked_for_in_quick_succession_are_written_one_at_a_time_and_the_newest_wins()
    {
        using var host = new MetagameHost();
        host.Load();
        // The observer adds steps on the worker's thread, hence a queue made for use by several
        // threads.
        var steps = new ConcurrentQueue<WriteStep>();
        using (var stop = new WorkerStop(host, WriteStep.Started, steps.Enqueue))
        {
            host.Data.Tickets = 1;
            Assert.True(Metagame.SaveMetagame());
            stop.WaitUntilStopped();
            host.Data.Tickets = 2;
            // The first write is held, so this request has to wait; the next one takes its place,
            // and the 2 tickets are never written.
            Assert.True(Metagame.SaveMetagame());
            host.Data.Tickets = 3;
            Assert.True(Metagame.SaveMetagame());
        }

        Assert.True(host.FinishSaves());
        WriteStep[] oneWrite = [WriteStep.Started, WriteStep.SlotFlushed, WriteStep.SlotReplaced, WriteStep.IndexReplaced];
        // Three requests give two writes. The steps of the second start after the last step of the
        // first, so the writes do not overlap.
        Assert.Equal([.. oneWrite, .. oneWrite], steps);
        Assert.Equal((1, 3), (ReadSlotFile(host.SlotPath(SLOT1)).Tickets, ReadSlotFile(host.SlotPath(SLOT0)).Tickets));
        Assert.Equal(0, host.IndexOnDisk());
        Assert.Equal(2, host.MetagameWrites);
        using var next = host.Restart();
        Assert.Equal(3, next.Load().Tickets);
    }

    /// <summary>
    /// With true, a second save is already waiting behind the held one, and the quit save must win
    /// over it as well.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_quit_save_is_on_the_disk_when_the_quit_returns_whatever_was_being_written(bool i_bAnotherSaveWaits)
    {
        using var host = new MetagameHost();
        host.Load().Tickets = 1;
        Assert.True(host.Save());

        using (var stop = new WorkerStop(host, WriteStep.Started))
        {
            host.Data.Tickets = 2;
            Assert.True(Metagame.SaveMetagame());
            stop.WaitUntilStopped();
            if (i_bAnotherSaveWaits)
            {
                host.Data.Tickets = 3;
                Assert.True(Metagame.SaveMetagame());
            }

            // The held write goes on only once the quit waits for it.
            host.Data.Tickets = 4;
            host.Metagame.SaveWriter.WaitBegun = stop.Release;
            host.Runtime.NotifyApplicationQuit();

            // Copied inside the block on purpose: disposing of the stop also waits for the writer
            // and would hide a quit that returned too early.
            using var afterQuit = host.CopyOfSaveFolder();
            Assert.Equal(4, afterQuit.Load().Tickets);
        }

        Assert.True(host.FinishSaves());
        using var next = host.Restart();
        Assert.Equal(4, next.Load().Tickets);
        Assert.DoesNotContain(host.Logged(LogLevel.Error), i_e => i_e.Message.StartsWith("Saving", StringComparison.Ordinal));
    }

    [Fact]
    public void A_ban_on_writes_returns_once_the_save_under_way_is_on_the_disk()
    {
        using var host = new MetagameHost();
        host.Load().Tickets = 1;
        using (var stop = new WorkerStop(host, WriteStep.Started))
        {
            Assert.True(Metagame.SaveMetagame());
            stop.WaitUntilStopped();
            // The ban waits for the held write, so the start of that wait is what lets the worker
            // go on.
            host.Metagame.SaveWriter.WaitBegun = stop.Release;
            host.Gate.BanOps("CLOUD", [EStorageOperationType.Write]);

            using var banned = host.CopyOfSaveFolder();
            Assert.Equal(1, banned.Load().Tickets);
            // The write is also reported by the time the ban returns, with no frame run in
            // between.
            Assert.Single(host.Storage.Uses, i_u => i_u.Op == EStorageOperationType.Write);
        }

        Assert.False(Metagame.SaveMetagame());
    }

    [Fact]
    public void A_runtime_disposed_while_a_save_is_written_waits_for_the_write()
    {
        using var host = new MetagameHost();
        host.Load().Tickets = 1;
        Assert.True(host.Save());
        using (var stop = new WorkerStop(host, WriteStep.SlotFlushed))
        {
            host.Data.Tickets = 2;
            host.Metagame.SetDirty();
            host.Host.RunFrame();
            stop.WaitUntilStopped();

            // The held write goes on only once someone waits for it: the disposal must be that someone.
            host.Metagame.SaveWriter.WaitBegun = stop.Release;
            host.Host.Runtime.Dispose();

            using var next = host.CopyOfSaveFolder();
            // Had the disposal not waited, the index would still name slot 1 and 1 ticket would be
            // loaded.
            Assert.Equal(2, next.Load().Tickets);
        }
    }

    private static Metagame.MetagameData ReadSlotFile(string i_path)
    {
        var read = BinSerializationUtils.ReadSaveFile<Metagame.MetagameData>(i_path, new EzEncDec(Metagame.m_klEzPzKey));
        Assert.True(read.IsWhole, $"{i_path} does not read whole");
        return read.Record!;
    }

    /// <summary>Both slots and the index as they are on the disk.</summary>
    private static (string Slot0, string Slot1, int Index) SaveFilesOf(MetagameHost i_host) =>
        (Convert.ToHexString(File.ReadAllBytes(i_host.SlotPath(SLOT0))), Convert.ToHexString(File.ReadAllBytes(i_host.SlotPath(SLOT1))), ReadIndexFile(i_host));

    /// <summary>The index file as it is, without waiting for any write.</summary>
    private static int ReadIndexFile(MetagameHost i_host) =>
        BinSerializationUtils.LoadObjectFromFile<SaveGameIndex>(i_host.SlotPath(Metagame.m_ksIndexFile), out _)!.Index;

    /// <summary>
    /// Holds the save worker at a step of its first write, as if the process had died there, until
    /// released; every step of every write is passed to the observer on the way.
    /// </summary>
    private sealed class WorkerStop : IDisposable
    {
        private readonly TwoSlotWriter<SaveGameIndex> m_writer;
        /// <summary>
        /// Set by the worker when it reaches the step; the test waits for it.
        /// </summary>
        private readonly ManualResetEventSlim m_stopped = new();
        /// <summary>
        /// Set by the test and waited for by the worker. It is not reset, so once released the
        /// worker is not held again.
        /// </summary>
        private readonly ManualResetEventSlim m_released = new();
        /// <summary>
        /// Counts how often the worker has reached the chosen step, so that later writes pass it
        /// without stopping.
        /// </summary>
        private int m_stops;

        public WorkerStop(MetagameHost i_host, WriteStep i_at, Action<WriteStep>? i_observer = null)
        {
            m_writer = i_host.Metagame.SaveWriter;
            // The hook runs on the worker's thread, so blocking in it holds the write exactly at
            // that step.
            m_writer.StepReached = i_step =>
            {
                // Called before the hold, so the step at which the worker stops is recorded too.
                i_observer?.Invoke(i_step);
                // The step is compared first, so other steps do not count. The first arrival makes
                // the count 1 and stops; the same step of the next write makes it 2 and goes on.
                if (i_step == i_at && Interlocked.Increment(ref m_stops) == 1)
                {
                    m_stopped.Set();
                    m_released.Wait();
                }
            };
        }

        /// <summary>
        /// Waits without a time limit, so a save that reaches the step must have been requested
        /// before.
        /// </summary>
        public void WaitUntilStopped() => m_stopped.Wait();

        public void Release() => m_released.Set();

        public void Dispose()
        {
            // The release must come before the wait, or a worker still held would keep the writer
            // from becoming idle. The hooks are cleared last, when no write can be using them.
            m_released.Set();
            m_writer.WaitUntilIdle();
            m_writer.StepReached = null;
            m_writer.WaitBegun = null;
        }
    }
}
