/*
 * Carries one entry's placement codes from XML attributes in public fields, which code can read
 * through get-only properties.
 */
using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>One adjustment entry: placement codes that the level builder interprets.</summary>
public class LevelsAdjustmentData
{
    [XmlAttribute("ID")]
    public ushort m_id;

    /// <summary>
    /// Stays 0 when the attribute is absent, as do the codes below.
    /// </summary>
    [XmlAttribute("EntrancePlacement")]
    public int m_entrancePlacement;

    [XmlAttribute("ExitPlacement")]
    public int m_exitPlacement;

    [XmlAttribute("CentralCavernType")]
    public int m_centralCavernType;

    [XmlAttribute("BlockExit")]
    public int m_blockExit;

    /// <summary>
    /// Without a setter, XmlRecordMap skips this property and maps only the field.
    /// </summary>
    public ushort ID => m_id;

    public int EntrancePlacement => m_entrancePlacement;

    public int ExitPlacement => m_exitPlacement;

    public int CentralCavernType => m_centralCavernType;

    public int BlockExit => m_blockExit;
}
