/*
 * Holds the pace of regeneration as XML attributes; at the defaults, 1 energy per 10 seconds makes
 * 6 a minute.
 */
using System.Xml.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>One regeneration step: how long it takes and how much energy it gives.</summary>
public sealed class IncrementRate
{
    public const float DEFAULT_INCREMENT_TIME_IN_SEC = 10f;
    public const int DEFAULT_INCREMENT_AMOUNT = 1;

    [XmlAttribute("IncrementTimeInSec")]
    public float m_incrementTimeInSec = DEFAULT_INCREMENT_TIME_IN_SEC;

    [XmlAttribute("IncrementAmount")]
    public int m_incrementValue = DEFAULT_INCREMENT_AMOUNT;

    /// <summary>
    /// XmlSerializer needs a constructor without parameters, and the copying one below would
    /// otherwise suppress the implicit one.
    /// </summary>
    public IncrementRate()
    {
    }

    public IncrementRate(IncrementRate i_other)
    {
        m_incrementTimeInSec = i_other.m_incrementTimeInSec;
        m_incrementValue = i_other.m_incrementValue;
    }
}
