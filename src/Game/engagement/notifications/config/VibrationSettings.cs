using System.Xml.Serialization;

namespace CorvaneShared.LocalNotifications;

/// <summary>Which vibration pattern of the file an entry vibrates with.</summary>
public class VibrationSettings
{
    [XmlAttribute("PatternID")]
    public string m_patternID = string.Empty;

    public string GetPatternID() => m_patternID;
}
