using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;

namespace Kestrune.Tournaments;

/// <summary>
/// Turns the device's network reachability into calls: each frame its owner advances it, and when the
/// reachability has changed since the last frame every listener hears that the connection was gained or lost.
/// Any reachable state counts as connected.
/// </summary>
public sealed class GubTournamentInternetQuerier
{
    public readonly ListenerCollection<IGubTournamentInternetQuerierListener> m_listeners = new();
    public bool m_bCurrentInternetStatus = IsReachable();

    public bool IsConnectedToInternet() => IsReachable();

    public void RegisterListener(IGubTournamentInternetQuerierListener? i_listener) => m_listeners.RegisterListener(i_listener?.GetID() ?? string.Empty, i_listener);

    public void UnregisterListener(IGubTournamentInternetQuerierListener? i_listener) => m_listeners.UnregisterListener(i_listener?.GetID() ?? string.Empty, i_listener);

    public void Process(float i_deltaSeconds)
    {
        var bConnected = IsConnectedToInternet();
        if (bConnected == m_bCurrentInternetStatus)
        {
            return;
        }

        m_bCurrentInternetStatus = bConnected;
        if (bConnected)
        {
            NotifyAll_UserConnectedToInternet();
        }
        else
        {
            NotifyAll_UserDisconnectedFromInternet();
        }
    }

    public void NotifyAll_UserConnectedToInternet() => m_listeners.NotifyAll(static i_listener => i_listener.OnGainedInternetConnection());

    public void NotifyAll_UserDisconnectedFromInternet() => m_listeners.NotifyAll(static i_listener => i_listener.OnLostInternetConnection());

    private static bool IsReachable() => ConnectivityUtils.NetworkReachability != ENetworkReachability.NotReachable;
}
