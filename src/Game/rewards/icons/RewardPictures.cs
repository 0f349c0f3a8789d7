using Engine;

namespace Kestrune.RewardSystem;

/// <summary>
/// The pictures of rewards being shown or counted, which the level's end and the universe's popups
/// both build: the icons and eggs, the reward wheel, the piggy bank, deferred rewards, the flying
/// coins, and the progress and XP bars.
/// </summary>
public static class RewardPictures
{
    /// <summary>Starts painting them on workers, for a scene about to build them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => Task.WhenAll(
        RewardIcons.PaintAhead(i_runtime),
        RewardWheelArt.PaintAhead(i_runtime),
        RewardWheelPrizeLooks.PaintAhead(i_runtime),
        PiggyBank.PiggyBankArt.PaintAhead(i_runtime),
        DeferredRewards.DeferredRewardLooks.PaintAhead(i_runtime),
        CorvaneShared.UI.CurrencyFXArt.PaintAhead(i_runtime),
        CorvaneShared.Progress.ProgressionBarArt.PaintAhead(i_runtime),
        XPSystem.XPBarLooks.PaintAhead(i_runtime));
}
