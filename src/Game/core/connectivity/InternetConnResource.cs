/*
 * Reports the device's network reachability as a connectable resource. Queries and
 * RefreshConnection read the platform and answer at once, while Process compares reachability with
 * the previous frame and runs the inherited countdown that delays the change notice.
 */
using CorvaneShared.Platform.Network;

namespace CorvaneShared.Connectivity;

/// <summary>The device has a network, read from the platform at each call.</summary>
public sealed class InternetConnResource : ConnectableResource
{
    public const string RESOURCE_ID = "InternetConnection";

    /// <summary>
    /// Starting as not reachable makes a device that is online at the first Process count as
    /// changed.
    /// </summary>
    private ENetworkReachability m_prevFrameInternetState = ENetworkReachability.NotReachable;
    private float m_changeCountdownInSec;
    private bool m_bNotifyTimerStarted;

    public InternetConnResource(IConnectableResourceListener i_mainListener)
        : base(i_mainListener)
    {
    }

    public override string GetID() => RESOURCE_ID;

    public override bool IsConnected() => DeviceNetworkReachability.Current != ENetworkReachability.NotReachable;

    /// <summary>Unknown rather than not connected: only the change notice says not connected.</summary>
    public override EConnState GetConnState() => IsConnected() ? EConnState.Connected : EConnState.Unknown;

    public override void RefreshConnection() => m_mainListener.ConnectableResource_OnRefreshReturned(RESOURCE_ID, IsConnected());

    public override void Process(float i_deltaTime)
    {
        var reachability = DeviceNetworkReachability.Current;
        // Compares the kind of reachability, so a switch between two connected kinds also restarts
        // the full delay.
        if (reachability != m_prevFrameInternetState)
        {
            m_changeCountdownInSec = CHANGE_SETTLING_DELAY_SEC;
            m_bNotifyTimerStarted = true;
        }

        m_prevFrameInternetState = reachability;
        m_changeCountdownInSec = AdvanceChangeCountdown(m_changeCountdownInSec, ref m_bNotifyTimerStarted, i_deltaTime);
    }
}
