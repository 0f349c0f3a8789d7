using CorvaneShared;
using CorvaneShared.RestApiUtils;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Logging;
using Engine.UI;
using GimbolsHalcyra.GameSide;
using Kestrune.Backend;
using Kestrune.RewardSystem;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>
/// The CRM ticket list: the tickets' rewards in a table and one claim button. A claim marks every listed
/// ticket used on the backend; once the backend confirms, all their rewards are granted and the player
/// state saved in that frame, since the tickets can never be claimed again. A failed claim shows the
/// error object and grants nothing. The backend answers on its request thread; the outcome is handled
/// on the main thread.
/// </summary>
public sealed class CrmTicketMessagesPopupManager : TavrineBehaviour
{
    public const string LOG_COMPONENT = "Kestrune.CRM.DeeplinkTickets.CrmTicketMessagesPopupManager";
    public const string REWARD_SOURCE_ID = "CrmTicketMessagesPopupManager";

    public CrmTicketTable? m_tableRef;
    public GameObject? m_errorOccurredPopup;
    public Button? m_btnClaim;
    public GameObject? m_loadingSpinnerBtnClaim;

    private List<CrmTicket> m_ticketsToService = [];
    private volatile bool m_bApplyEffects;
    private volatile bool m_bShowErrorOccurredPopup;
    private bool m_bInitialised;
    private ApiEndpointReturnedCallback? m_onUseTickets;

    public bool IsOpen => m_bInitialised;

    public IReadOnlyList<CrmTicket> TicketsToService => m_ticketsToService;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>Opens the list on the tickets; nothing while it is open.</summary>
    public void Init(List<CrmTicket> i_ticketsToService)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_ticketsToService = [.. i_ticketsToService];
        m_tableRef?.Init(GameObject, [.. m_ticketsToService]);
        if (m_btnClaim is not null)
        {
            m_btnClaim.Interactable = true;
        }

        m_loadingSpinnerBtnClaim?.SetActive(false);
        m_bApplyEffects = false;
        m_bShowErrorOccurredPopup = false;
        m_bInitialised = true;
        GameObject.SetActive(true);
    }

    /// <summary>The claim: the button stays unusable, under its spinner, until the backend has answered.</summary>
    public void OnClaimButtonPressed()
    {
        if (!m_bInitialised || m_btnClaim is { Interactable: false })
        {
            return;
        }

        if (m_btnClaim is not null)
        {
            m_btnClaim.Interactable = false;
        }

        m_loadingSpinnerBtnClaim?.SetActive(true);
        MarkTicketsAsUsed();
    }

    /// <summary>
    /// Asks the backend to mark the listed tickets used, by their own ids in list order. Without a backend
    /// to ask, no confirmation can come: the claim fails at once, as a refused one does.
    /// </summary>
    public void MarkTicketsAsUsed()
    {
        var ids = m_ticketsToService.Where(static i_ticket => i_ticket is not null).Select(static i_ticket => i_ticket.m_ticketID).ToList();
        m_onUseTickets ??= OnReturnedCrmUseTickets;
        if (GimbolsHalcyraManager.Get is not { IsOff: false } backend || !backend.RegisterApiCallback(ERequestType.V2_CrmUseTickets, m_onUseTickets))
        {
            Log.Warning("No backend to claim the tickets with: nothing is granted");
            m_bShowErrorOccurredPopup = true;
            return;
        }

        backend.V2_CrmUseTickets(Metagame.Instance?.HalcyraID ?? string.Empty, ids);
    }

    /// <summary>On the backend's request thread: only the outcome is noted, for the next frame to act on.</summary>
    public void OnReturnedCrmUseTickets(object? i_request, object? i_response, bool i_bSuccess)
    {
        if (i_bSuccess)
        {
            m_bApplyEffects = true;
        }
        else
        {
            m_bShowErrorOccurredPopup = true;
        }
    }

    /// <summary>Grants every reward of the listed tickets at once and saves the player state now.</summary>
    public void ApplyTicketEffects()
    {
        var rewards = new List<Reward>();
        foreach (var ticket in m_ticketsToService)
        {
            switch (ticket)
            {
                case CrmTicketInGameReward single:
                    rewards.Add(single.CreateRewardObject());
                    break;
                case CrmTicketInGameRewardList list:
                    rewards.AddRange((list.m_rewardList ?? []).OfType<InGameRewardInfo>().Select(static i_info => i_info.CreateRewardObject()));
                    break;
            }
        }

        new NoEffectsRewardApplier(REWARD_SOURCE_ID).Init(REWARD_SOURCE_ID, rewards, ERewardApplierAction.ADD);
        Metagame.SaveEarned();
        Log.Info($"Granted {rewards.Count} reward(s) from the claimed tickets");
    }

    public void DismissPopup()
    {
        UnregisterUseTicketsReply();
        m_bInitialised = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        if (m_bApplyEffects)
        {
            m_bApplyEffects = false;
            ApplyTicketEffects();
            DismissPopup();
        }
        else if (m_bShowErrorOccurredPopup)
        {
            m_bShowErrorOccurredPopup = false;
            Log.Warning("The backend did not take the claim of the tickets: nothing is granted");
            m_errorOccurredPopup?.SetActive(true);
            DismissPopup();
        }
    }

    protected override void OnDestroy() => UnregisterUseTicketsReply();

    private void UnregisterUseTicketsReply()
    {
        if (m_onUseTickets is not null && GimbolsHalcyraManager.Get is { } backend)
        {
            backend.UnregisterApiCallback(ERequestType.V2_CrmUseTickets, m_onUseTickets);
        }
    }
}
