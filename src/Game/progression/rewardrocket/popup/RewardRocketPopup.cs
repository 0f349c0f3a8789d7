/*
 * Fills and animates the popup for the running rocket and grants the base prizes claimed on it.
 * Init reads the manager, writes the displays, registers the listeners on first opening and clears
 * m_bHasTriggeredOpenAnim. The next Update sees that flag, fires the opening trigger and starts
 * RocketAnimationRoutine, which plays what m_animationValue asks for and then resets it. A claim
 * runs through GrantReward, which grants, records, saves and calls Init again. DismissPopup
 * removes the registrations and hides the object; m_bInitialised is true between the two and
 * guards both.
 */
using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Connectivity;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Animation;
using CorvaneShared.Utils;
using Engine.UI;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.RewardRocket;

/// <summary>
/// The running rocket in the universe: time left, levels done, the current stage's bar and the three
/// stage cards, with a claim button on every stage whose target is met and whose base prize waits.
/// Claiming grants the prize at once and replays the popup with that stage's animation. Opened only on
/// request; the builder sets every part.
/// </summary>
public sealed class RewardRocketPopup : TavrineBehaviour, IPopup, IGubConnectivityManagerListener, IGenericConnectivityManagerListener<EConnResource>, IRewardRocketTimerWidgetListener, IBackButtonListener
{
    public const string ID = "RewardRocketPopup";
    public const string kAnimTriggerIDForPopupShow = "RewardRocketPopup_DefaultPopupState_On";
    public const string kAnimTriggerIDForIdleLoop = "rocket_anim_stages_incomplete_state";
    public const string kAnimTriggerIDForCompleteLoop = "rocket_anim_stages_complete_state";
    public const string kAnimTriggerIDForBonusStage = "rocket_anim_stage_{0}_complete";
    public const string kAnimTriggerIDForNewDayLoginReturn = "ui_rocket_next_session_return";
    public const string kAnimTriggerIDForRocketReset = "ui_rocket_reset_anim_states";
    public const string kAnimTriggerIDAllStagesClaimed = "ui_rocket_all_stage_complete";
    public const string STAGE_X_ID = "RR_STAGE_X";
    public const string BASE_REWARDS_SOURCE_FORMAT = "REWARD_ROCKET_STAGE_{0}_BASE_REWARDS";
    public const int NUM_STAGE_CARDS = 3;

    /// <summary>How long the stage-complete animation plays before the cards show the claim.</summary>
    public const float STAGE_COMPLETE_REFRESH_DELAY_SEC = 0.175f;

    /// <summary>
    /// Built once by the first card refresh and then reused, so a card assigned after that is not
    /// picked up.
    /// </summary>
    private List<RewardRocketStageWidget>? m_rewardRocketStageWidgetList;
    /// <summary>
    /// Stage number counted from 1, as the trigger names need it, while the methods take positions
    /// counted from 0; 0 means no stage.
    /// </summary>
    private int m_rewardRocketAnimStage;
    /// <summary>
    /// False asks Update to start the animations once; Init clears it on each successful pass,
    /// including a refresh while open.
    /// </summary>
    private bool m_bHasTriggeredOpenAnim;
    private bool m_bInitialised;
    /// <summary>
    /// What the routine should play next; it becomes INVALID once the routine has finished, so
    /// AnimationType does not keep the last request.
    /// </summary>
    private ERocketAnimationType m_animationValue;

    public enum ERocketAnimationType
    {
        INVALID = 0,
        IDLE = 1,
        STAGE_COMPLETED = 2,
        NEW_DAY_RETURN = 3,
    }

    public Animator? PopupAnimator { get; set; }

    public Animator? RocketAnimator { get; set; }

    public RewardRocketTimerWidget? TimeRemainingDisplay { get; set; }

    public RewardRocketStageProgressWidget? TargetProgressDisplay { get; set; }

    public RewardRocketStageWidget? RRStage1 { get; set; }

    public RewardRocketStageWidget? RRStage2 { get; set; }

    public RewardRocketStageWidget? RRStage3 { get; set; }

    /// <summary>The claim button of stage 0, 1 and 2, by list position.</summary>
    public List<Button> RewardRocketButtons { get; } = new();

    public GameObject? StateInProgressGObj { get; set; }

    public GameObject? StateAllRRStagesCompleteGObj { get; set; }

    public Text? LblSubTitleStageX { get; set; }

    public Text? LblLevelsCompletedInRRValue { get; set; }

    public Button? BtnClosePopup { get; set; }

    /// <summary>The popup's message; the next day's flow sets its term.</summary>
    public LocaliseText? LocalisedText { get; set; }

