/*
 * Builds clips from formulas or from other clips. Each factory checks its arguments straight away,
 * then hands AudioClip a function that makes the samples, so a bad duration or sample rate throws
 * at the call and the function can run again later with the same result. Tone, Sweep and Noise
 * compute each frame as a raw wave or random value times the envelope's level times the volume.
 * Mix and Concat first settle a common format, then add their parts' samples into one interleaved
 * array through AddInto. Lengths and offsets are counted in frames, and become array indexes only
 * when multiplied by the channel count.
 */
using Engine.Randomness;

namespace Engine.Audio;

/// <summary>
/// Makes clips in code: tones, sweeps and noise bursts shaped by an envelope, and mixes or
/// sequences of other clips. Each clip remembers how it was made, so it can be unloaded and
/// made again. Generated clips are mono; mixing or sequencing with a stereo clip gives stereo.
/// </summary>
public static class ClipSynth
{
    /// <summary>
    /// Mix and Concat do not resample, so clips made with this default can be combined with each
    /// other.
    /// </summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>
    /// Equal start and end frequencies give a ratio of 1, so the pitch stays put for the whole
    /// sweep.
    /// </summary>
    public static AudioClip Tone(string name, Waveform waveform, float frequency, float duration, AdsrEnvelope envelope, float volume = 1f, int sampleRate = DefaultSampleRate) =>
        Sweep(name, waveform, frequency, frequency, duration, envelope, volume, sampleRate);

    /// <summary>A tone whose pitch glides from one frequency to the other, evenly in musical
    /// steps (exponentially in hertz), so a rise sounds steady.</summary>
    public static AudioClip Sweep(string name, Waveform waveform, float startFrequency, float endFrequency, float duration, AdsrEnvelope envelope, float volume = 1f, int sampleRate = DefaultSampleRate)
    {
        Positive(startFrequency, nameof(startFrequency));
        Positive(endFrequency, nameof(endFrequency));
        var frames = FrameCount(duration, sampleRate);
        var level = AudioGuard.Volume(volume, nameof(volume));
        return new AudioClip(name, 1, sampleRate, () =>
        {
            var samples = new float[frames];
            // Raising this to the played fraction gives the glide: from 220 to 880 Hz the ratio is
            // 4, so halfway through the frequency is 220 * 4^0.5 = 440 Hz, one octave up with one
            // to go.
            var ratio = endFrequency / (double)startFrequency;
            // Position within one wave cycle, 0 up to but not including 1. It is kept in double
            // because each frame adds to it and small errors would pile up.
            var phase = 0.0;
            for (var i = 0; i < frames; i++)
            {
                var time = i / (float)sampleRate;
                samples[i] = Wave(waveform, phase) * envelope.LevelAt(time, duration) * level;
                var frequency = startFrequency * Math.Pow(ratio, i / (double)frames);
                // Each frame adds only its own share of a cycle, so the wave stays continuous
                // while the frequency changes; multiplying time by the current frequency would
                // make it jump. The remainder keeps the phase in the range Wave expects.
                phase = (phase + (frequency / sampleRate)) % 1.0;
            }

            return samples;
        });
    }

    /// <summary>White noise; the same seed gives the same burst.</summary>
    public static AudioClip Noise(string name, float duration, AdsrEnvelope envelope, float volume = 1f, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var frames = FrameCount(duration, sampleRate);
        var level = AudioGuard.Volume(volume, nameof(volume));
        return new AudioClip(name, 1, sampleRate, () =>
        {
            // Created inside the function, so making the samples again restarts from the seed and
            // repeats the same burst.
            var random = new RandomGenerator(seed);
            var samples = new float[frames];
            for (var i = 0; i < frames; i++)
            {
                samples[i] = random.Range(-1f, 1f) * envelope.LevelAt(i / (float)sampleRate, duration) * level;
            }

            return samples;
        });
    }

    /// <summary>A rest, for gaps in a sequence.</summary>
    public static AudioClip Silence(string name, float duration, int sampleRate = DefaultSampleRate)
    {
        var frames = FrameCount(duration, sampleRate);
        return new AudioClip(name, 1, sampleRate, () => new float[frames]);
    }

