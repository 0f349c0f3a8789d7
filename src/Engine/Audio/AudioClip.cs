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
    private Task<float[]>? _samplesAhead;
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

    /// <summary>
    /// Starts making the samples of an unloaded clip again on a worker, for a clip about to play: its
    /// next play takes them, waiting only if they are not done. Nothing for a loaded clip or one under way.
    /// </summary>
    public void LoadAhead()
    {
        if (_samples is null && _makeSamples is not null && _samplesAhead is null)
        {
            _samplesAhead = Task.Run(_makeSamples);
        }
    }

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
            _samplesAhead = null;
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
        var samples = TakeSamplesAhead() ?? _makeSamples!();
        if (samples.Length != FrameCount * Channels)
        {
            throw new InvalidOperationException($"Clip '{Name}' made {samples.Length} samples on reload instead of {FrameCount * Channels}");
        }

        return samples;
    }

    /// <summary>The samples a worker made; none when none were started or making them failed there, so they are made here, where a fault shows.</summary>
    private float[]? TakeSamplesAhead()
    {
        var ahead = _samplesAhead;
        _samplesAhead = null;
        try
        {
            return ahead?.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            return null;
        }
    }
}
