using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;
using CorvaneShared.AssetServer;
using Engine;
using Engine.Rendering;

namespace Kestrune.FrontEnd;

/// <summary>
/// The options screen's outside links, "SocialAssets.xml" in the game-data bundle: one button each,
/// in list order, with its address, its icon and how a press is reported.
/// </summary>
[XmlRoot("SocialAssets")]
public class SocialAssets
{
    public const string ASSET_NAME = "SocialAssets.xml";
    public const string GAMEDATA_BUNDLE_NAME = "gamedata";

    [XmlElement("SocialAsset")]
    public List<SocialAssetDefinition> m_socialAssets = new();

    /// <summary>The bundle's list; none without the bundle or when the file does not read (logged).</summary>
    public static SocialAssets? LoadFromGameData()
    {
        var bundle = BundleDatabase.Get().GetBundleByName(GAMEDATA_BUNDLE_NAME);
        return bundle is null ? null : ConfigFileLoader.LoadDataFromXMLFile<SocialAssets>(bundle, ASSET_NAME, false, string.Empty, false);
    }

    /// <summary>The drawn icon of the first link with exactly that id; none when no link has it.</summary>
    public Sprite? GetOptionsMenuIconByID(string? i_id)
    {
        var definition = m_socialAssets.Find(i_definition => string.Equals(i_definition.m_ID, i_id, StringComparison.Ordinal));
        return definition is null ? null : OptionsLooks.Get(EngineRuntime.Current).LinkIcon(definition.m_optionsMenuSprite);
    }

    /// <summary>One link button.</summary>
    public class SocialAssetDefinition
    {
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
        [XmlAttribute("ID")]
        public string m_ID = string.Empty;

        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
        [XmlAttribute("URL")]
        public string m_URL = string.Empty;

        /// <summary>The name of the drawn icon (<see cref="OptionsLooks"/>).</summary>
        [XmlAttribute("Sprite")]
        public string m_optionsMenuSprite = string.Empty;

        [XmlAttribute("SendAnalytics")]
        public bool m_sendAnalytics;

        [XmlAttribute("AnalyticsButtonName")]
        public string m_analyticsButtonName = string.Empty;

        [XmlAttribute("AnalyticsScreenName")]
        public string m_analyticsScreenName = string.Empty;
    }
}
