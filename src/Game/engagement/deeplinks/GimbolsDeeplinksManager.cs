using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Deeplinks;
using CorvaneShared.RestApiUtils;
using Engine.Platform;
using GimbolsHalcyra.GameSide;
using Kestrune.Backend;
using Kestrune.CRM.DeeplinkTickets;
using Kestrune.FestiveEvents;

namespace Kestrune.Deeplinks;

/// <summary>
/// The game's deeplinks: "quillmarshgimbolsdplnk://" links whose query names a link type and what it needs.
/// Ticket links become requests for the player's reward tickets, which come back sorted into those to hand
/// out, those used or expired, and those of another player; a festive-event link opens the store while its
/// event runs. Any other link is the dynamic-link receiver's. Nothing in a link picks more than a ticket id
/// or an event id to ask about. The backend answers on its request thread; its replies are posted to the
/// main thread, where every map here is read and changed.
/// </summary>
public sealed class GimbolsDeeplinksManager : CorvaneSharedDeeplinksManager, IGimbolsDeeplinksManager
{
    public const string KKestruneDeepLinkPrefix = "quillmarshgimbolsdplnk://";
    public const string KFieldNameLinkType = "LinkType";
    public const string KFieldNameTicketID = "TicketID";
    public const string KFieldNameCustomerID = "CustomerID";
    public const string KFieldNameEventID = "EventID";
    public const string kAllAvailableTickets = "ALL-AVAILABLE";
    public const string kAnyCustomer = "ANYONE";

    public Dictionary<string, CrmTicket> m_ticketsToService = new(StringComparer.Ordinal);
    public Dictionary<string, CrmTicket> m_expiredTickets = new(StringComparer.Ordinal);
    public Dictionary<string, CrmTicket> m_unauthorizedTickets = new(StringComparer.Ordinal);
    public List<string> m_unauthorizedLinks = [];
    public GubDeepLinksReliableTimeProvider m_timeProvider = new();
    public bool m_bDoExpireTimeChecks;
    public int m_numPendingGameRelatedDeeplinksToHandle;

    private bool m_bHasRegisteredListeners;
    private MainThreadDispatcher? m_dispatcher;
    private ApiEndpointReturnedCallback? m_onTicketsForUser;
    private ApiEndpointReturnedCallback? m_onAllValidTicketsForUser;

    public enum ELinkType
    {
        Unknown = 0,
        SupportCode = 1,
        PromotionCode = 2,
        CRMTicket = 3,
        FestiveEvent = 4,
    }

    /// <summary>The running calendar events; the festive-events calendar sets itself here while it lives.</summary>
    public ICalendarEventsManager? CalendarEventsProvider { get; set; }

    public static GimbolsDeeplinksManager? Get() => Instance as GimbolsDeeplinksManager;

    public static bool IsThisAGameRelatedDeeplink(string? i_deeplink) =>
        !string.IsNullOrEmpty(i_deeplink) && i_deeplink.StartsWith(KKestruneDeepLinkPrefix, StringComparison.Ordinal);

    public bool HasQueuedUpGameRelatedDeeplinks() => m_numPendingGameRelatedDeeplinksToHandle > 0;

    public Dictionary<string, CrmTicket> GetTicketsToService()
    {
        RunDueExpireTimeChecks();
        return m_ticketsToService;
    }

    public bool HasDetectedExpiredTickets() => m_expiredTickets.Count > 0;

    /// <summary>Whether a link naming another player was refused (the refused links, not the refused tickets).</summary>
    public bool HasDetectedUnauthorizedTickets() => m_unauthorizedLinks.Count > 0;

    public void ClearAllTicketData()
    {
        m_ticketsToService.Clear();
        m_expiredTickets.Clear();
        m_unauthorizedTickets.Clear();
        m_unauthorizedLinks.Clear();
    }

    /// <summary>Moves every ticket to service whose expiry is strictly before now to the expired ones.</summary>
    public void DoExpireTimeChecks()
    {
        DateTime now = m_timeProvider.GetUTCNow();
        foreach (var (id, ticket) in m_ticketsToService.Where(i_entry => i_entry.Value.m_expireTimestampUTC < now).ToList())
        {
            m_expiredTickets[id] = ticket;
            m_ticketsToService.Remove(id);
        }
    }

