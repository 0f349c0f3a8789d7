/*
 * Lets callers name connectable resources by enum value while the base manager works with string
 * ids. RegisterResource and UnregisterResource keep two dictionaries, one for each direction. The
 * static queries go through MappedID to the current instance, turn the value into its id and hand
 * that to the base overloads. Refresh results travel the other way, from id to enum value to the
 * typed listeners. DoAwake puts the instance in the runtime slot and OnDestroy clears it, so the
 * static queries find mappings only between the two.
 */
using CorvaneShared.Utils;

namespace CorvaneShared.Connectivity;

/// <summary>
/// The connectivity manager with resources named by a game's own enumeration. Mappings are recorded
/// only once initialised and survive a reload; unmapped values and ids give none, the zero value,
/// false or unknown.
/// </summary>
public class GenericConnectivityManager<TEnumConnResourceTypes> : ConnectivityManager
    where TEnumConnResourceTypes : struct, Enum
{
    private Dictionary<TEnumConnResourceTypes, string>? m_connResourceEnumToStringID;
    private Dictionary<string, TEnumConnResourceTypes>? m_connResourceStringIDToEnum;
    private ListenerCollection<IGenericConnectivityManagerListener<TEnumConnResourceTypes>>? m_listenerStore;

    /// <summary>
    /// The slot type is closed over the enum type, so managers for two different enums are looked
    /// up apart; null means none is current.
    /// </summary>
    public static new GenericConnectivityManager<TEnumConnResourceTypes>? Get() =>
        RuntimeSlot<GenericConnectivityManager<TEnumConnResourceTypes>>.Current;

    public override void Init(bool i_bIsReload)
    {
        // A repeated call without the reload flag does nothing; a reload runs the base again and
        // leaves the mappings here untouched.
        if (!IsInitialised() || i_bIsReload)
        {
            base.Init(i_bIsReload);
        }
    }

    public void RegisterResource(TEnumConnResourceTypes i_enumID, ConnectableResource? i_res)
    {
        if (i_res is null)
        {
            return;
        }

        // The base gets the resource before the initialised check, so one registered too early is
        // handed on but cannot be found by its enum value.
        RegisterConnectableResource(i_res);
        if (!IsInitialised())
        {
            return;
        }

        m_connResourceEnumToStringID ??= new Dictionary<TEnumConnResourceTypes, string>();
        m_connResourceStringIDToEnum ??= new Dictionary<string, TEnumConnResourceTypes>();
        var resID = i_res.GetID();
        // The indexer replaces an entry where Add would throw, so registering the same pair twice
        // leaves the maps unchanged.
        m_connResourceEnumToStringID[i_enumID] = resID;
        m_connResourceStringIDToEnum[resID] = i_enumID;
    }

    public void UnregisterResource(ConnectableResource? i_res)
    {
        if (i_res is null)
        {
            return;
        }

        UnregisterConnectableResource(i_res);
        // Removing by id also yields the enum value, which is the key needed for the other map, so
        // the caller need not supply it.
        if (IsInitialised() && m_connResourceStringIDToEnum is not null && m_connResourceStringIDToEnum.Remove(i_res.GetID(), out var value))
        {
            m_connResourceEnumToStringID?.Remove(value);
        }
    }

    public string? ResourceEnumToStringID(TEnumConnResourceTypes i_eConnResource) =>
        m_connResourceEnumToStringID is not null && m_connResourceEnumToStringID.TryGetValue(i_eConnResource, out var resID) ? resID : null;

    /// <summary>
    /// The result for an unmapped id equals the enum's zero member, so the value alone does not
    /// tell the two apart.
    /// </summary>
    public TEnumConnResourceTypes ResourceStringIDToEnum(string i_connResourceID) =>
        m_connResourceStringIDToEnum is not null && m_connResourceStringIDToEnum.TryGetValue(i_connResourceID, out var value) ? value : default;

    public static bool CanAccess(TEnumConnResourceTypes i_eResID) => MappedID(i_eResID) is { } resID && CanAccess(resID);

    /// <summary>False for none or an empty list, and when any value is unmapped.</summary>
    public static bool CanAccess(IReadOnlyList<TEnumConnResourceTypes>? i_eResIDList)
    {
        if (i_eResIDList is null || i_eResIDList.Count == 0)
        {
            return false;
        }

        var resIDs = new List<string>(i_eResIDList.Count);
        foreach (var value in i_eResIDList)
        {
            // The base list check is reached only with a full set of ids: if the second of three
            // values is unmapped, the third is not even looked up.
            if (MappedID(value) is not { } resID)
            {
                return false;
            }

            resIDs.Add(resID);
        }

        return CanAccess(resIDs);
    }

    /// <summary>
    /// Unlike CanAccess, this passes a null id on and leaves the answer for an unmapped value to
    /// the base overload.
    /// </summary>
    public static EConnState GetConnStateForResource(TEnumConnResourceTypes i_eResID) => GetConnStateForResource(MappedID(i_eResID));

    public static bool IsResourceConnState(TEnumConnResourceTypes i_eResID, EConnState i_eConnState) =>
        IsResourceConnState(MappedID(i_eResID), i_eConnState);

    public static void RefreshResourceConn(TEnumConnResourceTypes i_eResID) => RefreshResourceConn(MappedID(i_eResID));

    public void RegisterListener(IGenericConnectivityManagerListener<TEnumConnResourceTypes>? i_listener)
    {
        if (i_listener is not null)
        {
            (m_listenerStore ??= new ListenerCollection<IGenericConnectivityManagerListener<TEnumConnResourceTypes>>())
                .RegisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void UnregisterListener(IGenericConnectivityManagerListener<TEnumConnResourceTypes>? i_listener)
    {
        if (i_listener is not null)
        {
            // The store is keyed by GetID, so a listener must give the same id here as when it
            // registered.
            m_listenerStore?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    /// <summary>Only typed listeners are told; untyped ones registered with the base are not.</summary>
    public override void ConnectableResource_OnRefreshReturned(string i_resID, bool i_bIsConnected)
    {
        // An id without a mapping still reaches the listeners, as the enum's zero value.
        var value = ResourceStringIDToEnum(i_resID);
        m_listenerStore?.NotifyAll(i_listener => i_listener.OnConnectableResourceRefreshReturned(value, i_bIsConnected));
    }

    protected override void DoAwake()
    {
        base.DoAwake();
        RuntimeSlot<GenericConnectivityManager<TEnumConnResourceTypes>>.Set(Runtime, this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RuntimeSlot<GenericConnectivityManager<TEnumConnResourceTypes>>.Clear(Runtime, this);
    }

    /// <summary>
    /// Null either when no manager is current or when the value has no mapping.
    /// </summary>
    private static string? MappedID(TEnumConnResourceTypes i_eResID) => Get()?.ResourceEnumToStringID(i_eResID);
}
