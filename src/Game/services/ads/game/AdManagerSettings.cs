using System.Xml.Serialization;
using CorvaneShared.Serialization;

namespace CorvaneShared.Ads;

/// <summary>
/// The advertising layer's settings from the game data: the 64-bit key the advert save is scrambled with,
/// as hexadecimal text. Changing the key makes every stored advert save unreadable.
/// </summary>
[XmlRoot("AdManagerSettings")]
public sealed class AdManagerSettings
{
    public const string FILE_NAME = "AdManagerSettings.xml";

    [XmlAttribute("SaveScramblerKey")]
    public string m_saveScramblerKey = string.Empty;

    /// <summary>The key, or none when the text is not 16 hexadecimal digits at most.</summary>
    public long? GetSaveScramblerKey() => ScramblerKeyText.Parse(m_saveScramblerKey);
}
