/*
 * Drives the daily wheel popup from the first press to its closing. Button handlers and advert
 * callbacks mostly just request a step; Update then runs the current one through StepCurrentStep,
 * which does entry work once per step. The usual path is PreSpin, Spinning, ClaimingPrize, then
 * either an idle respin offer or AllPrizesClaimed and Done, where DismissPopup hides the popup.
 * The try counter, the unclaimed-prize flag and the exit flag carry decisions between steps, so
 * their order of change matters. SetupSpinType chooses between normal wheel, super spin and
 * teaser.
 */
using CorvaneShared.Ads;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine.UI;

namespace Kestrune.RewardSystem;

public sealed partial class RewardWheelDailyPopupManager
{
    public void OnSpinButtonPressed()
    {
        if (CurrentStep != ESequenceStepType.PreSpin)
        {
            return;
        }

        // A super spin needs a mega spin actually spent: without one the teaser comes back instead.
        if (m_bDoingSuperSpin && Metagame.Instance?.SpendMegaSpin() != true)
        {
            // A missing Metagame yields null, which is not true, so it is refused just like a
            // player with no mega spin to spend.
            m_bDoingSuperSpin = false;
            SetupSpinType(false, true);
            // The close buttons are opened again because the path through a purchase leaves the
            // super one locked, and the teaser needs a way out.
            SetInteractable(m_btnClose, true);
            SetInteractable(m_btnSuperClose, true);
            return;
        }

        SetInteractable(m_btnClose, false);
        StartSpinning();
    }

    /// <summary>
    /// The try is counted before the wheel starts: the spin passes the number to the wheel, and a
    /// count above zero later rules out the respin offer.
    /// </summary>
    public void OnFreeSpinButtonPressed()
    {
        if (CurrentStep != ESequenceStepType.PreSpin)
        {
            return;
        }

        m_bExitOnceCurrentPrizeClaimed = true;
        m_numTryWheelDone++;
        StartSpinning();
    }

    public void OnAdSpinButonPressed()
    {
        if (CurrentStep != ESequenceStepType.PreSpin)
        {
            return;
        }

        // IsOkToShowAd must come first, as the manager instance is used without a null check. When
        // the advert does start, the spin waits for OnSpinRewardAdCompleted.
        if (IsOkToShowAd(EAdID.DailyRewardWheel_Spin) && IAdManager.Instance!.ShowRewardedAd(EAdID.DailyRewardWheel_Spin, OnSpinRewardAdCompleted))
        {
            return;
        }

        // No advert could be shown, so the faces are chosen afresh and PreSpin is entered again,
        // which clears leftover claim controls.
        SetAdSpinButtonVisibility(true);
        GoToState(ESequenceStepType.PreSpin);
    }

    /// <summary>
    /// Only a finished advert pays for a spin, counted like the free one. Any other outcome puts
    /// the offer back with readiness checked again.
    /// </summary>
    public void OnSpinRewardAdCompleted(AdResult i_result)
    {
        if (i_result.Outcome == EAdResultOutcome.Finished)
        {
            SetShown(AdvertSpinButtonGroup, false);
            m_bExitOnceCurrentPrizeClaimed = true;
            m_numTryWheelDone++;
            StartSpinning();
            return;
        }

        SetShown(AdvertSpinButtonGroup, true);
        SetAdSpinButtonVisibility(true);
    }

    /// <summary>
    /// Presses during a spin or an advert are ignored, so a running wheel is not restarted.
    /// </summary>
    public void OnFreeRespinButtonPressed()
    {
        if (CurrentStep is ESequenceStepType.PreSpin or ESequenceStepType.ClaimingPrize or ESequenceStepType.IdleAfterRewardApplied)
        {
            GoToState(ESequenceStepType.Respin);
        }
    }

    public void OnAdRespinButtonPressed() => GoToState(ESequenceStepType.TriggerAdForRespin);

