namespace CorvaneShared.CloudSaving;

/// <summary>Tells the entry that describes this device's own game state apart from cloud entries in one list.</summary>
public interface ILocalCloudSaveMetaDataMarker
{
    void MarkThisAsLocalCloudSaveMetaData(CloudSaveMetaData? i_meta);

    bool IsThisTheLocalGameState(CloudSaveMetaData? i_meta);

    bool DoesThisListContainTheLocalGameState(IReadOnlyList<CloudSaveMetaData?>? i_list);
}
