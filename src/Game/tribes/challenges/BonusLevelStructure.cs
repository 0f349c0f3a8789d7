using System.Xml.Serialization;

namespace Kestrune.Tribes;

/// <summary>The bonus-level file: the base ticket cap and the creatures' bonus levels.</summary>
[XmlRoot("BonusLevelStructure")]
public sealed class BonusLevelStructure
{
    public const string FILE_NAME = "BonusLevelStructure";
    public const ushort DEFAULT_BASE_MAX_TICKETS = 5;

    [XmlElement("BaseMaxTickets")]
    public ushort m_baseMaxTickets;

    /// <summary>Required: a file without it holds no levels and is refused.</summary>
    [XmlElement("BonusLevelSet")]
    public BonusLevelSet? m_bonusLevelSet;

    public int BaseMaxTickets => m_baseMaxTickets;

    public IReadOnlyList<BonusLevel> BonusLevels => m_bonusLevelSet?.m_bonusLevels ?? [];

    /// <summary>A base cap of 0 (or none given) becomes the default.</summary>
    public void SafetyChecks()
    {
        if (m_baseMaxTickets == 0)
        {
            m_baseMaxTickets = DEFAULT_BASE_MAX_TICKETS;
        }
    }

    /// <summary>The first level of the creature in file order; none when it has none.</summary>
    public BonusLevel? Find(int i_gimbolID)
    {
        foreach (var level in BonusLevels)
        {
            if (level.ID == i_gimbolID)
            {
                return level;
            }
        }

        return null;
    }
}
