/*
 * Pairs an environment's name with its key, null becoming empty text; after construction only the
 * key can change, through TrimKey.
 */
namespace CorvaneShared.Backend;

/// <summary>One DeltaDNA environment; its description names it and leaves its key out.</summary>
public sealed class DeltaDNAEnvironment
{
    public DeltaDNAEnvironment(string? i_environmentName, string? i_environmentKey)
    {
        m_environmentName = i_environmentName ?? string.Empty;
        m_environmentKey = i_environmentKey ?? string.Empty;
    }

    public string m_environmentName { get; }

    public string m_environmentKey { get; private set; }

    public string GetEnvironmentName() => m_environmentName;

    public string GetEnvironmentKey() => m_environmentKey;

    /// <summary>
    /// Replaces the key in place, so GetEnvironmentKey returns the trimmed text from then on; the
    /// name keeps its spaces.
    /// </summary>
    public void TrimKey() => m_environmentKey = m_environmentKey.Trim();

    public override string ToString() => "Environment: " + m_environmentName;
}
