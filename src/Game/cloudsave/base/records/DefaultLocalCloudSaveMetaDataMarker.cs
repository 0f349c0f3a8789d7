/*
 * Marks the entry for this device's own state by a custom parameter, and recognises it later by
 * the key alone, whatever its value. Since the mark is an ordinary custom parameter, ToDictionary
 * and WriteMembers carry it along with the rest. Null entries and null lists count as not local.
 */
namespace CorvaneShared.CloudSaving;

/// <summary>Marks the local entry with the custom parameter "LOCALGAMESTATE" = "LOCALGAMESTATE".</summary>
public sealed class DefaultLocalCloudSaveMetaDataMarker : ILocalCloudSaveMetaDataMarker
{
    public void MarkThisAsLocalCloudSaveMetaData(CloudSaveMetaData? i_meta) =>
        i_meta?.SetCustomParam(CloudSavingFeatureConstants.LOCALGAME_MARKER, CloudSavingFeatureConstants.LOCALGAME_MARKER);

    public bool IsThisTheLocalGameState(CloudSaveMetaData? i_meta) => i_meta?.HasCustomParam(CloudSavingFeatureConstants.LOCALGAME_MARKER) ?? false;

    public bool DoesThisListContainTheLocalGameState(IReadOnlyList<CloudSaveMetaData?>? i_list)
    {
        if (i_list is null)
        {
            return false;
        }

        foreach (var meta in i_list)
        {
            if (IsThisTheLocalGameState(meta))
            {
                return true;
            }
        }

        return false;
    }
}
