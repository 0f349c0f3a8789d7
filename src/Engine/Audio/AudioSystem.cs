namespace Engine.Audio;

/// <summary>The runtime's sound: sources, the mixer and the device behind them.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();

    internal AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    public AudioMixer Mixer { get; } = new();

    /// <summary>The whole output is held (a full-screen advert plays): no voice sounds or moves on, and
    /// voices started meanwhile wait too. Each voice's own pause is kept apart.</summary>
    public bool IsOutputPaused { get; private set; }

    public void PauseOutput() => SetOutputPaused(true);

    public void ResumeOutput() => SetOutputPaused(false);

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal AudioVoice StartVoice(AudioClip clip, in VoiceSettings settings, float volumeScale, float startSeconds)
    {
        clip.PrepareFor(this);
        var voice = new AudioVoice(Backend, clip, settings, volumeScale, startSeconds);
        voice.SetOutputPaused(IsOutputPaused);
        return voice;
    }

    /// <summary>Stops every voice of the clip, then lets the device free its copy.</summary>
    internal void ReleaseClip(AudioClip clip)
    {
        foreach (var source in _sources)
        {
            source.StopVoicesOf(clip);
        }

        Backend.Release(clip);
    }

    /// <summary>Once per frame after the game's updates: mixer transitions, then each voice's
    /// settings and play head; voices that ended are let go.</summary>
    internal void Update(float unscaledDeltaTime)
    {
        Mixer.Advance(unscaledDeltaTime);
        if (IsOutputPaused)
        {
            return;
        }

        foreach (var source in _sources)
        {
            source.UpdateVoices(unscaledDeltaTime);
        }
    }

    private void SetOutputPaused(bool paused)
    {
        IsOutputPaused = paused;
        foreach (var source in _sources)
        {
            source.SetOutputPaused(paused);
        }
    }
}
