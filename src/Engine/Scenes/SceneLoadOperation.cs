namespace Engine;

/// <summary>
/// A requested scene load. With <see cref="AllowSceneActivation"/> false the load is held at
/// 0.9 progress until the caller allows it, so a scene can be prepared and switched to later; given
/// work to build after (<see cref="BuildAfter"/>), it is held until that work is done.
/// </summary>
public sealed class SceneLoadOperation : IYieldCondition
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Work on other threads the scene's builder needs done (its pictures painted, say); none when the builder needs none.</summary>
    public Task? Prerequisite { get; private set; }

    public bool IsDone { get; private set; }

    bool IYieldCondition.KeepWaiting => !IsDone;

    public float Progress { get; private set; }

    /// <summary>The scene this load produced, once done.</summary>
    public Scene? Scene { get; private set; }

    public event Action<SceneLoadOperation>? Completed;

    /// <summary>
    /// Builds the scene only once <paramref name="work"/> is done, so the frame that builds it does not
    /// wait for it: until then the frames go on with the scenes there are. In a runtime whose frames
    /// do not follow the real clock (see <see cref="EngineOptions.FramesInRealTime"/>), the frame the
    /// load comes due in waits for the work instead. A failed work counts as done; the builder meets
    /// its failure itself.
    /// </summary>
    public SceneLoadOperation BuildAfter(Task work)
    {
        ArgumentNullException.ThrowIfNull(work);
        Prerequisite = Prerequisite is null ? work : Task.WhenAll(Prerequisite, work);
        return this;
    }

    internal void Hold() => Progress = 0.9f;

    internal void Finish(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
