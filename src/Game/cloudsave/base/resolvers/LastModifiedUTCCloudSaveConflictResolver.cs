namespace CorvaneShared.CloudSaving;

/// <summary>
/// The most recently modified save wins. A cloud save dated more than two hours ahead of now is dropped
/// first, so a device with its clock set forward cannot make its save win for ever; the local entry is
/// never dropped.
/// </summary>
public sealed class LastModifiedUTCCloudSaveConflictResolver : ICloudSaveConflictResolver
{
    public const double FUTURE_DATE_TOLERANCE_IN_HOURS = 2.0;

    private static readonly CloudSaveMetaDataSorter_ByLastModifiedUTCDesc s_sorter = new();

    public void SelectCloudSaveToUse(List<CloudSaveMetaData?>? i_choices, ILocalCloudSaveMetaDataMarker? i_localMarker, DateTime i_utcNow, OnCloudSaveConflictResolverChoiceObtainedCallback i_callback)
    {
        if (i_choices is null)
        {
            i_callback(null);
            return;
        }

        var candidates = new List<CloudSaveMetaData?>(i_choices);
        HandleFutureDateFailsafe(candidates, i_localMarker, i_utcNow);
        candidates.Sort(s_sorter);
        CloudSavingFeatureConstants.Trace(nameof(LastModifiedUTCCloudSaveConflictResolver), $"{candidates.Count} candidates, chose {candidates.FirstOrDefault()?.GetTitle()}");
        i_callback(candidates.Count > 0 ? candidates[0] : null);
    }

    /// <summary>Only a list holding the local entry and something else is judged: a lone cloud entry is kept whatever its date.</summary>
    private static void HandleFutureDateFailsafe(List<CloudSaveMetaData?> i_list, ILocalCloudSaveMetaDataMarker? i_localMarker, DateTime i_utcNow)
    {
        if (i_list.Count <= 1 || i_localMarker is null || !i_localMarker.DoesThisListContainTheLocalGameState(i_list))
        {
            return;
        }

        for (var i = i_list.Count - 1; i >= 0; i--)
        {
            var meta = i_list[i];
            if (meta is not null && (meta.GetDateLastModifiedUTC() - i_utcNow).TotalHours > FUTURE_DATE_TOLERANCE_IN_HOURS && !i_localMarker.IsThisTheLocalGameState(meta))
            {
                i_list.RemoveAt(i);
            }
        }
    }
}
