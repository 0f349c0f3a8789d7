using CorvaneShared.Connectivity;
using CorvaneShared.TimeUtils;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardRocket.RewardRocketSaveData;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardRocket;

/// <summary>What the rocket's screens ask, each answering its default while the manager cannot operate.</summary>
public sealed partial class RewardRocketManager
{
    public bool WasPlayerIntroducedToTheRRFeature() => IsSafeToOperate() && m_saveData!.HasRevealedRRFeatureToPlayer();

    /// <summary>A current rocket exists and was started; it stays in progress after its end until the next one replaces it.</summary>
    public bool IsRewardRocketInProgress() => IsSafeToOperate() && m_saveData!.GetProgressForActiveRewardRocket() is { } progress && progress.IsStarted();

    public RewardRocketProgress? GetActiveRRProgress() => IsRewardRocketInProgress() ? m_saveData!.GetProgressForActiveRewardRocket() : null;

    public bool IsCurrentRRCompleted() => GetActiveRRProgress()?.AreObjectivesForAllRewardRocketStagesComplete() ?? false;

    public int GetRocketNumberForCurrentRewardRocket() => IsRewardRocketInProgress() ? m_saveData!.GetNumRewardRocketsSeen() : 1;

    public int GetNumLevelsCompletedForActiveRewardRocket() => GetActiveRRProgress()?.GetNumGameLevelsCompletedForThisRocket() ?? 0;

    /// <summary>The target of the first stage not met; 1 without a rocket or stages, once every stage is met, or for a target not above 0.</summary>
    public int GetTargetNumLevelsForCurrentStageInActiveRewardRocket()
    {
        if (GetActiveRRProgress() is not { } progress)
        {
            return 1;
        }

        var stage = progress.GetCurrentActiveRewardRocketStagePosIndex(out var hasStages);
        return hasStages ? AtLeastOne(StageTarget(progress, stage)) : 1;
    }

    /// <summary>The last stage's target, the whole rocket's; 1 without a rocket or for a target not above 0.</summary>
    public int GetTargetNumLevelsForActiveRewardRocket()
    {
        if (GetActiveRRProgress() is not { } progress)
        {
            return 1;
        }

        var stages = progress.GetListOfRewardRocketStageProgress();
        return AtLeastOne(StageTarget(progress, (stages?.Count ?? 0) - 1));
    }

    public int GetNumOfStagesOfCurrentRocket() => GetActiveRRProgress()?.GetCachedRewardRocketSpec()?.GetNumOfRocketStages() ?? 0;

    public bool IsStageCompletedAt(int i_index) => GetActiveRRProgress()?.IsObjectiveForRewardRocketStageAtPosIndexCompleted(i_index) ?? false;

    public bool IsStageClaimedAt(int i_index, EPrizeListType i_ePrizeListType) => GetActiveRRProgress()?.IsStageClaimed(i_index, i_ePrizeListType) ?? false;

    public DateTime GetEndTimestampUTCForActiveRewardRocket() => GetActiveRRProgress()?.GetEndTimestampUTC() ?? DateTime.MaxValue;

    /// <summary>The time to the end in server time, zero once passed; the largest span and not OK without a rocket, internet or server time.</summary>
    public TimeSpan CalcTimeRemainingForActiveRewardRocket([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bOK)
    {
        o_bOK = false;
        if (GetActiveRRProgress() is not { } progress || !ConnectivityManager.CanAccessInternet())
        {
            return TimeSpan.MaxValue;
        }

        var now = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var hasServerTime);
        if (!hasServerTime)
        {
            return TimeSpan.MaxValue;
        }

        o_bOK = true;
        var end = progress.GetEndTimestampUTC();
        return end > now ? end - now : TimeSpan.Zero;
    }