    /// <summary>The clips played together from the start, as long as the longest, clipped to -1..1.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        var (channels, sampleRate) = CommonFormat(clips);
        // A copy, so a caller changing its array later does not alter what the clip is made from.
        // The parts stay referenced for as long as this clip can be remade.
        var parts = clips.ToArray();
        var frames = parts.Max(c => c.FrameCount);
        return new AudioClip(name, channels, sampleRate, () =>
        {
            var samples = new float[frames * channels];
            foreach (var clip in parts)
            {
                AddInto(samples, channels, 0, clip);
            }

            // Clamped only after every part is in, so parts can cancel out: 0.8 + 0.7 - 0.6 ends
            // as 0.9, where clamping along the way would give 0.4.
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = Math.Clamp(samples[i], -1f, 1f);
            }

            return samples;
        });
    }

    /// <summary>The clips one after another.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        var (channels, sampleRate) = CommonFormat(clips);
        var parts = clips.ToArray();
        var frames = parts.Sum(c => c.FrameCount);
        return new AudioClip(name, channels, sampleRate, () =>
        {
            var samples = new float[frames * channels];
            // Counted in frames, not samples: after a part of 100 frames the next starts at frame
            // 100, which is index 200 in a stereo target. Parts never overlap, so no clamp is
            // needed for their sum.
            var start = 0;
            foreach (var clip in parts)
            {
                AddInto(samples, channels, start, clip);
                start += clip.FrameCount;
            }

            return samples;
        });
    }

    /// <summary>
    /// Expects a phase from 0 up to 1 and returns -1..1. The triangle starts at its peak of 1 and
    /// reaches -1 at phase 0.5; the saw climbs from -1 and drops back when the phase wraps.
    /// </summary>
    private static float Wave(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Sine => MathF.Sin((float)(phase * 2.0 * Math.PI)),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)((4.0 * Math.Abs(phase - 0.5)) - 1.0),
        Waveform.Saw => (float)((2.0 * phase) - 1.0),
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Unknown waveform"),
    };

    // Adds a clip at a frame offset, spreading mono over both channels of a stereo target.
    private static void AddInto(float[] target, int targetChannels, int startFrame, AudioClip clip)
    {
        var source = clip.SamplesOrMade();
        for (var frame = 0; frame < clip.FrameCount; frame++)
        {
            for (var channel = 0; channel < targetChannels; channel++)
            {
                // Stereo samples are interleaved left and right, so channel 1 of frame 3 is
                // source[7]. CommonFormat gives the target at least as many channels as any part,
                // so no source channel is dropped.
                var sample = clip.Channels == 1 ? source[frame] : source[(frame * 2) + channel];
                target[((startFrame + frame) * targetChannels) + channel] += sample;
            }
        }
    }

    /// <summary>
    /// Takes the sample rate from the first clip and refuses any other, as frames are added one to
    /// one. One stereo clip is enough to make the result stereo.
    /// </summary>
    private static (int Channels, int SampleRate) CommonFormat(AudioClip[] clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        if (clips.Length == 0)
        {
            throw new ArgumentException("Give at least one clip", nameof(clips));
        }

        var sampleRate = clips[0].SampleRate;
        var channels = 1;
        foreach (var clip in clips)
        {
            ArgumentNullException.ThrowIfNull(clip, nameof(clips));
            if (clip.SampleRate != sampleRate)
            {
                throw new ArgumentException($"Clip '{clip.Name}' runs at {clip.SampleRate} Hz, not {sampleRate} Hz like the first", nameof(clips));
            }

            channels = Math.Max(channels, clip.Channels);
        }

        return (channels, sampleRate);
    }

    private static int FrameCount(float duration, int sampleRate)
    {
        if (AudioGuard.Finite(duration, nameof(duration)) < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration cannot be negative");
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive");
        }

        // Rounded rather than cut off, because a float duration can fall just short: 0.7 s at
        // 44100 Hz comes to about 30869.9995 and must give 30870 frames. A duration of 0 gives an
        // empty clip.
        var frames = Math.Round((double)duration * sampleRate);
        // Half the largest array, so a clip still fits when it is spread over two channels. It is
        // compared as a double, before the cast to int could overflow.
        if (frames > Array.MaxLength / 2)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "The clip would be too long to hold");
        }

        return (int)frames;
    }

    /// <summary>
    /// Sweep divides by the start frequency and raises the ratio to fractional powers, so zero or
    /// negative values cannot be used.
    /// </summary>
    private static void Positive(float frequency, string name)
    {
        if (AudioGuard.Finite(frequency, name) <= 0f)
        {
            throw new ArgumentOutOfRangeException(name, frequency, "A frequency must be positive");
        }
    }
}
