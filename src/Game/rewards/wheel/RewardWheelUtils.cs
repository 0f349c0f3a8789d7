namespace Kestrune.RewardSystem;

/// <summary>When the reward wheel comes with a level's results.</summary>
public static class RewardWheelUtils
{
    /// <summary>The first two worlds end their levels without the wheel.</summary>
    private const int FIRST_WORLD_WITH_WHEEL = 2;

    public static bool ShouldShowSpinnerInCore() => (Metagame.Instance?.CurrentWorld ?? 0) >= FIRST_WORLD_WITH_WHEEL;
}
