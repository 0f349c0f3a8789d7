namespace Engine.Logging;

/// <summary>
/// Writes each entry as one line to standard output (Console.Out is synchronised): stack traces and a
/// message's further lines stay in the log file, which the line names when it leaves something out.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly string? _logFilePath;

    /// <param name="logFilePath">The file that keeps the whole entries; none to name no place.</param>
    public ConsoleLogSink(string? logFilePath = null)
    {
        _logFilePath = logFilePath;
    }

    public void Write(in LogEntry entry) => Console.Out.WriteLine(entry.FormatLine(_logFilePath));
}
