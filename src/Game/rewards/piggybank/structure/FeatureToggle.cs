using System.Xml.Serialization;

namespace Kestrune.PiggyBank;

/// <summary>A part of the piggy bank switched on or off, optionally behind a rule.</summary>
public sealed class FeatureToggle
{
    [XmlAttribute("ID")]
    public string m_ID = string.Empty;

    [XmlAttribute("UnlockRuleID")]
    public string m_unlockRuleID = string.Empty;

    [XmlAttribute("Enabled")]
    public bool m_bEnabled;
}
