using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune;

public sealed partial class Metagame
{
    private const string SAVING_INDEX_LOG = "Saving - Save index value = ";
    private const string LOADING_INDEX_LOG = "Loading - Save index value = ";
    private const string BOTH_SLOTS_FAILED_WARNING = "!!! ====  Deserialization of file saves failed, creating new metagame data (it's normal if fresh start)";
    private const string VERSION_MISMATCH_ERROR = "!!! ====  Version number not corresponding, creating new metagame data ";
    private const string SLOT_WRITE_FAILED_ERROR = "Saving - writing {0} failed; the save index stays {1} and the record stays to be saved";
    private const string INDEX_WRITE_FAILED_ERROR = "Saving - writing the save index failed; it stays {0} and the record stays to be saved";
    private const string NO_SAVE_LOG = "Loading - no saved game yet: a new player starts";

    /// <summary>The first version whose records count tutorial stages from 3 one higher.</summary>
    private static readonly VersionText s_stageRenumberingVersion = Version("1.6");

    /// <summary>The first version without the edited-levels tutorial stage.</summary>
    private static readonly VersionText s_editedLevelsStageRemovedVersion = Version("2.8");

    private static readonly EzEncDec s_scrambler = new(m_klEzPzKey);

    private TwoSlotWriter<SaveGameIndex>? m_slotWriter;
    private DeviceStorageManager? m_gateToldOfWrites;
    private Action? m_finishWritesOnBan;
    private Action<TwoSlotWriteResult>? m_onSaveWritten;
    private bool m_bSaveWriteFailed;

    /// <summary>
    /// Saves the record into the slot that does not hold the newest one, then points the index at it.
    /// The frame only takes a copy of the record; it is turned into bytes and written off the frame, and the index moves
    /// only after both files are written, so a failed or interrupted write leaves the newest good slot
    /// untouched and named by the index. A write is reported to the storage gate once it is on the
    /// disk; a failed one is logged and the record stays dirty, so the next timed save tries again.
    /// While the application quits or is in the background the write is done before this returns, as
    /// the process may end right after. False, writing nothing, while writes are banned, before a
    /// load, or when the record cannot be copied (or, written at once, when the write failed).
    /// </summary>
    public static bool SaveMetagame()
    {
        var metagame = Instance;
        if (DeviceStorageManager.AreWritesBanned() || metagame is null || metagame.m_metagameData is null || !metagame.m_loaded || metagame.m_saveIndex is null)
        {
            return false;
        }

        return metagame.WriteSave(metagame.m_metagameData, metagame.m_saveIndex);
    }

    /// <summary>
    /// Saves what the player has just earned or bought, in the frame it was earned: unlike the timed
    /// save this runs while a level is played too, since a grant that waits for the level's end is lost
    /// with the process. The frame only takes a copy of the record, as it is in this frame; the writer puts it on the disk.
    /// </summary>
    public static bool SaveEarned()
    {
        if (!SaveMetagame())
        {
            return false;
        }

        // A write that fails marks the record dirty again, so the timed save still has it.
        Instance!.m_isDirty = false;
        return true;
    }

