namespace Engine.Audio;

/// <summary>
/// Sound as interleaved float samples in -1..1. Clips are usually synthesised in code or decoded
/// from WAV bytes; such clips can make their samples again, so <see cref="UnloadData"/> frees them
/// and the next play loads them back. A clip built from a bare array keeps its samples.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<float[]>? _makeSamples;
    private float[]? _samples;
    private AudioSystem? _heldBy;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, samples, channels, sampleRate, null)
    {
    }

    /// <summary>A clip whose samples <paramref name="makeSamples"/> can make again after an unload.</summary>
    public AudioClip(string name, int channels, int sampleRate, Func<float[]> makeSamples)
        : this(name, (makeSamples ?? throw new ArgumentNullException(nameof(makeSamples)))(), channels, sampleRate, makeSamples)
    {
    }

    private AudioClip(string name, float[] samples, int channels, int sampleRate, Func<float[]>? makeSamples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "Clips have one or two channels");
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels", nameof(samples));
        }

        Name = name;
        _samples = samples;
        _makeSamples = makeSamples;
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

    /// <summary>
    /// Frees the device's copy of the clip (voices playing it stop) and, when the clip can make
    /// its samples again, the samples too. Playing it later loads it back.
    /// </summary>
    public void UnloadData()
    {
        var holder = _heldBy;
        _heldBy = null;
        holder?.ReleaseClip(this);
        if (_makeSamples is not null)
        {
            _samples = null;
        }
    }

    /// <summary>Loads the samples back if needed before a device gets the clip; a clip lives on
    /// one device at a time, the one that played it last.</summary>
    internal void PrepareFor(AudioSystem system)
    {
        _samples ??= MakeSamplesAgain();
        _heldBy = system;
    }

    /// <summary>The samples, made afresh (and not kept) while the clip is unloaded.</summary>
    internal float[] SamplesOrMade() => _samples ?? MakeSamplesAgain();

    private float[] MakeSamplesAgain()
    {
        var samples = _makeSamples!();
        if (samples.Length != FrameCount * Channels)
        {
            throw new InvalidOperationException($"Clip '{Name}' made {samples.Length} samples on reload instead of {FrameCount * Channels}");
        }

        return samples;
    }
}
