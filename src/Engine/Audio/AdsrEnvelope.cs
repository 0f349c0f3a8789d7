namespace Engine.Audio;

/// <summary>
/// Loudness over a note: rises over <see cref="Attack"/> seconds to 1, falls over
/// <see cref="Decay"/> to the <see cref="Sustain"/> level, and fades to 0 over the last
/// <see cref="Release"/> seconds of the note. A release keeps short notes from clicking.
/// </summary>
public readonly record struct AdsrEnvelope
{
    /// <summary>Full level throughout.</summary>
    public static readonly AdsrEnvelope Flat = new(0f, 0f, 1f, 0f);

    public AdsrEnvelope(float attack, float decay, float sustain, float release)
    {
        Attack = NonNegative(attack, nameof(attack));
        Decay = NonNegative(decay, nameof(decay));
        Sustain = Math.Clamp(AudioGuard.Finite(sustain, nameof(sustain)), 0f, 1f);
        Release = NonNegative(release, nameof(release));
    }

    public float Attack { get; }

    public float Decay { get; }

    public float Sustain { get; }

    public float Release { get; }

    /// <summary>The level <paramref name="time"/> seconds into a note lasting <paramref name="duration"/>.</summary>
    public float LevelAt(float time, float duration)
    {
        float level;
        if (time < Attack)
        {
            level = time / Attack;
        }
        else if (time < Attack + Decay)
        {
            level = 1f - ((1f - Sustain) * (time - Attack) / Decay);
        }
        else
        {
            level = Sustain;
        }

        var remaining = duration - time;
        if (remaining < Release)
        {
            level *= MathF.Max(0f, remaining / Release);
        }

        return level;
    }

    private static float NonNegative(float seconds, string name)
    {
        if (AudioGuard.Finite(seconds, name) < 0f)
        {
            throw new ArgumentOutOfRangeException(name, seconds, "Envelope times cannot be negative");
        }

        return seconds;
    }
}
