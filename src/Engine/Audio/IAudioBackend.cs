namespace Engine.Audio;

/// <summary>
/// What the engine needs from an audio device: voices that play clips. Voice ids are positive;
/// 0 means nothing plays (no device), and every call accepts it and does nothing.
/// </summary>
public interface IAudioBackend : IDisposable
{
    bool IsAvailable { get; }

    int Play(AudioClip clip, in VoiceSettings settings);

    void Update(int voice, in VoiceSettings settings);

    void Pause(int voice, bool paused);

    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Seconds played of the voice's clip.</summary>
    float GetPosition(int voice);

    /// <summary>Moves the voice to this many seconds into its clip (0..clip length).</summary>
    void Seek(int voice, float seconds);

    /// <summary>Frees the device's copy of a clip.</summary>
    void Release(AudioClip clip);
}
