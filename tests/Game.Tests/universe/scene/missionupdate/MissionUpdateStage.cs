using CorvaneShared;
using Engine;
using Game.Tests.Core.Bus;
using Game.Tests.Universe.Tasks;
using Kestrune;
using Kestrune.SceneManagers;
using Kestrune.SceneManagers.MissionUpdate;
using Kestrune.Universe;
using static Game.Tests.Universe.Tasks.TaskHost;

namespace Game.Tests.Universe.Scene.MissionUpdate;

/// <summary>
/// The universe scene as the game builds it, on world 0 of a player past the tutorial, whose story has
/// missions of 100, 120 and 50 stars (tasks 2, 3 and 4, opening in turn). The current planet's bar last
/// showed some stars, and a level then saved more before the scene opened. The bus is delivered and its
/// UI, meta-game and audio messages recorded.
/// </summary>
internal sealed class MissionUpdateStage : IDisposable
{
    public const float FRAME = 1f / 30f;

    public MissionUpdateStage(int i_starsShownOnTheBar = 0, int i_starsSavedBeforeOpening = 0, params StoryTask[] i_tasks)
    {
        Host = new TaskHost(Story(i_tasks.Length > 0 ? i_tasks : [Task(0), Task(1), Task(2, 10f), Task(3, 12f, 0, 2), Task(4, 5f, 0, 3)]));
        EngineObject.Destroy(Host.Tasks.GameObject);
        Host.Bus.MessageGroup |= MessageInfo.Group.Audio;
        Host.Progress.Data.FTUELevel = FTUE_Level.FTUE_Complete;
        Host.Progress.Data.SeenWelcomePopup = true;
        Player.FTUEStep = FTUE_Step.FTUE_Finished;
        Player.AddStars((uint)i_starsShownOnTheBar);
        MissionProgressWidgetDataSourceCollection.GetInstance().CreateAndIncludeDefaultDataSourceForThisPlacement(EMissionProgressWidgetPlacement.UniverseCurrentPlanet);
        Player.AddStars((uint)i_starsSavedBeforeOpening);
        Manager = UniverseSceneBuilder.Build(Runtime);
        Frames(1);
    }

    public TaskHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public Metagame Player => Host.Metagame;

    public UniverseManager Manager { get; }

    public UniverseSceneCurrentPlanetMissionProgressionWidget Bar => Manager.CurrentPlanetMissionProgressionWidget!;

    public UniverseSceneMissionProgressUpdateChecker Checker => Manager.MissionProgressUpdateChecker!;

    public UniverseScenePlanetMissionProgressUpdateSequence Sequence => Checker.PlanetSequence;

    public IEnumerable<int> Completed => Host.Completed;

    public float UIAlpha => Manager.MainUIWidgetGroup!.Alpha;

    /// <summary>The earned label's texts as they showed, each once, in order.</summary>
    public List<string> EarnedLabels { get; } = new();

    public int Sent(MessageInfo.Type i_type) => Host.Bus.Sent(i_type).Count();

    public void Frames(int i_count)
    {
        for (var i = 0; i < i_count; i++)
        {
            Host.Progress.Inner.Host.RunFrame();
            if (Bar.EarnedOffsetAmountWidget is { ActiveInHierarchy: true } && Bar.LblEarnedOffsetAmount?.Value is { Length: > 0 } label
                && (EarnedLabels.Count == 0 || EarnedLabels[^1] != label))
            {
                EarnedLabels.Add(label);
            }
        }
    }

    public void RunFor(float i_seconds) => Frames((int)MathF.Ceiling(i_seconds / FRAME));

    /// <summary>Frames until the checker has gone idle with nothing waiting, and one more for its last messages to arrive.</summary>
    public void RunUntilSettled(float i_maxSeconds = 30f)
    {
        RunUntil("the mission update settles", () => !Manager.IsUpdatingMissionProgress() && !Manager.HasPendingMissionProgressUpdate(), i_maxSeconds);
        Frames(1);
    }

    /// <summary>Frames until the condition holds, failing with the step's name past the bound.</summary>
    public void RunUntil(string i_step, Func<bool> i_condition, float i_maxSeconds = 30f)
    {
        for (var t = 0f; t < i_maxSeconds; t += FRAME)
        {
            Frames(1);
            if (i_condition())
            {
                return;
            }
        }

        Assert.Fail($"{i_step}: not within {i_maxSeconds} s; the planet sequence is in {Sequence.State}");
    }

    public void Dispose() => Host.Dispose();
}
