/*
 * Drives the COMPLETE_CURRENT_MISSION state, which the stint decision enters when the creatures
 * left are enough to fill the bar. Process calls in once a frame; the first frame sets the stint
 * up, and sub-step flags then lead through fill, XP, hiding the bars and the task-complete
 * sequence. The XP and task-complete sequences report back through listener callbacks that only
 * set done flags, which later frames poll. Success leads to MOVE_TO_NEXT_MISSION, failure to
 * SEQUENCE_END.
 */
using Engine;
using Kestrune.Universe;

namespace Kestrune.SceneManagers.MissionUpdate;

/// <summary>A stint that fills the bar: the fill, the mission's XP, the bars put away and the task carried out on the planet.</summary>
public sealed partial class UniverseScenePlanetMissionProgressUpdateSequence
{
    private void ProcessMissionComplete(bool i_bEntry)
    {
        if (i_bEntry)
        {
            BeginMissionComplete();
            return;
        }

        // Exactly one sub-step a frame, in order.
        if (ProcessFillSubSteps(true))
        {
            return;
        }

        if (m_bPerformingSubStepPostMissionWidgetIncrementDelay)
        {
            // WaitDelay comes last in the condition, so its timer starts only once the fill is
            // done; the hide step below relies on the same order.
            if (m_bBarIncrementDone && WaitDelay(m_designerTweakables?.PostFillDelayInSecGimbolsBar ?? 0f))
            {
                m_bPerformingSubStepPostMissionWidgetIncrementDelay = false;
                m_bPerformingSubStepTriggeringXPEarnedSequence = true;
            }
        }
        else if (m_bPerformingSubStepTriggeringXPEarnedSequence)
        {
            StartMissionXPStep();
            m_bPerformingSubStepTriggeringXPEarnedSequence = false;
            m_bPerformingSubStepPreDelayHideBarsBeforeTaskCompleteSequence = true;
        }
        else if (m_bPerformingSubStepPreDelayHideBarsBeforeTaskCompleteSequence)
        {
            if (m_bBarIncrementDone && m_missionWidget!.IsArtAnimatorDone() && m_bTaskXPEarnedSequenceDone
                && WaitDelay(m_designerTweakables?.PreDelayInSecHideXPAndGimbolBars ?? 0f))
            {
                HideBars();
                m_bPerformingSubStepPreDelayHideBarsBeforeTaskCompleteSequence = false;
                m_bPerformingSubStepPostDelayHideBarsBeforeTaskCompleteSequence = true;
            }
        }
        else if (m_bPerformingSubStepPostDelayHideBarsBeforeTaskCompleteSequence)
        {
            if (WaitDelay(m_designerTweakables?.PostDelayInSecHideXPandGimbolBars ?? 0f))
            {
                // With no sub-step flag left set, the next frame falls through to the
                // task-complete branch.
                m_bPerformingSubStepPostDelayHideBarsBeforeTaskCompleteSequence = false;
            }
        }
        else if (m_bBarIncrementDone && m_bTaskXPEarnedSequenceDone)
        {
            ProcessTaskCompleteStep();
        }
    }

    private void BeginMissionComplete()
    {
        PutInterfaceAwayForCompletion(m_universeSceneMang!);
        BeginStint(true);
        m_missionWidget!.ShowMissionCompletedEffects();
        if (m_gubAmountToIncrementForCurrentMission <= 0)
        {
            // A bar already at its target skips label and fill, so nothing else would raise a flag
            // to reach the XP step. With target 10, bar 7 and 5 creatures left, the stint fills 3
            // and takes the normal path; with the bar at 10 it fills 0 and starts here. Must
            // follow BeginStint, which clears the flags.
            m_bPerformingSubStepTriggeringXPEarnedSequence = true;
        }
    }

