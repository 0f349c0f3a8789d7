using System.Xml.Serialization;
using CorvaneShared.AssetServer;

namespace Kestrune.FrontEnd;

/// <summary>The credits, "CreditsStructure.xml" in the game-data bundle: sections in order, each a role's
/// title (a string id) and the names under it (shown as written).</summary>
[XmlRoot("CreditsStructure")]
public class CreditsStructure
{
    public const string ASSET_NAME = "CreditsStructure.xml";

    [XmlElement("CreditsSection")]
    public List<CreditsSection> m_sections = new();

    /// <summary>The game data's credits; none without the bundle or when the file does not read (logged).</summary>
    public static CreditsStructure? LoadFromGameData()
    {
        var bundle = BundleDatabase.Get().GetBundleByName(SocialAssets.GAMEDATA_BUNDLE_NAME);
        return bundle is null ? null : ConfigFileLoader.LoadDataFromXMLFile<CreditsStructure>(bundle, ASSET_NAME, false, string.Empty, false);
    }

    public class CreditsSection
    {
        [XmlAttribute("Title")]
        public string m_titleID = string.Empty;

        [XmlElement("Name")]
        public List<string> m_names = new();
    }
}
