/*
 * Converts a rocket between its configured form and the smaller copy kept for a player. Going
 * forward, the tailor picks a target and prize lists for each stage, and the copy is built
 * together with a matching list of fresh progress entries. Going back, the copy is rebuilt as
 * configuration records, from rewards up through prize lists and stages to the whole rocket. The
 * class has no state, and null entries met in stage, prize or reward lists are dropped in both
 * directions.
 */
using CorvaneShared.RewardSystem;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardRocket.RewardRocketSaveData;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardRocket;

/// <summary>Builds the player's copy of a configured rocket, and turns a copy back into configuration-shaped records for the screens.</summary>
public sealed class RewardRocketSpecConverter
{
    /// <summary>
    /// The copy with each stage's tailored target and chosen prize lists, and one progress entry per stage;
    /// none when a stage's target cannot be chosen. The progress list is always a new one, empty without a copy.
    /// </summary>
    public CachedRewardRocketSpec? BuildPlayerSpecificCachedRewardRocketFromRewardRocketSpec(RewardRocketSpec? i_spec, IRewardRocketTailor? i_tailor, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out List<RewardRocketStageProgress> o_stageProgressList)
    {
        // Assigned before the first return, so the caller receives a list even when the result is
        // null.
        o_stageProgressList = new List<RewardRocketStageProgress>();
        if (i_spec is null || i_tailor is null)
        {
            return null;
        }

        // Both lists are filled locally and handed over only after the loop. If the third of four
        // stages has no target, the two finished stages are discarded and the caller still sees an
        // empty progress list.
        var stages = new List<CachedRewardRocketStageSpec>();
        var progress = new List<RewardRocketStageProgress>();
        foreach (var stage in i_spec.GetAllRocketStages())
        {
            if (stage is null)
            {
                // A missing stage is skipped without affecting the others: each keeps the position
                // index it carries, not its place in the loop.
                continue;
            }

            // A single stage without a target gives up the whole rocket. This is the result
            // whenever the tailor has no usable manager.
            if (i_tailor.SelectPlayerSpecificTargetInfoForThisObjective(stage.GetObjective()) is not { } target)
            {
                return null;
            }

            var position = stage.GetPositionIndex();
            // The target entry can answer differently per stage position; only the number for this
            // position is kept, so the copy holds one level count per stage.
            var objective = new CachedRewardRocketStageObjective(new CachedRewardRocketStageObjectiveTargetInfo(target.GetPlayerXPLevel(), target.GetNumLevelsToCompleteForStagePosIndex(position)));
            var baseLists = stage.GetAllBasePrizeLists();
            var cachedBase = ConvertSpecPrizeListsToCachedPrizeLists(baseLists);
            var chosenBase = i_tailor.SelectPrizeListForPlayerFromThisListAndReturnTheIndex(baseLists);
            var bonusLists = stage.GetAllBonusPrizeLists();
            var cachedBonus = ConvertSpecPrizeListsToCachedPrizeLists(bonusLists);
            var chosenBonus = i_tailor.SelectPrizeListForPlayerFromThisListAndReturnTheIndex(bonusLists);
            // A new stage starts with its objective open and both prizes unclaimed. Progress and
            // stage are added in the same pass, so the two lists have equal length and order.
            progress.Add(new RewardRocketStageProgress(position, false, chosenBase, false, chosenBonus, false));
            stages.Add(new CachedRewardRocketStageSpec(position, objective, cachedBase, cachedBonus));
        }

        o_stageProgressList = progress;
        return new CachedRewardRocketSpec(i_spec.GetPositionIndex(), stages);
    }

