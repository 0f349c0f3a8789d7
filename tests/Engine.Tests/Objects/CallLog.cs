/*
 * Gives the lifecycle tests a component whose callbacks leave a readable trace, each as its label,
 * a dot and the callback's name. Giving several instances the same Log shows the order between
 * them.
 */
namespace Engine.Tests.Objects;

/// <summary>A behaviour that writes each callback it gets into a shared log.</summary>
internal class LoggingBehaviour : Behaviour
{
    /// <summary>
    /// On an active object Awake and OnEnable run inside AddComponent, before a caller can set Log
    /// or Label, so those two entries go to this default list under the default label.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public string Label { get; set; } = "b";

    public Action<LoggingBehaviour>? OnUpdate { get; set; }

    protected internal override void Awake() => Log.Add($"{Label}.Awake");

    protected internal override void OnEnable() => Log.Add($"{Label}.OnEnable");

    protected internal override void Start() => Log.Add($"{Label}.Start");

    protected internal override void FixedUpdate() => Log.Add($"{Label}.FixedUpdate");

    protected internal override void Update()
    {
        Log.Add($"{Label}.Update");
        // Runs after the entry is logged, so the entry stays even if the hook throws.
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Log.Add($"{Label}.LateUpdate");

    protected internal override void OnDisable() => Log.Add($"{Label}.OnDisable");

    protected internal override void OnDestroy() => Log.Add($"{Label}.OnDestroy");
}
