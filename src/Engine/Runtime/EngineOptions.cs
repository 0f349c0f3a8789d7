using Engine.Audio;
using Engine.Input;
using Engine.Logging;
using Engine.Platform;
using Engine.Rendering;

namespace Engine;

/// <summary>The devices and services a host hands to a runtime. Defaults are the headless ones.</summary>
public sealed record EngineOptions
{
    /// <summary>Where saves, preferences and logs go, and where the shipped content is.</summary>
    public required DataFolders Folders { get; init; }

    public RuntimePlatformKind Platform { get; init; } = RuntimePlatformKind.Headless;

    public IRenderBackend RenderBackend { get; init; } = new NullRenderBackend();

    public IAudioBackend AudioBackend { get; init; } = new SilentAudioBackend();

    public IInputSource? InputSource { get; init; }

    public IDeviceClock DeviceClock { get; init; } = new SystemDeviceClock();

    public IMonotonicClock MonotonicClock { get; init; } = new SystemMonotonicClock();

    /// <summary>Opens external addresses; null opens them with the system opener on a desktop
    /// platform and records them when headless.</summary>
    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>The system clipboard; null keeps copied text in a <see cref="RecordingClipboard"/>.</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>Web requests; null uses HttpClient.</summary>
    public IWebRequestService? WebRequests { get; init; }

    /// <summary>Extra log sinks beside the console and the rolling file in the data folder.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = Array.Empty<ILogSink>();

    public bool LogToConsole { get; init; } = true;

    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Info;

    /// <summary>
    /// Frames follow the real clock, as a window's do for a player: work a frame would wait for goes
    /// on over the next frames instead (see <see cref="SceneLoadOperation.BuildAfter"/>). Off, as in
    /// a headless run or a window stepped frame by frame, a frame waits for such work, so the same
    /// run takes the same frames on a fast machine and a slow one.
    /// </summary>
    public bool FramesInRealTime { get; init; }

    /// <summary>The drawn frame's size until the host reports the window's.</summary>
    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;
}
