using CorvaneShared.RetentionSpinner;

namespace Kestrune.RewardSystem;

// The stages, one step a frame: the grow, the spin with the creatures joining, the prize on show and applied, the end.
public sealed partial class RewardWheelScenarioManager
{
    private void Process_PlatformGimbols(float i_deltaTime)
    {
        var entering = m_bStateStart;
        m_bStateStart = false;
        switch (m_eCurrentStage)
        {
            case ERewardWheelScenarioStage.Prepping when entering:
                m_delayTimer!.Reset();
                m_delayTimer.SwitchTimerOff();
                m_bDoGimbolCelebration = false;
                m_bProcessSuspenseStage = false;
                m_suspenseStagePerc = 0f;
                break;

            case ERewardWheelScenarioStage.GrowWheel:
                StepGrowWheel(entering);
                break;

            case ERewardWheelScenarioStage.SpinTheWheel when entering:
                StartSpin();
                break;

            case ERewardWheelScenarioStage.ShowSpinnerResult when entering:
                m_prizeAnimEffectsScript?.Init(RewardManager.ConvertSpinnerRewardClassToRewardClass(m_rewardWheelRef?.Prize));
                m_celebrationDanceSequence?.OnWheelStopped();
                GoToState(ERewardWheelScenarioStage.WaitingForRewardToBeApplied);
                break;

            case ERewardWheelScenarioStage.WaitingForRewardToBeApplied:
                StepWaitingForReward();
                break;

            case ERewardWheelScenarioStage.TapToQuit when entering:
                if (m_btnTapToQuit is { } tapToQuit)
                {
                    tapToQuit.GameObject.SetActive(true);
                    tapToQuit.Interactable = false;
                }

                break;

            case ERewardWheelScenarioStage.AllDone when entering && m_listener is not null:
                m_btnTapToQuit?.GameObject.SetActive(false);
                m_rewardWheelRef?.SetFullUpgradeButtonState(false);
                m_listener.OnRewardWheelScenarioSequenceComplete(RewardManager.ConvertSpinnerRewardClassToRewardClass(m_rewardWheelRef?.Prize));
                break;
        }

        StepGimbolsAppearance(i_deltaTime);
        if (m_bDoGimbolCelebration)
        {
            m_celebrationDanceSequence?.Process(i_deltaTime);
        }

        StepSuspense();
        foreach (var gimbol in m_gimbolsList)
        {
            gimbol.DoUpdate(i_deltaTime);
        }
    }

    /// <summary>The platform grows to the end of its animation, then settles and the spin starts.</summary>
    private void StepGrowWheel(bool i_bEntering)
    {
        if (i_bEntering)
        {
            TriggerPlatformGrow();
        }

        if (m_rewardWheelPlatformAnimator is { } animator)
        {
            if (animator.GetCurrentStateInfo().NormalizedTime < 1f)
            {
                return;
            }

            animator.Play(PLATFORM_IDLE_STATE);
        }

        m_celebrationDanceSequence?.OnPlatformGrowFinished();
        GoToState(ERewardWheelScenarioStage.SpinTheWheel);
    }

    /// <summary>
    /// A spin at one of the cruising speeds plus up to a hundred, never aiming at a segment only a log-in
    /// unlocks, braking at the scenario's own rate; a first spin starts from a quarter turn, a respin where
    /// the wheel stopped.
    /// </summary>
    private void StartSpin()
    {
        if (m_rewardWheelRef is not { } wheel)
        {
            return;
        }

        wheel.RegisterListener(this);
        wheel.SetRewardApplier(m_rewardApplier);
        m_rewardApplier?.SetPostDelaySec(0f);
        var settings = wheel.GetDefaultSpinSettings();
        var cruising = m_cruisingSpeedOptions[m_randG!.Next(m_cruisingSpeedOptions.Count)];
        settings.SetWheelCruisingSpeed(DrawBetween(cruising, cruising + CRUISING_SPEED_SPREAD));
        settings.SetSegmentsNotToTarget(RewardWheelUtils.GetIndexesOfSegmentsNotToTarget(wheel.GetSpinnerSpec(), m_progress, m_facebookQueryier));
        if (m_bManualBrakeStartRequired)
        {
            settings.SetBrakeStartToManual();
        }
        else
        {
            settings.SetBrakeStartToAutomatic();
        }

        settings.SetSkipAcceleration(true);
        settings.SetWheelSpeedDeceleration(m_SpinnerDecelrationRate);
        if (m_freeSpin || m_respin)
        {
            settings.SetSecondsOfConstantSpeedSpinning(DrawBetween(m_MinTimeBeforeSlowingDownSpinner, m_MaxTimeBeforeSlowingDownSpinner));
        }

        if (!m_respin)
        {
            wheel.SetWheelAtAngle(DrawStartingAngle());
        }

        LastSpinSettings = settings;
        wheel.SpinTheWheel(settings);
        ButtonContainerClaimPrize?.SetActive(false);
        m_btnTapToQuit?.GameObject.SetActive(false);
        m_delayTimer!.Reset();
        m_delayTimer.StartTimer_WithTickDelay(GIMBOLS_APPEAR_DELAY, -1f, 1);
    }

    /// <summary>
    /// Once the prize has been applied and its display has gone: a banked prize offers the respin, a final
    /// one ends the sequence. Either way the listener hears of the prize.
    /// </summary>
    private void StepWaitingForReward()
    {
        var applied = m_rewardApplier is { } applier
            ? !applier.IsIdle() && applier.IsDone()
            : m_rewardWheelRef?.GetResultState() == RewardWheel.ERewardWheelSpinResultHandlingState.Done;
        if (!applied || m_prizeAnimEffectsScript is { GameObject.ActiveSelf: true })
        {
            return;
        }

        if (m_bExitOncePrizeClaimed)
        {
            GoToState(ERewardWheelScenarioStage.AllDone);
        }
        else
        {
            m_rewardApplier?.ResetToIdle();
            m_rewardWheelRef?.ResetVisualsInPrepForSpin();
            DisplayPostSpinOptions(true);
            GoToState(ERewardWheelScenarioStage.IdleAfterRewardApplied);
        }

        m_listener?.OnRewardWheelScenarioSequencePrizeClaimed(RewardManager.ConvertSpinnerRewardClassToRewardClass(m_rewardWheelRef?.Prize));
    }

    /// <summary>The creatures join the spin a moment after it starts, even when the wheel has already stopped.</summary>
    private void StepGimbolsAppearance(float i_deltaTime)
    {
        if (m_delayTimer is not { } timer || !timer.IsTimerOn())
        {
            return;
        }

        timer.Process(i_deltaTime);
        if (!timer.IsTriggered())
        {
            return;
        }

        timer.Reset();
        timer.SwitchTimerOff();
        PopulateGimbolHolder();
        m_bDoGimbolCelebration = true;
        m_celebrationDanceSequence!.Init();
        m_celebrationDanceSequence.Start();
    }

    /// <summary>The share of the speed lost since the suspense began, held at 1 once the wheel has stopped.</summary>
    private void StepSuspense()
    {
        if (!m_bProcessSuspenseStage)
        {
            return;
        }

        var speed = m_rewardWheelRef?.GetCurrentWheelSpeed() ?? 0f;
        m_suspenseStagePerc = m_suspenseStageStartWheelSpeed > 0f ? 1f - (speed / m_suspenseStageStartWheelSpeed) : 1f;
        if (m_suspenseStagePerc >= 1f)
        {
            m_suspenseStagePerc = 1f;
            m_bProcessSuspenseStage = false;
        }
    }
}
