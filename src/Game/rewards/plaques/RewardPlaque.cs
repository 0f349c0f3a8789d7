using CorvaneShared;
using CorvaneShared.RewardSystem;
using CorvaneShared.UI;
using Engine;
using Engine.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// A panel that shows one to three rewards side by side, each as an icon with an amount label. Each
/// number of rewards has its own layout, whose slots are found by the names along the paths below.
/// </summary>
public sealed class RewardPlaque : TavrineBehaviour
{
    public const int MAX_REWARDS = 3;

    // By number of rewards, then slot: the path of each slot's icon and of its amount label from the layout.
    private static readonly string[][] s_iconPaths =
    [
        ["RewardSlot-0_Icon"],
        ["RewardSlot-0_AmountLabel/RewardSlot-0_Icon", "RewardSlot-0_AmountLabel/lbl_plus0/RewardSlot-1_Icon"],
        ["RewardSlot-1_Icon/RewardSlot-0_AmountLabel/RewardSlot-0_Icon", "RewardSlot-1_Icon", "RewardSlot-1_Icon/RewardSlot-1_AmountLabel/RewardSlot-2_Icon"],
    ];

    private static readonly string[][] s_labelPaths =
    [
        ["RewardSlot-0_AmountLabel"],
        ["RewardSlot-0_AmountLabel", "RewardSlot-0_AmountLabel/lbl_plus0/RewardSlot-1_Icon/RewardSlot-1_AmountLabel"],
        ["RewardSlot-1_Icon/RewardSlot-0_AmountLabel", "RewardSlot-1_Icon/RewardSlot-1_AmountLabel", "RewardSlot-1_Icon/RewardSlot-1_AmountLabel/RewardSlot-2_Icon/RewardSlot-2_AmountLabel"],
    ];

    /// <summary>The layouts; entry i is the one for i + 1 rewards.</summary>
    public List<GameObject>? RewardPlaqueSkeletonsByNumberOfItems { get; set; }

    /// <summary>
    /// Shows the layout for as many rewards as the list holds and puts each reward's icon and amount in its
    /// slot; an amount of 1 shows no number. A list longer than the layouts, or empty, shows nothing.
    /// </summary>
    public void InitRewardPlaque(IReadOnlyList<Reward?>? i_rewards)
    {
        HideAllSkeletons();
        if (i_rewards is null || i_rewards.Count < 1 || i_rewards.Count > (RewardPlaqueSkeletonsByNumberOfItems?.Count ?? 0))
        {
            return;
        }

        var count = i_rewards.Count;
        ShowSkeleton(count);
        if (count > MAX_REWARDS || RewardPlaqueSkeletonsByNumberOfItems![count - 1] is not { } layout)
        {
            return;
        }

        var icons = s_iconPaths[count - 1].Select(i_path => layout.Transform.Find(i_path)?.GameObject.GetComponent<Image>()).ToArray();
        var labels = s_labelPaths[count - 1].Select(i_path => layout.Transform.Find(i_path)?.GameObject.GetComponent<Text>()).ToArray();

        // A layout uses one kind of label throughout: the rich ones when it has any.
        var bRich = labels.Any(static i_label => i_label is { SupportRichText: true });
        for (var i = 0; i < count; i++)
        {
            if (icons[i] is not { } icon || labels[i] is not { } label || label.SupportRichText != bRich)
            {
                continue;
            }

            var reward = i_rewards[i];
            icon.Sprite = RewardManager.Get()?.GetRewardIcon(reward);
            var amount = reward?.GetAmount() ?? 0;
            label.Value = amount > 1 ? amount.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty;
        }
    }

    /// <summary>
    /// The icon object of a slot: for 3 rewards index 0 and 1 name their slots and any other the third; for
    /// 2 index 0 names the first and any other the second; for 1 every index names the one slot. None for a
    /// count without a layout.
    /// </summary>
    public GameObject? GetRewardPlaqueSlot(int i_totalRewardItems, int i_slotIndex)
    {
        if (Layout(i_totalRewardItems) is not { } layout)
        {
            return null;
        }

        var slot = i_totalRewardItems switch
        {
            3 => i_slotIndex is 0 or 1 ? i_slotIndex : 2,
            2 => i_slotIndex == 0 ? 0 : 1,
            _ => 0,
        };
        return layout.Transform.Find(s_iconPaths[i_totalRewardItems - 1][slot])?.GameObject;
    }

    /// <summary>The counter of a slot's amount label; none for an index the count has no slot for (1 reward takes any index).</summary>
    public NumericCounter? GetNumericCounterForSlot(int i_totalRewardItems, int i_slotIndex)
    {
        if (Layout(i_totalRewardItems) is not { } layout)
        {
            return null;
        }

        var slot = i_totalRewardItems == 1 ? 0 : i_slotIndex;
        if (slot < 0 || slot >= i_totalRewardItems)
        {
            return null;
        }

        return layout.Transform.Find(s_labelPaths[i_totalRewardItems - 1][slot])?.GameObject.GetComponent<NumericCounter>();
    }

    public void HideAllSkeletons()
    {
        foreach (var layout in RewardPlaqueSkeletonsByNumberOfItems ?? [])
        {
            layout?.SetActive(false);
        }
    }

    public void ShowSkeleton(int i_count)
    {
        if (i_count >= 1 && i_count <= (RewardPlaqueSkeletonsByNumberOfItems?.Count ?? 0))
        {
            RewardPlaqueSkeletonsByNumberOfItems![i_count - 1]?.SetActive(true);
        }
    }

    private GameObject? Layout(int i_totalRewardItems) =>
        i_totalRewardItems is >= 1 and <= MAX_REWARDS && i_totalRewardItems <= (RewardPlaqueSkeletonsByNumberOfItems?.Count ?? 0)
            ? RewardPlaqueSkeletonsByNumberOfItems![i_totalRewardItems - 1]
            : null;
}
