namespace Engine.Audio;

/// <summary>A stored mixer state: the volumes of some groups. Groups it does not name are left alone.</summary>
public sealed class AudioMixerSnapshot
{
    internal AudioMixerSnapshot(AudioMixer mixer, string name, IReadOnlyDictionary<AudioMixerGroup, float> volumes)
    {
        Mixer = mixer;
        Name = name;
        Volumes = volumes;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>Linear volume per group.</summary>
    public IReadOnlyDictionary<AudioMixerGroup, float> Volumes { get; }

    public override string ToString() => Name;
}
