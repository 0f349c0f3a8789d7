using CorvaneShared.Utils;

namespace CorvaneShared.Connectivity;

/// <summary>
/// One run of the services check: read every service, try again those found offline, and, when the run
/// is visible, tell the player with the popups of its settings. A run ends only in AllDone, with one
/// outcome told to its listener. Callbacks may arrive inside the calls that cause them (a popup closed
/// while being dismissed, a refresh answered at once), so each is taken only in the state it belongs to.
/// </summary>
public sealed class GubServicesConnCheckSequence : IGubServicesCheckerListener, IGubServicesRefresherListener, IConnectingPopupListener, IOfflinePopupListener, IPoorConnectionPopupListener
{
    public const string ID = "GubServicesConnCheckSequence";

    /// <summary>Real seconds the connecting popup stays up before the reconnection attempt starts.</summary>
    public const float CONNECTING_POPUP_MIN_DURATION_IN_SEC = 1f;

    public enum EState
    {
        Invalid = 0,
        Start = 1,
        InitialConnectionStateCheck = 2,
        ShowOfflinePopup = 3,
        RetryConnection = 4,
        ShowPoorConnectionPopup = 5,
        AllDone = 6,
    }

    private readonly StepMachine<EState> m_stateMachine = new(EState.Invalid);
    private GubServicesConnCheckSequenceSettings m_settings = new();
    private GubServicesChecker? m_servicesChecker;
    private GubServicesRefresher? m_servicesRefresher;
    private GubServicesCheckerResult? m_checkerResult;
    private GubServicesRefresherResult? m_refresherResult;
    private bool m_bStartedCheck;
    private bool m_bStartedReconnect;
    private bool m_bSilentMode;
    private GenericTimer? m_delayTimer;
    private EConnectivityLevel m_eFinalOutcome = EConnectivityLevel.Unknown;
    private IGubServicesConnCheckSequenceListener? m_listener;
    private bool m_bInitialised;
    private float m_deltaTime;
    private Action<bool>? m_step;

    public EState State => m_stateMachine.State;

    public string GetID() => ID;

    public bool IsBusy() => m_bInitialised;

    /// <summary>Without a checker or refresher the listener hears Unknown at once and nothing runs.</summary>
    public bool Init(IGubServicesConnCheckSequenceListener? i_listener, GubServicesChecker? i_servicesChecker, GubServicesRefresher? i_servicesRefresher, GubServicesConnCheckSequenceSettings? i_settings)
    {
        if (i_settings is null || m_bInitialised)
        {
            return false;
        }

        if (i_servicesChecker is null || i_servicesRefresher is null)
        {
            i_listener?.OnGubServicesConnCheckSequenceCompleted(EConnectivityLevel.Unknown);
            return false;
        }

        m_listener = i_listener;
        m_servicesChecker = i_servicesChecker;
        m_servicesRefresher = i_servicesRefresher;
        m_settings = i_settings;
        m_checkerResult = null;
        m_refresherResult = null;
        m_bStartedCheck = false;
        m_bStartedReconnect = false;
        m_eFinalOutcome = EConnectivityLevel.Unknown;
        m_bSilentMode = i_settings.IsSilentModeRequired();
        m_stateMachine.Reset(EState.Invalid);
        m_stateMachine.GoToState(EState.Start);
        m_bInitialised = true;
        return true;
    }

    public void EndSequenceWithOutcome(EConnectivityLevel i_finalOutcome)
    {
        if (!m_bInitialised)
        {
            return;
        }

        m_eFinalOutcome = i_finalOutcome;
        m_stateMachine.GoToState(EState.AllDone);
    }

    /// <summary>The checker's list, always beginning with the internet.</summary>
    public static IReadOnlyList<EConnResource> BuildConnResourcesList()
    {
        var defaults = GubServicesChecker.GetDefaultResourcesList();
        if (defaults.Count == 0)
        {
            return [EConnResource.Internet];
        }

        return defaults[0] == EConnResource.Internet ? defaults : [EConnResource.Internet, .. defaults];
    }

    /// <summary>The run's frame: its states that wait for nothing all pass in it.</summary>
    public void Process(float i_deltaTime)
    {
        if (!m_bInitialised)
        {
            return;
        }

        m_deltaTime = i_deltaTime;
        m_stateMachine.RunFrame(m_step ??= Step);
    }

    private void Step(bool i_bStart)
    {
        if (!m_bInitialised)
        {
            return;
        }

        switch (m_stateMachine.State)
        {
            case EState.Start:
                m_stateMachine.GoToState(EState.InitialConnectionStateCheck);
                break;
            case EState.InitialConnectionStateCheck:
                StartCheckWhenFree();
                break;
            case EState.ShowOfflinePopup when i_bStart:
                EnterShowOfflinePopup();
                break;
            case EState.RetryConnection:
                ProcessRetryConnection(m_deltaTime);
                break;
            case EState.ShowPoorConnectionPopup when i_bStart:
                EnterShowPoorConnectionPopup();
                break;
            case EState.AllDone when i_bStart:
                Finish();
                break;
        }
    }

