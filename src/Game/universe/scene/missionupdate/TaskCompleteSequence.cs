using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Kestrune.Universe;

namespace Kestrune.SceneManagers.MissionUpdate;

/// <summary>
/// Carries out a mission whose bar has filled: after a start delay it has the task manager pay for and
/// process the task, lets the planet play the task's actions, holds, and when that was the planet's last
/// mission launches the scene's milestone sequence and waits for it. The milestone part can be held back
/// until the owner gives a go-ahead. It lives on the universe scene driver's object and removes itself
/// when done.
///
/// Neither wait is endless: a task the task manager never reports complete (too few stars, say) and a
/// milestone that never starts end the sequence after a few unscaled seconds, as a failure, so the
/// mission sequence can give the player the interface back.
/// </summary>
public sealed class TaskCompleteSequence : TavrineBehaviour
{
    public const string SEQUENCE_ID = "TaskCompleteSequence";

    /// <summary>Unscaled seconds to wait for the task manager's report: it answers in the frame it is asked.</summary>
    public const float TASK_COMPLETE_TIMEOUT_SEC = 5f;

    /// <summary>Unscaled seconds after which a milestone that has shown nothing is taken as never coming.</summary>
    public const float MILESTONE_START_TIMEOUT_SEC = 5f;

    private StoryTask? m_linkedTask;
    private MissionProgressionWidget? m_missionProgressionWidget;
    private WorldCompleteSequenceSettings? m_worldCompleteSequenceSettings;
    private ITaskCompleteSequenceListener? m_listener;
    private float m_startingDelayInSec;
    private GenericTimer? m_timer;
    private readonly StepMachine<EState> m_machine = new(EState.INVALID);
    private bool m_bInitialised;
    private EMilestonePath m_eMilestonePath;
    private bool m_bSuccess = true;

    public enum EState
    {
        INVALID = 0,
        START = 1,
        INITIAL_START_DELAY = 2,
        TRIGGER_TASKMANAGER_TASK_PROCESSING = 3,
        PERFORM_PLANET_TASK_COMPLETE_ANIMATIONS = 4,
        WAITING_FOR_GO_AHEAD_BEFORE_LAUNCHING_WORLD_COMPLETE_SEQUENCE = 5,
        TRIGGER_WORLD_COMPLETE_SEQUENCE = 6,
        ALL_DONE = 7,
    }

    /// <summary>What the milestone sequence has shown since it was asked to run.</summary>
    private enum EMilestonePath
    {
        NONE,
        STORY,
        WORLD,
    }

    public EState State => m_machine.State;

    /// <summary>The bar that completed.</summary>
    public MissionProgressionWidget? MissionProgressionWidget => m_missionProgressionWidget;

    public string GetID() => SEQUENCE_ID;

    /// <summary>Starts the sequence for the task, unless one is already running.</summary>
    public void Init(StoryTask i_task, MissionProgressionWidget? i_widget, ITaskCompleteSequenceListener? i_listener, float i_startDelayInSec)
    {
        if (IsBusy())
        {
            return;
        }

        m_linkedTask = i_task;
        m_missionProgressionWidget = i_widget;
        m_worldCompleteSequenceSettings = new WorldCompleteSequenceSettings();
        m_listener = i_listener;
        m_startingDelayInSec = MathF.Max(i_startDelayInSec, 0f);
        m_timer = new GenericTimer();
        m_eMilestonePath = EMilestonePath.NONE;
        m_bSuccess = true;
        m_bInitialised = true;
        m_machine.GoToState(EState.START);
    }

    public bool IsBusy() => State is not (EState.INVALID or EState.ALL_DONE);

    public bool IsDone() => State == EState.ALL_DONE;

    public void WaitForGoAheadBeforeProceedingWithWorldCompleteSequence(bool i_bWait) =>
        m_worldCompleteSequenceSettings?.SetShouldWaitForGoAheadBeforeStarting(i_bWait);

