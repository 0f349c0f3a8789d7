using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.PlayerState.Progress;
using Kestrune;
using Kestrune.Localisation;
using Kestrune.UI;
using Kestrune.Universe;

namespace Game.Tests.Universe.TaskPopup;

/// <summary>
/// A loaded player on a chosen world of a two-planet universe (each task costing 10 stars times its
/// multiplier) with a task manager, a back-button stack, and the task popup and button on a canvas
/// that taps reach through the event system; the UI, MetaGame, Audio and scene-change groups are
/// recorded. Timer band 1 runs 125 seconds; skips cost a gold a minute, at least 5.
/// </summary>
public sealed class TaskPopupHost : IDisposable
{
    private const float FRAME_SECONDS = 1f / 30f;

    public TaskPopupHost(int i_world, FTUE_Step i_ftueStep, params PlanetStory[] i_stories)
    {
        Progress = new ProgressHost(2, Input);
        Progress.Universe.SetPlanetStories(i_world, i_stories);
        Progress.LoadCurrencyTable("""
            <TaskSpeedupPricePerMinute>1</TaskSpeedupPricePerMinute>
            <TaskSpeedupMinimumPrice>5</TaskSpeedupMinimumPrice>
            <TaskTimerBands><TaskTimerBand ID="0" Amount="0" /><TaskTimerBand ID="1" Amount="125" /></TaskTimerBands>
            """);
        Progress.Loaded();
        if (i_world > 0)
        {
            Metagame.HardSetUniverseProgress(i_world, 0, true, false);
        }

        Metagame.FTUEStep = i_ftueStep;
        Bus = BusRecorder.On(Runtime, MessageInfo.Group.UI | MessageInfo.Group.MetaGame | MessageInfo.Group.Audio | MessageInfo.Group.SceneHandler, true);
        new GameObject(Runtime, "Tasks").AddComponent<TaskManager>();
        new GameObject(Runtime, "BackButton").AddComponent<BackButtonManager>();
        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        Popup = TaskPopupBuilder.Build(canvas.Transform);
        var face = new GameObject(Runtime, "TaskButton", canvas.Transform).AddComponent<Image>();
        face.RectTransform.SizeDelta = new Vector2(190f, 190f);
        Button = TaskButtonBuilder.Attach(face.GameObject.AddComponent<Button>(), Popup);
        EventSystem.For(Runtime);
        Frames(1);
        Bus.Messages.Clear();
    }

    public ProgressHost Progress { get; }

    public ScriptedInputSource Input { get; } = new();

    public EngineRuntime Runtime => Progress.Inner.Runtime;

    public Metagame Metagame => Progress.Metagame;

    public BusRecorder Bus { get; }

    public TaskPopupManager Popup { get; }

    public TaskButtonController Button { get; }

    public StateButton State => Button.StateButton!;

    public TaskPopupItem Item => Popup.TaskItems!.GetComponentInChildren<TaskPopupItem>(true)!;

    public bool MarkShown => Button.IconElement!.ActiveSelf;

    public Metagame.WorldSaveData World => Metagame.GetCurrentWorldData()!;

    /// <summary>The description the item shows, or none while it is hidden.</summary>
    public string? Shown => Item.DescriptionText is { GameObject.ActiveInHierarchy: true } text ? text.Value : null;

    public bool ButtonUp(TaskPopupItem.TaskButtonState i_state) =>
        Item.Buttons[(int)i_state] is { ActiveInHierarchy: true } button && button.GetComponent<Button>()!.IsInteractable();

    public float Bar => Popup.ProgressBar!.Transform.LocalScale.X;

    public static StoryTask Task(int i_id, float i_costMultiplier = 1f, int i_timerBand = 0, params int[] i_required) => new()
    {
        m_id = i_id,
        m_title = "Task " + i_id,
        m_costMultiplier = i_costMultiplier,
        m_timerBand = i_timerBand,
        m_required = i_required.Length == 0 ? [-1] : i_required.ToList(),
    };

    public static PlanetStory Story(int i_id, params StoryTask[] i_tasks) => new() { m_id = i_id, m_tasks = i_tasks.ToList() };

    /// <summary>Marks the open task done, as if it had been completed earlier.</summary>
    public void Done(int i_taskID)
    {
        var task = World.StoryTasks.Single(i_t => i_t!.ID == i_taskID)!;
        World.RemoveTask(task);
        World.CompleteTask(task);
        World.StoryProgress += 1f;
    }

    public void PressTaskButton()
    {
        State.OnClicked();
        Frames(1);
    }

    /// <summary>Presses the item's button of that state as a tap would (only a shown, interactable one answers) and lets the bus answer.</summary>
    public void PressItem(TaskPopupItem.TaskButtonState i_state, int i_frames = 3)
    {
        if (ButtonUp(i_state))
        {
            if (i_state == TaskPopupItem.TaskButtonState.CompleteTask)
            {
                Item.OnTaskButtonPressed();
            }
            else
            {
                Item.OnClaimRewardPressed();
            }
        }

        Frames(i_frames);
    }

    /// <summary>A finger on the item's button of that state, through the event system, and the frames the bus needs to answer.</summary>
    public void Tap(TaskPopupItem.TaskButtonState i_state, int i_frames = 3)
    {
        Input.Tap(Item.Buttons[(int)i_state]!);
        while (!Input.IsIdle)
        {
            Frames(1);
        }

        Frames(i_frames);
    }

    /// <summary>The label on the item's button of that state.</summary>
    public string? ButtonText(TaskPopupItem.TaskButtonState i_state, string i_label) =>
        Item.Buttons[(int)i_state]?.Transform.Find(i_label)?.GameObject.GetComponent<Text>()?.Value;

    public string? Status => Item.StatusText?.Value;

    /// <summary>The shipped English texts, for what the item says in words.</summary>
    public void LoadShippedTexts() => ShippedContent.AddStrings(Runtime);

    /// <summary>Puts the open task under way, its timer to end at that network second.</summary>
    public void SetRunning(int i_taskID, long i_end)
    {
        var task = World.StoryTasks.Single(i_t => i_t!.ID == i_taskID)!;
        World.RemoveTask(task);
        World.InProgressTasks[task] = i_end;
    }

    public void SetGold(int i_gold)
    {
        Metagame.SpendGold((uint)Metagame.Gold, null);
        Metagame.AddGold((uint)i_gold);
    }

    public void Frames(int i_count) => Progress.Inner.Host.RunFrames(i_count);

    /// <summary>Runs frames for at least the given time.</summary>
    public void RunFor(float i_seconds) => Frames((int)MathF.Ceiling(i_seconds / FRAME_SECONDS) + 1);

    /// <summary>Opens the popup with the button and lets it finish moving.</summary>
    public void Open()
    {
        PressTaskButton();
        RunFor(1f);
    }

    public void Dispose() => Progress.Dispose();
}
