namespace Engine.Audio;

/// <summary>
/// Groups in a tree under <see cref="Master"/>, and stored snapshots of their volumes.
/// Transitions run on real (unscaled) time and move each volume linearly in amplitude, landing
/// exactly on the target when the time is up. A new transition starts from wherever the volumes
/// are, replacing one in progress.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterName = "Master";

    private readonly Dictionary<string, AudioMixerGroup> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerSnapshot> _snapshots = new(StringComparer.Ordinal);
    private GroupFade[] _fades = [];
    private double _elapsed;
    private double _duration;

    public AudioMixer()
    {
        Master = new AudioMixerGroup(this, MasterName, null);
        _groups.Add(MasterName, Master);
    }

    public AudioMixerGroup Master { get; }

    public bool IsTransitioning => _fades.Length > 0;

    /// <summary>Adds a group feeding <paramref name="parent"/> (the master group when null). Names are unique.</summary>
    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parent ??= Master;
        CheckOwned(parent, nameof(parent));
        if (_groups.ContainsKey(name))
        {
            throw new ArgumentException($"The mixer already has a group named '{name}'", nameof(name));
        }

        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(name, group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => _groups.GetValueOrDefault(name);

    /// <summary>Stores a snapshot of linear volumes (clamped to 0..1) for groups of this mixer.</summary>
    public AudioMixerSnapshot CreateSnapshot(string name, IReadOnlyDictionary<AudioMixerGroup, float> volumes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(volumes);
        if (_snapshots.ContainsKey(name))
        {
            throw new ArgumentException($"The mixer already has a snapshot named '{name}'", nameof(name));
        }

        var copy = new Dictionary<AudioMixerGroup, float>(volumes.Count);
        foreach (var (group, volume) in volumes)
        {
            CheckOwned(group, nameof(volumes));
            copy.Add(group, AudioGuard.Volume(volume, nameof(volumes)));
        }

        var snapshot = new AudioMixerSnapshot(this, name, copy);
        _snapshots.Add(name, snapshot);
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name) => _snapshots.GetValueOrDefault(name);

    /// <summary>Moves the snapshot's groups to its volumes over <paramref name="seconds"/> (0 or less: at once).</summary>
    public void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        TransitionToSnapshots([snapshot], [1f], seconds);
    }

    /// <summary>
    /// Moves to a weighted blend: each group named by any snapshot goes to the weighted mean of
    /// the volumes given for it, over the snapshots that name it and have weight.
    /// </summary>
    public void TransitionToSnapshots(IReadOnlyList<AudioMixerSnapshot> snapshots, IReadOnlyList<float> weights, float seconds)
    {
        ArgumentNullException.ThrowIfNull(snapshots);
        ArgumentNullException.ThrowIfNull(weights);
        AudioGuard.Finite(seconds, nameof(seconds));
        if (snapshots.Count == 0 || snapshots.Count != weights.Count)
        {
            throw new ArgumentException("Give one weight for each of at least one snapshot", nameof(weights));
        }

        var blend = new Dictionary<AudioMixerGroup, (float Sum, float Weight)>();
        var totalWeight = 0f;
        for (var i = 0; i < snapshots.Count; i++)
        {
            var snapshot = snapshots[i] ?? throw new ArgumentNullException(nameof(snapshots));
            if (snapshot.Mixer != this)
            {
                throw new ArgumentException($"Snapshot '{snapshot.Name}' belongs to another mixer", nameof(snapshots));
            }

            var weight = AudioGuard.Finite(weights[i], nameof(weights));
            if (weight < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(weights), weight, "Weights cannot be negative");
            }

            if (weight == 0f)
            {
                continue;
            }

            totalWeight += weight;
            foreach (var (group, volume) in snapshot.Volumes)
            {
                var (sum, groupWeight) = blend.GetValueOrDefault(group);
                blend[group] = (sum + (volume * weight), groupWeight + weight);
            }
        }

        if (totalWeight <= 0f)
        {
            throw new ArgumentException("At least one weight must be above zero", nameof(weights));
        }

        var fades = new GroupFade[blend.Count];
        var index = 0;
        foreach (var (group, (sum, weight)) in blend)
        {
            fades[index++] = new GroupFade(group, group.Volume, Math.Clamp(sum / weight, 0f, 1f));
        }

        _fades = fades;
        _elapsed = 0;
        _duration = seconds;
        if (seconds <= 0f)
        {
            Finish();
        }
    }

    internal void Advance(float unscaledDeltaTime)
    {
        if (_fades.Length == 0)
        {
            return;
        }

        _elapsed += unscaledDeltaTime;
        if (_elapsed >= _duration - Clock.DeadlineSlack)
        {
            Finish();
            return;
        }

        var progress = (float)(_elapsed / _duration);
        foreach (var fade in _fades)
        {
            fade.Group.Volume = fade.From + ((fade.To - fade.From) * progress);
        }
    }

    private void Finish()
    {
        foreach (var fade in _fades)
        {
            fade.Group.Volume = fade.To;
        }

        _fades = [];
    }

    private void CheckOwned(AudioMixerGroup group, string parameter)
    {
        ArgumentNullException.ThrowIfNull(group, parameter);
        if (group.Mixer != this)
        {
            throw new ArgumentException($"Group '{group.Name}' belongs to another mixer", parameter);
        }
    }

    private readonly record struct GroupFade(AudioMixerGroup Group, float From, float To);
}
