using CorvaneShared.Utils;
using Engine;

namespace Kestrune;

/// <summary>
/// The pictures each scene is built with, painted on workers before it is built (with whatever else its
/// builder reads from the data and registers here, such as the narrative's storyboard). A change of scene
/// starts them with its fade, and the scene handler builds the scene only once they are done, so the
/// frame that builds it neither paints nor waits for a painter, while the scene being left (or the
/// loading screen) goes on drawing. Each scene's pictures are painted once per run; a scene whose
/// builder registered no painter has nothing to wait for.
/// </summary>
public sealed class ScenePicturesAhead
{
    private readonly Dictionary<SceneHelpers.Scene, Func<EngineRuntime, Task>> m_painters = new();
    private readonly Dictionary<SceneHelpers.Scene, Task> m_painting = new();

    /// <summary>What paints the scene's pictures, for the scene's builder to register with itself.</summary>
    public static void Register(EngineRuntime i_runtime, SceneHelpers.Scene i_scene, Func<EngineRuntime, Task> i_painter) =>
        Of(i_runtime).m_painters[i_scene] = i_painter;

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

    private static ScenePicturesAhead Of(EngineRuntime i_runtime) => RuntimeSlot<ScenePicturesAhead>.GetOrCreate(i_runtime, static _ => new ScenePicturesAhead());
}
