/*
 * Numbers the items of a save's metadata that a display can name, with Unknown as zero.
 */
namespace Kestrune.CloudSaving;

public enum ECloudSaveMetaDataDisplayParameter
{
    Unknown = 0,
    XPLevel = 1,
    World = 2,
    WorldLevel = 3,
    CurrentGold = 4,
    LatestSeenGameSeasonProgression = 5,
    TotalTribeMembersOwned = 6,
    LifetimeGimbolsSaved = 7,
    TotalTimePlayed = 8,
    LastModifiedTimestampUTC = 9,
}
