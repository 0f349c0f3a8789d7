using System.Collections;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Kestrune.Controls;
using Kestrune.EnergySystem;
using Kestrune.Levels;
using Kestrune.RewardSystem;

namespace Kestrune.LevelUI;

// The events of a stage in order: waiting, starting, the pointer and panel, completing, and the end of the script.
public sealed partial class NewFTUEManager
{
    public const string ENERGY_SOURCE_ID = "FTUE_EnergyFIX";
    private const string EVENT_FTUE_STEP = "EventId_FtueStep";
    private const string MEASURE_FTUE_STEP = "MeasureId_FTUE_STEP";
    private const string MEASURE_FTUE_NAME = "MeasureId_FTUE_NAME";
    private const float POINTER_DEPTH = -8f;

    /// <summary>One frame of game time: the running event waits, starts, is set up and completes.</summary>
    public void Advance(float i_deltaTime)
    {
        if (m_levelEnded)
        {
            return;
        }

        m_currentTime += i_deltaTime;
        var active = m_activeEvent;
        if (active.started && active.pointer == m_ksDelayedPointer && m_currentTime > m_kiPointerDelayTime && !m_bHiddenShown)
        {
            ShowDelayedPointer();
        }

        if (!active.started)
        {
            if (m_currentTime >= active.deltaTime)
            {
                StartEvent();
                if (active.delay <= 0f)
                {
                    SetupEvent();
                }
            }

            return;
        }

        if (m_currentTime >= active.delay)
        {
            SetupEvent();
        }

        switch (active.action)
        {
            case ActionMode.None when m_currentTime >= active.duration:
                EndEvent();
                GoToNextEvent();
                break;
            case ActionMode.BlockSelect or ActionMode.TaskSelect when active.done:
                GoToNextEvent();
                break;
            case ActionMode.Trigger when IsTriggerReached(active.pos):
                EndEvent();
                GoToNextEvent();
                break;
            case ActionMode.FastForward when m_currentTime >= active.duration:
                EndEvent();
                GoToNextEvent();
                break;
            case ActionMode.FastForward when active.done:
                GoToNextEvent();
                break;
        }
    }

    private static bool IsTriggerReached(Vector2 i_target) =>
        i_target.X == -1f ? BlockManagerHelpers.HasAnyGimbolReachedY(i_target.Y)
        : i_target.Y == -1f ? BlockManagerHelpers.HasAnyGimbolReachedX(i_target.X)
        : BlockManagerHelpers.IsGimbolInBlock(i_target);