    public void OnRespinRewardAdCompleted(AdResult i_result)
    {
        // An advert that was not finished ends the popup by way of AllPrizesClaimed. The prize of
        // the first spin has been applied before this offer appears.
        if (i_result.Outcome != EAdResultOutcome.Finished)
        {
            GoToState(ESequenceStepType.AllPrizesClaimed);
            return;
        }

        if (CurrentStep is ESequenceStepType.PreSpin or ESequenceStepType.ClaimingPrize or ESequenceStepType.IdleAfterRewardApplied or ESequenceStepType.TriggerAdForRespin)
        {
            GoToState(ESequenceStepType.Respin);
        }

        SetInteractable(m_btnClaimPrizeAd, true);
    }

    /// <summary>Claims the waiting prize; without one the popup ends (the respin offer's continue).</summary>
    public void OnClaimPrizeButtonPressed()
    {
        if (!m_bHasUnclaimedPrize)
        {
            GoToState(ESequenceStepType.AllPrizesClaimed);
            return;
        }

        if (m_rewardApplier is TopBarRewardApplier topBar)
        {
            // The delay depends on whether the popup closes after this claim, and is set before
            // the wheel hears of the click.
            topBar.SetPostDelaySec(m_bExitOnceCurrentPrizeClaimed ? EXIT_CLAIM_POST_DELAY : 0f);
        }

        ShowClaimRewardEffects();
        HideAllButtonGroups();
        // The buttons are disabled as well as hidden, because m_bHasUnclaimedPrize stays true
        // until StepClaimingPrize sees the prize applied and a second press would claim again.
        SetInteractable(m_btnClaimPrize, false);
        SetInteractable(m_btnClaimPrizeAd, false);
        SetInteractable(m_btnAdRespinAvailable, false);
        SetInteractable(m_btnAdRespinNoAds, false);
        SetInteractable(m_btnAdRespinUnavailable, false);
        m_currentRewardWheelScriptRef?.OnPlayerClickedOnReward();
        GoToState(ESequenceStepType.ClaimingPrize);
        // The back key also leads to this method, so it stops listening while the claim runs.
        BackButtonManager.Get?.UnregisterListener(this);
    }

    public void OnExitSequenceContinueButtonPressed() => GoToState(ESequenceStepType.AllPrizesClaimed);

    /// <summary>
    /// Both branches finish in DismissPopup on a later update: PreSpin goes straight to Done, the
    /// idle step first passes through AllPrizesClaimed.
    /// </summary>
    public void OnQuitButtonPressed()
    {
        if (CurrentStep == ESequenceStepType.PreSpin)
        {
            GoToState(ESequenceStepType.Done);
        }
        else if (CurrentStep == ESequenceStepType.IdleAfterRewardApplied)
        {
            GoToState(ESequenceStepType.AllPrizesClaimed);
        }

        BackButtonManager.Get?.UnregisterListener(this);
    }

    /// <summary>
    /// Nothing is returned here; StepSocialLogin polls for the login. The button is disabled
    /// meanwhile so that it is not pressed twice.
    /// </summary>
    public void OnLoginToFacebookButtonPressed()
    {
        SetInteractable(m_btnLogInToFacebook, false);
        m_facebookQueryier?.LoginToFacebook();
    }

    /// <summary>The back key claims a showing prize; otherwise it quits only where the close button could.</summary>
    public void HandleBackButton()
    {
        // Claiming is tested first, so the back key cannot skip a prize that is on show.
        if (IsShowing(m_btnClaimPrize) || IsShowing(m_btnClaimPrizeAd))
        {
            OnClaimPrizeButtonPressed();
        }
        else if (m_btnSuperClose is not null)
        {
            // When a super close button exists it alone decides, even if the normal close button
            // is interactable.
            if (m_btnSuperClose.Interactable)
            {
                OnQuitButtonPressed();
            }
        }
        else if (m_btnClose?.Interactable == true)
        {
            OnQuitButtonPressed();
        }
    }

    /// <summary>
    /// Advert readiness may have changed while the player was away, so the faces are chosen again,
    /// but only before a spin.
    /// </summary>
    protected override void OnApplicationFocus(bool i_focused)
    {
        if (i_focused && CurrentStep == ESequenceStepType.PreSpin)
        {
            SetAdSpinButtonVisibility(true);
        }
    }

    /// <summary>
    /// The current step runs before the delayed change, so a step entered by the delay gets its
    /// entry work on the next update. A purchase result closing is handled first and can alter the
    /// spin type before the step runs.
    /// </summary>
    protected override void Update()
    {
        var delta = Time.DeltaTime;
        StepPurchaseResult(delta);
        StepCurrentStep(delta);
        StepTeaserCountdown();
        StepDelayedStateChange(delta);
        StepRespinOfferTimeout(delta);
        StepSocialLogin();
    }

