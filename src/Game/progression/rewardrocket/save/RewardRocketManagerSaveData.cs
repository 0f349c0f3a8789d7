using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.RewardRocket.RewardRocketSaveData;

/// <summary>
/// The reward rocket's own save, "Metagame/RewardRocketManagerSaveData.dat", kept unscrambled: whether the
/// player has met the feature, how many rockets have started (while one runs, its number from 1) and the
/// current rocket. Record and field names are the file's layout: renaming one breaks every device's save.
/// </summary>
public sealed class RewardRocketManagerSaveData : INrbfRecord, IDeviceStorageUser
{
    public const string SAVE_FILE_SUBPATH = "Metagame/RewardRocketManagerSaveData.dat";

    private const string ID = "RewardRocketManagerSaveData";

    public bool m_bRevealedRRFeatureToPlayer;
    public int m_numRewardRocketsSeen;
    public RewardRocketProgress? m_currentRewardRocketProgress;

    static RewardRocketManagerSaveData()
    {
        SaveRecordTypes.Registry.Register<RewardRocketManagerSaveData>();
        SaveRecordTypes.Registry.Register<RewardRocketProgress>();
        SaveRecordTypes.Registry.Register<RewardRocketStageProgress>();
        SaveRecordTypes.Registry.Register<CachedRewardRocketSpec>();
        SaveRecordTypes.Registry.Register<CachedRewardRocketStageSpec>();
        SaveRecordTypes.Registry.Register<CachedRewardRocketStageObjective>();
        SaveRecordTypes.Registry.Register<CachedRewardRocketStageObjectiveTargetInfo>();
        SaveRecordTypes.Registry.Register<CachedPrizeList>();
        SaveRecordTypes.Registry.Register<CachedReward>();
    }

    public string GetID() => ID;

    /// <summary>The device's record, checked; a new one while reads are banned or when the file is missing or unreadable.</summary>
    public static RewardRocketManagerSaveData Load()
    {
        var data = SerialisationMethods.LoadUnscrambled<RewardRocketManagerSaveData>(SAVE_FILE_SUBPATH);
        data.SafetyChecks();
        return data;
    }

    /// <summary>False while writes are banned or when the write fails.</summary>
    public bool Save() => SerialisationMethods.SaveUnscrambled(this, SAVE_FILE_SUBPATH);

    public bool HasRevealedRRFeatureToPlayer() => m_bRevealedRRFeatureToPlayer;

    public int GetNumRewardRocketsSeen() => m_numRewardRocketsSeen;

    public RewardRocketProgress? GetProgressForActiveRewardRocket() => m_currentRewardRocketProgress;

    public void MarkRevealedRRFeatureToPlayer(bool i_bYesNo) => m_bRevealedRRFeatureToPlayer = i_bYesNo;

    /// <summary>The new rocket replaces the current one, checked.</summary>
    public void SetNewRewardRocketProgress(RewardRocketProgress i_nwProgress)
    {
        m_currentRewardRocketProgress = i_nwProgress;
        i_nwProgress?.SafetyChecks();
    }

    public void IncrementNumRewardRocketsSeen()
    {
        if (m_numRewardRocketsSeen < int.MaxValue)
        {
            m_numRewardRocketsSeen++;
        }
    }

    public void IncrementNumOfGameLevelsCompletedForActiveRR() => m_currentRewardRocketProgress?.IncrementNumGameLevelsCompletedForThisRocket();

    public bool IsValid() => true;

    public void SafetyChecks()
    {
        m_numRewardRocketsSeen = Math.Max(0, m_numRewardRocketsSeen);
        m_currentRewardRocketProgress?.SafetyChecks();
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_bRevealedRRFeatureToPlayer), m_bRevealedRRFeatureToPlayer);
        i_writer.Write(nameof(m_numRewardRocketsSeen), m_numRewardRocketsSeen);
        i_writer.Write(nameof(m_currentRewardRocketProgress), m_currentRewardRocketProgress);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_bRevealedRRFeatureToPlayer = i_reader.Read(nameof(m_bRevealedRRFeatureToPlayer), m_bRevealedRRFeatureToPlayer);
        m_numRewardRocketsSeen = i_reader.Read(nameof(m_numRewardRocketsSeen), m_numRewardRocketsSeen);
        m_currentRewardRocketProgress = i_reader.Read(nameof(m_currentRewardRocketProgress), m_currentRewardRocketProgress);
    }
}
