using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.Universe;

/// <summary>
/// The unlock stage of each lockable feature, every value masked. Field names are the file's layout:
/// renaming one loses every device's stages.
/// </summary>
public sealed class LockSaveData : INrbfRecord
{
    private ObfuscatedObject<int>? m_version;
    private ObfuscatedObject<int>? m_tribesStatus;
    private ObfuscatedObject<int>? m_tournamentStatus;

    static LockSaveData() => SaveRecordTypes.Registry.Register<LockSaveData>();

    public LockSaveData() => SafetyChecks();

    public int SaveDataVersion => m_version?.GetObjectData() ?? LockDataConstants.k_SaveDataVersion;

    public int TribesStatus
    {
        get => m_tribesStatus?.GetObjectData() ?? 0;
        set => (m_tribesStatus ??= new ObfuscatedObject<int>()).SetObjectData(value);
    }

    public int TournamentStatus
    {
        get => m_tournamentStatus?.GetObjectData() ?? 0;
        set => (m_tournamentStatus ??= new ObfuscatedObject<int>()).SetObjectData(value);
    }

    /// <summary>The record in the file, unscrambled; none with <paramref name="o_bSuccess"/> false when the file is missing or unreadable.</summary>
    public static LockSaveData? Load(string i_fullPath, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        var loaded = BinSerializationUtils.LoadObjectFromFile<LockSaveData>(i_fullPath, null, out o_bSuccess);
        o_bSuccess &= loaded is not null;
        return o_bSuccess ? loaded : null;
    }

    /// <summary>Writes the record as the whole file, unscrambled; false, with the failure for the caller to report, when the write failed.</summary>
    public bool Save(string i_fullPath, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] [NotNullWhen(false)] out Exception? o_failure) => BinSerializationUtils.TrySaveObjectToFile(this, i_fullPath, null, out o_failure);

    /// <summary>Recreates any value the file lacked with its default.</summary>
    public void SafetyChecks()
    {
        m_version ??= new ObfuscatedObject<int>(LockDataConstants.k_SaveDataVersion);
        m_tribesStatus ??= new ObfuscatedObject<int>(0);
        m_tournamentStatus ??= new ObfuscatedObject<int>(0);
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_version), m_version);
        i_writer.Write(nameof(m_tribesStatus), m_tribesStatus);
        i_writer.Write(nameof(m_tournamentStatus), m_tournamentStatus);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_version = i_reader.Read<ObfuscatedObject<int>?>(nameof(m_version), null);
        m_tribesStatus = i_reader.Read<ObfuscatedObject<int>?>(nameof(m_tribesStatus), null);
        m_tournamentStatus = i_reader.Read<ObfuscatedObject<int>?>(nameof(m_tournamentStatus), null);
    }
}
