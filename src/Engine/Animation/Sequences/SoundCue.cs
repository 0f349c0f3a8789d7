using Engine.Audio;

namespace Engine.Animation.Sequences;

/// <summary>
/// Plays a clip once on a source when play reaches the cue (not when the head is set onto it),
/// lasting as long as the clip. Pausing the sequence pauses the source; stopping it silences the source.
/// </summary>
public sealed class SoundCue : SequenceCue
{
    private readonly AudioSource _source;

    public SoundCue(AudioSource source, AudioClip clip, double start, float volume = 1f)
        : base(start, (clip ?? throw new ArgumentNullException(nameof(clip))).Length)
    {
        _source = source ?? throw new ArgumentNullException(nameof(source));
        Clip = clip;
        Volume = volume;
    }

    public AudioClip Clip { get; }

    public float Volume { get; }

    protected internal override void Enter(bool byPlay)
    {
        if (byPlay)
        {
            _source.PlayOneShot(Clip, Volume);
        }
    }

    protected internal override void SetPaused(bool paused)
    {
        if (paused)
        {
            _source.Pause();
        }
        else
        {
            _source.UnPause();
        }
    }

    protected internal override void Cut() => _source.Stop();
}
