/*
 * Turns per-resource connection checks into static yes/no and state answers for the runtime's
 * current manager. Awake puts the manager in the runtime slot, and Init must then run before the
 * static queries or the frame update do anything. ID queries go through the resource table, while
 * the internet and time-server queries read the two default resources directly, registered or not.
 * Each frame the update passes elapsed time to the table's resources, which report back through
 * the listener methods here.
 */
using CorvaneShared.Utils;

namespace CorvaneShared.Connectivity;

/// <summary>
/// Answers whether the game can reach what it needs now. Keeps a table of connectable resources,
/// processes them every frame and passes their refresh answers to its listeners. The two default
/// resources (network, network time) exist from <see cref="Init"/>; a subclass registers them to
/// have them processed. The static queries answer as for a missing resource before initialisation.
/// </summary>
public class ConnectivityManager : TavrineBehaviour, IConnectableResourceListener
{
    /// <summary>
    /// Keyed by the resource's own ID and kept in registration order, which is also the order of
    /// processing.
    /// </summary>
    private OrderedDictionary<string, ConnectableResource>? m_connResourcesByID;
    private InternetConnResource? m_internetConnRes;
    private NTPTimeProviderResource? m_ntpTimeProviderRes;
    private ListenerCollection<IConnectivityManagerListener>? m_listenerStore;
    private bool m_bInitialised;

    public static ConnectivityManager? Get() => RuntimeSlot<ConnectivityManager>.Current;

    public bool IsInitialised() => m_bInitialised;

    /// <summary>
    /// Receives the settled change notices of resources built with this manager as listener.
    /// Nothing is passed on to registered listeners; a subclass overrides this to react.
    /// </summary>
    public virtual void ConnectableResource_OnConnStateChanged(EConnState i_nwConnState)
    {
    }

    public virtual void ConnectableResource_OnRefreshReturned(string i_resID, bool i_bIsConnected) =>
        m_listenerStore?.NotifyAll(i_listener => i_listener.OnConnectableResourceRefreshReturned(i_resID, i_bIsConnected));

    /// <summary>
    /// A repeated call does nothing unless it is a reload. A first call or a reload starts with an
    /// empty table and new default resources, so resources registered earlier must be registered
    /// again; listeners stay.
    /// </summary>
    public virtual void Init(bool i_bIsReload)
    {
        if (m_bInitialised && !i_bIsReload)
        {
            return;
        }

        m_connResourcesByID = new OrderedDictionary<string, ConnectableResource>();
        m_internetConnRes = new InternetConnResource(this);
        m_ntpTimeProviderRes = new NTPTimeProviderResource(this);
        m_bInitialised = true;
    }

    public virtual void RegisterConnectableResource(ConnectableResource? i_res)
    {
        if (i_res is null)
        {
            return;
        }

        m_connResourcesByID ??= new OrderedDictionary<string, ConnectableResource>();
        // A second resource with the same ID takes the first one's place.
        m_connResourcesByID[i_res.GetID()] = i_res;
    }

    public virtual void UnregisterConnectableResource(ConnectableResource? i_res)
    {
        if (i_res is not null)
        {
            // Removal goes by ID alone, so it also drops a different object registered under the
            // same ID.
            m_connResourcesByID?.Remove(i_res.GetID());
        }
    }

    public virtual InternetConnResource? GetDefaultInternetConnResource() => m_internetConnRes;

    public virtual NTPTimeProviderResource? GetDefaultNTPTimeProviderResource() => m_ntpTimeProviderRes;

    public void RegisterListener(IConnectivityManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            (m_listenerStore ??= new ListenerCollection<IConnectivityManagerListener>()).RegisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void UnregisterListener(IConnectivityManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    public static bool CanAccess(string? i_resID) => FindResource(i_resID)?.IsConnected() ?? false;

    /// <summary>True only when every listed resource is accessible; false for none or an empty list.</summary>
    public static bool CanAccess(IReadOnlyList<string>? i_resIDList)
    {
        if (i_resIDList is null || i_resIDList.Count == 0)
        {
            return false;
        }

        foreach (var resID in i_resIDList)
        {
            if (!CanAccess(resID))
            {
                return false;
            }
        }

        return true;
    }

    public static EConnState GetConnStateForResource(string? i_resID) => FindResource(i_resID)?.GetConnState() ?? EConnState.Unknown;

    /// <summary>
    /// A missing resource matches no state, not even Unknown, although GetConnStateForResource
    /// answers Unknown for it.
    /// </summary>
    public static bool IsResourceConnState(string? i_resID, EConnState i_eConnState) =>
        FindResource(i_resID) is { } res && res.GetConnState() == i_eConnState;

    public static void RefreshResourceConn(string? i_resID) => FindResource(i_resID)?.RefreshConnection();

    /// <summary>
    /// Combines the two default resources: no initialised manager gives Unknown, network down gives
    /// NotConnected whatever the time resource says, network up without network time gives
    /// Connecting, and both up give Connected.
    /// </summary>
    public static EConnState GetInternetConnState()
    {
        if (Get() is not { m_bInitialised: true } manager)
        {
            return EConnState.Unknown;
        }

        if (manager.GetDefaultInternetConnResource() is not { } internet || !internet.IsConnected())
        {
            return EConnState.NotConnected;
        }

        return manager.GetDefaultNTPTimeProviderResource()?.IsConnected() == true ? EConnState.Connected : EConnState.Connecting;
    }

    public static bool IsInternetConnState(EConnState i_eState) => GetInternetConnState() == i_eState;

    /// <summary>
    /// Connecting counts as access because the network is already up in that state and only network
    /// time is missing.
    /// </summary>
    public static bool CanAccessInternet() => GetInternetConnState() is EConnState.Connecting or EConnState.Connected;

    public static bool CanAccessTimeServer() =>
        Get() is { m_bInitialised: true } manager && manager.GetDefaultNTPTimeProviderResource()?.IsConnected() == true;

    public static bool CanAccessInternetAndTimeServer() => CanAccessInternet() && CanAccessTimeServer();

    /// <summary>Registers this manager as the process-wide one.</summary>
    protected virtual void DoAwake() => RuntimeSlot<ConnectivityManager>.Set(Runtime, this);

    protected virtual void DoUpdate(float i_deltaTime)
    {
        if (!m_bInitialised || m_connResourcesByID is null)
        {
            return;
        }

        // A copy, so a resource's notice may register or unregister resources.
        foreach (var res in m_connResourcesByID.Values.ToArray())
        {
            // A resource unregistered during this loop is still processed this frame, and one
            // added waits for the next.
            res.Process(i_deltaTime);
        }
    }

    /// <summary>
    /// An override of DoAwake must call the base, or this manager is not put in the slot that the
    /// static queries read.
    /// </summary>
    protected override void Awake() => DoAwake();

    protected override void Update() => DoUpdate(Time.UnscaledDeltaTime);

    protected override void OnDestroy() => RuntimeSlot<ConnectivityManager>.Clear(Runtime, this);

    /// <summary>
    /// Null for a null or unregistered ID, and for any ID until Init has run, even if the table
    /// already holds it.
    /// </summary>
    private static ConnectableResource? FindResource(string? i_resID)
    {
        if (i_resID is null || Get() is not { m_bInitialised: true, m_connResourcesByID: { } table })
        {
            return null;
        }

        return table.TryGetValue(i_resID, out var res) ? res : null;
    }
}
