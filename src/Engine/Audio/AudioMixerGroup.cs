namespace Engine.Audio;

/// <summary>A bus in the mixer's tree; a source's loudness is scaled by its group and every group above it.</summary>
public sealed class AudioMixerGroup
{
    private float _volume = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The group this one feeds; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>Linear 0..1. A running snapshot transition that names this group overrides it.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = AudioGuard.Volume(value, nameof(Volume));
    }

    public float VolumeDecibels
    {
        get => Decibels.FromLinear(_volume);
        set => Volume = Decibels.ToLinear(AudioGuard.Finite(value, nameof(VolumeDecibels)));
    }

    public bool Mute { get; set; }

    /// <summary>The volume through this group and all groups above it.</summary>
    public float EffectiveVolume
    {
        get
        {
            var volume = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                if (group.Mute)
                {
                    return 0f;
                }

                volume *= group._volume;
            }

            return volume;
        }
    }

    public override string ToString() => Name;
}
