namespace Engine;

/// <summary>
/// A requested scene load. With <see cref="AllowSceneActivation"/> false the load is held at
/// 0.9 progress until the caller allows it, so a scene can be prepared and switched to later.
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

    public bool IsDone { get; private set; }

    bool IYieldCondition.KeepWaiting => !IsDone;

    public float Progress { get; private set; }

    /// <summary>The scene this load produced, once done.</summary>
    public Scene? Scene { get; private set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void Hold() => Progress = 0.9f;

    internal void Finish(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
