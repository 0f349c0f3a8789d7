/*
 * Starts the game through ScriptedPlayer without an earlier data folder and checks what start-up
 * leaves: the opening scenes, and network time matching the device clock.
 */
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using Kestrune;

namespace Game.Tests.Playthrough;

public sealed class ScriptedPlayerTests
{
    [Fact]
    public void A_new_player_presses_through_the_privacy_notice_into_the_first_level()
    {
        using var player = new ScriptedPlayer(i_bNetworkTime: true).Launch();
        Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.GDPR), player.Game.ActiveScene);

        // Tap waits up to 10 s of game time for the button, WaitForScene up to 30 s for the level.
        player.Tap("PlaceholderNext").WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Level));

        Assert.True(ScriptedPlayer.IsShown("PauseButton"));
    }

    [Fact]
    public void An_online_player_with_network_time_has_the_device_clock_as_network_time_by_the_first_scene()
    {
        using var player = new ScriptedPlayer(i_bNetworkTime: true);
        // Set before Launch, so start-up already runs with the network reachable.
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        player.Launch();

        var networkTime = NTPTime.Instance!;
        Assert.True(networkTime.IsValid());
        // Network time may trail the device clock by up to a second but not lead it: 0.4 s behind
        // passes, 0.1 s ahead gives a negative difference and fails.
        Assert.InRange(player.Game.Host.DeviceClock.UtcNow - networkTime.NetworkDateTimeUTC, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        Assert.DoesNotContain(player.Game.Log.Entries, i_e => i_e.Level >= Engine.Logging.LogLevel.Warning && i_e.Component == "NTPTime");
    }
}
