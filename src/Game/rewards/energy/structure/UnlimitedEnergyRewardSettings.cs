/*
 * Holds the reward's length in minutes and converts it for callers counting in seconds: 30 becomes
 * 1800.
 */
using System.Xml.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>How long an unlimited-energy reward lasts.</summary>
public sealed class UnlimitedEnergyRewardSettings
{
    [XmlAttribute("UnlimitedEnergyDurationInMinutes")]
    public float m_effectDurationInMinutes = 30f;

    public float GetEffectDurationInSeconds() => m_effectDurationInMinutes * 60f;
}
