using CorvaneShared.Serialization;
using Engine.Logging;

namespace Kestrune.Tournaments;

/// <summary>
/// The tournament save, "tournamentMode.dat" in the data folder's "Metagame" folder: the save record graph
/// scrambled whole with the manager's key. A file that does not read whole is not used, and is kept aside as
/// "tournamentMode.dat.damaged" before a save can write over it.
/// </summary>
public sealed class TournamentModeSaveFile
{
    public const string FOLDER_NAME = "Metagame";
    public const string FILE_NAME = "tournamentMode.dat";

    private readonly string m_folder;
    private readonly EzEncDec m_scrambler;
    private readonly ComponentLogger m_log;
    private string? m_lastWriteFailure;

    public TournamentModeSaveFile(string i_dataFolder, long i_key, ComponentLogger i_log)
    {
        m_folder = Path.Combine(i_dataFolder, FOLDER_NAME);
        m_scrambler = new EzEncDec(i_key);
        m_log = i_log;
    }

    public string FullPath => Path.Combine(m_folder, FILE_NAME);

    /// <summary>The record, or nothing when the file is missing or does not read whole (kept aside, logged).</summary>
    public TournamentModeSaveData? Read()
    {
        var read = BinSerializationUtils.ReadSaveFile<TournamentModeSaveData>(FullPath, m_scrambler);
        if (read.IsWhole)
        {
            return read.Record;
        }

        if (File.Exists(FullPath))
        {
            m_log.Warning($"{FILE_NAME} is damaged and not read: the tournaments start afresh");
            TwoSlotReader.KeepAside(m_folder, FILE_NAME, m_log);
        }

        return null;
    }

    /// <summary>Replaces the file once the new bytes are whole on the disk; false when that failed, a repeated failure logged once.</summary>
    public bool Write(TournamentModeSaveData i_record)
    {
        if (BinSerializationUtils.TrySaveObjectToFile(i_record, FullPath, m_scrambler, out var failure))
        {
            m_lastWriteFailure = null;
            return true;
        }

        // The save is tried again every frame: a failure that repeats is told once.
        var text = $"{FILE_NAME} could not be written: {failure.Message}";
        if (text != m_lastWriteFailure)
        {
            m_log.Warning(text, failure);
            m_lastWriteFailure = text;
        }

        return false;
    }
}
