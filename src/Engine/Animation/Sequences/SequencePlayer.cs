namespace Engine.Animation.Sequences;

/// <summary>
/// Plays a <see cref="Sequence"/> on game time, times <see cref="Speed"/>: each frame it moves the
/// play head and enters, evaluates and exits the cues it meets. A cue that one long frame jumps
/// right over is still entered, evaluated at its end and exited, so a sound on it plays. Play
/// stops by itself at the sequence's end (the head stays there) or when asked; either way
/// <see cref="Stopped"/> is raised once.
/// </summary>
public sealed class SequencePlayer : Behaviour
{
    private Sequence? _sequence;
    private double _time;
    private float _speed = 1f;

    /// <summary>Raised when play ends at the sequence's end or by <see cref="Stop"/>.</summary>
    public event Action<SequencePlayer>? Stopped;

    /// <summary>Changing the sequence stops the one playing.</summary>
    public Sequence? Sequence
    {
        get => _sequence;
        set
        {
            if (_sequence == value)
            {
                return;
            }

            Stop();
            _sequence = value;
            _time = 0.0;
        }
    }

    public SequencePlayState State { get; private set; }

    public double Duration => _sequence?.Duration ?? 0.0;

    /// <summary>
    /// Seconds into the sequence (hides the clock accessor: a player means its play head). Setting
    /// it moves the head there, clamped to the sequence, and shows the cues live there; sounds of
    /// the cues it lands on do not play.
    /// </summary>
    public new double Time
    {
        get => _time;
        set
        {
            if (!double.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A play head time must be finite");
            }

            var target = Math.Clamp(value, 0.0, Duration);
            MoveHead(target, target, byPlay: false);
        }
    }

    /// <summary>Multiplies the game time the head moves by; 0 holds it still.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The speed cannot be negative");
    }

    /// <summary>Plays from the head, or from the start when the head is at the end; resumes when paused.</summary>
    public void Play()
    {
        if (_sequence is null || State == SequencePlayState.Playing)
        {
            return;
        }

        if (State == SequencePlayState.Paused)
        {
            Resume();
            return;
        }

        if (_time >= Duration)
        {
            _time = 0.0;
        }

        State = SequencePlayState.Playing;
        MoveHead(_time, _time, byPlay: true);
        FinishIfAtEnd();
    }

    public void Pause()
    {
        if (State != SequencePlayState.Playing)
        {
            return;
        }

        State = SequencePlayState.Paused;
        ForEachLive(static cue => cue.SetPaused(true));
    }

    public void Resume()
    {
        if (State != SequencePlayState.Paused)
        {
            return;
        }

        State = SequencePlayState.Playing;
        ForEachLive(static cue => cue.SetPaused(false));
    }

    /// <summary>Ends play: every live cue exits and the head goes back to the start.</summary>
    public void Stop()
    {
        ExitAll();
        _time = 0.0;
        if (State == SequencePlayState.Stopped)
        {
            return;
        }

        State = SequencePlayState.Stopped;
        Stopped?.Invoke(this);
    }

    /// <summary>Puts every cue back as before play (each live one exits) with the head at the start, without raising <see cref="Stopped"/>; play is stopped.</summary>
    public void Rebuild()
    {
        ExitAll();
        _time = 0.0;
        State = SequencePlayState.Stopped;
    }

    protected internal override void Update()
    {
        if (State != SequencePlayState.Playing || _sequence is null)
        {
            return;
        }

        var next = Math.Min(_time + (Runtime.Clock.DeltaTime * (double)_speed), Duration);
        MoveHead(_time, next, byPlay: true);
        FinishIfAtEnd();
    }

    protected internal override void OnDestroy() => ExitAll();

    private void FinishIfAtEnd()
    {
        if (State != SequencePlayState.Playing || _time < Duration)
        {
            return;
        }

        ForEachLive(Exit);
        State = SequencePlayState.Stopped;
        Stopped?.Invoke(this);
    }

    private void MoveHead(double from, double to, bool byPlay)
    {
        _time = to;
        if (_sequence is null)
        {
            return;
        }

        foreach (var cue in _sequence.Cues)
        {
            if (cue.Covers(to))
            {
                if (!cue.IsLive)
                {
                    cue.IsLive = true;
                    cue.Enter(byPlay);
                }

                cue.Evaluate(to - cue.Start);
            }
            else if (cue.IsLive)
            {
                cue.Evaluate(Math.Clamp(to - cue.Start, 0.0, cue.Duration));
                Exit(cue);
            }
            else if (byPlay && from < cue.Start && cue.End <= to)
            {
                cue.IsLive = true;
                cue.Enter(byPlay: true);
                cue.Evaluate(cue.Duration);
                Exit(cue);
            }
        }
    }

    private void ExitAll() => ForEachLive(static cue =>
    {
        cue.Cut();
        Exit(cue);
    });

    private void ForEachLive(Action<SequenceCue> action)
    {
        if (_sequence is null)
        {
            return;
        }

        foreach (var cue in _sequence.Cues)
        {
            if (cue.IsLive)
            {
                action(cue);
            }
        }
    }

    private static void Exit(SequenceCue cue)
    {
        cue.IsLive = false;
        cue.Exit();
    }
}
