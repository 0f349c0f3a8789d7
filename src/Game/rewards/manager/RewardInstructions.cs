using CorvaneShared.RewardSystem;

namespace Kestrune.RewardSystem;

/// <summary>Between the concrete instruction rewards (one type per instruction) and the generic one of a kind.</summary>
public static class RewardInstructions
{
    /// <summary>The kind an instruction reward unlocks; <c>Invalid</c> for any other reward.</summary>
    public static EInstructionRewardType GetInstructionRewardTypeEnumValFromInstructionReward(Reward? i_reward)
    {
        var type = RewardTypeRules.TypeOf(i_reward);
        return type is ERewardType.InstructionType ? new RewardInstructionType(i_reward!).GetInstructionType() : RewardKinds.Of(type).Instruction;
    }

    /// <summary>The generic reward of the kind a concrete instruction reward unlocks; none for a reward of no kind.</summary>
    public static RewardInstructionType? ConvertConcreteGimbolInstructionRewardIntoGenericReward(Reward? i_reward)
    {
        if (RewardTypeRules.TypeOf(i_reward) is ERewardType.InstructionType)
        {
            return new RewardInstructionType(i_reward!);
        }

        var kind = GetInstructionRewardTypeEnumValFromInstructionReward(i_reward);
        if (kind is EInstructionRewardType.Invalid)
        {
            return null;
        }

        var source = RewardFactory.GetRewardSourceIDAsEnum(i_reward!.GetSourceID());
        return new RewardInstructionType(RewardFactory.CreateReward(ERewardType.InstructionType, i_reward.GetAmount(), source, string.Empty), kind);
    }

    public static HashSet<EInstructionRewardType> GetInstructionTypesPresentInThisRewardList(List<Reward?>? i_rewards)
    {
        var kinds = new HashSet<EInstructionRewardType>();
        foreach (var reward in i_rewards ?? [])
        {
            if (RewardTypeRules.IsRewardAGimbolInstructionReward(reward))
            {
                kinds.Add(GetInstructionRewardTypeEnumValFromInstructionReward(reward));
            }
        }

        return kinds;
    }

    public static bool IsThisInstructionRewardIncludedInThisInstructionTypeHashSet(Reward? i_reward, HashSet<EInstructionRewardType>? i_kinds) =>
        i_reward is not null && i_kinds is not null && RewardTypeRules.IsRewardAGimbolInstructionReward(i_reward)
        && i_kinds.Contains(GetInstructionRewardTypeEnumValFromInstructionReward(i_reward));
}
