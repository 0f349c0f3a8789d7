using System.Globalization;
using BenchmarkDotNet.Running;
using Engine.Platform;

namespace Engine.Bench;

/// <summary>
/// Collects the calling thread's CPU time of each call of a benchmark in its own process, and hands
/// the median to the reporting process through a file named after the case, as each case runs in a
/// process of its own.
/// </summary>
public sealed class MainThreadCpuRecorder
{
    private static readonly string s_folder = Path.Combine(Path.GetTempPath(), "engine-bench-cpu");

    private readonly List<TimeSpan> _samples = new(capacity: 1 << 16);

    public TimeSpan Begin() => ThreadCpuTime.Now;

    public void End(TimeSpan begun) => _samples.Add(ThreadCpuTime.Now - begun);

    /// <summary>Writes the median for the case of this benchmark method and these parameter values, in their
    /// declared order; the calls of the warm-up and pilot runs count, as they are the same frame.</summary>
    public void Save(string method, params object[] parameters)
    {
        if (_samples.Count == 0)
        {
            return;
        }

        _samples.Sort();
        Directory.CreateDirectory(s_folder);
        File.WriteAllText(PathOf(method, string.Join('-', parameters)), _samples[_samples.Count / 2].Ticks.ToString(CultureInfo.InvariantCulture));
        _samples.Clear();
    }

    public static TimeSpan? Read(BenchmarkCase benchmarkCase)
    {
        var parameters = string.Join('-', benchmarkCase.Parameters.Items.Select(p => p.Value));
        var file = PathOf(benchmarkCase.Descriptor.WorkloadMethod.Name, parameters);
        return File.Exists(file) ? TimeSpan.FromTicks(long.Parse(File.ReadAllText(file), CultureInfo.InvariantCulture)) : null;
    }

    private static string PathOf(string method, string parameters) =>
        Path.Combine(s_folder, string.Concat($"{method}-{parameters}".Split(Path.GetInvalidFileNameChars())) + ".txt");
}
