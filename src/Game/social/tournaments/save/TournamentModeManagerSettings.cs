using System.Globalization;
using System.Xml.Serialization;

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
    public long? GetSaveScramblerKey()
    {
        var text = m_saveScramblerKey.Trim();
        if (text.StartsWith("0x", StringComparison.OrdinalIgnoreCase))
        {
            text = text[2..];
        }

        return text.Length is > 0 and <= 16 && long.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var key) ? key : null;
    }
}
