namespace Kestrune.Seasons;

/// <summary>One thing a season needs: its kind (an <see cref="EDependencyType"/> name) and, for a bundle, the bundle's name.</summary>
public sealed class DependencyItem
{
    public string m_type = nameof(EDependencyType.Unknown);

    public string m_value = string.Empty;

    public string m_otherInfo = string.Empty;
}
