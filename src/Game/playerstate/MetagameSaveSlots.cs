using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace Kestrune;

/// <summary>
/// The player-state save: the record in two slot files of the save folder, written in turn, and an index
/// file naming the newer one. A frame that saves only takes a copy of the record; a worker turns it into
/// bytes and writes it, and the index moves only after both files are written, so a failed or interrupted
/// write leaves the newest good slot untouched and named by the index. Loading prefers the newest slot that
/// reads whole and falls back on the other. Reads and writes are told to the storage gate once done.
/// </summary>
internal sealed class MetagameSaveSlots
{
    private const string SAVING_INDEX_LOG = "Saving - Save index value = ";
    private const string LOADING_INDEX_LOG = "Loading - Save index value = ";
    private const string BOTH_SLOTS_FAILED_WARNING = "!!! ====  Deserialization of file saves failed, creating new metagame data (it's normal if fresh start)";
    private const string VERSION_MISMATCH_ERROR = "!!! ====  Version number not corresponding, creating new metagame data ";
    private const string SLOT_WRITE_FAILED_ERROR = "Saving - writing {0} failed; the save index stays {1} and the record stays to be saved";
    private const string INDEX_WRITE_FAILED_ERROR = "Saving - writing the save index failed; it stays {0} and the record stays to be saved";
    private const string NO_SAVE_LOG = "Loading - no saved game yet: a new player starts";

    private static readonly EzEncDec s_scrambler = new(Metagame.m_klEzPzKey);

    private readonly Metagame m_owner;
    private TwoSlotWriter<SaveGameIndex>? m_slotWriter;
    private DeviceStorageManager? m_gateToldOfWrites;
    private Action? m_finishWritesOnBan;
    private Action<TwoSlotWriteResult>? m_onSaveWritten;
    private bool m_bSaveWriteFailed;

    public MetagameSaveSlots(Metagame i_owner)
    {
        m_owner = i_owner;
    }

    /// <summary>Which slot holds the newest record; none before the first load.</summary>
    public SaveGameIndex? Index { get; private set; }

    /// <summary>Whether the last write that ended went through (true before any).</summary>
    public bool LastWriteSucceeded { get; private set; } = true;

    /// <summary>No write is under way.</summary>
    public bool IsIdle => m_slotWriter is null || m_slotWriter.IsIdle;

    /// <summary>While the application quits or is in the background a write is done before it returns, as the process may end right after.</summary>
    public bool WritesAtOnce => Runtime.Application.IsQuitting || Runtime.Application.IsPaused;

    /// <summary>The writer of the slots (internal for tests that stop a write part way, as a dying process would).</summary>
    internal TwoSlotWriter<SaveGameIndex> Writer =>
        m_slotWriter ??= new TwoSlotWriter<SaveGameIndex>(Folder, Metagame.m_ksSlot0Save, Metagame.m_ksSlot1Save, Metagame.m_ksIndexFile, Runtime.Dispatcher);

    private EngineRuntime Runtime => m_owner.Runtime;

    private ComponentLogger Log => Runtime.Log.ForComponent(Metagame.LOG_COMPONENT);

    private string Folder => Path.Combine(Runtime.Folders.DataFolder, Metagame.m_ksSaveFolder);

    /// <summary>
    /// The newest slot that reads whole (a slot that lost a value, or whose bytes do not match the checksum
    /// beside it, is damaged, and the other one is preferred to it); none when there is no slot, neither
    /// reads, or the record is of another version. The index then names the slot the next save must not touch.
    /// </summary>
    public Metagame.MetagameData? Read()
    {
        // A save still being written is part of what there is to read.
        m_slotWriter?.Finish();

        var read = BinSerializationUtils.LoadObjectFromFile<SaveGameIndex>(Path.Combine(Folder, Metagame.m_ksIndexFile), out var bIndexRead);
        var index = bIndexRead && read is not null ? read : new SaveGameIndex();
        Index = index;
        Log.Info(LOADING_INDEX_LOG + index.Index);

        // No slot on the disk is a first start, not a failed read: said once, as news.
        var bAnySlot = File.Exists(Path.Combine(Folder, Metagame.m_ksSlot0Save)) || File.Exists(Path.Combine(Folder, Metagame.m_ksSlot1Save));
        var chosen = bAnySlot ? ReadNewestWholeSlot(ChooseSlotToRead(index.Index)) : default;
        Metagame.MetagameData? data = null;
        if (chosen.Data is null)
        {
            if (bAnySlot)
            {
                Log.Warning(BOTH_SLOTS_FAILED_WARNING);
            }
            else
            {
                Log.Info(NO_SAVE_LOG);
            }
        }
        else
        {
            // The slot just read holds the good record, whatever the index said: the next save must go to the other one.
            index.Index = chosen.Name == Metagame.m_ksSlot0Save ? 0 : 1;
            if (chosen.Data.VersionNumber != Metagame.m_thisVersion)
            {
                Log.Error(VERSION_MISMATCH_ERROR);
            }
            else
            {
                data = chosen.Data;
            }
        }

        Writer.Index = index.Index;
        return data;
    }

