using System.Xml.Serialization;

namespace CorvaneShared.LocalNotifications;

/// <summary>Which colour of the file an entry's light shows.</summary>
public class LightSettings
{
    [XmlAttribute("ColourID")]
    public string m_colourID = string.Empty;

    public string GetColourID() => m_colourID;
}
