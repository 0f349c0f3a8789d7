using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;
using CorvaneShared.AssetServer;
using Engine;

namespace CorvaneShared.Utils;

/// <summary>
/// The table of outside pages that link buttons open, "ExternalLinkStructure.xml" in the game-data
/// bundle. Opening an address goes through the engine's opener, which takes only web pages and plain mail links.
/// </summary>
[XmlRoot("ExternalLinkStructure")]
public class ExternalLinkStructure
{
    public const string EXTERNALLINK_STRUCTURE_FILE_ASSET_NAME = "ExternalLinkStructure.xml";

    private const string GAMEDATA_BUNDLE_NAME = "gamedata";
    private const string LOG_COMPONENT = "CorvaneShared.ExternalLinkStructure";

    [XmlArray("ExternalLinkList")]
    [XmlArrayItem("ExternalLink")]
    public List<ExternalLinkDefinition> m_externalLinkList = new();

    /// <summary>
    /// The address of the first link with exactly this identifier, read anew from the table (so a
    /// downloaded bundle's table counts at once); the empty text without the bundle, the table or the
    /// identifier. Main thread only.
    /// </summary>
    public static string GetURL([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string id)
    {
        var bundle = BundleDatabase.Get().GetBundleByName(GAMEDATA_BUNDLE_NAME);
        if (bundle is null)
        {
            EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT).Warning($"No '{GAMEDATA_BUNDLE_NAME}' bundle to read '{EXTERNALLINK_STRUCTURE_FILE_ASSET_NAME}' from; the link '{id}' has no address");
            return string.Empty;
        }

        var table = ConfigFileLoader.LoadDataFromXMLFile<ExternalLinkStructure>(bundle, EXTERNALLINK_STRUCTURE_FILE_ASSET_NAME, true, string.Empty, false);
        return table?.m_externalLinkList?.Find(i_link => i_link is not null && i_link.m_id == id)?.m_URL ?? string.Empty;
    }
}
