namespace CorvaneShared.Platform.Network;

/// <summary>How the device can reach a network, as a phone reports it.</summary>
public enum ENetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
