/*
 * Drives the nebula bar through one or more fills, one state per step of Process. Init takes the
 * scene manager and bar, Begin sets the number of creatures to count, and DetermineStint cuts off
 * the share that fits the current tier. The base class's OnActionFinished subtracts that share
 * once the bar reports its fill. A partial fill leads to the end; a full tier goes through
 * ClaimTier, the fanfare's dismissal and ShowNextTier, then back to DetermineStint for the
 * remainder. End gives the interface back and tells the listener.
 */
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.RewardSystem;
using Kestrune.EndOfProgression;
using Kestrune.RewardSystem;
using Kestrune.Universe;

namespace Kestrune.SceneManagers.MissionUpdate;

/// <summary>
/// Past the last planet: counts the creatures saved since the nebula's bar last showed its value into
/// the current end-of-progression tier. A full tier pays its cap from the stars, grants its rewards with
/// a fanfare and moves the ladder on; what is left goes into the next tier. It has no designer delays.
///
/// The spend, the grant and the move to the next tier happen together, before the fanfare, so closing the
/// game during the fanfare can neither repeat a tier nor lose its rewards.
/// </summary>
public sealed class UniverseSceneEOPMissionProgressUpdateSequence :
    MissionBarUpdateSequence<UniverseSceneEOPMissionProgressUpdateSequence.EState, UniverseSceneEOPMissionProgressionWidget>, IRewardFanfareObjectListener
{
    public const string SEQUENCE_ID = "UniverseSceneEOPMissionProgressUpdateSequence";
    public const string REWARD_SOURCE_ID = "UniverseSceneEOPMissionProgressUpdateSequence";
    public const string CLAIM_TRANSACTION_ID = "universeEndOfContentReward";

    /// <summary>
    /// Set by DetermineStint and kept until ClaimTier, so the tier that is paid and rewarded is the
    /// one the bar was filled against.
    /// </summary>
    private EOPMissionTier? m_currentEOPMission;
    private IUniverseSceneEOPMissionProgressUpdateSequenceListener? m_listener;

    public UniverseSceneEOPMissionProgressUpdateSequence()
        : base(EState.INVALID, EState.ALL_DONE, EState.APPLY_PARTIAL_EOP_MISSION_PROGRESS, EState.COMPLETE_CURRENT_EOP_MISSION)
    {
    }

    public enum EState
    {
        INVALID = 0,
        START = 1,
        DETERMINE_CURRENT_EOP_MISSION_GUB_INCREMENT = 2,
        APPLY_PARTIAL_EOP_MISSION_PROGRESS = 3,
        COMPLETE_CURRENT_EOP_MISSION = 4,
        APPLY_COMPLETE_EOP_MISSION_REWARDS = 5,
        MOVE_TO_NEXT_EOP_MISSION = 6,
        SEQUENCE_END = 7,
        ALL_DONE = 8,
    }

    public override string GetID() => SEQUENCE_ID;

    /// <summary>
    /// Ignored while a run is in progress; a finished sequence can be started again. A missing
    /// scene manager or bar is accepted here, because Begin then goes to the end and the listener
    /// still gets its call.
    /// </summary>
    public void Init(IUniverseSceneEOPMissionProgressUpdateSequenceListener? i_listener)
    {
        if (IsBusy())
        {
            return;
        }

        m_universeSceneMang = UniverseManager.Get;
        m_missionWidget = m_universeSceneMang?.EOPMissionProgressionWidget;
        m_listener = i_listener;
        m_machine.GoToState(EState.START);
    }

    /// <summary>At the game end, whether the nebula's bar has creatures to count in or a full tier to complete.</summary>
    public override bool InternalShouldTriggerSequence() =>
        Metagame.Instance?.ReachedGameEnd() == true && UniverseManager.Get?.EOPMissionProgressionWidget is { } bar && bar.IsInitialised() && HasCreaturesToCount(bar);

    /// <summary>
    /// True only when the stars reach the tier's cap, so the first stint will complete it: with a
    /// cap of 100, 100 stars hide the interface and 99 do not.
    /// </summary>
    public bool ShouldStartSceneWithHiddenUI() =>
        ShouldTriggerSequence() && EndOfProgressionManager.Get()?.GetCurrentEOPMissionTier() is { } tier
            && MissionHelpers.GetCurrentMissionGimbolsSaved() >= tier.GetGimbolCap();

    /// <summary>One step; the time step is not used.</summary>
    public void Process(float i_deltaTime)
    {
        if (!IsBusy())
        {
            return;
        }

        // Taken once per step, before the switch, so that one-time work in a state runs on its
        // first step only.
        var bEntry = m_machine.TakeStateStart();
        var bar = m_missionWidget;
        switch (State)
        {
            case EState.START:
                Begin();
                break;
            case EState.DETERMINE_CURRENT_EOP_MISSION_GUB_INCREMENT:
                if (bEntry)
                {
                    DetermineStint();
                }

                break;
            case EState.APPLY_PARTIAL_EOP_MISSION_PROGRESS:
            case EState.COMPLETE_CURRENT_EOP_MISSION:
                ProcessStint(bEntry, State == EState.COMPLETE_CURRENT_EOP_MISSION);
                break;
            case EState.APPLY_COMPLETE_EOP_MISSION_REWARDS:
                // After the claim this state does nothing more by itself;
                // OnRewardFanfareObjectDismissed moves it on, unless ClaimTier found no rewards
                // and already did.
                if (bEntry)
                {
                    ClaimTier();
                }

                break;
            case EState.MOVE_TO_NEXT_EOP_MISSION:
                if (bEntry)
                {
                    ShowNextTier(bar!);
                }
                else if (bar!.IsArtAnimatorDone())
                {
                    m_machine.GoToState(EState.DETERMINE_CURRENT_EOP_MISSION_GUB_INCREMENT);
                }

                break;
            case EState.SEQUENCE_END:
                // The interface stays locked until the bar's art animation has finished; without a
                // bar there is nothing to wait for.
                if (bar is null || bar.IsArtAnimatorDone())
                {
                    End();
                }

                break;
        }
    }


    public void OnRewardFanfareObjectDismissed()
    {
        // A dismissal arriving in another state is dropped, so it cannot push the sequence out of
        // its order.
        if (State != EState.APPLY_COMPLETE_EOP_MISSION_REWARDS)
        {
            return;
        }

        m_universeSceneMang?.UIWidgets?.TopBar?.RefreshTopBar();
        m_machine.GoToState(EState.MOVE_TO_NEXT_EOP_MISSION);
    }

    /// <summary>The claim as a credit transaction of the tier's rewards.</summary>
    public static void SendEOPMissionRewardsClaimAnalytics(IReadOnlyList<Reward?> i_rewards)
    {
        var transaction = new TransactionEvent(
            CLAIM_TRANSACTION_ID, CLAIM_TRANSACTION_ID, CLAIM_TRANSACTION_ID, CLAIM_TRANSACTION_ID, TransactionServerType.UNKNOWN, string.Empty, "CREDIT", string.Empty);
        RewardManager.AddProductsReceivedToTransactionEvent(i_rewards, transaction);
        AnalyticsManager.Get()?.SendTransactionInfo(transaction);
    }

    /// <summary>Counted in after the scene had opened, the creatures also join the all-time total.</summary>
    protected override void OnStintCounted()
    {
        // Runs before the base class reduces the remaining count, and uses the amount of the stint
        // just filled. The flag was captured when counting began, so it holds for the whole run
        // even if the scene has been open longer by now.
        if (!m_bHasJustLoadedUniverseScene && Metagame.Instance is { } player)
        {
            player.AddGimbolsSaved((uint)m_gubAmountToIncrementForCurrentMission);
            player.SetDirty();
        }
    }

    private void Begin()
    {
        // The condition is checked again because Init does not check it. ShouldTriggerSequence
        // would not do here: it is false while the sequence is busy, as it is now.
        if (!InternalShouldTriggerSequence() || m_universeSceneMang is not { } mang || m_missionWidget is not { } bar)
        {
            m_machine.GoToState(EState.SEQUENCE_END);
            return;
        }

        BeginCounting(mang, bar, bar.AttachToEOPNebula);
        m_machine.GoToState(EState.DETERMINE_CURRENT_EOP_MISSION_GUB_INCREMENT);
    }

    private void DetermineStint()
    {
        var bar = m_missionWidget!;
        m_currentEOPMission = EndOfProgressionManager.Get()?.GetCurrentEOPMissionTier();
        // Nothing left to count normally ends the run, but a bar that is already full goes on with
        // a stint of zero so that its tier is still claimed. A negative count means the bar shows
        // more than the stars hold.
        if (m_currentEOPMission is null || m_numRemainingSequenceGubsToInc < 0 || (m_numRemainingSequenceGubsToInc == 0 && !bar.IsFull()))
        {
            m_machine.GoToState(EState.SEQUENCE_END);
            return;
        }

        var cap = m_currentEOPMission.GetGimbolCap();
        // With a cap of 100 and the bar at 80, 30 remaining gives -10, so the stint is 20 and 10
        // are left for the next tier. Exactly 20 gives 0 and also completes the tier; 19 gives 1
        // and is a partial fill of 19.
        if (cap - bar.GetValue() - m_numRemainingSequenceGubsToInc < 1)
        {
            m_gubAmountToIncrementForCurrentMission = cap - bar.GetValue();
            m_machine.GoToState(EState.COMPLETE_CURRENT_EOP_MISSION);
        }
        else
        {
            m_gubAmountToIncrementForCurrentMission = m_numRemainingSequenceGubsToInc;
            m_machine.GoToState(EState.APPLY_PARTIAL_EOP_MISSION_PROGRESS);
        }
    }

    /// <summary>
    /// The first step starts the fill. Later steps wait for both the bar's report, which sets
    /// m_bBarIncrementDone, and the end of its art animation.
    /// </summary>
    private void ProcessStint(bool i_bEntry, bool i_bCompletesTier)
    {
        var bar = m_missionWidget!;
        if (i_bEntry)
        {
            BeginStint(bar, i_bCompletesTier);
        }
        else if (m_bBarIncrementDone && bar.IsArtAnimatorDone())
        {
            // A partial stint took the whole remainder, so it can end without determining another
            // one.
            m_machine.GoToState(i_bCompletesTier ? EState.APPLY_COMPLETE_EOP_MISSION_REWARDS : EState.SEQUENCE_END);
        }
    }

    private void BeginStint(UniverseSceneEOPMissionProgressionWidget i_bar, bool i_bCompletesTier)
    {
        if (i_bCompletesTier)
        {
            PutInterfaceAwayForCompletion(m_universeSceneMang!);
        }

        // Must come before PlayStintFill: it clears the done flag and registers for the bar's
        // report, so a report raised by the fill is neither missed nor overwritten.
        ReadyBarForStint(i_bar, i_bCompletesTier);
        if (i_bCompletesTier)
        {
            i_bar.ShowMissionCompletedEffects();
        }

        PlayStintFill(i_bar, i_bCompletesTier);
        // A bar that was already full has nothing to fill, so the stint counts as done without
        // waiting for a report.
        if (m_gubAmountToIncrementForCurrentMission < 1)
        {
            m_bBarIncrementDone = true;
        }
    }

    /// <summary>Pays the tier, grants its rewards and starts the next tier in one go, then plays the fanfare.</summary>
    private void ClaimTier()
    {
        var tier = m_currentEOPMission;
        if (tier is not null)
        {
            // The clamp matters because a negative cap cast to uint would wrap: -1 would become
            // 4294967295 stars.
            Metagame.Instance?.SpendStars((uint)Math.Max(0, tier.GetGimbolCap()));
        }

        // Read from the finished tier before the ladder moves on, and reused below for the
        // fanfare.
        var rewards = tier?.GetRewardList();
        if (rewards is { Count: > 0 })
        {
            new NoEffectsRewardApplier(REWARD_SOURCE_ID).Init(REWARD_SOURCE_ID, rewards, ERewardApplierAction.ADD);
            SendEOPMissionRewardsClaimAnalytics(rewards);
        }

        EndOfProgressionManager.Get()?.StartNextEOPMission();
        // Marked after the spend, the grant and the move to the next tier, so that the change
        // covers all three.
        Metagame.Instance?.SetDirty();
        if (rewards is not { Count: > 0 })
        {
            m_machine.GoToState(EState.MOVE_TO_NEXT_EOP_MISSION);
        }
        else if (m_universeSceneMang?.RewardFanfareObject is { } fanfare)
        {
            fanfare.Init(rewards, this);
        }
        else
        {
            // Without a fanfare object no dismissal would ever arrive, so the handler is called
            // directly; the state is still the one it checks for.
            OnRewardFanfareObjectDismissed();
        }
    }

    /// <summary>
    /// Runs after ClaimTier has moved the ladder on. The total display is frozen only around the
    /// switch to the new tier; the lifetime label is then set and the bar redrawn.
    /// </summary>
    private static void ShowNextTier(UniverseSceneEOPMissionProgressionWidget i_bar)
    {
        i_bar.FreezeTotalGimbolsDisplay();
        i_bar.NewTaskHasStarted();
        i_bar.UnfreezeTotalGimbolsDisplay();
        i_bar.SetTotalLifetimeGimbolsLabel(MissionHelpers.GetNumLifetimeGimbolsSaved());
        i_bar.Refresh();
    }

    /// <summary>
    /// Also reached when Begin or DetermineStint found nothing to do, so it undoes the lock and the
    /// scroll freeze whether or not a stint was played, and reports success in each case.
    /// </summary>
    private void End()
    {
        if (m_universeSceneMang is { } mang)
        {
            mang.ShowUI();
            if (m_bLatestGubStintWasAMissionCompleteAction)
            {
                mang.FadeInUniverseSceneUI();
            }

            m_missionWidget?.AttachToEOPNebula();
            m_missionWidget?.Refresh();
            mang.SetUIInteractableState(true);
            mang.AllowUniverseScrolling();
        }

        m_bHasJustLoadedUniverseScene = false;
        // The state becomes ALL_DONE and the listener field is emptied before the call, so a
        // listener may start a new run from inside it without its new registration being wiped.
        m_machine.GoToState(EState.ALL_DONE);
        var listener = m_listener;
        m_listener = null;
        listener?.OnSequenceReturned(SEQUENCE_ID, true);
    }
}
