using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.TimeUtils;

/// <summary>
/// The network time kept by <see cref="NTPTime"/>; every instance sees the same time. It also
/// keeps the developer tools' day offset for seasons, which it never applies to the time itself.
/// </summary>
public sealed class NTPBasedTimeProvider : IReliableTimeProvider
{
    private const string m_kSeasonOverrideKey = "seasonOverrideDays";

    public bool IsValid() => NTPTime.Instance is { } ntpTime && ntpTime.IsValid();

    /// <summary>The network time when valid, else the device clock: callers that must not accept
    /// the device clock test <see cref="IsValid"/> first.</summary>
    public DateTime GetUTCNow() =>
        NTPTime.Instance is { } ntpTime && ntpTime.IsValid() ? ntpTime.NetworkDateTimeUTC : EngineRuntime.Current.DeviceClock.UtcNow;

    /// <summary>Reads the day offset from the preferences store; 0 when none is stored.</summary>
    public static void LoadOverrideDaysFromFile()
    {
        var runtime = EngineRuntime.Current;
        OverrideDays(runtime).Days = runtime.Preferences.GetInt(m_kSeasonOverrideKey, 0);
    }

    /// <summary>Writes the day offset to the preferences store and saves the store at once.</summary>
    public static void StoreOverrideDays()
    {
        var runtime = EngineRuntime.Current;
        runtime.Preferences.SetInt(m_kSeasonOverrideKey, OverrideDays(runtime).Days);
        runtime.Preferences.Save();
    }

    public static void SetCheatOverideDays(int i_iDays) => OverrideDays(EngineRuntime.Current).Days = i_iDays;

    public static int GetCheatOverrideDays() => OverrideDays(EngineRuntime.Current).Days;

    /// <summary>One offset for the whole running game, whichever provider it is reached through.</summary>
    private static CheatOverrideDays OverrideDays(EngineRuntime i_runtime) =>
        RuntimeSlot<CheatOverrideDays>.GetOrCreate(i_runtime, _ => new CheatOverrideDays());

    private sealed class CheatOverrideDays
    {
        public int Days { get; set; }
    }
}
