using CorvaneShared;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine.Logging;
using Kestrune.FTUE;
using Kestrune.LevelUI;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardRocket.RewardRocketSaveData;
using Kestrune.RewardSystem;
using Kestrune.Store;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.RewardRocket;

/// <summary>
/// What the player meets in the universe once the running rocket's day is over: the earned prizes to
/// claim, the lost ones offered for money, waiting eggs, then the next rocket. Prizes already collected
/// are in neither list, and every grant is saved together with its claim, so a game closed part way
/// never grants or sells a prize twice.
/// </summary>
public sealed partial class RRNewDaySequenceControl : TavrineBehaviour, IPopup, IBacklogEggOpeningHandlerListener, IBackButtonListener
{
    public const string POPUP_ID = "RewardRocketNewDaySequence";
    public const string IAP_ID = "com.quillmarsh.gimbols.rewardrocketprizes1";
    public const string REWARD_SOURCE_BONUS = "RewardRocketBonus";
    public const string REWARD_SOURCE_OFFER = "RewardRocketOffer";
    public const string ROCKET_TRIGGER_NEW_DAY_RETURN = "ui_rocket_next_session_return";
    public const string TEXT_ALL_UNLOCKED_ALL_CLAIMED = "RR_ALL_UNLOCKED_ALL_CLAIMED";
    public const string TEXT_ALL_UNLOCKED_NOT_CLAIMED = "RR_ALL_UNLOCKED_NOT_CLAIMED";
    public const string TEXT_NOT_COMPLETE_ALL_CLAIMED = "RR_NOT_COMPLETE_ALL_CLAIMED";
    public const string TEXT_NOT_COMPLETE_AND_NOT_CLAIMED = "RR_NOT_COMPLETE_AND_NOT_CLAIMED";

    private const string LOG_COMPONENT = "Kestrune.RewardRocket.RRNewDaySequenceControl";

    private readonly List<ENextDayLoginState> m_statesEntered = new();
    private List<Reward> m_pendingBonusRewards = new();
    private List<Reward> m_lostRewards = new();
    private RewardRocketManager? RRmng;
    private Mode m_mode;
    private ENextDayLoginState m_state;
    private bool m_initialized;
    private bool m_purchaseSuccess;
    private bool m_transitioning;
    private Mode m_popupTypeToDismissOnceSequenceIsOver;
    private IRRNewDaySequenceListener? m_closingListener;
    private IPurchasing? m_purchasing;

    /// <summary>The live flow; none before one is created.</summary>
    public static RRNewDaySequenceControl? Get => RuntimeSlot<RRNewDaySequenceControl>.Current;

    public RewardRocketNewDaySequence? m_viewSequence { get; set; }

    /// <summary>The rocket popup the flow runs over; without one the claim panel carries the text alone.</summary>
    public IRRNewDayRocketPopup? m_mainPopup { get; set; }

    public BacklogEggOpeningHandler? m_backlogEggOpeningHandler { get; set; }

    public ITopBar? TopBar { get; set; }

    /// <summary>Whether the universe scene is busy with a world completion, a mission update or a world switch.</summary>
    public Func<bool>? IsUniverseSceneBusy { get; set; }

    /// <summary>The purchase front-end; the start-up's unless set.</summary>
    public IPurchasing Purchasing
    {
        get => m_purchasing ?? Game.Get?.Managers.Purchasing ?? PurchasingStartup.Instance;
        set => m_purchasing = value;
    }

    public string m_TranslatedStringID { get; private set; } = string.Empty;

    public Mode CurrentMode => m_mode;

    public ENextDayLoginState State => m_state;

    public bool IsRunning => m_initialized;

    public IReadOnlyList<Reward> PendingRewards => m_pendingBonusRewards;

    public IReadOnlyList<Reward> LostRewards => m_lostRewards;

