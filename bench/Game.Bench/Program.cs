using BenchmarkDotNet.Running;
using Game.Bench.Launch;

namespace Game.Bench;

/// <summary>Runs the benchmarks picked on the command line (for example --filter '*Bus*'), or, with
/// "launch" first, the launch bench of whole program starts, or, with "first-save", the first load and
/// saves of new processes.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["launch", .. var launch]:
                return LaunchBench.Run(launch);
            case ["first-save", .. var firstSave]:
                return FirstSaveBench.Run(firstSave);
            case [FirstSaveBench.FIXTURE, var folder]:
                return FirstSaveBench.WriteFixture(folder);
            case [FirstSaveBench.CHILD, var saves, var kind]:
                return FirstSaveBench.Measure(saves, kind == "warmed");
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
