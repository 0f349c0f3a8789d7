using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>The task cost multiplier of one world, in world order.</summary>
public class TaskCostMultiplier
{
    [XmlAttribute("Multiplier")]
    public float m_multiplier = 1.0f;

    public float Multiplier => m_multiplier;
}
