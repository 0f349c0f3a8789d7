namespace Engine.Audio;

/// <summary>
/// Plays a main clip (<see cref="Play"/>) and any number of overlapping one-shots on an object.
/// Loudness is <see cref="Volume"/> × the output group chain up to the master group; one-shots
/// also take their own scale. Disabling or destroying the source stops everything it plays.
/// Playing only works while the source is active and enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> _voices = new();
    private AudioSystem? _system;
    private AudioVoice? _main;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pan;
    private float _startSeconds;

    /// <summary>The main clip. Changing it stops the main clip (one-shots carry on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
            {
                return;
            }

            StopMain();
            _clip = value;
            _startSeconds = 0f;
        }
    }

    /// <summary>Linear 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = AudioGuard.Volume(value, nameof(Volume));
    }

    /// <summary>Playback speed factor; 0 holds the play head still.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = MathF.Max(0f, AudioGuard.Finite(value, nameof(Pitch)));
    }

    /// <summary>-1 (left) .. 1 (right).</summary>
    public float PanStereo
    {
        get => _pan;
        set => _pan = Math.Clamp(AudioGuard.Finite(value, nameof(PanStereo)), -1f, 1f);
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source while its clips keep time.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays the main clip each time the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The mixer group it feeds; the master group when null.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the main clip plays and is not paused; one-shots do not count.</summary>
    public bool IsPlaying => _main is { IsPaused: false, IsFinished: false };

    /// <summary>Seconds into the main clip (hides the clock accessor: a source means its play head).
    /// Set while stopped, it is where the next <see cref="Play"/> starts.</summary>
    public new float Time
    {
        get => _main?.Position ?? _startSeconds;
        set
        {
            var seconds = Math.Clamp(AudioGuard.Finite(value, nameof(Time)), 0f, _clip?.Length ?? 0f);
            if (_main is null)
            {
                _startSeconds = seconds;
            }
            else
            {
                _main.Seek(seconds);
            }
        }
    }

    /// <summary>Starts the main clip from the top (or from a <see cref="Time"/> set while stopped), replacing what it played.</summary>
    public void Play()
    {
        if (_clip is null || _system is null)
        {
            return;
        }

        StopMain();
        var loudness = Loudness(1f);
        _main = _system.StartVoice(_clip, new VoiceSettings(loudness, _pitch, _pan, Loop), 1f, _startSeconds);
        _startSeconds = 0f;
        _voices.Add(_main);
    }

    /// <summary>Plays a clip once on its own voice, over whatever else the source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var scale = MathF.Max(0f, AudioGuard.Finite(volumeScale, nameof(volumeScale)));
        if (_system is null)
        {
            return;
        }

        _voices.Add(_system.StartVoice(clip, new VoiceSettings(Loudness(scale), _pitch, _pan, false), scale, 0f));
    }

    /// <summary>Pauses the main clip and the one-shots.</summary>
    public void Pause()
    {
        foreach (var voice in _voices)
        {
            voice.SetPaused(true);
        }
    }

    public void UnPause()
    {
        foreach (var voice in _voices)
        {
            voice.SetPaused(false);
        }
    }

    /// <summary>Stops the main clip and the one-shots; the next play starts from the top.</summary>
    public void Stop()
    {
        foreach (var voice in _voices)
        {
            voice.Stop();
        }

        _voices.Clear();
        _main = null;
        _startSeconds = 0f;
    }

    internal void SetOutputPaused(bool paused)
    {
        foreach (var voice in _voices)
        {
            voice.SetOutputPaused(paused);
        }
    }

    internal void UpdateVoices(float deltaTime)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            voice.Apply(new VoiceSettings(Loudness(voice.VolumeScale), _pitch, _pan, voice == _main && Loop));
            voice.Advance(deltaTime);
            if (voice.IsFinished)
            {
                Forget(i);
            }
        }
    }

    internal void StopVoicesOf(AudioClip clip)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Clip == clip)
            {
                _voices[i].Stop();
                Forget(i);
            }
        }
    }

    protected internal override void OnEnable()
    {
        _system = Runtime.Audio;
        _system.Register(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        _system?.Unregister(this);
        _system = null;
    }

    private float Loudness(float scale)
    {
        if (Mute)
        {
            return 0f;
        }

        var group = OutputGroup ?? _system!.Mixer.Master;
        return Math.Clamp(_volume * scale * group.EffectiveVolume, 0f, 1f);
    }

    private void StopMain()
    {
        if (_main is null)
        {
            return;
        }

        _main.Stop();
        _voices.Remove(_main);
        _main = null;
    }

    private void Forget(int index)
    {
        if (_voices[index] == _main)
        {
            _main = null;
        }

        _voices.RemoveAt(index);
    }
}
