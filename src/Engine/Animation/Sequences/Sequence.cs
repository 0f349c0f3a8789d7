namespace Engine.Animation.Sequences;

/// <summary>
/// A timeline of cues, read by a <see cref="SequencePlayer"/>. Its duration is the one given, or
/// else the end of its last cue.
/// </summary>
public sealed class Sequence
{
    private readonly List<SequenceCue> _cues = new();
    private readonly double? _duration;

    public Sequence(string name, double? duration = null)
    {
        if (duration is { } seconds && (!double.IsFinite(seconds) || seconds < 0.0))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A sequence cannot last a negative time");
        }

        Name = name;
        _duration = duration;
    }

    public string Name { get; }

    public IReadOnlyList<SequenceCue> Cues => _cues;

    public double Duration => _duration ?? (_cues.Count == 0 ? 0.0 : _cues.Max(c => c.End));

    public Sequence Add(SequenceCue cue)
    {
        ArgumentNullException.ThrowIfNull(cue);
        _cues.Add(cue);
        return this;
    }
}
