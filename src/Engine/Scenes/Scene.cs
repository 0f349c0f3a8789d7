namespace Engine;

/// <summary>
/// A loaded scene: a name and the root objects that belong to it, in the order they became roots.
/// A root that leaves leaves a hole, closed up the next time the roots are read, so tearing down
/// many roots costs no search for each.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private int _holes;

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Distinguishes two loads of the same scene name.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => _roots.Count - _holes;

    public GameObject[] GetRootGameObjects() => Compacted().ToArray();

    public void GetRootGameObjects(List<GameObject> results) => results.AddRange(Compacted());

    internal IReadOnlyList<GameObject> Roots => Compacted();

    internal void AddRoot(GameObject root)
    {
        root.RootIndex = _roots.Count;
        _roots.Add(root);
    }

    internal void RemoveRoot(GameObject root)
    {
        var index = root.RootIndex;
        if ((uint)index >= (uint)_roots.Count || !ReferenceEquals(_roots[index], root))
        {
            return;
        }

        root.RootIndex = -1;
        if (index == _roots.Count - 1)
        {
            _roots.RemoveAt(index);
        }
        else
        {
            _roots[index] = null!;
            _holes++;
        }
    }

    internal int IndexOfRoot(GameObject root)
    {
        Compacted();
        return root.RootIndex;
    }

    public override string ToString() => $"Scene '{Name}' #{Handle}";

    private List<GameObject> Compacted()
    {
        if (_holes == 0)
        {
            return _roots;
        }

        var kept = 0;
        for (var i = 0; i < _roots.Count; i++)
        {
            if (_roots[i] is { } root)
            {
                root.RootIndex = kept;
                _roots[kept++] = root;
            }
        }

        _roots.RemoveRange(kept, _roots.Count - kept);
        _holes = 0;
        return _roots;
    }
}
