using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine;
using Engine.Logging;

namespace Kestrune.Tribes;

/// <summary>
/// The collections save: the record in two slot files of the save folder, written in turn, and an index file
/// naming the newer one. A frame that saves only takes a copy of the record; a worker writes it, and the
/// index moves only once the slot is on the disk, so an interrupted write leaves the older save whole and
/// named. Loading prefers the newer slot and falls back on the other when it is damaged; every damaged file
/// is kept aside as "NAME.damaged" before a save can write over it. Reads and writes are told to the storage
/// gate once done.
/// </summary>
internal sealed class CollectionsSaveSlots
{
    public const string FEATURE_NAME = "TribeCollections";
    public const string m_slot0FileName = "collections.dat";
    public const string m_slot1FileName = "collections1.dat";
    public const string m_slotIndexFileName = "collectionsSlotIndex.dat";

    private const string LOADING_LOG = "load collections.dat";
    private const string NO_SAVE_LOG = "Loading - no collection saved yet: an empty one starts";
    private const string BOTH_SLOTS_FAILED_WARNING = "Neither collections slot reads: an empty collection starts";
    private const string VERSION_MISMATCH_ERROR = "{0} holds a collection of version {1}, not {2}: it is kept aside and an empty collection starts";
    private const string SLOT_WRITE_FAILED_ERROR = "Saving - writing {0} failed; the index stays {1} and the collection stays to be saved";
    private const string INDEX_WRITE_FAILED_ERROR = "Saving - writing the slot index failed; it stays {0} and the collection stays to be saved";

    private static readonly EzEncDec s_scrambler = new(CollectionsManager.m_klEzPzKey);

    private readonly CollectionsManager m_owner;
    private TwoSlotWriter<SlotStorageIndex>? m_writer;
    private SlotStorageUtil? m_slotUtil;
    private DeviceStorageManager? m_gateToldOfWrites;
    private Action? m_finishWritesOnBan;
    private Action<TwoSlotWriteResult>? m_onWritten;
    private bool m_bFailureLogged;

    public CollectionsSaveSlots(CollectionsManager i_owner)
    {
        m_owner = i_owner;
    }

    private EngineRuntime Runtime => m_owner.Runtime;

    private ComponentLogger Log => Runtime.Log.ForComponent(CollectionsManager.LOG_COMPONENT);

    private string Folder => Path.Combine(Runtime.Folders.DataFolder, Metagame.m_ksSaveFolder);

    private TwoSlotWriter<SlotStorageIndex> Writer =>
        m_writer ??= new TwoSlotWriter<SlotStorageIndex>(Folder, m_slot0FileName, m_slot1FileName, m_slotIndexFileName, Runtime.Dispatcher);

    /// <summary>
    /// The saved collection: the newer slot that reads whole, else the other one, else the newer one that
    /// reads at all, with its repairs still to run. An empty record when there is none, when neither slot
    /// reads, or when the record is of another version (that file is kept aside first).
    /// </summary>
    public CollectionsManager.CollectionsManagerData Load()
    {
        // A save still being written is part of what there is to read.
        m_writer?.Finish();
        Log.Info(LOADING_LOG);

        var folder = Folder;
        m_slotUtil = new SlotStorageUtil(FEATURE_NAME, Path.Combine(folder, m_slot0FileName), Path.Combine(folder, m_slot1FileName), Path.Combine(folder, m_slotIndexFileName));
        m_slotUtil.TryToLoadIndexFile(out var index, new SlotStorageIndex());
        Writer.Index = index.Index;
        if (!File.Exists(Path.Combine(folder, m_slot0FileName)) && !File.Exists(Path.Combine(folder, m_slot1FileName)))
        {
            Log.Info(NO_SAVE_LOG);
            return new CollectionsManager.CollectionsManagerData();
        }

        var newer = Path.GetFileName(m_slotUtil.DetermineFileToLoadFrom());
        var read = TwoSlotReader.ReadNewestWhole<CollectionsManager.CollectionsManagerData>(folder, newer, OtherSlot(newer), s_scrambler, Log);
        if (read.Data is not { } data)
        {
            Log.Warning(BOTH_SLOTS_FAILED_WARNING);
            return new CollectionsManager.CollectionsManagerData();
        }

        // The slot just read holds the record to keep, whatever the index said: the next save goes to the other one.
        Writer.Index = read.Name == m_slot0FileName ? 0 : 1;
        if (data.VersionNumber != CollectionsManager.m_thisVersion)
        {
            Log.Error(string.Format(VERSION_MISMATCH_ERROR, read.Name, data.VersionNumber, CollectionsManager.m_thisVersion));
            TwoSlotReader.KeepAside(folder, read.Name, Log);
            return new CollectionsManager.CollectionsManagerData();
        }

        return data;
    }