    /// <summary>Every state entered since the component was made, pass-through ones included.</summary>
    public IReadOnlyList<ENextDayLoginState> StatesEntered => m_statesEntered;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>Starts the flow over the running rocket's record; false when one runs or the show test fails.</summary>
    public bool Init(RewardRocketProgress? i_progress, IRRNewDaySequenceListener? i_listener)
    {
        if (m_initialized || !DecideIfItShouldShow())
        {
            return false;
        }

        m_closingListener = i_listener;
        RRmng = RewardRocketManager.Get();
        m_pendingBonusRewards = new List<Reward>();
        m_lostRewards = new List<Reward>();
        m_popupTypeToDismissOnceSequenceIsOver = Mode.INVALID;
        m_purchaseSuccess = false;
        m_transitioning = false;
        DetermineModeAndPrizeLists(i_progress);
        m_initialized = true;
        GoToState(ENextDayLoginState.INIT);
        BackButtonManager.Get?.RegisterListener(this);
        return true;
    }

    /// <summary>The rocket's day is over, a new one may start, and nothing else in the universe holds the screen.</summary>
    public bool DecideIfItShouldShow()
    {
        var manager = RRmng ?? RewardRocketManager.Get();
        return manager is not null
            && IsUniverseSceneBusy?.Invoke() != true
            && manager.WasPlayerIntroducedToTheRRFeature()
            && manager.IsRewardRocketInProgress()
            && FTUEManager.Get()?.IsFTUEDone() == true
            && SceneHelpers.StringToScene(Runtime.Scenes.ActiveScene.Name) == SceneHelpers.Scene.Universe
            && manager.CanStartNewRewardRocket()
            && Purchasing.IsInitialized();
    }

    public string GetID() => POPUP_ID;

    /// <summary>The flow holds the other popups back while the receipt of its offer is up too.</summary>
    public bool IPopup_IsActive() =>
        m_initialized && m_viewSequence is not null && m_state is ENextDayLoginState.SHOW_CLAIM or ENextDayLoginState.SHOW_IAP or ENextDayLoginState.SHOW_RECEIPT;

    public bool IPopup_ShouldShow()
    {
        RRmng ??= RewardRocketManager.Get();
        return DecideIfItShouldShow();
    }

    public bool IsShowing() => m_viewSequence?.IsShowing() == true;

    public void OnPrizeClaim()
    {
        if (!m_initialized || m_transitioning || m_mode is not (Mode.PARTIAL or Mode.SUCCESS))
        {
            return;
        }

        m_transitioning = true;
        m_viewSequence?.EnableButtons(false);
        RewardPendingPrizes();
        MarkSettled(i_bCompletedStages: true);
        PlayClaimSFX();
        GoToState(m_mode == Mode.PARTIAL && m_lostRewards.Count > 0 ? ENextDayLoginState.SHOW_IAP : ENextDayLoginState.POST_SEQUENCE);
    }

    public void OnIAPPress()
    {
        if (!m_initialized || m_transitioning || m_mode is not (Mode.PARTIAL or Mode.FAIL) || !Purchasing.IsProductAvailable(IAP_ID))
        {
            return;
        }

        m_transitioning = true;
        m_viewSequence?.ToggleLoadingWidget(true);
        m_viewSequence?.EnableButtons(false);
        Purchasing.PurchaseItemAndSave(IAP_ID, OnPurchaseSuccess, OnPurchaseFail);
    }

    /// <summary>The receipt grants the lost prizes as it opens and writes them at once, and their claim is written right after.</summary>
    public void OnPurchaseSuccess(string i_id)
    {
        if (!m_initialized)
        {
            return;
        }

        m_viewSequence?.ToggleLoadingWidget(false);
        if (i_id == IAP_ID)
        {
            PurchaseReceiptManager.Get().ShowCustomRewardReceipt(m_lostRewards, REWARD_SOURCE_OFFER, false);
            MarkSettled(i_bCompletedStages: false);
            SendOfferResponse(i_bAccepted: true, i_bValidated: true);
            m_purchaseSuccess = true;
            Log.Info("Purchase success");
        }

        GoToState(ENextDayLoginState.SHOW_RECEIPT);
    }

    public void OnPurchaseFail()
    {
        if (!m_initialized)
        {
            return;
        }

        SendOfferResponse(i_bAccepted: true, i_bValidated: false);
        m_viewSequence?.ToggleLoadingWidget(false);
        PurchaseReceiptManager.Get().ShowPurchaseFailedPopup();
        m_purchaseSuccess = false;
        GoToState(ENextDayLoginState.SHOW_RECEIPT);
        Log.Info("Purchase failed");
    }

