/*
 * Checks when the record is saved without being asked for, by running frames and counting the
 * writes that reach storage. A dirty record is saved by a frame once five seconds have passed
 * since the last timed save, but not while time stands still or a level is played. Frames last a
 * thirtieth of a second, so five seconds are 150 frames.
 */
using CorvaneShared.DeviceStorage;
using Engine;
using Game.Tests.Persistence.Storage.Gate;
using GameRoot = Kestrune.Game;

namespace Game.Tests.PlayerState;

public class TimedSaveTests
{
    [Fact]
    public void The_first_change_is_saved_on_the_next_frame_and_later_ones_at_most_every_five_seconds()
    {
        using var host = new MetagameHost();
        host.Load();
        host.Host.RunFrames(3);
        // Frames alone write nothing while the record is unchanged.
        Assert.Equal(0, host.MetagameWrites);

        host.Metagame.SetDirty();
        host.Host.RunFrame();
        Assert.Equal(1, host.MetagameWrites);
        Assert.False(host.Metagame.IsDirty);

        host.Host.RunFrames(30);
        host.Metagame.SetDirty();
        // 30 + 118 = 148 frames since the save, just short of 150; the 3 frames below bring it to
        // 151 and the save is due.
        host.Host.RunFrames(118);
        Assert.Equal(1, host.MetagameWrites);
        host.Host.RunFrames(3);
        Assert.Equal(2, host.MetagameWrites);
    }

    [Fact]
    public void A_paused_game_keeps_its_timed_save_but_going_to_the_background_saves()
    {
        using var host = new MetagameHost();
        host.Load();
        host.Metagame.SetDirty();
        host.Host.RunFrame();
        host.Runtime.Clock.TimeScale = 0f;
        host.Metagame.SetDirty();
        // 200 frames would be more than five seconds, but with a time scale of 0 the wait does not
        // advance.
        host.Host.RunFrames(200);
        Assert.Equal(1, host.MetagameWrites);

        host.Runtime.NotifyApplicationPause(true);
        Assert.Equal(2, host.MetagameWrites);
        // The save for the background leaves the dirty mark in place, unlike the timed save.
        Assert.True(host.Metagame.IsDirty);
    }

    [Fact]
    public void No_timed_save_runs_while_a_level_is_played()
    {
        using var host = new MetagameHost();
        var root = new GameObject(host.Runtime, "Root").AddComponent<GameRoot>();
        host.Load();
        root.GameState = GameRoot.EGameState.Core;
        host.Metagame.SetDirty();
        // 300 frames are twice the interval, so the level alone holds the save back; it follows
        // one frame after the level is left.
        host.Host.RunFrames(300);
        Assert.Equal(0, host.MetagameWrites);

        root.GameState = GameRoot.EGameState.FrontEnd;
        host.Host.RunFrame();
        Assert.Equal(1, host.MetagameWrites);
    }

    [Fact]
    public void A_storage_listener_that_throws_neither_leaves_the_record_unloaded_nor_repeats_the_timed_save()
    {
        using var host = new MetagameHost();
        host.Gate.RegisterListener(new ThrowingStorageListener());
        host.Host.ExpectError(ThrowingStorageListener.GATE_LOG, ThrowingStorageListener.Failure(EStorageOperationType.Read, "Metagame"));
        host.Host.ExpectError(ThrowingStorageListener.GATE_LOG, ThrowingStorageListener.Failure(EStorageOperationType.Write, "Metagame"));

        host.Load();
        Assert.True(host.Metagame.IsLoaded());
        host.Metagame.SetDirty();
        // A timed save whose failure left it due would run again in these frames and raise the
        // count above 1.
        host.Host.RunFrames(30);

        Assert.Equal(1, host.MetagameWrites);
        Assert.False(host.Metagame.IsDirty);
        Assert.True(host.Save());
    }

    [Fact]
    public void Play_time_and_active_days_follow_the_clocks()
    {
        using var host = new MetagameHost();
        var data = host.Load();
        Assert.Equal(1, data.GetDaysActive());

        // 30 frames a second for 130 seconds; the range leaves room for rounding in the summed
        // frame times.
        host.Host.RunFrames(30 * 130);
        Assert.InRange(host.Metagame.GetTotalTimePlayed().TotalSeconds, 129.9, 130.1);

        // 36 hours make one full day since the install, while the active days count the first day
        // as well and reach 2.
        host.Host.DeviceClock.Advance(TimeSpan.FromHours(36));
        Assert.Equal(1, host.Metagame.GetDaysSinceInstall());
        Assert.True(host.Save());
        Assert.Equal(2, data.GetDaysActive());
    }
}