    private void SetCurrentEvent(int i_index)
    {
        if (m_levelEnded)
        {
            return;
        }

        m_currentFTUEEvent = i_index;
        m_currentTime = 0f;
        if (i_index >= m_currentLevelData.m_events.Count)
        {
            EndScript();
            return;
        }

        var data = m_currentLevelData.m_events[i_index];
        m_activeEvent = new EventFTUE(data);
        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetIntegerParameter(MEASURE_FTUE_STEP, StepNumber(i_index));
            analytics.SetStringParameter(MEASURE_FTUE_NAME, i_index == 0 ? "Begin Stage_" + m_currentFTUELevel : data.m_eventText);
            analytics.SendEvent(EVENT_FTUE_STEP);
        }
    }

    /// <summary>The event's number across the four stages, as the analytics count the whole tutorial.</summary>
    private int StepNumber(int i_index)
    {
        int Count(int i_stage) => m_ftueEventData?.m_stages is { } stages && i_stage < stages.Count ? stages[i_stage].m_events.Count : 0;
        return (Metagame.Instance?.FTUELevel ?? FTUE_Level.FTUE_Stage_00) switch
        {
            FTUE_Level.FTUE_Stage_01 => i_index + Count(0),
            FTUE_Level.FTUE_Stage_02 => i_index + Count(0) + Count(1) + 1,
            FTUE_Level.FTUE_Stage_03 => i_index + Count(0) + Count(1) + Count(2) + 1,
            _ => i_index,
        };
    }

    private void StartEvent()
    {
        m_activeEvent.started = true;
        m_currentTime = 0f;
        if (m_activeEvent.action == ActionMode.FastForward && m_skipFF)
        {
            EndEvent();
            m_activeEvent.setup = true;
            return;
        }

        Interface.ShowText(null, Icon.None);
    }

    /// <summary>Places the pointer, opens or closes the panel, then shows the text and illustration once the panel is in.</summary>
    private void SetupEvent()
    {
        var active = m_activeEvent;
        if (active.setup)
        {
            return;
        }

        active.setup = true;
        if (active.pointer is m_ksImmediatePointer or m_ksDelayedPointer)
        {
            PlacePointer(active);
        }

        var wasShown = m_FTUEvisible;
        var needed = DoesEventRequirePanel();
        if (needed != m_FTUEvisible)
        {
            if (needed)
            {
                SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_GP_FTUE_Notif);
                Interface.Panel?.On();
                m_FTUEvisible = true;
            }
            else if (!active.keepPanel)
            {
                Interface.Panel?.Off();
                m_FTUEvisible = false;
            }
        }

        var wait = wasShown ? 0f : m_panelRollInTime;
        if (active.Animation is { } animation)
        {
            StartRoutine(AfterRollIn(wait, () => Interface.ShowIllustration(animation)));
        }

        if (DoesEventHaveText())
        {
            var text = Wordvane.Get()?.GetTranslation(active.eventText) ?? active.eventText;
            StartRoutine(AfterRollIn(wait, () => Interface.ShowText(text, active.icon)));
        }
    }

    private IEnumerator AfterRollIn(float i_wait, Action i_show)
    {
        if (i_wait > 0f)
        {
            yield return new WaitForSeconds(i_wait);
        }

        if (!m_levelEnded)
        {
            i_show();
        }
    }

    private void PlacePointer(EventFTUE i_event)
    {
        var target = new Vector3(i_event.pos.X, i_event.pos.Y, POINTER_DEPTH);
        if (i_event.action == ActionMode.FastForward && Interface.FastForwardButtonWorld() is { } fastForward)
        {
            target = new Vector3(fastForward, POINTER_DEPTH);
        }
        else if (i_event.action == ActionMode.TaskSelect && i_event.icon != Icon.None)
        {
            var panel = RuntimeSlot<ControlsPanel>.Current;
            if (panel?.GetButtonPosition(FTUEIcons.IconToControl(i_event.icon)) is { } button && FTUEInterface.WorldOf(button) is { } world)
            {
                target = new Vector3(world, POINTER_DEPTH);
            }
        }
        else if (i_event.action == ActionMode.BlockSelect)
        {
            RuntimeSlot<ControlsPanel>.Current?.CloseControlsPanel();
        }

        RemovePointer();
        Interface.PlacePointer(target, i_event.pointer != m_ksDelayedPointer);
    }

    private void ShowDelayedPointer()
    {
        if (m_activeEvent.pointer != m_ksDelayedPointer || Interface.Pointer is null)
        {
            return;
        }

        Interface.SetPointerVisible(true);
        m_bHiddenShown = true;
    }

    private void EndEvent()
    {
        var ended = m_activeEvent;
        ended.done = true;
        RemovePointer();
        if (DoesEventHaveAnimation())
        {
            Interface.ShowIllustration(null);
        }

        if (DoesEventHaveText())
        {
            Interface.ShowText(null, Icon.None);
        }
    }

    private void RemovePointer()
    {
        Interface.RemovePointer();
        m_bHiddenShown = false;
    }

    private void EndScript()
    {
        if (m_levelEnded)
        {
            return;
        }

        if (m_FTUEvisible)
        {
            Interface.Panel?.Off();
        }

        Interface.ShowIllustration(null);
        m_FTUEvisible = false;
        m_levelEnded = true;
    }

    /// <summary>Tops the energy bar up to what the stage needs, as a reward that shows nothing.</summary>
    private void GrantRequiredEnergy()
    {
        var required = m_currentLevelData.m_requiredEnergy;
        if (required < 0)
        {
            Log.Error("This FTUE Level required energy is negative");
            return;
        }

        var current = IEnergySystemManager.Get.GetEnergyBarCurrentValue();
        if (current < required)
        {
            var reward = RewardManager.CreateReward(ERewardType.Energy, required - current, EGubRewardSource.LevelFTUE);
            new NoEffectsRewardApplier(ENERGY_SOURCE_ID).Init(ENERGY_SOURCE_ID, reward, ERewardApplierAction.ADD);
        }
    }
}
