using Engine;

namespace CorvaneShared.Connectivity;

/// <summary>
/// Starts a visible services check with the scene's connectivity popups and tells its starter the
/// level once that run ends. One run of its own at a time; it refuses while any run is under way, so
/// its starter tries again or goes on without it.
/// </summary>
public sealed class ForegroundGubServicesConnCheckSequence : TavrineBehaviour, IGubConnectivityManagerListener
{
    public const string LISTENER_ID = "ForegroundGubServicesConnCheckSequence";

    public ConnectingPopup? ConnectingPopup { get; set; }

    public PoorConnectionPopup? PoorConnectionPopup { get; set; }

    public OfflinePopup? OfflinePopup { get; set; }

    private IForegroundGubServicesConnCheckSequenceListener? m_listener;
    private bool m_bInitialised;

    /// <summary>A holder for the check beside the popups it shows.</summary>
    public static ForegroundGubServicesConnCheckSequence Build(Transform i_parent, ConnectivityPopups i_popups)
    {
        var check = new GameObject(i_parent.GameObject.Runtime, LISTENER_ID, i_parent).AddComponent<ForegroundGubServicesConnCheckSequence>();
        check.ConnectingPopup = i_popups.Connecting;
        check.PoorConnectionPopup = i_popups.PoorConnection;
        check.OfflinePopup = i_popups.Offline;
        return check;
    }

    public string GetID() => LISTENER_ID;

    public bool IsInProgress() => m_bInitialised;

    public bool Init(IForegroundGubServicesConnCheckSequenceListener? i_listener)
    {
        if (m_bInitialised || GubConnectivityManager.Get() is not { } manager || !manager.IsInitialised() || manager.IsServicesConnCheckSequenceBusy())
        {
            return false;
        }

        m_listener = i_listener;
        manager.RegisterListener(this);
        m_bInitialised = true;
        if (!manager.TriggerGubServicesConnCheckSequence(new GubServicesConnCheckSequenceSettings(ConnectingPopup, PoorConnectionPopup, OfflinePopup)))
        {
            // Not busy a moment ago, so this is not expected; the starter is told nothing and may try again.
            manager.UnregisterListener(this);
            m_listener = null;
            m_bInitialised = false;
            return false;
        }

        return true;
    }

    public void OnGubConnectivityLevelUpdated(EConnectivityLevel i_eLevel)
    {
        if (!m_bInitialised)
        {
            return;
        }

        GubConnectivityManager.Get()?.UnregisterListener(this);
        var listener = m_listener;
        m_listener = null;
        m_bInitialised = false;
        listener?.OnForegroundGubServicesConnCheckSequenceCompleted(i_eLevel);
    }

    protected override void OnDestroy() => GubConnectivityManager.Get()?.UnregisterListener(this);
}
