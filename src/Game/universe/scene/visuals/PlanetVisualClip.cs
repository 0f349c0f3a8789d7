using System.Globalization;
using System.Xml.Serialization;
using Engine.Animation;

namespace Kestrune.Universe.Visuals;

/// <summary>
/// A clip a planet node plays. Each channel is a list of keys "time:value" separated by spaces;
/// "Scale" sets both axes, "X" and "Y" move the node from its resting place, "Rotation" turns it
/// by degrees added to its resting turn. An empty channel leaves that property alone.
/// </summary>
public sealed class PlanetVisualClip
{
    [XmlAttribute("Name")]
    public string m_name = string.Empty;

    [XmlAttribute("Length")]
    public float m_length = 1f;

    [XmlAttribute("Loop")]
    public bool m_bLoop;

    [XmlAttribute("Scale")]
    public string m_scale = string.Empty;

    [XmlAttribute("X")]
    public string m_x = string.Empty;

    [XmlAttribute("Y")]
    public string m_y = string.Empty;

    [XmlAttribute("Rotation")]
    public string m_rotation = string.Empty;

    [XmlIgnore]
    public string Name => m_name;

    /// <summary>The channel's curve with the resting value added to each key; none for an empty channel. A key that does not read is a data error.</summary>
    public static AnimationCurve? Curve(string i_keys, float i_rest)
    {
        if (string.IsNullOrWhiteSpace(i_keys))
        {
            return null;
        }

        var keys = i_keys.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(i_key => ReadKey(i_key, i_rest)).ToArray();
        return new AnimationCurve(keys);
    }

    private static Keyframe ReadKey(string i_key, float i_rest)
    {
        var colon = i_key.IndexOf(':', StringComparison.Ordinal);
        if (colon > 0
            && float.TryParse(i_key.AsSpan(0, colon), NumberStyles.Float, CultureInfo.InvariantCulture, out var time)
            && float.TryParse(i_key.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return new Keyframe(time, value + i_rest);
        }

        throw new InvalidDataException($"A clip key must read \"time:value\", not \"{i_key}\"");
    }
}
