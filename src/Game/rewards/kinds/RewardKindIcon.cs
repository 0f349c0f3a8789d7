using CorvaneShared.RewardSystem;
using Engine.Rendering;

namespace Kestrune.RewardSystem;

/// <summary>
/// A reward kind's icon: its entries in the reward manager's icon and full-icon maps, or a rule that finds
/// the picture of what the reward holds (a portrait, an instruction, the reward it turns into), or no
/// icon at all, with the reason.
/// </summary>
public sealed class RewardKindIcon
{
    private RewardKindIcon(string? i_icon, string? i_fullIcon, Rule? i_rule, string? i_noneBecause)
    {
        Icon = i_icon;
        FullIcon = i_fullIcon;
        Find = i_rule;
        NoneBecause = i_noneBecause;
    }

    /// <summary>Finds one reward's icon in place of the map's entry; the map is the one asked (icons or full icons).</summary>
    public delegate Sprite? Rule(RewardIconFinder i_icons, Reward i_reward, Dictionary<ERewardType, Sprite>? i_map);

    /// <summary>The icon map's entry for the kind, by icon name.</summary>
    public string? Icon { get; }

    /// <summary>The full-icon map's entry for the kind: the large picture, which only eggs have.</summary>
    public string? FullIcon { get; }

    public Rule? Find { get; }

    /// <summary>Why the kind shows no icon; set only for a kind that has none.</summary>
    public string? NoneBecause { get; }

    public static RewardKindIcon Of(string i_icon, string? i_fullIcon = null) => new(i_icon, i_fullIcon, null, null);

    /// <summary>A rule, with the kind's own icon map entry for the rule to fall back on.</summary>
    public static RewardKindIcon By(Rule i_rule, string? i_icon = null) => new(i_icon, null, i_rule, null);

    public static RewardKindIcon None(string i_because) => new(null, null, null, i_because);
}
