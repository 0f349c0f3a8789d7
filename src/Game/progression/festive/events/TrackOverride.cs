using System.Xml.Serialization;

namespace Kestrune.FestiveEvents;

/// <summary>One piece of replacement music: a track of the game's own ("default") or a sound of the event's bundle, by name.</summary>
public sealed class TrackOverride
{
    public const string DEFAULT_SOURCE = "default";

    [XmlAttribute("Source")]
    public string m_source = string.Empty;

    [XmlAttribute("FileName")]
    public string m_fileName = string.Empty;

    public string Source => m_source;

    public string FileName => m_fileName;

    public bool IsDefault => string.Equals(m_source, DEFAULT_SOURCE, StringComparison.OrdinalIgnoreCase);
}
