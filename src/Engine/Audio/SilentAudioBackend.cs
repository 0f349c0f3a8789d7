/*
 * Answers every Play with voice id 0, which makes AudioVoice move its own play head instead of
 * asking a device.
 */
namespace Engine.Audio;

/// <summary>No audio device: nothing plays and everything else carries on.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public int Play(AudioClip clip, in VoiceSettings settings) => 0;

    public void Update(int voice, in VoiceSettings settings)
    {
    }

    public void Pause(int voice, bool paused)
    {
    }

    public void Stop(int voice)
    {
    }

    /// <summary>
    /// AudioVoice asks this only for a nonzero id, so false does not end its voices.
    /// </summary>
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
