namespace CorvaneShared.CloudSaving;

/// <summary>The entry chosen among cloud entries and the local one; none when nothing could be chosen.</summary>
public delegate void OnCloudSaveConflictResolverChoiceObtainedCallback(CloudSaveMetaData? i_chosen);

/// <summary>
/// Picks which of several saves to keep. The manager's list ends with the entry that describes the
/// device's own state. The callback is called exactly once, within the call or later.
/// </summary>
public interface ICloudSaveConflictResolver
{
    void SelectCloudSaveToUse(
        List<CloudSaveMetaData?>? i_choices,
        ILocalCloudSaveMetaDataMarker? i_localMarker,
        DateTime i_utcNow,
        OnCloudSaveConflictResolverChoiceObtainedCallback i_callback);
}