    /// <summary>
    /// The flags select the mode: true and false give a super spin, false and true the teaser,
    /// false twice the normal wheel. Super spin and teaser share background and reward source and
    /// differ in their buttons.
    /// </summary>
    private void SetupSpinType(bool i_bHaveSuperSpin, bool i_bTeaseSuperSpin)
    {
        m_bDoingSuperSpin = i_bHaveSuperSpin;
        m_bTeasingSuperSpin = i_bTeaseSuperSpin;
        var bSuper = i_bHaveSuperSpin || i_bTeaseSuperSpin;
        if (bSuper)
        {
            // The super wheel is spun or bought through its own buttons only.
            SetShown(FreeSpinButtonGroup, false);
            SetShown(AdvertSpinButtonGroup, false);
        }

        if (i_bHaveSuperSpin)
        {
            SetShown(m_btnSpin, true);
            SetInteractable(m_btnSpin, true);
        }
        else if (i_bTeaseSuperSpin)
        {
            // The price is read each time the teaser is set up, so it reflects what the store
            // offers at that moment.
            UpdateSuperSpinnerPriceFromStore();
            SetShown(m_btnSpin, false);
        }
        else
        {
            DisplayNormalSpinOptions();
        }

        SetShown(m_btnBuySuperSpin, i_bTeaseSuperSpin);
        SetShown(m_lblCountDownText?.GameObject, i_bTeaseSuperSpin);
        SetShown(m_normalBG, !bSuper);
        SetShown(m_superBG, bSuper);
        m_rewardApplier?.SetSourceID(bSuper ? SUPER_SOURCE_ID : DAILY_SOURCE_ID);
    }

    /// <summary>
    /// The old display has a single spin button, whose first prize can lead to a respin offer. The
    /// newer one shows the free spin and advert buttons, which count a try and so end with the
    /// claim.
    /// </summary>
    private void DisplayNormalSpinOptions()
    {
        SetShown(FreeSpinButtonGroup, false);
        SetShown(AdvertSpinButtonGroup, false);
        if (m_bUseOldNormalSpinDisplay)
        {
            SetShown(m_btnSpin, true);
            SetInteractable(m_btnSpin, true);
            return;
        }

        SetShown(m_btnSpin, false);
        SetAdSpinButtonVisibility(true);
        SetShown(FreeSpinButtonGroup, true);
    }

    private void SetAdSpinButtonVisibility(bool i_bOn) => SetAdButtonVisibility(i_bOn, m_btnAdSpinAvailable, m_btnAdSpinNoAds, m_btnAdSpinUnavailable, EAdID.DailyRewardWheel_Spin);

    private void SetAdRespinButtonVisibility(bool i_bOn) => SetAdButtonVisibility(i_bOn, m_btnAdRespinAvailable, m_btnAdRespinNoAds, m_btnAdRespinUnavailable, EAdID.DailyRewardWheel_Respin);

    /// <summary>
    /// When on, exactly one of the available and no-advert faces shows, depending on readiness. The
    /// expired face is hidden in every case; only the timeout or a started respin advert shows it.
    /// </summary>
    private static void SetAdButtonVisibility(bool i_bOn, Button? i_available, Button? i_noAds, Button? i_unavailable, EAdID i_ad)
    {
        SetShown(i_unavailable, false);
        if (!i_bOn)
        {
            SetShown(i_available, false);
            SetShown(i_noAds, false);
            return;
        }

        var bReady = IsOkToShowAd(i_ad);
        SetShown(i_available, bReady);
        SetInteractable(i_available, bReady);
        SetShown(i_noAds, !bReady);
    }

    /// <summary>
    /// Hides whole rows and leaves the buttons inside as they were, so showing a row again may
    /// bring back old buttons unless they are set too.
    /// </summary>
    private void HideAllButtonGroups()
    {
        SetShown(FreeSpinButtonGroup, false);
        SetShown(AdvertSpinButtonGroup, false);
        SetShown(FreeRespinButtonGroup, false);
        SetShown(AdvertRespinButtonGroup, false);
        SetShown(PlainClaimButtonGroup, false);
    }

