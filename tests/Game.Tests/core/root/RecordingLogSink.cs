/*
 * Collects log entries for tests to read back. Write and Entries take the same lock, and Entries
 * hands out a copy, so a test can go through its array while further entries are being added.
 */
using Engine.Logging;
using System.Diagnostics.CodeAnalysis;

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

    public IEnumerable<LogEntry> From(string i_component) => Entries.Where(i_e => i_e.Component == i_component);

    public void Write([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] in LogEntry entry)
    {
        lock (m_entries)
        {
            m_entries.Add(entry);
        }
    }
}
