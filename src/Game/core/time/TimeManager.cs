using CorvaneShared.Utils;
using Engine;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.TimeUtils;

/// <summary>
/// The entry point for "what time is it": the device clock or the network clock, with a success
/// flag and an optional fallback to the device clock. The earliest date-time stands for "no time".
/// </summary>
public class TimeManager : TavrineBehaviour
{
    private DeviceTimeProvider? m_deviceTimeProvider;
    private NTPBasedTimeProvider? m_ntpTimeProvider;
    private bool m_bIsInitialised;

    public static TimeManager? Get() => RuntimeSlot<TimeManager>.Current;

    public bool IsInitialised() => m_bIsInitialised;

    /// <summary>Makes the providers, again on a reload.</summary>
    public void Init(bool i_bIsReload)
    {
        if (m_bIsInitialised && !i_bIsReload)
        {
            return;
        }

        m_deviceTimeProvider = new DeviceTimeProvider();
        m_ntpTimeProvider = new NTPBasedTimeProvider();
        m_bIsInitialised = true;
    }

    /// <summary>
    /// The UTC now from the source. Without an initialised manager: the earliest date-time and no
    /// success, fallback or not. A network time that is not valid gives the earliest date-time,
    /// unless the fallback is asked for, which gives the device time with success, so a caller
    /// that passes it cannot tell the two clocks apart by the flag.
    /// </summary>
    public static DateTime GetUTCNow(ETimeSource i_eSourceType, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess, bool i_bFallbackToDeviceTime = false)
    {
        o_bSuccess = false;
        var manager = Get();
        if (manager is null || !manager.IsInitialised())
        {
            return DateTime.MinValue;
        }

        var now = DateTime.MinValue;
        switch (i_eSourceType)
        {
            case ETimeSource.TimeServer:
                var serverNow = manager.GetTimeServerBasedUTCNow(out o_bSuccess);
                if (o_bSuccess)
                {
                    now = serverNow;
                }

                break;
            case ETimeSource.Device:
                o_bSuccess = true;
                now = manager.GetDeviceBasedUTCNow();
                break;
        }

        if (!o_bSuccess && i_bFallbackToDeviceTime)
        {
            o_bSuccess = true;
            now = manager.GetDeviceBasedUTCNow();
        }

        return now;
    }

    public static string CreateTimeFmtString(TimeSpan i_tSpan, ETimeFormat i_fmt) => TimeFormatter.CreateTimeFormatString(i_tSpan, i_fmt);

    public DateTime GetDeviceBasedUTCNow() =>
        m_deviceTimeProvider is { } provider && provider.IsValid() ? provider.GetUTCNow() : Runtime.DeviceClock.UtcNow;

    /// <summary>The network time with success, or the device clock's now without.</summary>
    public DateTime GetTimeServerBasedUTCNow([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        o_bSuccess = m_ntpTimeProvider is { } provider && provider.IsValid();
        return o_bSuccess ? m_ntpTimeProvider!.GetUTCNow() : Runtime.DeviceClock.UtcNow;
    }

    /// <summary>A developer switch for moving the clock by hand. The network clock has no cheat
    /// mode, so here it does nothing; the game's manager passes it on.</summary>
    public virtual void CheatTime([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool isCheating)
    {
    }

    protected override void Awake() => RuntimeSlot<TimeManager>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<TimeManager>.Clear(Runtime, this);
}