    /// <summary>
    /// The counterpart for single buttons inside the rows; DisplayPostSpinOptions therefore has to
    /// show both the button and its row.
    /// </summary>
    private void HideClaimControls()
    {
        SetShown(m_btnClaimPrize, false);
        SetShown(m_btnClaimPrizeAd, false);
        SetAdRespinButtonVisibility(false);
    }

    /// <summary>
    /// The wheel starts turning within the press, not at the popup's next step: a timed save in between
    /// would write what the press spent without the prize the spin holds.
    /// </summary>
    private void StartSpinning()
    {
        m_bDidSpin = true;
        SetInteractable(m_btnSuperClose, false);
        BackButtonManager.Get?.UnregisterListener(this);
        GoToState(ESequenceStepType.Spinning);
        // Taking the state start here uses up the entry signal, so the next update treats the spin
        // as under way and does not set it up a second time.
        StepSpinning(m_machine.TakeStateStart());
    }

    /// <summary>
    /// The entry signal is taken once, before the switch. A step requested inside a case is not run
    /// in the same pass; it gets its own entry on a later update.
    /// </summary>
    private void StepCurrentStep(float i_deltaTime)
    {
        var entering = m_machine.TakeStateStart();
        switch (CurrentStep)
        {
            case ESequenceStepType.PreSpin when entering:
                SetShown(AdvertRespinButtonGroup, false);
                SetShown(PlainClaimButtonGroup, false);
                SetShown(FreeRespinButtonGroup, false);
                HideClaimControls();
                SetShown(m_sparkleEffect, false);
                m_currentRewardWheelScriptRef?.SetFullUpgradeButtonState(true);
                break;

            case ESequenceStepType.Spinning:
                StepSpinning(entering);
                break;

            case ESequenceStepType.Respin when entering:
                // With the count now at least 1, DisplayPostSpinOptions gives the next prize a
                // plain claim and offers no further respin.
                m_numTryWheelDone++;
                // StepClaimingPrize reads a done applier as the current prize being applied, so it
                // must be idle before a new spin.
                m_rewardApplier?.ResetToIdle();
                GoToState(ESequenceStepType.Spinning);
                break;

            case ESequenceStepType.ClaimingPrize:
                StepClaimingPrize();
                break;

            case ESequenceStepType.IdleAfterRewardApplied when entering:
                SetInteractable(m_btnClose, true);
                break;

            case ESequenceStepType.TriggerAdForRespin when entering:
                TriggerAdForRespin();
                break;

            case ESequenceStepType.AllPrizesClaimed when entering:
                GoToState(ESequenceStepType.Done);
                break;

            // Needs no entry check, because DismissPopup moves on to Uninitialised and so the case
            // runs once.
            case ESequenceStepType.Done:
                HideClaimControls();
                // Worked out before DismissPopup, which leaves the step and calls the listener. A
                // popup closed without a spin, or after the super wheel, asks for no kickback.
                var bSpunNormalWheel = m_bDidSpin && m_currentRewardWheelScriptRef is not null && m_currentRewardWheelScriptRef == m_normalRewardWheelScriptRef;
                DismissPopup();
                if (bSpunNormalWheel)
                {
                    RequestSpinnerKickback();
                }

                break;
        }
    }

