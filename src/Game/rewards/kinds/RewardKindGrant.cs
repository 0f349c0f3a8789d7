using CorvaneShared.RewardSystem;

namespace Kestrune.RewardSystem;

/// <summary>
/// What granting (or taking back) a reward of a kind changes: a rule the applier runs, a system the game
/// does not have yet (each grant is logged as not applied), or nothing at all, with the reason.
/// </summary>
public sealed class RewardKindGrant
{
    private RewardKindGrant(Action<NoEffectsRewardApplier, Reward, bool>? i_rule, string? i_awaitedOwner, string? i_noneBecause)
    {
        Apply = i_rule;
        AwaitedOwner = i_awaitedOwner;
        NoneBecause = i_noneBecause;
    }

    /// <summary>Grants (true) or takes back (false) one reward through the applier.</summary>
    public Action<NoEffectsRewardApplier, Reward, bool>? Apply { get; }

    /// <summary>The system a reward of the kind needs, which this game does not have yet.</summary>
    public string? AwaitedOwner { get; }

    /// <summary>Why granting the kind changes nothing; set only for a kind that changes nothing.</summary>
    public string? NoneBecause { get; }

    public static RewardKindGrant By(Action<NoEffectsRewardApplier, Reward, bool> i_rule) => new(i_rule, null, null);

    public static RewardKindGrant Awaiting(string i_owner) => new(null, i_owner, null);

    public static RewardKindGrant None(string i_because) => new(null, null, i_because);

    public void Run(NoEffectsRewardApplier i_applier, Reward i_reward, bool i_bAdd)
    {
        if (Apply is not null)
        {
            Apply(i_applier, i_reward, i_bAdd);
        }
        else if (AwaitedOwner is not null)
        {
            i_applier.LogNotApplied(i_reward, AwaitedOwner);
        }
    }
}
