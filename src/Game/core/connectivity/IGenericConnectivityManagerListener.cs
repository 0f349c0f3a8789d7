namespace CorvaneShared.Connectivity;

public interface IGenericConnectivityManagerListener<TEnumConnResourceTypes>
    where TEnumConnResourceTypes : struct, Enum
{
    /// <summary>The key under which the listener is stored.</summary>
    string GetID();

    void OnConnectableResourceRefreshReturned(TEnumConnResourceTypes i_resID, bool i_bIsConnected);
}
