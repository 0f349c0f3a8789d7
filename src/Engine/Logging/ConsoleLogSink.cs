namespace Engine.Logging;

/// <summary>Writes each entry as one line to standard output (Console.Out is synchronised).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry) => Console.Out.WriteLine(entry.Format());
}
