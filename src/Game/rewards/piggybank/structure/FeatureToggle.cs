using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.PiggyBank;

/// <summary>A part of the piggy bank switched on or off, optionally behind a rule.</summary>
public sealed class FeatureToggle
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("ID")]
    public string m_ID = string.Empty;

    [XmlAttribute("UnlockRuleID")]
    public string m_unlockRuleID = string.Empty;

    [XmlAttribute("Enabled")]
    public bool m_bEnabled;
}
