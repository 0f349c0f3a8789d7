namespace CorvaneShared.Connectivity;

/// <summary>The main listener of a connectable resource: the connectivity manager.</summary>
public interface IConnectableResourceListener
{
    void ConnectableResource_OnConnStateChanged(EConnState i_nwConnState);

    void ConnectableResource_OnRefreshReturned(string i_resID, bool i_bIsConnected);
}
