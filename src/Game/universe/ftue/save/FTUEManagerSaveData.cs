using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.FTUE;

/// <summary>The onboarding save, "Metagame/FTUESystemSaveData.dat", written unscrambled: every variant's entry by its name.</summary>
public sealed class FTUEManagerSaveData : INrbfRecord, IDeviceStorageUser
{
    public const string SAVE_FILE_SUBPATH = "Metagame/" + FTUEManager.FTUESYSTEM_SAVEDATA_FILE_ASSET_NAME;

    private const string ID = "FTUEManagerSaveData";

    public Dictionary<string, FTUEVariantSaveData>? m_saveDataPerFTUEVariantByVariantID = new(StringComparer.Ordinal);

    static FTUEManagerSaveData()
    {
        SaveRecordTypes.Registry.Register<FTUEManagerSaveData>();
        SaveRecordTypes.Registry.Register<FTUEVariantSaveData>();
    }

    public string GetID() => ID;

    /// <summary>The device's record; a new empty one while reads are banned or when the file is missing or unreadable.</summary>
    public static FTUEManagerSaveData Load() => SerialisationMethods.LoadUnscrambled<FTUEManagerSaveData>(SAVE_FILE_SUBPATH);

    /// <summary>False while writes are banned or when the write fails.</summary>
    public bool Save() => SerialisationMethods.SaveUnscrambled(this, SAVE_FILE_SUBPATH);

    /// <summary>A record read without its map gets an empty one.</summary>
    public void SafetyChecks() => m_saveDataPerFTUEVariantByVariantID ??= new Dictionary<string, FTUEVariantSaveData>(StringComparer.Ordinal);

    public FTUEVariantSaveData? GetEntry(string i_variantName) =>
        m_saveDataPerFTUEVariantByVariantID is { } map && map.TryGetValue(i_variantName, out var entry) ? entry : null;

    /// <summary>The name's entry, made when missing.</summary>
    public FTUEVariantSaveData GetOrAddEntry(string i_variantName)
    {
        SafetyChecks();
        var map = m_saveDataPerFTUEVariantByVariantID!;
        if (!map.TryGetValue(i_variantName, out var entry) || entry is null)
        {
            entry = new FTUEVariantSaveData { m_ftueVariantID = i_variantName };
            map[i_variantName] = entry;
        }

        return entry;
    }

    public void WriteMembers(NrbfRecordWriter i_writer) =>
        i_writer.Write(nameof(m_saveDataPerFTUEVariantByVariantID), m_saveDataPerFTUEVariantByVariantID);

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        var read = i_reader.Read<Dictionary<string, FTUEVariantSaveData>?>(nameof(m_saveDataPerFTUEVariantByVariantID));
        m_saveDataPerFTUEVariantByVariantID = read is null ? null : new Dictionary<string, FTUEVariantSaveData>(read, StringComparer.Ordinal);
    }
}
