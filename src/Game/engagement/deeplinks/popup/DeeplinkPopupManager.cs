using System.Globalization;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.Deeplinks;
using Kestrune.UI;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>
/// The universe's deeplink popup: while the queued game deeplinks are serviced a loading bar shows, then
/// the gift chest hands out the rewards of the tickets they fetched, or the error panel says why there is
/// nothing to hand out. It is one of the universe's popups, by the id <see cref="POPUP_ID"/>, and tells
/// its opener when it has closed. It listens to the deeplinks manager's done event only while it is
/// open, and never once it is gone.
/// </summary>
public sealed class DeeplinkPopupManager : TavrineBehaviour, IPopup
{
    public const string POPUP_ID = "DeeplinkPopupManager";
    public const float INITIAL_WAIT_SECONDS = 4f;
    public const int LOADING_AFTER_WAIT = 20;
    public const int LOADING_WHILE_FETCHING = 80;

    public enum EPopupState
    {
        Invalid = -1,
        WaitingForTimer = 0,
        DownloadingDeeplinkData = 1,
        ProcessingGifts = 2,
        ProcessingOtherTickets = 3,
        ProcessingError = 4,
        Done = 5,
    }

    public GameObject? m_infoPanelGObj;
    public PopupTransition? m_infoPanelTransition;
    public DeeplinkGiftChestPanelManager? m_giftChestPanelManager;
    public DeeplinkErrorPanelManager? m_errorPanelManager;
    public Image? DeeplinkLoadingBar { get; set; }
    public Text? DeepLinkPercentage { get; set; }

    private readonly float m_maximumLoadingValue = 100f;
    private IDeeplinkPopupListener? m_listener;
    private readonly StepMachine<EPopupState> m_machine = new(EPopupState.Invalid);
    private EPopupState m_ePostErrorState = EPopupState.Invalid;
    private GenericTimer? m_delayTimer;
    private Dictionary<string, CrmTicket> m_allTicketsToService = [];
    private List<CrmTicket> m_giftTicketsToService = [];
    private List<string> m_giftTicketIDs = [];
    private List<CrmTicket> m_otherTicketsToService = [];
    private bool m_bRequiresUniverseSceneRefreshOnceDone;
    private bool m_bInitialised;
    private GimbolsDeeplinksManager? m_subscribedTo;

    public EPopupState State => m_machine.State;

    public bool IsOpen => m_bInitialised;

    /// <summary>Online, with game deeplinks waiting to be handled.</summary>
    public static bool ShouldShow() =>
        IsConnectedToInternet() && GimbolsDeeplinksManager.Get() is { } deeplinks && deeplinks.HasQueuedDeeplinks() && deeplinks.HasQueuedUpGameRelatedDeeplinks();

    public static bool IsConnectedToInternet() => ConnectivityUtils.NetworkReachability != ENetworkReachability.NotReachable;

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => GameObject.ActiveSelf;

    public bool IPopup_ShouldShow() => ShouldShow();

    /// <summary>Opens the popup when it should show; nothing while it is open.</summary>
    public void Init(IDeeplinkPopupListener? i_listener)
    {
        if (!ShouldShow() || m_bInitialised)
        {
            return;
        }

        m_allTicketsToService = [];
        m_giftTicketsToService = [];
        m_giftTicketIDs = [];
        m_otherTicketsToService = [];
        m_listener = i_listener;
        m_bRequiresUniverseSceneRefreshOnceDone = false;
        Subscribe(GimbolsDeeplinksManager.Get()!);
        DeeplinkPopupLooks.PutOn(this);
        SetLoadingBar(0);
        GameObject.SetActive(true);
        ShowInfoPanel(true);
        m_machine.Reset(EPopupState.Invalid);
        m_machine.GoToState(EPopupState.WaitingForTimer);
        m_ePostErrorState = EPopupState.Invalid;
        m_bInitialised = true;
    }