    /// <summary>
    /// Loads the newest slot that reads whole (a slot that lost a value, or whose bytes do not match the
    /// checksum beside it, is damaged, and the other one is preferred to it), or makes a new record when neither slot reads or the record is of another
    /// version; then applies the version checks, migrations and repairs. The reload flag changes
    /// nothing. Does nothing while reads are banned.
    /// </summary>
    public static void LoadMetagame([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool bIsReload)
    {
        var metagame = Instance;
        if (DeviceStorageManager.AreReadsBanned() || metagame is null)
        {
            return;
        }

        metagame.ReadSave();
    }

    /// <summary>Developer reset: a new record, repaired and saved at once.</summary>
    public void RestartEverything()
    {
        var data = new MetagameData(m_maxLives);
        UseRecord(data);
        RebuildAvailableWorlds();
        data.SafetyChecks();
        SaveMetagame();
    }

    private string SaveFolder => Path.Combine(Runtime.Folders.DataFolder, m_ksSaveFolder);

    /// <summary>The writer of the slots (internal for tests that stop a write part way, as a dying process would).</summary>
    internal TwoSlotWriter<SaveGameIndex> SaveWriter =>
        m_slotWriter ??= new TwoSlotWriter<SaveGameIndex>(SaveFolder, m_ksSlot0Save, m_ksSlot1Save, m_ksIndexFile, Runtime.Dispatcher);

    /// <summary>
    /// Waits for the saves asked for so far to be on the disk, and hands back now what the next frame
    /// would have: their reports, or their failures. True unless one of them failed. For whatever must
    /// see the saves as files (packing the folder, say), and for the quit.
    /// </summary>
    public bool FinishSaveWrites()
    {
        m_bSaveWriteFailed = false;
        m_slotWriter?.Finish();
        return !m_bSaveWriteFailed;
    }

    private static string SlotName(int i_index) => i_index == 0 ? m_ksSlot0Save : m_ksSlot1Save;

    private bool WriteSave(MetagameData i_data, SaveGameIndex i_index)
    {
        AddPendingPlayTime();
        UpdateLastPlayed(i_data);

        var application = Runtime.Application;
        if (application.IsQuitting || application.IsPaused)
        {
            m_boosterGrantQueued = i_data.LastBoosterGrant;
            return OnSaveWritten(SaveWriter.WriteNow(i_data, s_scrambler));
        }

        TellGateOfWrites();
        if (!SaveWriter.Queue(i_data, s_scrambler, m_onSaveWritten ??= i_result => OnSaveWritten(i_result), out var error))
        {
            Log.Error(string.Format(SLOT_WRITE_FAILED_ERROR, SlotName(i_index.Index == 0 ? 1 : 0), i_index.Index) + ": " + error);
            SetDirty();
            return false;
        }

        m_boosterGrantQueued = i_data.LastBoosterGrant;
        return true;
    }

    /// <summary>On the frame thread, once a save is on the disk or failed: the index moves and the gate is told, or the failure is logged and the record stays dirty.</summary>
    private bool OnSaveWritten(TwoSlotWriteResult i_result)
    {
        m_bLastWriteSucceeded = i_result.Succeeded;
        if (!i_result.Succeeded)
        {
            var message = i_result.bSlotWritten
                ? string.Format(INDEX_WRITE_FAILED_ERROR, i_result.PreviousIndex)
                : string.Format(SLOT_WRITE_FAILED_ERROR, i_result.SlotName, i_result.PreviousIndex);
            Log.Error(message + ": " + i_result.Error);
            m_bSaveWriteFailed = true;
            SetDirty();
            return false;
        }

        if (m_saveIndex is not null)
        {
            m_saveIndex.Index = i_result.Index;
        }

        Log.Info(SAVING_INDEX_LOG + i_result.Index);
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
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

        m_finishWritesOnBan ??= () => FinishSaveWrites();
        m_gateToldOfWrites?.RemoveWritesToFinishOnBan(m_finishWritesOnBan);
        gate?.AddWritesToFinishOnBan(m_finishWritesOnBan);
        m_gateToldOfWrites = gate;
    }

    private void ReadSave()
    {
        // A save still being written is part of what there is to read.
        m_slotWriter?.Finish();

        var index = BinSerializationUtils.LoadObjectFromFile<SaveGameIndex>(Path.Combine(SaveFolder, m_ksIndexFile), out var bIndexRead);
        m_saveIndex = bIndexRead && index is not null ? index : new SaveGameIndex();
        Log.Info(LOADING_INDEX_LOG + m_saveIndex.Index);

        // No slot on the disk is a first start, not a failed read: said once, as news.
        var bAnySlot = File.Exists(Path.Combine(SaveFolder, m_ksSlot0Save)) || File.Exists(Path.Combine(SaveFolder, m_ksSlot1Save));
        var chosen = bAnySlot ? ReadNewestWholeSlot(ChooseSlotToRead(m_saveIndex.Index)) : default;
        MetagameData data;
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

            data = new MetagameData(m_maxLives);
        }
        else
        {
            data = chosen.Data;

            // The slot just read holds the good record, whatever the index said: the next save must go to the other one.
            m_saveIndex.Index = chosen.Name == m_ksSlot0Save ? 0 : 1;
            if (data.VersionNumber != m_thisVersion)
            {
                Log.Error(VERSION_MISMATCH_ERROR);
                data = new MetagameData(m_maxLives);
            }
        }

        UseRecord(data);
        SaveWriter.Index = m_saveIndex.Index;
        ApplyVersionTexts(data);

        // Repaired before the worlds are rebuilt: a record that lost its world list gets an empty one
        // first, which the rebuild then gives the first world, as it does for a new player.
        data.SafetyChecks();
        RebuildAvailableWorlds();
        CompleteInterruptedWorldTransition();
        data.ResetUnusedFields();
        UpdateLastPlayed(data);

        // The saves of the play then find what a record this size needs already grown.
        SaveWriter.Prepare(data, s_scrambler);

        // Loaded before the report: whatever a listener does with it, the record is in place and saves may go.
        m_loaded = true;
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    /// <summary>The named slot when it reads whole, else the other one when that does, damaged slots kept aside (see <see cref="TwoSlotReader"/>).</summary>
    private TwoSlotRead<MetagameData> ReadNewestWholeSlot(string i_slotName) =>
        TwoSlotReader.ReadNewestWhole<MetagameData>(SaveFolder, i_slotName, i_slotName == m_ksSlot0Save ? m_ksSlot1Save : m_ksSlot0Save, s_scrambler, Log);

    /// <summary>The slot the index names when it exists, else the other one when that exists, else slot 0.</summary>
    private string ChooseSlotToRead(int i_index)
    {
        var slot0Exists = File.Exists(Path.Combine(SaveFolder, m_ksSlot0Save));
        var slot1Exists = File.Exists(Path.Combine(SaveFolder, m_ksSlot1Save));
        if (i_index == 0)
        {
            return slot0Exists || !slot1Exists ? m_ksSlot0Save : m_ksSlot1Save;
        }

        return slot1Exists ? m_ksSlot1Save : m_ksSlot0Save;
    }

    /// <summary>
    /// The new-version popup flag, the migrations and the record's version text, by comparing the
    /// record's version text with this build's component by component. A text that is not a version
    /// runs no migration and is replaced by this build's version, so nothing runs twice. Only a rise
    /// of the version owes the popup and its gifts anew; any other load keeps what the save says, so
    /// gifts not given before the game closed are still owed.
    /// </summary>
    private void ApplyVersionTexts(MetagameData i_data)
    {
        var bRecordReadable = VersionText.TryParse(i_data.GameVersionPlayed, out var recordVersion);
        var bAppReadable = VersionText.TryParse(m_AppVersion, out var appVersion);

        if (bRecordReadable && bAppReadable && appVersion > recordVersion)
        {
            i_data.SeenNewVersionPopup = false;
            i_data.NewVersionGiftsGiven.Clear();
        }

        if (bRecordReadable)
        {
            if (recordVersion < s_stageRenumberingVersion && i_data.FTUELevel >= FTUE_Level.FTUE_Stage_03)
            {
                i_data.FTUELevel++;
            }

            if (recordVersion < s_editedLevelsStageRemovedVersion && i_data.FTUELevel == FTUE_Level.FTUE_EditedLevels)
            {
                i_data.FTUELevel = FTUE_Level.FTUE_Complete;
            }
        }

        if (bAppReadable && (!bRecordReadable || appVersion > recordVersion))
        {
            i_data.GameVersionPlayed = m_AppVersion;
        }
    }

    /// <summary>A new UTC calendar day since the last play counts one more active day; the last play becomes now.</summary>
    private void UpdateLastPlayed(MetagameData i_data)
    {
        var now = Runtime.DeviceClock.UtcNow;
        if (i_data.GetLastPlayedDate().Date != now.Date)
        {
            i_data.IncreaseActiveDays();
        }

        i_data.SetLastPlayedDate(now);
    }

    private static VersionText Version(string i_text)
    {
        VersionText.TryParse(i_text, out var version);
        return version;
    }

    /// <summary>Rebuilds the worlds on offer, unlocking the first world for a record that owns none.</summary>
    partial void RebuildAvailableWorlds();

    /// <summary>Finishes a world transition that was interrupted before it reached the save.</summary>
    partial void CompleteInterruptedWorldTransition();
}
