namespace CorvaneShared.Backend.Halcyra;

/// <summary>A job that makes one backend request and yields its outcome.</summary>
public abstract class NetworkJob : Job
{
    /// <summary>The outcome of the last <see cref="Job.DoJob"/>.</summary>
    public abstract HalcyraRequestOutcome GetOutcome();
}
