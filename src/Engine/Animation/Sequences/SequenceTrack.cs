namespace Engine.Animation.Sequences;

/// <summary>A row of clips under a <see cref="SequenceDirector"/>, bound to the object its clips act on (or to none).</summary>
public class SequenceTrack
{
    private readonly List<SequenceClip> _clips = new();

    public SequenceTrack(string name, object? binding = null)
    {
        Name = name;
        Binding = binding;
    }

    public string Name { get; }

    public object? Binding { get; set; }

    public IReadOnlyList<SequenceClip> Clips => _clips;

    public SequenceTrack Add(SequenceClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips.Add(clip);
        return this;
    }
}