    public void SetLoadingBar(int i_value)
    {
        if (DeeplinkLoadingBar is not null)
        {
            DeeplinkLoadingBar.FillAmount = i_value / m_maximumLoadingValue;
        }

        if (DeepLinkPercentage is not null)
        {
            LocaliseText.SetText(DeepLinkPercentage, i_value.ToString(CultureInfo.InvariantCulture) + "%");
        }
    }

    public void DisplayError(string? i_title, string? i_message) => DisplayError(new DeeplinkError(i_title, i_message));

    public void DisplayError(DeeplinkError i_error)
    {
        ShowInfoPanel(false);
        m_machine.GoToState(EPopupState.ProcessingError);
        m_errorPanelManager?.Init(i_error);
    }

    /// <summary>The chest has closed: with an error the panel shows it and the popup then goes on; without, it goes on at once.</summary>
    public void OnGiftChestPanelClosed(DeeplinkError? i_error, bool i_bRequiresUniverseSceneRefreshOnceDone)
    {
        if (i_error is not null)
        {
            m_ePostErrorState = EPopupState.ProcessingOtherTickets;
            DisplayError(i_error);
            return;
        }

        m_bRequiresUniverseSceneRefreshOnceDone = i_bRequiresUniverseSceneRefreshOnceDone;
        m_machine.GoToState(EPopupState.ProcessingOtherTickets);
    }

    /// <summary>The error panel has closed: on to the state set for after it, else done.</summary>
    public void OnErrorPanelClosed()
    {
        if (m_ePostErrorState == EPopupState.Invalid)
        {
            m_machine.GoToState(EPopupState.Done);
            return;
        }

        m_machine.GoToState(m_ePostErrorState);
        m_ePostErrorState = EPopupState.Invalid;
    }

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        bool bEntered = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EPopupState.WaitingForTimer:
                if (bEntered)
                {
                    m_delayTimer = new GenericTimer();
                    m_delayTimer.StartTimer_WithTickDelay(INITIAL_WAIT_SECONDS, -1f, -1);
                }

                m_delayTimer!.Process(Time.DeltaTime);
                if (m_delayTimer.GetTicksSoFar() > 0)
                {
                    SetLoadingBar(LOADING_AFTER_WAIT);
                    m_delayTimer.SwitchTimerOff();
                    m_machine.GoToState(EPopupState.DownloadingDeeplinkData);
                    GimbolsDeeplinksManager.Get()?.ServiceAllQueuedDeeplinks();
                }

                break;
            case EPopupState.DownloadingDeeplinkData:
                SetLoadingBar(LOADING_WHILE_FETCHING);
                break;
            case EPopupState.ProcessingGifts:
                if (bEntered)
                {
                    OpenGifts();
                }

                break;
            case EPopupState.ProcessingOtherTickets:
                // Only gifts are handed out here: any other ticket waits for a flow of its own.
                m_machine.GoToState(EPopupState.Done);
                break;
            case EPopupState.ProcessingError:
                if (bEntered && m_errorPanelManager?.IsInitialised() != true)
                {
                    ShowInfoPanel(false);
                    m_errorPanelManager?.Init(DeeplinkTexts.Translate(DeeplinkTexts.FAILED), DeeplinkTexts.Translate(DeeplinkTexts.AN_UNKNOWN_ERROR_OCCURRED));
                }

