using Engine.Audio;

namespace Game.Tests.Core.Audio;

/// <summary>The silent device that also notes each clip started and its loudness; like the silent one it gives
/// no voice ids, so the engine keeps every play head itself.</summary>
internal sealed class RecordingVoices : IAudioBackend
{
    public List<(string Clip, float Volume)> Started { get; } = new();

    public bool IsAvailable => false;

    public int Play(AudioClip clip, in VoiceSettings settings)
    {
        Started.Add((clip.Name, settings.Volume));
        return 0;
    }

    public void Update(int voice, in VoiceSettings settings)
    {
    }

    public void Pause(int voice, bool paused)
    {
    }

    public void Stop(int voice)
    {
    }

    public bool IsPlaying(int voice) => false;

    public float GetPosition(int voice) => 0f;

    public void Seek(int voice, float seconds)
    {
    }

    public void Release(AudioClip clip)
    {
    }

    public void Dispose()
    {
    }
}
