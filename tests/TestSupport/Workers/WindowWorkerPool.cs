using System.Globalization;
using System.Threading.Channels;

namespace TestSupport.Workers;

/// <summary>
/// The window test workers of one test process: started as test cases ask for them, up to
/// <see cref="Size"/>, each on a display of its own, and ended with the run. A worker that dies is
/// replaced for the next test case. Once the other tests are done, the pool may grow into the cores
/// they leave (<see cref="Widen"/>).
/// </summary>
internal sealed class WindowWorkerPool : IDisposable
{
    /// <summary>How many workers run side by side; 0 runs window tests in the test process, one at a time.</summary>
    public const string SizeVariable = "GIMBOLS_WINDOW_WORKERS";

    private const int MostByDefault = 6;
    private const int MostOnceAlone = 8;

    private readonly string _testAssemblyPath;

    // A free slot is null: whoever takes it starts a worker there.
    private readonly Channel<WindowWorker?> _idle = Channel.CreateUnbounded<WindowWorker?>();
    private readonly List<WindowWorker> _all = [];
    private readonly Lock _lock = new();
    private bool _disposed;

    private WindowWorkerPool(string testAssemblyPath, int size)
    {
        _testAssemblyPath = testAssemblyPath;
        AddSlots(size);
    }

    /// <summary>Window tests go to workers wherever a private Xvfb can be started and the size is not 0.</summary>
    public static bool CanRun => XvfbServer.IsInstalled && ConfiguredSize() > 0;

    public int Size { get; private set; }

    /// <summary>A pool for the test assembly, or null when window tests stay in the test process.</summary>
    public static WindowWorkerPool? For(string testAssemblyPath) =>
        CanRun ? new WindowWorkerPool(testAssemblyPath, ConfiguredSize()) : null;

    /// <summary>A pool of the given size whatever the settings, for a test of the workers themselves.</summary>
    public static WindowWorkerPool OfSize(string testAssemblyPath, int size) => new(testAssemblyPath, size);

    /// <summary>Runs the test case on the first worker free, starting one when fewer than the size run.</summary>
    public Task<IReadOnlyList<WorkerReport>> RunAsync(string serializedTestCase) => RunAsync([serializedTestCase]);

    /// <summary>Runs the test cases in one go on the first worker free, as one test run there.</summary>
    public async Task<IReadOnlyList<WorkerReport>> RunAsync(IReadOnlyList<string> serializedTestCases)
    {
        var worker = await LeaseAsync();
        try
        {
            var reports = await worker.RunAsync(serializedTestCases);
            _idle.Writer.TryWrite(worker);
            return reports;
        }
        catch (WorkerEndedException)
        {
            Retire(worker);
            throw;
        }
    }

    /// <summary>The other tests are done: by default the window tests take more of the cores they
    /// leave, a worker for every two; a size set by <see cref="SizeVariable"/> stays as it is.</summary>
    public void Widen()
    {
        if (SetSize() is not null)
        {
            return;
        }

        lock (_lock)
        {
            AddSlots(Math.Clamp(Environment.ProcessorCount / 2, Size, MostOnceAlone) - Size);
        }
    }

    public void Dispose()
    {
        List<WindowWorker> all;
        lock (_lock)
        {
            _disposed = true;
            all = [.. _all];
            _all.Clear();
        }

        _idle.Writer.TryComplete();
        Parallel.ForEach(all, worker => worker.Dispose());
    }

    // A worker keeps about one core busy with the game's frame and a share of another with the software
    // drawing: beside the other tests, a worker for every three cores keeps the window tests from ending the run alone.
    private static int ConfiguredSize() => SetSize() ?? Math.Clamp(Environment.ProcessorCount / 3, 1, MostByDefault);

    private static int? SetSize() =>
        int.TryParse(Environment.GetEnvironmentVariable(SizeVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var size) ? size : null;

    private void AddSlots(int count)
    {
        for (var slot = 0; slot < count; slot++)
        {
            _idle.Writer.TryWrite(null);
        }

        Size += count;
    }

    private async Task<WindowWorker> LeaseAsync()
    {
        if (await _idle.Reader.ReadAsync() is { } idle)
        {
            return idle;
        }

        try
        {
            var worker = await WindowWorker.StartAsync(_testAssemblyPath);
            lock (_lock)
            {
                if (_disposed)
                {
                    worker.Dispose();
                    throw new ObjectDisposedException(nameof(WindowWorkerPool));
                }

                _all.Add(worker);
            }

            return worker;
        }
        catch
        {
            _idle.Writer.TryWrite(null);
            throw;
        }
    }

    private void Retire(WindowWorker worker)
    {
        lock (_lock)
        {
            _all.Remove(worker);
        }

        worker.Dispose();
        _idle.Writer.TryWrite(null);
    }
}
