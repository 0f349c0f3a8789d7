using BenchmarkDotNet.Running;

namespace Engine.Bench;

/// <summary>Runs the benchmarks picked on the command line (for example --filter '*Frame*').</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
