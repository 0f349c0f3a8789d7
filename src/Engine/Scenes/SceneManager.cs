namespace Engine;

/// <summary>
/// Scenes by name. A scene is a builder registered under its name; loading runs at the end of
/// the frame: the old scenes' objects go (kept objects stay), the builder makes the new objects,
/// then the loaded and active-scene-changed events follow.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _pending = new();
    private readonly Scene _keptScene;
    private int _nextHandle = 1;

    internal SceneManager(EngineRuntime runtime)
    {
        _runtime = runtime;
        _keptScene = new Scene("KeepAcrossScenes", -1);
        ActiveScene = new Scene("Untitled", 0);
        _loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>The scene whose builder is running, if any; objects made then belong to it.</summary>
    internal Scene? BuildingScene { get; private set; }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>The names scenes are registered under, in no particular order.</summary>
    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Loads a scene at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene is registered under the name '{name}'", nameof(name));
        }

        var operation = new SceneLoadOperation(name, mode);
        _pending.Add(operation);
        return operation;
    }

    /// <summary>
    /// Loads a scene at once, for a host's first scene: built before the runtime's first frame, it is
    /// drawn by that frame instead of being built at its end. Once frames run, loads wait for a frame's
    /// end (<see cref="LoadScene"/>), so this refuses them.
    /// </summary>
    public SceneLoadOperation LoadSceneBeforeFirstFrame(string name)
    {
        if (_runtime.Clock.FrameCount > 0)
        {
            throw new InvalidOperationException($"The scene '{name}' cannot be loaded at once: frames already run, so it loads at the end of one");
        }

        var operation = LoadScene(name);
        _pending.Remove(operation);
        _runtime.MakeCurrent();
        Perform(operation);
        return operation;
    }

    /// <summary>Makes a loaded scene the one new objects go to.</summary>
    public void SetActiveScene(Scene scene)
    {
        if (!_loaded.Contains(scene) || scene == ActiveScene)
        {
            return;
        }

        var previous = ActiveScene;
        ActiveScene = scene;
        ActiveSceneChanged?.Invoke(previous, scene);
    }

    /// <summary>Unloads one scene of several at the end of this frame.</summary>
    public void UnloadScene(Scene scene)
    {
        if (!_loaded.Contains(scene))
        {
            return;
        }

        foreach (var root in scene.Roots)
        {
            EngineObject.Destroy(root);
        }

        _runtime.Lifecycle.AfterDestroys(() => FinishUnload(scene));
    }

    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.Name == name);

    internal void Keep(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            throw new InvalidOperationException($"Only root objects can be kept across scenes ('{go.Name}' has a parent)");
        }

        go.RootScene?.RemoveRoot(go);
        go.RootScene = _keptScene;
        _keptScene.AddRoot(go);
    }

    internal void AdoptRoot(GameObject go)
    {
        var scene = BuildingScene ?? ActiveScene;
        go.RootScene = scene;
        scene.AddRoot(go);
    }

    internal void ReleaseRoot(GameObject go)
    {
        go.RootScene?.RemoveRoot(go);
        go.RootScene = null;
    }

    /// <summary>Runs pending loads whose activation is allowed and whose prerequisite is done; called once at the end of a frame.</summary>
    internal void ProcessPendingLoads()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var operation = _pending[i];
            if (!operation.AllowSceneActivation || !IsReady(operation))
            {
                operation.Hold();
                continue;
            }

            _pending.RemoveAt(i);
            i--;
            Perform(operation);
        }
    }

    /// <summary>Whether the load's prerequisite is done: waited for here when frames do not follow the real clock.</summary>
    private bool IsReady(SceneLoadOperation operation)
    {
        if (operation.Prerequisite is not { IsCompleted: false } prerequisite)
        {
            return true;
        }

        if (_runtime.FramesInRealTime)
        {
            return false;
        }

        prerequisite.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        return true;
    }

    private void Perform(SceneLoadOperation operation)
    {
        if (operation.Mode == LoadSceneMode.Single)
        {
            foreach (var scene in _loaded)
            {
                foreach (var root in scene.Roots)
                {
                    EngineObject.Destroy(root);
                }
            }

            _runtime.Lifecycle.ApplyDestroys();
            foreach (var scene in _loaded.ToArray())
            {
                FinishUnload(scene);
            }
        }

        var loaded = new Scene(operation.SceneName, _nextHandle++);
        _loaded.Add(loaded);
        var previous = ActiveScene;
        if (operation.Mode == LoadSceneMode.Single)
        {
            ActiveScene = loaded;
        }

        BuildingScene = loaded;
        try
        {
            using (_runtime.Lifecycle.BeginBatch())
            {
                _builders[operation.SceneName](loaded);
            }
        }
        finally
        {
            BuildingScene = null;
        }

        SceneLoaded?.Invoke(loaded, operation.Mode);
        if (previous != ActiveScene)
        {
            ActiveSceneChanged?.Invoke(previous, ActiveScene);
        }

        operation.Finish(loaded);
    }

    private void FinishUnload(Scene scene)
    {
        if (!_loaded.Remove(scene))
        {
            return;
        }

        scene.IsLoaded = false;
        SceneUnloaded?.Invoke(scene);
        if (scene == ActiveScene && _loaded.Count > 0)
        {
            SetActiveScene(_loaded[0]);
        }
    }
}
