/*
 * Carries an entry's message attributes from XML: the serializer fills the public fields, which
 * must stay public for that, and the getters return them unchanged. An attribute absent from the
 * XML leaves its field empty, not null.
 */
using System.Xml.Serialization;

namespace CorvaneShared.LocalNotifications;

/// <summary>An entry's text keys, background colour ID and icon resource names.</summary>
public class MessageSettings
{
    [XmlAttribute("Title")]
    public string m_title = string.Empty;

    [XmlAttribute("HeadsUpText")]
    public string m_headsUpText = string.Empty;

    [XmlAttribute("Message")]
    public string m_message = string.Empty;

    /// <summary>
    /// Matches a ColourRef by ID rather than holding a colour; GetColourSettingByID returns null
    /// when none has it.
    /// </summary>
    [XmlAttribute("BackgroundColourID")]
    public string m_backgroundColourID = string.Empty;

    [XmlAttribute("BigIconResName")]
    public string m_bigIconResName = string.Empty;

    [XmlAttribute("SmallIconResName")]
    public string m_smallIconResName = string.Empty;

    public string GetTitle() => m_title;

    public string GetHeadsUpText() => m_headsUpText;

    public string GetMessage() => m_message;

    public string GetBackgroundColourID() => m_backgroundColourID;

    public string GetBigIconResName() => m_bigIconResName;

    public string GetSmallIconResName() => m_smallIconResName;
}
