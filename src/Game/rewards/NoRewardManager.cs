/*
 * Fills the reward manager's role with one shared, stateless object.
 */
using Engine.Content;

namespace Kestrune.RewardSystem;

/// <summary>No reward catalogue: nothing is loaded.</summary>
public sealed class NoRewardManager : IRewardManager
{
    public static readonly NoRewardManager Instance = new();

    private NoRewardManager()
    {
    }

    /// <summary>
    /// Ignores both arguments, so a null bundle or repeated call changes nothing.
    /// </summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }
}
