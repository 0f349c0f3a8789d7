/*
 * Reports whether a valid network time exists and supplies that time. Process drives a two-state
 * machine: Idle watches for validity changes and runs the settling countdown, and
 * RefreshConnection moves it to RefreshingConnection. There the first step forces a refresh, and
 * later steps wait for a valid time or the timeout, tell the main listener and return to Idle.
 */
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Connectivity;

/// <summary>A valid network time exists.</summary>
public sealed class NTPTimeProviderResource : ConnectableResource
{
    public const string RESOURCE_ID = "NTPTimeProvider";

    public enum EState
    {
        Invalid = 0,
        Idle = 1,
        RefreshingConnection = 2,
    }

    private const float REFRESH_TIMEOUT_IN_SEC = 10f;

    private readonly NTPBasedTimeProvider m_ntpTimeProvider = new();
    private bool m_bPrevFrameConnectedState;
    private float m_changeCountdownInSec;
    private bool m_bNotifyTimerStarted;
    private readonly StepMachine<EState> m_stateMachine = new(EState.Idle);
    private float m_timerSec;

    public NTPTimeProviderResource(IConnectableResourceListener i_mainListener)
        : base(i_mainListener)
    {
    }

    public EState State => m_stateMachine.State;

    public override string GetID() => RESOURCE_ID;

    public override bool IsConnected() => m_ntpTimeProvider.IsValid();

    public override EConnState GetConnState() => IsConnected() ? EConnState.Connected : EConnState.Unknown;

    /// <summary>The network time when connected; otherwise no success and the device clock.</summary>
    public DateTime GetUTCNow([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        // Validity is read once, so the flag and the choice of clock agree.
        o_bSuccess = IsConnected();
        return o_bSuccess ? m_ntpTimeProvider.GetUTCNow() : EngineRuntime.Current.DeviceClock.UtcNow;
    }

    public override void RefreshConnection()
    {
        // A request made during a refresh is dropped; the running one reports once for both.
        if (m_stateMachine.State == EState.Idle)
        {
            m_stateMachine.GoToState(EState.RefreshingConnection);
        }
    }

    public override void Process(float i_deltaTime)
    {
        switch (m_stateMachine.State)
        {
            case EState.Idle:
                var connected = IsConnected();
                if (connected != m_bPrevFrameConnectedState)
                {
                    m_changeCountdownInSec = CHANGE_SETTLING_DELAY_SEC;
                    m_bNotifyTimerStarted = true;
                }

                // Not updated while refreshing, so a change that happens then is noticed on the
                // next Idle step.
                m_bPrevFrameConnectedState = connected;
                m_changeCountdownInSec = AdvanceChangeCountdown(m_changeCountdownInSec, ref m_bNotifyTimerStarted, i_deltaTime);
                break;
            case EState.RefreshingConnection:
                ProcessRefresh(i_deltaTime);
                break;
        }
    }

    private void ProcessRefresh(float i_deltaTime)
    {
        // Returning here leaves the validity check to a later step than the one that asked for the
        // refresh.
        if (m_stateMachine.TakeStateStart())
        {
            m_timerSec = 0f;
            NTPTime.Instance?.ForceRefresh();
            return;
        }

        m_timerSec += i_deltaTime;
        // The && binds first, so the timeout ends the wait even without an NTPTime instance. At
        // 0.5 seconds a step, that is the twentieth step after the start.
        if (NTPTime.Instance is { } ntpTime && ntpTime.IsValid() || m_timerSec >= REFRESH_TIMEOUT_IN_SEC)
        {
            // The listener is told before the return to Idle, so a RefreshConnection call made
            // from inside this notice is ignored.
            m_mainListener.ConnectableResource_OnRefreshReturned(RESOURCE_ID, IsConnected());
            m_stateMachine.GoToState(EState.Idle);
        }
    }
}
