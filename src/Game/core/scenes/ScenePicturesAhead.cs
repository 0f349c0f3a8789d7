using CorvaneShared.Utils;
using Engine;

namespace Kestrune;

/// <summary>
/// The pictures each scene is built with, painted on workers before it is built (with whatever else its
/// builder reads from the data and registers here, such as the narrative's storyboard). A change of scene
/// starts them with its fade, and the scene handler builds the scene only once they are done, so the
/// frame that builds it neither paints nor waits for a painter, while the scene being left (or the
/// loading screen) goes on drawing. What the builder then makes from them on the frame's thread (the
/// level's templates) is made in a frame of the scene being left. Each scene's pictures are painted
/// once per run; a scene whose builder registered no painter has nothing to wait for.
/// </summary>
public sealed class ScenePicturesAhead
{
    private readonly Dictionary<SceneHelpers.Scene, Func<EngineRuntime, Task>> m_painters = new();
    private readonly Dictionary<SceneHelpers.Scene, Task> m_painting = new();
    private readonly Dictionary<SceneHelpers.Scene, Action<EngineRuntime>[]> m_frameSteps = new();
    private readonly Dictionary<SceneHelpers.Scene, Task> m_ready = new();

    /// <summary>What paints the scene's pictures, for the scene's builder to register with itself.</summary>
    public static void Register(EngineRuntime i_runtime, SceneHelpers.Scene i_scene, Func<EngineRuntime, Task> i_painter) =>
        Of(i_runtime).m_painters[i_scene] = i_painter;

    /// <summary>
    /// What the scene's builder makes from its pictures on the frame's thread, once per run (objects
    /// the pictures go into, say), for the builder to register with its painter: a change of scene does
    /// it in frames of the scene being left, each step in a frame of its own, not in the frame that
    /// builds the scene.
    /// </summary>
    public static void RegisterFrameStep(EngineRuntime i_runtime, SceneHelpers.Scene i_scene, params Action<EngineRuntime>[] i_steps) =>
        Of(i_runtime).m_frameSteps[i_scene] = i_steps;

    /// <summary>Starts painting the scene's pictures unless that was done; the task ends when they are all painted.</summary>
    public static Task Paint(EngineRuntime i_runtime, SceneHelpers.Scene i_scene)
    {
        var ahead = Of(i_runtime);
        if (!ahead.m_painting.TryGetValue(i_scene, out var painting))
        {
            painting = ahead.m_painters.TryGetValue(i_scene, out var painter) ? painter(i_runtime) : Task.CompletedTask;
            ahead.m_painting.Add(i_scene, painting);
        }

        return painting;
    }

    /// <summary>
    /// For a change of scene: the scene's pictures painted (started now unless they were), then its frame
    /// steps done each in a frame of its own, the task ending a frame after the last so the scene is built in another.
    /// Once per run. With frames that do not follow the real clock, whose due frame waits for the
    /// painting, the builder does the step itself.
    /// </summary>
    public static Task Ready(EngineRuntime i_runtime, SceneHelpers.Scene i_scene)
    {
        var painting = Paint(i_runtime, i_scene);
        var ahead = Of(i_runtime);
        if (!i_runtime.FramesInRealTime || !ahead.m_frameSteps.TryGetValue(i_scene, out var steps) || steps.Length == 0)
        {
            return painting;
        }

        if (!ahead.m_ready.TryGetValue(i_scene, out var ready))
        {
            ready = StepOncePainted(i_runtime, painting, steps);
            ahead.m_ready.Add(i_scene, ready);
        }

        return ready;
    }

    private static Task StepOncePainted(EngineRuntime i_runtime, Task i_painting, Action<EngineRuntime>[] i_steps)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        i_painting.ContinueWith(
            _ => i_runtime.Dispatcher.Post(() => Step(i_runtime, i_steps, 0, done)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return done.Task;
    }

    private static void Step(EngineRuntime i_runtime, Action<EngineRuntime>[] i_steps, int i_index, TaskCompletionSource i_done)
    {
        try
        {
            i_steps[i_index](i_runtime);
        }
        finally
        {
            // Posted from a pump, it runs in the next frame's.
            i_runtime.Dispatcher.Post(i_index + 1 < i_steps.Length ? () => Step(i_runtime, i_steps, i_index + 1, i_done) : i_done.SetResult);
        }
    }

    private static ScenePicturesAhead Of(EngineRuntime i_runtime) => RuntimeSlot<ScenePicturesAhead>.GetOrCreate(i_runtime, static _ => new ScenePicturesAhead());
}
