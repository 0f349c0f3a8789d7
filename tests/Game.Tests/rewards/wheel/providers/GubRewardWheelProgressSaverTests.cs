/*
 * Checks how the saver passes spinner progress to and from the player state: by copy in each
 * direction, marking the state dirty on a write, and falling back to a new progress when no state
 * is loaded.
 */
using CorvaneShared.RetentionSpinner;
using Game.Tests.PlayerState;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel.Providers;

public class GubRewardWheelProgressSaverTests
{
    [Fact]
    public void The_player_state_keeps_its_own_copy_both_ways_and_is_saved_after_a_write()
    {
        using var host = new MetagameHost();
        host.Load();
        host.Host.RunFrame();
        // The state has to start clean, or finding it dirty after the write would prove nothing.
        Assert.False(host.Metagame.IsDirty);
        var saver = new GubRewardWheelProgressSaver();
        var progress = new SpinnerPlayerProgress([1, 2]);
        progress.RecordUsageOfSpinner();

        saver.OverwriteSaveFileDataWithThis(progress);
        progress.GetRawSegTierStatuses()[0] = 9;

        Assert.True(host.Metagame.IsDirty);
        var saved = host.Metagame.RewardWheelPlayerProgress!;
        Assert.NotSame(progress, saved);
        Assert.Equal([1, 2], saved.GetRawSegTierStatuses());
        Assert.Equal(1, saved.GetNumTimesSpinnerUsed());

        var read = saver.GetProgressFromSaveFile();
        // Slot 0 was changed on the written side and slot 1 is changed on the read side, so an
        // array shared in either direction would show up as a 9 or a 7 in place of [1, 2].
        read.GetRawSegTierStatuses()[1] = 7;
        Assert.NotSame(saved, read);
        Assert.Equal([1, 2], host.Metagame.RewardWheelPlayerProgress!.GetRawSegTierStatuses());
    }

    [Fact]
    public void Without_a_player_state_writes_are_dropped_and_reads_hand_out_a_fresh_progress()
    {
        using var host = Headless.Open();
        var saver = new GubRewardWheelProgressSaver();

        saver.OverwriteSaveFileDataWithThis(new SpinnerPlayerProgress([3, 3]));
        var read = saver.GetProgressFromSaveFile();

        Assert.Empty(read.GetRawSegTierStatuses());
        Assert.Equal(0, read.GetNumTimesSpinnerUsed());
        Assert.Equal(host.DeviceClock.UtcNow, read.GetStartOfWindow());
    }
}
