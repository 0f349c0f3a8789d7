/*
 * Runs probe tests in worker processes and checks what comes back through the pool. Each test
 * builds an xunit case for a method of Probes or FixtureProbes, serializes it and sends it to a
 * pool of one worker, then reads the result reports. Two tests go further and end the worker, one
 * from inside a probe and one by killing it, to see the pool replace it and its display server go.
 * That last check finds the worker's child processes by reading /proc, so it depends on Linux.
 */
using System.Diagnostics;
using System.Globalization;
using TestSupport;
using TestSupport.Workers;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Engine.Raylib.Tests.Workers;

/// <summary>
/// The window test workers: what a test does in one reaches the test process as it happened, a worker
/// that dies fails its test and is replaced, and a display a worker started goes when the worker goes,
/// however it goes.
/// </summary>
public sealed class WindowTestWorkerTests
{
    /// <summary>
    /// How long the display server may take to end once its worker has been killed.
    /// </summary>
    private static readonly TimeSpan s_endLimit = TimeSpan.FromSeconds(20);

    [XvfbFact]
    public async Task A_worker_reports_each_test_as_it_ran_passed_failed_or_skipped_with_its_reason()
    {
        // With a pool of one, the three cases run one after another and none can be handed to a
        // second worker.
        using var pool = WindowWorkerPool.OfSize(AssemblyPath, 1);

        var passed = Single(await pool.RunAsync(Serialized(nameof(Probes.Passes))));
        var failed = Single(await pool.RunAsync(Serialized(nameof(Probes.Fails))));
        var skipped = Single(await pool.RunAsync(Serialized(nameof(Probes.IsSkipped))));

        Assert.Equal(WorkerReport.Passed, passed.Outcome);
        Assert.Equal(WorkerReport.Failed, failed.Outcome);
        Assert.Equal([typeof(InvalidOperationException).FullName!], failed.ExceptionTypes!);
        // The exception's type and message have crossed a process boundary as text, so both are
        // compared as strings.
        Assert.Contains(Probes.FAILURE, Assert.Single(failed.Messages!), StringComparison.Ordinal);
        Assert.Equal((WorkerReport.Skipped, Probes.SKIP_REASON), (skipped.Outcome, skipped.SkipReason));
    }

    [XvfbFact]
    public async Task A_worker_that_dies_in_a_test_fails_it_with_its_exit_code_and_the_next_test_gets_a_new_worker()
    {
        using var pool = WindowWorkerPool.OfSize(AssemblyPath, 1);

        // The probe exits its process in the middle of the test, so no result report can follow
        // and the run has to end in an exception instead.
        var ended = await Assert.ThrowsAsync<WorkerEndedException>(() => pool.RunAsync(Serialized(nameof(Probes.EndsTheProcess))));
        // The same pool is used again: with its one worker gone, this passes only if a new one
        // takes its place.
        var next = Single(await pool.RunAsync(Serialized(nameof(Probes.Passes))));

        Assert.Contains($"exit code {Probes.EXIT_CODE}", ended.Message, StringComparison.Ordinal);
        Assert.Equal(WorkerReport.Passed, next.Outcome);
    }

    [XvfbFact]
    public async Task Cases_sent_together_share_one_class_fixture_and_each_is_reported_under_its_own_case()
    {
        using var pool = WindowWorkerPool.OfSize(AssemblyPath, 1);
        var probes = Class<FixtureProbes>();
        var first = Case(probes, nameof(FixtureProbes.SaysItsFixture));
        var second = Case(probes, nameof(FixtureProbes.SaysItsFixtureToo));

        // Both cases go in a single call, which is what lets them share a fixture; separate calls
        // would be separate runs.
        var reports = await pool.RunAsync([SerializationHelper.Serialize(first), SerializationHelper.Serialize(second)]);

        var results = reports.Where(report => report.Kind == WorkerReport.Result).ToList();
        // Both sides are sorted because the order in which the cases run is not part of the check.
        Assert.Equal(new[] { first.UniqueID, second.UniqueID }.Order(), results.Select(report => report.TestCase!).Order());
        Assert.All(results, report => Assert.Equal(WorkerReport.Passed, report.Outcome));
        // Each probe writes its fixture's Guid, so a single distinct output means that both were
        // given the same instance.
        Assert.Single(results.Select(report => report.Output).Distinct());
    }

    [XvfbFact]
    public async Task A_killed_worker_takes_its_display_with_it()
    {
        using var pool = WindowWorkerPool.OfSize(AssemblyPath, 1);
        // The probe writes its own process id as test output, which tells this process which
        // worker to kill.
        var worker = int.Parse(Single(await pool.RunAsync(Serialized(nameof(Probes.SaysItsProcess)))).Output!, CultureInfo.InvariantCulture);
        // Looked up while the worker still lives: once it is dead, its children get another parent
        // and can no longer be traced to it.
        using var server = Assert.Single(Descendants(worker), process => process.ProcessName == "Xvfb");

        // A kill leaves the worker no chance to run its own cleanup, so the display server must
        // end without its help.
        Process.GetProcessById(worker).Kill();

        Assert.True(server.WaitForExit(s_endLimit), "The worker's Xvfb is still running after the worker was killed");
    }

