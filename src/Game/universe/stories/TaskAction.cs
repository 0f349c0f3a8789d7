using System.Xml.Serialization;
using Engine.Serialization;

namespace Kestrune.Universe;

/// <summary>A scenery change a story task plays when it completes: a verb on a named planet object, with its argument and delay.</summary>
public sealed class TaskAction : INrbfCopiedRecord
{
    [XmlAttribute("Name")]
    public string m_name = string.Empty;

    [XmlAttribute("Action")]
    public string m_action = string.Empty;

    [XmlAttribute("Extra")]
    public string m_extra = string.Empty;

    [XmlAttribute("Delay")]
    public float m_delay;

    public string Name => m_name;

    public string Action => m_action;

    public string Extra => m_extra;

    public float Delay => m_delay;

    /// <summary>Copied member by member: every save copies the actions of every task of the record in its frame.</summary>
    public INrbfRecord CopyWith(NrbfCopier i_copier) => new TaskAction { m_name = m_name, m_action = m_action, m_extra = m_extra, m_delay = m_delay };

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_name), m_name);
        i_writer.Write(nameof(m_action), m_action);
        i_writer.Write(nameof(m_extra), m_extra);
        i_writer.Write(nameof(m_delay), m_delay);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_name = i_reader.Read(nameof(m_name), m_name);
        m_action = i_reader.Read(nameof(m_action), m_action);
        m_extra = i_reader.Read(nameof(m_extra), m_extra);
        m_delay = i_reader.Read(nameof(m_delay), m_delay);
    }
}
