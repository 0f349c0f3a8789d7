using System.Text;

namespace Engine.Logging;

/// <summary>
/// A sink that keeps every Error entry and sets them against the errors declared expected. The
/// engine logs a throwing callback and goes on, which is right for a player but hides the fault
/// from a scripted run; a host that runs checks puts this sink in and calls
/// <see cref="ThrowIfUnexpected"/> when the run ends. Thread-safe.
/// </summary>
public sealed class ErrorLogCheck : ILogSink
{
    private readonly object _lock = new();
    private readonly List<LogEntry> _errors = [];
    private readonly List<Expectation> _expected = [];

    /// <summary>Declares that Error entries whose message (or the message of the exception they
    /// carry) contains <paramref name="text"/> are expected. It covers every such entry, and at
    /// least one must come.</summary>
    public void Expect(string text) => Add(new Expectation(null, text));

    /// <summary>As <see cref="Expect(string)"/>, for entries of the given component only.</summary>
    public void Expect(string component, string text)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(component);
        Add(new Expectation(component, text));
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Level < LogLevel.Error)
        {
            return;
        }

        lock (_lock)
        {
            _errors.Add(entry);
        }
    }

    /// <summary>Throws, listing them, when an Error entry came that nothing expected or an
    /// expected error never came.</summary>
    public void ThrowIfUnexpected()
    {
        string? problems = Describe();
        if (problems is not null)
        {
            throw new InvalidOperationException(problems);
        }
    }

    private void Add(Expectation expectation)
    {
        ArgumentException.ThrowIfNullOrEmpty(expectation.Text);
        lock (_lock)
        {
            _expected.Add(expectation);
        }
    }

    private string? Describe()
    {
        LogEntry[] errors;
        Expectation[] expected;
        lock (_lock)
        {
            errors = _errors.ToArray();
            expected = _expected.ToArray();
        }

        var unexpected = errors.Where(e => !expected.Any(x => x.Matches(e))).ToArray();
        var missing = expected.Where(x => !errors.Any(x.Matches)).ToArray();
        if (unexpected.Length == 0 && missing.Length == 0)
        {
            return null;
        }

        var text = new StringBuilder();
        if (unexpected.Length > 0)
        {
            text.Append(unexpected.Length).Append(" error(s) logged that nothing expected:");
            foreach (LogEntry entry in unexpected)
            {
                text.Append("\n  ").Append(entry.Format().Replace("\n", "\n    ", StringComparison.Ordinal));
            }
        }

        foreach (Expectation expectation in missing)
        {
            if (text.Length > 0)
            {
                text.Append('\n');
            }

            text.Append("An expected error was never logged: ").Append(expectation);
        }

        return text.ToString();
    }

    private sealed record Expectation(string? Component, string Text)
    {
        public bool Matches(LogEntry entry)
        {
            if (Component is not null && entry.Component != Component)
            {
                return false;
            }

            if (entry.Message.Contains(Text, StringComparison.Ordinal))
            {
                return true;
            }

            for (Exception? exception = entry.Exception; exception is not null; exception = exception.InnerException)
            {
                if (exception.Message.Contains(Text, StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        }

        public override string ToString() => Component is null ? $"'{Text}'" : $"{Component}: '{Text}'";
    }
}
