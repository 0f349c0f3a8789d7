using System.Globalization;
using System.Text;

namespace Engine.Logging;

/// <summary>One logged message as the sinks receive it.</summary>
public readonly record struct LogEntry(DateTime Timestamp, LogLevel Level, string? Component, string Message, Exception? Exception)
{
    /// <summary>The line every sink writes: time, level, "Component: " prefix, message, then the exception if any.</summary>
    public string Format()
    {
        var text = new StringBuilder(64 + Message.Length);
        text.Append(Timestamp.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture))
            .Append(" [")
            .Append(Level.ToString())
            .Append("] ");
        if (Component is not null)
        {
            text.Append(Component).Append(": ");
        }

        text.Append(Message);
        if (Exception is not null)
        {
            text.Append('\n').Append(Exception);
        }

        return text.ToString();
    }
}
