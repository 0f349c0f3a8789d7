namespace CorvaneShared.CloudSaving;

/// <summary>The entry chosen among cloud entries and the local one; none when nothing could be chosen.</summary>
public delegate void OnCloudSaveConflictResolverChoiceObtainedCallback(CloudSaveMetaData? i_chosen);

/// <summary>The resolver could not choose at all; the operation that asked ends as failed.</summary>
public delegate void OnCloudSaveConflictResolverFailedCallback(string i_reason);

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

    /// <summary>
    /// As the other, for a resolver that can fail to choose (one that asks the player): it then calls
    /// <paramref name="i_onFailed"/> instead, so a choice nobody made is never taken as the local entry.
    /// Exactly one of the two callbacks is called. A resolver that always chooses needs nothing more.
    /// </summary>
    void SelectCloudSaveToUse(
        List<CloudSaveMetaData?>? i_choices,
        ILocalCloudSaveMetaDataMarker? i_localMarker,
        DateTime i_utcNow,
        OnCloudSaveConflictResolverChoiceObtainedCallback i_callback,
        OnCloudSaveConflictResolverFailedCallback i_onFailed) =>
        SelectCloudSaveToUse(i_choices, i_localMarker, i_utcNow, i_callback);
}