    private void StartMissionXPStep()
    {
        var xp = m_universeSceneMang!.m_xpWorldMissionCompletedXPEarnedSequence;
        var world = Metagame.Instance?.CurrentWorld ?? 0;
        var bShouldRun = xp?.ShouldTriggerSequence(world) == true;
        if (bShouldRun)
        {
            xp!.PerformPreSequenceSetup(m_missionWidget);
        }

        // One run can complete several missions, so the last one's results are cleared here. This
        // precedes Init, so that a report made during that call is not wiped.
        m_bTaskCompleteSequenceDone = false;
        m_bTaskXPEarnedSequenceDone = false;
        m_bTriggeredTaskCompleteSequence = false;
        if (bShouldRun)
        {
            xp!.Init(world, this);
        }
        else
        {
            // No XP sequence will call back, so the step is marked done here; otherwise the hide
            // step would wait forever.
            m_bTaskXPEarnedSequenceDone = true;
        }
    }

    private void HideBars()
    {
        m_missionWidget!.HideWidget();
        m_missionWidget.SetEarnedOffsetAmountLabelVisibility(false);
        m_universeSceneMang!.m_xpWorldMissionCompletedXPEarnedSequence?.XPBarWidgetRef?.HideWidget();
    }

    /// <summary>
    /// Starts the task-complete sequence, lets its milestone part go once started (this sequence's own
    /// steps are done by then), and moves on when it reports back. A task that did not complete leaves
    /// the mission as it was: the sequence ends and gives the interface back.
    /// </summary>
    private void ProcessTaskCompleteStep()
    {
        var bar = m_missionWidget!;
        if (!m_bTriggeredTaskCompleteSequence)
        {
            m_bTriggeredTaskCompleteSequence = true;
            StartTaskCompleteSequence(bar);
        }
        else if (m_taskCompleteSequence is { } sequence && EngineObject.IsAlive(sequence) && sequence.IsWaitingForGoAheadToLaunchWorldCompleteSequence())
        {
            // Only a planet's last mission is told to wait for this.
            sequence.GoAheadWithWorldCompleteSequence();
        }
        else if (m_bTaskCompleteSequenceDone)
        {
            bar.SetEarnedOffsetAmountLabelVisibility(false);
            if (m_bTaskCompleteSequenceSucceeded)
            {
                m_machine.GoToState(EState.MOVE_TO_NEXT_MISSION);
            }
            else
            {
                // The listener receives this as a failure and holds off a retry while the star
                // count is unchanged.
                m_bSequenceSucceeded = false;
                // HideBars hid the bar earlier in this stint.
                bar.ShowWidget();
                m_machine.GoToState(EState.SEQUENCE_END);
            }
        }
    }

    private void StartTaskCompleteSequence(UniverseSceneCurrentPlanetMissionProgressionWidget i_bar)
    {
        var mang = m_universeSceneMang!;
        if (MissionHelpers.GetCurrentPlanetMission() is not { } mission)
        {
            mang.Runtime.Log.ForComponent(SEQUENCE_ID).Warning("A full mission bar has no open mission to complete; the bar stays as it is");
            // No callback can come without a sequence, so the failure is recorded here and handled
            // next frame.
            m_bTaskCompleteSequenceDone = true;
            m_bTaskCompleteSequenceSucceeded = false;
            return;
        }

        // The component is reused between stints while it is alive.
        if (!EngineObject.IsAlive(m_taskCompleteSequence))
        {
            m_taskCompleteSequence = mang.GameObject.AddComponent<TaskCompleteSequence>();
        }

        // Counted before the task is processed, which completes it.
        m_bWorldWasCompleted = MissionHelpers.IsPlayerOnLastMissionForCurrentPlanet();
        m_taskCompleteSequence!.Init(mission, i_bar, this, mang.PlanetTaskCompletedAnimStartDelayInSec);
        // Set on each stint, since a reused component could otherwise keep the previous mission's
        // choice.
        m_taskCompleteSequence.WaitForGoAheadBeforeProceedingWithWorldCompleteSequence(m_bWorldWasCompleted);
    }
}
