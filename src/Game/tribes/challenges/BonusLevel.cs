using System.Xml.Serialization;
using Kestrune.GameData;

namespace Kestrune.Tribes;

/// <summary>One creature's bonus level: the creature's ID, the level's tuning row and, when it has one, its mayhem variant.</summary>
public sealed class BonusLevel
{
    [XmlAttribute("ID")]
    public ushort m_id;

    [XmlElement("Level")]
    public LevelsData? m_level;

    /// <summary>None: the level has no mayhem variant.</summary>
    [XmlElement("MayhemLevel")]
    public MayhemLevel? m_mayhemLevel;

    public int ID => m_id;

    /// <summary>The level has a mayhem variant of a named kind.</summary>
    public bool HasMayhemLevel => m_mayhemLevel is { HasType: true };

    public BonusLevel Clone() => new() { m_id = m_id, m_level = m_level?.Clone(), m_mayhemLevel = m_mayhemLevel?.Clone() };

    /// <summary>Copies the ID, the row and the mayhem values; mayhem data the source lacks is cleared.</summary>
    public void CopyFrom(BonusLevel i_source)
    {
        m_id = i_source.m_id;
        if (i_source.m_level is null)
        {
            m_level = null;
        }
        else if (m_level is null)
        {
            m_level = i_source.m_level.Clone();
        }
        else
        {
            m_level.CopyFrom(i_source.m_level);
        }

        if (i_source.m_mayhemLevel is null)
        {
            m_mayhemLevel = null;
        }
        else if (m_mayhemLevel is null)
        {
            m_mayhemLevel = i_source.m_mayhemLevel.Clone();
        }
        else
        {
            m_mayhemLevel.CopyFrom(i_source.m_mayhemLevel);
        }
    }

    public bool Equals(BonusLevel? i_other) =>
        i_other is not null
        && m_id == i_other.m_id
        && (m_level is null ? i_other.m_level is null : m_level.Equals(i_other.m_level))
        && (m_mayhemLevel is null ? i_other.m_mayhemLevel is null : m_mayhemLevel.Equals(i_other.m_mayhemLevel));
}
