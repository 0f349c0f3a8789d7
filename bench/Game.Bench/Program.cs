using BenchmarkDotNet.Running;

namespace Game.Bench;

/// <summary>Runs the benchmarks picked on the command line (for example --filter '*Bus*').</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
