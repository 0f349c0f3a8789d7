using System.Xml.Serialization;
using CorvaneShared.Serialization;

namespace Kestrune.Tournaments;

/// <summary>
/// The tournament manager's settings from the tournament bundle: the 64-bit key its save is scrambled with,
/// as hexadecimal text. Changing the key makes every stored tournament save unreadable.
/// </summary>
[XmlRoot("TournamentModeManagerSettings")]
public sealed class TournamentModeManagerSettings
{
    public const string FILE_NAME = "TournamentModeManagerSettings.xml";

    [XmlAttribute("SaveScramblerKey")]
    public string m_saveScramblerKey = string.Empty;

    /// <summary>The key, or none when the text is not 16 hexadecimal digits at most.</summary>
    public long? GetSaveScramblerKey() => ScramblerKeyText.Parse(m_saveScramblerKey);
}
