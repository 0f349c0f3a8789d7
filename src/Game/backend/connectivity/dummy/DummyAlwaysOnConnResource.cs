namespace CorvaneShared.Connectivity;

/// <summary>A service that is always there, to register in place of a real one.</summary>
public sealed class DummyAlwaysOnConnResource : ConnectableResource
{
    public const string RESOURCE_ID = "DummyAlwaysOnConnResource";

    public DummyAlwaysOnConnResource(IConnectableResourceListener i_mainListener)
        : base(i_mainListener)
    {
    }

    public override string GetID() => RESOURCE_ID;

    public override bool IsConnected() => true;

    public override EConnState GetConnState() => EConnState.Connected;

    public override void RefreshConnection() => m_mainListener.ConnectableResource_OnRefreshReturned(RESOURCE_ID, true);

    public override void Process(float i_deltaTime)
    {
    }
}
