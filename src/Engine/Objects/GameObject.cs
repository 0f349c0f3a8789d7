/*
 * Ties a transform and a list of components into one object and keeps the runtime's systems
 * informed about it. Construction places the object under a scene or a parent, then registers it
 * with the lifecycle. Both AddComponent overloads end in Attach. Component lookups scan the list
 * directly, while the static Find methods go through the current runtime's queries. SetActive
 * stores the object's own flag, and RefreshActiveInHierarchy combines it with the parent's state
 * and carries a change down the tree; Transform.SetParent calls the same refresh.
 */
namespace Engine;

/// <summary>A named thing in a scene: a transform, a list of components and children.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;
    private Scene? _scene;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(EngineRuntime.Current, name, parent)
    {
    }

    public GameObject(EngineRuntime runtime, string name, Transform? parent = null)
        : base(name)
    {
        // Runtime has to be set before the transform is made, because the component's GameObject
        // setter copies it into the component's own cache.
        Runtime = runtime;
        Transform = new Transform { GameObject = this };
        // The transform goes in directly, not through Attach, so it holds index 0, leaves
        // ComponentsVersion at 0 and causes no OnComponentAdded call.
        _components.Add(Transform);
        if (parent is null)
        {
            runtime.Scenes.AdoptRoot(this);
        }
        else
        {
            // The new object keeps its default local values and so lands on the parent's
            // placement. SetParent also refreshes the active flag, so under an inactive parent
            // ActiveInHierarchy is already false when Register runs.
            Transform.SetParent(parent, worldPositionStays: false);
        }

        runtime.Lifecycle.Register(this);
    }

    public EngineRuntime Runtime { get; }

    public Transform Transform { get; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer index 0..31, used by physics masks and camera culling.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
            {
                return;
            }

            _layer = value;
            Runtime.Physics.OnLayerChanged(this);
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>The scene this object's root belongs to.</summary>
    public Scene Scene => Transform.Root.GameObject._scene!;

    internal Scene? RootScene
    {
        get => _scene;
        set => _scene = value;
    }

    /// <summary>Its place among its scene's roots while it is one; -1 otherwise.</summary>
    internal int RootIndex { get; set; } = -1;

    internal IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Keeps this root object (and its children) alive when another scene loads.</summary>
    public void KeepAcrossScenes() => Runtime.Scenes.Keep(this);

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.Name} is not a component that can be added", nameof(type));
        }

        // The constructor runs before Attach links the component, so code in it that reads
        // GameObject throws.
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            // T may be an interface or a base class, and the first match in adding order wins. A
            // destroyed component can stay in the list until RemoveComponent runs, hence the
            // second test.
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>Appends this object's components of type T to a caller-owned list.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object has no active descendants, so the whole branch can be skipped.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // Depth first: a grandchild under the first child is found before the second child's own
        // component.
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this object, so its own component wins over an ancestor's. Active state is not
        // checked on the way up.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active object with this name in the current runtime, in creation order.</summary>
    public static GameObject? Find(string name) => EngineRuntime.Current.Queries.FindByName(name);

    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.Queries.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineRuntime.Current.Queries.FindAllByTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => EngineRuntime.Current.Queries.FindComponent<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => EngineRuntime.Current.Queries.FindComponents<T>(includeInactive);

    /// <summary>Bumped when a component comes or goes, for caches of what the object holds.</summary>
    internal int ComponentsVersion { get; private set; }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        ComponentsVersion++;
    }

    /// <summary>Recomputes the hierarchy-active flag here and below, sending enable/disable on change.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        // Only the direct parent's flag is read, since it already sums up everything above it;
        // parents must therefore be refreshed before their children.
        var active = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy) && !IsDestroyed;
        // An unchanged flag leaves the children's input unchanged, so the walk stops. With A
        // active, B switched off and C below B, switching A off reaches B, which is already
        // inactive, and C is not visited.
        if (active == ActiveInHierarchy)
        {
            return;
        }

        // Set before the lifecycle call so that code run from it reads the new state, and before
        // the loop because the children read it.
        ActiveInHierarchy = active;
        Runtime.Lifecycle.OnActiveChanged(this, active);
        foreach (var child in Transform.Children)
        {
            child.GameObject.RefreshActiveInHierarchy();
        }
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'");
        }

        // The link and the list entry are in place before the lifecycle is told, so anything it
        // runs can use GameObject and find the component through GetComponent.
        component.GameObject = this;
        _components.Add(component);
        ComponentsVersion++;
        Runtime.Lifecycle.OnComponentAdded(component);
    }
}
