using TestSupport.Workers;

namespace TestSupport;

/// <summary>A test assembly's entry point: run as a program, it serves its window tests to the test process.</summary>
public static class WindowTestProgram
{
    public static int Main(string[] args) => WindowTestWorker.Main(args);
}
