using System.Xml.Serialization;

namespace Kestrune.Seasons;

/// <summary>A tribe season that belongs to a game season, as the season's entry names it.</summary>
public sealed class TribeSeasonMetaData
{
    [XmlAttribute("ID")]
    public string m_tribeSeasonID = "Unknown";

    public string GetTribeSeasonID() => m_tribeSeasonID;
}
