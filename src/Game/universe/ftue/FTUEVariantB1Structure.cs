/*
 * Carries the narrative playback speed from the XML; without its attribute the speed stays at 1.
 */
using System.Xml.Serialization;

namespace Kestrune.FTUE;

/// <summary>The narrative variants' settings.</summary>
public sealed class FTUEVariantB1Structure
{
    public const float DEFAULT_NARRATIVE_PLAYBACK_SPEED = 1f;

    [XmlAttribute("NarrativePlaybackSpeed")]
    public float m_narrativePlaybackSpeed = DEFAULT_NARRATIVE_PLAYBACK_SPEED;
}
