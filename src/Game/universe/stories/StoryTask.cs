using System.Xml.Serialization;
using Engine.Serialization;

namespace Kestrune.Universe;

/// <summary>
/// A story task (mission) of a planet file, also stored whole in the player's saved world progress.
/// Ids are unique within a planet; 0 and 1 are internal hidden automated tasks. A required id of -1
/// opens the task as soon as its story starts.
/// </summary>
public sealed class StoryTask : INrbfCopiedRecord
{
    [XmlAttribute("ID")]
    public int m_id;

    [XmlAttribute("Title")]
    public string m_title;

    [XmlAttribute("CostMultiplier")]
    public float m_costMultiplier;

    [XmlAttribute("TimerBand")]
    public int m_timerBand;

    [XmlArray("Requirements")]
    [XmlArrayItem("Required")]
    public List<int> m_required;

    [XmlArray("TaskAction")]
    [XmlArrayItem("Action")]
    public List<TaskAction> m_actions;

    public StoryTask()
    {
        m_title = string.Empty;
        m_costMultiplier = 1f;
        m_required = new();
        m_actions = new();
    }

    /// <summary>The copy of <paramref name="i_original"/>, made without the empty lists a new task starts with.</summary>
    private StoryTask(StoryTask i_original, NrbfCopier i_copier)
    {
        m_id = i_original.m_id;
        m_title = i_original.m_title;
        m_costMultiplier = i_original.m_costMultiplier;
        m_timerBand = i_original.m_timerBand;
        m_required = i_copier.Copy(i_original.m_required);
        m_actions = i_copier.Copy(i_original.m_actions);
    }

    public int ID => m_id;

    /// <summary>Shown as it stands: task titles are not translated.</summary>
    public string Title => m_title;

    public float CostMultiplier => m_costMultiplier;

    public int TimerBand => m_timerBand;

    [XmlIgnore]
    public List<int> Required => m_required;

    [XmlIgnore]
    public List<TaskAction> Actions => m_actions;

    /// <summary>Copied member by member: a played record holds thousands of tasks, and every save copies them all in its frame.</summary>
    public INrbfRecord CopyWith(NrbfCopier i_copier) => new StoryTask(this, i_copier);

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_id), m_id);
        i_writer.Write(nameof(m_title), m_title);
        i_writer.Write(nameof(m_costMultiplier), m_costMultiplier);
        i_writer.Write(nameof(m_timerBand), m_timerBand);
        i_writer.Write(nameof(m_required), m_required);
        i_writer.Write(nameof(m_actions), m_actions);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_id = i_reader.Read(nameof(m_id), m_id);
        m_title = i_reader.Read(nameof(m_title), m_title);
        m_costMultiplier = i_reader.Read(nameof(m_costMultiplier), m_costMultiplier);
        m_timerBand = i_reader.Read(nameof(m_timerBand), m_timerBand);
        m_required = i_reader.Read(nameof(m_required), m_required);
        m_actions = i_reader.Read(nameof(m_actions), m_actions);
    }
}
