using CorvaneShared;
using Engine;
using Game.Tests.Core.Bus;
using Game.Tests.PlayerState.Progress;
using Kestrune;
using Kestrune.Universe;

namespace Game.Tests.Universe.Tasks;

/// <summary>
/// A loaded player on world 0 of a two-planet universe (each task costing 10 stars times its
/// multiplier), a task manager, and the UI and MetaGame bus recorded. Timer band 0 is immediate,
/// band 1 runs 125 seconds; skips cost 2.5 gold a minute, at least 5.
/// </summary>
public sealed class TaskHost : IDisposable
{
    public TaskHost(params PlanetStory[] i_stories)
    {
        Progress = new ProgressHost(2);
        Progress.Universe.SetPlanetStories(0, i_stories);
        Progress.LoadCurrencyTable("""
            <TaskSpeedupPricePerMinute>2.5</TaskSpeedupPricePerMinute>
            <TaskSpeedupMinimumPrice>5</TaskSpeedupMinimumPrice>
            <TaskTimerBands><TaskTimerBand ID="0" Amount="0" /><TaskTimerBand ID="1" Amount="125" /></TaskTimerBands>
            """);
        Progress.Loaded();
        Bus = BusRecorder.On(Runtime, MessageInfo.Group.UI | MessageInfo.Group.MetaGame, true);
        Tasks = new GameObject(Runtime, "Tasks").AddComponent<TaskManager>();
        Progress.Inner.Host.RunFrame();
        Bus.Messages.Clear();
    }

    public ProgressHost Progress { get; }

    public EngineRuntime Runtime => Progress.Inner.Runtime;

    public BusRecorder Bus { get; }

    public TaskManager Tasks { get; }

    public Metagame Metagame => Progress.Metagame;

    public Metagame.WorldSaveData World => Metagame.GetOwnedWorldData(0)!;

    public IEnumerable<int> Open => World.StoryTasks.Select(i_t => i_t!.ID);

    public IEnumerable<int> Completed => World.CompletedTasks.Select(i_t => i_t!.ID);

    public IEnumerable<int> Running => World.InProgressTasks.Keys.Select(i_t => i_t.ID);

    public static StoryTask Task(int i_id, float i_costMultiplier = 0f, int i_timerBand = 0, params int[] i_required) => new()
    {
        m_id = i_id,
        m_title = "Task " + i_id,
        m_costMultiplier = i_costMultiplier,
        m_timerBand = i_timerBand,
        m_required = i_required.Length == 0 ? [-1] : i_required.ToList(),
    };

    public static PlanetStory Story(params StoryTask[] i_tasks) => new() { m_id = 0, m_tasks = i_tasks.ToList() };

    public void SetGold(int i_gold)
    {
        Metagame.SpendGold((uint)Metagame.Gold, null);
        Metagame.AddGold((uint)i_gold);
    }

    /// <summary>Presses the task through the bus, as the universe scene does.</summary>
    public void Press(int i_taskID)
    {
        Bus.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.TaskProcess, i_taskID);
        Progress.Inner.Host.RunFrames(2);
    }

    /// <summary>Puts the open task under way as if its timer had started, to end at that network second.</summary>
    public void SetRunning(int i_taskID, long i_end)
    {
        var task = World.StoryTasks.Single(i_t => i_t!.ID == i_taskID)!;
        World.RemoveTask(task);
        World.InProgressTasks[task] = i_end;
    }

    public void Dispose() => Progress.Dispose();
}
