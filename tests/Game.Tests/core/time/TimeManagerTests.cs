/*
 * Checks which clock the game's time comes from, depending on the source asked for, on whether
 * network time has been heard, and on whether falling back to the device is allowed. CreateHost
 * fixes the device clock and, if asked, hands a network time straight to NTPTime, so that no test
 * depends on a real clock or server. The remaining tests cover the stored season day offset, the
 * cheat switch passed on to the deeplinks, and the Unix time helpers.
 */
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Game.Tests.Core.Time.Network;
using Kestrune.Deeplinks;
using Kestrune.TimeUtils;

namespace Game.Tests.Core.Time;

public class TimeManagerTests
{
    /// <summary>
    /// Attribute arguments must be constants and a DateTime cannot be one, so the rows name a clock
    /// and the test turns the name into its time.
    /// </summary>
    public enum EExpected
    {
        Earliest,
        Device,
        Network,
    }

    /// <summary>
    /// The two times lie more than a year apart and differ in every field, so a result shows which
    /// clock it came from.
    /// </summary>
    private static readonly DateTime s_deviceTime = new(2031, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    private static readonly DateTime s_networkTime = new(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    /// <summary>
    /// An uninitialised manager fails whatever else is set. After that, the network time is used
    /// only if valid, and the fallback turns a failure into device time. The source 7 is not a
    /// named one: it fails without the fallback and gives device time with it.
    /// </summary>
    [Theory]
    [InlineData(false, ETimeSource.TimeServer, true, true, EExpected.Earliest, false)]
    [InlineData(false, ETimeSource.Device, true, true, EExpected.Earliest, false)]
    [InlineData(true, ETimeSource.TimeServer, true, false, EExpected.Network, true)]
    [InlineData(true, ETimeSource.TimeServer, true, true, EExpected.Network, true)]
    [InlineData(true, ETimeSource.TimeServer, false, false, EExpected.Earliest, false)]
    [InlineData(true, ETimeSource.TimeServer, false, true, EExpected.Device, true)]
    [InlineData(true, ETimeSource.Device, true, false, EExpected.Device, true)]
    [InlineData(true, (ETimeSource)7, true, false, EExpected.Earliest, false)]
    [InlineData(true, (ETimeSource)7, true, true, EExpected.Device, true)]
    public void GetUTCNow_follows_the_source_the_network_and_the_fallback(
        bool i_bInitialised, ETimeSource i_eSource, bool i_bNetworkValid, bool i_bFallback, EExpected i_eExpected, bool i_bExpectedSuccess)
    {
        using var host = CreateHost(i_bNetworkValid);
        var manager = new GameObject(host.Runtime, "TimeManager").AddComponent<TimeManager>();
        if (i_bInitialised)
        {
            manager.Init(false);
        }

        var now = TimeManager.GetUTCNow(i_eSource, out var success, i_bFallback);

        Assert.Equal(i_bExpectedSuccess, success);
        Assert.Equal(i_eExpected switch { EExpected.Device => s_deviceTime, EExpected.Network => s_networkTime, _ => DateTime.MinValue }, now);
    }

    [Fact]
    public void Without_a_manager_there_is_no_time_even_with_the_fallback()
    {
        // Network time has been heard here, so the missing manager is the only cause of the
        // failure.
        using var host = CreateHost(true);

        Assert.Equal(DateTime.MinValue, TimeManager.GetUTCNow(ETimeSource.Device, out var success, true));
        Assert.False(success);
    }

    [Fact]
    public void The_network_provider_falls_back_to_the_device_clock_and_only_says_so_through_IsValid()
    {
        using var host = CreateHost(false);
        var provider = new NTPBasedTimeProvider();
        Assert.False(provider.IsValid());
        // The time itself looks valid, so a caller who must know its origin has to ask IsValid.
        Assert.Equal(s_deviceTime, provider.GetUTCNow());

        NTPTime.Instance!.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(s_networkTime);
        Assert.True(provider.IsValid());
        Assert.Equal(s_networkTime, provider.GetUTCNow());
    }

    [Fact]
    public void The_season_day_offset_is_stored_and_loaded_without_moving_any_clock()
    {
        using var host = CreateHost(true);
        var provider = new NTPBasedTimeProvider();

        NTPBasedTimeProvider.SetCheatOverideDays(3);
        NTPBasedTimeProvider.StoreOverrideDays();
        // A second store opened on the same file shows that the offset reached the disk and not
        // just memory.
        Assert.Equal(3, new Engine.Platform.PreferencesStore(host.Runtime.Preferences.FilePath, host.Runtime.Log).GetInt("seasonOverrideDays"));
        // With an offset of 3 days the provider still gives 2 January, not 5 January.
        Assert.Equal(s_networkTime, provider.GetUTCNow());

        // Changes the stored value without the provider's knowledge, so the 5 read below can only
        // come from loading.
        host.Runtime.Preferences.SetInt("seasonOverrideDays", 5);
        NTPBasedTimeProvider.LoadOverrideDaysFromFile();
        Assert.Equal(5, NTPBasedTimeProvider.GetCheatOverrideDays());
    }

    [Fact]
    public void The_games_cheat_switch_reaches_the_deeplinks_when_they_exist()
    {
        using var host = CreateHost(true);
        var manager = new GameObject(host.Runtime, "TimeManager").AddComponent<GubTimeManager>();
        // No deeplinks object exists yet, and the switch must get through without one.
        manager.CheatTime(true);

        var deeplinks = new GameObject(host.Runtime, "Deeplinks").AddComponent<GimbolsDeeplinksManager>();
        manager.CheatTime(true);
        Assert.True(deeplinks.m_timeProvider.m_isCheatingTime);
        manager.CheatTime(false);
        Assert.False(deeplinks.m_timeProvider.m_isCheatingTime);
    }

    [Fact]
    public void Unix_seconds_of_the_device_clock_are_truncated_or_kept_whole()
    {
        using var host = CreateHost(false);
        // At 59.9 seconds past the epoch, truncating gives 59 where rounding would give 60.
        host.Host.DeviceClock.UtcNow = new DateTime(1970, 1, 1, 0, 0, 59, 900, DateTimeKind.Utc);

        Assert.Equal(59, Epoch.Current);
        Assert.Equal(59.9, global::HelperUtils.UnixTimeStamp(), 6);
        Assert.Equal(TimeSpan.FromMilliseconds(59900), global::HelperUtils.UnixTimeSpan());
        var converted = global::HelperUtils.UnixTimeStampToDateTime(1.23456);
        // 1.23456 seconds are 1234.56 milliseconds, rounded to 1235.
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 1, 235), converted);
        Assert.Equal(DateTimeKind.Unspecified, converted.Kind);
        // A value far beyond the range of DateTime throws and is not clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => global::HelperUtils.UnixTimeStampToDateTime(1e300));
    }

    /// <summary>A runtime with the device clock at <see cref="s_deviceTime"/> and a network clock that
    /// has heard <see cref="s_networkTime"/> when asked; its own requests go nowhere.</summary>
    private static NetworkTimeHost CreateHost(bool i_bNetworkValid)
    {
        var host = NetworkTimeHost.Refused();
        host.Host.DeviceClock.UtcNow = s_deviceTime;
        // The network clock is added in either case; without a time handed to it, it exists but is
        // not valid.
        var ntpTime = host.AddNetworkTime();
        if (i_bNetworkValid)
        {
            ntpTime.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(s_networkTime);
        }

        return host;
    }
}
