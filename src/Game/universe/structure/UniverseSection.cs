/*
 * Carries one map section from XML attributes and assembles its two interface colours from four
 * separate channel fields each, building a new Color at every read.
 */
using System.Xml.Serialization;
using Engine.Rendering;

namespace Kestrune.Universe;

/// <summary>A background section of the universe map: its vertical span, background and two interface colours.</summary>
public sealed class UniverseSection
{
    /// <summary>
    /// A dark blue on a 0 to 1 scale, about 10, 8 and 17 out of 255, shared by both colours.
    /// </summary>
    private const float DEFAULT_RED = 0.0392f;
    private const float DEFAULT_GREEN = 0.0314f;
    private const float DEFAULT_BLUE = 0.0667f;

    [XmlAttribute("Name")]
    public string m_sName = string.Empty;

    [XmlAttribute("StartY")]
    public float m_fStartYPos;

    [XmlAttribute("EndY")]
    public float m_fEndYPos;

    [XmlAttribute("Background")]
    public string m_sBackground = string.Empty;

    /// <summary>
    /// Each channel falls back on its own: a section that sets only UIColourR to 1 gets (1, 0.0314,
    /// 0.0667, 1), not pure red.
    /// </summary>
    [XmlAttribute("UIColourR")]
    public float m_fUIColourRed = DEFAULT_RED;

    [XmlAttribute("UIColourG")]
    public float m_fUIColourGreen = DEFAULT_GREEN;

    [XmlAttribute("UIColourB")]
    public float m_fUIColourBlue = DEFAULT_BLUE;

    [XmlAttribute("UIColourA")]
    public float m_fUIColourAlpha = 1f;

    [XmlAttribute("UISecondColourR")]
    public float m_fUISecondColourRed = DEFAULT_RED;

    [XmlAttribute("UISecondColourG")]
    public float m_fUISecondColourGreen = DEFAULT_GREEN;

    [XmlAttribute("UISecondColourB")]
    public float m_fUISecondColourBlue = DEFAULT_BLUE;

    /// <summary>
    /// The second colour falls back to the same defaults, not to the first colour's values.
    /// </summary>
    [XmlAttribute("UISecondColourA")]
    public float m_fUISecondColourAlpha = 1f;

    public Color UIColour => new(m_fUIColourRed, m_fUIColourGreen, m_fUIColourBlue, m_fUIColourAlpha);

    public Color UISecondColour => new(m_fUISecondColourRed, m_fUISecondColourGreen, m_fUISecondColourBlue, m_fUISecondColourAlpha);
}
