using System.Xml.Serialization;

namespace Kestrune.Social;

/// <summary>A custom parameter of a destination's share; a multi-value one holds its values joined by "|".</summary>
public sealed class CustomParam
{
    public const char MULTI_VALUE_SEPARATOR = '|';

    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    [XmlAttribute("Value")]
    public string? m_value;

    [XmlAttribute("IsMultiValueParam")]
    public bool m_bIsMultiValueParam;

    /// <summary>The values of a multi-value parameter, empty pieces kept; none without a value.</summary>
    public List<string>? GetValues() => m_value?.Split(MULTI_VALUE_SEPARATOR).ToList();
}
