using CorvaneShared;
using CorvaneShared.Platform.Network;
using Engine.Logging;
using Kestrune.CloudSaving;
using Kestrune.CRM;
using Kestrune.CRM.DeeplinkTickets;
using Kestrune.EnergySystem;
using Kestrune.FreeAdRewards;
using Kestrune.LevelUI;
using Kestrune.PiggyBank;
using Kestrune.RewardRocket;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.Seasons;
using Kestrune.Store;
using Kestrune.Tournaments;
using Kestrune.Tribes;
using Kestrune.UI;
using Kestrune.Universe.Milestones;
using Kestrune.XPSystem;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Universe;

/// <summary>
/// The universe scene's popups: it registers them in priority order on a <see cref="PopupStack"/>,
/// runs the checks due on entering the scene, drives the stack on every frame the scene lets popups
/// run, and does the actual opening of each popup the stack picks.
/// </summary>
public sealed class UniverseScenePopups : TavrineBehaviour, IPopupLauncher, IRewardWheelDailyPopupManagerListener, IRewardWheelOfflinePopupManagerListener, IXPScreenListener, INewVersionPopupListener, IRewardRocketFeatureIntroSequenceListener, ISeasonStartedPopupListener, ICRMAppRatingFlowManagerListener, IBacklogEggOpeningHandlerListener, IAccountAtRiskPopupListener, IEggcellentOfferPopupListener, IXPLevelUpSequenceListener, IXPRewardsUnlockedSequenceListener, IFreeAdRewardManagerListener, IDeeplinkPopupListener, ITournamentModeUnlockedPopupListener, ITournamentFinishedPopupListener, ITournamentAbandonedPopupListener
{
    public const string ID = "UniverseScenePopupsManager";
    public const string UNKNOWN_POPUP_ID = "UnknownPopup";
    public const string LOG_COMPONENT = "Kestrune.Universe.UniverseScenePopups";

    public enum EState
    {
        INVALID = 0,
        INITIAL_CHECKS = 1,
        UPDATE = 2,
    }

    private IUniverseScenePopupsHost? m_mang;
    private UniverseSceneUIWidgets? m_universeWidgets;
    private PopupStack? m_popupStack;
    private bool m_bPendingFreeAdRewardPopupCheck;
    private bool m_bPendingOfferPopupCheck;
    private bool m_bPendingFixedOfferPopupCheck;
    private bool m_bPrevFramePopupsActive;
    private bool m_bForceSpinnerKickback;
    private bool m_bWillShowNewVersionPopup;
    private EState m_eState = EState.INVALID;
    private bool m_bInitialised;

    public EState State => m_eState;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => ID;

    /// <summary>Sets the popups up once; later calls change nothing.</summary>
    public void Init(IUniverseScenePopupsHost i_mang, UniverseSceneUIWidgets i_universeWidgets)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_mang = i_mang;
        m_universeWidgets = i_universeWidgets;
        m_popupStack = new PopupStack(this);
        m_bWillShowNewVersionPopup = IsNewVersionPopupExpected();

        // Priority order: an earlier popup that wants to show goes first, and any active one holds back all.
        m_popupStack.RegisterPopup(i_mang.GetNewVersionPopup());

        // A player who followed a gift's link comes for that gift first.
        m_popupStack.RegisterPopup(i_universeWidgets.DeeplinkPopup);

