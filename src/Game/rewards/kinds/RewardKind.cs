namespace Kestrune.RewardSystem;

/// <summary>
/// One reward kind's row: its name, what it counts as in the transaction records, its icon and what
/// granting it changes. Every column is filled; a kind that has none of one says so there, with the reason.
/// </summary>
public sealed class RewardKind
{
    public RewardKind(ERewardType i_type, RewardKindName i_name, RewardKindProduct i_product, RewardKindIcon i_icon, RewardKindGrant i_grant)
    {
        Type = i_type;
        Name = i_name;
        Product = i_product;
        Icon = i_icon;
        Grant = i_grant;
    }

    public ERewardType Type { get; }

    public RewardKindName Name { get; }

    public RewardKindProduct Product { get; }

    public RewardKindIcon Icon { get; }

    public RewardKindGrant Grant { get; }

    /// <summary>The booster the kind stands for, by its name in the booster table; none for every other kind.</summary>
    public string? Booster { get; init; }

    /// <summary>The instruction a concrete instruction reward unlocks; <c>Invalid</c> for every other kind.</summary>
    public EInstructionRewardType Instruction { get; init; }

    /// <summary>How long one unit of an unlimited-energy token lasts; none for a kind whose length is not fixed.</summary>
    public TimeSpan? PerUnit { get; init; }
}
