/*
 * Holds one cap and regeneration rate for the bar extension as XML attributes; at the defaults, 1
 * energy per 240 seconds is 15 an hour.
 */
using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>One option of the bar extension: its cap and rate.</summary>
public sealed class EnergyEffectOption
{
    /// <summary>
    /// GetEffectOption compares this with case, so "default" is not found as "Default".
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("ID")]
    public string m_ID = string.Empty;

    [XmlAttribute("EnergyCap")]
    public int m_energyCap = 100;

    [XmlAttribute("IncrementTimeInSec")]
    public int m_incrementTimeInSec = 240;

    [XmlAttribute("IncrementAmount")]
    public int m_incrementAmount = 1;
}
