/*
 * Holds the subscription's tuning as XML attributes; the default multiplier of 1 is neutral, and
 * 240 seconds per energy gives 15 an hour.
 */
using System.Xml.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>The subscription's cap multiplier and rate.</summary>
public sealed class EnergyModSettings_EnergySubscriptionIAP
{
    [XmlAttribute("EnergyCapMultiplier")]
    public float m_energyCapMultiplier = 1f;

    [XmlAttribute("IncrementTimeInSec")]
    public int m_incrementTimeInSec = 240;

    [XmlAttribute("IncrementAmount")]
    public int m_incrementAmount = 1;
}
