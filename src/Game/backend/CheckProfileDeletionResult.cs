using CorvaneShared.Backend.Halcyra;

namespace Kestrune.Backend;

/// <summary>One pending deletion on record and how it stands at the backend.</summary>
public sealed record CheckProfileDeletionResult(string HalcyraID, string GameProfileID, CheckProfileDeletionResult.TaskResult Result)
{
    /// <summary>The status query's answer; the state is meaningful only when the outcome is a success.</summary>
    public sealed record TaskResult(GDPRTaskStatus m_status, HalcyraRequestOutcome? m_requestOutcome = null, DateTimeOffset m_cancellationDeadline = default);
}
