/*
 * Keeps log entries in memory so that tests can inspect them, with reads and writes under one
 * lock.
 */
using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class RecordingLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
            {
                // A copy, so a caller can go through it while other threads keep writing.
                return _entries.ToArray();
            }
        }
    }

    public static Logger NewLogger(out RecordingLogSink sink)
    {
        sink = new RecordingLogSink();
        return new Logger(() => new DateTime(2024, 5, 6, 7, 8, 9, 123), LogLevel.Debug, sink);
    }

    public void Write(in LogEntry entry)
    {
        lock (_entries)
        {
            _entries.Add(entry);
        }
    }
}
