namespace Engine.Audio;

/// <summary>The runtime's sound: sources, the mixer and the device behind them.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    internal void Update(float unscaledDeltaTime)
    {
    }
}
