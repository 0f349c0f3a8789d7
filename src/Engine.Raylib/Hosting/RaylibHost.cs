using System.Diagnostics;
using Engine.Audio;
using Engine.Input;
using Engine.Platform;
using Engine.Raylib.Audio;
using Engine.Rendering.Fonts;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Engine.UI;
using Raylib_cs;
using Font = Engine.Rendering.Font;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Runs the engine in a resizable desktop window. Each frame: the portrait frame is fitted into
/// the window, the runtime runs one frame with the measured real time, drawing it straight into
/// the window inside black bars, and the frame is shown. Focus and minimising reach the game as
/// focus and pause.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    private const string NoDisplay = "Could not open a window: no display was found (set DISPLAY, or run under xvfb-run)";

    private readonly RaylibHostOptions _options;
    private readonly RaylibRenderBackend _renderer;
    private readonly RaylibInputSource _input = new();
    private readonly Stopwatch _clock = new();
    private readonly FrameTimeReport _frameTimes;
    private readonly SceneOpeningReport _openings;
    private double _nextFrameAt;
    private int _appliedVSync;
    private bool _focused = true;
    private bool _minimised;
    private bool _quitNotified;
    private bool _disposed;

    /// <param name="engine">The runtime's options; the host puts its window's renderer, sound
    /// device, input and frame size in.</param>
    public RaylibHost(RaylibHostOptions options, EngineOptions engine)
    {
        _options = options;

        // The system font is found and its glyphs are drawn while the window opens; each face goes to the GPU when text first uses it.
        var fontFaces = RasterisedFontFaces.Start(() => SystemFontLocator.OfThisMachine, SystemFont.BaseSize, () => FontCodepoints.All);

        // The display stays held until the window has its own connection to it.
        Task<IAudioBackend> audio;
        using (DisplayProbe.Open() ?? throw new InvalidOperationException(NoDisplay))
        {
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);

            // The sound device needs no window: it opens on a worker while the window does.
            audio = Task.Run(RaylibAudio.CreateBackend);

            // No multisampling, and no vertical sync until the clock asks for it: the host paces frames.
            Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
            Rl.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        }

        if (!Rl.IsWindowReady())
        {
            audio.GetAwaiter().GetResult().Dispose();
            throw new InvalidOperationException(NoDisplay);
        }

        // Escape is the game's back button, not a way out.
        Rl.SetExitKey(KeyboardKey.Null);

        // Raylib's own frame cap stays off: the host paces frames (see WaitForNextFrame).
        Rl.SetTargetFPS(0);

        try
        {
            _renderer = new RaylibRenderBackend();
            var area = CurrentArea();
            _input.FrameArea = area;
            _renderer.FrameOrigin = (area.X, area.Y);
            Runtime = new EngineRuntime(engine with
            {
                RenderBackend = _renderer,
                AudioBackend = audio.GetAwaiter().GetResult(),
                // A window test may script the pointer and keys in place of the window's own.
                InputSource = engine.InputSource ?? _input,
                Clipboard = new Engine.Raylib.Platform.RaylibClipboard(),
                ScreenWidth = area.FrameWidth,
                ScreenHeight = area.FrameHeight,
                FramesInRealTime = !options.FixedFrameStep,
            });
        }
        catch
        {
            audio.GetAwaiter().GetResult().Dispose();
            Rl.CloseWindow();
            throw;
        }

        if (Runtime.Clock.TargetFrameRate <= 0)
        {
            Runtime.Clock.TargetFrameRate = options.DefaultFrameRate;
        }

        // A desktop's background is the task bar: the window minimises, and the pause notice follows from it.
        Runtime.Application.BackgroundRequested += Rl.MinimizeWindow;

        var faces = fontFaces.GetAwaiter().GetResult();
        _renderer.UseRasterisedFaces(faces);
        Font = SystemFont.Load(_renderer, faces.Files);
        Text.SetDefaultFont(Runtime, Font);
        _frameTimes = new FrameTimeReport(Runtime.Log.ForComponent("RaylibHost"));
        _openings = new SceneOpeningReport(Runtime.Log.ForComponent("RaylibHost"), Runtime.Scenes, Runtime.Clock);
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The system font (or the built-in fallback), loaded once for the window; texts
    /// with no font of their own use it.</summary>
    public Font Font { get; }

    /// <summary>Frames run so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>The run stopped because <see cref="RaylibHostOptions.StopWhen"/> held, not on the frame limit or the window closing.</summary>
    public bool StoppedWhenAsked { get; private set; }

    /// <summary>What went wrong saving the final screenshot; null when it was saved or not asked for.</summary>
    public string? ScreenshotError { get; private set; }

    /// <summary>Runs frames until the game quits, the window closes, the stop condition holds or the frame limit is reached.</summary>
    public void Run()
    {
        _clock.Restart();
        _nextFrameAt = 0;
        var previous = 0.0;
        var heldBefore = false;
        while (!Runtime.IsQuitRequested)
        {
            ApplyVSync();
            ReportWindowState();
            var area = CurrentArea();
            Runtime.Screen.SetSize(area.FrameWidth, area.FrameHeight);
            _input.FrameArea = area;
            _renderer.FrameOrigin = (area.X, area.Y);

            var now = _clock.Elapsed.TotalSeconds;
            var cpuAtStart = ThreadCpuTime.Now;
            var delta = FramesRun == 0 ? FramePeriod : _options.FixedFrameStep ? SteppedFramePeriod : now - previous;
            previous = now;
            Runtime.Frame(delta);
            FramesRun++;

            if (_options.ScreenshotFolder is { } folder && Runtime.Input.GetKeyDown(Key.F12))
            {
                SaveScreenshot(Path.Combine(folder, $"screenshot-{Runtime.Clock.FrameCount}.png"));
            }

            // Held before and after this frame: this frame drew it, whatever the frame's end changed.
            var held = _options.StopWhen?.Invoke() == true;
            StoppedWhenAsked = heldBefore && held;
            heldBefore = held;
            var last = StoppedWhenAsked || FramesRun >= _options.MaxFrames;
            if (last && _options.FinalScreenshotPath is { } path)
            {
                ScreenshotError = SaveScreenshot(path);
            }

            Present();
            var work = _clock.Elapsed.TotalSeconds - now;
            _frameTimes.Add(work);
            _openings.FramePresented(work, (ThreadCpuTime.Now - cpuAtStart).TotalSeconds);
            if (last)
            {
                break;
            }

            if (!_options.FixedFrameStep)
            {
                WaitForNextFrame();
            }
        }

        NotifyQuit();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        NotifyQuit();

        // The runtime frees the renderer's GPU copies and closes the sound device; the window goes last.
        Runtime.Dispose();
        Rl.CloseWindow();
    }

    private static Letterbox CurrentArea() => Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), AspectWidth, AspectHeight);

    private string? SaveScreenshot(string path)
    {
        var error = FrameCapture.SavePng(_renderer, path);
        Console.Error.WriteLine(error is null ? $"Screenshot saved to {path}" : $"Screenshot not saved: {error}");
        return error;
    }

    private void Present()
    {
        // Swaps and polls events; with no frame rate set in Raylib it does not wait.
        _renderer.PresentFrame();
        _input.Sample();
    }

    /// <summary>Seconds per frame at the clock's target rate; 0 when it asks for no limit.</summary>
    private double FramePeriod => Runtime.Clock.TargetFrameRate > 0 ? 1.0 / Runtime.Clock.TargetFrameRate : 0.0;

    /// <summary>Every frame's step when stepping: a frame at the target rate, or at the default rate when
    /// the game asks for no limit.</summary>
    private double SteppedFramePeriod => FramePeriod > 0 ? FramePeriod : 1.0 / _options.DefaultFrameRate;

    /// <summary>
    /// Paces frames to the clock's target rate. Raylib's own cap sleeps through the wait and
    /// polls events once, which drops clicks shorter than a frame, so this waits in short naps
    /// and polls and samples input after each.
    /// </summary>
    private void WaitForNextFrame()
    {
        var period = FramePeriod;
        var now = _clock.Elapsed.TotalSeconds;
        _nextFrameAt = Math.Max(_nextFrameAt + period, now);
        while (_nextFrameAt - now > 0)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(Math.Clamp((_nextFrameAt - now) * 1000.0, 1.0, 4.0)));
            Rl.PollInputEvents();
            _input.Sample();
            now = _clock.Elapsed.TotalSeconds;
        }
    }

    private void ApplyVSync()
    {
        var vsync = Runtime.Clock.VSyncCount;
        if (vsync == _appliedVSync)
        {
            return;
        }

        _appliedVSync = vsync;
        if (vsync > 0)
        {
            Rl.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    private void ReportWindowState()
    {
        bool focused = Rl.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Runtime.NotifyApplicationFocus(focused);
        }

        bool minimised = Rl.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            Runtime.NotifyApplicationPause(minimised);
        }
    }

    private void NotifyQuit()
    {
        if (_quitNotified)
        {
            return;
        }

        _quitNotified = true;
        Runtime.NotifyApplicationQuit();
    }
}
