using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.Connectivity;

/// <summary>
/// The game's connectivity level: the outcome of the last run of the services check, Unknown until one
/// has ended. Runs are visible (started with popups, at start-up and from the reconnect button) or
/// silent (started here whenever a resource's connection changes). One run at a time: a silent run
/// asked for during another is made as soon as that one ends. The first run is the start-up's visible
/// one: a change before it is checked after it. Level listeners hear every run's end, also when the
/// level stayed the same.
/// </summary>
public class GubConnectivityManager : GenericConnectivityManager<EConnResource>, IGubServicesConnCheckSequenceListener
{
    private ListenerCollection<IGubConnectivityManagerListener>? m_levelListenerStore;
    private GubServicesChecker? m_servicesChecker;
    private GubServicesRefresher? m_servicesRefresher;
    private GubServicesConnCheckSequence? m_gubServicesConnCheckSequence;
    private bool m_bPendingSilentRefresh;
    private bool m_bHasRunEnded;

    public static new GubConnectivityManager? Get() => RuntimeSlot<GubConnectivityManager>.Current;

    public EConnectivityLevel ConnectivityLevel { get; private set; } = EConnectivityLevel.Unknown;

    /// <summary>The level, a pending silent run and whether a run has ended are kept across a reload.</summary>
    public override void Init(bool i_bIsReload)
    {
        if (IsInitialised() && !i_bIsReload)
        {
            return;
        }

        base.Init(i_bIsReload);
        m_servicesChecker = new GubServicesChecker();
        m_servicesRefresher = new GubServicesRefresher();
        m_gubServicesConnCheckSequence = new GubServicesConnCheckSequence();
        RegisterResource(EConnResource.Internet, GetDefaultInternetConnResource());
        RegisterResource(EConnResource.TimeServer, GetDefaultNTPTimeProviderResource());
    }

    public void RegisterListener(IGubConnectivityManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            (m_levelListenerStore ??= new ListenerCollection<IGubConnectivityManagerListener>()).RegisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void UnregisterListener(IGubConnectivityManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_levelListenerStore?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    public EConnectivityLevel GetServicesConnStatus() => ConnectivityLevel;

    public bool IsServicesConnCheckSequenceBusy() => !IsInitialised() || (m_gubServicesConnCheckSequence?.IsBusy() ?? true);

    /// <summary>A silent run is asked for and not yet started.</summary>
    public bool IsSilentRefreshPending() => m_bPendingSilentRefresh;

    public bool TriggerGubServicesConnCheckSequence(GubServicesConnCheckSequenceSettings? i_settings)
    {
        if (i_settings is null || IsServicesConnCheckSequenceBusy())
        {
            return false;
        }

        return m_gubServicesConnCheckSequence!.Init(this, m_servicesChecker, m_servicesRefresher, i_settings);
    }

    /// <summary>Several asks while a run is busy collapse into one run after it.</summary>
    public void TriggerSilentRefresh() => m_bPendingSilentRefresh = !TriggerGubServicesConnCheckSequence(new GubServicesConnCheckSequenceSettings());

    public override void ConnectableResource_OnConnStateChanged(EConnState i_nwConnState)
    {
        base.ConnectableResource_OnConnStateChanged(i_nwConnState);
        if (IsVisibleCheckDue())
        {
            m_bPendingSilentRefresh = true;
            return;
        }

        TriggerSilentRefresh();
    }

    public void OnGubServicesConnCheckSequenceCompleted(EConnectivityLevel i_finalConnLevelResult)
    {
        ConnectivityLevel = i_finalConnLevelResult;
        m_bHasRunEnded = true;
        m_levelListenerStore?.NotifyAll(i_listener => i_listener.OnGubConnectivityLevelUpdated(i_finalConnLevelResult));
    }

    protected override void DoAwake()
    {
        base.DoAwake();
        RuntimeSlot<GubConnectivityManager>.Set(Runtime, this);
    }

    /// <summary>The resources, then the checker, the refresher and the run, in that order, each with real time.</summary>
    protected override void DoUpdate(float i_deltaTime)
    {
        if (!IsInitialised())
        {
            return;
        }

        base.DoUpdate(i_deltaTime);
        m_servicesChecker?.Process(i_deltaTime);
        m_servicesRefresher?.Process(i_deltaTime);
        m_gubServicesConnCheckSequence?.Process(i_deltaTime);
        if (m_bPendingSilentRefresh && !IsServicesConnCheckSequenceBusy() && !IsVisibleCheckDue())
        {
            TriggerSilentRefresh();
        }
    }

    /// <summary>
    /// The loading's visible check has yet to run. The network's first change comes 1.5 s into the
    /// start-up, before that check may start; a silent run then, with no network time, would hold the
    /// visible one back behind a time refresh of up to ten seconds while the player sees nothing.
    /// </summary>
    private bool IsVisibleCheckDue() => !m_bHasRunEnded && GameObject.FindObjectOfType<ForegroundGubServicesConnCheckSequence>() is not null;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RuntimeSlot<GubConnectivityManager>.Clear(Runtime, this);
    }
}
