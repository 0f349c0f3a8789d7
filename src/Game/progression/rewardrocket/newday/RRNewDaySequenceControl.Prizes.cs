using CorvaneShared.RewardSystem;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardRocket.RewardRocketSaveData;
using Kestrune.RewardSystem;

namespace Kestrune.RewardRocket;

/// <summary>Which prizes of the finished rocket are earned, which are lost, and settling them.</summary>
public sealed partial class RRNewDaySequenceControl
{
    public const string TEXT_ALL_UNLOCKED_ALL_CLAIMED = "RR_ALL_UNLOCKED_ALL_CLAIMED";
    public const string TEXT_ALL_UNLOCKED_NOT_CLAIMED = "RR_ALL_UNLOCKED_NOT_CLAIMED";
    public const string TEXT_NOT_COMPLETE_ALL_CLAIMED = "RR_NOT_COMPLETE_ALL_CLAIMED";
    public const string TEXT_NOT_COMPLETE_AND_NOT_CLAIMED = "RR_NOT_COMPLETE_AND_NOT_CLAIMED";

    /// <summary>
    /// Completed stages pay their bonus (and a base left unclaimed); unfinished stages' prizes are lost.
    /// A prize already collected is in neither list.
    /// </summary>
    public void DetermineModeAndPrizeLists(RewardRocketProgress? i_progress)
    {
        m_pendingBonusRewards.Clear();
        m_lostRewards.Clear();
        var stageCount = i_progress?.GetListOfRewardRocketStageProgress()?.Count ?? 0;
        var bAllComplete = stageCount > 0 && i_progress!.AreObjectivesForAllRewardRocketStagesComplete();
        var bEveryBaseCollected = true;
        var bAnyCompleted = false;
        for (var stage = 0; stage < stageCount; stage++)
        {
            if (i_progress!.GetRewardRocketStageProgressForStageAtPositionIndex(stage) is not { } progress)
            {
                continue;
            }

            var bCompleted = i_progress.IsObjectiveForRewardRocketStageAtPosIndexCompleted(stage);
            var base_ = progress.IsBasePrizeClaimed() ? [] : GetRewardListOfStage(i_progress, stage, EPrizeListType.BASE_PRIZES);
            var bonus = progress.IsBonusPrizeClaimed() ? [] : GetRewardListOfStage(i_progress, stage, EPrizeListType.BONUS_PRIZES);
            if (bAllComplete)
            {
                m_pendingBonusRewards.AddRange(bonus);
                m_pendingBonusRewards.AddRange(base_);
            }
            else
            {
                var target = bCompleted ? m_pendingBonusRewards : m_lostRewards;
                target.AddRange(base_);
                target.AddRange(bonus);
            }

            if (bCompleted)
            {
                bAnyCompleted = true;
                bEveryBaseCollected &= progress.IsBasePrizeClaimed();
            }
        }

        if (bAllComplete)
        {
            m_mode = Mode.SUCCESS;
            m_TranslatedStringID = bEveryBaseCollected ? TEXT_ALL_UNLOCKED_ALL_CLAIMED : TEXT_ALL_UNLOCKED_NOT_CLAIMED;
            return;
        }

        m_mode = bAnyCompleted ? Mode.PARTIAL : Mode.FAIL;
        m_TranslatedStringID = bEveryBaseCollected ? TEXT_NOT_COMPLETE_ALL_CLAIMED : TEXT_NOT_COMPLETE_AND_NOT_CLAIMED;
    }

    /// <summary>The rewards of the stage's chosen base or bonus list; none for a missing stage or another kind.</summary>
    public static List<Reward> GetRewardListOfStage(RewardRocketProgress i_progress, int i_stage, EPrizeListType i_type)
    {
        if (i_stage < 0
            || i_stage >= (i_progress.GetListOfRewardRocketStageProgress()?.Count ?? 0)
            || i_progress.GetRewardRocketStageSpecForStageAtPositionIndex(i_stage) is not { } spec
            || i_progress.GetRewardRocketStageProgressForStageAtPositionIndex(i_stage) is not { } progress)
        {
            return [];
        }

        var chosen = i_type switch
        {
            EPrizeListType.BONUS_PRIZES => spec.GetBonusPrizeListAtIndex(progress.GetPosIndexOfChosenBonusPrizeList()),
            EPrizeListType.BASE_PRIZES => spec.GetBasePrizeListAtIndex(progress.GetPosIndexOfChosenBasePrizeList()),
            _ => null,
        };
        return new RewardRocketSpecConverter().ConvertCachedPrizeListToSpecPrizeList(chosen)?.GetRewardList().ToList() ?? [];
    }

    /// <summary>Per stage of the running rocket, the prizes of that kind the offer held: none for a completed stage.</summary>
    public List<List<Reward>> GetPrizeOfferByStageAndType(EPrizeListType i_type)
    {
        var offer = new List<List<Reward>>();
        if (RRmng?.GetActiveRRProgress() is not { } progress)
        {
            return offer;
        }

        for (var stage = 0; stage < RRmng.GetNumOfStagesOfCurrentRocket(); stage++)
        {
            offer.Add(RRmng.IsStageCompletedAt(stage) ? [] : GetRewardListOfStage(progress, stage, i_type));
        }

        return offer;
    }

    /// <summary>The player state is written with the grant, so a game closed now keeps it.</summary>
    public void RewardPendingPrizes()
    {
        new NoEffectsRewardApplier(REWARD_SOURCE_BONUS).Init(REWARD_SOURCE_BONUS, m_pendingBonusRewards, ERewardApplierAction.ADD);
        Metagame.SaveMetagame();
    }

    /// <summary>
    /// Records as collected the prizes just granted: both prizes of the completed stages after a claim,
    /// of the unfinished ones after a purchase. The rocket's record is written at once.
    /// </summary>
    private void MarkSettled(bool i_bCompletedStages)
    {
        if (RRmng is not { } manager)
        {
            return;
        }

        for (var stage = 0; stage < manager.GetNumOfStagesOfCurrentRocket(); stage++)
        {
            if (IsCompleted(stage) == i_bCompletedStages)
            {
                manager.MarkRewardRocketStageRewardsAsClaimed(stage, EPrizeListType.BASE_PRIZES);
                manager.MarkRewardRocketStageRewardsAsClaimed(stage, EPrizeListType.BONUS_PRIZES);
            }
        }

        manager.Save(true);
    }

    private void SendOfferResponse(bool i_bAccepted, bool i_bValidated) =>
        RRmng?.GetAnalyticsModule()?.SendAnalyticsEvent_PlayerRespondedToRewardRocketNewDayLoginIAPOffer(
            GetPrizeOfferByStageAndType(EPrizeListType.BASE_PRIZES), GetPrizeOfferByStageAndType(EPrizeListType.BONUS_PRIZES), i_bAccepted, i_bValidated);

    private bool IsCompleted(int i_stage) => m_mode == Mode.SUCCESS || RRmng!.IsStageCompletedAt(i_stage);
}
