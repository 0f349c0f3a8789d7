using CorvaneShared.RestApiUtils;
using Engine;
using GimbolsHalcyra.GameSide;
using Kestrune.Backend;
using Kestrune.CRM.DeeplinkTickets;
using Kestrune.SceneManagers;

namespace Kestrune.DevTools;

/// <summary>
/// The developer popup "crm-ticket-list": the CRM ticket list, which no flow of the game opens, on every
/// valid ticket the backend holds for the player. It waits for the player's backend id, fetches the
/// tickets and opens the list over the universe on them; without a backend, or with no ticket to show,
/// it says why and opens nothing.
/// </summary>
public sealed class CrmTicketListDeveloperPopup : Behaviour
{
    public const string NAME = "crm-ticket-list";

    private ApiEndpointReturnedCallback? m_onTickets;
    private bool m_bRequested;

    /// <summary>The list this opened, once the tickets have come.</summary>
    public CrmTicketMessagesPopupManager? Popup { get; private set; }

    public static void Open(EngineRuntime i_runtime) =>
        new GameObject(i_runtime, nameof(CrmTicketListDeveloperPopup)).AddComponent<CrmTicketListDeveloperPopup>();

    protected override void Update()
    {
        if (m_bRequested)
        {
            return;
        }

        if (GimbolsHalcyraManager.Get is not { IsOff: false } backend)
        {
            GiveUp("the game has no backend to fetch tickets from");
            return;
        }

        if (Metagame.Instance?.HalcyraID is not { Length: > 0 } playerID)
        {
            // The backend has not given the player an id yet; it does early in the first session.
            return;
        }

        m_bRequested = true;
        m_onTickets = OnReturnedTickets;
        backend.RegisterApiCallback(ERequestType.V2_CrmGetAllValidTicketsForUser, m_onTickets);
        backend.V2_CrmGetAllValidTicketsForUser(playerID);
    }

    protected override void OnDestroy()
    {
        if (m_onTickets is not null && GimbolsHalcyraManager.Get is { } backend)
        {
            backend.UnregisterApiCallback(ERequestType.V2_CrmGetAllValidTicketsForUser, m_onTickets);
        }
    }

    /// <summary>On the backend's request thread: the tickets go to the main thread.</summary>
    private void OnReturnedTickets(object? i_request, object? i_response, bool i_bSuccess)
    {
        var tickets = i_bSuccess && i_response is Response_V2CrmGetAllValidTicketsForUser reply ? reply.GetTicketList() : null;
        Runtime.Dispatcher.Post(() => Show(tickets));
    }

    private void Show(List<CrmTicket>? i_tickets)
    {
        if (!IsAlive(this))
        {
            return;
        }

        if (i_tickets is null)
        {
            GiveUp("the backend did not send the player's tickets");
            return;
        }

        if (i_tickets.Count == 0)
        {
            GiveUp("the backend holds no valid ticket for the player");
            return;
        }

        if (GameObject.FindObjectOfType<UniverseTopBar>()?.PopupLayer is not { } layer)
        {
            GiveUp("the universe scene has no popup layer");
            return;
        }

        Popup = CrmTicketMessagesPopupBuilder.Build(layer);
        Popup.Init(i_tickets);
        Runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT).Info($"Opened popup '{NAME}' on {i_tickets.Count} ticket(s)");
        Destroy(GameObject);
    }

    private void GiveUp(string i_why)
    {
        Runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT).Warning($"Popup '{NAME}' cannot show now: {i_why}");
        Destroy(GameObject);
    }
}
