using System.Xml.Serialization;

namespace Kestrune.CameraShake;

/// <summary>How long and how hard one source shakes the camera: seconds of game time and world units.</summary>
public sealed class CameraShakeSetting
{
    [XmlAttribute("Source")]
    public ScreenShakeSource m_source;

    [XmlAttribute("Duration")]
    public float m_duration;

    [XmlAttribute("Magnitude")]
    public float m_magnitude;
}
