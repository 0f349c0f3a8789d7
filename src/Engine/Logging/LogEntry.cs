using System.Globalization;
using System.Text;

namespace Engine.Logging;

/// <summary>One logged message as the sinks receive it.</summary>
public readonly record struct LogEntry(DateTime Timestamp, LogLevel Level, string? Component, string Message, Exception? Exception)
{
    /// <summary>The whole entry, as the log file keeps it: time, level, "Component: " prefix, message, then the exception with its stack trace.</summary>
    public string Format()
    {
        var text = Header(Message.Length);
        text.Append(Message);
        if (Exception is not null)
        {
            text.Append('\n').Append(Exception);
        }

        return text.ToString();
    }

    /// <summary>
    /// The entry in one line, as the console shows it: the message's first line and, after an exception,
    /// its reason when the message does not give it (quoted values cut short). When that leaves something out (more lines, a stack trace),
    /// the line ends by naming where the whole entry is, when given.
    /// </summary>
    public string FormatLine(string? wholeEntryPlace = null)
    {
        var message = FirstLine(Message, out bool cut);
        var text = Header(message.Length);
        text.Append(message);
        if (Exception is not null)
        {
            // Many messages give the reason already; it is not said twice.
            var reason = FirstLine(Exception.Message, out _);
            if (!message.Contains(reason, StringComparison.Ordinal))
            {
                text.Append(": ").Append(LogQuote.Shorten(reason.ToString()));
            }

            cut = true;
        }

        if (cut && wholeEntryPlace is not null)
        {
            text.Append(" (more in ").Append(wholeEntryPlace).Append(')');
        }

        return text.ToString();
    }

    private static ReadOnlySpan<char> FirstLine(string text, out bool cut)
    {
        int end = text.AsSpan().IndexOfAny('\r', '\n');
        cut = end >= 0 && !text.AsSpan(end).IsWhiteSpace();
        return end < 0 ? text : text.AsSpan(0, end).TrimEnd();
    }

    private StringBuilder Header(int messageLength)
    {
        var text = new StringBuilder(64 + messageLength);
        text.Append(Timestamp.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture))
            .Append(" [")
            .Append(Level.ToString())
            .Append("] ");
        if (Component is not null)
        {
            text.Append(Component).Append(": ");
        }

        return text;
    }
}
