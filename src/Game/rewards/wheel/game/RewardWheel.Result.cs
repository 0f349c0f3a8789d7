/*
 * Plays out a spin's outcome as a sequence of states, from the held prize to its claim.
 * OnSpinnerSpinStarted holds the prize and OnSpinnerSpinResultObtained starts the end delay; after
 * it StepResultSequence calls OnSpinnerFinishedNavigatingToReward, which grants the prize, tells
 * the listener and picks the popup or the celebration. GoToResultState changes the state and
 * raises the start flag, so the next step does the new state's entry work once. Both timed states
 * share m_delayTimer, so each resets it on entry.
 */
using CorvaneShared;
using CorvaneShared.RetentionSpinner;
using Engine;

namespace Kestrune.RewardSystem;

public sealed partial class RewardWheel
{
    /// <summary>The pause between the wheel stopping and the outcome.</summary>
    public const float SPIN_END_DELAY = 0.2f;

    /// <summary>How long the won prize is celebrated before it can be collected.</summary>
    public const float REWARD_EFFECTS_DURATION = 4f;

    private const float MUSIC_FADE = 0.1f;
    private const float COIN_BURST_SCALE_IN_UNIVERSE = 0.25f;

    private static readonly string s_universeScene = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_levelScene = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);

    public enum ERewardWheelSpinResultHandlingState
    {
        /// <summary>
        /// Set once the wheel has initialised: a move to a segment is then reported to the listener
        /// but pays nothing.
        /// </summary>
        Invalid = -1,
        WaitingForSpinToComplete = 0,
        WaitingForSpinEndDelay = 1,
        PerformingSelectionCentering = 2,
        PerformingRewardSelectedArtistEffects = 3,
        /// <summary>
        /// StepResultSequence does not move on from here by itself; the sequence waits for the
        /// claim.
        /// </summary>
        WaitingForUserToCollectReward = 4,
        ShowingBetterLuckNextTimePopup = 5,
        ApplyingReward = 6,
        Done = 7,
    }

    /// <summary>Sound on or off; a drum roll not yet heard in a running spin starts either way.</summary>
    public void MuteWheelSounds(bool i_bMute)
    {
        m_bSoundOn = !i_bMute;
        // Both states count as a running spin: the pattern's "or" binds before the &&, so the flag
        // is checked for either.
        if (m_eRewardWheelSpinResultState is ERewardWheelSpinResultHandlingState.WaitingForSpinToComplete or ERewardWheelSpinResultHandlingState.WaitingForSpinEndDelay && !m_bPlayedDrumRoll)
        {
            Audio(MessageInfo.Type.PlaySound, Sound.DrumRollLoop);
        }
    }

    /// <summary>A wheel without a spec offers no spin.</summary>
    public override void SpinTheWheel(SpinnerSpinSettings i_settings)
    {
        if (m_spec is null || m_spec.GetNumSegments() == 0)
        {
            Log.Warning($"The {m_spinnerTypeID} wheel has no segments to spin");
            return;
        }

        base.SpinTheWheel(i_settings);
        m_rewardIcon?.GameObject.SetActive(true);
    }

    protected override void OnSpinnerSpinStarted()
    {
        // Comes first, so the prize is held and saved before anything of the spin is shown or
        // skipped.
        HoldThePrize();
        GoToResultState(ERewardWheelSpinResultHandlingState.WaitingForSpinToComplete);
        if (m_bSoundOn)
        {
            Audio(MessageInfo.Type.DoTempMusicFadeOut, MUSIC_FADE);
            Audio(MessageInfo.Type.PlaySound, Sound.DrumRollLoop);
            m_bPlayedDrumRoll = true;
        }

        SetFullUpgradeButtonState(false);
        HideFinger();
        SetCollectButton(false);
        StopBlinkingSelection();
        StopPulsingRewardIcon();

        if (RewardWheelExternalSettings.bAllowUserTheOptionForInstantRewardWheelSpinResult && (IsCurrentScene(s_levelScene) || IsCurrentScene(SpinnerTestScene.NAME)))
        {
            m_btnSkipWheelSpin?.GameObject.SetActive(true);
        }

        if (RewardWheelExternalSettings.bInstantRewardWheelSpinResult)
        {
            // Last, so the skip acts on a spin whose state, sound and buttons are already set.
            OnSkipWheelSpinButtonPressed();
        }
    }

    protected override void OnSpinnerSpinResultObtained(SpinnerSegment? i_segment)
    {
        GoToResultState(ERewardWheelSpinResultHandlingState.WaitingForSpinEndDelay);
        if (m_bSoundOn)
        {
            Audio(MessageInfo.Type.StopSound, Sound.DrumRollLoop);
            m_bPlayedDrumRoll = false;
            if (RewardTypeOf(CurrentReward()) is ERewardType.Coins or ERewardType.Gimbols)
            {
                Audio(MessageInfo.Type.PlaySound, Sound.CymbolCrash);
            }
        }

        // Outside the sound check, so music faded out at the start comes back even when the wheel
        // was muted during the spin.
        Audio(MessageInfo.Type.DoTempMusicFadeIn, MUSIC_FADE);
        if (i_segment is not null)
        {
            // Needed before blinking starts: StepBlink tints the images cached here. A locked
            // segment is looked up too but does not blink.
            FindSelectedSegmentVisuals(i_segment.m_segmentIndex);
            if (IsSegmentUnlocked(i_segment.m_segmentIndex))
            {
                StartBlinkingSelection();
            }
        }

        m_btnSkipWheelSpin?.GameObject.SetActive(false);
    }

    /// <summary>
    /// A move to a segment without a spin ends in the same handler, where the state decides whether
    /// it pays.
    /// </summary>
    protected override void OnSpinnerObviousMovementToSegmentCompleted(SpinnerSegment? i_segment) => OnSpinnerFinishedNavigatingToReward(i_segment);

    protected override void OnSuspenseSecondsStarted() => m_listener?.OnSuspenseSecondsStarted();

    /// <summary>
    /// Sets the state directly, since Done has no entry step to mark.
    /// </summary>
    public void OnBetterLuckNextTimePopupClosed() => m_eRewardWheelSpinResultState = ERewardWheelSpinResultHandlingState.Done;

    /// <summary>
    /// The outcome of a stop: a locked segment explains itself, any other pays out. The prize held since
    /// the spin's start is granted before the screen hears of the result; the claim and its flight only
    /// show it.
    /// </summary>
    private void OnSpinnerFinishedNavigatingToReward(SpinnerSegment? i_segment)
    {
        // A call during the spin, the celebration or the claim is dropped, so it cannot restart an
        // outcome already under way.
        if (m_eRewardWheelSpinResultState is not (ERewardWheelSpinResultHandlingState.Invalid or ERewardWheelSpinResultHandlingState.WaitingForSpinEndDelay or ERewardWheelSpinResultHandlingState.Done))
        {
            return;
        }

        var selected = GetCurrentSelectedSegmentSpec();
        m_prizeCollected = CurrentReward();
        // Read before the state changes below. Coming from Invalid or Done it is false: the
        // listener still hears of the segment, but nothing is granted and no state follows.
        var bSpinEnded = m_eRewardWheelSpinResultState == ERewardWheelSpinResultHandlingState.WaitingForSpinEndDelay;
        if (bSpinEnded && m_bHoldsPrize)
        {
            // Cleared before the grant, so one held prize is granted once.
            m_bHoldsPrize = false;
            PendingWheelPrize.Grant();
        }

        m_listener?.OnRewardWheelSpinResultObtained(selected);
        SetFullUpgradeButtonState(true);
        if (!bSpinEnded)
        {
            return;
        }

        if (IsSegmentLocked(GetCurrentSelectedSegmentIndex()))
        {
            // A locked segment hands out an empty reward; the popup gets it together with the
            // segment's next tier.
            m_rewardToHandOut = new SpinnerSegmentReward(ERewardType.None, 0, RewardManager.GetRewardSourceIDAsString(Kind.RewardSource));
            m_lockedTierInfo = selected?.GetTier(GetNextTierIndexOfSegment(GetCurrentSelectedSegmentIndex(), false));
            GoToResultState(ERewardWheelSpinResultHandlingState.ShowingBetterLuckNextTimePopup);
        }
        else
        {
            m_rewardToHandOut = m_prizeCollected;
            m_lockedTierInfo = null;
            GoToResultState(ERewardWheelSpinResultHandlingState.PerformingRewardSelectedArtistEffects);
        }
    }

    /// <summary>
    /// State and flag belong together: without the flag a timed state would skip its entry step and
    /// go on with the timer as it was last left.
    /// </summary>
    private void GoToResultState(ERewardWheelSpinResultHandlingState i_state)
    {
        m_eRewardWheelSpinResultState = i_state;
        m_bStateStartFlag = true;
    }

    /// <summary>One step of the result sequence; a state's first step is marked by the start flag.</summary>
    private void StepResultSequence(float i_deltaTime)
    {
        // Taken and cleared before the switch, so a state change made inside it can raise the flag
        // again for the next step.
        var entering = m_bStateStartFlag;
        m_bStateStartFlag = false;
        var timer = m_delayTimer!;
        switch (m_eRewardWheelSpinResultState)
        {
            case ERewardWheelSpinResultHandlingState.WaitingForSpinEndDelay:
                if (entering)
                {
                    timer.Reset();
                    timer.StartTimer_WithTickDelay(SPIN_END_DELAY, -1f, 1);
                    return;
                }

                timer.Process(i_deltaTime);
                if (timer.IsTriggered())
                {
                    m_bStateStartFlag = true;
                    OnSpinnerFinishedNavigatingToReward(GetCurrentSelectedSegmentSpec());
                }

                return;

            case ERewardWheelSpinResultHandlingState.PerformingRewardSelectedArtistEffects:
                if (entering)
                {
                    StartRewardEffects(timer);
                    return;
                }

                timer.Process(i_deltaTime);
                if (timer.IsTriggered())
                {
                    timer.Reset();
                    MakeRewardCollectable(true);
                    GoToResultState(ERewardWheelSpinResultHandlingState.WaitingForUserToCollectReward);
                    // Waiting for the claim has no entry step, so the flag is dropped at once.
                    m_bStateStartFlag = false;
                }

                return;

            case ERewardWheelSpinResultHandlingState.ShowingBetterLuckNextTimePopup:
                if (entering)
                {
                    // Opened on the first step only; later steps in this state do nothing until
                    // the popup reports back to this wheel.
                    m_rewardWheelBetterLuckNextTimePopupManager?.Init(this, m_rewardToHandOut, m_lockedTierInfo, new NoEffectsRewardApplier(GetAnalyticsSourceID()));
                }

                return;

            case ERewardWheelSpinResultHandlingState.ApplyingReward:
                StepApplyingReward(entering, i_deltaTime);
                return;
        }
    }

    /// <summary>
    /// Starts the four-second wait and the icon's pulse for any reward; the burst and its sound
    /// follow only for coins with a burst template.
    /// </summary>
    private void StartRewardEffects(CorvaneShared.Utils.GenericTimer i_timer)
    {
        i_timer.Reset();
        i_timer.StartTimer_WithTickDelay(REWARD_EFFECTS_DURATION, -1f, 1);
        StartPulsingRewardIcon();
        m_prizeCollected = CurrentReward();
        if (RewardTypeOf(m_prizeCollected) != ERewardType.Coins || m_coinBurstTemplate is null)
        {
            return;
        }

        // A sibling of the wheel object, not its child, so it does not turn or scale with it.
        var burst = Runtime.Instantiate(m_coinBurstTemplate, m_wheelGObj?.Transform.Parent);
        if (m_spinPointer is not null)
        {
            burst.Transform.Position = m_spinPointer.Transform.Position;
        }

        var scale = IsCurrentScene(s_universeScene) ? COIN_BURST_SCALE_IN_UNIVERSE : 1f;
        burst.Transform.LocalScale = new System.Numerics.Vector2(scale, scale);
        if (m_bSoundOn)
        {
            Audio(MessageInfo.Type.PlaySound, Kind.TypeID == RewardWheelKind.SUPER ? Sound.SuperSpinnerReward : Sound.SFX_GP_LevelComplete);
        }
    }

    /// <summary>
    /// A spin with an applier is the player's: the prize its target pays (none on a locked segment) is held
    /// in the player state from the start, in one save with what the owning screen spent on the spin just
    /// before. A wheel without one, the developer's wheel scene, is only shown: it holds and grants nothing.
    /// </summary>
    private void HoldThePrize()
    {
        m_bHoldsPrize = m_rewardApplier is not null;
        if (!m_bHoldsPrize)
        {
            return;
        }

        // The target is used, not the selected segment, as the wheel has yet to get there. The
        // tier is the one the player has now, at the start.
        PendingWheelPrize.Hold(IsSegmentLocked(m_targetSegmentIndex) ? null : RewardOfSegment(m_targetSegmentIndex), GetAnalyticsSourceID());
        Metagame.SaveEarned();
    }

    /// <summary>The screen's applier shows the prize granted when the wheel rested; a wheel without one held no prize and is done at once.</summary>
    private void StepApplyingReward(bool i_bEntering, float i_deltaTime)
    {
        if (m_rewardApplier is not { } applier)
        {
            m_eRewardWheelSpinResultState = ERewardWheelSpinResultHandlingState.Done;
            return;
        }

        // Init and the first Process fall in different steps; after that the applier is polled
        // until it reports done.
        if (!i_bEntering)
        {
            applier.Process(i_deltaTime);
            if (applier.IsDone())
            {
                m_eRewardWheelSpinResultState = ERewardWheelSpinResultHandlingState.Done;
            }

            return;
        }

        StopPulsingRewardIcon();
        if (RewardManager.ConvertSpinnerRewardClassToRewardClass(m_rewardToHandOut) is { } reward)
        {
            // Set before Init: the prize was granted when the wheel stopped, and adding it again
            // would pay twice.
            applier.SetShowOnly(true);
            applier.Init(GetAnalyticsSourceID(), reward, ERewardApplierAction.ADD, null);
        }
        else
        {
            // Nothing to show, so no applier was started that could report done; waiting for one
            // would hang the sequence.
            m_eRewardWheelSpinResultState = ERewardWheelSpinResultHandlingState.Done;
        }
    }

    /// <summary>
    /// Null when the wheel has no spec, or no segment or tier matches; RewardTypeOf turns that into
    /// Unknown.
    /// </summary>
    private SpinnerSegmentReward? CurrentReward() => RewardOfSegment(GetCurrentSelectedSegmentIndex());

    /// <summary>The reward of the segment's current tier.</summary>
    private SpinnerSegmentReward? RewardOfSegment(int i_segment) =>
        m_spec?.GetSegmentByIndex(i_segment)?.GetTier(m_spinnerPlayerProgress?.GetTierIndexOfSegment(i_segment) ?? -1)?.m_reward;

    /// <summary>A reward's type; a type the game does not know counts as unknown.</summary>
    private static ERewardType RewardTypeOf(SpinnerSegmentReward? i_reward) => i_reward?.GetRewardTypeAsEnum(ERewardType.Unknown) ?? ERewardType.Unknown;

    private static void Audio(MessageInfo.Type i_type, object i_data) => Message.SendMessage(MessageInfo.Group.Audio, i_type, i_data, null, null);
}
