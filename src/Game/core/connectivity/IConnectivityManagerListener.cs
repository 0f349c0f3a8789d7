namespace CorvaneShared.Connectivity;

public interface IConnectivityManagerListener
{
    /// <summary>The key under which the listener is stored.</summary>
    string GetID();

    void OnConnectableResourceRefreshReturned(string i_resID, bool i_bIsConnected);
}
