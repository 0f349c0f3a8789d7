using CorvaneShared.Connectivity;
using CorvaneShared.Platform.Network;
using Game.Tests.Playthrough;

namespace Game.Tests.Backend.Connectivity;

public sealed class ConnectivityStartUpTests
{
    [Theory]
    [InlineData(true, ENetworkReachability.ReachableViaLocalAreaNetwork, EConnectivityLevel.FullyOnline)]
    [InlineData(false, ENetworkReachability.NotReachable, EConnectivityLevel.Offline)]
    public void The_start_up_knows_the_connectivity_level_by_its_first_scene(bool i_bNetworkTime, ENetworkReachability i_eNetwork, EConnectivityLevel i_eExpected)
    {
        using var player = new ScriptedPlayer(i_bNetworkTime: i_bNetworkTime);
        DeviceNetworkReachability.SetOverride(player.Runtime, i_eNetwork);
        player.Launch();

        Assert.Equal(i_eExpected, GubConnectivityManager.Get()!.GetServicesConnStatus());
    }

    [Fact]
    public void A_time_server_that_does_not_answer_does_not_hold_the_start_and_the_level_follows_once_its_check_ends()
    {
        using var player = new ScriptedPlayer();
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        player.Launch();
        Assert.InRange(player.Runtime.Clock.UnscaledTime, 0f, 5f);

        player.WaitUntil("the check ends", static () => GubConnectivityManager.Get()!.GetServicesConnStatus() != EConnectivityLevel.Unknown, 15f);
        Assert.Equal(EConnectivityLevel.PoorConnection, GubConnectivityManager.Get()!.GetServicesConnStatus());
    }
}
