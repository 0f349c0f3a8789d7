using CorvaneShared.Connectivity;

namespace Game.Tests.Backend.Connectivity;

/// <summary>A service whose reachability and refresh answer the test sets: at once, or never.</summary>
internal sealed class ScriptedConnResource(IConnectableResourceListener i_manager, string i_id) : ConnectableResource(i_manager)
{
    public bool Connected { get; set; }

    /// <summary>The answer a refresh gets at once; none leaves the refresh unanswered.</summary>
    public bool? RefreshAnswer { get; set; }

    public int Refreshes { get; private set; }

    public override string GetID() => i_id;

    public override bool IsConnected() => Connected;

    public override EConnState GetConnState() => Connected ? EConnState.Connected : EConnState.NotConnected;

    public override void RefreshConnection()
    {
        Refreshes++;
        if (RefreshAnswer is { } answer)
        {
            Connected = answer;
            m_mainListener.ConnectableResource_OnRefreshReturned(i_id, answer);
        }
    }

    public override void Process(float i_deltaTime)
    {
    }

    /// <summary>What a real resource says once a change has settled.</summary>
    public void ReportChange(bool i_bConnected)
    {
        Connected = i_bConnected;
        m_mainListener.ConnectableResource_OnConnStateChanged(i_bConnected ? EConnState.Connected : EConnState.NotConnected);
    }
}
