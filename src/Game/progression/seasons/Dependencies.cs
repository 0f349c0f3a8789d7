namespace Kestrune.Seasons;

/// <summary>What a season needs on the device before it can be entered.</summary>
public sealed class Dependencies
{
    public List<DependencyItem?> m_dependencyItems = new();
}
