using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Tests.Core.Root;

namespace Game.Tests.Core.Ui;

/// <summary>A headless game window of 540 x 960 (half the canvas's 1080 x 1920 units) with one canvas,
/// scripted input and a recording log.</summary>
internal sealed class UiHost : IDisposable
{
    public UiHost(Func<EngineOptions, EngineOptions>? i_configure = null)
    {
        Host = Headless.Open(Log, Input, i_configure: i_configure);
        Canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public Canvas Canvas { get; }

    public ScriptedInputSource Input { get; } = new();

    public RecordingLogSink Log { get; } = new();

    public IEnumerable<string> Warnings => Log.Entries.Where(i_e => i_e.Level == Engine.Logging.LogLevel.Warning).Select(i_e => i_e.Message);

    /// <summary>A new object on the canvas.</summary>
    public GameObject OnCanvas(string i_name) => new(Runtime, i_name, Canvas.Transform);

    public void RunFrames(int i_count) => Host.RunFrames(i_count);

    /// <summary>Taps the object and runs the frames the tap takes.</summary>
    public void Tap(GameObject i_target)
    {
        Input.Tap(i_target);
        Host.RunUntil("tap played", () => Input.IsIdle, maxFrames: 60);
        Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();
}
