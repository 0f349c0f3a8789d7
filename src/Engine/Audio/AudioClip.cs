namespace Engine.Audio;

/// <summary>Sound as interleaved float samples in -1..1. Clips are usually synthesised in code.</summary>
public sealed class AudioClip
{
    private float[]? _samples;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "Clips have one or two channels");
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive");
        }

        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    public float Length => FrameCount / (float)SampleRate;

    /// <summary>False once <see cref="UnloadData"/> dropped the samples.</summary>
    public bool IsLoaded => _samples is not null;

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Whatever the backend keeps for this clip. Owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Drops the sample data (the backend releases its copy too) to free memory.</summary>
    public void UnloadData() => _samples = null;
}
