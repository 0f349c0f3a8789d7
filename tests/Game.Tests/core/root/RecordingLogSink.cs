using Engine.Logging;

namespace Game.Tests.Core.Root;

public sealed class RecordingLogSink : ILogSink
{
    private readonly List<LogEntry> m_entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (m_entries)
            {
                return m_entries.ToArray();
            }
        }
    }

    public IEnumerable<LogEntry> From(string i_component) => Entries.Where(e => e.Component == i_component);

    public void Write(in LogEntry entry)
    {
        lock (m_entries)
        {
            m_entries.Add(entry);
        }
    }
}
