using System.Xml.Serialization;

namespace Kestrune.Seasons;

/// <summary>One thing a season needs: its kind (an <see cref="EDependencyType"/> name) and, for a bundle, the bundle's name.</summary>
public sealed class DependencyItem
{
    [XmlAttribute("Type")]
    public string m_type = nameof(EDependencyType.Unknown);

    [XmlAttribute("Value")]
    public string m_value = string.Empty;

    /// <summary>Kept as loaded; no rule reads it.</summary>
    [XmlAttribute("OtherInfo")]
    public string m_otherInfo = string.Empty;

    /// <summary>The kind by its exact name or its number; <see cref="EDependencyType.Unknown"/> when it reads as neither.</summary>
    public EDependencyType GetDependencyType() =>
        Enum.TryParse<EDependencyType>(m_type, ignoreCase: false, out var kind) && Enum.IsDefined(kind) ? kind : EDependencyType.Unknown;

    public string GetValue() => m_value;

    public string GetOtherInfo() => m_otherInfo;
}
