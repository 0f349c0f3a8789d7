using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.RestApiUtils;
using CorvaneShared.Utils;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Animation;
using Engine.Logging;
using Engine.Platform;
using Engine.UI;
using GimbolsHalcyra.GameSide;
using Kestrune.Backend;
using Kestrune.RewardSystem;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>
/// The deeplink popup's gift chest: a closed chest that a tap opens, then each gift rising out of it
/// and collected with a tap, then the claim sent to the backend. The rewards are granted, and the
/// player state saved, on the frame the backend confirms the claim, so a game that ends while the
/// spinners still show keeps them; a refused claim closes the chest with an error and grants nothing.
/// Taps count only while the chest waits for one. The backend answers on its request thread; its
/// reply is handled on the main thread.
/// </summary>
public sealed class DeeplinkGiftChestPanelManager : TavrineBehaviour
{
    public const string LOG_COMPONENT = "Kestrune.CRM.DeeplinkTickets.DeeplinkGiftChestPanelManager";
    public const string REWARD_SOURCE_ID = "CrmTicketMessagesPopupManager";
    public const float SPINNER_SECONDS = 3f;

    public enum EGiftChestPanelState
    {
        Invalid = -1,
        RevealingGiftChest = 0,
        OpeningChest = 1,
        RevealingCurrentItem = 2,
        WaitingToCollectCurrentItem = 3,
        ProcessingCurrentItem = 4,
        SubmitUseMessagesToServer = 5,
        ServerConfirmationReceived = 6,
        AllDone = 7,
    }

    public DeeplinkPopupManager? m_mainMangRef;
    public Text? m_panelTitleText;
    public Animator? m_giftChestAnimator;
    public GiftRewardDisplay? m_coinsItem;
    public GiftRewardDisplay? m_gimbolsItem;
    public GiftRewardDisplay? m_eggsItem;
    public GiftRewardDisplay? m_genericRewardItem;
    public GameObject? m_tapToContinuePanel;
    public Text? m_tapToContinueText;
    public GameObject? m_confirmSpinner;
    public Text? m_confirmSpinnerText;

    private GiftRewardDisplay? m_currentDisplay;
    private List<CrmTicketInGameReward> m_giftTicketsToService = [];
    private List<string> m_ticketIDs = [];
    private int m_currentGiftIndex;
    private readonly StepMachine<EGiftChestPanelState> m_machine = new(EGiftChestPanelState.Invalid);
    private GenericTimer? m_delayTimer;
    private bool m_bReceivedServerTicketUsageConfirmation;
    private bool m_bAppliedRewards;
    private bool m_bRequiresUniverseSceneRefreshOnceDone;
    private bool m_bInitialised;
    private ApiEndpointReturnedCallback? m_onUseTickets;
    private MainThreadDispatcher? m_dispatcher;

    public EGiftChestPanelState State => m_machine.State;

    public bool IsOpen => m_bInitialised;

    /// <summary>The gifts in the order they come out of the chest.</summary>
    public IReadOnlyList<CrmTicketInGameReward> Gifts => m_giftTicketsToService;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>
    /// Opens the chest on the gifts; nothing while it is open. A reward-list ticket among them gives its
    /// rewards as gifts at the end of the list; a ticket of any other kind has nothing to show and is left
    /// out. With no gift the chest closes at once, without error.
    /// </summary>
    public void Init(List<CrmTicket> i_giftTicketsToService, List<string> i_ticketIDs)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_giftTicketsToService = [.. i_giftTicketsToService.OfType<CrmTicketInGameReward>()];
        foreach (var list in i_giftTicketsToService.OfType<CrmTicketInGameRewardList>())
        {
            m_giftTicketsToService.AddRange(list.CreateIndividualCrmTickets().OfType<CrmTicketInGameReward>());
        }

        m_ticketIDs = [.. i_ticketIDs];
        m_currentGiftIndex = 0;
        m_bRequiresUniverseSceneRefreshOnceDone = false;
        m_bAppliedRewards = false;
        if (m_giftTicketsToService.Count == 0)
        {
            ClosePanel();
            return;
        }

