using System.Xml.Serialization;

namespace Kestrune.XPSystem;

/// <summary>XP that grows along the universe: base + increment × (real planets up to the item − 1).</summary>
public abstract class AbsXPEarningSettings
{
    [XmlAttribute("XPBaseValue")]
    public long m_xpBaseValue;

    [XmlAttribute("XPIncrement")]
    public long m_xpIncrement;

    public long GetXPBaseValue() => m_xpBaseValue;

    public long GetXPIncrement() => m_xpIncrement;

    /// <summary>The XP for an item with that many real planets up to it, itself included.</summary>
    public long XPForRealPlanetsUpTo(int i_numRealPlanets) => m_xpBaseValue + (m_xpIncrement * Math.Max(i_numRealPlanets - 1, 0));
}
