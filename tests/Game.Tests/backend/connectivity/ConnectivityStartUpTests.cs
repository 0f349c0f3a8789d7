using CorvaneShared.Connectivity;
using Game.Tests.Playthrough;

namespace Game.Tests.Backend.Connectivity;

public sealed class ConnectivityStartUpTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_start_up_the_connectivity_level_is_known(bool i_bNetworkTime)
    {
        using var player = new ScriptedPlayer(i_bNetworkTime: i_bNetworkTime);
        player.Launch();

        Assert.NotEqual(EConnectivityLevel.Unknown, GubConnectivityManager.Get()!.GetServicesConnStatus());
    }
}
