namespace Kestrune.Backend;

/// <summary>One pending deletion on record and how it stands at the backend.</summary>
public sealed record CheckProfileDeletionResult(string HalcyraID, string GameProfileID, CheckProfileDeletionResult.TaskResult Result)
{
    public sealed record TaskResult(GDPRTaskStatus m_status);
}
