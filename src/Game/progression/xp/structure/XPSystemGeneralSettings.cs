using System.Xml.Serialization;

namespace Kestrune.XPSystem;

public sealed class XPSystemGeneralSettings
{
    /// <summary>The world position from which the player sees the XP system.</summary>
    [XmlAttribute("RevealedToPlayerAtWorldPosIndex")]
    public int m_revealedToPlayerAtWorldPosIndex = 3;

    public int GetWorldPosIndexForXPSystemReveal() => m_revealedToPlayerAtWorldPosIndex;
}
