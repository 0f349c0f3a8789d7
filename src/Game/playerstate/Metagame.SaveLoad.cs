using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune;

public sealed partial class Metagame
{
    /// <summary>The first version whose records count tutorial stages from 3 one higher.</summary>
    private static readonly VersionText s_stageRenumberingVersion = Version("1.6");

    /// <summary>The first version without the edited-levels tutorial stage.</summary>
    private static readonly VersionText s_editedLevelsStageRemovedVersion = Version("2.8");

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
        if (DeviceStorageManager.AreWritesBanned() || metagame is null || metagame.m_metagameData is null || !metagame.m_loaded || metagame.m_saveSlots.Index is null)
        {
            return false;
        }

        return metagame.WriteSave(metagame.m_metagameData);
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

    /// <summary>The writer of the slots (internal for tests that stop a write part way, as a dying process would).</summary>
    internal TwoSlotWriter<SaveGameIndex> SaveWriter => m_saveSlots.Writer;

    /// <summary>
    /// Waits for the saves asked for so far to be on the disk, and hands back now what the next frame
    /// would have: their reports, or their failures. True unless one of them failed. For whatever must
    /// see the saves as files (packing the folder, say), and for the quit.
    /// </summary>
    public bool FinishSaveWrites() => m_saveSlots.FinishWrites();

    private bool WriteSave(MetagameData i_data)
    {
        AddPendingPlayTime();
        UpdateLastPlayed(i_data);

        if (m_saveSlots.WritesAtOnce)
        {
            m_boosterGrantQueued = i_data.LastBoosterGrant;
            return m_saveSlots.WriteNow(i_data);
        }

        if (!m_saveSlots.Queue(i_data))
        {
            return false;
        }

        m_boosterGrantQueued = i_data.LastBoosterGrant;
        return true;
    }

    private void ReadSave()
    {
        var data = m_saveSlots.Read() ?? new MetagameData(m_maxLives);
        UseRecord(data);
        ApplyVersionTexts(data);

        // Repaired before the worlds are rebuilt: a record that lost its world list gets an empty one
        // first, which the rebuild then gives the first world, as it does for a new player.
        data.SafetyChecks();
        RebuildAvailableWorlds();
        CompleteInterruptedWorldTransition();
        data.ResetUnusedFields();
        UpdateLastPlayed(data);
        m_saveSlots.Prepare(data);

        // Loaded before the report: whatever a listener does with it, the record is in place and saves may go.
        m_loaded = true;
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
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
