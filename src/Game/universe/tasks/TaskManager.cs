using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Utils;
using Engine.Logging;
using Kestrune.GameData;

namespace Kestrune.Universe;

/// <summary>
/// Carries out a planet's story tasks: charges their stars, times the timed ones, sells the skip of a
/// running timer for gold, completes tasks and opens those their completion unlocks, keeping the
/// world's saved progress up to date. Lives in the universe scene.
/// </summary>
public sealed class TaskManager : TavrineBehaviour
{
    private const string LOG_COMPONENT = "TaskManager";
    private const string SKIP_ANALYTICS_NAME = "SKIP_TASK";

    public static TaskManager? Instance => RuntimeSlot<TaskManager>.Current;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.Data is not int taskID)
        {
            return;
        }

        var world = Metagame.Instance?.CurrentWorld ?? 0;
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.TaskProcess:
                ProcessTask(taskID, world);
                break;
            case MessageInfo.Type.StoryComplete:
                AddRequirementComplete(taskID, world);
                break;
        }
    }

    /// <summary>Presses the task: completes or skips it while it runs, else pays and starts or completes it.</summary>
    public void ProcessTask(int i_taskID, int i_world)
    {
        var worldData = Metagame.Instance?.GetOwnedWorldData(i_world);
        if (worldData is null)
        {
            return;
        }

        var running = worldData.InProgressTasks.FirstOrDefault(i_entry => i_entry.Key.ID == i_taskID);
        if (running.Key is { } runningTask)
        {
            FinishRunningTask(i_world, worldData, runningTask, running.Value);
            return;
        }

        var task = worldData.StoryTasks.FirstOrDefault(i_t => i_t?.ID == i_taskID);
        if (task is null)
        {
            return;
        }

        var cost = CurrencyData.GetTaskCostForWorld(i_world, task.CostMultiplier);
        if ((Metagame.Instance?.Stars ?? 0) < cost)
        {
            SendMessage(MessageInfo.Group.UI, MessageInfo.Type.StarsPopupShow, true);
            return;
        }

        PayAndRun(i_world, worldData, task, cost);
    }

    /// <summary>The first-time flow's way to finish pending tasks; the same as <see cref="ProcessTask"/>.</summary>
    public void HACK_ProcessTask(int i_taskID, int i_world) => ProcessTask(i_taskID, i_world);

    /// <summary>Runs the open task at planet set-up, whatever the stars; the hidden first two tasks are free.</summary>
    public void ProcessInitialTask(int i_world, int i_taskID)
    {
        var worldData = Metagame.Instance?.GetOwnedWorldData(i_world);
        if (worldData?.StoryTasks.FirstOrDefault(i_t => i_t?.ID == i_taskID) is { } task)
        {
            var cost = CurrencyData.GetTaskCostForWorld(i_world, task.CostMultiplier);
            if (i_taskID is 0 or 1 && cost > 0)
            {
                Log.Warning("[TaskManager] WARNING! Planet '" + PlanetDisplayName(i_world) + "' must have zero task costs for the first two tasks!");
                cost = 0;
            }

            PayAndRun(i_world, worldData, task, cost);
        }

        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.TaskPopupRefresh);
    }

    /// <summary>Times the task on the current world and takes it out of the open tasks.</summary>
    public void StartTask(StoryTask i_task)
    {
        var worldData = Metagame.Instance?.GetCurrentWorldData();
        if (worldData is null)
        {
            return;
        }

        worldData.StartTask(i_task);
        worldData.RemoveTask(i_task);
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.TaskComplete, i_task.ID);
    }

    /// <summary>Records the completion and opens what it unlocks; the caller then lists the task as completed.</summary>
    public void CompleteTask(int i_world, StoryTask i_task, bool i_isTimedTask, bool i_bSkippedTimer)
    {
        var worldData = Metagame.Instance?.GetOwnedWorldData(i_world);
        if (worldData is null)
        {
            return;
        }

        worldData.StoryProgress += 1f;
        if (i_task.ID > 1 && AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter("MeasureId_WORLD_ID", Invariant(i_world));
            analytics.SetStringParameter("MeasureId_TASK_ID", Invariant(i_task.ID));
            analytics.SetBooleanParameter("MeasureId_TASK_SKIPPED", i_bSkippedTimer);
            analytics.SendEvent("EventId_TaskCompleted");
        }

        if (i_isTimedTask)
        {
            worldData.RemoveTimedTask(i_task);
        }
        else
        {
            worldData.RemoveTask(i_task);
        }

        AddRequirementComplete(i_task.ID, i_world);
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.TaskComplete, i_task.ID);

        if (i_world == Metagame.Instance?.CurrentWorld
            && ICurrentPlanetMissionWidget.Instance is { IsMissionProgressUpdating: false } widget)
        {
            widget.Refresh();
        }
    }

    /// <summary>
    /// Opens each task of the current story that lists <paramref name="i_id"/> and whose requirements
    /// are all met. A task already open, running or done is not opened again, so one listing the id
    /// twice is offered, and paid for, once.
    /// </summary>
    public void AddRequirementComplete(int i_id, int i_world)
    {
        var metagame = Metagame.Instance;
        var worldData = metagame?.GetOwnedWorldData(i_world);
        if (worldData?.PlanetStory is not { } story)
        {
            return;
        }

        foreach (var task in story.Tasks)
        {
            foreach (var required in task.Required)
            {
                if (required == i_id && !IsUnderWay(worldData, task.ID) && AllRequiredComplete(worldData, task, i_id))
                {
                    worldData.AddNewTask(task);
                    metagame!.SeenTaskNotification = false;
                }
            }
        }
    }

    /// <summary>Whether every task this one requires is done on the current world, counting <paramref name="i_finished"/> as done.</summary>
    public bool AllRequiredComplete(StoryTask i_task, int i_finished)
    {
        var worldData = Metagame.Instance?.GetCurrentWorldData();
        return worldData is not null && AllRequiredComplete(worldData, i_task, i_finished);
    }

    /// <summary>
    /// Seconds until a running task's end. Without network time, or before its timer could start, the
    /// whole timer is left, so only a skip finishes it until the time is known again.
    /// </summary>
    public static long SecondsLeft(StoryTask i_task, long i_end) =>
        i_end >= 0 && NTPTime.Instance is { } clock && clock.IsValid()
            ? i_end - clock.NetworkTimeSinceEpochUTC
            : Math.Max(CurrencyData.GetTaskTimer(i_task.TimerBand), 0);

    /// <summary>The gold to skip a timer with that many seconds left: whole minutes, rounded up, at the
    /// price per minute, never below the minimum price.</summary>
    public static uint TaskRushCost(int i_time)
    {
        var minutes = MathF.Ceiling(i_time / 60f);
        var price = (int)(minutes * CurrencyData.GetTaskSpeedupPricePerMinute);
        return (uint)Math.Max(price, CurrencyData.GetTaskSpeedupMinimumPrice);
    }

    protected override void Awake() => RuntimeSlot<TaskManager>.Set(Runtime, this);

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.MetaGame;
        StartListening();
    }

    /// <summary>A timer that had to wait for network time starts as soon as the time is known.</summary>
    protected override void Update()
    {
        if (NTPTime.Instance is { } clock && clock.IsValid() && Metagame.Instance is { } metagame
            && metagame.GetCurrentWorldData() is { InProgressTasks.Count: > 0 } world && world.TimeUntimedTasks(clock.NetworkTimeSinceEpochUTC))
        {
            metagame.SetDirty();
        }
    }

    protected override void OnDisable() => Metagame.Instance?.SetDirty();

    protected override void OnDestroy()
    {
        StopListening();
        RuntimeSlot<TaskManager>.Clear(Runtime, this);
    }

    private void FinishRunningTask(int i_world, Metagame.WorldSaveData i_worldData, StoryTask i_task, long i_end)
    {
        var remaining = SecondsLeft(i_task, i_end);
        if (remaining < 1)
        {
            CompleteTask(i_world, i_task, true, false);
            i_worldData.CompleteTask(i_task);
            return;
        }

        var price = TaskRushCost((int)Math.Min(remaining, int.MaxValue));
        var metagame = Metagame.Instance!;
        if (metagame.Gold >= price)
        {
            metagame.SpendGold(price, SKIP_ANALYTICS_NAME);
            CompleteTask(i_world, i_task, true, true);
            i_worldData.CompleteTask(i_task);
            return;
        }

        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.ShopOpen);
    }

    private void PayAndRun(int i_world, Metagame.WorldSaveData i_worldData, StoryTask i_task, int i_cost)
    {
        var timer = CurrencyData.GetTaskTimer(i_task.TimerBand);
        var analytics = AnalyticsManager.Get();
        analytics?.SetStringParameter("MeasureId_TASK_ID", Invariant(i_task.ID));
        analytics?.SetIntegerParameter("MeasureId_TASK_ORDER", i_task.ID);
        analytics?.SetIntegerParameter("MeasureId_TASK_COST", i_cost);
        analytics?.SetIntegerParameter("MeasureId_TASK_TIME", timer);
        analytics?.SetStringParameter("MeasureId_TASK_NAME", i_task.Title);
        Metagame.Instance?.SpendStars((uint)Math.Max(i_cost, 0));

        if (timer < 1)
        {
            analytics?.SetBooleanParameter("MeasureId_TASK_IMMEDIATE", true);
            CompleteTask(i_world, i_task, false, false);
            i_worldData.CompleteTask(i_task);
            return;
        }

        analytics?.SetBooleanParameter("MeasureId_TASK_IMMEDIATE", false);
        analytics?.SendEvent("EventId_TaskStarted");
        StartTask(i_task);
    }

    private static bool AllRequiredComplete(Metagame.WorldSaveData i_worldData, StoryTask i_task, int i_finished)
    {
        var story = i_worldData.PlanetStory;
        foreach (var required in i_task.Required)
        {
            if (i_worldData.StoryTasks.Any(i_t => i_t?.ID == required) || i_worldData.InProgressTasks.Keys.Any(i_t => i_t.ID == required))
            {
                return false;
            }

            if (story is not null && required != i_finished
                && story.Tasks.Any(i_t => i_t.ID == required) && !i_worldData.CompletedTasks.Any(i_t => i_t?.ID == required))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsUnderWay(Metagame.WorldSaveData i_worldData, int i_taskID) =>
        i_worldData.StoryTasks.Any(i_t => i_t?.ID == i_taskID)
        || i_worldData.InProgressTasks.Keys.Any(i_t => i_t.ID == i_taskID)
        || i_worldData.CompletedTasks.Any(i_t => i_t?.ID == i_taskID);

    /// <summary>The universe's display name of the planet, or its number where the universe names none.</summary>
    private static string PlanetDisplayName(int i_world) =>
        UniverseData.Instance?.GetPlanetName(i_world) is { Length: > 0 } name ? name : "World " + Invariant(i_world + 1);

    private static string Invariant(int i_value) => i_value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
