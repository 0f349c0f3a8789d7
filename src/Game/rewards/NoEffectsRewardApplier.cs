using CorvaneShared.RewardSystem;
using Engine;

namespace Kestrune.RewardSystem;

/// <summary>
/// Adds a list of rewards to the player state at once, with no animation. It knows the rewards the
/// level's offers sell (gold and resurrections); any other kind is logged and not granted.
/// </summary>
public sealed class NoEffectsRewardApplier(string i_sourceID)
{
    private const string LOG_COMPONENT = "Kestrune.RewardSystem.NoEffectsRewardApplier";

    public string SourceID { get; } = i_sourceID;

    public void Apply(IReadOnlyList<Reward> i_rewards)
    {
        var player = Metagame.Instance;
        foreach (var reward in i_rewards)
        {
            var amount = (uint)Math.Max(0, reward.GetAmount());
            if (player is not null && reward.IsOfRewardType(ERewardType.Coins))
            {
                player.AddGold(amount);
            }
            else if (player is not null && reward.IsOfRewardType(ERewardType.GimbolResurrect))
            {
                player.AddResurects(amount);
            }
            else
            {
                EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT).Warning($"A {reward.GetRewardTypeAsString()} reward from {SourceID} cannot be granted here; passed over");
            }
        }

        player?.SetDirty();
    }
}
