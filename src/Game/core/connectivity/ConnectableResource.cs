namespace CorvaneShared.Connectivity;

/// <summary>Knows whether one kind of remote service is reachable; processed once per frame by its manager.</summary>
public abstract class ConnectableResource
{
    /// <summary>Seconds a change must stay quiet before it is announced, so bursts give one notice.</summary>
    protected const float CHANGE_SETTLING_DELAY_SEC = 1.5f;

    protected readonly IConnectableResourceListener m_mainListener;

    protected ConnectableResource(IConnectableResourceListener i_mainListener) => m_mainListener = i_mainListener;

    public abstract string GetID();

    public abstract bool IsConnected();

    public abstract EConnState GetConnState();

    public abstract void RefreshConnection();

    public abstract void Process(float i_deltaTime);

    /// <summary>Runs the settling countdown; returns the new countdown and announces when it runs out.</summary>
    protected float AdvanceChangeCountdown(float i_countdown, ref bool i_ioBtimerstarted, float i_deltaTime)
    {
        if (!i_ioBtimerstarted)
        {
            return i_countdown;
        }

        i_countdown -= i_deltaTime;
        if (i_countdown <= 0f)
        {
            i_ioBtimerstarted = false;
            m_mainListener.ConnectableResource_OnConnStateChanged(IsConnected() ? EConnState.Connected : EConnState.NotConnected);
        }

        return i_countdown;
    }
}