    /// <summary>
    /// Takes a copy of the record for the worker, which turns it into bytes and writes them into the slot the
    /// index does not name. While the application quits or is in the background the write is done before this
    /// returns, as the process may end right after. False when the record could not be copied (or, written at
    /// once, the write failed); a write that fails later, its encoding included, marks the collection to be saved again.
    /// </summary>
    public bool Save(CollectionsManager.CollectionsManagerData i_data)
    {
        var application = Runtime.Application;
        if (application.IsQuitting || application.IsPaused)
        {
            return OnWritten(Writer.WriteNow(i_data, s_scrambler));
        }

        TellGateOfWrites();
        if (!Writer.Queue(i_data, s_scrambler, m_onWritten ??= i_result => OnWritten(i_result), out var error))
        {
            LogFailure(string.Format(SLOT_WRITE_FAILED_ERROR, OtherSlot(Writer.Index), Writer.Index), error);
            return false;
        }

        return true;
    }

    /// <summary>Waits for the saves asked for so far and hands back their results now, on this thread.</summary>
    public void FinishWrites() => m_writer?.Finish();

    /// <summary>Waits for the write under way, without handing back its result: for an owner that is going.</summary>
    public void WaitUntilIdle() => m_writer?.WaitUntilIdle();

    private static string OtherSlot(string i_slot) => i_slot == m_slot0FileName ? m_slot1FileName : m_slot0FileName;

    private static string OtherSlot(int i_index) => i_index == 0 ? m_slot1FileName : m_slot0FileName;

    /// <summary>On the frame thread, once a save is on the disk or failed: the index moves and the gate is told, or the collection stays to be saved.</summary>
    private bool OnWritten(TwoSlotWriteResult i_result)
    {
        if (!i_result.Succeeded)
        {
            var message = i_result.bSlotWritten
                ? string.Format(INDEX_WRITE_FAILED_ERROR, i_result.PreviousIndex)
                : string.Format(SLOT_WRITE_FAILED_ERROR, i_result.SlotName, i_result.PreviousIndex);
            LogFailure(message, i_result.Error);
            m_owner.SetDirty();
            return false;
        }

        m_bFailureLogged = false;
        m_slotUtil?.DebugLogFormat("Saving - Slot index value = '{0}'", i_result.Index);
        DeviceStorageManager.OnDeviceStorageUsed(m_owner, EStorageOperationType.Write);
        return true;
    }

    /// <summary>A save is tried again each frame until it gets through: its failure is logged once, not every frame.</summary>
    private void LogFailure(string i_message, string? i_error)
    {
        if (!m_bFailureLogged)
        {
            Log.Error(i_message + ": " + i_error);
            m_bFailureLogged = true;
        }
    }

    /// <summary>A ban on writes (a cloud operation packing or replacing the folder, say) first waits for the saves under way.</summary>
    private void TellGateOfWrites()
    {
        var gate = DeviceStorageManager.Get();
        if (gate == m_gateToldOfWrites)
        {
            return;
        }

        m_finishWritesOnBan ??= FinishWrites;
        m_gateToldOfWrites?.RemoveWritesToFinishOnBan(m_finishWritesOnBan);
        gate?.AddWritesToFinishOnBan(m_finishWritesOnBan);
        m_gateToldOfWrites = gate;
    }
}
