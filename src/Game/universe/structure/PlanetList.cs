/*
 * Holds one planet entry as plain data: the XML serialiser writes the public fields from
 * attributes, and other code reads them through properties without setters. Most properties return
 * their field unchanged; only the show-info flag and the glow colour are worked out, afresh at
 * each read. An attribute that is missing or misspelt raises no error here and leaves the field's
 * initial value, so those initial values are part of the file format.
 */
using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;
using CorvaneShared.Utils;
using Engine.Rendering;

namespace Kestrune.Universe;

/// <summary>One entry of the planet list in universe order: a real planet, or an asteroid when <see cref="ShowInfo"/> is false.</summary>
public sealed class PlanetList
{
    [XmlAttribute("Name")]
    public string m_name = string.Empty;

    /// <summary>
    /// Left out, this reads as 0, which is also the first position of a list, so a missing index
    /// cannot be told from a deliberate 0.
    /// </summary>
    [XmlAttribute("DataIndex")]
    public int m_dataIndex;

    [XmlAttribute("X")]
    public float m_xPos;

    [XmlAttribute("Y")]
    public float m_yPos;

    [XmlAttribute("TaskCost")]
    public int m_taskCost = 10;

    [XmlAttribute("WorldType")]
    public int m_worldType;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("BG")]
    public string m_BG = string.Empty;

    [XmlAttribute("Exit")]
    public string m_exit = string.Empty;

    [XmlAttribute("LevelSetID")]
    public int m_levelSetID;

    [XmlAttribute("RewardType")]
    public string m_rewardType = string.Empty;

    [XmlAttribute("RewardValue")]
    public int m_rewardValue;

    /// <summary>
    /// Read as a whole number, so the file must hold 0 or 1 rather than true or false; text that is
    /// not a number makes the read of the document fail.
    /// </summary>
    [XmlAttribute("ShowInfo")]
    public int m_iShowInfo;

    [XmlAttribute("Icon1")]
    public string m_sIcon1 = string.Empty;

    [XmlAttribute("Icon2")]
    public string m_sIcon2 = string.Empty;

    [XmlAttribute("Icon3")]
    public string m_sIcon3 = string.Empty;

    [XmlAttribute("BiomeType")]
    public string m_sBiomeType = string.Empty;

    /// <summary>
    /// Unlike the numeric flags around it, this is a real boolean: XML accepts true, false, 1 and 0
    /// in lower case only.
    /// </summary>
    [XmlAttribute("RandomLevels")]
    public bool m_bRandomLevels;

    /// <summary>
    /// Both bounds start at -1, so an unset bound stays distinct from set id 0.
    /// </summary>
    [XmlAttribute("RandomLevelsMinSetID")]
    public int m_randomLevelsMinSetID = -1;

    [XmlAttribute("RandomLevelsMaxSetID")]
    public int m_randomLevelsMaxSetID = -1;

    [XmlAttribute("HorizontalFlip")]
    public int m_horizontalFlip;

    [XmlAttribute("ForceKeys")]
    public int m_forceKeys;

    [XmlAttribute("OverrideInitialGimbols")]
    public int m_overrideInitialGimbols;

    [XmlAttribute("ForceRandomPortals")]
    public int m_forceRandomPortals;

    [XmlAttribute("PlanetTextureReference")]
    public string m_planetTextureReference = string.Empty;

    /// <summary>
    /// Kept as text because the serialiser cannot put a Color in an attribute; the property trims
    /// and parses it at each read.
    /// </summary>
    [XmlAttribute("PlanetGlowColourRGBAHex")]
    public string m_planetGlowColourRGBAHex = "FFFFFFFF";

    public string Name => m_name;

    public int DataIndex => m_dataIndex;

    public float X => m_xPos;

    public float Y => m_yPos;

    public int TaskCost => m_taskCost;

    public int WorldType => m_worldType;

    public string BG => m_BG;

    public string Exit => m_exit;

    public int LevelSetID => m_levelSetID;

    public string RewardType => m_rewardType;

    public int RewardValue => m_rewardValue;

    /// <summary>
    /// Any value but 0 counts as shown, so 1, 2 and -1 all give true, and a missing attribute gives
    /// false, an asteroid.
    /// </summary>
    public bool ShowInfo => m_iShowInfo != 0;

    public string Icon1 => m_sIcon1;

    public string Icon2 => m_sIcon2;

    public string Icon3 => m_sIcon3;

    public string BiomeType => m_sBiomeType;

    public bool RandomLevels => m_bRandomLevels;

    public int RandomLevelsMinSetID => m_randomLevelsMinSetID;

    public int RandomLevelsMaxSetID => m_randomLevelsMaxSetID;

    public int HorizontalFlip => m_horizontalFlip;

    public int ForceKeys => m_forceKeys;

    public int OverrideInitialGimbols => m_overrideInitialGimbols;

    public int ForceRandomPortals => m_forceRandomPortals;

    public string PlanetTextureReference => m_planetTextureReference;

    /// <summary>The glow colour, white when the text is missing or does not parse.</summary>
    public Color PlanetGlowColour => string.IsNullOrWhiteSpace(m_planetGlowColourRGBAHex) ? Color.White : ColourUtils.CreateColourFromHex(m_planetGlowColourRGBAHex.Trim());
}
