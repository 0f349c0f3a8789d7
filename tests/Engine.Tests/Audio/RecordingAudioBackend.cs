using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A device that plays nothing but remembers every voice and every call the engine made.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<RecordedVoice> Voices { get; } = new();

    public List<AudioClip> Released { get; } = new();

    public bool IsAvailable => true;

    public RecordedVoice this[int id] => Voices[id - 1];

    public int Play(AudioClip clip, in VoiceSettings settings)
    {
        Voices.Add(new RecordedVoice(clip, settings));
        return Voices.Count;
    }

    public void Update(int voice, in VoiceSettings settings)
    {
        this[voice].Settings = settings;
        this[voice].UpdateCount++;
    }

    public void Pause(int voice, bool paused) => this[voice].IsPaused = paused;

    public void Stop(int voice) => this[voice].IsStopped = true;

    public bool IsPlaying(int voice) => !this[voice].IsStopped && !this[voice].IsPaused;

    public float GetPosition(int voice) => this[voice].Position;

    public void Seek(int voice, float seconds) => this[voice].Position = seconds;

    public void Release(AudioClip clip) => Released.Add(clip);

    public void Dispose()
    {
    }
}

internal sealed class RecordedVoice(AudioClip clip, VoiceSettings settings)
{
    public AudioClip Clip { get; } = clip;

    public VoiceSettings Settings { get; set; } = settings;

    public int UpdateCount { get; set; }

    public float Position { get; set; }

    public bool IsPaused { get; set; }

    /// <summary>Set by the engine's stop, or by a test to end the voice as a device would.</summary>
    public bool IsStopped { get; set; }
}
