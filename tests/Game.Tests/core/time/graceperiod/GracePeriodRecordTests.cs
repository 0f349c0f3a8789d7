/*
 * Pins down the state rules of the saved grace period record without running a game. A record
 * moves from new, through Activate, to ended by Invalidate, and whether another period may start
 * depends on whether one was ever active. The last test sends an active, flagged record through
 * the binary serializer to show that its start time and flag are kept.
 */
using Engine.Serialization;
using Kestrune.TimeUtils;

namespace Game.Tests.Core.Time.GracePeriod;

public class GracePeriodRecordTests
{
    private static readonly DateTime s_start = new(2024, 2, 3, 4, 5, 6, DateTimeKind.Utc);

    [Fact]
    public void A_new_record_has_no_period_and_allows_the_first_once_invalidated()
    {
        var record = new ConnectivityData().GetOfflineGracePeriodData();
        Assert.False(record.HasValidCurrentGracePeriodStart());
        Assert.False(record.HasValidLatestGracePeriodStart());
        Assert.False(record.IsAllowedNextGracePeriod());
        Assert.False(record.ShouldInvalidateGracePeriodOnGameStart());
        Assert.Equal(DateTime.MinValue, record.GetUTCOfLatestGracePeriodStart());

        // Invalidating a record that never held a period is what opens the first one; without this
        // call a new record refuses it.
        record.Invalidate();

        Assert.False(record.HasValidCurrentGracePeriodStart());
        Assert.True(record.IsAllowedNextGracePeriod());
    }

    [Fact]
    public void An_ended_period_allows_no_new_one_until_marked_allowed()
    {
        var record = new OfflineGracePeriodData();
        record.Activate(s_start);
        Assert.True(record.HasValidCurrentGracePeriodStart());
        record.FlagInvalidateOnNextGameStart();
        Assert.True(record.ShouldInvalidateGracePeriodOnGameStart());

        record.Invalidate();

        Assert.False(record.HasValidCurrentGracePeriodStart());
        Assert.True(record.HasValidLatestGracePeriodStart());
        Assert.Equal(s_start, record.GetUTCOfLatestGracePeriodStart());
        // The start time stays readable after the period has ended, so callers must ask
        // HasValidCurrentGracePeriodStart and not judge by the date.
        Assert.Equal(s_start, record.GetUTCOfCurrentGracePeriodStart());
        Assert.False(record.IsAllowedNextGracePeriod());
        Assert.False(record.ShouldInvalidateGracePeriodOnGameStart());

        // A second call must not act like the one on a new record: the latest start is still
        // known, so permission has to come from MarkAllowedNextGracePeriod.
        record.Invalidate();
        Assert.False(record.IsAllowedNextGracePeriod());
        record.MarkAllowedNextGracePeriod();
        Assert.True(record.IsAllowedNextGracePeriod());
    }

    [Fact]
    public void The_record_survives_the_binary_save_format()
    {
        // Both types are registered because the connectivity data holds the grace period record
        // inside it.
        var registry = new NrbfTypeRegistry();
        registry.Register<ConnectivityData>();
        registry.Register<OfflineGracePeriodData>();
        var serializer = new NrbfSerializer(registry);
        var saved = new ConnectivityData();
        saved.GetOfflineGracePeriodData().Activate(s_start);
        saved.GetOfflineGracePeriodData().FlagInvalidateOnNextGameStart();

        var loaded = serializer.Deserialize<ConnectivityData>(serializer.Serialize(saved)).GetOfflineGracePeriodData();

        Assert.True(loaded.HasValidCurrentGracePeriodStart());
        Assert.True(loaded.ShouldInvalidateGracePeriodOnGameStart());
        Assert.Equal(s_start, loaded.GetUTCOfCurrentGracePeriodStart());
        // Checked apart from the value, since DateTime equality would accept the same ticks with
        // another kind.
        Assert.Equal(DateTimeKind.Utc, loaded.GetUTCOfCurrentGracePeriodStart().Kind);
    }
}
