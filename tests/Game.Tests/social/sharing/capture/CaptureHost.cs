using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;

namespace Game.Tests.Social.Sharing.Capture;

/// <summary>A headless runtime with a small screen whose pictures the test paints, a camera, and the listener answers it heard.</summary>
public sealed class CaptureHost : IDisposable
{
    public const int SCREEN_WIDTH = 60;
    public const int SCREEN_HEIGHT = 100;

    public CaptureHost(int i_width = SCREEN_WIDTH, int i_height = SCREEN_HEIGHT)
    {
        Host = Headless.Open(Log, Input, i_configure: i_o => i_o with { RenderBackend = Backend, ScreenWidth = i_width, ScreenHeight = i_height });
        Camera = new GameObject(Runtime, "Camera").AddComponent<Camera2D>();
        Host.RunFrame();
    }

    public PaintedScreenBackend Backend { get; } = new();

    /// <summary>Idle unless a test taps.</summary>
    public ScriptedInputSource Input { get; } = new();

    public Game.Tests.Core.Root.RecordingLogSink Log { get; } = new();

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public Camera2D Camera { get; }

    public string SharePath(string i_name) => Path.Combine(Host.DataFolder, "Images", "NativeSharing", i_name);

    public static Texture Read(string i_path) => PngDecoder.Decode(File.ReadAllBytes(i_path));

    public void Dispose() => Host.Dispose();
}