    /// <summary>Glow effects switched off on closing.</summary>
    public GameObject? GlowsToDisable { get; set; }

    public ERocketAnimationType AnimationType => m_animationValue;

    private static RewardRocketManager? Manager => RewardRocketManager.Get();

    public string GetID() => ID;

    public bool IsInitialised() => m_bInitialised;

    public bool IPopup_IsActive() => m_bInitialised;

    /// <summary>Never by the popup queue: the rocket's button and introduction open it.</summary>
    public bool IPopup_ShouldShow() => false;

    /// <summary>Opens, or refreshes while open, on the running rocket; closes and answers false when none runs.</summary>
    public bool Init(ERocketAnimationType i_eType)
    {
        m_animationValue = i_eType;
        if (Manager is not { } manager || manager.GetActiveRRProgress() is not { } progress)
        {
            DismissPopup();
            return false;
        }

        var bAllComplete = manager.IsCurrentRRCompleted();
        SetUpTimerDisplay(manager, bAllComplete);
        var completed = manager.GetNumLevelsCompletedForActiveRewardRocket();
        // Levels played beyond the target are not shown: 12 completed with a target of 10 reads
        // "10".
        SetText(LblLevelsCompletedInRRValue, Math.Clamp(completed, 0, manager.GetTargetNumLevelsForActiveRewardRocket()).ToString(CultureInfo.InvariantCulture));

        var stageTarget = manager.GetTargetNumLevelsForCurrentStageInActiveRewardRocket();
        TargetProgressDisplay?.Hide();
        // Negative numbers are raised to 0 before the cast, as they would otherwise wrap to huge
        // unsigned values. With 7 levels done and a stage target of 5 the bar gets 5 of 5; a
        // target of -1 gives 0 of 0.
        TargetProgressDisplay?.Init((uint)Math.Clamp(completed, 0, Math.Max(0, stageTarget)), (uint)Math.Max(0, stageTarget));

        if (!bAllComplete && LblSubTitleStageX is not null)
        {
            // The position counts from 0 and the player sees it from 1, so position 0 reads as
            // stage 1.
            LocaliseText.TranslateFormattedText(LblSubTitleStageX, STAGE_X_ID, progress.GetCurrentActiveRewardRocketStagePosIndex(out _) + 1);
        }

        RefreshStageCards();
        RefreshClaimButtons(manager);
        StateInProgressGObj?.SetActive(!bAllComplete);
        StateAllRRStagesCompleteGObj?.SetActive(bAllComplete);

        // A refresh while open, such as the replay after a claim, arrives with the flag already
        // true and must not register these listeners a second time.
        if (!m_bInitialised)
        {
            RewardRocketConnectivityListening.Listen(this, true);
            BackButtonManager.Get?.RegisterListener(this);
        }

        manager.GetAnalyticsModule()?.SendAnalyticsEvent_RewardRocketViewed();
        m_bHasTriggeredOpenAnim = false;
        if (BtnClosePopup is not null)
        {
            // OnBtnClosePressed disables the button, so each opening has to enable it again or the
            // popup could not be closed with it.
            BtnClosePopup.Interactable = true;
            BtnClosePopup.Enabled = true;
        }

        m_bInitialised = true;
        GlowsToDisable?.SetActive(true);
        GameObject.SetActive(true);

        // This type prepares the content and then closes again: the registrations made above are
        // removed and m_bInitialised is false, so Update starts no animation. The answer is still
        // true, because a running rocket was found.
        if (i_eType == ERocketAnimationType.NEW_DAY_RETURN)
        {
            // The content stays prepared for the next opening.
            m_rewardRocketAnimStage = 0;
            DismissPopup();
        }

        return true;
    }

    /// <summary>
    /// May be called on a popup that was never opened, as Init does when no rocket runs; then it
    /// only hides the object. The flag keeps the clean-up from running twice.
    /// </summary>
    public void DismissPopup()
    {
        if (m_bInitialised)
        {
            RewardRocketConnectivityListening.Listen(this, false);
            BackButtonManager.Get?.UnregisterListener(this);
            TimeRemainingDisplay?.UnregisterListener(this);
            m_bInitialised = false;
            PopupAnimator?.ResetTrigger(kAnimTriggerIDForPopupShow);
            GlowsToDisable?.SetActive(false);
        }

        GameObject.SetActive(false);
    }

    public void OnClaimButtonPressed(int i_id) => GrantReward(i_id);

    /// <summary>Ignored while the next day's panels stand over the popup: they finish with it themselves.</summary>
    public void OnBtnClosePressed()
    {
        if (RRNewDaySequenceControl.Get?.IsShowing() == true)
        {
            return;
        }

        if (BtnClosePopup is not null)
        {
            // Blocks further presses until the next Init enables the button again.
            BtnClosePopup.Interactable = false;
        }

        DismissPopup();
    }

