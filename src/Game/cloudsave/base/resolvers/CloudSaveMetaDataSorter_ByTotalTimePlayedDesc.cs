namespace CorvaneShared.CloudSaving;

/// <summary>The longest play time first; on equal play time the local entry first; missing entries last.</summary>
public sealed class CloudSaveMetaDataSorter_ByTotalTimePlayedDesc : IComparer<CloudSaveMetaData?>
{
    public int Compare(CloudSaveMetaData? i_a, CloudSaveMetaData? i_b) =>
        CloudSaveMetaDataSorter_ByLastModifiedUTCDesc.CompareDescending(i_a, i_b, static i_meta => i_meta.GetTotalTimePlayed().Ticks);
}
