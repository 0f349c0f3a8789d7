/*
 * Works out which statistics a card may show, as a set of display parameters. The constructor
 * tests a save's metadata for each value and adds the matching parameter, and Common builds one
 * such set per save and keeps their overlap. CloudSaveEntryDisplay then checks the set before it
 * shows a row.
 */
using CorvaneShared.CloudSaving;

namespace Kestrune.CloudSaving;

/// <summary>
/// The statistics a save carries. Two saves are compared on what both carry: the popups intersect
/// their lists, so neither card shows a row the other cannot match.
/// </summary>
public sealed class CloudSaveEntryDisplayItemsCheckList : HashSet<ECloudSaveMetaDataDisplayParameter>
{
    public CloudSaveEntryDisplayItemsCheckList()
    {
    }

    public CloudSaveEntryDisplayItemsCheckList(CloudSaveMetaData? i_meta)
    {
        // No metadata gives an empty set, so Common returns an empty set when either save is null.
        if (i_meta is null)
        {
            return;
        }

        var stats = new GubCloudSaveMetaDataCustomParams(i_meta);
        AddWhen(stats.HasXPLevelIndex(), ECloudSaveMetaDataDisplayParameter.XPLevel);
        AddWhen(stats.HasUniverseItemID(), ECloudSaveMetaDataDisplayParameter.World);
        AddWhen(stats.HasWorldLevelIndex(), ECloudSaveMetaDataDisplayParameter.WorldLevel);
        AddWhen(stats.HasCurrentGold(), ECloudSaveMetaDataDisplayParameter.CurrentGold);
        // Listed only when both halves are there, because the card prints them in one phrase.
        AddWhen(stats.HasLatestSeasonPositionIndex() && stats.HasPercCompleteOfLatestSeason(), ECloudSaveMetaDataDisplayParameter.LatestSeenGameSeasonProgression);
        AddWhen(stats.HasNumTribeMembersSaved(), ECloudSaveMetaDataDisplayParameter.TotalTribeMembersOwned);
        AddWhen(stats.HasTotalNumGimbolsSaved(), ECloudSaveMetaDataDisplayParameter.LifetimeGimbolsSaved);
        AddWhen(stats.HasTotalTimePlayed(), ECloudSaveMetaDataDisplayParameter.TotalTimePlayed);
        AddWhen(stats.HasDateLastModifiedUTC(), ECloudSaveMetaDataDisplayParameter.LastModifiedTimestampUTC);
    }

    /// <summary>What both saves carry.</summary>
    public static CloudSaveEntryDisplayItemsCheckList Common(CloudSaveMetaData? i_a, CloudSaveMetaData? i_b)
    {
        var list = new CloudSaveEntryDisplayItemsCheckList(i_a);
        // Narrows the new set in place. If one save has XP level and gold and the other XP level
        // and world, only XP level remains.
        list.IntersectWith(new CloudSaveEntryDisplayItemsCheckList(i_b));
        return list;
    }

    private void AddWhen(bool i_bCarried, ECloudSaveMetaDataDisplayParameter i_eParameter)
    {
        if (i_bCarried)
        {
            Add(i_eParameter);
        }
    }
}