        m_delayTimer ??= new GenericTimer();
        m_delayTimer.Reset();
        m_delayTimer.SwitchTimerOff();
        foreach (var display in Displays())
        {
            display.Root.SetActive(false);
        }

        m_currentDisplay = null;
        m_confirmSpinner?.SetActive(false);
        m_machine.Reset(EGiftChestPanelState.Invalid);
        m_machine.GoToState(EGiftChestPanelState.RevealingGiftChest);
        m_bInitialised = true;
        GameObject.SetActive(true);
    }

    /// <summary>
    /// The player's tap: opens the chest, or collects the gift on show. A tap at any other moment (the
    /// chest opening, a gift rising, the claim being confirmed) does nothing: the claim must not be cut short.
    /// </summary>
    public void OnTapToContinuePressed()
    {
        switch (m_machine.State)
        {
            case EGiftChestPanelState.RevealingGiftChest:
                DisableTapToContinue();
                m_machine.GoToState(EGiftChestPanelState.OpeningChest);
                break;
            case EGiftChestPanelState.WaitingToCollectCurrentItem:
                DisableTapToContinue();
                m_machine.GoToState(EGiftChestPanelState.ProcessingCurrentItem);
                break;
        }
    }

    public void ClosePanel() => ClosePanel(null);

    /// <summary>Closes the chest and tells the popup, with the error when there is one.</summary>
    public void ClosePanel(DeeplinkError? i_error)
    {
        UnregisterUseTicketsReply();
        m_bInitialised = false;
        m_machine.Reset(EGiftChestPanelState.Invalid);
        GameObject.SetActive(false);
        m_mainMangRef?.OnGiftChestPanelClosed(i_error, m_bRequiresUniverseSceneRefreshOnceDone);
    }

    /// <summary>Shows the tap prompt with the text, or "Tap to continue" when it is empty.</summary>
    public void EnableTapToContinue(string i_text)
    {
        if (m_tapToContinueText is not null)
        {
            LocaliseText.SetText(m_tapToContinueText, string.IsNullOrEmpty(i_text) ? DeeplinkTexts.Translate(DeeplinkTexts.TAP_TO_CONTINUE) : i_text);
        }

        m_tapToContinuePanel?.SetActive(true);
    }

    public void DisableTapToContinue() => m_tapToContinuePanel?.SetActive(false);

    /// <summary>On the backend's request thread: the claim's outcome goes to the main thread.</summary>
    public void OnReturnedCrmUseTickets(object? i_request, object? i_response, bool i_bSuccess) =>
        m_dispatcher?.Post(() => ReceiveUseTicketsOutcome(i_bSuccess));

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        bool bEntered = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EGiftChestPanelState.RevealingGiftChest:
                if (bEntered)
                {
                    m_panelTitleText?.GameObject.SetActive(true);
                    m_giftChestAnimator?.Play(GiftChestClips.CHEST_IDLE);
                    EnableTapToContinue(DeeplinkTexts.Translate(DeeplinkTexts.TAP_TO_OPEN));
                }

                break;
            case EGiftChestPanelState.OpeningChest:
                if (bEntered)
                {
                    m_panelTitleText?.GameObject.SetActive(false);
                    m_giftChestAnimator?.Play(GiftChestClips.CHEST_OPEN);
                }
                else if (m_giftChestAnimator is not { } chest || (chest.GetCurrentStateInfo().NormalizedTime >= 1f && !chest.IsInTransition))
                {
                    m_machine.GoToState(EGiftChestPanelState.RevealingCurrentItem);
                }

                break;
            case EGiftChestPanelState.RevealingCurrentItem:
                if (bEntered)
                {
                    RevealCurrentGift();
                }
                else if (m_currentDisplay is not { } display || display.HasPlayedThrough)
                {
                    m_machine.GoToState(EGiftChestPanelState.WaitingToCollectCurrentItem);
                }

                break;
            case EGiftChestPanelState.WaitingToCollectCurrentItem:
                if (bEntered)
                {
                    EnableTapToContinue(DeeplinkTexts.Translate(DeeplinkTexts.TAP_TO_COLLECT));
                }

                break;
            case EGiftChestPanelState.ProcessingCurrentItem:
                if (m_currentGiftIndex >= m_giftTicketsToService.Count - 1)
                {
                    m_machine.GoToState(EGiftChestPanelState.SubmitUseMessagesToServer);
                }
                else
                {
                    m_currentDisplay?.Root.SetActive(false);
                    m_currentGiftIndex++;
                    m_machine.GoToState(EGiftChestPanelState.RevealingCurrentItem);
                }

                break;
            case EGiftChestPanelState.SubmitUseMessagesToServer:
                if (bEntered)
                {
                    ShowSpinner(DeeplinkTexts.CONFIRMING_CLAIM);
                    m_bReceivedServerTicketUsageConfirmation = false;
                    MarkAllTicketsAsUsed();
                }
                else if (m_bReceivedServerTicketUsageConfirmation && SpinnerTimeIsUp())
                {
                    m_machine.GoToState(EGiftChestPanelState.ServerConfirmationReceived);
                }

                break;
            case EGiftChestPanelState.ServerConfirmationReceived:
                if (bEntered)
                {
                    // The rewards went to the player when the confirmation came; this only says so.
                    ShowSpinner(DeeplinkTexts.APPLYING_REWARDS);
                }
                else if (m_bAppliedRewards && SpinnerTimeIsUp())
                {
                    m_machine.GoToState(EGiftChestPanelState.AllDone);
                }

                break;
            case EGiftChestPanelState.AllDone:
                m_confirmSpinner?.SetActive(false);
                ClosePanel();
                break;
        }
    }

    protected override void OnDestroy() => UnregisterUseTicketsReply();

    /// <summary>Picks the gift's display by its reward kind, fills it, starts its rise and shows it; later gifts bounce the chest.</summary>
    private void RevealCurrentGift()
    {
        var gift = m_giftTicketsToService[m_currentGiftIndex];
        var reward = new Reward(gift.m_rewardType, gift.m_amount, InGameRewardInfo.kRewardSourceID, gift.m_otherInfo);
        var (display, text, animation) = gift.GetRewardTypeAsEnum() switch
        {
            ERewardType.Coins => (m_coinsItem, gift.m_amount.ToString(System.Globalization.CultureInfo.InvariantCulture), GiftChestClips.REWARD_GOLD),
            ERewardType.Gimbols => (m_gimbolsItem, gift.m_amount.ToString(System.Globalization.CultureInfo.InvariantCulture), GiftChestClips.REWARD_GOLD),
            ERewardType.GimbolEgg or ERewardType.GimbolEggUncommon or ERewardType.GimbolEggRare or ERewardType.GimbolEggEpic
                or ERewardType.GimbolEggLegendary or ERewardType.GimbolEggVintage => (m_eggsItem, "x" + gift.m_amount.ToString(System.Globalization.CultureInfo.InvariantCulture), GiftChestClips.REWARD_EGG),
            ERewardType.GimbolTribeMember or ERewardType.GimbolTribe or ERewardType.GimbolTribeSeason or ERewardType.GimbolTribeCurrentSeason =>
                (m_genericRewardItem, RewardManager.GetLocalisedRewardName(reward), null),
            _ => (m_genericRewardItem, RewardManager.GetFormattedRewardAmountString(reward), GiftChestClips.REWARD_GOLD),
        };

        m_currentDisplay = display;
        if (display is null)
        {
            return;
        }

        LocaliseText.SetText(display.Label, text);
        if (display.Icon is { } icon)
        {
            icon.Sprite = RewardManager.Get()?.GetRewardIcon(reward);
        }

        if (animation is not null)
        {
            display.Animator.Play(animation);
        }

        if (m_currentGiftIndex > 0)
        {
            m_giftChestAnimator?.Play(GiftChestClips.CHEST_BOUNCE);
        }

        display.Root.SetActive(true);
    }

    /// <summary>
    /// Tells the backend the tickets are used: the handed-over ids, then the gifts' own, each once. Without
    /// a backend to tell, no confirmation can come: the claim fails at once as a refused one does.
    /// </summary>
    private void MarkAllTicketsAsUsed()
    {
        var ids = m_ticketIDs.Concat(m_giftTicketsToService.Select(static i_gift => i_gift.m_ticketID)).Distinct(StringComparer.Ordinal).ToList();
        m_onUseTickets ??= OnReturnedCrmUseTickets;
        m_dispatcher = Runtime.Dispatcher;
        if (GimbolsHalcyraManager.Get is not { IsOff: false } backend || !backend.RegisterApiCallback(ERequestType.V2_CrmUseTickets, m_onUseTickets))
        {
            Log.Warning("No backend to claim the gifts with: nothing is granted");
            ReceiveUseTicketsOutcome(false);
            return;
        }

        backend.V2_CrmUseTickets(Metagame.Instance?.HalcyraID ?? string.Empty, ids);
    }

    private void ReceiveUseTicketsOutcome(bool i_bSuccess)
    {
        if (!IsAlive(this) || !m_bInitialised || m_machine.State != EGiftChestPanelState.SubmitUseMessagesToServer || m_bReceivedServerTicketUsageConfirmation)
        {
            return;
        }

        m_bReceivedServerTicketUsageConfirmation = true;
        if (!i_bSuccess)
        {
            Log.Warning("The backend did not take the claim of the gifts: nothing is granted");
            var message = string.Format(System.Globalization.CultureInfo.InvariantCulture, DeeplinkTexts.CLAIM_FAILED_FORMAT,
                DeeplinkTexts.Translate(DeeplinkTexts.CONNECTION_LOST), DeeplinkTexts.Translate(DeeplinkTexts.CHEST_ITEMS_INVALIDATED), DeeplinkTexts.Translate(DeeplinkTexts.PLEASE_CONNECT_AND_TRY_AGAIN));
            m_confirmSpinner?.SetActive(false);
            ClosePanel(new DeeplinkError(DeeplinkTexts.Translate(DeeplinkTexts.FAILED), message));
            return;
        }

        ApplyAllTicketEffects();
    }

    /// <summary>
    /// Grants every gift at once and saves the player state in this frame. A universe-progress reward moves
    /// the player without reloading the scene, which the popup reloads once it has closed.
    /// </summary>
    private void ApplyAllTicketEffects()
    {
        if (m_bAppliedRewards)
        {
            return;
        }

        var rewards = new List<Reward>();
        foreach (var gift in m_giftTicketsToService)
        {
            var reward = gift.CreateRewardObject();
            if (reward.IsOfRewardType(ERewardType.UniverseProgressSetter))
            {
                var setter = new RewardUniverseProgressSetter(reward);
                setter.SetReloadUniverseSceneImmediateRequirement(false);
                reward = setter;
                m_bRequiresUniverseSceneRefreshOnceDone = true;
            }

            rewards.Add(reward);
        }

        new NoEffectsRewardApplier(REWARD_SOURCE_ID).Init(REWARD_SOURCE_ID, rewards, ERewardApplierAction.ADD);
        Metagame.SaveEarned();
        m_bAppliedRewards = true;
        Log.Info($"Granted {rewards.Count} gift(s) from the claimed tickets");
    }

    private void ShowSpinner(string i_textKey)
    {
        if (m_confirmSpinnerText is not null)
        {
            LocaliseText.SetText(m_confirmSpinnerText, DeeplinkTexts.Translate(i_textKey));
        }

        m_confirmSpinner?.SetActive(true);
        m_delayTimer!.Reset();
        m_delayTimer.StartTimer_WithTickDelay(SPINNER_SECONDS, -1f, -1);
    }

    /// <summary>Counts the spinner's real time; true at its first tick, which stops it.</summary>
    private bool SpinnerTimeIsUp()
    {
        m_delayTimer!.Process(Time.UnscaledDeltaTime);
        if (m_delayTimer.GetTicksSoFar() == 0)
        {
            return false;
        }

        m_delayTimer.Reset();
        m_delayTimer.SwitchTimerOff();
        return true;
    }

    private void UnregisterUseTicketsReply()
    {
        if (m_onUseTickets is not null && GimbolsHalcyraManager.Get is { } backend)
        {
            backend.UnregisterApiCallback(ERequestType.V2_CrmUseTickets, m_onUseTickets);
        }
    }

    private IEnumerable<GiftRewardDisplay> Displays() =>
        new[] { m_coinsItem, m_gimbolsItem, m_eggsItem, m_genericRewardItem }.OfType<GiftRewardDisplay>();
}
