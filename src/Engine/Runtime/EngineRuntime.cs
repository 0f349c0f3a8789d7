using Engine.Audio;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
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
    private static EngineRuntime? t_current;

    public EngineRuntime(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        DeviceClock = options.DeviceClock;
        MonotonicClock = options.MonotonicClock;
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        Clock = new Clock();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Input = new InputSystem(options.InputSource);
        Rendering = new RenderSystem(this, options.RenderBackend);
        Audio = new AudioSystem(options.AudioBackend);
        MakeCurrent();
    }

    public static EngineRuntime Current => t_current ?? throw new InvalidOperationException("No engine runtime is current on this thread");

    public static EngineRuntime? CurrentOrNull => t_current;

    public Clock Clock { get; }

    /// <summary>Size of the frame being drawn, in pixels; the host keeps it current.</summary>
    public ScreenInfo Screen { get; }

    public Lifecycle Lifecycle { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public PhysicsWorld Physics { get; }

    public InputSystem Input { get; }

    public RenderSystem Rendering { get; }

    public AudioSystem Audio { get; }

    public IDeviceClock DeviceClock { get; }

    public IMonotonicClock MonotonicClock { get; }

    /// <summary>Set by <see cref="Quit"/> or by the window closing; hosts stop on it.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Exceptions caught from game callbacks, with where they happened.</summary>
    public event Action<Exception, string>? ExceptionReported;

    public void MakeCurrent() => t_current = this;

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
    /// One frame, in order: input; the fixed steps the banked time allows (FixedUpdate, the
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
    }

    /// <summary>Tells every running behaviour the application was paused or resumed.</summary>
    public void NotifyApplicationPause(bool paused) => Lifecycle.BroadcastApplicationPause(paused);

    public void NotifyApplicationFocus(bool focused) => Lifecycle.BroadcastApplicationFocus(focused);

    public void NotifyApplicationQuit() => Lifecycle.BroadcastApplicationQuit();

    public void Dispose()
    {
        Rendering.Backend.Dispose();
        Audio.Backend.Dispose();
        if (t_current == this)
        {
            t_current = null;
        }
    }

    internal void ReportException(Exception exception, string context)
    {
        if (ExceptionReported is null)
        {
            Console.Error.WriteLine($"Engine: {context} failed: {exception}");
            return;
        }

        ExceptionReported(exception, context);
    }
}
