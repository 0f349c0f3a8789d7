/*
 * Reports not connected however it is asked, and answers a refresh with false inside the call
 * itself rather than leaving the main listener without an answer.
 */
namespace CorvaneShared.Connectivity;

/// <summary>A service that never answers, to register in place of a real one.</summary>
public sealed class DummyAlwaysOffConnResource : ConnectableResource
{
    public const string RESOURCE_ID = "DummyAlwaysOffConnResource";

    public DummyAlwaysOffConnResource(IConnectableResourceListener i_mainListener)
        : base(i_mainListener)
    {
    }

    public override string GetID() => RESOURCE_ID;

    public override bool IsConnected() => false;

    public override EConnState GetConnState() => EConnState.NotConnected;

    public override void RefreshConnection() => m_mainListener.ConnectableResource_OnRefreshReturned(RESOURCE_ID, false);

    /// <summary>
    /// Nothing to advance: the state is fixed, so no change is ever reported.
    /// </summary>
    public override void Process(float i_deltaTime)
    {
    }
}
