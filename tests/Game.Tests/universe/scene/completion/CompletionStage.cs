using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using CorvaneShared;
using Game.Tests.Core.Bus;
using Game.Tests.Universe.Scene.Visuals;
using Kestrune;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.Universe;
using Kestrune.Universe.Milestones;

namespace Game.Tests.Universe.Scene.Completion;

/// <summary>
/// A universe of planets one above the other, 12 apart, each with the given number of stories of one
/// task that opens with its story, and the universe scene's manager past its first frame. The bus is
/// delivered each frame and its meta-game, interface and audio messages recorded.
/// </summary>
internal sealed class CompletionStage : IDisposable
{
    public const float PLANET_SPACING = 12f;
    public const int FRAMES_PER_SECOND = 30;

    public CompletionStage(int i_planets, int i_currentWorld, int i_stories = 1)
    {
        var heights = Enumerable.Range(0, i_planets).Select(static i_i => i_i * PLANET_SPACING).ToArray();
        Map = new UniverseMapHost(heights, i_currentWorld, i_writeVisuals: (i_core, _) =>
        {
            for (var i = 0; i < i_planets; i++)
            {
                File.WriteAllText(Path.Combine(i_core, "P" + i + ".bytes"), PlanetXml(i, i_stories));
            }
        });
        Map.Inner.Host.FrameTime = 1f / FRAMES_PER_SECOND;
        Bus = BusRecorder.On(Map.Runtime, MessageInfo.Group.MetaGame | MessageInfo.Group.UI | MessageInfo.Group.Audio, i_delivers: true);
        Map.RunFrames(1);
    }

    public UniverseMapHost Map { get; }

    public BusRecorder Bus { get; }

    public Metagame Player => Map.Inner.Metagame;

    public UniverseSceneMilestoneCompletedSequence Sequence => Map.Manager.MilestoneSequence!;

    public Vector2 Camera => new(Map.Camera.Transform.Position.X, Map.Camera.Transform.Position.Y);

    public int Count(MessageInfo.Type i_type) => Bus.Sent(i_type).Count();

    /// <summary>The story's only task done, as the task manager leaves it: completed, no task open or running.</summary>
    public StoryTask FinishCurrentStory()
    {
        var world = Player.GetCurrentWorldData()!;
        var task = world.StoryTasks[0]!;
        world.CompleteTask(task);
        world.ClearTasks();
        return task;
    }

    /// <summary>The milestone as the task popup's claim sends it, delivered, and what it sent delivered too.</summary>
    public void Claim(StoryTask i_task) => Send(MessageInfo.Type.MilestoneComplete, i_task);

    /// <summary>The milestone popup played out, delivered, and what it sent delivered too.</summary>
    public void PopupPlayedOut(MilestoneInfo.Type i_type) => Send(MessageInfo.Type.MilestonePopupComplete, i_type);

    public void RunFor(float i_seconds) => Map.RunFrames((int)MathF.Ceiling(i_seconds * FRAMES_PER_SECOND));

    public void Dispose() => Map.Dispose();

    private void Send(MessageInfo.Type i_type, object i_data)
    {
        Message.SendMessage(MessageInfo.Group.MetaGame, i_type, i_data, null, null);
        Map.RunFrames(2);
    }

    /// <summary>Story s holds the task 10 s + 2, open as the story starts.</summary>
    private static string PlanetXml(int i_planet, int i_stories) =>
        new XElement(
            "PlanetStructure",
            new XElement("PlanetData", new XElement(
                "Data",
                new XAttribute("Radius", UniverseMapHost.RADIUS),
                new XElement("PlanetScalePieces", new XElement("Piece", new XAttribute("Name", i_planet.ToString("000", CultureInfo.InvariantCulture) + "_world"))))),
            new XElement("PlanetStory", Enumerable.Range(0, i_stories).Select(static i_s => new XElement(
                "Story",
                new XAttribute("ID", i_s),
                new XElement("StoryTask", new XElement(
                    "Task",
                    new XAttribute("ID", (10 * i_s) + 2),
                    new XElement("Requirements", new XElement("Required", -1)))))))).ToString();
}