    private void StepSpinning(bool i_bEntering)
    {
        if (m_currentRewardWheelScriptRef is not { } wheel)
        {
            return;
        }

        if (i_bEntering)
        {
            SetShown(m_btnSpin, false);
            // Cleared before the wheel turns, or the finish of an earlier spin would end this one
            // on the next update.
            m_bWheelRotateCompleted = false;
            wheel.EnableHighlighting();
            wheel.SetRewardApplier(m_rewardApplier);
            wheel.HighlightSegment(wheel.GetCurrentSelectedSegmentIndex());
            HideAllButtonGroups();
            DismissRewardEffects(true);
            var settings = wheel.GetDefaultSpinSettings();
            settings.SetWheelSpeedAcceleration(SPIN_ACCELERATION);
            // The cruising speed is drawn afresh for each spin and stays below the upper bound.
            // All settings must be in place before SpinTheWheel receives them.
            settings.SetWheelCruisingSpeed(Runtime.Random.Range(MIN_CRUISING_SPEED, MAX_CRUISING_SPEED_EXCLUSIVE));
            settings.SetSegmentsNotToTarget(RewardWheelUtils.GetIndexesOfSegmentsNotToTarget(wheel.GetSpinnerSpec(), m_playerProgress, m_facebookQueryier));
            settings.SetWheelSpeedDeceleration(SPIN_DECELERATION);
            wheel.SetSpinNumber(m_numTryWheelDone);

            // The day is counted before the wheel turns: the wheel's start saves it with the prize it holds.
            UpdateWindowAfterSpin();
            wheel.SpinTheWheel(settings);
            SetInteractable(m_btnClose, false);
            return;
        }

        if (!m_bWheelRotateCompleted)
        {
            return;
        }

        if (wheel.IsSegmentUnlocked(wheel.GetCurrentSelectedSegmentIndex()))
        {
            // The options are shown before the step changes. ClaimingPrize then waits for the
            // player, since the applier is still idle.
            m_bHasUnclaimedPrize = true;
            ShowRewardEffects();
            // The argument is false only when no try has been counted, which is the first spin
            // through the plain button.
            DisplayPostSpinOptions(m_numTryWheelDone > 0);
            GoToState(ESequenceStepType.ClaimingPrize);
            return;
        }

        // The wheel explains a locked result itself; the free spin is spent, so the way out comes back.
        SetInteractable(m_btnClaimPrize, false);
        HideClaimControls();
        SetInteractable(m_btnClose, true);
        SetInteractable(m_btnSuperClose, true);
        BackButtonManager.Get?.RegisterListener(this);
        GoToState(ESequenceStepType.PreSpin);
    }

    private void StepClaimingPrize()
    {
        // Without an applier nothing could report the prize as applied, so the popup ends instead
        // of waiting forever.
        if (m_rewardApplier is not { } applier)
        {
            GoToState(ESequenceStepType.Done);
            return;
        }

        // The and binds tighter than the or: the step waits while the applier is idle or
        // unfinished, or while a living prize effect is not yet dismissed. Idle covers the time
        // before the player presses claim.
        if (applier.IsIdle() || !applier.IsDone() || m_prizeAnimEffectsScript is { IsDestroyed: false } prize && !prize.IsDismissed())
        {
            return;
        }

        m_bHasUnclaimedPrize = false;
        if (m_bExitOnceCurrentPrizeClaimed)
        {
            GoToState(ESequenceStepType.AllPrizesClaimed);
            return;
        }

        // Applier and wheel are reset before the options appear, so a respin chosen from them
        // starts from a clean state.
        applier.ResetToIdle();
        m_currentRewardWheelScriptRef?.ResetVisualsInPrepForSpin();
        DisplayPostSpinOptions(true);
        GoToState(ESequenceStepType.IdleAfterRewardApplied);
    }

    /// <summary>
    /// The expired face is shown before the advert starts, so the offer cannot be pressed twice. If
    /// no advert starts, the popup goes back to PreSpin; otherwise OnRespinRewardAdCompleted
    /// decides.
    /// </summary>
    private void TriggerAdForRespin()
    {
        SetShown(m_btnAdRespinAvailable, false);
        SetShown(m_btnAdRespinNoAds, false);
        SetShown(m_btnAdRespinUnavailable, true);
        if (!IsOkToShowAd(EAdID.DailyRewardWheel_Respin) || !IAdManager.Instance!.ShowRewardedAd(EAdID.DailyRewardWheel_Respin, OnRespinRewardAdCompleted))
        {
            GoToState(ESequenceStepType.PreSpin);
        }
    }

