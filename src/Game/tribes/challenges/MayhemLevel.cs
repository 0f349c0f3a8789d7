using System.ComponentModel;
using System.Xml.Serialization;

namespace Kestrune.Tribes;

/// <summary>The mayhem variant of a bonus level: its kind by member name of <see cref="MayhemLevelType"/> and its limits (0: none set).</summary>
public sealed class MayhemLevel
{
    [XmlAttribute("Type")]
    public string m_type = string.Empty;

    /// <summary>The energy an energy-saving level allows.</summary>
    [XmlAttribute("EnergyLimit")]
    [DefaultValue((ushort)0)]
    public ushort m_energyLimit;

    /// <summary>The countdown in seconds of a time-attack or time-frenzy level.</summary>
    [XmlAttribute("TimeLimit")]
    [DefaultValue((ushort)0)]
    public ushort m_timeLimit;

    /// <summary>The creatures a time-frenzy level asks to save, when not 0.</summary>
    [XmlAttribute("NumGimbolsToSave")]
    [DefaultValue((ushort)0)]
    public ushort m_numGimbolsToSave;

    /// <summary>The kind named exactly (letter case counts); <see cref="MayhemLevelType.InvalidType"/> for any other text.</summary>
    public MayhemLevelType ParsedType =>
        !string.IsNullOrEmpty(m_type) && Enum.TryParse<MayhemLevelType>(m_type, false, out var type) && Enum.GetName(type) == m_type ? type : MayhemLevelType.InvalidType;

    public bool HasType => !string.IsNullOrEmpty(m_type);

    public MayhemLevel Clone() => (MayhemLevel)MemberwiseClone();

    public void CopyFrom(MayhemLevel i_source)
    {
        m_type = i_source.m_type;
        m_energyLimit = i_source.m_energyLimit;
        m_timeLimit = i_source.m_timeLimit;
        m_numGimbolsToSave = i_source.m_numGimbolsToSave;
    }

    public bool Equals(MayhemLevel? i_other) =>
        i_other is not null
        && string.Equals(m_type, i_other.m_type, StringComparison.Ordinal)
        && m_energyLimit == i_other.m_energyLimit
        && m_timeLimit == i_other.m_timeLimit
        && m_numGimbolsToSave == i_other.m_numGimbolsToSave;
}
