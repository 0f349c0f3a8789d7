/*
 * Binds a shared Logger to one component name; the level helpers funnel through Log into
 * Logger.Write, which filters by level and feeds the sinks.
 */
namespace Engine.Logging;

/// <summary>A logger whose messages carry a component prefix, e.g. "Engine.Preferences: ".</summary>
public readonly struct ComponentLogger
{
    private readonly Logger _logger;

    /// <summary>
    /// Checks nothing itself; Logger.ForComponent rejects a blank name before calling it.
    /// </summary>
    internal ComponentLogger(Logger logger, string component)
    {
        _logger = logger;
        Component = component;
    }

    public string Component { get; }

    public bool IsEnabled(LogLevel level) => _logger.IsEnabled(level);

    /// <summary>
    /// Calls Write because Logger.Log passes a null component, which would lose the prefix.
    /// </summary>
    public void Log(LogLevel level, string message, Exception? exception = null) =>
        _logger.Write(level, Component, message, exception);

    public void Debug(string message) => Log(LogLevel.Debug, message);

    public void Info(string message) => Log(LogLevel.Info, message);

    public void Warning(string message, Exception? exception = null) => Log(LogLevel.Warning, message, exception);

    public void Error(string message, Exception? exception = null) => Log(LogLevel.Error, message, exception);
}
