using System.Globalization;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Logging;

namespace Kestrune.RewardSystem;

/// <summary>
/// The prize a wheel's spin lands on, held in the player state from the spin's start until it is
/// granted: when the wheel comes to rest, or at the next start for a game that closed while the wheel
/// turned. Holding it is saved with what the spin cost and granting it clears it in the same save, so
/// a closed game neither gets its spin back nor loses the prize, and never grants it twice.
/// </summary>
public static class PendingWheelPrize
{
    private const string LOG_COMPONENT = "Kestrune.RewardSystem.PendingWheelPrize";

    /// <summary>
    /// Holds the prize of the spin that starts (none when it lands on a locked segment). A prize still
    /// held from a spin that never came to rest, its screen gone while the wheel turned, is granted
    /// first. The caller saves, once it has spent what the spin costs.
    /// </summary>
    public static void Hold(SpinnerSegmentReward? i_prize, string i_sourceID)
    {
        if (Metagame.Instance is not { } player)
        {
            return;
        }

        if (GrantHeld(player) is { } earlier)
        {
            Log?.Info($"The prize {Describe(earlier)} of a wheel that never came to rest is granted before the next spin holds its own");
        }

        player.SetPendingRewardWheelPrize(i_prize, i_sourceID);
    }

    /// <summary>Grants the held prize once, as the latest spin's, and lets it go, in one save; the prize granted, or none when none was held.</summary>
    public static SpinnerSegmentReward? Grant()
    {
        if (Metagame.Instance is not { } player || GrantHeld(player) is not { } prize)
        {
            return null;
        }

        Metagame.SaveEarned();
        return prize;
    }

    /// <summary>At the start: the prize of a spin the game closed during is granted now, without a word to the player.</summary>
    public static void GrantLeftByLastRun()
    {
        if (Grant() is { } prize)
        {
            Log?.Info($"The prize {Describe(prize)} of a wheel still turning when the game closed is granted");
        }
    }

    private static ComponentLogger? Log => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);

    private static SpinnerSegmentReward? GrantHeld(Metagame i_player)
    {
        if (i_player.PendingRewardWheelPrize is not { } prize)
        {
            return null;
        }

        var source = i_player.PendingRewardWheelPrizeSourceID;
        i_player.SetPendingRewardWheelPrize(null, null);
        i_player.SetLatestRewardWheelSpinRewards([prize]);
        if (RewardManager.ConvertSpinnerRewardClassToRewardClass(prize) is { } reward)
        {
            new NoEffectsRewardApplier(source).Init(source, reward, ERewardApplierAction.ADD);
        }

        return prize;
    }

    private static string Describe(SpinnerSegmentReward i_prize) => string.Create(CultureInfo.InvariantCulture, $"{i_prize.GetAmount()} {i_prize.GetRewardType()}");
}
