namespace Kestrune.Deeplinks;

/// <summary>The link ids the running game received: every one seen, so each is activated once per run,
/// and those still waiting for activation, oldest first.</summary>
public sealed class DynamicLinkStore
{
    public readonly HashSet<string> m_allLinks = new(StringComparer.Ordinal);
    public readonly Queue<string> m_unprocessed = new();
}
