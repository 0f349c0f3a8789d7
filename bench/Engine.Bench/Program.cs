using BenchmarkDotNet.Running;

namespace Engine.Bench;

/// <summary>Runs the benchmarks picked on the command line (for example --filter '*Frame*'), or the
/// renderer bench's frames alternating in one process.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == RendererAlternation.Command)
        {
            RendererAlternation.Run(args);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