    /// <summary>Bonus prizes can be claimed once the rocket's time is up.</summary>
    public TimeSpan CalcTimeRemainingUntilActiveRewardRocketBonusesCanBeClaimed([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bOK) => CalcTimeRemainingForActiveRewardRocket(out o_bOK);

    /// <summary>The stage's chosen base or bonus list, as a configuration record; none for another kind or a missing stage.</summary>
    public PrizeList? GetChosenPrizeListForRewardRocketStageAtPosIndex(int i_rewardRocketStagePosIndex, EPrizeListType i_ePrizeListTypeToGet)
    {
        if (GetActiveRRProgress() is not { } progress
            || progress.GetRewardRocketStageSpecForStageAtPositionIndex(i_rewardRocketStagePosIndex) is not { } stage
            || progress.GetRewardRocketStageProgressForStageAtPositionIndex(i_rewardRocketStagePosIndex) is not { } stageProgress)
        {
            return null;
        }

        var chosen = i_ePrizeListTypeToGet switch
        {
            EPrizeListType.BONUS_PRIZES => stage.GetBonusPrizeListAtIndex(stageProgress.GetPosIndexOfChosenBonusPrizeList()),
            EPrizeListType.BASE_PRIZES => stage.GetBasePrizeListAtIndex(stageProgress.GetPosIndexOfChosenBasePrizeList()),
            _ => null,
        };
        return new RewardRocketSpecConverter().ConvertCachedPrizeListToSpecPrizeList(chosen);
    }

    public bool HasUnclaimedCompletedRRStageInCurrentRR()
    {
        if (GetActiveRRProgress() is not { } progress)
        {
            return false;
        }

        var stage = progress.GetIndexOfFirstFoundUnclaimedButCompletedRRStageInActiveRR();
        var count = progress.GetNumStagesInCurrentRR(out var ok);
        return ok && stage >= 0 && stage < count;
    }

    public int GetPosIndexOfFirstFoundUnclaimedButCompletedRRStageInActiveRR() => GetActiveRRProgress()?.GetIndexOfFirstFoundUnclaimedButCompletedRRStageInActiveRR() ?? -1;

    /// <summary>The next-day flow keeps no state in the save, so it is never half done.</summary>
    public bool HasPlayerStartedButNotCompletedTheNextDayLoginSequenceForTheCurrentRR() => false;

    /// <summary>The configuration's wallet limits, or the defaults.</summary>
    public RewardRocketPrizeListPreferenceSelectionSettings GetPrizeListPreferenceSelectionSettings() =>
        (IsSafeToOperate() ? m_structure!.GetPrizeListPreferenceSelectionSettings() : null) ?? new RewardRocketPrizeListPreferenceSelectionSettings();

    /// <summary>The current rocket's copy in the configuration's shape, rebuilt when the kept one is of another rocket.</summary>
    public RewardRocketSpec? GetCurrentRewardRocketSpec()
    {
        if (GetActiveRRProgress()?.GetCachedRewardRocketSpec() is not { } copy)
        {
            return null;
        }

        if (m_cachedActiveRewardRocketSpec is null || m_cachedActiveRewardRocketSpec.GetPositionIndex() != copy.GetPositionIndex())
        {
            m_cachedActiveRewardRocketSpec = new RewardRocketSpecConverter().BuildRewardRocketSpecFromCachedRewardRocket(copy);
        }

        return m_cachedActiveRewardRocketSpec;
    }

    public int GetLatestRRLevelsProgressValueSeenOnTheUniverseScene() => m_latestRRLevelsProgValSeenOnTheUniverseScene;

    public void SetLatestRRLevelsProgressValueSeenOnTheUniverseScene(int i_value) => m_latestRRLevelsProgValSeenOnTheUniverseScene = i_value;

    private static int StageTarget(RewardRocketProgress i_progress, int i_stage) =>
        i_progress.GetRewardRocketStageProgressForStageAtPositionIndex(i_stage) is { } stageProgress
        && i_progress.GetRewardRocketStageSpecForStageAtPositionIndex(stageProgress.GetRewardRocketStagePositionIndex())?.GetObjective() is { } objective
            ? objective.GetTargetInfo().GetNumLevelsToComplete()
            : 0;

    private static int AtLeastOne(int i_target) => i_target > 0 ? i_target : 1;
}
