using System.Xml.Serialization;

namespace CorvaneShared.CloudSaving;

/// <summary>"CloudSavingStructure.bytes" of the game data: the items of the data folder that make up a cloud save.</summary>
[XmlRoot("CloudSaveManagerStructure")]
public class CloudSaveManagerStructure
{
    public const string FILE_NAME = "CloudSavingStructure.bytes";

    [XmlArray("PersistentDataToInclude")]
    [XmlArrayItem("Item")]
    public List<TrackedItemInfo> m_persistentDataToInclude = new();

    public List<TrackedItemInfo> GetListOfItemsToIncludeInCloudSave() => m_persistentDataToInclude;
}