    /// <summary>The lost prizes are gone.</summary>
    public void OnIAPReject()
    {
        if (!m_initialized || m_transitioning || m_mode is not (Mode.PARTIAL or Mode.FAIL))
        {
            return;
        }

        SendOfferResponse(i_bAccepted: false, i_bValidated: false);
        m_transitioning = true;
        m_viewSequence?.EnableButtons(false);
        GoToState(ENextDayLoginState.POST_SEQUENCE);
    }

    /// <summary>Shows the view again on the panel of the current state.</summary>
    public void Reopen()
    {
        if (!m_initialized || m_viewSequence is not { } view)
        {
            return;
        }

        view.TogglePopup(true);
        if (m_state == ENextDayLoginState.SHOW_IAP)
        {
            view.InitFailPopup(m_lostRewards);
        }
        else if (m_state == ENextDayLoginState.SHOW_CLAIM)
        {
            view.InitSuccessPopup(m_pendingBonusRewards, m_TranslatedStringID);
        }
    }

    public void OnBacklogEggOpeningHandler_Finished()
    {
        if (m_state == ENextDayLoginState.SHOW_EGG_OPENING_SEQUENCE_IF_NEEDED)
        {
            GoToState(ENextDayLoginState.RESTART_ROCKET);
        }
    }

    public void HandleBackButton()
    {
        if (m_state == ENextDayLoginState.SHOW_IAP)
        {
            OnIAPReject();
        }
        else if (m_state == ENextDayLoginState.SHOW_CLAIM)
        {
            OnPrizeClaim();
        }
    }

    /// <summary>Enters the state and does its entry work at once.</summary>
    public void GoToState(ENextDayLoginState i_state)
    {
        var previous = m_state;
        m_state = i_state;
        m_statesEntered.Add(i_state);
        switch (i_state)
        {
            case ENextDayLoginState.SHOW_CLAIM:
                m_mainPopup?.SetTextTerm(m_TranslatedStringID);
                m_viewSequence?.InitSuccessPopup(m_pendingBonusRewards, m_TranslatedStringID);
                m_mainPopup?.FireRocketTrigger(ROCKET_TRIGGER_NEW_DAY_RETURN);
                break;
            case ENextDayLoginState.SHOW_IAP:
                m_viewSequence?.InitFailPopup(m_lostRewards);
                if (m_mode == Mode.FAIL)
                {
                    m_mainPopup?.FireRocketTrigger(ROCKET_TRIGGER_NEW_DAY_RETURN);
                }

                break;
            case ENextDayLoginState.SHOW_RECEIPT:
                m_viewSequence?.TogglePopup(false);
                break;
            case ENextDayLoginState.POST_SEQUENCE:
                m_popupTypeToDismissOnceSequenceIsOver = previous == ENextDayLoginState.SHOW_CLAIM ? Mode.SUCCESS : Mode.FAIL;
                GoToState(ENextDayLoginState.SHOW_EGG_OPENING_SEQUENCE_IF_NEEDED);
                break;
            case ENextDayLoginState.SHOW_EGG_OPENING_SEQUENCE_IF_NEEDED:
                // A handler that refuses to start will never call back, so the flow goes on without it.
                if (TopBar is null || m_backlogEggOpeningHandler is not { } eggs || !eggs.NeedsToHandleBacklogEggs() || !eggs.Init(TopBar, this))
                {
                    GoToState(ENextDayLoginState.RESTART_ROCKET);
                }

                break;
            case ENextDayLoginState.RESTART_ROCKET:
                RestartRocket();
                break;
        }
    }

    protected override void Awake()
    {
        if (Get is not null && Get != this)
        {
            Destroy(this);
            return;
        }

        RuntimeSlot<RRNewDaySequenceControl>.Set(Runtime, this);
    }

