using CorvaneShared;
using CorvaneShared.RewardSystem;

namespace Kestrune.Universe.Milestones;

/// <summary>
/// Shows one reward with its amount, in the group that suits its type: gold, an egg, energy, an
/// energy refill, unlimited energy, or a generic icon and label for any other type.
/// </summary>
public sealed class PlanetRewardPopupController : TavrineBehaviour
{
    /// <summary>Fills the popup with the reward; the caller shows the popup.</summary>
    public void Setup(Reward? i_reward)
    {
    }

    /// <summary>Fills the popup with the reward and shows it; it hides itself after a short while.</summary>
    public void Show(Reward? i_reward)
    {
    }

    public void Hide()
    {
    }

    public bool IsShowing => false;
}
