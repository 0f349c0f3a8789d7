using System.Xml.Serialization;

namespace Kestrune.Social;

/// <summary>The share configuration, "GubNativeSharingManagerStructure.xml" of the game data: the placements that offer sharing.</summary>
[XmlRoot("GubNativeSharingManagerStructure")]
public sealed class GubNativeSharingManagerStructure
{
    public const string STRUCTURE_FILE_NAME = "GubNativeSharingManagerStructure.xml";

    [XmlAttribute("UseSameImageAcrossSharingPlatforms")]
    public bool m_bUseSameImageAcrossSharingPlatforms;

    [XmlArray("NativeSharePlacementConfigList")]
    [XmlArrayItem("NativeSharePlacementConfig")]
    public List<NativeSharePlacementConfig?> m_nativeSharePlacementConfigList = [];

    private Dictionary<string, NativeSharePlacementConfig>? m_configsByID;
    private bool m_bPrepared;

    /// <summary>The placement of that id, the last in the file when it repeats; none for a null or absent id.</summary>
    public NativeSharePlacementConfig? GetNativeSharePlacementConfigByID(string? i_id)
    {
        if (!m_bPrepared)
        {
            m_configsByID = ConfigIndex.ByID(m_nativeSharePlacementConfigList, static i_config => i_config.m_id);
            m_bPrepared = true;
        }

        return i_id is null ? null : m_configsByID?.GetValueOrDefault(i_id);
    }
}