    protected override void Update()
    {
        if (!m_initialized)
        {
            return;
        }

        switch (m_state)
        {
            case ENextDayLoginState.INIT:
                GoToState(FirstState());
                break;
            case ENextDayLoginState.SHOW_CLAIM or ENextDayLoginState.SHOW_IAP:
                if (m_transitioning && m_viewSequence?.HasFinishedAnimating() != false)
                {
                    m_transitioning = false;
                }

                break;
            case ENextDayLoginState.SHOW_RECEIPT:
                if (!PurchaseReceiptManager.Get().IsAReceiptPopupActive())
                {
                    m_transitioning = false;
                    Reopen();
                    GoToState(m_purchaseSuccess ? ENextDayLoginState.POST_SEQUENCE : ENextDayLoginState.SHOW_IAP);
                }

                break;
        }
    }

    protected override void OnDestroy()
    {
        BackButtonManager.Get?.UnregisterListener(this);
        RuntimeSlot<RRNewDaySequenceControl>.Clear(Runtime, this);
    }

    /// <summary>Nothing left to claim or buy goes straight to the next rocket.</summary>
    private ENextDayLoginState FirstState() => m_mode switch
    {
        _ when m_pendingBonusRewards.Count == 0 && m_lostRewards.Count == 0 => ENextDayLoginState.POST_SEQUENCE,
        Mode.SUCCESS or Mode.PARTIAL when m_pendingBonusRewards.Count > 0 => ENextDayLoginState.SHOW_CLAIM,
        _ => ENextDayLoginState.SHOW_IAP,
    };

    private void RestartRocket()
    {
        if (m_viewSequence is { } view)
        {
            if (m_popupTypeToDismissOnceSequenceIsOver == Mode.FAIL)
            {
                view.DismissFailPopup();
            }
            else
            {
                view.DismissSuccessPopup();
            }

            view.EnableCloseButton(true);
            view.TogglePopup(false);
        }

        // The popup stack sees the flow end when it stops being active; the listener is not called.
        RRmng?.GetAnalyticsModule()?.SendAnalyticsEvent_RewardRocketNewDayLoginFlowCompleted();
        if (RRmng?.StartNewRewardRocket() == true)
        {
            RRmng.Save(true);
        }

        m_mainPopup?.InitForNewDayReturn();
        m_initialized = false;
        BackButtonManager.Get?.UnregisterListener(this);
    }

