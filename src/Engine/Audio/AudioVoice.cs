namespace Engine.Audio;

/// <summary>
/// One clip playing on a source. It keeps its own play head, so a source still ends, loops and
/// reports its position with no device; with a device voice the device's word wins.
/// </summary>
internal sealed class AudioVoice
{
    private readonly IAudioBackend _backend;
    private readonly int _id;
    private VoiceSettings _sent;
    private bool _startedSinceLastAdvance = true;

    // Banked in double so a clip ends on the frame its length is reached, not one late.
    private double _position;

    public AudioVoice(IAudioBackend backend, AudioClip clip, in VoiceSettings settings, float volumeScale, float startSeconds)
    {
        _backend = backend;
        Clip = clip;
        VolumeScale = volumeScale;
        _sent = settings;
        _id = backend.Play(clip, settings);
        if (startSeconds > 0f)
        {
            Seek(startSeconds);
        }
    }

    public AudioClip Clip { get; }

    /// <summary>The one-shot's own loudness factor; 1 for a source's main clip.</summary>
    public float VolumeScale { get; }

    /// <summary>Seconds into the clip.</summary>
    public float Position => (float)_position;

    public bool IsPaused { get; private set; }

    private bool _outputPaused;

    public bool IsFinished { get; private set; }

    /// <summary>Sends settings to the device only when they differ from the last sent.</summary>
    public void Apply(in VoiceSettings settings)
    {
        if (settings == _sent)
        {
            return;
        }

        _sent = settings;
        _backend.Update(_id, settings);
    }

    public void Advance(float deltaTime)
    {
        if (IsFinished || IsPaused)
        {
            return;
        }

        // The frame's time was mostly spent before the voice started.
        if (_startedSinceLastAdvance)
        {
            _startedSinceLastAdvance = false;
            return;
        }

        if (_id != 0)
        {
            if (_backend.IsPlaying(_id))
            {
                _position = _backend.GetPosition(_id);
            }
            else
            {
                IsFinished = true;
            }

            return;
        }

        _position += deltaTime * (double)_sent.Pitch;
        double length = Clip.Length;
        if (_position < length - Clock.DeadlineSlack)
        {
            return;
        }

        if (_sent.Loop && length > 0)
        {
            _position = Math.Max(0, _position - length) % length;
        }
        else
        {
            _position = length;
            IsFinished = true;
        }
    }

    public void Seek(float seconds)
    {
        _position = Math.Clamp(seconds, 0f, Clip.Length);
        _backend.Seek(_id, Position);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused || IsFinished)
        {
            return;
        }

        var wasHeld = IsHeld;
        IsPaused = paused;
        TellBackend(wasHeld);
    }

    /// <summary>Holds or releases the voice with the whole output, apart from its own pause.</summary>
    public void SetOutputPaused(bool paused)
    {
        if (_outputPaused == paused || IsFinished)
        {
            return;
        }

        var wasHeld = IsHeld;
        _outputPaused = paused;
        TellBackend(wasHeld);
    }

    private bool IsHeld => IsPaused || _outputPaused;

    private void TellBackend(bool wasHeld)
    {
        if (IsHeld != wasHeld)
        {
            _backend.Pause(_id, IsHeld);
        }
    }

    public void Stop()
    {
        IsFinished = true;
        _backend.Stop(_id);
    }
}
