/*
 * Checks that the metagame's switch decides whether VibrationManager.Vibrate writes its log entry,
 * the only trace of a vibration read here.
 */
using Game.Tests.PlayerState;
using Kestrune.Vibration;

namespace Game.Tests.LevelUI.Vibration;

public sealed class VibrationManagerTests
{
    [Fact]
    public void A_vibration_is_logged_only_while_the_player_has_vibration_switched_on()
    {
        using var player = new MetagameHost();
        player.Load();
        // Counts the whole log so far, so 1 at the end means one entry from both calls.
        int Logged() => player.Log.From(VibrationManager.LOG_COMPONENT).Count(static i_e => i_e.Message == VibrationManager.VIBRATE_LOG);

        player.Metagame.VibrationEnabled = false;
        VibrationManager.Instance.Vibrate();
        Assert.Equal(0, Logged());

        player.Metagame.VibrationEnabled = true;
        VibrationManager.Instance.Vibrate();
        Assert.Equal(1, Logged());
    }
}
