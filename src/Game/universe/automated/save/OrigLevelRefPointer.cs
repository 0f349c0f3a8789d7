using System.Xml.Serialization;
using Engine.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>Ties a level built for an automated planet to the base level it copies.</summary>
public sealed class OrigLevelRefPointer : INrbfRecord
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

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_automatedWorldID), m_automatedWorldID);
        i_writer.Write(nameof(m_automatedLevelSetID), m_automatedLevelSetID);
        i_writer.Write(nameof(m_automatedLevelID), m_automatedLevelID);
        i_writer.Write(nameof(m_origWorldID), m_origWorldID);
        i_writer.Write(nameof(m_origLevelSetID), m_origLevelSetID);
        i_writer.Write(nameof(m_origLevelID), m_origLevelID);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_automatedWorldID = i_reader.Read(nameof(m_automatedWorldID), m_automatedWorldID);
        m_automatedLevelSetID = i_reader.Read(nameof(m_automatedLevelSetID), m_automatedLevelSetID);
        m_automatedLevelID = i_reader.Read(nameof(m_automatedLevelID), m_automatedLevelID);
        m_origWorldID = i_reader.Read(nameof(m_origWorldID), m_origWorldID);
        m_origLevelSetID = i_reader.Read(nameof(m_origLevelSetID), m_origLevelSetID);
        m_origLevelID = i_reader.Read(nameof(m_origLevelID), m_origLevelID);
    }
}
