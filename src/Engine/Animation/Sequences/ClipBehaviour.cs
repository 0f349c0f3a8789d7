namespace Engine.Animation.Sequences;

/// <summary>
/// What one play of a <see cref="SequenceClip"/> does: it starts when play reaches the clip (or
/// resumes over it), is given every frame the clip is live with the track's bound object, and stops
/// when play leaves the clip, is stopped or pauses over it.
/// </summary>
public abstract class ClipBehaviour
{
    public virtual void OnClipStart()
    {
    }

    /// <param name="binding">The object the clip's track is bound to; null when it is bound to none.</param>
    /// <param name="localTime">Seconds since the clip's start.</param>
    public virtual void OnClipFrame(object? binding, double localTime)
    {
    }

    public virtual void OnClipStop()
    {
    }
}
