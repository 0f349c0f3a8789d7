namespace Engine.Animation.Sequences;

/// <summary>
/// One timed piece of a <see cref="Sequence"/>: it is live from <see cref="Start"/> for
/// <see cref="Duration"/> seconds of sequence time. The player enters it when play reaches its
/// start, evaluates it at its own local time each frame it is live, and exits it when play leaves
/// it, by running on, being stopped or being moved elsewhere.
/// </summary>
public abstract class SequenceCue
{
    protected SequenceCue(double start, double duration)
    {
        if (!double.IsFinite(start) || start < 0.0)
        {
            throw new ArgumentOutOfRangeException(nameof(start), start, "A cue cannot start before its sequence");
        }

        if (!double.IsFinite(duration) || duration < 0.0)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A cue cannot last a negative time");
        }

        Start = start;
        Duration = duration;
    }

    public double Start { get; }

    public double Duration { get; }

    public double End => Start + Duration;

    /// <summary>True between its enter and its exit.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Whether the cue is live at this sequence time. A cue that lasts no time is live only at its start.</summary>
    internal bool Covers(double time) => Duration <= 0.0 ? time == Start : time >= Start && time < End;

    /// <summary>Play has reached the cue; <paramref name="byPlay"/> is false when the time was set by hand.</summary>
    protected internal virtual void Enter(bool byPlay)
    {
    }

    /// <param name="localTime">Seconds since the cue's start, 0..<see cref="Duration"/>.</param>
    protected internal virtual void Evaluate(double localTime)
    {
    }

    protected internal virtual void Exit()
    {
    }

    /// <summary>Play was stopped or rebuilt while the cue was live; <see cref="Exit"/> follows.</summary>
    protected internal virtual void Cut()
    {
    }

    /// <summary>The whole sequence pauses or resumes while the cue is live.</summary>
    protected internal virtual void SetPaused(bool paused)
    {
    }
}
