namespace CorvaneShared.RewardSystem;

/// <summary>The evaluator of code that knows no player state: nothing is ever satisfied.</summary>
public sealed class DummyUnlockRequirementUtils : UnlockRequirementUtil
{
    public override bool AreUnlockRequirementsSatisfied(IReadOnlyList<UnlockRequirement?>? i_reqList) => false;

    public override bool IsUnlockRequirementSatisfied(UnlockRequirement? i_req) => false;
}