    /// <summary>A try ends with the plain claim; the first spin through the plain button banks its prize for one respin.</summary>
    private void DisplayPostSpinOptions(bool i_bIgnoreBankedPrizeOptions)
    {
        m_currentRewardWheelScriptRef?.SetSpinNumber(m_numTryWheelDone);
        m_bExitOnceCurrentPrizeClaimed = true;
        // With a count of 0 on the daily wheel this method runs twice. The first call passes
        // false, clears the exit flag and shows the claim as continue; after that claim
        // StepClaimingPrize passes true and the respin offer appears, with the exit flag set
        // again. A count of 1 skips both and goes to the plain claim.
        if (m_numTryWheelDone < 1 && m_currentRewardWheelScriptRef?.GetSpinnerTypeID() == RewardWheelKind.DAILY)
        {
            if (!i_bIgnoreBankedPrizeOptions)
            {
                m_bExitOnceCurrentPrizeClaimed = false;
                foreach (var label in m_postClaimPrizeClaimBtnLabels)
                {
                    // Labels without a LocaliseText are passed over and keep their text.
                    if (label.GameObject.GetComponent<LocaliseText>() is { } localised)
                    {
                        localised.Term = CONTINUE_TERM;
                    }
                }
            }
            else
            {
                ShowRespinOffer();
                return;
            }
        }

        SetAdRespinButtonVisibility(false);
        SetShown(m_btnClaimPrize, true);
        SetInteractable(m_btnClaimPrize, true);
        SetShown(m_btnClaimPrizeAd, false);
        SetShown(PlainClaimButtonGroup, true);
        SetShown(AdvertRespinButtonGroup, false);
        SetShown(FreeRespinButtonGroup, false);
        BackButtonManager.Get?.RegisterListener(this);
    }

    /// <summary>
    /// The continue button sits in the free respin row, so that row is shown with it while the
    /// collect button and its row are hidden.
    /// </summary>
    private void ShowRespinOffer()
    {
        SetAdRespinButtonVisibility(true);
        SetShown(m_btnClaimPrize, false);
        SetShown(m_btnClaimPrizeAd, true);
        SetInteractable(m_btnClaimPrizeAd, true);
        SetShown(FreeRespinButtonGroup, true);
        SetShown(AdvertRespinButtonGroup, false);
        SetShown(PlainClaimButtonGroup, false);
        BackButtonManager.Get?.RegisterListener(this);
        m_adRespinTimeoutTimer ??= new GenericTimer();
        // The timer object is reused, so it is reset to give each offer its full time.
        m_adRespinTimeoutTimer.Reset();
        m_adRespinTimeoutTimer.StartTimer_WithTickDelay(AD_RESPIN_CLAIM_TIMEOUT, -1f, 1);
    }

    /// <summary>A free spin counts the day: the window moves on to the next day and the copy is saved.</summary>
    private void UpdateWindowAfterSpin()
    {
        // A super spin does not use up the day, and without progress there is no window to move.
        if (m_bDoingSuperSpin || m_playerProgress is not { } progress)
        {
            return;
        }

        var time = WheelTime;
        progress.DoUpdateOnWindow(time, m_currentRewardWheelScriptRef?.GetSpinnerSpec());
        if (progress.AreWeCurrentlyInTheWindow(time))
        {
            progress.ForceMoveWindowToNextFutureInterval(time);
        }

        var start = progress.GetStartOfWindow();
        // A start still behind the present moves on by one day. If it is midnight on the 1st and
        // the time is 09:00 that day, the window becomes the 2nd to the 3rd. A start already ahead
        // is left alone, which matters because DismissPopup calls this again after the spin.
        if (start < time.GetUTCNow())
        {
            progress.SetWindow(start.AddDays(1), start.AddDays(2));
        }

        m_saver?.OverwriteSaveFileDataWithThis(progress);
    }

    /// <summary>
    /// The step is cleared before the listener is told and the object hidden, so Done does not run
    /// again. The purchase code also ends here when it has no success panel.
    /// </summary>
    private void DismissPopup()
    {
        if (m_bDidSpin && !m_bDoingSuperSpin)
        {
            UpdateWindowAfterSpin();
        }

        GoToState(ESequenceStepType.Uninitialised);
        m_listener?.OnRewardWheelDailyPopupClosed();
        GameObject.SetActive(false);
    }

    /// <summary>Until the universe scene exists the request to show the popup again is only logged.</summary>
    private void RequestSpinnerKickback() => TavrineLog("Spinner kickback requested");

