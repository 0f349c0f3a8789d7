using Engine;
using Engine.Rendering;
using Engine.UI;
using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;

namespace Kestrune.Universe.Visuals;

/// <summary>
/// The reward waiting between a planet and the next: its icon (the widget's child "Icon"), dimmed
/// once the planet is passed and the reward collected.
/// </summary>
public sealed class UniversePlanetRewardWidget : Behaviour
{
    public const string ICON_NAME = "Icon";

    private static readonly Color s_collected = new(0.45f, 0.45f, 0.5f, 0.7f);

    public Reward? Reward { get; private set; }

    public bool IsCollected { get; private set; }

    private Image? Icon => Transform.Find(ICON_NAME)?.GameObject.GetComponent<Image>();

    /// <summary>Shows the reward; an unknown one shows no icon.</summary>
    public void Setup(Reward? i_reward)
    {
        Reward = i_reward;
        IsCollected = false;
        if (Icon is { } icon)
        {
            icon.Sprite = RewardManager.Instance?.GetRewardIcon(i_reward);
            icon.Enabled = icon.Sprite is not null;
            icon.Color = Color.White;
        }
    }

    public void DisplayAsCollected()
    {
        IsCollected = true;
        foreach (var image in GameObject.GetComponentsInChildren<Image>(true))
        {
            image.Color = s_collected;
        }
    }
}