        // The greeting comes before anything else the universe has to say, and the star popup it leads to holds the rest back.
        m_popupStack.RegisterPopup(i_universeWidgets.WelcomePopup);
        m_popupStack.RegisterPopup(i_universeWidgets.StarInfoPopup);
        m_popupStack.RegisterPopup(i_universeWidgets.EnergyBarUnlockedPopup);
        m_popupStack.RegisterPopup(i_mang.GetXPScreen());
        m_popupStack.RegisterPopup(i_universeWidgets.XPLevelUpSequence);
        m_popupStack.RegisterPopup(i_universeWidgets.XPRewardsUnlockedSequence);
        m_popupStack.RegisterPopup(i_universeWidgets.BacklogEggOpeningHandler);
        m_popupStack.RegisterPopup(i_universeWidgets.TournamentModeUnlockedPopup);
        m_popupStack.RegisterPopup(i_mang.GetMilestonePopup());
        m_popupStack.RegisterPopup(i_mang.GetCRMAppRatingFlowManager());
        m_popupStack.RegisterPopup(i_mang.GetRuleOfferPopupController());
        m_popupStack.RegisterPopup(i_mang.GetFixedOfferPopupController());
        m_popupStack.RegisterPopup(i_universeWidgets.RewardWheelDailyPopup);
        m_popupStack.RegisterPopup(i_universeWidgets.RewardWheelOfflinePopup);
        m_popupStack.RegisterPopup(i_universeWidgets.TournamentFinishedPopup);
        m_popupStack.RegisterPopup(i_universeWidgets.TournamentAbandonedPopup);
        m_popupStack.RegisterPopup(i_mang.GetNewSeasonPopup());
        m_popupStack.RegisterPopup(i_universeWidgets.PiggyBankPopup);
        m_popupStack.RegisterPopup(i_universeWidgets.AccountAtRiskPopup);
        m_popupStack.RegisterPopup(i_universeWidgets.EggcellentOfferPopup);
        m_popupStack.RegisterPopup(i_universeWidgets.CloudSaveManualConflictResolutionPopup);
        m_popupStack.RegisterPopup(i_universeWidgets.CloudSaveSignOutConfirmationPopup);
        m_popupStack.RegisterPopup(i_universeWidgets.GoToSettingsToolTip);
        m_popupStack.RegisterPopup(i_universeWidgets.RewardRocketPopup);
        m_popupStack.RegisterPopup(i_universeWidgets.RewardRocketFeatureIntro);
        m_popupStack.RegisterPopup(i_universeWidgets.RewardRocketNewDaySequence);
        m_popupStack.RegisterPopup(i_mang.GetDownloadRequiredPopup());
        m_popupStack.RegisterPopup(FreeAdRewardManager.Instance);

