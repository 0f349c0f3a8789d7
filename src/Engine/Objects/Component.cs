namespace Engine;

/// <summary>A piece of an object. Plain components have no callbacks; see <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    // A component never changes object: what it reaches through its object is kept here, so the
    // hot reads of a crowd's components (their transform, the clock) need no visit to the object.
    private Transform? _transform;
    private EngineRuntime? _runtime;

    protected Component()
        : base(string.Empty)
    {
    }

    public GameObject GameObject
    {
        get => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
        internal set
        {
            _gameObject = value;
            _transform = this as Transform ?? value.Transform;
            _runtime = value.Runtime;
        }
    }

    public Transform Transform => _transform ?? GameObject.Transform;

    /// <summary>The transform once attached, else null: for reads that must never throw.</summary>
    internal Transform? CachedTransform => _transform;

    public EngineRuntime Runtime => _runtime ?? GameObject.Runtime;

    public override string Name
    {
        get => _gameObject?.Name ?? string.Empty;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Destroying an object marks each of its components destroyed before the object, so
    /// a component's own stage answers without a visit to its object.</summary>
    public override bool IsDestroyed => Stage == LifeStage.Destroyed || _gameObject is null;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();
}
