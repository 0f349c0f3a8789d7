namespace Engine.Animation.Sequences;

/// <summary>
/// Plays tracks of clips through the <see cref="SequencePlayer"/> on its object (added when there is
/// none): the clips become the cues of one sequence, made when play first starts after the tracks change.
/// </summary>
public sealed class SequenceDirector : Behaviour
{
    private readonly List<SequenceTrack> _tracks = new();
    private SequencePlayer? _player;

    public IReadOnlyList<SequenceTrack> Tracks => _tracks;

    public SequencePlayer Player => _player ??= GetComponent<SequencePlayer>() ?? GameObject.AddComponent<SequencePlayer>();

    public bool IsPlaying => _player?.State == SequencePlayState.Playing;

    /// <summary>Adding a track stops the tracks playing.</summary>
    public SequenceDirector AddTrack(SequenceTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        Player.Sequence = null;
        return this;
    }

    public void Play()
    {
        var player = Player;
        player.Sequence ??= BuildSequence();
        player.Play();
    }

    /// <summary>Back to time 0: while playing, play goes on from there; otherwise every live clip stops and nothing starts until <see cref="Play"/>.</summary>
    public void Rewind()
    {
        var player = Player;
        if (IsPlaying)
        {
            player.Time = 0.0;
        }
        else
        {
            player.Rebuild();
        }
    }

    public void Stop() => _player?.Stop();

    protected internal override void Awake() => _ = Player;

    private Sequence BuildSequence()
    {
        var sequence = new Sequence(GameObject.Name);
        foreach (var track in _tracks)
        {
            foreach (var clip in track.Clips)
            {
                sequence.Add(new ClipCue(track, clip));
            }
        }

        return sequence;
    }
}
