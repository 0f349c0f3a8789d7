using BenchmarkDotNet.Running;
using Game.Bench.Launch;
using System.Diagnostics.CodeAnalysis;

namespace Game.Bench;

/// <summary>Runs the benchmarks picked on the command line (for example --filter '*Bus*'), or, with
/// "launch" first, the launch bench of whole program starts, with "first-save", the first load and
/// saves of new processes, with "first-scroll", a first scroll up the universe frame by frame, or,
/// with "cloud-pack", a late-game save folder packed into a cloud save and applied back, or, with
/// "crowd-alternate", the small and large crowd steps in alternating rounds of one process.</summary>
public static class Program
{
    public static int Main([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string[] args)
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
            case ["cloud-pack"]:
                return CloudSavePackBench.Run();
            case ["first-scroll", .. var firstScroll]:
                return UniverseFirstScrollBench.Run(firstScroll);
            case [UniverseFirstScrollBench.CHILD]:
                return UniverseFirstScrollBench.Measure();
            case [StepAlternation.COMMAND, .. var alternate]:
                return StepAlternation.Run(alternate);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
