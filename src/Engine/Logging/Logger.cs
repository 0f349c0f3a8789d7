namespace Engine.Logging;

/// <summary>
/// The one log: filters by a minimum level and hands each entry to every sink. Safe to call from any
/// thread; the time comes from the injected clock, never from the wall clock.
/// </summary>
public sealed class Logger
{
    private readonly Func<DateTime> _now;
    private readonly object _sinksLock = new();
    private volatile ILogSink[] _sinks;
    private volatile LogLevel _minimumLevel;

    public Logger(Func<DateTime> now, LogLevel minimumLevel, params IEnumerable<ILogSink> sinks)
    {
        _now = now;
        _minimumLevel = minimumLevel;
        _sinks = sinks.ToArray();
    }

    public LogLevel MinimumLevel
    {
        get => _minimumLevel;
        set => _minimumLevel = value;
    }

    /// <summary>Adds a sink, for example the file sink once the data folder is known.</summary>
    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_sinksLock)
        {
            // Copy on write: writers on other threads keep iterating the array they read.
            _sinks = [.. _sinks, sink];
        }
    }

    public ComponentLogger ForComponent(string component)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(component);
        return new ComponentLogger(this, component);
    }

    public bool IsEnabled(LogLevel level) => level >= _minimumLevel;

    public void Log(LogLevel level, string message, Exception? exception = null) => Write(level, null, message, exception);

    public void Debug(string message) => Log(LogLevel.Debug, message);

    public void Info(string message) => Log(LogLevel.Info, message);

    public void Warning(string message, Exception? exception = null) => Log(LogLevel.Warning, message, exception);

    public void Error(string message, Exception? exception = null) => Log(LogLevel.Error, message, exception);

    internal void Write(LogLevel level, string? component, string message, Exception? exception)
    {
        if (!IsEnabled(level))
        {
            return;
        }

        var entry = new LogEntry(_now(), level, component, message, exception);
        foreach (ILogSink sink in _sinks)
        {
            sink.Write(entry);
        }
    }
}
