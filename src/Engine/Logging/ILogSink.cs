namespace Engine.Logging;

/// <summary>Where log entries go. Called from any thread, so implementations must be thread-safe.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
