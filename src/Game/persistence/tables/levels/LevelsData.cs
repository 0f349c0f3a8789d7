using System.ComponentModel;
using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>
/// How one level of a level set is made: its difficulty, creature-mix and adjustment entries (list
/// positions in those tables), traps, a fixed seed or none, tutorial hooks and the level's switches.
/// Attributes that hold their usual value are left out when the table is written.
/// </summary>
public class LevelsData
{
    private const char NAME_SEPARATOR = ' ';

    [XmlAttribute("DifficultyDataID")]
    public ushort m_difficultyDataID;

    [XmlAttribute("GimbolsDataID")]
    public ushort m_gimbolsDataID;

    [XmlAttribute("AdjustmentsDataID")]
    public ushort m_adjustmentsDataID;

    /// <summary>Trap names separated by single spaces.</summary>
    [XmlAttribute("Traps")]
    public string m_traps = string.Empty;

    /// <summary>-1: none fixed, the seed rule searches for one.</summary>
    [XmlAttribute("Seed")]
    public int m_seed = -1;

    [XmlAttribute("FTUETutorial")]
    [DefaultValue("")]
    public string m_ftueTutorial = string.Empty;

    [XmlAttribute("Darkness")]
    [DefaultValue(false)]
    public bool m_darknessActive;

    [XmlAttribute("PredatorGun")]
    [DefaultValue(false)]
    public bool m_predatorGunActive;

    /// <summary>Mystery blocks become keys.</summary>
    [XmlAttribute("Keys")]
    [DefaultValue(false)]
    public bool m_keys;

    [XmlAttribute("FTUEEventIndex")]
    [DefaultValue(-1)]
    public int m_ftueEventIndex = -1;

    /// <summary>Level-trap names separated by single spaces.</summary>
    [XmlAttribute("LevelTraps")]
    [DefaultValue("")]
    public string m_levelTraps = string.Empty;

    [XmlAttribute("LevelTrapChance")]
    [DefaultValue(0f)]
    public float m_levelTrapChance;

    [XmlAttribute("LevelTrapFix")]
    [DefaultValue(true)]
    public bool m_levelTrapFix = true;

    /// <summary>A stored level file to load instead of generating the level.</summary>
    [XmlAttribute("LoadLevel")]
    [DefaultValue("")]
    public string m_loadLevel = string.Empty;

    [XmlAttribute("HorizontalFlip")]
    [DefaultValue(false)]
    public bool m_bHorizontalFlip;

    [XmlAttribute("RandomPortals")]
    [DefaultValue(false)]
    public bool m_bRandomPortals;

    public ushort DifficultyDataID => m_difficultyDataID;

    public ushort GimbolsDataID => m_gimbolsDataID;

    public ushort AdjustmentsDataID => m_adjustmentsDataID;

    public string Traps => m_traps;

    public int Seed => m_seed;

    public string FTUETutorial => m_ftueTutorial;

    public bool IsDarknessActive => m_darknessActive;

    public bool IsPredatorGunActive => m_predatorGunActive;

    public bool TurnMysteryBlocksToKeys => m_keys;

    public int FTUEEventIndex => m_ftueEventIndex;

    public string LevelTraps => m_levelTraps;

    public float LevelTrapChance => m_levelTrapChance;

    public bool LevelTrapFix => m_levelTrapFix;

    public string LoadLevel => m_loadLevel;

    public bool IsHorizontalFlipRequired => m_bHorizontalFlip;

    public bool IsRandomPortals => m_bRandomPortals;

    /// <summary>
    /// A names text as a list: empty for an empty text, otherwise split at every single space with empty
    /// pieces kept, so a doubled space gives an empty name between the two.
    /// </summary>
    public static List<string> SplitNames(string? i_names) =>
        string.IsNullOrEmpty(i_names) ? new List<string>() : new List<string>(i_names.Split(NAME_SEPARATOR));

    public LevelsData Clone() => (LevelsData)MemberwiseClone();

    public void CopyFrom(LevelsData i_source)
    {
        m_difficultyDataID = i_source.m_difficultyDataID;
        m_gimbolsDataID = i_source.m_gimbolsDataID;
        m_adjustmentsDataID = i_source.m_adjustmentsDataID;
        m_traps = i_source.m_traps;
        m_seed = i_source.m_seed;
        m_ftueTutorial = i_source.m_ftueTutorial;
        m_darknessActive = i_source.m_darknessActive;
        m_predatorGunActive = i_source.m_predatorGunActive;
        m_keys = i_source.m_keys;
        m_ftueEventIndex = i_source.m_ftueEventIndex;
        m_levelTraps = i_source.m_levelTraps;
        m_levelTrapChance = i_source.m_levelTrapChance;
        m_levelTrapFix = i_source.m_levelTrapFix;
        m_loadLevel = i_source.m_loadLevel;
        m_bHorizontalFlip = i_source.m_bHorizontalFlip;
        m_bRandomPortals = i_source.m_bRandomPortals;
    }

    /// <summary>True when all sixteen fields are equal, texts by value; false for no other.</summary>
    public bool Equals(LevelsData? i_other) =>
        i_other is not null
        && m_difficultyDataID == i_other.m_difficultyDataID
        && m_gimbolsDataID == i_other.m_gimbolsDataID
        && m_adjustmentsDataID == i_other.m_adjustmentsDataID
        && string.Equals(m_traps, i_other.m_traps, StringComparison.Ordinal)
        && m_seed == i_other.m_seed
        && string.Equals(m_ftueTutorial, i_other.m_ftueTutorial, StringComparison.Ordinal)
        && m_darknessActive == i_other.m_darknessActive
        && m_predatorGunActive == i_other.m_predatorGunActive
        && m_keys == i_other.m_keys
        && m_ftueEventIndex == i_other.m_ftueEventIndex
        && string.Equals(m_levelTraps, i_other.m_levelTraps, StringComparison.Ordinal)
        && m_levelTrapChance.Equals(i_other.m_levelTrapChance)
        && m_levelTrapFix == i_other.m_levelTrapFix
        && string.Equals(m_loadLevel, i_other.m_loadLevel, StringComparison.Ordinal)
        && m_bHorizontalFlip == i_other.m_bHorizontalFlip
        && m_bRandomPortals == i_other.m_bRandomPortals;
}
