/*
 * Passes the calls a cue receives on to a ClipBehaviour that is made in Enter and let go in Exit.
 */
namespace Engine.Animation.Sequences;

/// <summary>Plays one clip of a track as a cue of the director's sequence: a new clip behaviour per entry.</summary>
internal sealed class ClipCue : SequenceCue
{
    private readonly SequenceTrack _track;
    private readonly SequenceClip _clip;
    private ClipBehaviour? _behaviour;

    public ClipCue(SequenceTrack track, SequenceClip clip)
        : base(clip.Start, clip.Duration)
    {
        _track = track;
        _clip = clip;
    }

    protected internal override void Enter(bool byPlay)
    {
        _behaviour = _clip.CreateBehaviour();
        _behaviour.OnClipStart();
    }

    protected internal override void Evaluate(double localTime) => _behaviour?.OnClipFrame(_track.Binding, localTime);

    protected internal override void SetPaused(bool paused)
    {
        // Pausing stops the behaviour but keeps it, so one instance can be started and stopped
        // several times before the cue exits.
        if (paused)
        {
            _behaviour?.OnClipStop();
        }
        else
        {
            _behaviour?.OnClipStart();
        }
    }

    protected internal override void Exit()
    {
        _behaviour?.OnClipStop();
        // Once cleared, the null-conditional calls above do nothing until Enter makes another.
        _behaviour = null;
    }
}