    private void PlayClaimSFX() => SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_GoldRLoop);

    // Which prizes of the finished rocket are earned, which are lost, and settling them.
    /// <summary>
    /// Completed stages pay their bonus (and a base left unclaimed); unfinished stages' prizes are lost.
    /// A prize already collected is in neither list.
    /// </summary>
    public void DetermineModeAndPrizeLists(RewardRocketProgress? i_progress)
    {
        m_pendingBonusRewards.Clear();
        m_lostRewards.Clear();
        var stageCount = i_progress?.GetListOfRewardRocketStageProgress()?.Count ?? 0;
        var bAllComplete = stageCount > 0 && i_progress!.AreObjectivesForAllRewardRocketStagesComplete();
        var bEveryBaseCollected = true;
        var bAnyCompleted = false;
        for (var stage = 0; stage < stageCount; stage++)
        {
            if (i_progress!.GetRewardRocketStageProgressForStageAtPositionIndex(stage) is not { } progress)
            {
                continue;
            }

            var bCompleted = i_progress.IsObjectiveForRewardRocketStageAtPosIndexCompleted(stage);
            var base_ = progress.IsBasePrizeClaimed() ? [] : GetRewardListOfStage(i_progress, stage, EPrizeListType.BASE_PRIZES);
            var bonus = progress.IsBonusPrizeClaimed() ? [] : GetRewardListOfStage(i_progress, stage, EPrizeListType.BONUS_PRIZES);
            if (bAllComplete)
            {
                m_pendingBonusRewards.AddRange(bonus);
                m_pendingBonusRewards.AddRange(base_);
            }
            else
            {
                var target = bCompleted ? m_pendingBonusRewards : m_lostRewards;
                target.AddRange(base_);
                target.AddRange(bonus);
            }

            if (bCompleted)
            {
                bAnyCompleted = true;
                bEveryBaseCollected &= progress.IsBasePrizeClaimed();
            }
        }

        if (bAllComplete)
        {
            m_mode = Mode.SUCCESS;
            m_TranslatedStringID = bEveryBaseCollected ? TEXT_ALL_UNLOCKED_ALL_CLAIMED : TEXT_ALL_UNLOCKED_NOT_CLAIMED;
            return;
        }

        m_mode = bAnyCompleted ? Mode.PARTIAL : Mode.FAIL;
        m_TranslatedStringID = bEveryBaseCollected ? TEXT_NOT_COMPLETE_ALL_CLAIMED : TEXT_NOT_COMPLETE_AND_NOT_CLAIMED;
    }

    /// <summary>The rewards of the stage's chosen base or bonus list; none for a missing stage or another kind.</summary>
    public static List<Reward> GetRewardListOfStage(RewardRocketProgress i_progress, int i_stage, EPrizeListType i_type)
    {
        if (i_stage < 0
            || i_stage >= (i_progress.GetListOfRewardRocketStageProgress()?.Count ?? 0)
            || i_progress.GetRewardRocketStageSpecForStageAtPositionIndex(i_stage) is not { } spec
            || i_progress.GetRewardRocketStageProgressForStageAtPositionIndex(i_stage) is not { } progress)
        {
            return [];
        }

        var chosen = i_type switch
        {
            EPrizeListType.BONUS_PRIZES => spec.GetBonusPrizeListAtIndex(progress.GetPosIndexOfChosenBonusPrizeList()),
            EPrizeListType.BASE_PRIZES => spec.GetBasePrizeListAtIndex(progress.GetPosIndexOfChosenBasePrizeList()),
            _ => null,
        };
        return new RewardRocketSpecConverter().ConvertCachedPrizeListToSpecPrizeList(chosen)?.GetRewardList().ToList() ?? [];
    }

    /// <summary>Per stage of the running rocket, the prizes of that kind the offer held: none for a completed stage.</summary>
    public List<List<Reward>> GetPrizeOfferByStageAndType(EPrizeListType i_type)
    {
        var offer = new List<List<Reward>>();
        if (RRmng?.GetActiveRRProgress() is not { } progress)
        {
            return offer;
        }

        for (var stage = 0; stage < RRmng.GetNumOfStagesOfCurrentRocket(); stage++)
        {
            offer.Add(RRmng.IsStageCompletedAt(stage) ? [] : GetRewardListOfStage(progress, stage, i_type));
        }

        return offer;
    }

    /// <summary>The player state is written with the grant, so a game closed now keeps it.</summary>
    public void RewardPendingPrizes()
    {
        new NoEffectsRewardApplier(REWARD_SOURCE_BONUS).Init(REWARD_SOURCE_BONUS, m_pendingBonusRewards, ERewardApplierAction.ADD);
        Metagame.SaveMetagame();
    }

    /// <summary>
    /// Records as collected the prizes just granted: both prizes of the completed stages after a claim,
    /// of the unfinished ones after a purchase. The rocket's record is written at once.
    /// </summary>
    private void MarkSettled(bool i_bCompletedStages)
    {
        if (RRmng is not { } manager)
        {
            return;
        }

        for (var stage = 0; stage < manager.GetNumOfStagesOfCurrentRocket(); stage++)
        {
            if (IsCompleted(stage) == i_bCompletedStages)
            {
                manager.MarkRewardRocketStageRewardsAsClaimed(stage, EPrizeListType.BASE_PRIZES);
                manager.MarkRewardRocketStageRewardsAsClaimed(stage, EPrizeListType.BONUS_PRIZES);
            }
        }

        manager.Save(true);
    }

    private void SendOfferResponse(bool i_bAccepted, bool i_bValidated) =>
        RRmng?.GetAnalyticsModule()?.SendAnalyticsEvent_PlayerRespondedToRewardRocketNewDayLoginIAPOffer(
            GetPrizeOfferByStageAndType(EPrizeListType.BASE_PRIZES), GetPrizeOfferByStageAndType(EPrizeListType.BONUS_PRIZES), i_bAccepted, i_bValidated);

    private bool IsCompleted(int i_stage) => m_mode == Mode.SUCCESS || RRmng!.IsStageCompletedAt(i_stage);
}
