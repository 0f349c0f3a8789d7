/*
 * Carries two id triples, world, level set and level: one for the built level and one for the base
 * level behind it. The fields can be stored in two ways: as XML attributes under the names given
 * here, and as cache columns that `CachedOrigLevelRefPointerCollection` names after the fields.
 * Renaming a field therefore keeps the XML name but changes the column name.
 */
using System.Xml.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>Ties a level built for an automated planet to the base level it copies.</summary>
public sealed class OrigLevelRefPointer
{
    [XmlAttribute("Automated_WorldID")]
    public int m_automatedWorldID;

    [XmlAttribute("Automated_LevelSetID")]
    public int m_automatedLevelSetID;

    [XmlAttribute("Automated_LevelID")]
    public int m_automatedLevelID;

    [XmlAttribute("Original_WorldID")]
    public int m_origWorldID;

    [XmlAttribute("Original_LevelSetID")]
    public int m_origLevelSetID;

    [XmlAttribute("Original_LevelID")]
    public int m_origLevelID;

    /// <summary>
    /// `XmlSerializer` needs a public constructor without parameters; it creates the object first
    /// and then fills the fields. Until then all six ids are 0.
    /// </summary>
    public OrigLevelRefPointer()
    {
    }

    public OrigLevelRefPointer(int i_automatedWorldID, int i_automatedLevelSetID, int i_automatedLevelID, int i_origWorldID, int i_origLevelSetID, int i_origLevelID)
    {
        m_automatedWorldID = i_automatedWorldID;
        m_automatedLevelSetID = i_automatedLevelSetID;
        m_automatedLevelID = i_automatedLevelID;
        m_origWorldID = i_origWorldID;
        m_origLevelSetID = i_origLevelSetID;
        m_origLevelID = i_origLevelID;
    }

    public int GetAutomatedWorldID() => m_automatedWorldID;

    public int GetAutomatedLevelSetID() => m_automatedLevelSetID;

    public int GetAutomatedLevelID() => m_automatedLevelID;

    public int GetOrigWorldID() => m_origWorldID;

    public int GetOrigLevelSetID() => m_origLevelSetID;

    public int GetOrigLevelID() => m_origLevelID;

    /// <summary>Takes all six values of the source; nothing for none.</summary>
    public void CopyFrom(OrigLevelRefPointer? i_source)
    {
        // A null source leaves the present values as they are; it does not reset them to 0.
        if (i_source is null)
        {
            return;
        }

        m_automatedWorldID = i_source.m_automatedWorldID;
        m_automatedLevelSetID = i_source.m_automatedLevelSetID;
        m_automatedLevelID = i_source.m_automatedLevelID;
        m_origWorldID = i_source.m_origWorldID;
        m_origLevelSetID = i_source.m_origLevelSetID;
        m_origLevelID = i_source.m_origLevelID;
    }
}
