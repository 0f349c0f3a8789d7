using System.Net.NetworkInformation;
using System.Net.Sockets;
using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.Platform.Network;

/// <summary>
/// The device's network reachability: reachable while a network interface other than loopback is
/// up with an address, through a carrier when only mobile links are. It says whether a network is
/// there, not whether a server answers. The value follows the system's address-change notices, so
/// reading it costs nothing per frame. A runtime may override it (tests, "offline" tools).
/// </summary>
public static class DeviceNetworkReachability
{
    private static readonly object s_lock = new();
    private static volatile bool s_bWatching;
    private static volatile int s_detected;

    /// <summary>The override of the runtime current on this thread, else what the device reports.</summary>
    public static ENetworkReachability Current => RuntimeSlot<ReachabilityOverride>.Current?.Value ?? Detected;

    /// <summary>Makes <paramref name="i_runtime"/> see this reachability instead of the device's.</summary>
    public static void SetOverride(EngineRuntime i_runtime, ENetworkReachability i_reachability) =>
        RuntimeSlot<ReachabilityOverride>.GetOrCreate(i_runtime, _ => new ReachabilityOverride()).Value = i_reachability;

    private static ENetworkReachability Detected
    {
        get
        {
            if (!s_bWatching)
            {
                StartWatching();
            }

            return (ENetworkReachability)s_detected;
        }
    }

    private static void StartWatching()
    {
        lock (s_lock)
        {
            if (s_bWatching)
            {
                return;
            }

            try
            {
                NetworkChange.NetworkAddressChanged += (_, _) => Refresh();
                NetworkChange.NetworkAvailabilityChanged += (_, _) => Refresh();
            }
            catch (Exception ex) when (ex is PlatformNotSupportedException or NetworkInformationException)
            {
                // Without notices the value stays as first read.
            }

            Refresh();
            s_bWatching = true;
        }
    }

    private static void Refresh()
    {
        var reachability = ENetworkReachability.NotReachable;
        try
        {
            foreach (var networkInterface in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (!IsUsable(networkInterface))
                {
                    continue;
                }

                if (networkInterface.NetworkInterfaceType is not (NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp))
                {
                    reachability = ENetworkReachability.ReachableViaLocalAreaNetwork;
                    break;
                }

                reachability = ENetworkReachability.ReachableViaCarrierDataNetwork;
            }
        }
        catch (Exception ex) when (ex is NetworkInformationException or PlatformNotSupportedException)
        {
            // The interface table could not be read: no network is known.
        }

        s_detected = (int)reachability;
    }

    private static bool IsUsable(NetworkInterface i_interface)
    {
        if (i_interface.OperationalStatus != OperationalStatus.Up
            || i_interface.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
        {
            return false;
        }

        foreach (var unicast in i_interface.GetIPProperties().UnicastAddresses)
        {
            var address = unicast.Address;
            if (!System.Net.IPAddress.IsLoopback(address)
                && !(address.AddressFamily == AddressFamily.InterNetworkV6 && address.IsIPv6LinkLocal))
            {
                return true;
            }
        }

        return false;
    }

    private sealed class ReachabilityOverride
    {
        public ENetworkReachability Value { get; set; }
    }
}
