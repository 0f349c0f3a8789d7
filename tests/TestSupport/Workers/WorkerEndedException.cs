namespace TestSupport.Workers;

/// <summary>A window test worker ended, or never started, before it answered.</summary>
public sealed class WorkerEndedException(string message) : Exception(message);