                break;
            case EPopupState.Done:
                DismissPopup();
                break;
        }
    }

    /// <summary>A popup whose scene goes away while it waits must not be called by the deeplinks manager, which outlives it.</summary>
    protected override void OnDestroy() => Unsubscribe();

    private void OpenGifts()
    {
        SetLoadingBar((int)m_maximumLoadingValue);
        if (m_giftTicketsToService.Count == 0 || m_giftChestPanelManager is null)
        {
            m_machine.GoToState(EPopupState.ProcessingOtherTickets);
            return;
        }

        ShowInfoPanel(false);
        m_giftChestPanelManager.Init(m_giftTicketsToService, m_giftTicketIDs);
    }

    /// <summary>The pass is over: a refused link, a used or expired ticket, or a lost connection says so; else the tickets are sorted into gifts and others.</summary>
    private void OnDoneServicingDeeplinks()
    {
        if (!m_bInitialised || GimbolsDeeplinksManager.Get() is not { } deeplinks)
        {
            return;
        }

        string failed = DeeplinkTexts.Translate(DeeplinkTexts.FAILED);
        if (deeplinks.HasDetectedUnauthorizedTickets())
        {
            DisplayError(failed, DeeplinkTexts.Translate(DeeplinkTexts.ERROR_UNAUTHORISED));
            return;
        }

        if (deeplinks.HasDetectedExpiredTickets())
        {
            DisplayError(failed, DeeplinkTexts.Translate(DeeplinkTexts.ERROR_LINK_EXPIRED));
            return;
        }

        if (!IsConnectedToInternet())
        {
            DisplayError(failed, DeeplinkTexts.Translate(DeeplinkTexts.ERROR_CONNECTION_LOST));
            return;
        }

        m_allTicketsToService = new Dictionary<string, CrmTicket>(deeplinks.GetTicketsToService(), StringComparer.Ordinal);
        m_giftTicketsToService.Clear();
        m_giftTicketIDs.Clear();
        foreach (var (id, ticket) in m_allTicketsToService)
        {
            switch (ticket)
            {
                case CrmTicketInGameReward:
                    m_giftTicketsToService.Add(ticket);
                    m_giftTicketIDs.Add(id);
                    break;
                case CrmTicketInGameRewardList list:
                    m_giftTicketsToService.AddRange(list.CreateIndividualCrmTickets());
                    m_giftTicketIDs.Add(id);
                    break;
                default:
                    m_otherTicketsToService.Add(ticket);
                    break;
            }
        }

        if (m_allTicketsToService.Count == 0)
        {
            DisplayError(failed, DeeplinkTexts.Translate(DeeplinkTexts.ERROR_LINK_EXPIRED));
        }
        else if (m_giftTicketsToService.Count > 0)
        {
            m_machine.GoToState(EPopupState.ProcessingGifts);
        }
        else if (m_otherTicketsToService.Count > 0)
        {
            m_machine.GoToState(EPopupState.ProcessingOtherTickets);
        }
        else
        {
            DismissPopup();
        }
    }

    /// <summary>Closes the popup, forgets the pass's tickets and, when a gift moved the universe progress and the universe is on screen, reloads it.</summary>
    private void DismissPopup()
    {
        bool bReload = m_bRequiresUniverseSceneRefreshOnceDone && SceneHandler.Instance?.IsCurrentScene(SceneHelpers.Scene.Universe) == true;
        m_listener?.OnDeeplinkPopupClosed(bReload);
        GimbolsDeeplinksManager.Get()?.ClearAllTicketData();
        Unsubscribe();
        m_bInitialised = false;
        m_machine.Reset(EPopupState.Invalid);
        GameObject.SetActive(false);
        if (bReload)
        {
            Game.TriggerNextScene(SceneHelpers.Scene.Universe, 0f);
        }

        m_bRequiresUniverseSceneRefreshOnceDone = false;
    }

    private void ShowInfoPanel(bool i_bShown)
    {
        if (m_infoPanelTransition is not null)
        {
            if (i_bShown)
            {
                m_infoPanelTransition.Show();
            }
            else
            {
                m_infoPanelTransition.Hide();
            }
        }
        else
        {
            m_infoPanelGObj?.SetActive(i_bShown);
        }
    }

    private void Subscribe(GimbolsDeeplinksManager i_deeplinks)
    {
        Unsubscribe();
        i_deeplinks.OnDoneServicingDeeplinks += OnDoneServicingDeeplinks;
        m_subscribedTo = i_deeplinks;
    }

    private void Unsubscribe()
    {
        if (m_subscribedTo is not null)
        {
            m_subscribedTo.OnDoneServicingDeeplinks -= OnDoneServicingDeeplinks;
            m_subscribedTo = null;
        }
    }
}
