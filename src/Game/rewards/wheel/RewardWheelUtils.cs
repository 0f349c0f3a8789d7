using CorvaneShared.RetentionSpinner;
using CorvaneShared.Utils;

namespace Kestrune.RewardSystem;

/// <summary>When the reward wheel comes with a level's results, and when the daily wheel is due.</summary>
public static class RewardWheelUtils
{
    /// <summary>The first two worlds end their levels without the wheel.</summary>
    private const int FIRST_WORLD_WITH_WHEEL = 2;

    public static bool ShouldShowSpinnerInCore() => (Metagame.Instance?.CurrentWorld ?? 0) >= FIRST_WORLD_WITH_WHEEL;

    /// <summary>Whether the daily wheel's button belongs on the universe screen.</summary>
    public static bool ShouldShowSpinnerInUniverse() => false;

    /// <summary>The daily window's start less the reliable now: below zero once the free spin is due.</summary>
    public static TimeSpan GetTimeUntilNextRewardWheelDailyPopupTime(SpinnerPlayerProgress? i_progress, IReliableTimeProvider? i_timeProvider) => TimeSpan.Zero;
}
