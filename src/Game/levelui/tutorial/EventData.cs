/*
 * Receives the attributes of one event element through XML serialisation and keeps them raw, with
 * the action as a number and the icon as text. EventFTUE's constructor converts them for use.
 */
using System.Xml.Serialization;

namespace Kestrune.LevelUI;

/// <summary>One event of a tutorial stage as the event file gives it.</summary>
public sealed class EventData
{
    [XmlAttribute("deltaTime")]
    public float m_deltaTime;

    [XmlAttribute("duration")]
    public float m_duration;

    [XmlAttribute("delay")]
    public float m_delay;

    [XmlAttribute("eventText")]
    public string m_eventText = string.Empty;

    [XmlAttribute("eventAnimation")]
    public string m_eventAnimation = string.Empty;

    /// <summary>
    /// Only exactly 1 counts as true in KeepPanel; a missing attribute leaves 0, so the panel is
    /// not kept.
    /// </summary>
    [XmlAttribute("keepPanel")]
    public int m_keepPanel;

    [XmlAttribute("icon")]
    public string m_icon = string.Empty;

    [XmlAttribute("pointer")]
    public string m_pointer = string.Empty;

    [XmlAttribute("x")]
    public float m_x;

    [XmlAttribute("y")]
    public float m_y;

    [XmlAttribute("action")]
    public int m_action;

    public bool KeepPanel => m_keepPanel == 1;
}