    /// <summary>The saves of the play then find what a record this size needs already grown.</summary>
    public void Prepare(Metagame.MetagameData i_data) => Writer.Prepare(i_data, s_scrambler);

    /// <summary>Writes the record before returning; false when the write failed.</summary>
    public bool WriteNow(Metagame.MetagameData i_data) => OnSaveWritten(Writer.WriteNow(i_data, s_scrambler));

    /// <summary>Takes a copy of the record for the worker; false, the record staying to be saved, when it cannot be copied.</summary>
    public bool Queue(Metagame.MetagameData i_data)
    {
        TellGateOfWrites();
        if (Writer.Queue(i_data, s_scrambler, m_onSaveWritten ??= i_result => OnSaveWritten(i_result), out var error))
        {
            return true;
        }

        var index = Index?.Index ?? 0;
        Log.Error(string.Format(SLOT_WRITE_FAILED_ERROR, SlotName(index == 0 ? 1 : 0), index) + ": " + error);
        m_owner.SetDirty();
        return false;
    }

    /// <summary>Waits for the saves asked for so far and hands back their results now; true unless one of them failed.</summary>
    public bool FinishWrites()
    {
        m_bSaveWriteFailed = false;
        m_slotWriter?.Finish();
        return !m_bSaveWriteFailed;
    }

    /// <summary>Waits for the write under way, without handing back its result: for an owner that is going.</summary>
    public void WaitUntilIdle() => m_slotWriter?.WaitUntilIdle();

    private static string SlotName(int i_index) => i_index == 0 ? Metagame.m_ksSlot0Save : Metagame.m_ksSlot1Save;

    /// <summary>On the frame thread, once a save is on the disk or failed: the index moves and the gate is told, or the failure is logged and the record stays dirty.</summary>
    private bool OnSaveWritten(TwoSlotWriteResult i_result)
    {
        LastWriteSucceeded = i_result.Succeeded;
        if (!i_result.Succeeded)
        {
            var message = i_result.bSlotWritten
                ? string.Format(INDEX_WRITE_FAILED_ERROR, i_result.PreviousIndex)
                : string.Format(SLOT_WRITE_FAILED_ERROR, i_result.SlotName, i_result.PreviousIndex);
            Log.Error(message + ": " + i_result.Error);
            m_bSaveWriteFailed = true;
            m_owner.SetDirty();
            return false;
        }

        if (Index is not null)
        {
            Index.Index = i_result.Index;
        }

        Log.Info(SAVING_INDEX_LOG + i_result.Index);
        DeviceStorageManager.OnDeviceStorageUsed(m_owner, EStorageOperationType.Write);
        return true;
    }

    /// <summary>A ban on writes (a cloud operation packing or replacing the folder, say) first waits for the saves under way.</summary>
    private void TellGateOfWrites()
    {
        var gate = DeviceStorageManager.Get();
        if (gate == m_gateToldOfWrites)
        {
            return;
        }

        m_finishWritesOnBan ??= () => FinishWrites();
        m_gateToldOfWrites?.RemoveWritesToFinishOnBan(m_finishWritesOnBan);
        gate?.AddWritesToFinishOnBan(m_finishWritesOnBan);
        m_gateToldOfWrites = gate;
    }

    /// <summary>The named slot when it reads whole, else the other one when that does, damaged slots kept aside (see <see cref="TwoSlotReader"/>).</summary>
    private TwoSlotRead<Metagame.MetagameData> ReadNewestWholeSlot(string i_slotName) =>
        TwoSlotReader.ReadNewestWhole<Metagame.MetagameData>(Folder, i_slotName, i_slotName == Metagame.m_ksSlot0Save ? Metagame.m_ksSlot1Save : Metagame.m_ksSlot0Save, s_scrambler, Log);

    /// <summary>The slot the index names when it exists, else the other one when that exists, else slot 0.</summary>
    private string ChooseSlotToRead(int i_index)
    {
        var slot0Exists = File.Exists(Path.Combine(Folder, Metagame.m_ksSlot0Save));
        var slot1Exists = File.Exists(Path.Combine(Folder, Metagame.m_ksSlot1Save));
        if (i_index == 0)
        {
            return slot0Exists || !slot1Exists ? Metagame.m_ksSlot0Save : Metagame.m_ksSlot1Save;
        }

        return slot1Exists ? Metagame.m_ksSlot1Save : Metagame.m_ksSlot0Save;
    }
}