    public bool IsWaitingForGoAheadToLaunchWorldCompleteSequence() =>
        m_worldCompleteSequenceSettings is { } settings && settings.ShouldWaitForGoAheadBeforeStarting() && !settings.HasBeenGivenGoAheadAtStart();

    public void GoAheadWithWorldCompleteSequence() => m_worldCompleteSequenceSettings?.SetGoAheadStatus(true);

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.TaskComplete:
                if (i_msg.Data is int taskID && taskID == m_linkedTask?.ID && GameObject.ActiveInHierarchy
                    && State == EState.TRIGGER_TASKMANAGER_TASK_PROCESSING)
                {
                    m_machine.GoToState(EState.PERFORM_PLANET_TASK_COMPLETE_ANIMATIONS);
                }

                break;
            case MessageInfo.Type.StoryComplete:
                NoteMilestonePath(EMilestonePath.STORY);
                break;
            case MessageInfo.Type.WorldComplete:
                NoteMilestonePath(EMilestonePath.WORLD);
                break;

            // A story's milestone ends with its popup; only a world's goes on to the travel.
            case MessageInfo.Type.MilestonePopupComplete:
                if (State == EState.TRIGGER_WORLD_COMPLETE_SEQUENCE && m_eMilestonePath == EMilestonePath.STORY)
                {
                    m_machine.GoToState(EState.ALL_DONE);
                }

                break;
            case MessageInfo.Type.WorldCompleteOver:
                if (State == EState.TRIGGER_WORLD_COMPLETE_SEQUENCE)
                {
                    m_machine.GoToState(EState.ALL_DONE);
                }

