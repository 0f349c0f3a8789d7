namespace CorvaneShared.CloudSaving;

/// <summary>The latest save first; on equal times the local entry first; missing entries last.</summary>
public sealed class CloudSaveMetaDataSorter_ByLastModifiedUTCDesc : IComparer<CloudSaveMetaData?>
{
    private static readonly DefaultLocalCloudSaveMetaDataMarker s_marker = new();

    public int Compare(CloudSaveMetaData? i_a, CloudSaveMetaData? i_b) =>
        CompareDescending(i_a, i_b, static i_meta => i_meta.GetDateLastModifiedUTC().Ticks);

    /// <summary>The larger key first; a tie goes to the local entry, missing entries go last.</summary>
    internal static int CompareDescending(CloudSaveMetaData? i_a, CloudSaveMetaData? i_b, Func<CloudSaveMetaData, long> i_key)
    {
        if (i_a is null || i_b is null)
        {
            return (i_a is null ? 1 : 0) - (i_b is null ? 1 : 0);
        }

        var byKey = i_key(i_b).CompareTo(i_key(i_a));
        if (byKey != 0)
        {
            return byKey;
        }

        var bLocalA = s_marker.IsThisTheLocalGameState(i_a);
        return bLocalA == s_marker.IsThisTheLocalGameState(i_b) ? 0 : bLocalA ? -1 : 1;
    }
}