    /// <summary>Sorts fetched tickets: another player's aside, used ones to the expired, the rest to service.</summary>
    public void AddTicketsForProcessing(List<CrmTicket?>? i_tickets)
    {
        if (i_tickets is null)
        {
            return;
        }

        string playerID = GetStoredHalcyraID();
        foreach (var ticket in i_tickets)
        {
            if (ticket is null)
            {
                continue;
            }

            if (!string.IsNullOrEmpty(ticket.m_customerID) && ticket.m_customerID != kAnyCustomer && ticket.m_customerID != playerID)
            {
                m_unauthorizedTickets[ticket.m_ticketID] = ticket;
            }
            else if (ticket.m_ticketStatus == ECrmTicketStatus.USED)
            {
                m_expiredTickets[ticket.m_ticketID] = ticket;
            }
            else
            {
                m_ticketsToService[ticket.m_ticketID] = ticket;
            }
        }

        m_bDoExpireTimeChecks = true;
    }

    public string GetStoredHalcyraID() => Metagame.Instance?.HalcyraID ?? string.Empty;

    public void SetTimeCheats([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool isCheating) => m_timeProvider.CheatTime(isCheating);

    public void SetCalendarEventsManager(ICalendarEventsManager? i_calendarEventsManager) => CalendarEventsProvider = i_calendarEventsManager;

    /// <summary>Asks the backend client to tell this manager of ticket replies; once per manager. False while
    /// there is no client to ask.</summary>
    public bool RegisterListeners()
    {
        if (m_bHasRegisteredListeners)
        {
            return true;
        }

        // The ticket endpoints are the second API's; until the client has loaded it there is nothing to register with.
        if (GimbolsHalcyraManager.Get is not { V2: not null } backend)
        {
            return false;
        }

        m_dispatcher = Runtime.Dispatcher;
        m_onTicketsForUser = OnReturnedCrmGetTicketsForUser;
        m_onAllValidTicketsForUser = OnReturnedCrmGetAllValidTicketsForUser;
        backend.RegisterApiCallback(ERequestType.V2_CrmGetTicketsForUser, m_onTicketsForUser);
        backend.RegisterApiCallback(ERequestType.V2_CrmGetAllValidTicketsForUser, m_onAllValidTicketsForUser);
        m_bHasRegisteredListeners = true;
        return true;
    }

    /// <summary>On the backend's request thread: hands the reply to the main thread.</summary>
    public void OnReturnedCrmGetTicketsForUser(object? i_request, object? i_response, bool i_bSuccess) =>
        PostReply(i_bSuccess && i_response is Response_V2CrmGetTicketsForUser reply ? reply.GetTicketList : null);

    /// <summary>On the backend's request thread: hands the reply to the main thread.</summary>
    public void OnReturnedCrmGetAllValidTicketsForUser(object? i_request, object? i_response, bool i_bSuccess) =>
        PostReply(i_bSuccess && i_response is Response_V2CrmGetAllValidTicketsForUser reply ? reply.GetTicketList : null);

    protected override void Awake()
    {
        BaseAwake();
    }

    protected override void Start()
    {
        BaseStart();
    }

    protected override void Update()
    {
        BaseUpdate();
        RunDueExpireTimeChecks();
    }

    protected override void OnDestroy()
    {
        if (m_bHasRegisteredListeners && GimbolsHalcyraManager.Get is { } backend)
        {
            backend.UnregisterApiCallback(ERequestType.V2_CrmGetTicketsForUser, m_onTicketsForUser!);
            backend.UnregisterApiCallback(ERequestType.V2_CrmGetAllValidTicketsForUser, m_onAllValidTicketsForUser!);
        }

        BaseOnDestroy();
    }

    protected override void NoticeDeeplinkEnqueue(string i_deepLinkBeingAddedToTheQueue)
    {
        if (IsThisAGameRelatedDeeplink(i_deepLinkBeingAddedToTheQueue))
        {
            m_numPendingGameRelatedDeeplinksToHandle++;
        }
        else
        {
            GimbolsDynamicLinksManager.HandleDeepLink(i_deepLinkBeingAddedToTheQueue);
        }
    }

    protected override void HandleDeeplink(string i_deepLink, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bPendingReply)
    {
        RegisterListeners();
        o_bPendingReply = false;
        if (!IsThisAGameRelatedDeeplink(i_deepLink))
        {
            return;
        }

        m_numPendingGameRelatedDeeplinksToHandle--;
        var fields = DeeplinkQuery.Read(i_deepLink);
        if (fields is null || !fields.TryGetValue(KFieldNameLinkType, out var linkTypeText))
        {
            return;
        }

        o_bPendingReply = CrmEnumText.Parse(linkTypeText, ELinkType.Unknown) switch
        {
            ELinkType.SupportCode or ELinkType.CRMTicket => RequestTicketsOfTheLink(i_deepLink, fields),
            ELinkType.PromotionCode => RequestPromotionTicket(fields),
            ELinkType.FestiveEvent => OpenStoreForRunningEvent(fields),
            _ => false,
        };
    }

    private bool RequestTicketsOfTheLink(string i_deepLink, Dictionary<string, string> i_fields)
    {
        if (!i_fields.TryGetValue(KFieldNameTicketID, out var ticketIDs) || !i_fields.TryGetValue(KFieldNameCustomerID, out var customerID))
        {
            return false;
        }

        string playerID = GetStoredHalcyraID();
        if (customerID != playerID)
        {
            m_unauthorizedLinks.Add(i_deepLink);
            return false;
        }

        if (ticketIDs == kAllAvailableTickets)
        {
            return Request(i_backend => i_backend.V2_CrmGetAllValidTicketsForUser(playerID));
        }

        var ids = ticketIDs.Split('_', StringSplitOptions.RemoveEmptyEntries).ToList();
        return Request(i_backend => i_backend.V2_CrmGetTicketsForUser(playerID, ids));
    }

    private bool RequestPromotionTicket(Dictionary<string, string> i_fields)
    {
        if (!i_fields.TryGetValue(KFieldNameTicketID, out var ticketID) || i_fields.ContainsKey(KFieldNameCustomerID))
        {
            return false;
        }

        string playerID = GetStoredHalcyraID();
        return Request(i_backend => i_backend.V2_CrmGetTicketsForUser(playerID, [ticketID]));
    }

    /// <summary>No reply ever comes for a festive link, so none is reported pending: the pass ends and its
    /// done event is not held back.</summary>
    private bool OpenStoreForRunningEvent(Dictionary<string, string> i_fields)
    {
        if (i_fields.TryGetValue(KFieldNameEventID, out var eventID) && CalendarEventsProvider?.IsEventCurrent(eventID) == true)
        {
            Game.TriggerNextScene(SceneHelpers.Scene.Store, 0f);
        }

        return false;
    }

    /// <summary>Sends the request when the backend client can answer this manager; a request it would drop
    /// (no client, the backend off) awaits no reply, so the pass still ends.</summary>
    private bool Request(Action<GimbolsHalcyraManager> i_send)
    {
        if (GimbolsHalcyraManager.Get is not { IsOff: false } backend || !RegisterListeners())
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning("No backend to ask for tickets: the deeplink is dropped");
            return false;
        }

        i_send(backend);
        return true;
    }

    private void PostReply(Func<List<CrmTicket>>? i_tickets) => m_dispatcher?.Post(() =>
    {
        if (!IsAlive(this))
        {
            return;
        }

        if (i_tickets is not null)
        {
            AddTicketsForProcessing(i_tickets()!);
        }

        IncrementItemsReplyReceived();
    });

    private void RunDueExpireTimeChecks()
    {
        if (m_bDoExpireTimeChecks)
        {
            m_bDoExpireTimeChecks = false;
            DoExpireTimeChecks();
        }
    }
}