    /// <summary>Copies of the present lists, in their order; a list without rewards gets an empty one.</summary>
    public List<CachedPrizeList> ConvertSpecPrizeListsToCachedPrizeLists(List<PrizeList>? i_prizeLists)
    {
        // Null input gives an empty list here, whereas ConvertCachedPrizeListsToSpecPrizeLists
        // answers null for null.
        var copies = new List<CachedPrizeList>();
        foreach (var list in i_prizeLists ?? [])
        {
            if (list is null)
            {
                continue;
            }

            var rewards = new List<CachedReward>();
            foreach (var reward in list.GetRewardList() ?? [])
            {
                if (reward is not null)
                {
                    // Each reward becomes a new record built from four values. Three rewards of
                    // which one is null give two copies.
                    rewards.Add(new CachedReward(reward.GetRewardTypeAsString(), reward.GetAmount(), reward.GetSourceID(), reward.GetOtherInfo()));
                }
            }

            copies.Add(new CachedPrizeList(list.GetPreferenceValue(), rewards));
        }

        return copies;
    }

    public PrizeList? ConvertCachedPrizeListToSpecPrizeList(CachedPrizeList? i_cachedList)
    {
        if (i_cachedList is null)
        {
            return null;
        }

        var rewards = new List<Reward>();
        foreach (var reward in i_cachedList.GetRewardList() ?? [])
        {
            if (reward is not null)
            {
                rewards.Add(new Reward(reward.GetRewardTypeAsString(), reward.GetAmount(), reward.GetSourceID(), reward.GetOtherInfo()));
            }
        }

        return new PrizeList(i_cachedList.GetPreferenceValue(), rewards);
    }

    /// <summary>
    /// Null stays null, so a caller can tell absent lists from empty ones; the stage conversion
    /// below turns null into an empty list.
    /// </summary>
    public List<PrizeList>? ConvertCachedPrizeListsToSpecPrizeLists(List<CachedPrizeList>? i_cachedLists)
    {
        if (i_cachedLists is null)
        {
            return null;
        }

        var lists = new List<PrizeList>();
        foreach (var cached in i_cachedLists)
        {
            if (ConvertCachedPrizeListToSpecPrizeList(cached) is { } list)
            {
                lists.Add(list);
            }
        }

        return lists;
    }

    /// <summary>A configuration stage whose objective holds the one tailored target, for all three stage slots.</summary>
    public RewardRocketStageSpec? ConvertCachedRewardRocketStageSpecToRealStageSpec(CachedRewardRocketStageSpec? i_cachedStage)
    {
        if (i_cachedStage is null)
        {
            return null;
        }

        // A stage without an objective or target info still converts, using the values of a
        // default-constructed target.
        var target = i_cachedStage.GetObjective()?.GetTargetInfo() ?? new CachedRewardRocketStageObjectiveTargetInfo();
        var levels = target.GetNumLevelsToComplete();
        // The copy knows only one level count, so it is repeated: a tailored target of 5 levels
        // becomes 5, 5, 5. The targets for other XP levels are not in the copy and do not come
        // back.
        var objective = new RewardRocketStageObjective([new RewardRocketStageObjectiveTargetInfo(target.GetPlayerXPLevel(), levels, levels, levels)]);
        return new RewardRocketStageSpec(
            i_cachedStage.GetPositionIndex(),
            objective,
            ConvertCachedPrizeListsToSpecPrizeLists(i_cachedStage.GetAllBasePrizeLists()) ?? [],
            ConvertCachedPrizeListsToSpecPrizeLists(i_cachedStage.GetAllBonusPrizeLists()) ?? []);
    }

    public RewardRocketSpec? BuildRewardRocketSpecFromCachedRewardRocket(CachedRewardRocketSpec? i_cachedSpec)
    {
        if (i_cachedSpec is null)
        {
            return null;
        }

        var stages = new List<RewardRocketStageSpec>();
        // A null stage converts to null and is left out, so the result can hold fewer stages than
        // the copy.
        foreach (var cached in i_cachedSpec.GetAllRocketStages())
        {
            if (ConvertCachedRewardRocketStageSpecToRealStageSpec(cached) is { } stage)
            {
                stages.Add(stage);
            }
        }

        return new RewardRocketSpec(i_cachedSpec.GetPositionIndex(), stages);
    }
}
