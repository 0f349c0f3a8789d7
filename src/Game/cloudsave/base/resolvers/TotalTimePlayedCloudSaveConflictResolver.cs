/*
 * Sorts the choices by total play time, longest first, and hands the first to the callback before
 * returning. Equal play times go to the local entry, and null entries sort last. No entry is
 * dropped for its date. A null or empty list yields null.
 */
namespace CorvaneShared.CloudSaving;

/// <summary>The save with the most play time wins.</summary>
public sealed class TotalTimePlayedCloudSaveConflictResolver : ICloudSaveConflictResolver
{
    private static readonly CloudSaveMetaDataSorter_ByTotalTimePlayedDesc s_sorter = new();

    public void SelectCloudSaveToUse(List<CloudSaveMetaData?>? i_choices, ILocalCloudSaveMetaDataMarker? i_localMarker, DateTime i_utcNow, OnCloudSaveConflictResolverChoiceObtainedCallback i_callback)
    {
        if (i_choices is null)
        {
            i_callback(null);
            return;
        }

        // Sorting a copy keeps the caller's list in its own order.
        var candidates = new List<CloudSaveMetaData?>(i_choices);
        candidates.Sort(s_sorter);
        CloudSavingFeatureConstants.Trace(nameof(TotalTimePlayedCloudSaveConflictResolver), $"{candidates.Count} candidates, chose {candidates.FirstOrDefault()?.GetTitle()}");
        i_callback(candidates.Count > 0 ? candidates[0] : null);
    }
}
