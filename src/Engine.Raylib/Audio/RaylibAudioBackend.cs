using System.Diagnostics;
using Engine.Audio;

namespace Engine.Raylib.Audio;

/// <summary>
/// Voices through Raylib's sound device. Raylib sounds do not loop, so a looping voice is started
/// again when it is found finished; every call on a voice checks it, and each Play sweeps all.
/// Made by <see cref="RaylibAudio.CreateBackend"/> once the device is open; closes it on Dispose.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<AudioClip> _clips = new();
    private readonly List<int> _ended = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _lastVoice;
    private bool _disposed;

    internal RaylibAudioBackend()
    {
    }

    public bool IsAvailable => !_disposed;

    private double Now => _clock.Elapsed.TotalSeconds;

    public int Play(AudioClip clip, in VoiceSettings settings)
    {
        if (_disposed)
        {
            return 0;
        }

        Sweep();
        var sound = SoundFor(clip);
        if (sound is null)
        {
            return 0;
        }

        var voice = new Voice(clip, sound, sound.Rent(), settings);
        voice.Start(Now);
        var id = NextVoiceId();
        _voices[id] = voice;
        return id;
    }

    public void Update(int voice, in VoiceSettings settings)
    {
        if (Live(voice) is { } v)
        {
            v.Apply(settings, Now);
        }
    }

    public void Pause(int voice, bool paused)
    {
        Live(voice)?.Pause(paused, Now);
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v))
        {
            v.Retire();
        }
    }

    /// <summary>False once the voice ended, was stopped, or while it is paused.</summary>
    public bool IsPlaying(int voice) => Live(voice) is { IsPaused: false };

    public float GetPosition(int voice) => Live(voice)?.Position(Now) ?? 0f;

    public void Seek(int voice, float seconds) => Live(voice)?.Seek(seconds, Now);

    public void Release(AudioClip clip)
    {
        if (clip.BackendHandle is not ClipSound sound)
        {
            return;
        }

        foreach (var (id, v) in _voices)
        {
            if (v.Sound == sound)
            {
                _ended.Add(id);
            }
        }

        foreach (var id in _ended)
        {
            _voices.Remove(id, out var v);
            v?.Retire();
        }

        _ended.Clear();
        sound.Dispose();
        clip.BackendHandle = null;
        _clips.Remove(clip);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        foreach (var clip in _clips.ToArray())
        {
            Release(clip);
        }

        _disposed = true;
        Rl.CloseAudioDevice();
    }

    private ClipSound? SoundFor(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSound existing)
        {
            return existing;
        }

        var created = ClipSound.Create(clip);
        if (created is not null)
        {
            clip.BackendHandle = created;
            _clips.Add(clip);
        }

        return created;
    }

    /// <summary>The voice if it is still going: a finished looping voice starts over, a finished
    /// one-shot is retired and its alias kept for reuse.</summary>
    private Voice? Live(int id)
    {
        if (!_voices.TryGetValue(id, out var voice))
        {
            return null;
        }

        if (!voice.HasEnded)
        {
            return voice;
        }

        if (voice.Settings.Loop)
        {
            voice.Start(Now);
            return voice;
        }

        _voices.Remove(id);
        voice.Retire();
        return null;
    }

    private void Sweep()
    {
        foreach (var (id, voice) in _voices)
        {
            if (voice.HasEnded)
            {
                _ended.Add(id);
            }
        }

        foreach (var id in _ended)
        {
            Live(id);
        }

        _ended.Clear();
    }

    private int NextVoiceId()
    {
        // Ids stay positive and unique among live voices even after wrapping.
        do
        {
            _lastVoice = _lastVoice == int.MaxValue ? 1 : _lastVoice + 1;
        }
        while (_voices.ContainsKey(_lastVoice));

        return _lastVoice;
    }
}