    public void OnGubServicesCheckerReturned(GubServicesCheckerResult i_resultData)
    {
        if (!m_bInitialised || m_stateMachine.State != EState.InitialConnectionStateCheck)
        {
            return;
        }

        m_checkerResult = i_resultData;
        if (i_resultData.IsEverythingOnline())
        {
            EndSequenceWithOutcome(EConnectivityLevel.FullyOnline);
        }
        else
        {
            m_stateMachine.GoToState(i_resultData.IsResourceOnline(EConnResource.Internet) ? EState.RetryConnection : EState.ShowOfflinePopup);
        }
    }

    /// <summary>A result that comes in RetryConnection is taken even from a refresh an earlier run started.</summary>
    public void OnGubServicesRefresherReturned(GubServicesRefresherResult i_resultData)
    {
        if (!m_bInitialised || m_stateMachine.State != EState.RetryConnection)
        {
            return;
        }

        m_refresherResult = i_resultData;
        if (i_resultData.HasOfflineResources())
        {
            m_stateMachine.GoToState(EState.ShowPoorConnectionPopup);
        }
        else
        {
            EndSequenceWithOutcome(EConnectivityLevel.FullyOnline);
        }
    }

    public void OnConnectingPopupShown()
    {
    }

    /// <summary>Whether the player chose to play offline or the popup went otherwise, the run ends poor; a refresh still running is left to finish.</summary>
    public void OnConnectingPopupClosed(bool i_bPlayOffline)
    {
        if (m_bInitialised && m_stateMachine.State == EState.RetryConnection)
        {
            EndSequenceWithOutcome(EConnectivityLevel.PoorConnection);
        }
    }

    public void OnOfflinePopupShown()
    {
    }

    public void OnOfflinePopupClosed()
    {
        if (m_bInitialised && m_stateMachine.State == EState.ShowOfflinePopup)
        {
            EndSequenceWithOutcome(EConnectivityLevel.Offline);
        }
    }

    public void OnPoorConnectionPopupShown()
    {
    }

    public void OnPoorConnectionPopupClosed()
    {
        if (m_bInitialised && m_stateMachine.State == EState.ShowPoorConnectionPopup)
        {
            EndSequenceWithOutcome(EConnectivityLevel.PoorConnection);
        }
    }

    private void StartCheckWhenFree()
    {
        if (m_bStartedCheck || m_servicesChecker!.IsBusy())
        {
            return;
        }

        m_bStartedCheck = true;
        m_servicesChecker.Init(this, BuildConnResourcesList(), true);
    }

    private void EnterShowOfflinePopup()
    {
        if (!m_bSilentMode && m_settings.OfflinePopup is { } popup)
        {
            popup.Init(this);
            return;
        }

        EndSequenceWithOutcome(EConnectivityLevel.Offline);
    }

    private void ProcessRetryConnection(float i_deltaTime)
    {
        if (!m_bStartedReconnect)
        {
            // A refresh left over from an earlier run finishes first.
            if (m_servicesRefresher!.IsBusy())
            {
                return;
            }

            m_bStartedReconnect = true;
            if (m_bSilentMode)
            {
                TriggerRefreshConnectionInternals();
            }
            else if (m_settings.ConnectingPopup is not { } popup)
            {
                EndSequenceWithOutcome(EConnectivityLevel.PoorConnection);
            }
            else
            {
                popup.Init(this);
                m_delayTimer ??= new GenericTimer();
                m_delayTimer.Reset();
                m_delayTimer.StartTimer_WithTickDelay(CONNECTING_POPUP_MIN_DURATION_IN_SEC, -1f, -1);
            }

            return;
        }

        // The connecting popup stays up a moment before the attempt, so it is never a flicker.
        if (m_bSilentMode || m_delayTimer is not { } timer || !timer.IsTimerOn())
        {
            return;
        }

        timer.Process(i_deltaTime);
        if (timer.IsTriggered() && !m_servicesRefresher!.IsBusy())
        {
            timer.Reset();
            timer.SwitchTimerOff();
            TriggerRefreshConnectionInternals();
        }
    }

    private void TriggerRefreshConnectionInternals()
    {
        var result = m_checkerResult ?? new GubServicesCheckerResult();
        m_servicesRefresher!.Init(this, [.. result.GetOfflineResources(), .. result.GetUncheckedResources()]);
    }

    private void EnterShowPoorConnectionPopup()
    {
        if (m_bSilentMode)
        {
            EndSequenceWithOutcome(EConnectivityLevel.PoorConnection);
            return;
        }

        m_settings.ConnectingPopup?.ForceDismissPopup();
        if (m_settings.PoorConnectionPopup is { } popup)
        {
            popup.Init(this);
            return;
        }

        EndSequenceWithOutcome(EConnectivityLevel.PoorConnection);
    }

    /// <summary>No popup of the run stays on screen.</summary>
    private void Finish()
    {
        if (!m_bSilentMode)
        {
            if (m_settings.ConnectingPopup is { } connecting && connecting.IsShown())
            {
                connecting.ForceDismissPopup();
            }

            DismissIfShown(m_settings.PoorConnectionPopup);
            DismissIfShown(m_settings.OfflinePopup);
        }

        var listener = m_listener;
        m_listener = null;
        m_bInitialised = false;
        listener?.OnGubServicesConnCheckSequenceCompleted(m_eFinalOutcome);
    }

    private static void DismissIfShown(Kestrune.UI.MessageBox? i_popup)
    {
        if (i_popup is not null && i_popup.IPopup_IsActive())
        {
            i_popup.DismissPopup(Kestrune.UI.EMessageBoxButtonType.Close);
        }
    }
}
