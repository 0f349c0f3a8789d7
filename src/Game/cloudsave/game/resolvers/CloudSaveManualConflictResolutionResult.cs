/*
 * Carries a pick made by hand to GubCloudSaveConflictResolver, which replays it for as long as it
 * is not marked as applied.
 */
using CorvaneShared.CloudSaving;

namespace Kestrune.CloudSaving;

/// <summary>The player's latest pick between saves, and whether it has been carried out.</summary>
public sealed class CloudSaveManualConflictResolutionResult
{
    private readonly CloudSaveMetaData? m_userSelection;
    private readonly List<CloudSaveMetaData?> m_ignoreList;
    private bool m_bHasBeenApplied;

    public CloudSaveManualConflictResolutionResult(CloudSaveMetaData? i_userSelection, List<CloudSaveMetaData?>? i_ignoreList)
    {
        m_userSelection = i_userSelection;
        // The given list is kept, not copied, so later changes to it show through GetIgnoreList;
        // null becomes an empty list.
        m_ignoreList = i_ignoreList ?? new List<CloudSaveMetaData?>();
    }

    public CloudSaveMetaData? GetUserSelection() => m_userSelection;

    public List<CloudSaveMetaData?> GetIgnoreList() => m_ignoreList;

    public bool IsResultApplied() => m_bHasBeenApplied;

    /// <summary>
    /// Nothing here clears the flag again. The resolver's replay sets it for a local pick but not
    /// for a cloud pick.
    /// </summary>
    public void MarkAsApplied() => m_bHasBeenApplied = true;

    /// <summary>No selection counts as the local save.</summary>
    public bool IsResultChoice_TheLocalSave(ILocalCloudSaveMetaDataMarker? i_marker) => m_userSelection is null || (i_marker?.IsThisTheLocalGameState(m_userSelection) ?? false);
}
