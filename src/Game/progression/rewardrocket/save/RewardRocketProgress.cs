using CorvaneShared.Utils;
using Engine.Serialization;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardRocket.RewardRocketSaveData;

/// <summary>
/// The current rocket: when it runs, the levels completed since it started, each stage's progress and
/// the player's copy of the rocket. It stays after its end until the next rocket replaces it, so the
/// next day can settle its bonus prizes. Stage progress at list position i goes with the copy's stage i.
/// </summary>
public sealed class RewardRocketProgress : INrbfRecord
{
    private static readonly TimeSpan s_defaultDuration = TimeSpan.FromHours(24);

    public int m_rewardRocketSpecPosIndex = -1;
    public DateTime m_startTimestampUTC = DateTime.MinValue;
    public DateTime m_endTimestampUTC = DateTime.MaxValue;
    public int m_numGameLevelsCompletedForThisRocket;
    public bool m_bStarted;
    public List<RewardRocketStageProgress>? m_rewardRocketStageProgressList;
    public CachedRewardRocketSpec? m_cachedActiveRewardRocketSpec;

    // Saved with the record: a prepared record was written in its order.
    private bool m_bPrepped;

    public RewardRocketProgress()
    {
    }

    public RewardRocketProgress(int i_specPosIndex, DateTime i_startTimestampUTC, DateTime i_endTimestampUTC, bool i_bStarted, List<RewardRocketStageProgress>? i_stageProgressList, CachedRewardRocketSpec? i_cachedSpec)
    {
        m_rewardRocketSpecPosIndex = i_specPosIndex;
        m_startTimestampUTC = i_startTimestampUTC;
        m_endTimestampUTC = i_endTimestampUTC;
        m_bStarted = i_bStarted;
        m_rewardRocketStageProgressList = i_stageProgressList;
        m_cachedActiveRewardRocketSpec = i_cachedSpec;
    }

    public int GetRewardRocketSpecPosIndex() => m_rewardRocketSpecPosIndex;

    public DateTime GetStartTimestampUTC() => m_startTimestampUTC;

    public DateTime GetEndTimestampUTC() => m_endTimestampUTC;

    public int GetNumGameLevelsCompletedForThisRocket() => m_numGameLevelsCompletedForThisRocket;

    public bool IsStarted() => m_bStarted;

    /// <summary>Adds a level; the count stops at the largest int rather than turning negative.</summary>
    public void IncrementNumGameLevelsCompletedForThisRocket()
    {
        if (m_numGameLevelsCompletedForThisRocket < int.MaxValue)
        {
            m_numGameLevelsCompletedForThisRocket++;
        }
    }

