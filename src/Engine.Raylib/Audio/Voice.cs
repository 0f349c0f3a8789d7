using Engine.Audio;
using Raylib_cs;

namespace Engine.Raylib.Audio;

/// <summary>
/// One voice: an alias of its clip's sound, or after a seek a tail sound that starts at the
/// sought frame. Raylib does not report a sound's position, so it is counted from the backend's
/// clock: where the voice last (re)started plus the seconds since, times the pitch.
/// </summary>
internal sealed class Voice
{
    private Sound? _tail;
    private double _startedAt;
    private double _offset;

    public Voice(AudioClip clip, ClipSound sound, Sound alias, VoiceSettings settings)
    {
        Clip = clip;
        Sound = sound;
        Alias = alias;
        Settings = settings;
    }

    public AudioClip Clip { get; }

    public ClipSound Sound { get; }

    public Sound Alias { get; }

    public VoiceSettings Settings { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>True when the voice stopped by itself (it ran out of samples).</summary>
    public bool HasEnded => !IsPaused && !Rl.IsSoundPlaying(Current);

    private Sound Current => _tail ?? Alias;

    public float Position(double now)
    {
        var played = IsPaused ? _offset : _offset + ((now - _startedAt) * Math.Max(0f, Settings.Pitch));
        return (float)Math.Min(played, Clip.Length);
    }

    public void Apply(in VoiceSettings settings, double now)
    {
        if (settings.Pitch != Settings.Pitch && !IsPaused)
        {
            _offset = Position(now);
            _startedAt = now;
        }

        Settings = settings;
        Send(Current);
    }

    /// <summary>Plays from the start of the clip.</summary>
    public void Start(double now)
    {
        DropTail();
        Send(Alias);
        Rl.PlaySound(Alias);
        Begin(0, now);
    }

    public void Seek(float seconds, double now)
    {
        var frame = (int)(Math.Clamp(seconds, 0f, Clip.Length) * Clip.SampleRate);
        if (frame <= 0 || !Clip.IsLoaded)
        {
            Start(now);
            return;
        }

        Rl.StopSound(Current);
        DropTail();
        var wasPaused = IsPaused;
        if (frame < Clip.FrameCount)
        {
            var tail = ClipSound.LoadTail(Clip, frame);
            _tail = tail;
            Send(tail);
            Rl.PlaySound(tail);
        }

        Begin(frame / (double)Clip.SampleRate, now);
        if (wasPaused)
        {
            Pause(true, now);
        }
    }

    public void Pause(bool paused, double now)
    {
        if (paused == IsPaused)
        {
            return;
        }

        if (paused)
        {
            _offset = Position(now);
            Rl.PauseSound(Current);
        }
        else
        {
            _startedAt = now;
            Rl.ResumeSound(Current);
        }

        IsPaused = paused;
    }

    /// <summary>Stops the voice and hands its alias back to the clip's sound.</summary>
    public void Retire()
    {
        Rl.StopSound(Current);
        DropTail();
        Sound.Return(Alias);
    }

    private void Begin(double offset, double now)
    {
        _offset = offset;
        _startedAt = now;
        IsPaused = false;
    }

    private void Send(Sound sound)
    {
        Rl.SetSoundVolume(sound, Math.Clamp(Settings.Volume, 0f, 1f));
        Rl.SetSoundPitch(sound, Math.Max(0.01f, Settings.Pitch));

        // Raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        Rl.SetSoundPan(sound, 0.5f - (Math.Clamp(Settings.Pan, -1f, 1f) * 0.5f));
    }

    private void DropTail()
    {
        if (_tail is { } tail)
        {
            Rl.StopSound(tail);
            Rl.UnloadSound(tail);
            _tail = null;
        }
    }
}