    private static string AssemblyPath => typeof(WindowTestWorkerTests).Assembly.Location;

    /// <summary>
    /// Picks the one result among the reports, which may be of other kinds too, and fails if there
    /// is none or more than one.
    /// </summary>
    private static WorkerReport Single(IReadOnlyList<WorkerReport> reports) =>
        Assert.Single(reports, report => report.Kind == WorkerReport.Result);

    /// <summary>A probe method as the test process hands it to a worker.</summary>
    private static string Serialized(string method) => SerializationHelper.Serialize(Case(Class<Probes>(), method));

    /// <summary>
    /// Wraps a probe class in the xunit objects that discovery would otherwise build, since the
    /// probe classes are not public and are not discovered.
    /// </summary>
    private static TestClass Class<TProbes>()
    {
        var assembly = new TestAssembly(Reflector.Wrap(typeof(TProbes).Assembly));
        return new TestClass(new TestCollection(assembly, null, "Worker probes"), Reflector.Wrap(typeof(TProbes)));
    }

    /// <summary>
    /// GetMethod finds public methods, so a probe must be public even though its class is not.
    /// </summary>
    private static XunitTestCase Case(TestClass probes, string method) =>
        new(new NullMessageSink(), TestMethodDisplay.Method, TestMethodDisplayOptions.None, new TestMethod(probes, Reflector.Wrap(probes.Class.ToRuntimeType().GetMethod(method)!)));

    /// <summary>The processes started by the process and by its children, found through /proc.</summary>
    private static List<Process> Descendants(int pid)
    {
        // Maps each process to its parent, child id first. Entries of /proc whose names are not
        // numbers are not processes and are passed over.
        var parents = new Dictionary<int, int>();
        foreach (var folder in Directory.GetDirectories("/proc"))
        {
            if (int.TryParse(Path.GetFileName(folder), out var child) && ParentOf(child) is { } parent)
            {
                parents[child] = parent;
            }
        }

        var found = new List<Process>();
        var level = new HashSet<int> { pid };
        while (level.Count > 0)
        {
            // Each round replaces the level with its children, so the search goes down one
            // generation at a time and stops when a generation is empty. The starting process
            // itself is not in the result.
            level = [.. parents.Where(entry => level.Contains(entry.Value)).Select(entry => entry.Key)];
            found.AddRange(level.Select(Process.GetProcessById));
        }

        return found;
    }

    /// <summary>
    /// Gives the parent's id, or null if the process can no longer be read.
    /// </summary>
    private static int? ParentOf(int pid)
    {
        try
        {
            // "pid (name) state ppid ...": the name may hold spaces and parentheses, so read from the last one.
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            // For "42 (a b) S 7 ...", skipping the last parenthesis and the space after it leaves
            // "S 7 ...", whose second field is the parent, 7.
            return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            // Ended meanwhile.
            return null;
        }
    }

    /// <summary>Tests only ever run by these tests, through a worker: the class is not public, so no test run finds them.</summary>
#pragma warning disable xUnit1000 // Not public on purpose, see above.
    internal sealed class Probes(ITestOutputHelper output)
#pragma warning restore xUnit1000
    {
        public const string FAILURE = "The probe failed as asked";
        public const string SKIP_REASON = "The probe is skipped as asked";
        /// <summary>
        /// Not zero, so that it cannot be mistaken for a normal exit.
        /// </summary>
        public const int EXIT_CODE = 3;

        [Fact]
        public void Passes()
        {
        }

        [Fact]
        public void Fails() => throw new InvalidOperationException(FAILURE);

        [Fact(Skip = SKIP_REASON)]
        public void IsSkipped()
        {
        }

        [Fact]
        public void EndsTheProcess() => Environment.Exit(EXIT_CODE);

        [Fact]
        public void SaysItsProcess() => output.WriteLine(Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Probes that say which class fixture they were given: one made for each test run says the same for both.</summary>
#pragma warning disable xUnit1000 // Not public on purpose, see Probes.
    internal sealed class FixtureProbes(FixtureProbes.Made made, ITestOutputHelper output) : IClassFixture<FixtureProbes.Made>
#pragma warning restore xUnit1000
    {
        [Fact]
        public void SaysItsFixture() => output.WriteLine(made.Id.ToString());

        [Fact]
        public void SaysItsFixtureToo() => output.WriteLine(made.Id.ToString());

        public sealed class Made
        {
            /// <summary>
            /// Set once when the fixture is made, so equal ids mean the same instance.
            /// </summary>
            public Guid Id { get; } = Guid.NewGuid();
        }
    }
}
