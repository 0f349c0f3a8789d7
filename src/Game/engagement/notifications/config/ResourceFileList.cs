using System.Xml.Serialization;

namespace CorvaneShared.LocalNotifications;

/// <summary>The sound resources entries point to by ID.</summary>
public class ResourceFileList
{
    [XmlArray("SoundFiles")]
    [XmlArrayItem("ResourceFile")]
    public List<ResourceFile?> m_soundFiles = new();

    private Dictionary<string, ResourceFile>? m_resByID;
    private bool m_bPrepped;

    public List<ResourceFile?> GetSoundFileList() => m_soundFiles;

    public List<ResourceFile?> GetFullResFileList() => m_soundFiles;

    public ResourceFile? GetResFileByID(string? i_id)
    {
        Prep();
        return i_id is null ? null : m_resByID?.GetValueOrDefault(i_id);
    }

    /// <summary>Indexes the resources once, the last of an ID winning; an empty list makes no index.</summary>
    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        if (m_soundFiles.Count > 0)
        {
            m_resByID = new Dictionary<string, ResourceFile>();
            LocalNotificationsConfigFile.ConvertIDableListToDict(m_soundFiles, m_resByID);
        }

        m_bPrepped = true;
    }
}
