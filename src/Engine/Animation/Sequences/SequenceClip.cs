namespace Engine.Animation.Sequences;

/// <summary>A timed span on a <see cref="SequenceTrack"/> that makes a fresh <see cref="ClipBehaviour"/> each time play enters it.</summary>
public abstract class SequenceClip
{
    protected SequenceClip(double start, double duration)
    {
        if (!double.IsFinite(start) || start < 0.0)
        {
            throw new ArgumentOutOfRangeException(nameof(start), start, "A clip cannot start before its track");
        }

        if (!double.IsFinite(duration) || duration < 0.0)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A clip cannot last a negative time");
        }

        Start = start;
        Duration = duration;
    }

    public double Start { get; }

    public double Duration { get; }

    public double End => Start + Duration;

    public abstract ClipBehaviour CreateBehaviour();
}
