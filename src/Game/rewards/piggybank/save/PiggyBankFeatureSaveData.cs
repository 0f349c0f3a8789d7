using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine.Serialization;

namespace Kestrune.PiggyBank;

/// <summary>The piggy bank's own save, "Metagame/pbnk.dat": the bank, its gold when the universe was last left, and the openings.</summary>
public sealed class PiggyBankFeatureSaveData : INrbfRecord, IDeviceStorageUser
{
    public const string SAVE_FILE_SUBPATH = "Metagame/pbnk.dat";

    // Fixed for the application: changing it makes every device's bank unreadable.
    private const long key = 0x3E71_C94A_0B5D_28F6;

    private const string ID = "PiggyBankFeatureSaveData";

    public PiggyBankData? m_piggyBankData;
    public int m_piggyBankGoldCountAtLatestUniverseSceneExit;
    public int m_numPiggyBanksOpened;

    static PiggyBankFeatureSaveData()
    {
        SaveRecordTypes.Registry.Register<PiggyBankFeatureSaveData>();
        SaveRecordTypes.Registry.Register<PiggyBankData>();
        SaveRecordTypes.Registry.Register<GenericCounter>();
    }

    public string GetID() => ID;

    /// <summary>The device's record; a new empty one while reads are banned or when the file is missing or unreadable.</summary>
    public static PiggyBankFeatureSaveData Load() => SerialisationMethods.Load<PiggyBankFeatureSaveData>(SAVE_FILE_SUBPATH, key);

    /// <summary>False while writes are banned or when the write fails.</summary>
    public bool Save() => SerialisationMethods.Save(this, SAVE_FILE_SUBPATH, key);

    /// <summary>A bank and a gold counter always there, no negative counts, the empty time set the first time.</summary>
    public void SafetyChecks(DateTime i_utcNow)
    {
        m_piggyBankData ??= new PiggyBankData();
        m_piggyBankGoldCountAtLatestUniverseSceneExit = Math.Max(0, m_piggyBankGoldCountAtLatestUniverseSceneExit);
        m_numPiggyBanksOpened = Math.Max(0, m_numPiggyBanksOpened);
        var data = m_piggyBankData;
        if (data.m_goldCounter is null || (data.m_goldCounter.HasMaxLimit() && data.m_goldCounter.GetMaxValue() < 1))
        {
            data.m_goldCounter ??= new GenericCounter();
            data.m_goldCounter.SetMinMax(0, PiggyBankTier.DEFAULT_GOLD_CAPACITY);
        }

        if (data.m_utcTimestampPiggyBankWasEmpty == DateTime.MinValue)
        {
            data.m_utcTimestampPiggyBankWasEmpty = i_utcNow;
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_piggyBankData), m_piggyBankData);
        i_writer.Write(nameof(m_piggyBankGoldCountAtLatestUniverseSceneExit), m_piggyBankGoldCountAtLatestUniverseSceneExit);
        i_writer.Write(nameof(m_numPiggyBanksOpened), m_numPiggyBanksOpened);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_piggyBankData = i_reader.Read(nameof(m_piggyBankData), m_piggyBankData);
        m_piggyBankGoldCountAtLatestUniverseSceneExit = i_reader.Read(nameof(m_piggyBankGoldCountAtLatestUniverseSceneExit), m_piggyBankGoldCountAtLatestUniverseSceneExit);
        m_numPiggyBanksOpened = i_reader.Read(nameof(m_numPiggyBanksOpened), m_numPiggyBanksOpened);
    }
}
