using System.Xml.Serialization;

namespace CorvaneShared.LocalNotifications;

/// <summary>
/// "LocalNotificationsStructure.bytes": every local notification the game may schedule, in groups, and
/// the shared sounds, colours and vibration patterns its entries point to by ID. The maps are built on
/// the first lookup and never again: the file does not change once loaded.
/// </summary>
[XmlRoot("LocalNotificationsConfigFile")]
public class LocalNotificationsConfigFile
{
    public const string FILE_NAME = "LocalNotificationsStructure.bytes";

    [XmlArray("LocalNotifGroupList")]
    [XmlArrayItem("LocalNotifGroup")]
    public List<LocalNotifGroup?> m_localNotifGroupList = new();

    [XmlElement("ResourceFileList")]
    public ResourceFileList? m_resourceFileList = new();

    [XmlArray("ColourList")]
    [XmlArrayItem("Colour")]
    public List<ColourRef?> m_colourList = new();

    [XmlArray("VibrationPatternList")]
    [XmlArrayItem("VibrationPattern")]
    public List<VibrationPatternPrefab?> m_vibrationPatternList = new();

    private readonly Dictionary<string, LocalNotifGroup> m_notifGroupsByID = new();
    private readonly Dictionary<string, LocalNotificationConfig> m_notifsByID = new();
    private readonly Dictionary<string, ResourceFile> m_resourceFileByID = new();
    private readonly Dictionary<string, ColourRef> m_coloursByID = new();
    private readonly Dictionary<string, VibrationPatternPrefab> m_vibPatternsByID = new();
    private bool m_bPrepped;

    public List<LocalNotifGroup?> GetLocalNotifGroupList() => m_localNotifGroupList;

    public ResourceFileList? GetResourceFileList() => m_resourceFileList;

    public List<ColourRef?> GetColourSettingList() => m_colourList;

    public List<VibrationPatternPrefab?> GetVibrationPatternPrefabList() => m_vibrationPatternList;

    public LocalNotifGroup? GetLocalNotifGroupByID(string? i_id) => GetIDableFromDict(m_notifGroupsByID, i_id);

    public LocalNotificationConfig? GetNotifConfigByID(string? i_id) => GetIDableFromDict(m_notifsByID, i_id);

    public ResourceFile? GetResourceFileInfoByID(string? i_id) => GetIDableFromDict(m_resourceFileByID, i_id);

    public ColourRef? GetColourSettingByID(string? i_id) => GetIDableFromDict(m_coloursByID, i_id);

    public VibrationPatternPrefab? GetVibrationPatternPrefabByID(string? i_id) => GetIDableFromDict(m_vibPatternsByID, i_id);

    /// <summary>The entries by ID; an ID used by two entries answers the later one.</summary>
    public IReadOnlyDictionary<string, LocalNotificationConfig> GetLocalNotifConfigDict()
    {
        Prep();
        return m_notifsByID;
    }

    /// <summary>Builds the maps once; a pattern is expanded against the patterns indexed so far, so a reference reaches only patterns listed before it.</summary>
    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        ConvertIDableListToDict(m_localNotifGroupList, m_notifGroupsByID);
        var entries = new List<LocalNotificationConfig?>();
        foreach (var group in m_localNotifGroupList)
        {
            if (group?.GetLocalNotifList() is { } list)
            {
                entries.AddRange(list);
            }
        }

        ConvertIDableListToDict(entries, m_notifsByID);
        ConvertIDableListToDict(m_resourceFileList?.GetSoundFileList(), m_resourceFileByID);
        ConvertIDableListToDict(m_colourList, m_coloursByID);
        ConvertIDableListToDict(m_vibrationPatternList, m_vibPatternsByID);
        foreach (var pattern in m_vibrationPatternList)
        {
            pattern?.CreateActualVibPauseSequence(m_vibPatternsByID);
        }

        m_bPrepped = true;
    }

    /// <summary>Puts every record under its ID in list order: the last record of an ID wins, and the ID keeps the place of its first insertion.</summary>
    public static void ConvertIDableListToDict<T>(IReadOnlyList<T?>? i_list, Dictionary<string, T>? i_ioMap)
        where T : class, IIDable
    {
        if (i_list is null || i_ioMap is null)
        {
            return;
        }

        foreach (var record in i_list)
        {
            if (record is not null)
            {
                i_ioMap[record.GetID()] = record;
            }
        }
    }

    private T? GetIDableFromDict<T>(Dictionary<string, T> i_map, string? i_id)
        where T : class
    {
        if (i_id is null)
        {
            return null;
        }

        Prep();
        return i_map.GetValueOrDefault(i_id);
    }
}
