using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;

namespace Kestrune.Universe.Visuals;

/// <summary>The reward waiting between a planet and the next: its icon and amount, dimmed with a tick once collected.</summary>
public sealed class UniversePlanetRewardWidget : Behaviour
{
    private static readonly Color s_collected = new(0.55f, 0.55f, 0.6f, 0.8f);

    public Image? Icon { get; set; }

    public Text? Amount { get; set; }

    public GameObject? CollectedMark { get; set; }

    public Reward? Reward { get; private set; }

    public bool IsCollected { get; private set; }

    /// <summary>Shows the reward; an unknown reward shows nothing.</summary>
    public void Setup(Reward? i_reward)
    {
        Reward = i_reward;
        if (Icon is not null)
        {
            Icon.Sprite = RewardManager.Instance?.GetRewardIcon(i_reward);
            Icon.Enabled = Icon.Sprite is not null;
        }

        if (Amount is not null)
        {
            Amount.Value = i_reward is null ? string.Empty : "x" + i_reward.GetAmount().ToString(CultureInfo.InvariantCulture);
        }

        CollectedMark?.SetActive(false);
        IsCollected = false;
    }

    public void DisplayAsCollected()
    {
        IsCollected = true;
        if (Icon is not null)
        {
            Icon.Color = s_collected;
        }

        if (Amount is not null)
        {
            Amount.Color = s_collected;
        }

        CollectedMark?.SetActive(true);
    }
}
