namespace Kestrune.AudioSynth;

/// <summary>
/// One voice of a synthesised clip, as written in a sound database file: a waveform played either
/// as a glide from <see cref="From"/> to <see cref="To"/> hertz over <see cref="Length"/> seconds, or
/// over <see cref="Notes"/>, one note (or "+"-joined chord, or "-" rest) every <see cref="Step"/>
/// seconds. Noise has no pitch: each note that is not a rest is one burst.
/// </summary>
public sealed class SynthLayer
{
    public string Wave { get; set; } = "sine";

    public float From { get; set; } = 440f;

    /// <summary>End of the glide; the start frequency when left out.</summary>
    public float? To { get; set; }

    public float Length { get; set; }

    public string? Notes { get; set; }

    public float Step { get; set; } = 0.25f;

    /// <summary>Seconds into the clip at which the layer begins.</summary>
    public float Start { get; set; }

    public float Attack { get; set; } = 0.005f;

    public float Decay { get; set; }

    public float Sustain { get; set; } = 1f;

    public float Release { get; set; } = 0.02f;

    public float Volume { get; set; } = 0.5f;

    /// <summary>Cut-off of a gentle low-pass filter in hertz; 0 leaves the sound unfiltered.</summary>
    public float Lowpass { get; set; }
}
