using System.Xml.Serialization;

namespace Kestrune.Tribes;

/// <summary>
/// One tribe season: a group of tribes, each naming it in its "SeasonID", with the bundle of its art. An
/// attribute the file leaves out keeps the value below; "Enabled" is false unless the file says so.
/// </summary>
public sealed class TribeSeasonData
{
    /// <summary>"GAME-" and the game season's id for a game season's tribe season.</summary>
    [XmlAttribute("ID")]
    public string m_id = "unknown tribe season";

    /// <summary>Carried in the file; nothing reads it.</summary>
    [XmlAttribute("Name")]
    public string m_name = "unknown tribe season name";

    /// <summary>Carried in the file; nothing reads it.</summary>
    [XmlAttribute("Description")]
    public string m_description = "unknown tribe season description";

    /// <summary>The file's order key; once prepared, the season's index in the list.</summary>
    [XmlAttribute("PositionOrderIndex")]
    public int m_positionOrderIndex;

    /// <summary>The content bundle with the season's art, looked up in lower case.</summary>
    [XmlAttribute("AssetBundleName")]
    public string m_assetBundleName = "Unknown tribe season asset bundle";

    /// <summary>A tribe season that is not enabled is dropped, with its tribes, when the tribes are prepared.</summary>
    [XmlAttribute("Enabled")]
    public bool m_bEnabled;

    public string ID => m_id;

    public string Name => m_name;

    public string Description => m_description;

    [XmlIgnore]
    public int PositionOrderIndex
    {
        get => m_positionOrderIndex;
        set => m_positionOrderIndex = value;
    }

    public string AssetBundleName => m_assetBundleName;

    public bool Enabled => m_bEnabled;
}
