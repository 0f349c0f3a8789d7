namespace Engine;

/// <summary>
/// A recipe for an object tree (what an editor would call a prefab). Instantiating it makes a
/// root object named after the template and runs the build on it; components wake only once
/// the whole tree exists.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(GameObject root) => _build(root);
}
