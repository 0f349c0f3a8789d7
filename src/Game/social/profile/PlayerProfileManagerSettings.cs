using System.Xml.Serialization;
using CorvaneShared.Serialization;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// The profile manager's settings from the game data: the 64-bit key its two save files are scrambled
/// with, as hexadecimal text. Changing the key makes every stored profile unreadable.
/// </summary>
[XmlRoot("PlayerProfileManagerSettings")]
public sealed class PlayerProfileManagerSettings
{
    public const string FILE_NAME = "PlayerProfileManagerSettings.xml";

    [XmlAttribute("SaveScramblerKey")]
    public string m_saveScramblerKey = string.Empty;

    /// <summary>The key, or none when the text is not 16 hexadecimal digits at most.</summary>
    public long? GetSaveScramblerKey() => ScramblerKeyText.Parse(m_saveScramblerKey);
}
