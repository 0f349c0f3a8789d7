using CorvaneShared.RewardSystem;

namespace Kestrune.RewardSystem;

/// <summary>
/// What the player reads as a reward kind's name: a string key the localisation translates, a rule that
/// reads the name from the reward itself, or no name at all, with the reason.
/// </summary>
public sealed class RewardKindName
{
    private RewardKindName(string? i_key, Func<Reward, string>? i_rule, string? i_noneBecause)
    {
        Key = i_key;
        Rule = i_rule;
        NoneBecause = i_noneBecause;
    }

    /// <summary>The string key every reward of the kind is called by.</summary>
    public string? Key { get; }

    /// <summary>The name of one reward, for a kind whose rewards are called by what they hold.</summary>
    public Func<Reward, string>? Rule { get; }

    /// <summary>Why the kind shows no name; set only for a kind that has none.</summary>
    public string? NoneBecause { get; }

    public static RewardKindName Of(string i_key) => new(i_key, null, null);

    public static RewardKindName By(Func<Reward, string> i_rule) => new(null, i_rule, null);

    public static RewardKindName None(string i_because) => new(null, null, i_because);
}