    public void Cheat_SetNumGameLevelsCompletedForThisRocket(int i_numLevels) => m_numGameLevelsCompletedForThisRocket = Math.Max(0, i_numLevels);

    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_cachedActiveRewardRocketSpec?.Prep();
        m_bPrepped = true;
    }

    public List<RewardRocketStageProgress>? GetListOfRewardRocketStageProgress() => OrderedStages();

    public CachedRewardRocketSpec? GetCachedRewardRocketSpec()
    {
        Prep();
        return m_cachedActiveRewardRocketSpec;
    }

    public RewardRocketStageProgress? GetRewardRocketStageProgressForStageAtPositionIndex(int i_positionIndex) =>
        OrderedStages() is { } stages && i_positionIndex >= 0 && i_positionIndex < stages.Count ? stages[i_positionIndex] : null;

    public CachedRewardRocketStageSpec? GetRewardRocketStageSpecForStageAtPositionIndex(int i_positionIndex) =>
        GetCachedRewardRocketSpec()?.GetRocketStageAtPositionIndex(i_positionIndex);

    /// <summary>Whether the levels completed have reached the target of the stage at that position.</summary>
    public bool IsObjectiveForRewardRocketStageAtPosIndexCompleted(int i_positionIndex)
    {
        if (GetRewardRocketStageProgressForStageAtPositionIndex(i_positionIndex) is not { } progress
            || GetRewardRocketStageSpecForStageAtPositionIndex(progress.GetRewardRocketStagePositionIndex())?.GetObjective() is not { } objective)
        {
            return false;
        }

        return m_numGameLevelsCompletedForThisRocket >= objective.GetTargetInfo().GetNumLevelsToComplete();
    }

    public bool AreObjectivesForAllRewardRocketStagesComplete() =>
        OrderedStages() is { } stages && Enumerable.Range(0, stages.Count).All(IsObjectiveForRewardRocketStageAtPosIndexCompleted);

    /// <summary>The first stage whose objective is not met, or the number of stages when all are; -1 without stages.</summary>
    public int GetCurrentActiveRewardRocketStagePosIndex([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bIsAtLeastOneStageActive)
    {
        var stages = OrderedStages();
        o_bIsAtLeastOneStageActive = stages is { Count: > 0 };
        if (stages is not { Count: > 0 })
        {
            return -1;
        }

        for (var i = 0; i < stages.Count; i++)
        {
            if (!IsObjectiveForRewardRocketStageAtPosIndexCompleted(i))
            {
                return i;
            }
        }

        return stages.Count;
    }

    /// <summary>The first stage whose objective is met and whose base prize is not fully claimed; -1 when none.</summary>
    public int GetIndexOfFirstFoundUnclaimedButCompletedRRStageInActiveRR()
    {
        var stages = OrderedStages();
        for (var i = 0; i < (stages?.Count ?? 0); i++)
        {
            if (IsObjectiveForRewardRocketStageAtPosIndexCompleted(i) && stages![i] is { } progress
                && (!progress.IsBaseObjectiveCompleted() || !progress.IsBasePrizeClaimed()))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Whether that prize of the stage at that place in the list as it stands has been claimed.</summary>
    public bool IsStageClaimed(int i_positionIndex, EPrizeListType i_prizeListType)
    {
        if (m_rewardRocketStageProgressList is not { } stages || i_positionIndex < 0 || i_positionIndex >= stages.Count || stages[i_positionIndex] is not { } progress)
        {
            return false;
        }

        return i_prizeListType switch
        {
            EPrizeListType.BONUS_PRIZES => progress.IsBonusPrizeClaimed(),
            EPrizeListType.BASE_PRIZES => progress.IsBasePrizeClaimed(),
            _ => false,
        };
    }

    /// <summary>The number of stages; -1 for a rocket not started, 0 for one without stages, each with <paramref name="o_bSuccess"/> false.</summary>
    public int GetNumStagesInCurrentRR([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        o_bSuccess = m_bStarted && m_rewardRocketStageProgressList is not null;
        return !m_bStarted ? -1 : m_rewardRocketStageProgressList?.Count ?? 0;
    }

    /// <summary>The copy made sound; a rocket that would end before it starts lasts a day from its start.</summary>
    public void SafetyChecks()
    {
        m_cachedActiveRewardRocketSpec?.SafetyChecks();
        if (m_endTimestampUTC <= m_startTimestampUTC)
        {
            m_endTimestampUTC = m_startTimestampUTC <= DateTime.MaxValue - s_defaultDuration
                ? m_startTimestampUTC + s_defaultDuration
                : DateTime.MaxValue;
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_rewardRocketSpecPosIndex), m_rewardRocketSpecPosIndex);
        i_writer.Write(nameof(m_startTimestampUTC), m_startTimestampUTC);
        i_writer.Write(nameof(m_endTimestampUTC), m_endTimestampUTC);
        i_writer.Write(nameof(m_numGameLevelsCompletedForThisRocket), m_numGameLevelsCompletedForThisRocket);
        i_writer.Write(nameof(m_bStarted), m_bStarted);
        i_writer.Write(nameof(m_rewardRocketStageProgressList), m_rewardRocketStageProgressList);
        i_writer.Write(nameof(m_cachedActiveRewardRocketSpec), m_cachedActiveRewardRocketSpec);
        i_writer.Write(nameof(m_bPrepped), m_bPrepped);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_rewardRocketSpecPosIndex = i_reader.Read(nameof(m_rewardRocketSpecPosIndex), m_rewardRocketSpecPosIndex);
        m_startTimestampUTC = i_reader.Read(nameof(m_startTimestampUTC), m_startTimestampUTC);
        m_endTimestampUTC = i_reader.Read(nameof(m_endTimestampUTC), m_endTimestampUTC);
        m_numGameLevelsCompletedForThisRocket = i_reader.Read(nameof(m_numGameLevelsCompletedForThisRocket), m_numGameLevelsCompletedForThisRocket);
        m_bStarted = i_reader.Read(nameof(m_bStarted), m_bStarted);
        m_rewardRocketStageProgressList = i_reader.Read(nameof(m_rewardRocketStageProgressList), m_rewardRocketStageProgressList);
        m_cachedActiveRewardRocketSpec = i_reader.Read(nameof(m_cachedActiveRewardRocketSpec), m_cachedActiveRewardRocketSpec);
        m_bPrepped = i_reader.Read(nameof(m_bPrepped), m_bPrepped);
    }

    /// <summary>Prepared, with the stage progress in position order as every query takes it.</summary>
    private List<RewardRocketStageProgress>? OrderedStages()
    {
        Prep();
        m_rewardRocketStageProgressList?.StableSort(RewardRocketStageProgressObjectSorterByPositionIndex.Instance);
        return m_rewardRocketStageProgressList;
    }
}