                break;
        }
    }

    /// <summary>One step, on unscaled time: a state's entry work runs on the step after the change.</summary>
    public void Process(float i_deltaTime)
    {
        var bEntry = m_machine.TakeStateStart();
        switch (State)
        {
            case EState.START:
                m_machine.GoToState(EState.INITIAL_START_DELAY);
                break;
            case EState.INITIAL_START_DELAY:
                ProcessStartDelay(bEntry, i_deltaTime);
                break;
            case EState.TRIGGER_TASKMANAGER_TASK_PROCESSING:
                ProcessTaskProcessing(bEntry, i_deltaTime);
                break;
            case EState.PERFORM_PLANET_TASK_COMPLETE_ANIMATIONS:
                ProcessTaskAnimations(bEntry, i_deltaTime);
                break;
            case EState.WAITING_FOR_GO_AHEAD_BEFORE_LAUNCHING_WORLD_COMPLETE_SEQUENCE:
                if (!bEntry && !IsWaitingForGoAheadToLaunchWorldCompleteSequence())
                {
                    m_machine.GoToState(EState.TRIGGER_WORLD_COMPLETE_SEQUENCE);
                }

                break;
            case EState.TRIGGER_WORLD_COMPLETE_SEQUENCE:
                ProcessWorldComplete(bEntry, i_deltaTime);
                break;
            case EState.ALL_DONE:
                if (bEntry)
                {
                    Finish();
                }

                break;
        }
    }

    protected override void Awake()
    {
        MessageGroup = MessageInfo.Group.MetaGame | MessageInfo.Group.UI;
        StartListening();
    }

    protected override void Update()
    {
        if (m_bInitialised)
        {
            Process(Time.UnscaledDeltaTime);
        }
    }

    protected override void OnDestroy() => StopListening();

    private void ProcessStartDelay(bool i_bEntry, float i_deltaTime)
    {
        if (i_bEntry)
        {
            if (m_startingDelayInSec == 0f)
            {
                m_machine.GoToState(EState.TRIGGER_TASKMANAGER_TASK_PROCESSING);
                return;
            }

            StartTimer(m_startingDelayInSec);
            return;
        }

        if (Tick(i_deltaTime))
        {
            m_machine.GoToState(EState.TRIGGER_TASKMANAGER_TASK_PROCESSING);
        }
    }

    private void ProcessTaskProcessing(bool i_bEntry, float i_deltaTime)
    {
        if (i_bEntry)
        {
            SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.TaskProcess, m_linkedTask!.ID);
            SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.TaskPopupClosed, 0);
            StartTimer(TASK_COMPLETE_TIMEOUT_SEC);
            return;
        }

        if (Tick(i_deltaTime))
        {
            Fail($"Task {m_linkedTask!.ID} was not reported complete within {TASK_COMPLETE_TIMEOUT_SEC} s; the mission stays open");
        }
    }

    private void ProcessTaskAnimations(bool i_bEntry, float i_deltaTime)
    {
        if (i_bEntry)
        {
            SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.TaskActions, m_linkedTask);
            StartTimer(UniverseSceneMissionProgressionSequenceDesignerTweakables.Get?.HangDurationInSecWorldTaskAnimation ?? 0f);
            return;
        }

        // The hold ends on its tick; the planet's completion is judged on the frame after.
        if (m_timer!.IsTimerOn())
        {
            Tick(i_deltaTime);
            return;
        }

        if (MissionHelpers.GetPercCompletedMissionsForCurrnetPlanet(true) < 1f)
        {
            m_machine.GoToState(EState.ALL_DONE);
        }
        else if (IsWaitingForGoAheadToLaunchWorldCompleteSequence())
        {
            m_machine.GoToState(EState.WAITING_FOR_GO_AHEAD_BEFORE_LAUNCHING_WORLD_COMPLETE_SEQUENCE);
        }
        else
        {
            m_machine.GoToState(EState.TRIGGER_WORLD_COMPLETE_SEQUENCE);
        }
    }

    private void ProcessWorldComplete(bool i_bEntry, float i_deltaTime)
    {
        if (i_bEntry)
        {
            UniverseManager.Get?.SetIsPerformingWorldCompleteSequence(true);
            var completed = Metagame.Instance?.GetCurrentWorldData()?.CompletedTasks;
            var lastTask = completed is { Count: > 0 } ? completed[^1] : null;
            SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.MilestoneComplete, lastTask);
            SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.PrizeCollected, 0);
            StartTimer(MILESTONE_START_TIMEOUT_SEC);
            return;
        }

        if (Tick(i_deltaTime) && m_eMilestonePath == EMilestonePath.NONE && UniverseManager.Get?.IsCurrentlySwitchingWorlds() != true)
        {
            Fail($"The milestone of task {m_linkedTask!.ID} showed nothing within {MILESTONE_START_TIMEOUT_SEC} s; the mission sequence goes on without it");
        }
    }

    private void NoteMilestonePath(EMilestonePath i_ePath)
    {
        if (State == EState.TRIGGER_WORLD_COMPLETE_SEQUENCE && m_eMilestonePath == EMilestonePath.NONE)
        {
            m_eMilestonePath = i_ePath;
        }
    }

    private void Fail(string i_reason)
    {
        Runtime.Log.ForComponent(nameof(TaskCompleteSequence)).Warning(i_reason);
        m_bSuccess = false;
        m_machine.GoToState(EState.ALL_DONE);
    }

    private void Finish()
    {
        UniverseManager.Get?.SetIsPerformingWorldCompleteSequence(false);
        var listener = m_listener;
        m_listener = null;
        listener?.OnSequenceReturned(SEQUENCE_ID, m_bSuccess);
        Destroy(this);
    }

    private void StartTimer(float i_seconds)
    {
        m_timer!.Reset();
        m_timer.StartTimer_WithTickDelay(i_seconds, -1f, -1);
    }

    /// <summary>Advances the timer; on its tick the timer is reset and switched off.</summary>
    private bool Tick(float i_deltaTime)
    {
        if (!m_timer!.IsTimerOn())
        {
            return false;
        }

        m_timer.Process(i_deltaTime);
        if (!m_timer.IsTriggered())
        {
            return false;
        }

        m_timer.Reset();
        return true;
    }
}
