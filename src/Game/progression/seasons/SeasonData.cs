using System.Xml.Serialization;

namespace Kestrune.Seasons;

/// <summary>One season of the calendar: its content bundle, the tribe seasons it holds and what must be on the device to enter it.</summary>
public sealed class SeasonData
{
    /// <summary>"SEASON-" and a number.</summary>
    public string m_id = "unknown";

    /// <summary>The season's place in the calendar, counted from 0.</summary>
    public int m_positionIndex;

    /// <summary>The localisation key of the season's name.</summary>
    public string m_nameStrID = "unknown";

    /// <summary>The season's content bundle, which holds its pictures.</summary>
    [XmlAttribute("MainAssetBundleName")]
    public string m_mainAssetBundleName = "unknown";

    [XmlArray("TribeSeasonMetaDataList")]
    [XmlArrayItem("TribeSeasonMetaData")]
    public List<TribeSeasonMetaData?>? m_tribeSeasonMetaDataList = new();

    [XmlElement("ResourceDependencies")]
    public Dependencies? m_resourceDependencies = new();

    /// <summary>A season that does not say what it needs cannot be entered.</summary>
    public bool HasAllResourceDependencies() => m_resourceDependencies is not null && DependencyValidator.IsSatisfied(m_resourceDependencies);
}
