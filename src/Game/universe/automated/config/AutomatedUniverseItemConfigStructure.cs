using System.Xml.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.ConfigStructure;

/// <summary>
/// "AutomatedUniverseItemConfigStructure.xml" of the game data: the levels never copied into an automated
/// planet, the end-of-progression level settings, and the pools the generated levels draw from.
/// </summary>
[XmlRoot("AutomatedUniverseItemConfigStructure")]
public sealed class AutomatedUniverseItemConfigStructure
{
    public const string STRUCTURE_FILE_NAME = "AutomatedUniverseItemConfigStructure.xml";

    [XmlElement("GeneralSettings")]
    public GeneralSettings? m_generalSettings;

    [XmlArray("ExcludedLevelsList")]
    [XmlArrayItem("Level")]
    public List<Level?>? m_excludedLevelsList;

    [XmlElement("EndOfWorldProgressionSettings")]
    public EndOfWorldProgressionSettings? m_endOfWorldProgressionSettings;

    [XmlElement("CreationToolbox")]
    public CreationToolbox? m_creationToolbox;

    public GeneralSettings? GetGeneralSettings() => m_generalSettings;

    public List<Level?>? GetExcludedLevelsList() => m_excludedLevelsList;

    public EndOfWorldProgressionSettings? GetEndOfWorldProgressionSettings() => m_endOfWorldProgressionSettings;

    public CreationToolbox? GetCreationToolbox() => m_creationToolbox;

    public bool IsThisLevelSetAndLevelComboInTheExcludedLevelsList(int i_levelSetID, int i_levelIndexWithinTheLevelSet) =>
        m_excludedLevelsList is { } excluded
        && excluded.Exists(i_level => i_level is not null && i_level.m_setID == i_levelSetID && i_level.m_levelNumber == i_levelIndexWithinTheLevelSet);

    /// <summary>The release interval of the first table entry whose bound holds the count; 1 second without a table or a fitting entry.</summary>
    public float GetLevelGimbolDropDelayInSecForThisGivenNumOfInitialGimbols(int i_numInitialGimbols) =>
        m_creationToolbox?.GetLevelGimbolDropDelayInSecForThisGivenNumOfInitialGimbols(i_numInitialGimbols) ?? CreationToolbox.DEFAULT_DROP_DELAY_IN_SEC;

    public int GetRandomLevelColourisationSchemeID() => m_creationToolbox?.GetRandomLevelColourisationSchemeID() ?? 0;

    public string GetRandomLevelBackgroundID() => m_creationToolbox?.GetRandomLevelBackgroundID() ?? string.Empty;

    public int GetRandomLevelExitType() => m_creationToolbox?.GetRandomLevelExitType() ?? 0;

    public string GetRandomLevelBiomeID() => m_creationToolbox?.GetRandomLevelBiomeID() ?? string.Empty;
}
