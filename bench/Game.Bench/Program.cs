using BenchmarkDotNet.Running;
using Game.Bench.Launch;

namespace Game.Bench;

/// <summary>Runs the benchmarks picked on the command line (for example --filter '*Bus*'), or, with
/// "launch" first, the launch bench of whole program starts.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["launch", .. var rest])
        {
            return LaunchBench.Run(rest);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
