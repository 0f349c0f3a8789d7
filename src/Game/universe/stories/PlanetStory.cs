using System.Xml.Serialization;
using CorvaneShared.Localisation;
using Engine.Serialization;

namespace Kestrune.Universe;

/// <summary>A planet story: its position in the planet's story list, a title key and its tasks in id order. Also stored whole in the player's saved world progress.</summary>
public sealed class PlanetStory : INrbfRecord
{
    [XmlAttribute("ID")]
    public int m_id;

    [XmlAttribute("Title")]
    public string m_title = string.Empty;

    [XmlArray("StoryTask")]
    [XmlArrayItem("Task")]
    public List<StoryTask> m_tasks = new();

    public int ID => m_id;

    /// <summary>The title in the player's language; the key itself while no strings are loaded.</summary>
    [XmlIgnore]
    public string Title => Wordvane.Get()?.GetTranslation(m_title, true, false) ?? m_title;

    [XmlIgnore]
    public List<StoryTask> Tasks => m_tasks;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_id), m_id);
        i_writer.Write(nameof(m_title), m_title);
        i_writer.Write(nameof(m_tasks), m_tasks);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_id = i_reader.Read(nameof(m_id), m_id);
        m_title = i_reader.Read(nameof(m_title), m_title);
        m_tasks = i_reader.Read(nameof(m_tasks), m_tasks);
    }
}
