/*
 * Flips between connected and not connected whenever its timer triggers in Process, and passes the
 * new state to the main listener; a refresh only reports the present state.
 */
using CorvaneShared.Utils;

namespace CorvaneShared.Connectivity;

/// <summary>A service that comes and goes every 12 seconds of real time, reporting each change.</summary>
public sealed class DummyAlternatingConnResource : ConnectableResource
{
    public const string RESOURCE_ID = "DummyAlternatingConnResource";
    public const float TICK_DURATION_IN_SEC = 12f;

    private readonly GenericTimer m_timer = new();
    /// <summary>
    /// Begins connected, so the first change, after about 12 seconds of Process time, is to
    /// NotConnected.
    /// </summary>
    private EConnState m_eState = EConnState.Connected;

    public DummyAlternatingConnResource(IConnectableResourceListener i_mainListener)
        : base(i_mainListener) => m_timer.StartTimer_WithTickDelay(TICK_DURATION_IN_SEC, -1f, -1);

    public override string GetID() => RESOURCE_ID;

    public override bool IsConnected() => m_eState == EConnState.Connected;

    public override EConnState GetConnState() => m_eState;

    /// <summary>
    /// Answers inside the call, so the asker must be ready for the answer before asking.
    /// </summary>
    public override void RefreshConnection() => m_mainListener.ConnectableResource_OnRefreshReturned(RESOURCE_ID, IsConnected());

    public override void Process(float i_deltaTime)
    {
        m_timer.Process(i_deltaTime);
        if (m_timer.IsTriggered())
        {
            m_eState = IsConnected() ? EConnState.NotConnected : EConnState.Connected;
            // Sent after the flip, so IsConnected already agrees with the reported state.
            m_mainListener.ConnectableResource_OnConnStateChanged(m_eState);
        }
    }
}
