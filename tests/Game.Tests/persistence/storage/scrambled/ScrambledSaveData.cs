using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine.Serialization;
using Game.Tests.Persistence.Storage.Binary;

namespace Game.Tests.Persistence.Storage.Scrambled;

/// <summary>
/// The gap between 1 and 7 leaves undeclared numbers for tests to use, and the zero member is what
/// such a number reads back as.
/// </summary>
public enum ESamplePower
{
    Invalid = 0,
    Dig = 1,
    Rocket = 7,
}

/// <summary>A save record holding one scrambled value of each kind the game scrambles, and one plain value.</summary>
public sealed class ScrambledSaveData : INrbfRecord
{
    public ObfuscatedObject<bool> m_flag = new();
    public ObfuscatedObject<int> m_coins = new();
    public ObfuscatedObject<long> m_lastSeen = new();
    public ObfuscatedObject<float> m_ratio = new();
    public ObfuscatedObject<uint> m_counter = new();
    public ObfuscatedObject<string?> m_playerName = new();
    public ObfuscatedObject<List<int>?> m_levels = new();
    public ObfuscatedObject<SampleSaveData?> m_nested = new();
    public SerializableEnum<ESamplePower> m_power = new();
    public int m_plain;

    /// <summary>Puts the record and the wrappers it adds on the save allow-list.</summary>
    public static void Register()
    {
        // The nested value is a SampleSaveData, so its own registration is needed as well as that
        // of the wrapper around it.
        SampleSaveData.Register();
        SaveRecordTypes.Registry.Register<ScrambledSaveData>();
        SaveRecordTypes.Registry.Register<ObfuscatedObject<List<int>?>>();
        SaveRecordTypes.Registry.Register<ObfuscatedObject<SampleSaveData?>>();
    }

    /// <summary>
    /// Member names come from the field names, so renaming a field changes the stored layout, and
    /// the tests look up m_coins and m_power by literal name.
    /// </summary>
    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_flag), m_flag);
        i_writer.Write(nameof(m_coins), m_coins);
        i_writer.Write(nameof(m_lastSeen), m_lastSeen);
        i_writer.Write(nameof(m_ratio), m_ratio);
        i_writer.Write(nameof(m_counter), m_counter);
        i_writer.Write(nameof(m_playerName), m_playerName);
        i_writer.Write(nameof(m_levels), m_levels);
        i_writer.Write(nameof(m_nested), m_nested);
        i_writer.Write(nameof(m_power), m_power);
        i_writer.Write(nameof(m_plain), m_plain);
    }

    /// <summary>
    /// Mirrors WriteMembers name for name; a field added to one has to be added to the other, or it
    /// is lost on a round trip.
    /// </summary>
    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_flag = i_reader.Read(nameof(m_flag), m_flag);
        m_coins = i_reader.Read(nameof(m_coins), m_coins);
        m_lastSeen = i_reader.Read(nameof(m_lastSeen), m_lastSeen);
        m_ratio = i_reader.Read(nameof(m_ratio), m_ratio);
        m_counter = i_reader.Read(nameof(m_counter), m_counter);
        m_playerName = i_reader.Read(nameof(m_playerName), m_playerName);
        m_levels = i_reader.Read(nameof(m_levels), m_levels);
        m_nested = i_reader.Read(nameof(m_nested), m_nested);
        m_power = i_reader.Read(nameof(m_power), m_power);
        m_plain = i_reader.Read(nameof(m_plain), m_plain);
    }
}