    /// <summary>
    /// Gimbols and coins get no prize effect. ShowClaimRewardEffects makes the same split, so only
    /// prizes that were given an effect have one dismissed; keep the two tests in step.
    /// </summary>
    private void ShowRewardEffects()
    {
        if (PrizeType() is ERewardType.Gimbols or ERewardType.Coins)
        {
            return;
        }

        m_prizeAnimEffectsScript?.Init(RewardManager.ConvertSpinnerRewardClassToRewardClass(m_currentRewardWheelScriptRef?.Prize));
    }

    private void ShowClaimRewardEffects()
    {
        if (PrizeType() is not (ERewardType.Gimbols or ERewardType.Coins))
        {
            m_prizeAnimEffectsScript?.DismissGracefully(0f);
        }
    }

    /// <summary>
    /// A new spin asks for the immediate form, so the last prize's effect does not linger over the
    /// turning wheel.
    /// </summary>
    private void DismissRewardEffects(bool i_bImmediate)
    {
        if (i_bImmediate)
        {
            m_prizeAnimEffectsScript?.DismissImmediately();
        }
        else
        {
            m_prizeAnimEffectsScript?.DismissGracefully(2f);
        }
    }

    /// <summary>
    /// A missing wheel or prize counts as Unknown, which the effect methods treat like any prize
    /// other than Gimbols and coins.
    /// </summary>
    private ERewardType PrizeType() => m_currentRewardWheelScriptRef?.Prize?.GetRewardTypeAsEnum(ERewardType.Unknown) ?? ERewardType.Unknown;

    /// <summary>
    /// Runs in every step. The time is rewritten only in the teaser, but the holder is set each
    /// update, so it disappears as soon as the teaser ends.
    /// </summary>
    private void StepTeaserCountdown()
    {
        if (m_bTeasingSuperSpin && m_lblCountDownText is not null)
        {
            m_lblCountDownText.Value = TimeFormatter.CreateTimeFormatString(RewardWheelUtils.GetTimeUntilNextRewardWheelDailyPopupTime(m_playerProgress, WheelTime), ETimeFormat.TWO_ASPECT);
        }

        SetShown(m_superSpinCountdownHolder, m_bTeasingSuperSpin);
    }

    /// <summary>
    /// Does nothing until the timer is switched on. The first tick requests the pending step, then
    /// the timer is switched off so that the request is made once.
    /// </summary>
    private void StepDelayedStateChange(float i_deltaTime)
    {
        if (!m_stateTransitiondelayTimer.IsTimerOn())
        {
            return;
        }

        m_stateTransitiondelayTimer.Process(i_deltaTime);
        if (m_stateTransitiondelayTimer.GetTicksSoFar() > 0)
        {
            GoToState(m_ePendingStateChangeState);
            m_stateTransitiondelayTimer.Reset();
            m_stateTransitiondelayTimer.SwitchTimerOff();
        }
    }

    private void StepRespinOfferTimeout(float i_deltaTime)
    {
        if (m_adRespinTimeoutTimer is not { } timer || !timer.IsTimerOn())
        {
            return;
        }

        timer.Process(i_deltaTime);
        if (timer.GetTicksSoFar() < 1)
        {
            return;
        }

        // If the available face has already gone, the timer just stops. Otherwise the expired face
        // replaces it, unless the no-advert face is showing.
        if (IsShowing(m_btnAdRespinAvailable))
        {
            SetShown(m_btnAdRespinAvailable, false);
            SetShown(m_btnAdRespinUnavailable, !IsShowing(m_btnAdRespinNoAds));
        }

        timer.Reset();
        timer.SwitchTimerOff();
    }

    /// <summary>
    /// Polls for a finished login while the login button is showing. Hiding that button on success
    /// makes the rest run only once, after which the segments are redrawn from the updated
    /// progress.
    /// </summary>
    private void StepSocialLogin()
    {
        if (m_facebookQueryier is not { } querier || !IsShowing(m_btnLogInToFacebook) || !querier.IsLoggedIntoFacebook())
        {
            return;
        }

        SetShown(m_btnLogInToFacebook, false);
        SetShown(m_fbLoginSuccessPanel, true);
        if (m_currentRewardWheelScriptRef is { } wheel)
        {
            wheel.UpdateApperanceOfTheseSegments(RewardWheelUtils.UpdateSpinnerProgressWithFacebookSpecifics(wheel.GetProgress(), wheel.GetSpinnerSpec(), querier));
        }
    }
}