        m_eState = EState.INITIAL_CHECKS;
        m_bInitialised = true;
    }

    /// <summary>The scene's per-frame step on frames popups may run, with the unscaled time step.</summary>
    public void Process(float i_deltaTime)
    {
        if (!m_bInitialised)
        {
            return;
        }

        switch (m_eState)
        {
            case EState.INITIAL_CHECKS:
                RunInitialChecks();
                break;
            case EState.UPDATE:
                ProcessUpdate(i_deltaTime);
                break;
        }
    }

    /// <summary>Whether a popup is up or about to open, which the scene waits on.</summary>
    public bool IsPopupActive() =>
        m_bInitialised
        && (m_popupStack!.IsPopupActive || m_bForceSpinnerKickback || m_universeWidgets!.RewardWheelDailyPopup?.IPopup_IsActive() == true
            || m_bWillShowNewVersionPopup);

    public void ShowRewardWheelPopup()
    {
        if (m_universeWidgets?.RewardWheelDailyPopup is { } popup)
        {
            IPopupLauncher_ShowPopup(popup);
        }
    }

    /// <summary>Opens the XP screen when the scene has one; false when it has none or it did not open.</summary>
    public bool ShowXPScreen()
    {
        if (m_mang?.GetXPScreen() is not { } screen)
        {
            return false;
        }

        IPopupLauncher_ShowPopup(screen);
        return screen.IPopup_IsActive();
    }

    /// <summary>Opens the daily wheel as soon as no other popup is up.</summary>
    public void RequestSpinnerKickback() => m_bForceSpinnerKickback = true;

    public void ForceUpdateNow() => m_popupStack?.ForceUpdateNow();

    public bool IsPendingRuleBasedPopupCheck() => m_bPendingOfferPopupCheck;

    public bool IPopupLauncher_ShowPopup(IPopup i_popup)
    {
        if (i_popup is TaskPopupManager task)
        {
            // It opens through its own button and leaves the scene's buttons on, as a tap on it would.
            return task.ShowByLauncher();
        }

        if (!m_bInitialised || !TryOpen(i_popup))
        {
            return false;
        }

        var id = i_popup.GetID();
        m_mang!.SetUIInteractableState(id is RewardWheelDailyPopupManager.POPUP_ID or RewardWheelOfflinePopupManager.POPUP_ID);
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.PopupOpened, id);
        return true;
    }

    /// <summary>Gives the scene its buttons back and tells the bus which popup closed.</summary>
    public void OnPopupClosed(string i_id)
    {
        m_mang?.SetUIInteractableState(true);
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.PopupClosed, i_id);
    }

    public void OnRewardWheelDailyPopupClosed()
    {
        if (m_universeWidgets?.TopBar is { } topBar)
        {
            topBar.InteractableWidget(EWidgetType.Gold, true);
            topBar.RefreshTopBar();
        }

        OnPopupClosed(RewardWheelDailyPopupManager.POPUP_ID);
    }

    public void OnRewardWheelOfflinePopupClosed() => OnPopupClosed(RewardWheelOfflinePopupManager.POPUP_ID);

    public void OnNewVersionPopupClosed() => OnPopupClosed(NewVersionPopup.POPUP_ID);

    public void OnCRMAppRatingFlowCompleted() => OnPopupClosed(CRMAppRatingFlowManager.POPUP_ID);

    public void OnAccountAtRiskPopupClosed() => OnPopupClosed(AccountAtRiskPopup.ID);

    public void OnTournamentModeUnlockedPopupClosed() => OnTournamentPopupClosed(TournamentModeUnlockedPopupManager.POPUP_ID);

    public void OnTournamentFinishedPopupClosed()
    {
        // The prize went straight into the player state.
        m_universeWidgets?.TopBar?.RefreshTopBar();
        OnTournamentPopupClosed(TournamentFinishedPopupManager.POPUP_ID);
    }

    public void OnTournamentAbandonedPopupClosed() => OnTournamentPopupClosed(TournamentAbandonedPopupManager.POPUP_ID);

    public void OnEggcellentOfferPopupClosed(bool i_bOfferSuccess) => OnPopupClosed(EggcellentOfferPopup.ID);

    public void OnXPScreenClosed()
    {
        m_universeWidgets?.TopBar?.RefreshTopBar();
        OnPopupClosed(XPScreen.POPUP_ID);
    }

    public void OnFreeAdRewardSequenceFinished() => OnPopupClosed(FreeAdRewardManager.ID);

    /// <summary>While the popup reloads the scene there is nothing to carry on with; else the XP system may show what the gifts earned.</summary>
    public void OnDeeplinkPopupClosed(bool i_bCurrentSceneReloadInProgress)
    {
        if (i_bCurrentSceneReloadInProgress)
        {
            return;
        }

        IXPSystemManager.Get.OnDeeplinkHandlingFinished();
        OnPopupClosed(DeeplinkPopupManager.POPUP_ID);
    }

    public void OnXPLevelUpSequenceFinished() => OnPopupClosed(XPLevelUpSequence.POPUP_ID);

    public void OnXPRewardsUnlockedSequenceListener() => OnPopupClosed(XPRewardsUnlockedSequence.POPUP_ID);

    public void OnBacklogEggOpeningHandler_Finished() => OnPopupClosed(BacklogEggOpeningHandler.POPUP_ID);

    public void OnRewardRocketFeatureIntroSequenceFinished(bool i_bOutcomeSuccess)
    {
        OnPopupClosed(RewardRocketFeatureIntroSequence.POPUP_ID);
        m_mang?.OnRewardRocketFeatureIntroSequenceFinished();
    }

    public void OnSeasonStartedPopup_Closed()
    {
        m_mang?.RefreshSeasonBanner();
        OnPopupClosed(SeasonStartedPopup.POPUP_ID);
    }

    /// <summary>What the tournament button shows is worked out again after each tournament popup.</summary>
    private void OnTournamentPopupClosed(string i_id)
    {
        m_universeWidgets?.TournamentModeButton?.ReInit();
        OnPopupClosed(i_id);
    }

    /// <summary>Coming back from the background may have made deferred rewards due.</summary>
    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool paused)
    {
        if (!paused && m_bInitialised)
        {
            InitDeferredRewardsPopupIfDue();
        }
    }

    /// <summary>Opens the popup; false when its opening is cancelled. Popups with no opening here open only by their own flows.</summary>
    private bool TryOpen(IPopup i_popup)
    {
        switch (i_popup.GetID())
        {
            case RewardWheelDailyPopupManager.POPUP_ID:
                return TryOpenDailyWheel();
            case DeeplinkPopupManager.POPUP_ID when m_universeWidgets!.DeeplinkPopup is { } deeplinks:
                deeplinks.Init(this);
                return deeplinks.IPopup_IsActive();
            case NewVersionPopup.POPUP_ID when m_mang!.GetNewVersionPopup() is { } newVersion:
                return newVersion.Init(this);
            case TournamentModeUnlockedPopupManager.POPUP_ID when m_universeWidgets!.TournamentModeUnlockedPopup is { } tournamentsUnlocked:
                tournamentsUnlocked.Init(this);
                return true;
            case TournamentFinishedPopupManager.POPUP_ID when m_universeWidgets!.TournamentFinishedPopup is { } tournamentFinished:
                tournamentFinished.Init(this);
                return tournamentFinished.IPopup_IsActive();
            case TournamentAbandonedPopupManager.POPUP_ID when m_universeWidgets!.TournamentAbandonedPopup is { } tournamentAbandoned:
                tournamentAbandoned.Init(this);
                return true;
            case EnergyBarUnlockedPopup.POPUP_ID when m_universeWidgets!.EnergyBarUnlockedPopup is { } energyBarUnlocked:
                energyBarUnlocked.Init();
                return true;
            case CRMAppRatingFlowManager.POPUP_ID when m_mang!.GetCRMAppRatingFlowManager() is { } rating:
                return !rating.IsShowingFlow() && rating.ShouldShowAppRatingFlow() && rating.Init(this);
            case WelcomePopup.POPUP_ID when m_universeWidgets!.WelcomePopup is { } welcome:
                return welcome.Init();
            case AccountAtRiskPopup.ID when m_universeWidgets!.AccountAtRiskPopup is { } accountAtRisk:
                return accountAtRisk.Init(this);
            case EggcellentOfferPopup.ID when m_universeWidgets!.EggcellentOfferPopup is { } eggBundle:
                eggBundle.RegisterListener(this);
                eggBundle.Init();
                return eggBundle.IPopup_IsActive();
            case RuleOfferPopupController.ID when m_mang!.GetRuleOfferPopupController() is { } offers:
                return OpenDueOffer(offers);
            case XPScreen.POPUP_ID when m_mang!.GetXPScreen() is { } xpScreen:
                return xpScreen.Init(this);
            case XPLevelUpSequence.POPUP_ID when m_universeWidgets!.XPLevelUpSequence is { } levelUp:
                return levelUp.Init(this);
            case XPRewardsUnlockedSequence.POPUP_ID when m_universeWidgets!.XPRewardsUnlockedSequence is { } rewardsUnlocked:
                return rewardsUnlocked.Init(this);
            case RewardRocketFeatureIntroSequence.POPUP_ID when m_universeWidgets!.RewardRocketFeatureIntro is { } intro:
                return intro.Init(this);
            case SeasonStartedPopup.POPUP_ID when m_mang!.GetNewSeasonPopup() is { } season:
                return season.OpenOwedSeason(this);
            case BacklogEggOpeningHandler.POPUP_ID when m_universeWidgets!.BacklogEggOpeningHandler is { } eggs:
                return eggs.Init(m_universeWidgets.TopBar, this);
            case RRNewDaySequenceControl.POPUP_ID when m_universeWidgets!.RewardRocketNewDaySequence is { } newDay:
                // The stack sees the flow end when it stops being active, so it needs no listener.
                return newDay.Init(RewardRocketManager.Get()?.GetActiveRRProgress(), null);
            default:
                return false;
        }
    }

    /// <summary>The daily wheel opens only online, on a valid reliable time, with a player progress to spin.</summary>
    private bool TryOpenDailyWheel()
    {
        var widgets = m_universeWidgets!;
        if (widgets.RewardWheelDailyPopup is not { } popup
            || DeviceNetworkReachability.Current == ENetworkReachability.NotReachable
            || !widgets.RewardWheelTime.IsValid()
            || Metagame.Instance?.RewardWheelPlayerProgress is not { } progress)
        {
            return false;
        }

        var applier = new TopBarRewardApplier(RewardWheelDailyPopupManager.DAILY_SOURCE_ID, widgets.TopBar, m_mang, true);
        applier.SetHideAnimatedItemOnceDone(false);
        popup.Init(progress, applier, new GubRewardWheelProgressSaver(), new GubRewardWheelFacebookQuerier(), this);
        return true;
    }

    /// <summary>Shows the due offer, also after this visit's popup (the developer shortcut); when none is due the visit's limit stands.</summary>
    private static bool OpenDueOffer(RuleOfferPopupController i_offers)
    {
        var bWasSuppressed = i_offers.IsSuppressed;
        i_offers.AllowPopups();
        i_offers.CheckForOfferPopups(false);
        if (bWasSuppressed && !i_offers.IPopup_IsActive())
        {
            i_offers.SurpressPopups();
        }

        return i_offers.IPopup_IsActive();
    }

    private void RunInitialChecks()
    {
        m_bPendingFreeAdRewardPopupCheck = true;
        m_bPendingOfferPopupCheck = true;
        m_bPendingFixedOfferPopupCheck = true;
        InitDeferredRewardsPopupIfDue();

        var widgets = m_universeWidgets!;
        widgets.PiggyBankButton?.Init();
        if (widgets.PiggyBankPopup is { } piggyBankPopup && PiggyBankFeatureManager.Get()?.ShouldAutoShow_PiggyBankUniversePopup() == true)
        {
            piggyBankPopup.Init();
        }

        m_eState = EState.UPDATE;
    }

    private void ProcessUpdate(float i_deltaTime)
    {
        var stack = m_popupStack!;

        // After the mission progress has shown, the free reward of the level just played may be offered.
        if (m_bPendingFreeAdRewardPopupCheck && !m_mang!.IsMissionProgressUpdatingOrWaiting())
        {
            m_bPendingFreeAdRewardPopupCheck = false;
            if (FreeAdRewardManager.Instance is { } freeReward)
            {
                freeReward.RegisterListener(this);
                freeReward.CheckForApplicableRewards();
            }
        }

        if (m_bPendingOfferPopupCheck && !IsPopupActive())
        {
            m_bPendingOfferPopupCheck = false;
            m_mang!.GetRuleOfferPopupController()?.CheckForOfferPopups(false);
        }

        if (m_bForceSpinnerKickback && !stack.IsPopupActive)
        {
            Log.Info("Forcing spinner kickback.");
            ShowRewardWheelPopup();
            m_bForceSpinnerKickback = false;
        }

        if (m_bWillShowNewVersionPopup)
        {
            m_bWillShowNewVersionPopup = IsNewVersionPopupExpected();
        }

        stack.Process(i_deltaTime, false);

        // The fixed offers wait for a frame on which the stack found nothing to show, after the rule offers had their turn.
        if (m_bPendingFixedOfferPopupCheck && !m_bPendingOfferPopupCheck && !IsPopupActive() && m_mang!.GetRuleOfferPopupController()?.IPopup_IsActive() != true)
        {
            m_bPendingFixedOfferPopupCheck = false;
            m_mang.GetFixedOfferPopupController()?.CheckForOfferPopups();
        }

        // A popup that closed without telling anyone still gives the scene back.
        if (stack.IsPopupActive != m_bPrevFramePopupsActive && !stack.IsPopupActive)
        {
            OnPopupClosed(UNKNOWN_POPUP_ID);
        }

        m_bPrevFramePopupsActive = stack.IsPopupActive;

        // Every popup blocks input behind itself, so the scene's own buttons can stay live; a free reward's reveal keeps them locked until it has granted.
        if (FreeAdRewardManager.Instance?.IsApplyingRewards() != true)
        {
            m_mang!.SetUIInteractableState(true);
        }
    }

    private bool IsNewVersionPopupExpected() => m_mang!.GetNewVersionPopup() is { } popup && (popup.IPopup_IsActive() || popup.IPopup_ShouldShow());

    private void InitDeferredRewardsPopupIfDue()
    {
        if (m_universeWidgets!.DeferredRewardsPopup is { } popup && popup.ShouldShow())
        {
            popup.Init();
        }
    }
}
