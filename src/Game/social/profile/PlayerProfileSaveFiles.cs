using CorvaneShared.Serialization;
using Engine.Logging;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// The profile's two save files in the data folder's "Metagame" folder, each a record graph scrambled
/// whole with the profile's key. A file that does not read whole is not used, and is kept aside as "NAME.damaged"
/// before a save can write over it.
/// </summary>
public sealed class PlayerProfileSaveFiles
{
    public const string FOLDER_NAME = "Metagame";
    public const string PROFILE_FILE_NAME = "profile.dat";
    public const string WARDROBE_FILE_NAME = "profileWardrobe.dat";

    private readonly string m_folder;
    private readonly EzEncDec m_scrambler;
    private readonly ComponentLogger m_log;
    private string? m_lastWriteFailure;

    public PlayerProfileSaveFiles(string i_dataFolder, long i_key, ComponentLogger i_log)
    {
        m_folder = Path.Combine(i_dataFolder, FOLDER_NAME);
        m_scrambler = new EzEncDec(i_key);
        m_log = i_log;
    }

    public PlayerProfile? ReadProfile() => Read<PlayerProfile>(PROFILE_FILE_NAME);

    public ProfileWardrobe? ReadWardrobe() => Read<ProfileWardrobe>(WARDROBE_FILE_NAME);

    /// <summary>Both files, each replaced only once its new bytes are whole on the disk; false when either failed, a repeated failure logged once.</summary>
    public bool Write(PlayerProfile i_profile, ProfileWardrobe i_wardrobe) =>
        Write(i_profile, PROFILE_FILE_NAME) & Write(i_wardrobe, WARDROBE_FILE_NAME);

    /// <summary>The record, or nothing when the file is missing or does not read whole (kept aside, logged).</summary>
    private T? Read<T>(string i_name)
        where T : class
    {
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

    private bool Write<T>(T i_record, string i_name)
    {
        if (BinSerializationUtils.TrySaveObjectToFile(i_record, Path.Combine(m_folder, i_name), m_scrambler, out var failure))
        {
            m_lastWriteFailure = null;
            return true;
        }

        // The save is tried again every frame: a failure that repeats is told once.
        var text = $"{i_name} could not be written: {failure.Message}";
        if (text != m_lastWriteFailure)
        {
            m_log.Warning(text, failure);
            m_lastWriteFailure = text;
        }

        return false;
    }
}
