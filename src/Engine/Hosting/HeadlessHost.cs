using Engine.Logging;
using Engine.Platform;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine with no window, no sound and scripted input, as fast as the machine allows.
/// Time advances by a fixed frame time per frame, never with the wall clock, so two runs of the
/// same script give the same state. A temporary data folder is deleted on dispose.
/// <para>A run is checked: an Error logged (a callback that threw included) that was not declared
/// with <see cref="ExpectError(string)"/>, or a declared one that never came, makes
/// <see cref="Dispose"/> throw with the list, so a scripted run cannot pass over a swallowed fault.</para>
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly ErrorLogCheck _errors = new();

    /// <param name="configure">Adjusts the headless options (a scripted input source, another
    /// content folder) before the runtime is made.</param>
    public HeadlessHost(double frameTime = 1.0 / 30.0, Func<EngineOptions, EngineOptions>? configure = null)
    {
        if (frameTime <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), "The frame time must be positive");
        }

        FrameTime = frameTime;
        DataFolder = Directory.CreateTempSubdirectory("engine-headless-").FullName;
        DeviceClock = new ManualDeviceClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        MonotonicClock = new ManualMonotonicClock();
        var options = new EngineOptions
        {
            Folders = new DataFolders(DataFolder, Path.Combine(AppContext.BaseDirectory, "content")),
            DeviceClock = DeviceClock,
            MonotonicClock = MonotonicClock,
            LogToConsole = false,
        };
        options = configure is null ? options : configure(options);
        Runtime = new EngineRuntime(options with { LogSinks = [.. options.LogSinks, _errors] });
        Runtime.Application.BackgroundRequested += () => BackgroundRequests++;
    }

    public EngineRuntime Runtime { get; }

    /// <summary>How often the game asked to go to the background; with no window nothing else happens.</summary>
    public int BackgroundRequests { get; private set; }

    /// <summary>Seconds each frame lasts.</summary>
    public double FrameTime { get; set; }

    public string DataFolder { get; }

    public ManualDeviceClock DeviceClock { get; }

    public ManualMonotonicClock MonotonicClock { get; }

    /// <summary>Whether <see cref="Dispose"/> checks the logged errors; a run for a tool rather
    /// than a check turns it off.</summary>
    public bool ChecksErrorsOnDispose { get; set; } = true;

    /// <summary>Declares an Error whose message, or its exception's, contains the text: it may
    /// be logged any number of times and must be logged at least once.</summary>
    public void ExpectError(string text) => _errors.Expect(text);

    /// <summary>As <see cref="ExpectError(string)"/>, from the given log component only.</summary>
    public void ExpectError(string component, string text) => _errors.Expect(component, text);

    /// <summary>Throws when an Error came that was not expected or an expected one has not come
    /// yet; dispose does the same.</summary>
    public void CheckErrors() => _errors.ThrowIfUnexpected();

    public void RunFrame()
    {
        var delta = TimeSpan.FromSeconds(FrameTime);
        DeviceClock.Advance(delta);
        MonotonicClock.Advance(delta);
        Runtime.Frame(FrameTime);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until the condition holds; fails with the step's description and the
    /// frame reached when it does not within <paramref name="maxFrames"/>.</summary>
    public void RunUntil(string description, Func<bool> condition, int maxFrames = 3000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            RunFrame();
        }

        if (!condition())
        {
            throw new TimeoutException($"'{description}' did not happen within {maxFrames} frames (reached frame {Runtime.Clock.FrameCount})");
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere only leaves a temp folder behind.
        }

        if (ChecksErrorsOnDispose)
        {
            CheckErrors();
        }
    }
}
