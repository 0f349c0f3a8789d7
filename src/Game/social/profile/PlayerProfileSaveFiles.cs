using CorvaneShared.Serialization;
using Engine.Logging;
using Engine.Platform;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// The profile's two save files in the data folder's "Metagame" folder, each a record graph scrambled
/// whole with the profile's key. A file that does not read whole is not used, and is kept aside as "NAME.damaged"
/// before a save can write over it. A save takes each record's bytes in the frame that asks and writes
/// only a file whose bytes differ from those it last wrote there: refreshing statistics that did not move
/// writes nothing. Given the frame's dispatcher, a save can also leave the writing to a worker
/// (<see cref="Queue"/>), in order with the saves before it.
/// </summary>
public sealed class PlayerProfileSaveFiles
{
    public const string FOLDER_NAME = "Metagame";
    public const string PROFILE_FILE_NAME = "profile.dat";
    public const string WARDROBE_FILE_NAME = "profileWardrobe.dat";

    private readonly string m_folder;
    private readonly EzEncDec m_scrambler;
    private readonly ComponentLogger m_log;
    private readonly SaveFileWriteQueue? m_queue;

    // The bytes each file was last given, written or on their way; a file read, or whose write failed, is not known.
    private readonly Dictionary<string, byte[]> m_written = new(StringComparer.Ordinal);
    private string? m_lastWriteFailure;

    public PlayerProfileSaveFiles(string i_dataFolder, long i_key, ComponentLogger i_log, MainThreadDispatcher? i_dispatcher = null)
    {
        m_folder = Path.Combine(i_dataFolder, FOLDER_NAME);
        m_scrambler = new EzEncDec(i_key);
        m_log = i_log;
        m_queue = i_dispatcher is null ? null : new SaveFileWriteQueue(i_dispatcher);
    }

    public PlayerProfile? ReadProfile() => Read<PlayerProfile>(PROFILE_FILE_NAME);

    public ProfileWardrobe? ReadWardrobe() => Read<ProfileWardrobe>(WARDROBE_FILE_NAME);

    /// <summary>
    /// Both files before returning, each replaced only once its new bytes are whole on the disk, after the
    /// writes queued before; false when either failed, a repeated failure logged once.
    /// </summary>
    public bool Write(PlayerProfile i_profile, ProfileWardrobe i_wardrobe)
    {
        Finish();
        return WriteNow(i_profile, PROFILE_FILE_NAME) & WriteNow(i_wardrobe, WARDROBE_FILE_NAME);
    }

    /// <summary>
    /// Takes both records' bytes now and has the worker write the files that changed, after the writes
    /// asked for before; <paramref name="i_onWritten"/> runs on the frame thread once they are on the disk
    /// (true) or either failed (false, logged as <see cref="Write"/> logs it), at once when nothing changed.
    /// Without a dispatcher the files are written before this returns.
    /// </summary>
    public void Queue(PlayerProfile i_profile, ProfileWardrobe i_wardrobe, Action<bool> i_onWritten)
    {
        if (m_queue is null)
        {
            i_onWritten(Write(i_profile, i_wardrobe));
            return;
        }

        var (profile, bProfileEncoded) = Changed(i_profile, PROFILE_FILE_NAME);
        var (wardrobe, bWardrobeEncoded) = Changed(i_wardrobe, WARDROBE_FILE_NAME);
        var pending = (profile is null ? 0 : 1) + (wardrobe is null ? 0 : 1);
        var bAllWritten = bProfileEncoded && bWardrobeEncoded;
        if (pending == 0)
        {
            i_onWritten(bAllWritten);
            return;
        }

        void OnFileWritten(string i_name, Exception? i_failure)
        {
            bAllWritten &= Report(i_name, i_failure);
            if (--pending == 0)
            {
                i_onWritten(bAllWritten);
            }
        }

        if (profile is not null)
        {
            m_queue.Queue(Path.Combine(m_folder, PROFILE_FILE_NAME), profile, i_failure => OnFileWritten(PROFILE_FILE_NAME, i_failure));
        }

        if (wardrobe is not null)
        {
            m_queue.Queue(Path.Combine(m_folder, WARDROBE_FILE_NAME), wardrobe, i_failure => OnFileWritten(WARDROBE_FILE_NAME, i_failure));
        }
    }

    /// <summary>Waits for the queued writes and hands back what became of them now, on this thread.</summary>
    public void Finish() => m_queue?.Finish();

    /// <summary>Waits for the queued writes, without handing back what became of them: for an owner that is going.</summary>
    public void WaitUntilIdle() => m_queue?.WaitUntilIdle();

    /// <summary>The record, or nothing when the file is missing or does not read whole (kept aside, logged).</summary>
    private T? Read<T>(string i_name)
        where T : class
    {
        // What is on the disk now is what was read: the next save compares with nothing.
        Finish();
        m_written.Remove(i_name);
        var path = Path.Combine(m_folder, i_name);
        var read = BinSerializationUtils.ReadSaveFile<T>(path, m_scrambler);
        if (read.IsWhole)
        {
            return read.Record;
        }

        if (File.Exists(path))
        {
            m_log.Warning($"{i_name} is damaged and not read: a new one replaces it");
            TwoSlotReader.KeepAside(m_folder, i_name, m_log);
        }

        return null;
    }

    private bool WriteNow<T>(T i_record, string i_name)
    {
        var (bytes, bEncoded) = Changed(i_record, i_name);
        if (bytes is null)
        {
            return bEncoded;
        }

        return Report(i_name, SaveFileWriteQueue.Write(Path.Combine(m_folder, i_name), bytes));
    }

    /// <summary>
    /// The record's scrambled bytes when they differ from those the file was last given, taken as its
    /// new ones; none when they are the same, or when the record has no form (Encoded false, logged as a failed write).
    /// </summary>
    private (byte[]? Bytes, bool Encoded) Changed<T>(T i_record, string i_name)
    {
        byte[] bytes;
        try
        {
            bytes = SaveRecordTypes.Serializer.Serialize(i_record);
        }
        catch (Exception ex)
        {
            return (null, Report(i_name, ex));
        }

        m_scrambler.ProcessInPlace(bytes);
        if (m_written.TryGetValue(i_name, out var written) && written.AsSpan().SequenceEqual(bytes))
        {
            return (null, true);
        }

        m_written[i_name] = bytes;
        return (bytes, true);
    }

    /// <summary>True for a write that went through; a failure forgets the file's bytes, so the next save writes it again. A failure that repeats is told once.</summary>
    private bool Report(string i_name, Exception? i_failure)
    {
        if (i_failure is null)
        {
            m_lastWriteFailure = null;
            return true;
        }

        m_written.Remove(i_name);
        var text = $"{i_name} could not be written: {i_failure.Message}";
        if (text != m_lastWriteFailure)
        {
            m_log.Warning(text, i_failure);
            m_lastWriteFailure = text;
        }

        return false;
    }
}