    public void HandleBackButton()
    {
        if (m_bInitialised)
        {
            DismissPopup();
        }
    }

    /// <summary>
    /// An expired countdown takes the same path as the close button, so it too is ignored while the
    /// next day's panels are showing.
    /// </summary>
    public void OnRewardRocketTimerWidget_TimeIsZero() => OnBtnClosePressed();

    public void OnGubConnectivityLevelUpdated(EConnectivityLevel i_eLevel)
    {
        if (i_eLevel != EConnectivityLevel.Unknown)
        {
            Refresh();
        }
    }

    public void OnConnectableResourceRefreshReturned(EConnResource i_resID, bool i_bIsConnected)
    {
    }

    /// <summary>Reads the time left again, as after a connectivity change.</summary>
    public void Refresh()
    {
        if (Manager is { } manager)
        {
            // Updates only the countdown; the cards, progress bar and claim buttons keep what the
            // last Init gave them.
            SetUpTimerDisplay(manager, manager.IsCurrentRRCompleted());
        }
    }

    public void CurrentLocalisedClaimText(string i_term)
    {
        if (LocalisedText is not null)
        {
            LocalisedText.Term = i_term;
        }
    }

    public void TriggerRocketGroupAnimation(string i_trigger) => RocketAnimator?.SetTrigger(i_trigger);

    /// <summary>
    /// Grants a met stage's base prize and replays the popup on it. The claim is recorded only once every
    /// reward was granted, so a grant that could not happen leaves the prize to claim again; the grant
    /// and the claim are written at once, as a new day's prizes are.
    /// </summary>
    public void GrantReward(int i_stagePosIndex)
    {
        // Stops a second press from granting the same prize again. Whether the stage's target is
        // met is decided earlier, by RefreshClaimButtons, which shows the button only then.
        if (Manager is not { } manager || manager.IsStageClaimedAt(i_stagePosIndex, EPrizeListType.BASE_PRIZES))
        {
            return;
        }

        if (manager.GetChosenPrizeListForRewardRocketStageAtPosIndex(i_stagePosIndex, EPrizeListType.BASE_PRIZES) is { } prizes && GrantAll(prizes, i_stagePosIndex))
        {
            // Both marks come before the saves, so the state being written already contains the
            // claim.
            manager.MarkRewardRocketStageRewardsAsClaimed(i_stagePosIndex, EPrizeListType.BASE_PRIZES);
            manager.MarkRewardRocketStageObjectiveAsCompleted(i_stagePosIndex);
            Metagame.SaveEarned();
            manager.Save(true);
        }

        // Position 0 becomes stage 1, which selects the trigger "rocket_anim_stage_1_complete". It
        // must be set before the routine runs, since the trigger name is formatted there.
        m_rewardRocketAnimStage = i_stagePosIndex + 1;
        Init(ERocketAnimationType.STAGE_COMPLETED);
    }

    protected override void Update()
    {
        if (!m_bInitialised || m_bHasTriggeredOpenAnim)
        {
            return;
        }

        // A completed stage replays on a popup that is already open, so the opening animation is
        // left out.
        if (m_animationValue != ERocketAnimationType.STAGE_COMPLETED)
        {
            PopupAnimator?.SetTrigger(kAnimTriggerIDForPopupShow);
        }

        if (RocketAnimator is not null)
        {
            StartRoutine(RocketAnimationRoutine());
        }

        m_bHasTriggeredOpenAnim = true;
    }

    /// <summary>
    /// Covers an object destroyed while still open; unlike DismissPopup it removes the listeners
    /// without looking at m_bInitialised.
    /// </summary>
    protected override void OnDestroy()
    {
        RewardRocketConnectivityListening.Listen(this, false);
        BackButtonManager.Get?.UnregisterListener(this);
        TimeRemainingDisplay?.UnregisterListener(this);
    }

