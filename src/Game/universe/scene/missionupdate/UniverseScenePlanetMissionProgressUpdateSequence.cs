using CorvaneShared;
using CorvaneShared.Utils;
using Kestrune.Universe;
using Kestrune.XPSystem;

namespace Kestrune.SceneManagers.MissionUpdate;

/// <summary>
/// Counts the creatures saved since the current planet's mission bar last showed its value into that
/// bar, in stints: a stint that does not fill the bar just counts in; one that fills it completes the
/// mission (the earned label, the fill, the mission's XP, the task carried out on the planet) and the
/// next mission takes what is left, until the planet's last mission. Delays are the designer's and run
/// on unscaled time.
/// </summary>
public sealed partial class UniverseScenePlanetMissionProgressUpdateSequence :
    MissionBarUpdateSequence<UniverseScenePlanetMissionProgressUpdateSequence.EState, UniverseSceneCurrentPlanetMissionProgressionWidget>,
    ITaskCompleteSequenceListener, IWorldMissionCompletedXPEarnedSequenceListener
{
    public const string SEQUENCE_ID = "UniverseScenePlanetMissionProgressUpdateSequence";

    private TaskCompleteSequence? m_taskCompleteSequence;
    private bool m_bTaskXPEarnedSequenceDone;
    private bool m_bTriggeredTaskCompleteSequence;
    private bool m_bTaskCompleteSequenceDone;
    private bool m_bTaskCompleteSequenceSucceeded;
    private bool m_bSequenceSucceeded;
    private bool m_bWorldWasCompleted;
    private IUniverseScenePlanetMissionProgressUpdateSequenceListener? m_listener;
    private UniverseSceneMissionProgressionSequenceDesignerTweakables? m_designerTweakables;
    private GenericTimer m_delayTimer = new();
    private bool m_bPerformingSubStepMissionWidgetEarnedOffsetLabel;
    private bool m_bPerformingSubStepTriggeringMissionWidgetIncrement;
    private bool m_bPerformingSubStepPostMissionWidgetIncrementDelay;
    private bool m_bPerformingSubStepTriggeringXPEarnedSequence;
    private bool m_bPerformingSubStepPreDelayHideBarsBeforeTaskCompleteSequence;
    private bool m_bPerformingSubStepPostDelayHideBarsBeforeTaskCompleteSequence;
    private bool m_bPerformingSubStepPostRevealDelayNewMission;

    public UniverseScenePlanetMissionProgressUpdateSequence()
        : base(EState.INVALID, EState.ALL_DONE, EState.APPLY_PARTIAL_MISSION_PROGRESS, EState.COMPLETE_CURRENT_MISSION)
    {
    }

    public enum EState
    {
        INVALID = 0,
        START = 1,
        DETERMINE_CURRENT_MISSION_GUB_INCREMENT = 2,
        APPLY_PARTIAL_MISSION_PROGRESS = 3,
        COMPLETE_CURRENT_MISSION = 4,
        MOVE_TO_NEXT_MISSION = 5,
        SEQUENCE_END = 6,
        ALL_DONE = 7,
    }

    /// <summary>The last stint's task-complete sequence, while it is live.</summary>
    public TaskCompleteSequence? TaskCompleteSequence => m_taskCompleteSequence;

    public override string GetID() => SEQUENCE_ID;

    public void Init(IUniverseScenePlanetMissionProgressUpdateSequenceListener? i_listener)
    {
        if (IsBusy())
        {
            return;
        }

        m_universeSceneMang = UniverseManager.Get;
        m_missionWidget = m_universeSceneMang?.CurrentPlanetMissionProgressionWidget;
        m_designerTweakables = UniverseSceneMissionProgressionSequenceDesignerTweakables.Get;
        m_designerTweakables?.ApplySafetyChecks();
        m_delayTimer = new GenericTimer();
        ClearSubSteps();
        m_bSequenceSucceeded = true;
        m_listener = i_listener;
        m_machine.GoToState(EState.START);
    }

    /// <summary>
    /// Whether the bar has creatures to count in: the stars above its value, or a full bar whose mission
    /// is still to complete. Stars below the bar were spent elsewhere: the bar drops to them at once.
    /// </summary>
    public override bool InternalShouldTriggerSequence()
    {
        if (Metagame.Instance?.ReachedGameEnd() == true || UniverseManager.Get?.CurrentPlanetMissionProgressionWidget is not { } bar || !bar.IsInitialised())
        {
            return false;
        }

        var stars = MissionHelpers.GetCurrentMissionGimbolsSaved();
        if (stars < bar.GetValue())
        {
            bar.SetValue(stars);
            var mode = bar.GetUpdateModeType();
            bar.SetUpdateModeToInstant();
            bar.UpdateEntireDisplay();
            bar.SetUpdateMode(mode);
            return false;
        }

        // Nothing to work towards while no task is open (a timed one still running): the stars wait for the next.
        return MissionHelpers.GetCurrentPlanetMission() is not null && HasCreaturesToCount(bar);
    }

    /// <summary>True when the sequence about to run will complete a mission, so the scene should open without its interface.</summary>
    public bool ShouldStartSceneWithHiddenUI() =>
        ShouldTriggerSequence() && MissionHelpers.GetCurrentMissionGimbolsSaved() >= MissionHelpers.GetCurrentMissionGimbolsTarget();

    public void Process(float i_deltaTime)
    {
        if (!IsBusy())
        {
            return;
        }

        if (m_delayTimer.IsTimerOn())
        {
            m_delayTimer.Process(i_deltaTime);
        }

        var bEntry = m_machine.TakeStateStart();
        switch (State)
        {
            case EState.START:
                Begin();
                break;
            case EState.DETERMINE_CURRENT_MISSION_GUB_INCREMENT:
                if (bEntry)
                {
                    DetermineStint();
                }

                break;
            case EState.APPLY_PARTIAL_MISSION_PROGRESS:
                ProcessPartialProgress(bEntry);
                break;
            case EState.COMPLETE_CURRENT_MISSION:
                ProcessMissionComplete(bEntry);
                break;
            case EState.MOVE_TO_NEXT_MISSION:
                ProcessMoveToNextMission(bEntry);
                break;
            case EState.SEQUENCE_END:
                ProcessSequenceEnd();
                break;
        }
    }

    public void OnSequenceReturned(string i_sequenceID, bool i_bSuccess)
    {
        if (State == EState.COMPLETE_CURRENT_MISSION && m_taskCompleteSequence is not null && i_sequenceID == TaskCompleteSequence.SEQUENCE_ID)
        {
            m_bTaskCompleteSequenceDone = true;
            m_bTaskCompleteSequenceSucceeded = i_bSuccess;
        }
    }

    public void OnWorldMissionCompletedXPEarnedSequenceFinished()
    {
        if (State == EState.COMPLETE_CURRENT_MISSION)
        {
            m_bTaskXPEarnedSequenceDone = true;
        }
    }

    private void Begin()
    {
        if (!InternalShouldTriggerSequence() || m_universeSceneMang is not { } mang || m_missionWidget is not { } bar)
        {
            m_machine.GoToState(EState.SEQUENCE_END);
            return;
        }

        BeginCounting(mang, bar, bar.AttachToCurrentPlanet);
        bar.ShowWidget();

        // Creatures that only count in leave the player free to play on while they do; the map stays put.
        if ((Metagame.Instance?.CurrentWorld ?? 0) > 0 && !WillRemainingSequenceGubsBeEnoughToCompleteCurrentMission())
        {
            mang.SetUIInteractableState(true);
            mang.FreezeUniverseScrolling();
        }

        m_machine.GoToState(EState.DETERMINE_CURRENT_MISSION_GUB_INCREMENT);
    }

    private bool WillRemainingSequenceGubsBeEnoughToCompleteCurrentMission() =>
        MissionHelpers.GetCurrentMissionGimbolsTarget() - m_missionWidget!.GetValue() - m_numRemainingSequenceGubsToInc < 1;

    private void DetermineStint()
    {
        var bar = m_missionWidget!;
        if (MissionHelpers.GetCurrentPlanetMission() is null || m_numRemainingSequenceGubsToInc < 0 || (m_numRemainingSequenceGubsToInc == 0 && !bar.IsFull()))
        {
            m_machine.GoToState(EState.SEQUENCE_END);
            return;
        }

        if (WillRemainingSequenceGubsBeEnoughToCompleteCurrentMission())
        {
            m_gubAmountToIncrementForCurrentMission = MissionHelpers.GetCurrentMissionGimbolsTarget() - bar.GetValue();
            m_machine.GoToState(EState.COMPLETE_CURRENT_MISSION);
        }
        else
        {
            m_gubAmountToIncrementForCurrentMission = m_numRemainingSequenceGubsToInc;
            m_machine.GoToState(EState.APPLY_PARTIAL_MISSION_PROGRESS);
        }
    }

    /// <summary>Readies the bar for a stint's fill, with the earned label as the first sub-step; nothing to fill leaves the fill done.</summary>
    private void BeginStint(bool i_bCompletesMission)
    {
        var bar = m_missionWidget!;
        ReadyBarForStint(bar, i_bCompletesMission);
        bar.ShowWidget();
        ClearSubSteps();
        m_bPerformingSubStepMissionWidgetEarnedOffsetLabel = true;
        if (m_gubAmountToIncrementForCurrentMission <= 0)
        {
            m_bPerformingSubStepMissionWidgetEarnedOffsetLabel = false;
            m_bBarIncrementDone = true;
        }
    }

    private void ProcessPartialProgress(bool i_bEntry)
    {
        if (i_bEntry)
        {
            BeginStint(false);
            return;
        }

        ProcessFillSubSteps(false);
        if (!m_bBarIncrementDone || !m_missionWidget!.IsArtAnimatorDone())
        {
            return;
        }

        if (m_bPerformingSubStepPostMissionWidgetIncrementDelay)
        {
            if (WaitDelay(m_designerTweakables?.PostFillDelayInSecGimbolsBar ?? 0f))
            {
                m_bPerformingSubStepPostMissionWidgetIncrementDelay = false;
            }
        }
        else if (!m_bPerformingSubStepMissionWidgetEarnedOffsetLabel && !m_bPerformingSubStepTriggeringMissionWidgetIncrement)
        {
            m_missionWidget.SetEarnedOffsetAmountLabelVisibility(false);
            m_machine.GoToState(EState.SEQUENCE_END);
        }
    }

    /// <summary>The earned label, then the fill; true when one of the two ran this frame.</summary>
    private bool ProcessFillSubSteps(bool i_bToFull)
    {
        var bar = m_missionWidget!;
        if (m_bPerformingSubStepMissionWidgetEarnedOffsetLabel)
        {
            if (WaitDelay(m_designerTweakables?.RevealDelayInSecGimbolsEarnedLabel ?? 0f))
            {
                bar.SetEarnedOffsetAmountLabel(m_gubAmountToIncrementForCurrentMission);
                bar.SetEarnedOffsetAmountLabelVisibility(true);
                m_bPerformingSubStepMissionWidgetEarnedOffsetLabel = false;
                m_bPerformingSubStepTriggeringMissionWidgetIncrement = true;
            }

            return true;
        }

        if (!m_bPerformingSubStepTriggeringMissionWidgetIncrement)
        {
            return false;
        }

        if (WaitDelay(m_designerTweakables?.FillDelayInSecGimbolsBar ?? 0f))
        {
            PlayStintFill(bar, i_bToFull);
            m_bPerformingSubStepTriggeringMissionWidgetIncrement = false;
            m_bPerformingSubStepPostMissionWidgetIncrementDelay = true;
        }

        return true;
    }

    private void ProcessMoveToNextMission(bool i_bEntry)
    {
        var bar = m_missionWidget!;
        if (i_bEntry)
        {
            bar.ShowWidget();
            bar.TriggerArtAnimation_BarReset();
            bar.NewTaskHasStarted();
            bar.Refresh();
            m_bPerformingSubStepPostRevealDelayNewMission = false;
            return;
        }

        if (!m_bPerformingSubStepPostRevealDelayNewMission)
        {
            m_bPerformingSubStepPostRevealDelayNewMission = bar.IsArtAnimatorDone();
            return;
        }

        if (!WaitDelay(m_designerTweakables?.PostRevealDelayInSecNewMission ?? 0f))
        {
            return;
        }

        m_bPerformingSubStepPostRevealDelayNewMission = false;
        if (m_bWorldWasCompleted)
        {
            // The rest waits in the stars for the next planet's first mission.
            m_numRemainingSequenceGubsToInc = 0;
            m_machine.GoToState(EState.SEQUENCE_END);
        }
        else
        {
            m_machine.GoToState(EState.DETERMINE_CURRENT_MISSION_GUB_INCREMENT);
        }
    }

    /// <summary>Once the bar rests: the interface back (faded in after a completion), the bar on its planet, the map free.</summary>
    private void ProcessSequenceEnd()
    {
        if (m_missionWidget is { } bar && !bar.IsArtAnimatorDone())
        {
            return;
        }

        if (m_universeSceneMang is { } mang)
        {
            if (Metagame.Instance?.FTUELevel > FTUE_Level.FTUE_Stage_00)
            {
                mang.ShowUI();
                if (m_bLatestGubStintWasAMissionCompleteAction)
                {
                    mang.FadeInUniverseSceneUI();
                }
            }

            m_missionWidget?.AttachToCurrentPlanet();
            m_missionWidget?.Refresh();
            RestoreInteractivity(mang);
            mang.AllowUniverseScrolling();
        }

        m_bHasJustLoadedUniverseScene = false;
        m_machine.GoToState(EState.ALL_DONE);
        var listener = m_listener;
        m_listener = null;
        listener?.OnSequenceReturned(SEQUENCE_ID, m_bSequenceSucceeded);
    }

    /// <summary>On the first planet the tutorial still holds most of the interface: only play, options and the developer menu come back.</summary>
    private static void RestoreInteractivity(UniverseManager i_mang)
    {
        if ((Metagame.Instance?.CurrentWorld ?? 0) > 0)
        {
            i_mang.SetUIInteractableState(true);
            return;
        }

        foreach (var button in new[] { i_mang.PlayButton, i_mang.OptionsButton, DevTools.DeveloperTools.IsOn ? i_mang.CheatMenuButton : null })
        {
            if (button is not null)
            {
                button.Interactable = true;
            }
        }
    }

    /// <summary>A sub-step's delay: started on the first call, true on the call after it has run out.</summary>
    private bool WaitDelay(float i_seconds)
    {
        if (m_delayTimer.IsTriggered())
        {
            m_delayTimer.Reset();
            return true;
        }

        if (!m_delayTimer.IsTimerOn())
        {
            m_delayTimer.StartTimer_WithTickDelay(i_seconds, -1f, -1);
        }

        return false;
    }

    private void ClearSubSteps()
    {
        m_bPerformingSubStepMissionWidgetEarnedOffsetLabel = false;
        m_bPerformingSubStepTriggeringMissionWidgetIncrement = false;
        m_bPerformingSubStepPostMissionWidgetIncrementDelay = false;
        m_bPerformingSubStepTriggeringXPEarnedSequence = false;
        m_bPerformingSubStepPreDelayHideBarsBeforeTaskCompleteSequence = false;
        m_bPerformingSubStepPostDelayHideBarsBeforeTaskCompleteSequence = false;
        m_bPerformingSubStepPostRevealDelayNewMission = false;
    }
}
