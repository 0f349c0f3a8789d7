using CorvaneShared.Utils;
using Engine;

namespace Kestrune.RewardSystem;

/// <summary>Developer switches for every reward wheel of the running game; only the developer panel sets them.</summary>
public sealed class RewardWheelExternalSettings
{
    private bool m_bInstantRewardWheelSpinResult;
    private bool m_bAllowUserTheOptionForInstantRewardWheelSpinResult;

    /// <summary>Every spin jumps to its result the moment it starts.</summary>
    public static bool bInstantRewardWheelSpinResult
    {
        get => Current()?.m_bInstantRewardWheelSpinResult ?? false;
        set => Of(EngineRuntime.Current).m_bInstantRewardWheelSpinResult = value;
    }

    /// <summary>The skip button shows during spins in the level and the wheel's test scene.</summary>
    public static bool bAllowUserTheOptionForInstantRewardWheelSpinResult
    {
        get => Current()?.m_bAllowUserTheOptionForInstantRewardWheelSpinResult ?? false;
        set => Of(EngineRuntime.Current).m_bAllowUserTheOptionForInstantRewardWheelSpinResult = value;
    }

    private static RewardWheelExternalSettings? Current() => RuntimeSlot<RewardWheelExternalSettings>.Current;

    private static RewardWheelExternalSettings Of(EngineRuntime i_runtime) => RuntimeSlot<RewardWheelExternalSettings>.GetOrCreate(i_runtime, static _ => new RewardWheelExternalSettings());
}