    private IEnumerator RocketAnimationRoutine()
    {
        RocketAnimator?.SetTrigger(kAnimTriggerIDForRocketReset);
        // Waits one frame so that the animator can act on the reset before the next trigger is
        // set. m_animationValue is read after the wait, so an Init in between changes what plays.
        yield return null;
        switch (m_animationValue)
        {
            case ERocketAnimationType.STAGE_COMPLETED:
                RocketAnimator?.SetTrigger(string.Format(CultureInfo.InvariantCulture, kAnimTriggerIDForBonusStage, m_rewardRocketAnimStage));
                yield return new WaitForSeconds(STAGE_COMPLETE_REFRESH_DELAY_SEC);
                RefreshStageCards();
                // Holds once positions 0, 1 and 2 are all claimed, so the claim that finishes the
                // set plays its own stage animation first and this one 0.175 seconds later.
                if (Manager is { } manager && Enumerable.Range(0, NUM_STAGE_CARDS).All(i_i => manager.IsStageClaimedAt(i_i, EPrizeListType.BASE_PRIZES)))
                {
                    RocketAnimator?.SetTrigger(kAnimTriggerIDAllStagesClaimed);
                }

                break;
            case ERocketAnimationType.IDLE:
                // Without a manager the comparison is false and the idle loop plays.
                RocketAnimator?.SetTrigger(Manager?.IsCurrentRRCompleted() == true ? kAnimTriggerIDForCompleteLoop : kAnimTriggerIDForIdleLoop);
                break;
        }

        // NEW_DAY_RETURN has no case above and would only pass through to this reset.
        m_animationValue = ERocketAnimationType.INVALID;
    }

    /// <summary>The countdown, shown only when the time left could be read; it turns red near the end unless every stage is done.</summary>
    private void SetUpTimerDisplay(RewardRocketManager i_manager, bool i_bAllComplete)
    {
        if (TimeRemainingDisplay is not { } timer)
        {
            return;
        }

        // Hidden while its values change, and shown again at the end only if the time left is
        // known.
        timer.SetVisibility(false);
        var timeLeft = i_manager.CalcTimeRemainingForActiveRewardRocket(out var bKnown);
        timer.CommonInit(timeLeft);
        timer.SetSettingsforAlmostOutOfTimeState(TimeSpan.FromSeconds(RewardRocketConstants.SECONDS_THRESHOLD_RR_ALMOST_OUT_OF_TIME), i_bAllComplete);
        // Runs on every Init and Refresh, not just on first opening; the listener gives the same
        // GetID key each time.
        timer.RegisterListener(this);
        timer.SetVisibility(bKnown);
    }

    private void RefreshStageCards()
    {
        if (Manager?.GetActiveRRProgress() is not { } progress)
        {
            return;
        }

        // Missing cards are dropped and the rest move up, so a card's list position equals its
        // stage only when all three are set before the first refresh.
        m_rewardRocketStageWidgetList ??= [.. new[] { RRStage1, RRStage2, RRStage3 }.OfType<RewardRocketStageWidget>()];
        var converter = new RewardRocketSpecConverter();
        var completed = (uint)Math.Max(0, progress.GetNumGameLevelsCompletedForThisRocket());
        for (var i = 0; i < m_rewardRocketStageWidgetList.Count; i++)
        {
            var spec = converter.ConvertCachedRewardRocketStageSpecToRealStageSpec(progress.GetRewardRocketStageSpecForStageAtPositionIndex(i));
            var stageProgress = progress.GetRewardRocketStageProgressForStageAtPositionIndex(i);
            // A stage without a spec or progress leaves its card as it was rather than clearing
            // it.
            if (spec is not null && stageProgress is not null)
            {
                m_rewardRocketStageWidgetList[i].Init(spec, stageProgress, completed);
            }
        }
    }

    private void RefreshClaimButtons(RewardRocketManager i_manager)
    {
        for (var i = 0; i < RewardRocketButtons.Count; i++)
        {
            // Pairs button and stage by list position, so the buttons must be added in stage
            // order.
            RewardRocketButtons[i].GameObject.SetActive(i_manager.IsStageCompletedAt(i) && !i_manager.IsStageClaimedAt(i, EPrizeListType.BASE_PRIZES));
        }
    }

    /// <summary>True when every reward of the list was granted.</summary>
    private static bool GrantAll(PrizeList i_prizes, int i_stagePosIndex)
    {
        // The source name counts stages from 1: position 2 gives
        // "REWARD_ROCKET_STAGE_3_BASE_REWARDS".
        var source = string.Format(CultureInfo.InvariantCulture, BASE_REWARDS_SOURCE_FORMAT, i_stagePosIndex + 1);
        var bAllGranted = true;
        foreach (var reward in i_prizes.GetRewardList())
        {
            // An empty entry does not count as a failure, and a list with no rewards gives true,
            // so such a stage can still be marked as claimed.
            if (reward is null)
            {
                continue;
            }

            var applier = new NoEffectsRewardApplier(source);
            applier.Init(source, reward, ERewardApplierAction.ADD);
            // Does not stop at a failure: the remaining rewards are still tried, and results of
            // true, false, true give false. IsDone is read straight after Init, so the applier has
            // to finish within that call to count as granted.
            bAllGranted &= applier.IsDone();
        }

        return bAllGranted;
    }

    private static void SetText(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            i_label.Value = i_text;
        }
    }
}
