using Engine.Audio;
using Engine.Input;
using Engine.Rendering;

namespace Engine;

/// <summary>The devices and services a host hands to a runtime. Defaults are the headless ones.</summary>
public sealed record EngineOptions
{
    public IRenderBackend RenderBackend { get; init; } = new NullRenderBackend();

    public IAudioBackend AudioBackend { get; init; } = new SilentAudioBackend();

    public IInputSource? InputSource { get; init; }

    public IDeviceClock DeviceClock { get; init; } = new SystemDeviceClock();

    public IMonotonicClock MonotonicClock { get; init; } = new SystemMonotonicClock();

    /// <summary>The drawn frame's size until the host reports the window's.</summary>
    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;
}
