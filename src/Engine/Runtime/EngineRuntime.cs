using Engine.Audio;
using Engine.Input;
using Engine.Logging;
using Engine.Physics;
using Engine.Platform;
using Engine.Randomness;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// One running engine: the clock, the objects and scenes, and the systems that step them.
/// Hosts call <see cref="Frame"/> once per frame. The runtime driving the current thread is
/// <see cref="Current"/>, so tests running side by side each see their own.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    [ThreadStatic]
    private static EngineRuntime? s_current;

    private const string LogFileName = "engine.log";

    private readonly RollingFileLogSink _logFile;
    private readonly bool _ownsWebRequests;

    public EngineRuntime(EngineOptions options)
    {
        DeviceClock = options.DeviceClock;
        MonotonicClock = options.MonotonicClock;
        Folders = options.Folders;
        Folders.EnsureDataFolderExists();
        _logFile = new RollingFileLogSink(Folders.DataFolder, LogFileName);
        var sinks = new List<ILogSink>(options.LogSinks) { _logFile };
        if (options.LogToConsole)
        {
            sinks.Add(new ConsoleLogSink(_logFile.FilePath));
        }

        Log = new Logger(() => DeviceClock.UtcNow, options.MinimumLogLevel, sinks);
        if (!Folders.CanWriteDataFolder())
        {
            Log.ForComponent("Engine.DataFolders").Warning(
                $"The data folder {LogQuote.Of(Folders.DataFolder)} cannot be written: settings and progress will not be kept. Choose another folder with {DataFolders.DataDirOption} DIR.");
        }

        Dispatcher = new MainThreadDispatcher(Log);
        Preferences = new PreferencesStore(Path.Combine(Folders.DataFolder, PreferencesFileName), Log);
        PlatformInfo = new PlatformInfo(options.Platform, Preferences);
        FramesInRealTime = options.FramesInRealTime;
        UrlOpener = options.UrlOpener ?? (options.Platform == RuntimePlatformKind.Headless ? new RecordingUrlOpener() : new SystemUrlOpener(Log));
        Clipboard = options.Clipboard ?? new RecordingClipboard();
        _ownsWebRequests = options.WebRequests is null;
        WebRequests = options.WebRequests ?? new HttpWebRequestService();
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        Clock = new Clock();
        Lifecycle = new Lifecycle(this);
        Queries = new ObjectQueries(Lifecycle.Objects);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Input = new InputSystem(Screen, options.InputSource);
        Rendering = new RenderSystem(this, options.RenderBackend);
        Audio = new AudioSystem(options.AudioBackend);
        MakeCurrent();
    }

    public const string PreferencesFileName = "prefs.json";

    public static EngineRuntime Current => s_current ?? throw new InvalidOperationException("No engine runtime is current on this thread");

    public static EngineRuntime? CurrentOrNull => s_current;

    public Clock Clock { get; }

    /// <summary>Size of the frame being drawn, in pixels; the host keeps it current.</summary>
    public ScreenInfo Screen { get; }

    public Lifecycle Lifecycle { get; }

    internal ObjectQueries Queries { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public PhysicsWorld Physics { get; }

    public InputSystem Input { get; }

    public RenderSystem Rendering { get; }

    public AudioSystem Audio { get; }

    public IDeviceClock DeviceClock { get; }

    public DataFolders Folders { get; }

    /// <summary>The one log: console and a rolling file in the data folder.</summary>
    public Logger Log { get; }

    /// <summary>Hands results of background work to the frame; pumped at the start of each frame.</summary>
    public MainThreadDispatcher Dispatcher { get; }

    public PreferencesStore Preferences { get; }

    public PlatformInfo PlatformInfo { get; }

    /// <summary>Frames follow the real clock (see <see cref="EngineOptions.FramesInRealTime"/>).</summary>
    public bool FramesInRealTime { get; }

    public ApplicationLifecycle Application { get; } = new();

    public IUrlOpener UrlOpener { get; }

    public IClipboard Clipboard { get; }

    public IWebRequestService WebRequests { get; }

    /// <summary>The shared seedable generator whose draw order makes generated content reproducible.</summary>
    public RandomGenerator Random { get; } = new(0);

    public IMonotonicClock MonotonicClock { get; }

    /// <summary>Set by <see cref="Quit"/> or by the window closing; hosts stop on it.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Exceptions caught from game callbacks, with where they happened.</summary>
    public event Action<Exception, string>? ExceptionReported;

    public void MakeCurrent() => s_current = this;

    /// <summary>Runs work of this runtime on another thread (a pool's, say), then gives that thread back the runtime it had.</summary>
    public void RunAsCurrent(Action work)
    {
        EngineRuntime? before = s_current;
        s_current = this;
        try
        {
            work();
        }
        finally
        {
            s_current = before;
        }
    }

    public void Quit() => IsQuitRequested = true;

    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        using (Lifecycle.BeginBatch())
        {
            var root = new GameObject(this, template.Name, parent);
            template.Build(root);
            return root;
        }
    }

    /// <summary>
    /// One frame, in order: input and work handed over from other threads; the fixed steps the banked time allows (FixedUpdate, the
    /// collision pass and its callbacks, routines waiting for the fixed step); Update and the
    /// routines; LateUpdate; sound; destroys; drawing; end-of-frame routines; scene loads.
    /// </summary>
    public void Frame(double realDeltaSeconds)
    {
        MakeCurrent();
        var fixedSteps = Clock.BeginFrame(realDeltaSeconds);

        Input.Poll(Clock.UnscaledDeltaTime);
        if (Input.QuitRequested)
        {
            IsQuitRequested = true;
        }

        Dispatcher.Pump();

        Lifecycle.FlushPending();
        for (var step = 0; step < fixedSteps; step++)
        {
            Clock.BeginFixedStep();
            Lifecycle.RunFixedUpdate();
            Physics.Simulate(Clock.FixedDeltaTime);
            Routines.RunFixedPass();
            Clock.EndFixedStep();
        }

        Lifecycle.RunUpdate();
        Routines.RunFramePass();
        Lifecycle.RunLateUpdate();
        Audio.Update(Clock.UnscaledDeltaTime);
        Lifecycle.ApplyDestroys();

        Rendering.Render();
        Routines.RunEndOfFramePass();

        Lifecycle.ApplyDestroys();
        Scenes.ProcessPendingLoads();
        LargeHeapPages.AfterFrame();
    }

    /// <summary>Tells every running behaviour the application was paused or resumed.</summary>
    public void NotifyApplicationPause(bool paused)
    {
        Application.NotifyPause(paused);
        Lifecycle.BroadcastApplicationPause(paused);
    }

    public void NotifyApplicationFocus(bool focused)
    {
        Application.NotifyFocus(focused);
        Lifecycle.BroadcastApplicationFocus(focused);
    }

    /// <summary>Tells the game the application is closing; preferences are saved after it has had its say.</summary>
    public void NotifyApplicationQuit()
    {
        Application.NotifyQuit();
        Lifecycle.BroadcastApplicationQuit();
        Preferences.Save();
    }

    /// <summary>
    /// Raised first when the runtime is disposed, before its devices go: for work of the game's that
    /// must end with the runtime (a file write under way on a worker) rather than outlive it.
    /// </summary>
    public event Action? Disposing;

    public void Dispose()
    {
        Disposing?.Invoke();
        Disposing = null;
        Rendering.Backend.Dispose();
        Audio.Backend.Dispose();
        if (_ownsWebRequests && WebRequests is IDisposable web)
        {
            web.Dispose();
        }

        _logFile.Dispose();
        if (s_current == this)
        {
            s_current = null;
        }
    }

    internal void ReportException(Exception exception, string context)
    {
        Log.Error($"Engine: {context} failed", exception);
        ExceptionReported?.Invoke(exception, context);
    }
}
