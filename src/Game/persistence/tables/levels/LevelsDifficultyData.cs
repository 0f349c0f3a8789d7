using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>One difficulty entry: traps, mystery blocks, entrances and exits, colours and exit timers.</summary>
public class LevelsDifficultyData
{
    [XmlAttribute("ID")]
    public ushort m_id;

    /// <summary>What the cave builder compares its random draws with when placing traps.</summary>
    [XmlAttribute("TrapChances")]
    public float m_trapChances;

    [XmlAttribute("MysteryBoxes")]
    public int m_mysteryBoxes;

    /// <summary>Above 0: a mega trap is forced.</summary>
    [XmlAttribute("ForceMegaTrap")]
    public int m_forceMegaTrap;

    [XmlAttribute("NumExits")]
    public int m_numExits = 1;

    /// <summary>Above 1, with more than one exit: each exit closes once it has taken its share.</summary>
    [XmlAttribute("CloseAfter")]
    public int m_closeAfter;

    /// <summary>Non-zero: the creatures come in as many colours as the level has exits.</summary>
    [XmlAttribute("ColourFiltered")]
    public int m_colourFiltered;

    [XmlAttribute("TimedExit")]
    public int m_timedExit;

    [XmlAttribute("TimedExitExtra")]
    public int m_timedExitExtra;

    [XmlAttribute("MixedEntry")]
    public int m_mixedEntry;

    [XmlAttribute("NumEntrances")]
    public int m_numEntrances = 1;

    [XmlAttribute("Simultaneous")]
    public int m_simultaneous;

    /// <summary>Non-zero: a coloured common target; counts only with colours.</summary>
    [XmlAttribute("ColouredCommonTarget")]
    public int m_colouredCommonTarget;

    public ushort ID => m_id;

    public float TrapChances => m_trapChances;

    public int MysteryBoxes => m_mysteryBoxes;

    public int ForceMegaTrap => m_forceMegaTrap;

    public int NumExits => m_numExits;

    public int CloseAfter => m_closeAfter;

    public int ColourFiltered => m_colourFiltered;

    public int TimedExit => m_timedExit;

    public int TimedExitExtra => m_timedExitExtra;

    public int MixedEntry => m_mixedEntry;

    public int NumEntrances => m_numEntrances;

    public int Simultaneous => m_simultaneous;

    public int ColouredCommonTarget => m_colouredCommonTarget;
}
